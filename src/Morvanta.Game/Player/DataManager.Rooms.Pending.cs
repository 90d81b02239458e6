/*
 * Shapes the data of a channel and of one player in a room; the player's fields are plain and
 * writable.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed class CChannelInfo
    {
        public string PsOptionGroupID => "";
    }

    public sealed class CRoomInfo
    {
        public sealed class CPlayer
        {
            public string PsPlayerID = "";
            public string PsPlayerName = "";
            public int PnRank;
        }
    }
}
