/*
 * Leads a new player through the lobby as a chain of steps. showLobbyTutorial records the step and
 * presents it, and most steps pass nextLobbyTutorial on as the callback that brings the next one.
 * The step that points at the enchant button waits for btnEnchant instead, and the two PointOut
 * steps move on after a timed wait. The last speech ends in endLobbyTutorial, which has the server
 * store the end and closes the popup once the reply is in.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Modes;

// The walk through the lobby. Only its end is stored, so one that was broken off starts over.
public sealed partial class GPOPUP_TUTORIAL
{
    /// <summary>
    /// The purchase request and the reveal popup both take this id, so the items shown belong to
    /// the offer that was requested.
    /// </summary>
    private const string DrawOffer = "SH_20001";

    /// <summary>Copies of four of the lobby's buttons, each on a canvas of its own.</summary>
    public Node t_obj_main_button = null!;
    public Canvas t_canvas_setting = null!;
    public Canvas t_canvas_shop = null!;
    public Canvas t_canvas_enchant = null!;
    public Canvas t_canvas_start = null!;
    public Button t_btn_shop = null!;
    public Button t_btn_enchant = null!;
    public Node t_obj_tutorial_setting = null!;
    public Node t_obj_tutorial_start = null!;
    public Node t_obj_tutorial_enchant = null!;
    public Node t_obj_tutorial_shop = null!;
    public Node t_obj_shop_button = null!;
    public Node t_obj_award_box = null!;

    /// <summary>
    /// The order is the order of the walk, because nextLobbyTutorial adds one: Main_Reward (4)
    /// leads to Main_Reward_End (5). A step put in between is shown only if showLobbyTutorial has a
    /// case for it; without one the walk would stop there.
    /// </summary>
    public enum eLobbyTutorial
    {
        None,
        Main_Start,
        Main_Page_Tutorial_Start,
        Main_Page_Tutorial_End,
        Main_Reward,
        Main_Reward_End,
        Main_AwardBox,
        Main_Enchant_Button,
        Main_Enchant,
        Main_Btn_Setting_Start,
        Main_Btn_Setting_End,
        Main_Btn_GameStart_Start,
        Main_Btn_GameStart_End,
        EndTutorial,
    }

    /// <summary>
    /// Setting this only records the step; showLobbyTutorial both records and presents it.
    /// </summary>
    public eLobbyTutorial LobbyTutorial { get; set; }

    public bool startLobbyTutorial()
    {
        showLobbyTutorial(eLobbyTutorial.Main_Start);
        return true;
    }

    public void nextLobbyTutorial() => showLobbyTutorial(LobbyTutorial + 1);

    public void showLobbyTutorial(eLobbyTutorial step)
    {
        switch (LobbyTutorial = step)
        {
            case eLobbyTutorial.Main_Start:
                Say([29101], nextLobbyTutorial);
                break;
            case eLobbyTutorial.Main_Page_Tutorial_Start:
                hideNPC();
                Root.UIMain?.t_Tutorial.StartPageTutorial(nextLobbyTutorial);
                break;
            case eLobbyTutorial.Main_Page_Tutorial_End:
                Say([29102], nextLobbyTutorial);
                break;
            // Both steps share this code. The ruby effect is switched on for Main_Reward and off
            // for Main_Reward_End, and the line follows from that: 29103 first, then 29104.
            case eLobbyTutorial.Main_Reward or eLobbyTutorial.Main_Reward_End:
                t_fx_ruby.SetActive(step == eLobbyTutorial.Main_Reward);
                KRVSoundManager.UI.PlayOneShot(eUISound.MailResponse);
                Say([t_fx_ruby.ActiveSelf ? 29103 : 29104], nextLobbyTutorial);
                break;
            case eLobbyTutorial.Main_AwardBox:
                t_obj_award_box.SetActive(true);
                Say([29162, 29152, 29153, 29154], nextLobbyTutorial);
                break;
            case eLobbyTutorial.Main_Enchant_Button:
                t_obj_award_box.SetActive(false);
                // Nothing here moves the walk on: after the line the button is highlighted, and
                // the step lasts until btnEnchant is called.
                Say([29155], () => Highlight(t_canvas_enchant, t_obj_tutorial_enchant));
                break;
            case eLobbyTutorial.Main_Enchant:
                EndHighlight(t_obj_tutorial_enchant);
                Say([29156, 29157], nextLobbyTutorial);
                break;
            case eLobbyTutorial.Main_Btn_Setting_Start:
                showBG();
                // btnEnchant opened the inventory, so the walk goes back to the main screen before
                // it points at the lobby's buttons, unless that screen is already the last one.
                if (Root.UIScene.getLast() != Root.UIMain)
                    Root.UIScene.backTransition();
                Say([29108, 29109], nextLobbyTutorial);
                break;
            case eLobbyTutorial.Main_Btn_Setting_End:
                t_btn_shop.Interactable = false;
                PointOut(t_canvas_setting, t_obj_tutorial_setting);
                break;
            case eLobbyTutorial.Main_Btn_GameStart_Start:
                EndHighlight(t_obj_tutorial_setting);
                Say([29144, 29145], nextLobbyTutorial);
                break;
            case eLobbyTutorial.Main_Btn_GameStart_End:
                PointOut(t_canvas_start, t_obj_tutorial_start);
                break;
            case eLobbyTutorial.EndTutorial:
                EndHighlight(t_obj_tutorial_start);
                Say([29146, 29147, 29148, 29149], endLobbyTutorial);
                break;
        }
    }

    public void btnEnchant()
    {
        // nextLobbyTutorial advances from whatever step is current, so a press at another step
        // would skip part of the walk. A second press is ignored too, as the first has already
        // moved on to Main_Enchant.
        if (LobbyTutorial != eLobbyTutorial.Main_Enchant_Button)
            return;

        KRVSoundManager.UI.PlayOneShot(eUISound.BtnBottom);
        GUI_INVENTORY.show(GUI_INVENTORY.eMainTab.Enchant, "");
        nextLobbyTutorial();
    }

    public void btnShop()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnBottom);
        GUI_SHOP.show();
        nextLobbyTutorial();
    }

    public void btnGacha()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        WebObject.Command("shop_buy", Reveal).setParam("shop_id", DrawOffer).setParam("payment", 2).Send();
        // The walk moves on without waiting for Reveal, which handles the reply to the purchase.
        nextLobbyTutorial();

        void Reveal(JsonMap data)
        {
            DataManager.USER.update_web(data);
            endGachaTutorial();
            var items = GPOPUP_GACHA.Item.ListFrom(data);
            GPOPUP_GACHA.showShop(DrawOffer, items, nextLobbyTutorial, nextLobbyTutorial)?.IsTutorial = true;
        }
    }

    /// <summary>
    /// The result is ignored, so a refusal does not hold up the caller.
    /// </summary>
    public void endGachaTutorial() => StoreStatus("start", _ => { });

    /// <summary>A refusal closes the popup too; the walk then runs again with the next lobby.</summary>
    public void endLobbyTutorial() =>
        StoreStatus(
            "end",
            isStored =>
            {
                // Close steps back in the popup scene without naming this popup. If it has gone by
                // the time the reply comes, closing would act on something else.
                if (IsOpen)
                    Close();
                if (!isStored)
                    return;

                Root.UIMain?.check_event();
                KRVAnalyticsManager.SendEvent("Tutorial_Gacha");
            }
        );

    // A popup that covered this one has stopped the wait that ends these two steps.
    protected override void OnEnabled()
    {
        // Showing the step again restarts its wait from the beginning. The other steps need no
        // restart here, and at None, before the walk has begun, nothing happens.
        if (LobbyTutorial is eLobbyTutorial.Main_Btn_Setting_End or eLobbyTutorial.Main_Btn_GameStart_End)
            showLobbyTutorial(LobbyTutorial);
    }

    /// <summary>
    /// Sends the status and calls then once with the outcome, whether the reply was accepted or
    /// refused. On success the user's data and the tutorial's data are updated first, so that then
    /// already sees the new state.
    /// </summary>
    private static void StoreStatus(string status, Action<bool> then)
    {
        new WebObject(OnReply).setCommand("tutorial_store").setParam("step", "step1").setParam("status", status).Send();

        void OnReply(WebObject reply)
        {
            var isStored = reply.parsing();
            if (isStored)
            {
                DataManager.USER.update_web(reply.Pdic_data);
                DataManager.USER.Tutorial.update_web(reply.Pdic_data.ToDictionary("tutorial"));
            }
            then(isStored);
        }
    }

    /// <summary>
    /// Enables the canvas of the one button given and disables the other three, then shows its
    /// guide node. EndHighlight must be given the same guide, or this one stays visible; it leaves
    /// the background on.
    /// </summary>
    private void Highlight(Canvas button, Node guide)
    {
        hideNPC();
        showBG();
        foreach (var copy in (Canvas[])[t_canvas_setting, t_canvas_shop, t_canvas_enchant, t_canvas_start])
            copy.Enabled = copy == button;
        t_obj_main_button.SetActive(true);
        guide.SetActive(true);
    }

    /// <summary>
    /// Highlights a button for MessageSeconds and then moves on by itself, without a press.
    /// OnEnabled relies on this wait being started anew when the step is shown again.
    /// </summary>
    private void PointOut(Canvas button, Node guide)
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.PVPInvite);
        Highlight(button, guide);
        DelayAction(MessageSeconds, nextLobbyTutorial);
    }

    private void EndHighlight(Node guide)
    {
        t_obj_main_button.SetActive(false);
        guide.SetActive(false);
    }
}
