/*
 * Shows one season event with its picture and alert mark, hidden until SetEvent supplies an event.
 * OnFrame calls UpdateShow, so a late picture, an event's end or a new alert shows without a
 * further call.
 */
namespace Morvanta.Game.Lobby;

/// <summary>The icon of a running season event. It appears once its picture has arrived.</summary>
public sealed class GUI_MAIN_event_icon : KRVLayer
{
    public Node m_obj_main = null!;
    public Image m_img_icon = null!;
    public Node m_obj_alert = null!;

    private DataManager.CEvents.CEventItem? m_event;

    /// <summary>Goals of the event wait to be claimed.</summary>
    public bool m_is_alert;

    public override void parsing()
    {
        base.parsing();
        UpdateShow();
    }

    public void SetEvent(DataManager.CEvents.CEventItem item)
    {
        m_event = item;
        if (IsShow())
            ImageCacheManager.Instance.RequestImage(item.icon_image, TakePicture);
        UpdateShow();

        void TakePicture(Sprite picture)
        {
            // A picture requested for an earlier event may arrive after the icon has been given
            // another; it is then dropped.
            if (m_event == item)
                m_img_icon.Sprite = picture;
        }
    }

    public bool IsShow() => m_event?.IsShow() == true;

    public void UpdateShow()
    {
        m_obj_main.SetActive(IsShow() && m_img_icon.Sprite is not null);
        // Without an event the comparison with null is false, so no alert shows.
        m_is_alert = m_event?.alert > 0;
        m_obj_alert.SetActive(m_is_alert);
    }

    public void btnEvent()
    {
        if (m_event is not null)
            GPOPUP_EVENT_SEASON.show(m_event);
    }

    protected override void OnFrame() => UpdateShow();
}
