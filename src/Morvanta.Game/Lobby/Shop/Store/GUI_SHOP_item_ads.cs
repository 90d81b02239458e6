/*
 * Offers the shop's rewarded video and keeps its button in step with the day's views. refreshAd
 * recounts the views, picks the current step and sets the button to ready, used up or cooling
 * down. In the last case a routine counts the wait down. btnAD plays the video, reports it to the
 * server and comes back to refreshAd with the merged reply, after the reward popup if there is
 * one.
 */
namespace Morvanta.Game.Lobby;

/// <summary>
/// The shop's row of rewarded videos, in steps: each step's limit counts the views of it and of the steps before, and
/// after a view the button waits out the step's cool-down.
/// </summary>
public sealed class GUI_SHOP_item_ads : KRVLayer
{
    public Label t_text_desc = null!;
    public Label t_text_btn = null!;
    public Button t_btn_ad = null!;

    /// <summary>A new day brings the day's views back.</summary>
    public ResetCountdown m_countdown = null!;

    private string m_adr_id = "";
    /// <summary>
    /// Keeps OnEnabled from drawing before refreshAd has run once.
    /// </summary>
    private bool m_is_drawn;
    private Routine? m_cooldown;

    public override void init()
    {
        base.init();
        m_countdown.Due += refreshAd;
        refreshAd();
    }

    public void refreshAd()
    {
        // Refreshes also arrive from replies and popup callbacks, which may outlast the row.
        if (!this.IsAlive())
            return;

        // The old count ends before the state is worked out again, so two routines never write the
        // same caption.
        StopCountdown();
        m_is_drawn = true;
        m_countdown.Listed();
        var steps = KRVParser_ad_reward.FindShopAll() ?? [];
        var total = steps.Sum(step => step.ToInt("REWARD_LIMIT"));
        var (count, coolDown, newest) = (0, 0, (DateTime?)null);
        // The loop leaves m_adr_id and coolDown at the first step whose limit exceeds the views so
        // far, or at the last step. With a limit of 3 and 2 views it stops there, and a total of 3
        // shows 1 left.
        foreach (var step in steps)
        {
            (m_adr_id, coolDown) = (step.ToString("ADR_ID"), step.ToInt("AD_COOLTIME"));
            var views = DataManager.USER.AdReward.findItemCategorySubAll(m_adr_id);
            count += views.Count;
            if (views.Count > 0)
                newest = views.Max(view => view.reward_date);
            if (step.ToInt("REWARD_LIMIT") > count)
                break;
        }

        t_text_desc.Text = VespUIParser_Text.GetText(15567, total - count);
        t_text_btn.Text = VespUIParser_Text.GetText(15566);
        if (count == 0)
        {
            t_btn_ad.Interactable = true;
            return;
        }
        if (count >= total)
        {
            t_btn_ad.Interactable = false;
            t_text_btn.Text = VespUIParser_Text.GetText(15570);
            return;
        }

        // A view at 12:00 with a cool-down of 10 is ready after 12:10. At exactly 12:10 the button
        // is still off, but the routine then finds no time left and enables it.
        var ready = (newest ?? DateTime.MinValue).AddMinutes(coolDown);
        t_btn_ad.Interactable = ready < KRVDefine.getNowDateByLanguage();
        if (!t_btn_ad.Interactable)
            m_cooldown = StartRoutine(CountDown(ready));
    }

    public void btnAD()
    {
        // Copied because a refresh during the video may move m_adr_id to another step, while the
        // report must name the video shown.
        var adId = m_adr_id;
        KRVADManager.Instance.showADReward(
            adId,
            () =>
                WebObject
                    .Command(
                        "ad_view",
                        data =>
                        {
                            // Merged first, since refreshAd counts the views held in USER.
                            DataManager.USER.update_web(data);
                            if (data.ToList("reward").Objects().FirstOrDefault() is { } reward)
                                GPOPUP_BOX_SHOOTER.show(reward).OnEnd = refreshAd;
                            else
                                refreshAd();
                        }
                    )
                    .setParam("category", "shop")
                    .setParam("ad_id", adId)
                    .Send()
        );
    }

    // The cool-down's count stops while the shop is covered by another screen.
    protected override void OnEnabled()
    {
        // Draws anew from the clock, which also restarts the countdown.
        if (m_is_drawn)
            refreshAd();
    }

    private void StopCountdown()
    {
        m_cooldown?.Stop();
        m_cooldown = null;
    }

    // Once the wait is over the caption says again what the button does.
    private IEnumerator<Wait> CountDown(DateTime ready)
    {
        while (true)
        {
            var left = ready - KRVDefine.getNowDateByLanguage();
            if (left <= TimeSpan.Zero)
            {
                t_btn_ad.Interactable = true;
                t_text_btn.Text = VespUIParser_Text.GetText(15566);
                yield break;
            }
            t_btn_ad.Interactable = false;
            // Rounded up, so 0.4 seconds left reads as 1 and the clock does not show zero while
            // the button is off.
            t_text_btn.Text = ShelfCommands.Clock((long)Math.Ceiling(left.TotalSeconds));
            yield return Wait.Seconds(1);
        }
    }
}
