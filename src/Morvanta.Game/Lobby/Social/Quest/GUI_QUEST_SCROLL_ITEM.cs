/*
 * Shows one mission in a list row and handles its claim, reset and go buttons. onUpdateItem takes
 * the entry for an index from the parent tab, joins it with the mission table by id, and keeps the
 * entry and its points in fields that the button handlers read later. Claim and reset each send a
 * web command, whose reply updates the player data and then refreshes the tab if it still exists.
 * The go button turns the mission's navigation number into a lobby action.
 */
using System.Globalization;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// One mission of the missions tab. The claim button lies under the go and reset buttons, so it can be pressed only
/// while both are hidden: when the mission is finished and its reward waits.
/// </summary>
public sealed class GUI_QUEST_SCROLL_ITEM : Component, IListRow
{
    public Node m_on = null!;
    public Label m_text_title = null!;
    public Label m_text_desc = null!;
    public Slider m_slider_progress = null!;
    public Label m_text_progress = null!;
    public COMMON_EQUIP_SKIN m_equip_item = null!;
    public Button m_btn_progress = null!;
    public Label m_text_btn_progress = null!;
    public Label m_text_shooter_point = null!;
    public Node m_obj_btn_reset = null!;
    public Label m_text_btn_reset = null!;

    /// <summary>
    /// Null until a bind finds an entry, so the button handlers allow for null before they act.
    /// </summary>
    public GUI_QUEST_LAYER_MISSION.Item? m_data;
    public int m_shooter_point;

    public GUI_QUEST_LAYER_MISSION.Item? m_Item => m_data;

    public GUI_QUEST_LAYER_MISSION m_scr_quest => field ??= Node.GetInParents<GUI_QUEST_LAYER_MISSION>()!;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    public void onUpdateItem(int index)
    {
        m_data = m_scr_quest.GetData(index);
        // An index without an entry, or an entry whose id is missing from the mission table, hides
        // the row and leaves its other parts untouched.
        if (m_data is not { } item || KRVParser_Mission.FindMissionID(item.PsMissionID) is not { } row)
        {
            m_on.SetActive(false);
            return;
        }

        m_text_title.Text = VespUIParser_Text.GetText(row.ToInt("MISSION_NAME_SQ"));
        m_text_desc.Text = VespUIParser_Text.GetText(row.ToInt("MISSION_DESC_SQ"));
        m_text_progress.Text = VespUIParser_Text.GetText(15010, N0(item.PnValue), N0(row.ToInt("MISSION_VALUE_1")));
        m_slider_progress.Value = item.PnPercent;
        m_shooter_point = row.ToInt("SHOOTER_POINT");
        m_text_shooter_point.Text = $"{m_shooter_point}";
        if (KRVParser_F_Box.FindBoxID(row.ToString("F_BOX_ID")) is { } reward)
            m_equip_item.SetItem(reward.ToString("ITEM_TYPE"), reward.ToString("ITEM_ID"), reward.ToInt("ITEM_VALUE"));

        var canReset = row.ToBool("MISSION_RE");
        // Received and resettable shows reset alone; received and not resettable shows the go
        // button as a dead label; unfinished shows the go button; finished but not received hides
        // both, which uncovers the claim button.
        m_obj_btn_reset.SetActive(item.PbReward && canReset);
        m_btn_progress.Node.SetActive(item.PbReward ? !canReset : !item.IsFinished);
        if (item.PbReward && canReset)
            m_text_btn_reset.Text = VespUIParser_Text.GetText(15053, row.ToInt("MISSION_RE_CASH"));
        // While the reward is not received, a navigation number other than 0 makes the button
        // pressable; btnMove has no case for 0.
        var (label, isPressable) =
            item.PbReward ? (15040, false)
            : item.PnMissionNavi != 0 ? (10003, true)
            : (15013, false);
        m_text_btn_progress.Text = VespUIParser_Text.GetText(label);
        m_btn_progress.Interactable = isPressable;
        // Comes last, to undo the hiding that an earlier bind to a missing entry may have done.
        m_on.SetActive(true);
    }

    public void btnReward()
    {
        if (m_data is not { } item)
            return;
        // The reply comes later, when the row may already show another mission, so the tab, the
        // points and the type are taken now.
        var (tab, points, icon) = (m_scr_quest, m_shooter_point, m_equip_item);
        var type = KRVParser_Mission.FindMissionID(item.PsMissionID).ToString("MISSION_TYPE");
        WebObject
            .Command(
                "mission_reward_get",
                data =>
                {
                    // The player data is updated even if the tab is gone; IfAlive skips just the
                    // refresh, and the popup still opens.
                    DataManager.USER.update_web(data);
                    tab.IfAlive()?.Refresh();
                    if (RewardEvent(type) is { } name)
                        KRVAnalyticsManager.SendEvent(name);
                    GPOPUP_GET_ITEM_SHOOTER.show(points, icon);
                }
            )
            .setParam("mission_id", item.PsMissionID)
            .Send();
    }

    /// <summary>The server takes the price and refuses what cannot be reset.</summary>
    public void btnReset()
    {
        if (m_data is not { } item)
            return;
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        var tab = m_scr_quest;
        WebObject
            .Command(
                "mission_reset",
                data =>
                {
                    DataManager.USER.update_web(data);
                    tab.IfAlive()?.Refresh();
                }
            )
            .setParam("mission_id", item.PsMissionID)
            .Send();
    }

    public void btnMove()
    {
        // No entry, or a number without a case, does nothing. Number 7 stays on this screen and
        // switches the tab, while the other cases leave it.
        switch (m_data?.PnMissionNavi)
        {
            case 1:
                Leave(lobby => lobby.btnGameStart());
                break;
            case 2:
                Leave(lobby => lobby.btnShop());
                break;
            case 3:
                Leave(lobby => lobby.btnFriend());
                break;
            case 4:
                Leave(_ => { });
                break;
            case 5:
                Leave(lobby => lobby.btnEventConnection());
                break;
            case 6:
                Leave(_ => PreselectSolo());
                break;
            case 7:
                m_scr_quest.btnTab(GUI_QUEST_LAYER_MISSION.Weekly);
                break;
            case 8:
                Leave(lobby => lobby.btnAD());
                break;
        }
    }

    private static string N0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static string? RewardEvent(string missionType) =>
        missionType switch
        {
            "D" => "Daily_Mission_Reward",
            "W" => "Weekly_Mission_Reward",
            "M" => "Monthly_Mission_Reward",
            _ => null,
        };

    private static void Leave(Action<GUI_MAIN> then) =>
        Screens.UIScene.backTransition(() =>
        {
            // Without a lobby the screen still goes back, but the action is dropped.
            if (Screens.UIMain is { } lobby)
                then(lobby);
        });

    private static void PreselectSolo()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // Stamina equal to the price is enough: with a price of 3, 3 passes, while 2 opens the
        // message and leaves the presets as they were.
        if (DataManager.USER.GoldKey.Stamina < KRVParser_Key.getStamina("TURN_SOLO"))
        {
            GPOPUP_DEFAULT.show().setMessage(38012, 38011).addDoneButton(10001);
            return;
        }
        KRVAnalyticsManager.SendEvent("Match_solo");
        // Only the presets change here; this method starts no match.
        var presets = DataManager.USER.PresetList;
        presets.PMatchType = GameDefine.eMATCHTYPE.MATCHTYPE_AUTO;
        presets.PGameMode = GameDefine.eGAMEMODE.GAME_MODE_SOLO;
    }
}
