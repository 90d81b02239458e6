namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    /// <summary>Today's play time and the steps of its reward that have been collected. The lobby fills it.</summary>
    public sealed class CEventCheck
    {
        /// <summary>The seconds played up to <see cref="NowTime"/>.</summary>
        public int ConnectTime { get; set; }

        public JsonList RewardList { get; set; } = [];

        public DateTime NowTime { get; set; }

        public bool IsRewardStep(int step) => RewardList.Objects().Any(reward => reward.ToInt("step") == step);
    }
}
