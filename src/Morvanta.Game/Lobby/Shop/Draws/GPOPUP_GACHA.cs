/*
 * Opens the popup for a shop, ticket or miles draw and carries it from the stage to the way out.
 * The show methods push the popup and store the items, the actions and the one id that tells where
 * the draw came from. init reads all of these, so they must be set before it runs. It opens the
 * stage, and the end of the stage animation starts the first reveal; the reveals lead to endGacha,
 * and the close and restart buttons leave through Leave.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// Presents skins that are already drawn and granted: the stage opens, each skin is revealed in turn, and a summary
/// offers another draw. Every step begins when the animation before it has ended.
/// </summary>
public sealed partial class GPOPUP_GACHA : AnimatedPopup
{
    private const int TopTier = 5;

    public Animator t_animator_bg = null!;
    public Animator t_animator_bg_hide = null!;
    public Button t_btn_skipall = null!;
    public Button t_btn_close = null!;

    public string ShopID = "";
    public string TicketID = "";
    public string MilesID = "";
    public readonly List<Item> EquipList = [];
    public Action? OnEnd;
    public Action? OnReStart;
    public bool IsTutorial;

    /// <summary>
    /// The box whose rows fill the reel, found by init from the id that was set.
    /// </summary>
    private string m_gacha_id = "";
    /// <summary>
    /// Tells OnEnabled whether a show is under way; it stays false until init has found items.
    /// </summary>
    private bool m_has_begun;

    protected override bool HasSounds => false;

    private Animator[] Backgrounds => [t_animator_bg, t_animator_bg_hide];

    /// <summary>Without items nothing opens, and the end action runs at once.</summary>
    public static GPOPUP_GACHA? showShop(string shopId, List<Item> items, Action? onEnd, Action? onAgain)
    {
        // The caller's flow goes on even when there is nothing to show, but the returned popup is
        // then null.
        if (items.Count == 0)
        {
            onEnd?.Invoke();
            return null;
        }

        var popup = Open(items, onEnd, onAgain);
        popup.ShopID = shopId;
        return popup;
    }

    public static GPOPUP_GACHA showTicket(string ticketId, Item item, Action? onEnd, Action? onAgain)
    {
        var popup = Open([item], onEnd, onAgain);
        popup.TicketID = ticketId;
        return popup;
    }

    public static GPOPUP_GACHA showMiles(string milesId, Item item, Action? onEnd, Action? onAgain)
    {
        var popup = Open([item], onEnd, onAgain);
        popup.MilesID = milesId;
        return popup;
    }

    public override void parsing()
    {
        base.parsing();
        t_btn_skipall.Node.SetActive(false);
    }

    public override void init()
    {
        base.init();
        // These stay hidden until the summary has finished.
        foreach (var button in (Button[])[t_btn_close, t_btn_restart, t_btn_ticket])
            button.Node.SetActive(false);
        m_index = 0;
        if (EquipList.Count == 0)
            return;

        (m_gacha_id, m_has_begun) = (FindBoxId(), true);
        OpenStage();
        PrepareResults();
        // The reel is hidden while the stage opens, and RevealFirst shows it again.
        t_animator_gacha.Node.SetActive(false);
        EndCheck(t_animator_bg, RevealFirst);
    }

    public void btnSkipAll()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        endGacha();
    }

    public void btnClose()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        Leave(OnEnd);
    }

    /// <summary>
    /// Runs the caller's action for another draw in place of OnEnd; this popup does not draw again
    /// by itself.
    /// </summary>
    public void btnReStart() => Leave(OnReStart);

    /// <summary>
    /// The key runs OnEnd just as the close button does, even while that button is still hidden.
    /// </summary>
    public override void OnBackKey() => btnClose();

    public void EndCheck(Animator animator, Action action) => EndAnimatorCheck(animator, action);

    protected override void OnEnabled()
    {
        // Paired with the Resume in OnDisabled, so the lobby music is silent just while the popup
        // is enabled.
        KRVSoundManager.BGM.m_Audio.Pause();

        // Being covered by another popup has ended the watchers, so the show cannot go on from where it was.
        if (m_has_begun)
            endGacha();
    }

    protected override void OnDisabled()
    {
        // Without a sound manager there is nothing to stop or resume.
        if (!KRVSoundManager.IsCreateInstance)
            return;

        KRVSoundManager.UI.Stop();
        KRVSoundManager.BGM.m_Audio.Resume();
    }

    private static GPOPUP_GACHA Open(List<Item> items, Action? onEnd, Action? onAgain)
    {
        var popup = (GPOPUP_GACHA)KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_GACHA")!;
        popup.EquipList.AddRange(items);
        (popup.OnEnd, popup.OnReStart) = (onEnd, onAgain);
        return popup;
    }

    /// <summary>
    /// The popup is closed before the action runs. The other way round, back would close whatever
    /// popup the action had just pushed.
    /// </summary>
    private static void Leave(Action? then)
    {
        KRVSceneManager.Instance.PopupScene.back();
        then?.Invoke();
    }

    /// <summary>
    /// The first id that is set decides, in the order shop, ticket, miles; each show method sets
    /// only one.
    /// </summary>
    private string FindBoxId() =>
        ShopID != "" ? KRVParser_Shop.FindShopID(ShopID).ToString("ITEM_ID")
        : TicketID != "" ? KRVParser_Ticket.FindTicketID(TicketID).ToString("BOX_ID")
        : KRVParser_Miles.FindMilesID(MilesID).ToString("MILE_BOX");

    /// <summary>Half of the time, a top-tier skin among several is foretold by a golden stage.</summary>
    private void OpenStage()
    {
        // The die is rolled only if the first two conditions hold. Eleven items with one of tier 5
        // turn the stage golden on a 0 and leave it plain on a 1; a single item never turns it
        // golden.
        var isGolden =
            EquipList.Count > 1 && EquipList.Exists(item => TierOf(item) >= TopTier) && Dice.Range(0, 2) == 0;
        foreach (var background in Backgrounds)
        {
            background.Node.SetActive(false);
            background.Node.SetActive(true);
            if (isGolden)
                background.SetTrigger("gold");
        }
    }

    private void RevealFirst()
    {
        // Skipping everything becomes possible only now, once the stage has opened.
        t_btn_skipall.Node.SetActive(true);
        t_animator_gacha.Node.SetActive(true);
        // endGacha travels through the whole chain as its end action, so the last reveal and the
        // skip button arrive at the same summary.
        startGacha(EquipList[0], endGacha);
    }
}
