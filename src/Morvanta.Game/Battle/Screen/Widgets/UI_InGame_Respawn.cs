/*
 * Fills a map pin from a player's room record. setInfo drives it: a null player hides the pin, and
 * otherwise team and slot choose the colours, the "me" marks and the depth. The nodes it writes to
 * are looked up by path in parsing(). PictureOf is static, so the mobile's icon can also be
 * fetched without a pin.
 */
namespace Morvanta.Game.Battle;

/// <summary>The pin that marks where a seat will start or respawn.</summary>
public sealed class UI_InGame_Respawn : KRVLayer
{
    private Node m_tran_main = null!;
    private Node m_obj_marker_blue = null!;
    private Node m_obj_marker_red = null!;
    private SpriteRenderer m_spr_frame = null!;
    private SpriteRenderer m_spr_me = null!;
    private SpriteRenderer m_spr_arrow = null!;
    private SpriteRenderer m_tex_mobile = null!;
    private KRVTextMesh m_text_nickname = null!;

    /// <summary>
    /// The id is lower-cased because it becomes part of the sprite's name; the result can be null.
    /// </summary>
    public static Sprite? PictureOf(GameDefine.eTANK kind) =>
        KRVAssetBunldeLoader.getSprite(
            "texture_icon_mobile",
            $"ico_respawn_{KRVParser_Mobile.getMobile(kind).ToString("id").ToLowerInvariant()}"
        );

    public override void parsing()
    {
        base.parsing();
        m_tran_main = Node["obj"];
        m_obj_marker_blue = m_tran_main["respawn_target_blue_01"];
        m_obj_marker_red = m_tran_main["respawn_target_red_01"];
        m_spr_frame = m_tran_main.At<SpriteRenderer>("icon/img_frame");
        m_spr_me = m_tran_main.At<SpriteRenderer>("icon/img_me");
        m_spr_arrow = m_tran_main.At<SpriteRenderer>("icon/img_arrow");
        m_tex_mobile = m_tran_main.At<SpriteRenderer>("icon/spr_mobile");
        m_text_nickname = m_tran_main.At<KRVTextMesh>("nickname/text");
    }

    public void setInfo(DataManager.CRoomInfo.CPlayer? player)
    {
        if (player is null)
        {
            btnHide();
            return;
        }

        // Has to precede the lines below, which use the fields that parsing() fills.
        Parsing();
        // Every team other than blue is drawn as red.
        var isBlue = player.PnPlayerTeam == GameDefine.eTEAM_TYPE.eTEAM_TYPE_BLUE;
        var isMine = player.PnSlotIndex == DataManager.ROOM.PnMySlot;
        var color = isBlue ? "blue" : "red";
        m_obj_marker_blue.SetActive(isBlue);
        m_obj_marker_red.SetActive(!isBlue);
        m_spr_frame.SetSprite($"pc_ico_respawn_bg_{color}");
        // For the player's own blue pin this gives pc_ico_respawn_arrow_blue_me.
        m_spr_arrow.SetSprite($"pc_ico_respawn_arrow_{color}{(isMine ? "_me" : "")}");
        m_spr_me.Node.SetActive(isMine);
        m_tex_mobile.Sprite = PictureOf(player.PnReadyMobile[0]);
        // Gives pins that overlap different depths: slot 3 lies at -0.03, while the player's own
        // lies at -0.1.
        m_tran_main.LocalPosition = new Vector3(0, 0, isMine ? -0.1f : player.PnSlotIndex * -0.01f);
        m_text_nickname.Text = player.PsPlayerName;
    }
}
