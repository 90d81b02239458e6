namespace Morvanta.Game.Lobby;

/// <summary>The play-time tab: five steps of today's time in the game, a bar and a countdown to the next one.</summary>
public sealed class GPOPUP_EVENT_layer_playtime : KRVLayer
{
    public const int Steps = 5;

    public Label t_text_remaining_time = null!;
    public Slider t_slider_ramaining_time = null!;
    public GPOPUP_EVENT_layer_playtime_item t_item = null!;

    public Action? m_action_refresh;

    public override void parsing()
    {
        base.parsing();
        t_item.Node.SetActive(false);
        for (var step = 1; step <= Steps; step++)
        {
            var row = t_item.Node.Instantiate(t_item.Node.Parent).At<GPOPUP_EVENT_layer_playtime_item>();
            row.Node.SetActive(true);
            row.setItem(step, () => m_action_refresh?.Invoke());
        }
        t_text_remaining_time.Text = "";
    }

    public void setCallback(Action action) => m_action_refresh = action;

    protected override void OnFrame()
    {
        if (Progress(DataManager.USER.EventCheck.PlayTime) is not var (minutes, seconds, share))
            return;
        t_text_remaining_time.Text = VespUIParser_Text.GetText(2010, minutes, $"{seconds:D2}");
        t_slider_ramaining_time.Value = share;
    }

    /// <summary>The time to the first step not yet reached, and the share of the way to it from the step before.</summary>
    public static (int Minutes, int Seconds, float Share)? Progress(int playTime)
    {
        var previous = 0;
        foreach (var row in KRVParser_Connection.Rows)
        {
            var time = row.ToInt("TIME");
            if (time > playTime)
            {
                var left = time - playTime;
                return (left / 60, left % 60, (float)(playTime - previous) / (time - previous));
            }
            previous = time;
        }
        return null;
    }
}
