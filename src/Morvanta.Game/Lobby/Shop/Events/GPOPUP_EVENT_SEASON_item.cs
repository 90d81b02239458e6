/*
 * Draws one goal from its sheet row and claims its reward. SetItem shows either the claim button
 * or the done mark with its stamp. btnReward sends the claim, and its answer marks the goal,
 * updates the user's data and stamps the row, after the reward box has ended if there is one. The
 * row may be gone by then, so each step that touches its nodes checks IsAlive.
 */
namespace Morvanta.Game.Lobby;

/// <summary>One goal of a season event: what it asks, what it gives, and its claim button or "done" stamp.</summary>
public sealed class GPOPUP_EVENT_SEASON_item : Component
{
    public COMMON_EQUIP_SKIN m_equip_item = null!;
    public Label m_text_title = null!;
    public Label m_text_desc = null!;
    public Button m_btn_reward = null!;
    public Node m_obj_stamp = null!;
    public Animator m_ani_stamp = null!;
    public Node m_obj_done = null!;

    public DataManager.CEvents.CEventItem.CEventReward? m_item;

    public void SetItem(DataManager.CEvents.CEventItem.CEventReward goal)
    {
        m_item = goal;
        m_obj_stamp.SetActive(false);
        var row = KRVParser_season_event.GetEventID(goal.event_id);
        m_text_title.Text = VespUIParser_Text.GetText(row.ToString("REQUIRE_SQ"));
        m_text_desc.Text = VespUIParser_Text.GetText(row.ToString("REWARD_SQ"));
        // A box is drawn from its picture alone; any other type is looked up by type, id and
        // value.
        if (row.ToString("REWARD_TYPE") == "BOX")
        {
            m_equip_item.SetIcon("texture/ico_goods/" + row.ToString("REWARD_IMAGE"));
            m_equip_item.m_text_amount?.Text = row.ToString("REWARD_VALUE");
        }
        else
            m_equip_item.SetItem(row.ToString("REWARD_TYPE"), row.ToString("REWARD_ID"), row.ToInt("REWARD_VALUE"));
        // Replaces the plain amount with the sheet's own wording, so it has to come after both
        // branches.
        m_equip_item.m_text_amount?.Text = VespUIParser_Text.GetText(row.ToString("REWARD_VALUE_SQ"));
        m_equip_item.m_text_amount?.Node.SetActive(true);

        ShowClaimed(goal.rewarded);
        // A goal at 4 of 5 shows its button disabled, and at 5 of 5 enabled. A claimed goal has
        // its button hidden, so its state does not matter.
        if (goal.rewarded)
            ShowStamp();
        else
            m_btn_reward.Interactable = goal.value >= goal.value_max;
    }

    /// <summary>
    /// Shows the stamp without animation, for a goal claimed earlier or a claim whose answer holds
    /// no reward.
    /// </summary>
    public void ShowStamp()
    {
        Debug.Log("ShowStamp");
        m_obj_stamp.SetActive(true);
    }

    public void StartStamp()
    {
        Debug.Log("StartStamp");
        m_obj_stamp.SetActive(true);
        m_ani_stamp.SetTrigger("stamp");
    }

    public void btnReward()
    {
        if (m_item is not { } goal)
            return;
        var row = this;
        WebObject.Command("events_reward_get", Claimed).setParam("idx", goal.idx).Send();

        void Claimed(JsonMap data)
        {
            // The goal is marked even when the row has gone, because it belongs to the event and
            // not to this row.
            goal.rewarded = true;
            if (row.IsAlive())
                row.ShowClaimed(true);
            DataManager.USER.update_web(data);
            // The animated stamp waits for the box to end, and the popup may close meanwhile,
            // hence the second check.
            if (data.Objects("reward").FirstOrDefault() is { } reward)
                GPOPUP_BOX_SHOOTER.show(reward).OnEnd = () =>
                {
                    if (row.IsAlive())
                        row.StartStamp();
                };
            else if (row.IsAlive())
                row.ShowStamp();
            goal.event_item.alert--;
            if (KRVParser_season_event.GetEventID(goal.event_id).ToString("EVENT_NAME") is { Length: > 0 } name)
                KRVAnalyticsManager.SendEvent(name);
        }
    }

    private void ShowClaimed(bool claimed)
    {
        m_obj_done.SetActive(claimed);
        m_btn_reward.Node.SetActive(!claimed);
    }
}
