/*
 * Turns each trigger under the map into a bush by giving it GimmickBush's static handlers on
 * parsing.
 */
namespace Morvanta.Game.Battle;

/// <summary>The basin in which every trigger is a bush.</summary>
public sealed class BG_jungle_A : BGBase
{
    private List<GimmickTrigger> m_gimmickTriggers = [];

    public override void parsing()
    {
        base.parsing();
        m_gimmickTriggers = Node.GetAllInChildren<GimmickTrigger>();
        foreach (var bush in m_gimmickTriggers)
        {
            // Staying repeats Cover because who shares the bush can change after a mobile has
            // entered.
            bush.ActionEnter = bush.ActionStay = GimmickBush.Cover;
            bush.ActionExit = (_, leaving) => GimmickBush.Uncover(leaving);
        }
    }
}
