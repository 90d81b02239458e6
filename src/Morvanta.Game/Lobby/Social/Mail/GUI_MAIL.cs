/*
 * Shows the letters newest first beside the chosen one, and claims what they carry. The reply
 * given to show arrives in init, while Refresh fetches a new one; both end in SetMailBoxData,
 * which sorts the letters, selects the newest if is_first is set, and fills the scroll view. Rows
 * read their letter through GetListData and hand it to SetRight when pressed. The selection mark
 * lives in the letters themselves, under "is_select", so it outlasts the recycling of rows.
 * Receiving updates the user's data first and then opens a popup.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The mailbox: the player's letters, the chosen one with what it carries, and receiving one or all of them.</summary>
public sealed class GUI_MAIL : KRVLayer
{
    private const int SlotCount = 5;

    public Node m_obj_left_empty = null!;
    public Node m_obj_right_empty = null!;
    public Button m_btn_receive_all = null!;

    /// <summary>Said in the attachment's well when the letter carries nothing.</summary>
    public Node? m_obj_nothing_enclosed;

    private JsonMap m_dic_mail = [];
    private List<JsonMap> m_list_mailbox = [];
    private RecyclingList m_scroll_view = null!;
    private Node m_obj_right = null!;
    private Label m_text_right_title = null!;
    private Label m_text_right_desc = null!;
    private COMMON_EQUIP_SKIN[] m_item_slot = [];
    /// <summary>
    /// While true, the next SetMailBoxData selects the newest letter and clears this again; Refresh
    /// sets it before each reload.
    /// </summary>
    private bool is_first = true;
    private JsonMap? m_select_data;
    /// <summary>
    /// Kind of the last entry drawn by SetRight, which decides the popup after receiving. Gold
    /// followed by boxes "a" and "b" leaves "box" here and "b" in m_item_id.
    /// </summary>
    private string m_item_type = "";
    private string m_item_id = "";

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    /// <param name="data">The data of a "mailbox" reply.</param>
    public static void show(JsonMap data) =>
        Screens.UIScene.pushTransition(
            "Prefab/UI/GUI_MAIL",
            () => Screens.TopCommon?.show(VespUIParser_Text.GetIndex(18001), () => Screens.UIScene.backTransition()),
            data
        );

    public override void parsing()
    {
        base.parsing();
        m_scroll_view = Node.At<RecyclingList>("LEFT/SCROLL/Scroll View");
        m_obj_right = Node["RIGHT"];
        m_text_right_title = Node.At<Label>("RIGHT/TEXT/text_title");
        m_text_right_desc = Node.At<Label>("RIGHT/TEXT/text_desc");
        m_item_slot =
        [
            .. Enumerable.Range(1, SlotCount).Select(i => Node.At<COMMON_EQUIP_SKIN>($"RIGHT/SLOTS/slot_{i}")),
        ];
    }

    public override void init(JsonMap arguments)
    {
        base.init(arguments);
        m_dic_mail = arguments;
        SetMailBoxData();
    }

    /// <summary>Reads the list again from the server, and selects the newest letter.</summary>
    public void Refresh() =>
        WebObject
            .Command(
                "mailbox",
                data =>
                {
                    // The screen may have closed while the request was under way.
                    if (!this.IsAlive())
                        return;
                    is_first = true;
                    m_dic_mail = data;
                    SetMailBoxData();
                }
            )
            .Send();

    /// <summary>The letter at that place in the list; none past its end.</summary>
    public JsonMap? GetListData(int index) => m_list_mailbox.ElementAtOrDefault(index);

    /// <summary>Shows a letter with its attachment, or the mark that none is chosen.</summary>
    public void SetRight(JsonMap? mail)
    {
        m_select_data = mail;
        m_obj_right.SetActive(mail is not null);
        m_obj_right_empty.SetActive(mail is null);
        if (mail is null)
            return;

        m_text_right_title.Text = mail.ToString("title");
        m_text_right_desc.Text = mail.ToString("message");
        // All slots are hidden first, since this letter may fill fewer of them than the one
        // before.
        foreach (var slot in m_item_slot)
            slot.Node.SetActive(false);

        (m_item_type, m_item_id) = ("", "");
        var filled = 0;
        foreach (var (kind, entry) in MailAttachment.Entries(mail))
        {
            // Entries beyond the fifth are neither drawn nor counted towards m_item_type.
            if (filled == SlotCount)
                break;
            m_item_type = kind;
            if (kind == "box")
                m_item_id = entry.Id;
            entry.DrawOn(m_item_slot[filled]);
            m_item_slot[filled++].Node.SetActive(true);
        }
        m_obj_nothing_enclosed?.SetActive(filled == 0);

        foreach (var row in m_scroll_view.ShownRows)
            row.GetInChildren<GUI_MAIL_SCROLL_ITEM>(true)?.Selectcheck(mail.ToInt("id"));
        // Selectcheck reaches only letters that have a row on screen. Without this, a letter
        // scrolled out of view would keep its mark and look selected on its return.
        foreach (var other in m_list_mailbox.Where(other => other != mail && other.ContainsKey("is_select")))
            other["is_select"] = 0;
    }

    public void btnReceive()
    {
        if (m_select_data is not { } mail)
            return;

        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        // Copied now, because another letter may be selected before the reply comes.
        var (kind, boxId) = (m_item_type, m_item_id);
        WebObject
            .Command("mailbox_receive", data => OnReceived(data, kind, boxId))
            .setParam("idx", mail.ToInt("id"))
            .Send();
    }

    public void btnReceiveAll()
    {
        if (m_list_mailbox.Count == 0)
            return;

        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        WebObject
            .Command(
                "mailbox_receive_all",
                data =>
                {
                    // The user's data must take in the reply even when the mailbox has closed;
                    // only the popup depends on the screen.
                    DataManager.USER.update_web(data);
                    if (this.IsAlive())
                        ShowSummary(data);
                }
            )
            .Send();
    }

    private void OnReceived(JsonMap data, string kind, string boxId)
    {
        DataManager.USER.update_web(data);
        if (!this.IsAlive())
            return;

        if (kind == "box")
        {
            var opened = data.ToDictionary("reward_result");
            // Several results open the list popup, which needs the box's tier; one or none goes to
            // the shooter popup.
            if (opened.Count > 1)
                GPOPUP_BOX_GET.show(BoxTier(boxId), opened);
            else
                GPOPUP_BOX_SHOOTER.show(opened);
            // Reloaded here because the box popups are not given this screen, as the summary is.
            Refresh();
        }
        else
            ShowSummary(data);
        // btnReceive now sends nothing until SetRight chooses a letter again.
        m_select_data = null;
    }

    /// <summary>The summary reloads the list when it goes.</summary>
    private void ShowSummary(JsonMap data)
    {
        // The reply itself carries these two extra keys to the popup, so they are added after
        // update_web has read it.
        data["where"] = "mail";
        data["scr"] = this;
        GPOPUP_REWARD.show(data);
    }

    /// <summary>
    /// Tier of the first row found for the box, never below 1: 0 gives 1, 3 gives 3, and a box
    /// without rows gives 1.
    /// </summary>
    private static int BoxTier(string boxId) =>
        KRVParser_Box.GetBoxList(boxId).Values.FirstOrDefault() is JsonMap row && row.ToInt("BOX_TIER") is var tier
            ? tier < 2
                ? 1
                : tier
            : 1;

    private void SetMailBoxData()
    {
        // A letter without a readable date counts as the oldest and goes last.
        m_list_mailbox =
        [
            .. m_dic_mail.Objects("mailbox").OrderByDescending(mail => mail.ToDate("insert_date", DateTime.MinValue)),
        ];
        if (is_first)
        {
            is_first = false;
            if (m_list_mailbox is [var newest, ..])
            {
                // Marked by hand, since on first opening no row exists until KRVInit below, and
                // SetRight can mark only rows on screen.
                newest["is_select"] = 1;
                SetRight(newest);
            }
            else
                SetRight(null);
        }

        m_scroll_view.KRVInit(m_list_mailbox.Count);
        m_obj_left_empty.SetActive(m_list_mailbox.Count == 0);
        // One letter without a box is enough: a box letter and a gold letter enable the button,
        // box letters alone do not. A letter that carries nothing counts as boxless.
        m_btn_receive_all.Interactable = m_list_mailbox.Any(mail => !MailAttachment.Of(mail).ContainsKey("box"));
    }
}
