/*
 * Shows an icon for each of an opponent's mobiles and opens the preset of the one clicked.
 * setEnemyInfo stores the seat and must come first, since btnInfo ignores clicks without one. An
 * icon's place in m_obj_enemy is also the index into the seat's mobile, skin and grade arrays, so
 * their order must agree. In the tutorial neither method does anything.
 */
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

/// <summary>The icons of the opponent's mobiles. A click on one opens its preset.</summary>
public sealed class UI_InGame_EnemyInfo : KRVLayer
{
    private Node[] m_obj_enemy = [];
    private Node m_obj_bg = null!;
    /// <summary>
    /// Null until a seat is accepted, and not replaced afterwards.
    /// </summary>
    private DataManager.CRoomInfo.CPlayer? m_player;

    public override void parsing()
    {
        base.parsing();
        m_obj_enemy = [Node.Hidden("enemy_1"), Node.Hidden("enemy_2")];
        m_obj_bg = Node.Hidden("BG");
    }

    /// <summary>Only the first seat that is offered is shown.</summary>
    public void setEnemyInfo(DataManager.CRoomInfo.CPlayer player)
    {
        if (m_player is not null || DataManager.USER.Tutorial.m_is_tutorial)
            return;

        m_player = player;
        var isBlue = player.PnPlayerTeam == eTEAM_TYPE.eTEAM_TYPE_BLUE;
        // Two icons in the multiple mode, one in any other. The seat needs a ready mobile for each
        // icon shown.
        var count = DataManager.ROOM.PnGameMode == eGAMEMODE.GAME_MODE_MULTIPLE ? m_obj_enemy.Length : 1;
        foreach (var (index, icon) in m_obj_enemy.Take(count).Index())
        {
            icon.SetActive(true);
            icon.At<SpriteRenderer>("bg").SetSprite(isBlue ? "ico_respawn_bg_blue" : "ico_respawn_bg_red");
            icon.At<SpriteRenderer>("img").Sprite = UI_InGame_Respawn.PictureOf(player.PnReadyMobile[index]);
        }
    }

    public void btnInfo(HudItem item)
    {
        // An item that is not one of the icons gives -1 and is ignored.
        var index = Array.IndexOf(m_obj_enemy, item.Node);
        if (index < 0 || m_player is null || DataManager.USER.Tutorial.m_is_tutorial)
            return;

        // The popup is handed PopupClose, which hides the backdrop that is switched on below.
        GPOPUP_PRESET_INFO.show(
            KRVParser_Text.GetText(21001, m_player.PsPlayerName),
            PresetOf(m_player, index),
            PopupClose
        );
        m_obj_bg.SetActive(true);
    }

    /// <summary>
    /// Hides only the backdrop; the seat and its icons stay, so another click can open a preset
    /// again.
    /// </summary>
    public void PopupClose() => m_obj_bg.SetActive(false);

    /// <summary>
    /// Gathers what one mobile wears, turning the seat's stored numbers into the ids the popup
    /// takes. Index 1 reads the second entry of each array.
    /// </summary>
    private static GPOPUP_PRESET_INFO.Item PresetOf(DataManager.CRoomInfo.CPlayer seat, int index)
    {
        // The worn number is looked up as text in the avatar table, and the AVATAR_ID of that row
        // is what the popup gets.
        string AvatarID(int[] worn) => KRVParser_AvatarSkin.FindAvatarIdx($"{worn[index]}").ToString("AVATAR_ID");

        var mobileId = KRVParser_Mobile.getMobile(seat.PnReadyMobile[index]).ToString("id");
        return new GPOPUP_PRESET_INFO.Item
        {
            MobileID = mobileId,
            MobileSkinID = KRVParser_MobileSkin.FindSkin(mobileId, $"{seat.PnMobileSkin[index]}").ToString("SKIN_ID"),
            MobileSkinGrade = seat.PnMobileSkin_Grade[index],
            AvatarHeadID = AvatarID(seat.PnAvatarSkin_Head),
            AvatarBodyID = AvatarID(seat.PnAvatarSkin_Body),
            AvatarWingID = AvatarID(seat.PnAvatarSkin_Wing),
            AvatarHeadGrade = seat.PnAvatarSkin_Head_Grade[index],
            AvatarBodyGrade = seat.PnAvatarSkin_Body_Grade[index],
            AvatarWingGrade = seat.PnAvatarSkin_Wing_Grade[index],
        };
    }
}
