namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The timed boxes won in battle, and the box that each mode promises next.</summary>
        public sealed class CAwardBox() : RecordList<CAwardBox.CBox>(entry => new(entry))
        {
            public List<CBox> AwardBoxList => Entries;

            /// <summary>By mode: 2 for the multiple mode, 1 for every other.</summary>
            public Dictionary<int, CPreviewBox> PreviewBox { get; } = [];

            public void parsing_web(JsonMap data)
            {
                data.IfList("awardbox_list", parsing_web);
                data.IfList("awardbox_preview", ReadPreviews);
            }

            public CBox? findItem(string idx) => FindByKey(idx);

            public CPreviewBox? getPreviewItem(int mode) => PreviewBox.GetValueOrDefault(mode);

            /// <summary>How many boxes are still unopened.</summary>
            public int GetBoxCount() => Entries.Count(box => !box.IsOpen);

            private void ReadPreviews(JsonList previews)
            {
                PreviewBox.Clear();
                foreach (var preview in previews.Objects().Select(entry => new CPreviewBox(entry)))
                    PreviewBox[preview.Mode] = preview;
            }

            public sealed class CBox : IRecord<CBox>
            {
                /// <summary>The number, among the pass's buffs, of the one that shortens the wait.</summary>
                private const int ShorterWait = 3;

                public string PsIdx = "";
                public string BoxID = "";
                public bool IsStart;
                public bool IsOpen;
                public bool IsCashOpen;
                public int AdBuffPercent;

                /// <summary>The wait in seconds, before any speed-up.</summary>
                public int OpenTime;
                public DateTime StartDate;

                public CBox(JsonMap entry) => setDic(entry);

                public object MergeKey => PsIdx;

                /// <summary>What a watched ad, the season pass and the clan together take off the wait.</summary>
                public int SpeedUpPercent =>
                    AdBuffPercent + PassPercent + USER.Guild.BuffValue(ClanBuffEffect.ShorterBoxWait);

                /// <summary>The wait in seconds, after all speed-ups.</summary>
                public int WaitSeconds => (100 - Math.Clamp(SpeedUpPercent, 0, 100)) * OpenTime / 100;

                private static int PassPercent
                {
                    get
                    {
                        if (!USER.ShooterPass.IsBuy())
                            return 0;
                        var buffs = KRVParser_shooter_pass
                            .GetShooterID(USER.ShooterPass.InfoShooter.SHOOTER_ID)
                            .ToString("BUFF_REWARD_ID");
                        return KRVParser_shooter_buff.GetShooterID(buffs, ShorterWait).ToInt("SHOOTER_BUFF_VALUE");
                    }
                }

                private TimeSpan TimeLeft => StartDate.AddSeconds(WaitSeconds) - KRVDefine.UtcNow;

                public void setDic(JsonMap entry)
                {
                    (PsIdx, BoxID) = (entry.ToString("id"), entry.ToString("box_id"));
                    (IsStart, IsOpen, IsCashOpen) = (
                        entry.ToBool("is_start"),
                        entry.ToBool("is_open"),
                        entry.ToBool("is_cashopen")
                    );
                    AdBuffPercent = entry.ToInt("ad_buff_percent");
                    OpenTime = KRVParser_award_box.Find("PVP_BOX_ID", BoxID).ToInt("BOX_OPEN_TIME");
                    if (IsStart)
                        StartDate = entry.ToDate("start_date");
                }

                /// <summary>Leaves <see cref="IsCashOpen"/> and <see cref="AdBuffPercent"/>, which come by <see cref="setDic"/>.</summary>
                public void copy(CBox other) =>
                    (BoxID, IsStart, IsOpen, StartDate, OpenTime) = (
                        other.BoxID,
                        other.IsStart,
                        other.IsOpen,
                        other.StartDate,
                        other.OpenTime
                    );

                /// <summary>0 also for a box that has not been started.</summary>
                public int GetRemainingSec() =>
                    IsCashOpen || IsOpen || !IsStart ? 0 : (int)Math.Max(0, TimeLeft.TotalSeconds);

                public bool IsOpenTime() => IsCashOpen || TimeLeft < TimeSpan.Zero;
            }

            public sealed class CPreviewBox(JsonMap entry)
            {
                public string PsIdx = entry.ToString("id");
                public int Mode = entry.ToInt("mode");
                public string BoxID = entry.ToString("box_id");
            }
        }
    }
}
