/*
 * Draws one mobile of the turn strip from its badge and its current figures. parsing binds the
 * parts once; show then overwrites them all, so a cell can be given a different mobile at each
 * call.
 */
namespace Morvanta.Game.Battle;

/// <summary>One cell of the turn strip: a mobile in its team's colours, its hit points and its delay.</summary>
public sealed class UI_InGame_Turn_Object : KRVLayer
{
    private SpriteRenderer m_spr_icon = null!;
    private SpriteRenderer m_spr_icon_bg = null!;
    private HudBar m_prog_hp = null!;
    private ClippedSprite m_spr_hp = null!;
    private SlicedSprite m_spr_hp_bg = null!;
    private KRVTextMesh m_text_delay = null!;

    public override void parsing()
    {
        base.parsing();
        m_spr_icon = Node.At<SpriteRenderer>("img_icon");
        m_spr_icon_bg = Node.At<SpriteRenderer>("img_icon_bg");
        m_prog_hp = Node.At<HudBar>("prog_hp");
        m_spr_hp = Node.At<ClippedSprite>("prog_hp/img");
        m_spr_hp_bg = Node.At<SlicedSprite>("prog_hp/img_bg");
        m_text_delay = Node.At<KRVTextMesh>("text_delay");
    }

    public void show(GMobile mobile)
    {
        // The tag index chooses which of the seat's ready mobiles is pictured. A computer enemy is
        // pictured by its own model and comes out red.
        var badge = MobileBadge.Of(mobile, mobile.PnTagIndex);
        var team = badge.IsBlue ? "blu" : "red";
        m_spr_icon.Node.SetActive(true);
        m_spr_icon.SetSprite($"turn_{badge.Picture}");
        m_spr_icon_bg.SetSprite($"user_ico{team}_empty");
        m_spr_hp.SetSprite($"user_progbar_{team}1");
        m_spr_hp_bg.SetSprite($"user_progbar_{team}2");
        // The cast keeps the fraction: 250 of 1000 hit points fill the bar to 0.25.
        m_prog_hp.Value = (float)mobile.PMobileInfo.HP / mobile.PMobileInfo.MaxHP;
        m_text_delay.Text = $"{mobile.PnPlayDelay}";
    }
}
