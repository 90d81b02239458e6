namespace Morvanta.Game.Player;

public sealed partial class DataManager
{
    public sealed partial class CUser
    {
        /// <summary>The server's schedule of resets.</summary>
        public sealed class CServerSetting
        {
            /// <summary>Null until a login reply has brought it.</summary>
            public CResetDate? ResetDate { get; private set; }

            public void parsing_web(JsonMap data) =>
                data.ToDictionary("setting_server").IfObject("reset_date", dates => ResetDate = new CResetDate(dates));

            /// <summary>Counts down to the next daily, weekly and monthly reset.</summary>
            public sealed class CResetDate(JsonMap dates)
            {
                public DateTime daily = dates.ToDate("daily");
                public int daily_remained_sec = dates.ToInt("daily_remained_sec");
                public DateTime weekly = dates.ToDate("weekly");
                public int weekly_remained_sec = dates.ToInt("weekly_remained_sec");
                public DateTime monthly = dates.ToDate("monthly");
                public int monthly_remained_sec = dates.ToInt("monthly_remained_sec");

                /// <summary>The moment from which the three counters count.</summary>
                private DateTime m_request_time = KRVDefine.UtcNow;

                private double Elapsed => (KRVDefine.UtcNow - m_request_time).TotalSeconds;

                public int GetDailyRemainingSec() => Remaining(daily_remained_sec);

                public int GetWeeklyRemainingSec() => Remaining(weekly_remained_sec);

                public int GetMonthlyRemainingSec() => Remaining(monthly_remained_sec);

                /// <summary>Once the day is over, starts a new period on each counter that has run out and forgets the day's ads.</summary>
                public bool ResetCheckAll()
                {
                    if (Elapsed < daily_remained_sec)
                        return false;

                    var now = m_request_time.AddSeconds((int)Elapsed);
                    daily_remained_sec = SecondsToNext(daily_remained_sec, now, reset => reset.AddDays(1));
                    weekly_remained_sec = SecondsToNext(weekly_remained_sec, now, reset => reset.AddDays(7));
                    monthly_remained_sec = SecondsToNext(monthly_remained_sec, now, reset => reset.AddMonths(1));
                    m_request_time = now;
                    USER.AdReward.Reset();
                    return true;
                }

                public bool ResetCheckWeekly() => Elapsed >= weekly_remained_sec && ResetCheckAll();

                public bool ResetCheckMonthly() => Elapsed >= monthly_remained_sec && ResetCheckAll();

                private int Remaining(int counter) => (int)Math.Max(0, counter - Elapsed);

                private int SecondsToNext(int counter, DateTime now, Func<DateTime, DateTime> following)
                {
                    // A reply's counter is cut to whole seconds, which can put a month's first moment into the month before.
                    var reset = m_request_time.AddSeconds(counter + 1);
                    while (reset.AddSeconds(-1) <= now)
                        reset = following(reset);
                    return (int)(reset - now).TotalSeconds - 1;
                }
            }
        }
    }
}
