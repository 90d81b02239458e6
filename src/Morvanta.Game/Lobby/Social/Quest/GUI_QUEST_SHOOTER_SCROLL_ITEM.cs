/*
 * Shows one level of the season pass in a list row and sends the claims for its free and paid
 * rewards. onUpdateItem takes the level from the owning list and calls refresh, which redraws the
 * row from the reward table, the season points and the claims held in the player data. A claim
 * goes to the server, and its reply updates the player data, redraws the row if it still shows
 * that level, renews the tab's alert and opens a popup with the reward.
 */
using System.Globalization;
using static Morvanta.Game.Player.DataManager;

namespace Morvanta.Game.Lobby;

/// <summary>A level of the season pass: its threshold or gauge, its free reward and its paid reward, with their claims.</summary>
public sealed class GUI_QUEST_SHOOTER_SCROLL_ITEM : Component, IListRow
{
    private const int FreeSound = 21;
    private const int PaidSound = 22;

    /// <summary>The list that the row belongs to; found above the row when the template leaves it out.</summary>
    public GUI_QUEST_LAYER_SHOOTER? m_scr_quest;

    private GUI_QUEST_LAYER_SHOOTER Owner => m_scr_quest ??= Node.GetInParents<GUI_QUEST_LAYER_SHOOTER>()!;
    public Node m_obj_lock = null!;
    public Node m_obj_shooter_select = null!;
    public Node m_obj_btn_pass = null!;
    public Node m_obj_btn_buypass = null!;
    public Node m_obj_check_pass = null!;
    public Image m_img_icon_pass = null!;
    public Label m_text_count_pass = null!;
    public Node m_obj_btn_free = null!;
    public Node m_obj_check_free = null!;
    public Image m_img_icon_free = null!;
    public Label m_text_count_free = null!;
    public Node m_obj_point = null!;
    public Label m_text_point = null!;
    public Node m_obj_point_gage = null!;
    public Label m_text_point_gage = null!;
    public Slider m_slider_point_gage = null!;
    public Label m_text_level = null!;

    public GUI_QUEST_LAYER_SHOOTER.Item? m_item;

    private static CUser.CShooterPass Pass => USER.ShooterPass;

    public void onUpdateItem(int index)
    {
        m_item = Owner.GetData(index);
        refresh();
    }

    public void refresh()
    {
        if (m_item is not { } item || !this.IsAlive())
            return;

        var row = KRVParser_shooter_reward.GetShooterID(item.RewardID, item.RewardLevel);
        var points = GUI_QUEST_LAYER_SHOOTER.Points;
        m_text_level.Text = item.RewardLevel.ToString(CultureInfo.InvariantCulture);

        m_img_icon_free.Sprite = Assets.Load<Sprite>($"texture/ico_goods/{row.ToString("SHOOTER_N_REWARD_IMAGE")}");
        ShowCount(m_text_count_free, VespUIParser_Text.GetText(row.ToInt("SHOOTER_N_REWARD_SQ")));
        // The P_REWARD_IMAGE column picks the paid picture: either a goods icon with its count, or
        // a reward box, whose count is emptied so that its plate hides.
        if (row.ToString("P_REWARD_IMAGE") is "")
        {
            m_img_icon_pass.Sprite = Assets.Load<Sprite>(
                $"texture/ico_goods/{row.ToString("SHOOTER_P_REWARD_IMAGE_1")}"
            );
            ShowCount(m_text_count_pass, VespUIParser_Text.GetText(row.ToInt("SHOOTER_P_REWARD_SQ_1")));
        }
        else
        {
            m_img_icon_pass.Sprite = Assets.Load<Sprite>($"texture/ico_reward_box/{row.ToString("P_REWARD_IMAGE")}");
            ShowCount(m_text_count_pass, "");
        }

        var reachedAt = row.ToLong("SHOOTER_A_POINT");
        // Points equal to the threshold count as reached: with a threshold of 300, 299 locks the
        // level and 300 opens it.
        if (points < reachedAt)
        {
            m_obj_btn_free.SetActive(false);
            m_obj_btn_pass.SetActive(false);
            m_obj_check_free.SetActive(false);
            m_obj_check_pass.SetActive(false);
            m_obj_lock.SetActive(true);
            m_obj_shooter_select.SetActive(false);

            // The marker tells that a level's paid reward needs the pass.
            m_obj_btn_buypass.SetActive(!Pass.IsBuy());
        }
        else
        {
            // Starts with both rewards claimable, then takes away what the claim record and the
            // pass rule out. The row may have shown a locked level before, so each part is set
            // again.
            m_obj_btn_free.SetActive(true);
            m_obj_btn_pass.SetActive(true);
            m_obj_btn_buypass.SetActive(false);
            m_obj_check_free.SetActive(false);
            m_obj_check_pass.SetActive(false);
            m_obj_lock.SetActive(false);
            m_obj_shooter_select.SetActive(true);

            // Null when no claim is recorded for this level, which leaves the free button on, and
            // the paid one too if the pass is bought.
            var claim = Pass.RewardShooter.findShooterID(item.ShooterID, item.RewardLevel);
            if (claim is { PbRewarded: true })
            {
                m_obj_btn_free.SetActive(false);
                m_obj_check_free.SetActive(true);
            }
            // The pass is asked for before the paid claim, so without it neither the paid button
            // nor its check mark shows.
            if (!Pass.IsBuy())
            {
                m_obj_btn_pass.SetActive(false);
                m_obj_check_pass.SetActive(false);
            }
            else if (claim is { PbPaidRewarded: true })
            {
                m_obj_btn_pass.SetActive(false);
                m_obj_check_pass.SetActive(true);
            }
        }

        if (item.IsNow)
        {
            m_obj_point.SetActive(false);
            m_obj_point_gage.SetActive(true);
            var step = row.ToLong("SHOOTER_POINT");
            // The threshold is a running total, and the step is the part of it that belongs to
            // this level. With a threshold of 300, a step of 100 and 250 points the gauge is (250
            // - 200) / 100 = 0.5, while the label reads (250/300). The cast comes before the
            // division so that the fraction is kept, and a step of 0 gives an empty gauge instead
            // of a division by zero.
            m_slider_point_gage.Value = points > 0 && step > 0 ? (float)(points - (reachedAt - step)) / step : 0;
            m_text_point_gage.Text = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", points, reachedAt);
        }
        else
        {
            m_obj_point.SetActive(true);
            m_text_point.Text = reachedAt.ToString(CultureInfo.InvariantCulture);
            m_obj_point_gage.SetActive(false);
        }
    }

