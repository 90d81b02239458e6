/*
 * Keeps the times of the server's monthly, weekly and daily resets and rolls each forward when it
 * is read.
 */
namespace Morvanta.Game.Net;

public static partial class GameConfig
{
    /// <summary>The server's next resets. Reading one that has passed moves it on by one period.</summary>
    public sealed class cServerInitTime
    {
        private DateTime m_reset_month = KRVDefine.UtcNow;
        private DateTime m_reset_week = KRVDefine.UtcNow;
        private DateTime m_reset_day = KRVDefine.UtcNow;

        public DateTime ResetMonth => Advance(ref m_reset_month, time => time.AddMonths(1));

        public DateTime ResetWeek => Advance(ref m_reset_week, time => time.AddDays(7));

        public DateTime ResetDay => Advance(ref m_reset_day, time => time.AddDays(1));

        public void setServerInitTime(DateTime month, DateTime week, DateTime day) =>
            (m_reset_month, m_reset_week, m_reset_day) = (month, week, day);

        /// <summary>
        /// The ref parameter stores the moved time in the field. A daily reset that passed two and
        /// a half days ago lies in the future again on the third read.
        /// </summary>
        private static DateTime Advance(ref DateTime reset, Func<DateTime, DateTime> next) =>
            reset <= KRVDefine.UtcNow ? reset = next(reset) : reset;
    }
}
