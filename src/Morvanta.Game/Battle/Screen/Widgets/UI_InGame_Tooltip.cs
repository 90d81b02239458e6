namespace Morvanta.Game.Battle;

/// <summary>The box above the bottom panel that describes a weapon, an item or a buff.</summary>
public sealed class UI_InGame_Tooltip : KRVLayer
{
    public Node m_obj_tooltip = null!;
    public KRVTextMesh m_text_tooltip = null!;

    public override void parsing()
    {
        base.parsing();
        btnClose();
    }

    public void ShowTooltip(string desc)
    {
        m_text_tooltip.SetWrappedText(desc);
        m_obj_tooltip.SetActive(true);
    }

    public void btnClose() => m_obj_tooltip.SetActive(false);
}