    /// <summary>A count sits on a plate of its own, which an empty count does not show.</summary>
    private static void ShowCount(Label count, string text)
    {
        count.Text = text;
        // Only a parent with an Image counts as a plate; any other parent stays as it is.
        if (count.Node.Parent is { } plate && plate.Get<Image>() is not null)
            plate.SetActive(text != "");
    }

    public void btnRewardFree() => Claim(isPaid: false);

    public void btnRewardPass() => Claim(isPaid: true);

    public void btnPopupRewardList()
    {
        if (m_item is not { } item)
            return;
        var row = KRVParser_shooter_reward.GetShooterID(item.RewardID, item.RewardLevel);
        if (row.ToString("SHOOTER_P_REWARD_IMAGE_2") != "")
            GPOPUP_SHOOTER_BOX.show(item.RewardID, item.RewardLevel);
    }

    private void Claim(bool isPaid)
    {
        if (m_item is not { } item)
            return;

        // Held for the reply, which may come after the row has been destroyed or bound to another
        // level.
        var (row, tab) = (this, Owner);
        WebObject
            .Command(
                "shooter_pass_v2_reward_get",
                data =>
                {
                    // Must come before refresh, which reads the claims from the player data.
                    USER.update_web(data);
                    KRVSoundManager.UI.PlayOneShot(isPaid ? PaidSound : FreeSound);
                    // A row that has moved on to another level is left alone, since this claim
                    // does not concern what it shows.
                    if (row.IsAlive() && row.m_item == item)
                        row.refresh();
                    if (tab.IsAlive())
                        tab.RefreshAlert();
                    ShowRewards(item, isPaid, data.ToList("reward"));
                    // A free claim is reported here as "free" but requested from the server as
                    // "normal", so the two words cannot be merged into one variable.
                    KRVAnalyticsManager.SendEvent(
                        "Pass_Reward",
                        new Dictionary<string, string>
                        {
                            ["shooter_pass_id"] = item.ShooterID,
                            ["type"] = isPaid ? "paid" : "free",
                        }
                    );
                }
            )
            .setParam("shooter_pass_id", item.ShooterID)
            .setParam("step", item.RewardLevel)
            .setParam("type", isPaid ? "paid" : "normal")
            .Send();
    }

    /// <summary>Several paid items open the box with the level's tier; one opens the single reward; none opens nothing.</summary>
    private static void ShowRewards(GUI_QUEST_LAYER_SHOOTER.Item item, bool isPaid, JsonList rewards)
    {
        var first = rewards.Objects().FirstOrDefault();
        if (first is null)
            return;
        // A free claim opens the single popup with the first reward, whatever the count.
        if (isPaid && rewards.Count > 1)
        {
            var tier = KRVParser_shooter_reward.GetShooterID(item.RewardID, item.RewardLevel).ToInt("BOX_TIER");
            GPOPUP_BOX_GET.show(tier, rewards);
        }
        else
            GPOPUP_BOX_SHOOTER.show(first);
    }
}
