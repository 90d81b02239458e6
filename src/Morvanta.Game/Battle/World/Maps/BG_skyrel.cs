/*
 * Pairs two entrance triggers with their exits on parsing. From then on a contact runs the linked
 * handler, and GimmickTeleport.Send decides whether the mobile is moved.
 */
namespace Morvanta.Game.Battle;

/// <summary>The roost with two teleporters, which let a mobile out a unit above their exits.</summary>
public sealed class BG_skyrel : BGBase
{
    private GimmickTrigger m_gimmick_in_1 = null!;
    private GimmickTrigger m_gimmick_in_2 = null!;
    private Node m_tran_gimmick_out_1 = null!;
    private Node m_tran_gimmick_out_2 = null!;

    public override void parsing()
    {
        base.parsing();
        var gates = Node["main/gimmick"];
        (m_gimmick_in_1, m_tran_gimmick_out_1) = (gates.At<GimmickTrigger>("1_in"), gates["1_out"]);
        (m_gimmick_in_2, m_tran_gimmick_out_2) = (gates.At<GimmickTrigger>("2_in"), gates["2_out"]);
        Link(m_gimmick_in_1, m_tran_gimmick_out_1);
        Link(m_gimmick_in_2, m_tran_gimmick_out_2);
    }

    /// <summary>
    /// The exit's position is read at each entry, not when linking. An exit at height 2 passes on
    /// height 3.
    /// </summary>
    private static void Link(GimmickTrigger entrance, Node exit) =>
        entrance.ActionEnter = (_, entering) => GimmickTeleport.Send(entering, exit.Position.XY + Vector2.UnitY);
}
