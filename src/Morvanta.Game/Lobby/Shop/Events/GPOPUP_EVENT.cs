/*
 * Opens the event popup and passes its tabs what they need. show sets the two alert marks;
 * SetReserve and SetPlayTime can then be chained, and wrap the caller's refresh so that a claim
 * also clears the mark of its tab.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The lobby's event popup: the login calendar, the play-time steps and the reservation reward, one tab each.</summary>
public sealed class GPOPUP_EVENT : GPOPUP_BASE
{
    public GPOPUP_EVENT_layer_playtime t_layer_playtime = null!;
    public GPOPUP_EVENT_layer_reserve t_layer_reserve = null!;
    public Node t_obj_alert_playtime = null!;
    public Node t_obj_alert_reserve = null!;
    public VespUITabGroup t_tab_group = null!;

    public static GPOPUP_EVENT show(bool playTimeAlert, bool reserveAlert)
    {
        var popup = (GPOPUP_EVENT)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_EVENT")!;
        popup.t_obj_alert_playtime.SetActive(playTimeAlert);
        popup.t_obj_alert_reserve.SetActive(reserveAlert);
        return popup;
    }

    public GPOPUP_EVENT SetReserve(JsonMap data, Action<JsonMap> refresh)
    {
        // The layer passes this wrapper back to itself on each refresh, so the mark goes out
        // before the caller sees the fresh data.
        t_layer_reserve.setData(
            data,
            fresh =>
            {
                t_obj_alert_reserve.SetActive(false);
                refresh(fresh);
            }
        );
        return this;
    }

    public GPOPUP_EVENT SetPlayTime(Action refresh)
    {
        // Until this is set, a claimed step refreshes nothing, as the layer calls its action only
        // when there is one.
        t_layer_playtime.setCallback(() =>
        {
            t_obj_alert_playtime.SetActive(false);
            refresh();
        });
        return this;
    }

    public void setTab(int index) => t_tab_group.setOnToggle(index);

    public void btnClose() => Close();
}
