/*
 * Keeps the group id given at construction and hands it out unchanged.
 */
namespace Morvanta.Game.Battle;

public sealed class AIPatternManager(string groupId)
{
    public string GroupID => groupId;
}
