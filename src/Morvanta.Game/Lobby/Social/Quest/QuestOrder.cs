namespace Morvanta.Game.Lobby;

/// <summary>
/// How quest-like lists are ordered: finished and not yet received, updated longest ago first; then in progress, most
/// advanced first; then not started; then received. Within the last two groups the entries keep their own order.
/// </summary>
public static class QuestOrder
{
    /// <summary>Progress is compared in ten-thousandths, as the lists have always cut it.</summary>
    public const int Scale = 10_000;

    /// <param name="receivedLatestFirst">Turns the received group around, for lists kept oldest first.</param>
    public static List<T> Arrange<T>(
        IEnumerable<T> entries,
        Func<T, Standing> standing,
        bool receivedLatestFirst = false
    )
    {
        List<(T Entry, long Key)> finished = [],
            advancing = [];
        List<T> notBegun = [],
            received = [];
        foreach (var entry in entries)
        {
            var now = standing(entry);
            if (now.IsReceived)
                received.Add(entry);
            else if (now.IsFinished)
                finished.Add((entry, now.Updated.Ticks));
            else if (now.Share != 0)
                advancing.Add((entry, now.Share));
            else
                notBegun.Add(entry);
        }
        if (receivedLatestFirst)
            received.Reverse();
        return
        [
            .. finished.OrderBy(pair => pair.Key).Select(pair => pair.Entry),
            .. advancing.OrderByDescending(pair => pair.Key).Select(pair => pair.Entry),
            .. notBegun,
            .. received,
        ];
    }

    /// <summary>Where an entry stands. <paramref name="Updated"/> matters only once it is finished.</summary>
    public readonly record struct Standing(bool IsReceived, long Current, long Maximum, DateTime Updated)
    {
        public bool IsFinished => Current >= Maximum;

        /// <summary>The share done, in ten-thousandths, cut as the lists show it.</summary>
        public long Share => IsFinished ? Scale : (long)((float)Current / Maximum * Scale);
    }
}
