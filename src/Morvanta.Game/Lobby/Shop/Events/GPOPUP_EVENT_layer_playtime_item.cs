/*
 * Draws one play-time step and lets it be claimed when today's time is enough. setItem reads the
 * sheet row and starts ICheck, which waits frame by frame and then enables the button. btnGet
 * sends the claim; its answer stores the new reward list, locks the row and calls the refresh
 * action.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>One play-time step: locked until today's time reaches it, then claimable once.</summary>
public sealed class GPOPUP_EVENT_layer_playtime_item : KRVLayer
{
    public Label t_text_title = null!;
    public Label t_text_remaining_time = null!;
    public Button t_btn_get = null!;
    public Node t_obj_lock = null!;
    public COMMON_EQUIP_SKIN t_equip_item = null!;

    public int m_step = 1;
    public JsonMap? m_sheet_connection;
    public Action? m_action_refresh;

    public void setItem(int step, Action action)
    {
        (m_step, m_action_refresh) = (step, action);
        m_sheet_connection = KRVParser_Connection.Rows.FirstOrDefault(row => row.ToInt("STEP") == step);
        t_text_title.Text = VespUIParser_Text.GetText(2011, step);
        // TIME is in seconds and the division drops the rest: 600 reads as 10 minutes, 90 as 1.
        t_text_remaining_time.Text = VespUIParser_Text.GetText(2012, m_sheet_connection.ToInt("TIME") / 60);
        t_btn_get.Interactable = false;
        // The lock marks a step whose reward has been taken; one whose time has not come only has
        // its button disabled.
        t_obj_lock.SetActive(DataManager.USER.EventCheck.IsRewardStep(step));
        t_equip_item.SetItem(
            m_sheet_connection.ToString("REWARD_TYPE"),
            m_sheet_connection.ToString("REWARD_ID"),
            m_sheet_connection.ToInt("REWARD_VALUE")
        );
        StartRoutine(ICheck());
    }

    public void btnGet()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        var row = this;
        WebObject.Command("connect_time_reward_get", Claimed).setParam("step", m_step).Send();

        void Claimed(JsonMap data)
        {
            DataManager.USER.update_web(data);
            DataManager.USER.EventCheck.RewardList = data.ToList("connect_time_rewards");
            // The popup may close before the answer comes. Only the row's own nodes depend on it;
            // the user's data, the refresh and the message go ahead regardless.
            if (row.IsAlive())
            {
                row.t_btn_get.Interactable = false;
                row.t_obj_lock.SetActive(true);
            }
            row.m_action_refresh?.Invoke();
            GPOPUP_DEFAULT.show().setMessage(10006, 18019).addDoneButton(10001);
            KRVAnalyticsManager.SendEvent("Event_Playtime");
        }
    }

    private IEnumerator<Wait> ICheck()
    {
        var check = DataManager.USER.EventCheck;
        // Goes on while the time is short or the reward is taken, and a taken reward ends the
        // routine inside. The button is therefore enabled only for an unclaimed step: with a TIME
        // of 600 it waits at 599 and is enabled at 600.
        while (check.PlayTime < m_sheet_connection.ToInt("TIME") || check.IsRewardStep(m_step))
        {
            if (check.IsRewardStep(m_step))
                yield break;
            yield return Wait.Frame;
        }
        t_btn_get.Interactable = true;
    }
}
