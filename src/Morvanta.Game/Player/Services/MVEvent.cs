namespace Morvanta.Game.Player;

/// <summary>A running bonus event.</summary>
public sealed class MVEvent(JsonMap entry)
{
    public string PsType = entry.ToString("type");
    public string PsArea = entry.ToString("area");
    public string PsTarget = entry.ToString("target");
    public int PnValue = entry.ToInt("amount");
    public DateTime StartDate = entry.ToDate("start_date");
    public DateTime EndDate = entry.ToDate("end_date");

    /// <summary>0 before its start and after its end.</summary>
    public int remainSecond() =>
        KRVDefine.UtcNow is var now && StartDate <= now && now <= EndDate ? (int)(EndDate - now).TotalSeconds : 0;
}
