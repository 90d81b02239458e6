/*
 * Fills the award-box slots, the bonus badges and the event icons of the lobby. BuildAwardBoxSlots
 * must run first, since it creates the slots; check_award then asks the server for the boxes and
 * FillSlots deals them out. An opened slot reports back through AfterOpening, which may ask again.
 * SetHotTimes and SetEventIcons are passed as callbacks to the requests made in OnEnabled.
 */
namespace Morvanta.Game.Lobby;

// The award-box slots, the hot-time badges and the event icons.
public sealed partial class GUI_MAIN
{
    private const int TimedEvent = 1;
    private const int FixedEvent = 2;

    public Node m_obj_awardbox = null!;
    public Node[] m_trans_awardbox = [];
    public Node m_obj_awardbox_full = null!;
    public Label m_text_awardbox_full = null!;
    public GUI_MAIN_hottime m_hottime_gold_key_free = null!;
    public GUI_MAIN_hottime m_hottime_gold = null!;
    public GUI_MAIN_hottime m_hottime_exp = null!;
    public List<GUI_MAIN_event_icon> m_event_icons = [];
    public List<GUI_MAIN_event_icon> m_event_fixed_icons = [];

    private GUI_MAIN_awardbox[] m_awardbox = [];

    public void check_award() => WebObject.Command("awardbox_get", FillSlots).Send();

    private static void FillIcons(List<GUI_MAIN_event_icon> icons, int status)
    {
        // Events are paired with icons in list order, and Zip stops at the shorter side, so events
        // beyond the number of icons are not shown.
        foreach (var (icon, item) in icons.Zip(User.Events.GetList().Where(item => item.status == status)))
            icon.SetEvent(item);
    }

    private void BuildAwardBoxSlots()
    {
        // This node is the template: it is switched off, copied to each anchor, and btnShow is
        // called on each copy.
        m_obj_awardbox.SetActive(false);
        m_awardbox = [.. m_trans_awardbox.Select(anchor => m_obj_awardbox.Instantiate(anchor).At<GUI_MAIN_awardbox>())];
        foreach (var slot in m_awardbox)
        {
            slot.OnOpen = AfterOpening;
            slot.btnShow();
        }
        m_obj_awardbox_full.SetActive(false);
    }

    private void FillSlots(JsonMap data)
    {
        User.AwardBox.parsing_web(data);
        var boxes = User.AwardBox.AwardBoxList;
        // Opened boxes go before the boxes are dealt out by index, so they take up no slot.
        boxes.RemoveAll(box => box.IsOpen);
        if (boxes.Count > 0)
            User.Tutorial.ShowPageTutorial("PVP_BOX");

        foreach (var (i, slot) in m_awardbox.Index())
        {
            if (i < boxes.Count)
                slot.setBox(boxes[i]);
            else
                slot.setEmpty();
        }
        ShowBoxCount();
    }

    private void AfterOpening()
    {
        ShowBoxCount();
        // A slot has just been freed, so a count that still reaches the number of slots means that
        // a box is waiting without one. With 4 slots and 4 boxes left, the list is fetched again
        // to fill the gap.
        if (User.AwardBox.GetBoxCount() >= m_awardbox.Length)
            check_award();
    }

    private void ShowBoxCount()
    {
        var count = User.AwardBox.GetBoxCount();
        m_obj_awardbox_full.SetActive(true);
        m_text_awardbox_full.Text =
            count > 0 ? VespUIParser_Text.GetText(11032, count) : VespUIParser_Text.GetText(11025);
    }

    private void SetHotTimes()
    {
        m_hottime_gold_key_free.SetType("gold_key_free");
        m_hottime_gold.SetType("gold");
        m_hottime_exp.SetType("exp");
    }

    private void SetEventIcons()
    {
        FillIcons(m_event_icons, TimedEvent);
        FillIcons(m_event_fixed_icons, FixedEvent);
    }
}
