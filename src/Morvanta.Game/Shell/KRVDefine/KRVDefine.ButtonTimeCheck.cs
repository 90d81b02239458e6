namespace Morvanta.Game.Shell;

public static partial class KRVDefine
{
    /// <summary>Refuses taps for <paramref name="maxTime"/> seconds after a burst of <paramref name="maxCount"/>.</summary>
    /// <param name="blockTime">How many seconds taps are counted together.</param>
    /// <param name="callbackBlock">Gets the seconds left at each refused tap.</param>
    public sealed class ButtonTimeCheck(int maxTime, int maxCount, int blockTime, Action<long>? callbackBlock)
    {
        private const int BurstSeconds = 9;

        private readonly int m_maxTime = maxTime;
        private readonly int m_maxCount = maxCount;
        private readonly int m_blockTime = blockTime;
        private readonly Action<long>? m_callbackBlock = callbackBlock;

        private long ButtonBlockTime;
        private long ButtonStartTime;
        private int TouchCount_btn;

        /// <summary>Counts a tap and tells whether it may pass.</summary>
        public bool check()
        {
            Debug.LogFormat(
                "ButtonBlockTime = {0} / ButtonStartTime = {1} / TouchCount_btn = {2}",
                ButtonBlockTime,
                ButtonStartTime,
                TouchCount_btn
            );
            var now = getNowTimeStamp();
            if (now < ButtonBlockTime)
            {
                m_callbackBlock?.Invoke(ButtonBlockTime - now);
                return false;
            }

            if (ButtonStartTime == 0)
                ButtonStartTime = now;
            TouchCount_btn++;

            var elapsed = now - ButtonStartTime;
            var isBurst = elapsed <= BurstSeconds && TouchCount_btn >= m_maxCount;
            ButtonBlockTime = isBurst ? now + m_maxTime : 0;
            if (isBurst || elapsed >= m_blockTime)
                (TouchCount_btn, ButtonStartTime) = (0, 0);
            return true;
        }
    }
}
