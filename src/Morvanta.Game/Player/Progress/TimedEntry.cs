namespace Morvanta.Game.Player;

/// <summary>An event or a buff that runs from its start up to, but not including, its end.</summary>
public abstract class TimedEntry(JsonMap entry)
{
    public DateTime start_date = entry.ToDate("start_date");
    public DateTime end_date = entry.ToDate("end_date");

    public bool IsShow() => KRVDefine.UtcNow is var now && start_date <= now && now < end_date;
}
