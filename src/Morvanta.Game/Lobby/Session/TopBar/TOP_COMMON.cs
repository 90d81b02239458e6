using System.Runtime.CompilerServices;
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The bar above the screens that are pushed over the lobby: their titles and back actions, as a stack.</summary>
public sealed partial class TOP_COMMON : KRVLayer
{
    public Node t_obj_help = null!;
    public Label t_text_title = null!;

    private readonly List<Info> m_info_list = [];

    /// <summary>The title and back action last shown over each screen, kept when the bar is hidden or taken back.</summary>
    private readonly ConditionalWeakTable<KRVLayer, Info> m_info_of_screen = [];
    private Action? m_action_back;
    private Action? m_action_help;

    public static TOP_COMMON? show() =>
        KRVSceneManager.Instance.TOPScene.replace("Prefab/TOP/TOP_COMMON") as TOP_COMMON;

    public override void parsing()
    {
        base.parsing();
        KRVSceneManager.Instance.TopCommon = this;
    }

    public void show(Wording title, Action? back, Action? help = null)
    {
        Node.LocalScale = Vector3.One;
        m_info_list.Add(new Info(title.Text, back));
        setInfo(m_info_list[^1]);
        if (KRVSceneManager.Instance.UIScene.getLast() is { } screen)
            m_info_of_screen.AddOrUpdate(screen, m_info_list[^1]);
        m_action_help = help;
        t_obj_help.SetActive(help is not null);
    }

    public void setInfo(Info info) => (t_text_title.Text, m_action_back) = (info.PTitle, info.ActionBack);

    public void back()
    {
        if (m_info_list.Count < 2)
        {
            hide();
            return;
        }

        Node.LocalScale = Vector3.One;
        m_info_list.RemoveAt(m_info_list.Count - 1);
        setInfo(m_info_list[^1]);
    }

    /// <summary>The node stays active, so that the back key goes on working.</summary>
    public void hide()
    {
        m_info_list.Clear();
        m_action_back = null;
        Node.LocalScale = Vector3.Zero;
    }

    public void btnBack()
    {
        if (m_action_back is null)
            return;

        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        m_action_back();
        back();
    }

    public void btnHelp()
    {
        KRVSoundManager.UI.PlayClick();
        m_action_help?.Invoke();
    }

    public sealed record Info(string PTitle, Action? ActionBack);
}
