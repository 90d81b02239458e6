/*
 * Accepts the name of an emoticon and does nothing with it.
 */
namespace Morvanta.Game.Battle;

public sealed class UI_InGame_Emoticon : KRVLayer
{
    public void play(string name) { }
}
