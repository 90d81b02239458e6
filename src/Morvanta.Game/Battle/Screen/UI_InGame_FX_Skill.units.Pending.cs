/*
 * Accepts a skill id to play and does nothing with it.
 */
namespace Morvanta.Game.Battle;

public sealed class UI_InGame_FX_Skill : KRVLayer
{
    public void PlaySkillFX(string skill_id) { }
}
