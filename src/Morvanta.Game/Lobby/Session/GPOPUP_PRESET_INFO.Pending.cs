/*
 * Calls onClose at once, before show returns, so a caller's follow-up runs within its own call. A
 * null onClose is allowed, and neither the title nor the item is read.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_PRESET_INFO : KRVLayer
{
    public static void show(string title, Item item, Action? onClose) => onClose?.Invoke();

    public class Item
    {
        public string MobileID = "";
        public string MobileSkinID = "";
        public string AvatarHeadID = "";
        public string AvatarBodyID = "";
        public string AvatarWingID = "";
        public int MobileSkinGrade;
        public int AvatarHeadGrade;
        public int AvatarBodyGrade;
        public int AvatarWingGrade;
    }
}
