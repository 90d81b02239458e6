namespace Morvanta.Game.Lobby;

/// <summary>The frame of the options. Each of its four tabs is a component of its own, and the template switches them.</summary>
public sealed class GPOPUP_OPTION : GPOPUP_BASE
{
    public Node t_obj_btn_coupon = null!;

    public static GPOPUP_OPTION? show(JsonMap data) =>
        KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_OPTION", data) as GPOPUP_OPTION;

    /// <summary>Ends the visit to the lobby and starts over, as after a log-out or a change of language.</summary>
    internal static void RestartAtTitle()
    {
        KRVNetworkManager.Instance.DisConnect();
        KRVSceneManager.Instance.closeAll();
        GUI_TITLE.show();
    }
}
