/*
 * Opens the ranking screen and runs its guide panel and its league overview button. The static
 * show pushes the prefab, passing a callback that sets the title and the back action of the top
 * bar. The guide is hidden in parsing, whatever state the prefab has it in, and from then on only
 * the two guide buttons switch it; init asks for the page tutorial of the league.
 */
using static Morvanta.Game.Shell.KRVSoundPlayer;

namespace Morvanta.Game.Lobby;

/// <summary>The rankings: the player's league, the week's and the month's best, and a guide to how leagues work.</summary>
public sealed class GUI_RANKING : KRVLayer
{
    public Node m_obj_popup_guide = null!;

    private static KRVSceneManager Screens => KRVSceneManager.Instance;

    public static void show()
    {
        FriendManager.Instance.Clear();
        Screens.UIScene.pushTransition(
            "Prefab/UI/GUI_RANKING",
            () => Screens.TopCommon?.show(VespUIParser_Text.GetIndex(17001), () => Screens.UIScene.backTransition())
        );
    }

    public override void parsing()
    {
        base.parsing();
        m_obj_popup_guide.SetActive(false);
    }

    public override void init()
    {
        base.init();
        DataManager.USER.Tutorial.ShowPageTutorial("LEAGUE");
    }

    public void OpenPopupGuide()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnYes);
        m_obj_popup_guide.SetActive(true);
    }

    public void ClosePopupGuide()
    {
        KRVSoundManager.UI.PlayOneShot(eUISound.BtnNo);
        m_obj_popup_guide.SetActive(false);
    }

    public void btnLeagueInfo() => GPOPUP_SHOW_LEAGUE.show();
}
