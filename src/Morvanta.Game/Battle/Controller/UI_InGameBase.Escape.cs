namespace Morvanta.Game.Battle;

// The real-time escape to one of the map's start areas.
public partial class UI_InGameBase
{
    private const int StartAreas = 8;

    /// <summary>The place is in map pixels, already multiplied by the map's scale.</summary>
    public void startEscape(GMobile mobile, int x, int y) => StartRoutine(IstartEscape(mobile, x, y));

    protected void OfferEscapeInsteadOfPass()
    {
        m_tran_BOTTOM["CENTER/BTN/btn_pass"].SetActive(false);
        m_tran_BOTTOM["CENTER/BTN/btn_escape"].SetActive(true);
    }

    /// <summary>Starts the cool-down and draws the place. None while no escape is allowed.</summary>
    protected (int X, int Y)? TakeEscape()
    {
        if (!m_IsGameStart || m_IsGameEnd || m_escape_cooldown > 0)
            return null;

        m_escape_cooldown = MyMobile.PMobileInfo.Escape_Cooldown;
        var areas = KRVParser_MobilePosition.Find("position_id", MapRow.ToString("position_id"));
        string[] area = areas.ToString($"player_{Dice.Range(1, StartAreas + 1)}").Split('_');
        if (Array.ConvertAll(area, int.Parse) is not [var left, var right, var height])
            return null;

        return ((int)(m_mapScale * Dice.Range(left, right + 1)), (int)(m_mapScale * height));
    }

    private static string WarpEffect(GMobile mobile, string phase) =>
        $"respawn_effect_{(IsBlue(mobile) ? "blue" : "red")}_{phase}";

    private IEnumerator<Wait> IstartEscape(GMobile mobile, int x, int y)
    {
        mobile.FX.play(WarpEffect(mobile, "start"));
        yield return Wait.Seconds(0.4f);
        mobile.FX.play(WarpEffect(mobile, "end"));
        Place(mobile, MapToWholeUnits(x, y));
    }
}
