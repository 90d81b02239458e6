/*
 * Names sound numbers that are cast to int for the sheet lookup. They count up from 1, so BtnYes
 * is 2 and RewardDaily 15; a name inserted midway shifts the later ones onto other rows.
 */
namespace Morvanta.Game.Shell;

public sealed partial class KRVSoundPlayer
{
    /// <summary>The numbers of the UI channel's sounds.</summary>
    public enum eUISound
    {
        TitleTouch = 1,
        BtnYes,
        BtnNo,
        BtnTab,
        BtnBottom,
        BtnGameStart,
        PopupShow,
        PopupHide,
        PageChange,
        PVPInvite,
        MailResponse,
        EnhanceSucc,
        EnhanceFail,
        EquipSkin,
        RewardDaily,
    }
}
