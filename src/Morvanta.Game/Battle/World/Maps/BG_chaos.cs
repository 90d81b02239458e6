namespace Morvanta.Game.Battle;

/// <summary>The rift whose eyes open every few turns and lay an item's effect on the mobiles.</summary>
public sealed class BG_chaos : StateCycleMap
{
    private Node m_obj_bg_eye = null!;

    protected override JsonMap? StateSheet => KRVParser_gimmick_chaos.SHEET;
    protected override float StateSeconds => m_sheet_gimmick_now.ToFloat("ACTIVE");

    public override void parsing()
    {
        base.parsing();
        m_obj_bg_eye = Node["bg_1/obj/eyes"];
        m_obj_bg_eye.SetActive(false);
    }

    public override void NextTurn(int turn, Action done)
    {
        if (++m_turn >= m_sheet_gimmick_now.ToInt("ACTIVE_T"))
            sendGimmick();
        done();
    }

    protected override void EnterState()
    {
        m_turn = 0;
        string function = m_sheet_gimmick_now.ToString("FUNCTION");
        m_obj_bg_eye.SetActive(function != "");
        if (function != "")
            PInGame.MyMobile.PItemManager.addItemFunction(function);
    }
}
