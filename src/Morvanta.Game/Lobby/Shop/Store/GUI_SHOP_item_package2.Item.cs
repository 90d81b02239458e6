namespace Morvanta.Game.Lobby;

public sealed partial class GUI_SHOP_item_package2
{
    /// <summary>One package on the tab: its limit and sales in the month, and how long its sale or offer lasts.</summary>
    public sealed class Item
    {
        private int m_remaining_time;

        public string PShopId { get; init; } = "";

        /// <summary>The limit of a month; 0 or less is none.</summary>
        public int PMaxCount { get; init; }

        public int PCount { get; set; }

        /// <summary>Seconds of sale left when the list came, counted from <see cref="StartTime"/>; 0 is no end.</summary>
        public int PTtl { get; init; }

        /// <summary>Until an offer's time is set, the earliest time, so that nothing of it seems left.</summary>
        public DateTime StartTime { get; private set; } = DateTime.MinValue;

        /// <summary>Seconds of offer left when the list came. Setting it starts the count from now.</summary>
        public int RemainingTime
        {
            get => m_remaining_time;
            set => (m_remaining_time, StartTime) = (value, KRVDefine.UtcNow);
        }

        public int RemainigSec() => (int)Math.Max(0, RemainingTime - Elapsed());

        public bool IsShowTTL() => PTtl == 0 || PTtl - Elapsed() >= 0;

        private long Elapsed() => (long)Math.Min((KRVDefine.UtcNow - StartTime).TotalSeconds, int.MaxValue);
    }
}
