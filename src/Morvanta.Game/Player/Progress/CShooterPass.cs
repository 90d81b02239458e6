/*
 * Keeps three parts of the season pass that the server sends under separate keys: the passes
 * bought, the sheet row of the current season, and the reward state of the steps. parsing_web
 * reads the three as lists, while update_web also takes changes to them. The parts are joined by
 * the pass id: IsBuy looks up the current season's SHOOTER_ID among the bought passes, so it
 * depends on both having been read. Reward steps are found by pass id and level together.
 */
namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The season pass: the passes bought, this season's pass, and which steps' rewards have been collected.</summary>
        public sealed class CShooterPass
        {
            public CBuyShooter BuyShooter { get; } = new();

            public CInfoShooter InfoShooter { get; } = new();

            public CRewardShooter RewardShooter { get; } = new();

            public void parsing_web(JsonMap data)
            {
                data.IfList("shooter_pass", BuyShooter.parsing_web);
                data.IfList("shooter_pass_info", InfoShooter.parsing_web);
                data.IfList("shooter_pass_rewards", RewardShooter.parsing_web);
            }

            /// <summary>"shooter_pass_rewards" is always the complete list; "shooter_pass_reward" is merged.</summary>
            public void update_web(JsonMap data)
            {
                // A key missing from the reply hands on null, so a reply may carry just the parts
                // that changed.
                BuyShooter.update_web(data.GetValueOrDefault("shooter_pass"));
                InfoShooter.update_web(data.GetValueOrDefault("shooter_pass_info"));
                // The complete list has to go in before the merge below. In the other order, a
                // reply with both keys would have its merged step overwritten by the list.
                data.IfList("shooter_pass_rewards", RewardShooter.parsing_web);
                RewardShooter.update_web(data.GetValueOrDefault("shooter_pass_reward"));
            }

            /// <summary>
            /// A pass bought for another season does not count, because its id differs from the
            /// current SHOOTER_ID.
            /// </summary>
            public bool IsBuy() => BuyShooter.findShooterID(InfoShooter.SHOOTER_ID) is not null;

            public sealed class CBuyShooter() : RecordList<CBuyShooter.CShooter>(entry => new(entry))
            {
                public List<CShooter> m_list_buy_shooter => Entries;

                /// <summary>
                /// Takes the id of the purchase record, whereas findShooterID takes the id of the
                /// pass that was bought.
                /// </summary>
                public CShooter? findItem(string idx) => FindByKey(idx);

                public CShooter? findShooterID(string passId) => Entries.Find(pass => pass.PsShooterID == passId);

                public sealed class CShooter(JsonMap? entry = null) : IRecord<CShooter>
                {
                    public string PsIdx = entry.ToString("id");
                    public string PsShooterID = entry.ToString("shooter_pass_id");

                    public object MergeKey => PsIdx;

                    public void copy(CShooter other) => (PsIdx, PsShooterID) = (other.PsIdx, other.PsShooterID);
                }
            }

            /// <summary>The season's row of the pass sheet, as the server echoes it.</summary>
            public sealed class CInfoShooter
            {
                /// <summary>
                /// Null until a row arrives. A new row replaces the old one whole and nothing is
                /// merged, so a column absent from the new row does not keep its former value.
                /// </summary>
                private JsonMap? _row;

                /// <summary>
                /// Here and in the properties below, the property's name is also the column's key
                /// in the row. Renaming one changes which column is read, without a compile error.
                /// </summary>
                public string INDEX => _row.ToString(nameof(INDEX));

                /// <summary>Empty while no season is known.</summary>
                public string SHOOTER_ID => _row.ToString(nameof(SHOOTER_ID));
                public string BUFF_REWARD_ID => _row.ToString(nameof(BUFF_REWARD_ID));
                public string SHOOTER_REWARD_ID => _row.ToString(nameof(SHOOTER_REWARD_ID));
                public int SHOOTER_SEASON => _row.ToInt(nameof(SHOOTER_SEASON));
                public int SHOOTER_LEVEL_MIN => _row.ToInt(nameof(SHOOTER_LEVEL_MIN));
                public int SHOOTER_LEVEL_MAX => _row.ToInt(nameof(SHOOTER_LEVEL_MAX));
                public string SHOOTER_START_PERIOD => _row.ToString(nameof(SHOOTER_START_PERIOD));
                public string SHOOTER_END_PERIOD => _row.ToString(nameof(SHOOTER_END_PERIOD));
                public string PRODUCT_ID_IOS => _row.ToString(nameof(PRODUCT_ID_IOS));
                public string PRODUCT_ID_ANDROID => _row.ToString(nameof(PRODUCT_ID_ANDROID));
                public int MONEY_TYPE => _row.ToInt(nameof(MONEY_TYPE));
                public int SHOOTER_PURCHASE => _row.ToInt(nameof(SHOOTER_PURCHASE));

                public void setDic(JsonMap row) => _row = row;

                /// <summary>Takes the first element; an empty list changes nothing.</summary>
                public void parsing_web(JsonList list) => _row = list.Objects().FirstOrDefault(_row);

                /// <summary>
                /// Accepts the row either bare or as the first element of a list. Null or a value
                /// of another type leaves the current row in place.
                /// </summary>
                public void update_web(object? value)
                {
                    if (value is JsonList list)
                        parsing_web(list);
                    else if (value is JsonMap row)
                        setDic(row);
                }
            }

            /// <summary>A step that the player has never touched has no entry.</summary>
            public sealed class CRewardShooter() : RecordList<CRewardShooter.CShooter>(entry => new(entry))
            {
                public List<CShooter> m_list_reward_shooter => Entries;

                public CShooter? findItem(string idx) => FindByKey(idx);

                /// <summary>
                /// Both parts are needed, as the same level can occur under different passes. Null
                /// means that there is no entry for this step, so callers must treat it as not
                /// collected rather than as an error.
                /// </summary>
                public CShooter? findShooterID(string passId, int level) =>
                    Entries.Find(step => step.PsShooterID == passId && step.PnLevel == level);

                public sealed class CShooter(JsonMap? entry = null) : IRecord<CShooter>
                {
                    public string PsIdx = entry.ToString("id");
                    public string PsShooterID = entry.ToString("shooter_pass_id");
                    /// <summary>
                    /// The reply calls this "step"; it is what findShooterID compares with its
                    /// level.
                    /// </summary>
                    public int PnLevel = entry.ToInt("step");
                    /// <summary>
                    /// The step's two rewards are tracked apart: this flag goes with PsRewards, and
                    /// PbPaidRewarded with PsPaidRewards. One can be collected while the other is
                    /// not.
                    /// </summary>
                    public bool PbRewarded = entry.ToBool("rewarded");
                    public string PsRewards = entry.ToString("rewards");
                    public bool PbPaidRewarded = entry.ToBool("paid_rewarded");
                    public string PsPaidRewards = entry.ToString("paid_rewards");
                    public int PnRepeat = entry.ToInt("repeat");

                    public object MergeKey => PsIdx;

                    /// <summary>
                    /// Carries over all eight fields. One left out would keep its old value, so
                    /// that a step just collected could still show as open.
                    /// </summary>
                    public void copy(CShooter other)
                    {
                        (PsIdx, PsShooterID, PnLevel, PnRepeat) = (
                            other.PsIdx,
                            other.PsShooterID,
                            other.PnLevel,
                            other.PnRepeat
                        );
                        (PbRewarded, PsRewards) = (other.PbRewarded, other.PsRewards);
                        (PbPaidRewarded, PsPaidRewards) = (other.PbPaidRewarded, other.PsPaidRewards);
                    }
                }
            }
        }
    }
}
