/*
 * Lists notice banners as copies of one template row, with a check that is kept in NoticeDay. show
 * opens the popup and hands it the end action, init builds the rows from the "notice_banner"
 * entries, and removeFromParent takes the action out and runs it, whether or not there is a hide
 * animation.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>
/// The services' notice banners in a scrolling list, with a check that hides them until the next day. The end action
/// runs exactly once, however the popup goes.
/// </summary>
public sealed class GPOPUP_NOTICE : KRVLayer
{
    public GPOPUP_NOTICE_BANNER m_obj_dummy = null!;
    public Node m_tf_scroll_content = null!;
    public Node m_obj_check = null!;

    public List<JsonMap> m_list_banner = [];
    public Action? OnEnd;

    public static GPOPUP_NOTICE? show(JsonMap data, Action? onEnd)
    {
        if (KRVSceneManager.Instance.PopupScene.push("Prefab/POPUP/GPOPUP_NOTICE", data) is not GPOPUP_NOTICE popup)
        {
            // With no popup there is no removal to run the action later, so it runs here.
            onEnd?.Invoke();
            return null;
        }
        popup.OnEnd = onEnd;
        return popup;
    }

    public override void parsing()
    {
        base.parsing();
        KRVSoundManager.UI.PlayOneShot(eUISound.PopupShow);
        m_obj_check.SetActive(false);
    }

    public override void init(JsonMap arguments)
    {
        base.init(arguments);
        m_list_banner = [.. arguments.Objects("notice_banner")];
        // Works on a copy of the children, as destroying them may change the list being walked.
        // The template is spared because the new rows are made from it.
        foreach (var child in m_tf_scroll_content.Children.ToArray())
            if (child != m_obj_dummy.Node)
                child.Destroy();
        foreach (var entry in m_list_banner)
        {
            var banner = m_obj_dummy.Node.Instantiate(m_tf_scroll_content).At<GPOPUP_NOTICE_BANNER>();
            banner.SetBanner(entry);
        }
        m_obj_dummy.Node.SetActive(false);
        m_obj_check.SetActive(NoticeDay.IsToday);
    }

    public void btnDayClose()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnTab);
        // The visible check is the current state, so it is read here before being flipped below.
        if (m_obj_check.ActiveSelf)
            NoticeDay.Clear();
        else
            NoticeDay.Mark();
        m_obj_check.SetActive(!m_obj_check.ActiveSelf);
    }

    public void Close() => KRVSceneManager.Instance.PopupScene.remove(this);

    // The end action goes on while the popup fades out.
    public override void removeFromParent()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.PopupHide);
        var end = OnEnd;
        // Cleared before anything else can run, so a second removal, even one caused by the action
        // itself, finds nothing to call.
        OnEnd = null;
        if (Node.Get<Animator>() is { } animator)
        {
            // The node has to outlive the hide animation, so this branch skips the base removal,
            // calls Closed itself and destroys the node after the length of the animator's state.
            Closed();
            animator.SetTrigger("hide");
            Node.Destroy(animator.StateLength);
        }
        else
            base.removeFromParent();
        end?.Invoke();
    }
}
