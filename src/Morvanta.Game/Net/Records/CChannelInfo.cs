namespace Morvanta.Game.Player;

public partial class DataManager
{
    /// <summary>The channel that the player is on, which names the default group of room options.</summary>
    public sealed class CChannelInfo
    {
        private const string TestRoomGroup = "OPTION_GROUP_00003";

        public byte PnChannelIndex = 1;
        public string PsChannelID = "";
        public int PnChannelPeople;
        public List<object> PListEvent = [];

        private string m_OptionGroupID = "";

        public string PsOptionGroupID
        {
            get => ROOM.PbTestMode ? TestRoomGroup : m_OptionGroupID;
            set => m_OptionGroupID = value;
        }
    }
}
