/*
 * Announces the event calendar through Unbuilt, yet returns a real object whose chained calls do
 * nothing, so callers need no null check.
 */
namespace Morvanta.Game.Lobby;

public class GPOPUP_EVENT : GPOPUP_BASE
{
    public static GPOPUP_EVENT show(bool playTimeAlert, bool reserveAlert)
    {
        Unbuilt.Show("The event calendar");
        return new();
    }

    public GPOPUP_EVENT SetReserve(JsonMap data, Action<JsonMap> refresh) => this;

    public GPOPUP_EVENT SetPlayTime(Action refresh) => this;

    public void setTab(int index) { }
}
