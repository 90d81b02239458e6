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

        /// <summary>The whole seconds played today.</summary>
        public int PlayTime => ConnectTime + (int)(KRVDefine.UtcNow - NowTime).TotalSeconds;

        /// <summary>Whether a step has been reached, with all before it, and not yet collected.</summary>
        public bool HasRewardReady() =>
            KRVParser_Connection
                .Rows.TakeWhile(row => row.ToInt("TIME") <= PlayTime)
                .Any(row => !IsRewardStep(row.ToInt("STEP")));

        public bool IsRewardStep(int step) => RewardList.Objects().Any(reward => reward.ToInt("step") == step);
    }
}
