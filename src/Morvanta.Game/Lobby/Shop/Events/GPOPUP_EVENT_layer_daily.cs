namespace Morvanta.Game.Lobby;

/// <summary>The 28 days of the login calendar, drawn from what the lobby's login check reported.</summary>
public sealed class GPOPUP_EVENT_layer_daily : KRVLayer
{
    public const int Days = 28;

    public GPOPUP_EVENT_layer_daily_item t_item = null!;

    public override void parsing()
    {
        base.parsing();
        t_item.Node.SetActive(false);
        for (var day = 1; day <= Days; day++)
        {
            var cell = t_item.Node.Instantiate(t_item.Node.Parent).At<GPOPUP_EVENT_layer_daily_item>();
            cell.Node.SetActive(true);
            cell.setItem(day, DataManager.USER.PnLogin);
        }
    }
}
