/*
 * Handles the buttons of the support tab. Document links and the support mail go through
 * btnShowWeb, which turns a link number into an address and opens it. The in-game and main
 * tutorials take the player out of the popup first, the one into the tutorial stage after a
 * confirmation, the other back to the main screen, while the page list opens as a further popup.
 */
using System.Runtime.InteropServices;

namespace Morvanta.Game.Lobby;

/// <summary>The support tab: documents, the support mail, and the tutorials and help pages once more.</summary>
public sealed class GPOPUP_OPTION_LAYER_SUPPORT : KRVLayer
{
    private static KRVSceneManager Root => KRVSceneManager.Instance;

    public static string EscapeURL(string text) => Uri.EscapeDataString(text);

    public void btnShowWeb(int link)
    {
        KRVSoundManager.UI.PlayClick();
        var address = link switch
        {
            0 => KRVParser_terms_of_service.GetURL(5),
            1 => KRVParser_terms_of_service.GetURL(4),
            2 => SupportMail(),
            3 => KRVParser_terms_of_service.GetURL(3),
            _ => "",
        };
        WebLink.Open(address);
    }

    public void btnTutorial_Ingame() =>
        GPOPUP_DEFAULT
            .show()
            .setMessage(29006, 29008)
            .addNoButton(10002, GPOPUP_DEFAULT.CloseThen(() => KRVAnalyticsManager.SendEvent("Tutorial_ingame")))
            .addYesButton(
                29005,
                GPOPUP_DEFAULT.CloseThen(() =>
                {
                    Root.PopupScene.back();
                    TutorialStart();
                })
            );

    public void TutorialStart()
    {
        // The flags are set before TutorialStage.Load, so code run by the load already sees
        // m_is_tutorial as true. GUI_PRESET_SELECT.btnStage sets it back to false for an ordinary
        // stage.
        var tutorial = DataManager.USER.Tutorial;
        (tutorial.m_is_tutorial_first, tutorial.m_is_tutorial) = (false, true);
        Root.TopCommon?.hide();
        Root.UIScene.closeAll();
        TutorialStage.Load();
    }

    public void btnTutorial_Main()
    {
        Root.PopupScene.back();
        // Goes back until one screen is left: with three open, it goes back twice.
        while (Root.UIScene.SceneList.getList().Count > 1)
        {
            Root.UIScene.back();
            Root.TopCommon?.hide();
        }
        Root.UIMain?.t_Tutorial.StartPageTutorial(null);
        KRVAnalyticsManager.SendEvent("Tutorial_mainpage");
    }

    public void btnTutorial_Page()
    {
        KRVAnalyticsManager.SendEvent("Tutorial_page");
        GPOPUP_TUTORIAL_PAGE_LIST.show();
    }

    private static string SupportMail()
    {
        var (version, userId) = (GameConfig.ServerInfo.GetVersion(), KRVNetworkManager.Instance.UserID);
        var subject = $"Morvanta User Report. Game version : {version}. User ID : {userId}";
        var body =
            $"Platform & Device info : {RuntimeInformation.OSArchitecture} / {RuntimeInformation.OSDescription}\n"
            + $"User Id : {userId}\nGame version : {version}\nLanguage : {GameConfig.Language}\n";
        // Subject and body are escaped because a raw space, line break or & would break up the
        // query: "a & b" becomes "a%20%26%20b".
        return $"mailto:{KRVPublisherSetting.Instance.GetPublish().m_SupportMail}?subject={EscapeURL(subject)}&body={EscapeURL(body)}";
    }
}
