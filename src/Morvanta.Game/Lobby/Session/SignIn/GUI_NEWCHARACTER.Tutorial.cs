/*
 * Runs the guide's dialogue once the new account is connected. Two lines lead to Ask, whose first
 * callback skips to the main screen and whose second, Accept, adds a line and then starts the
 * tutorial stage.
 */
namespace Morvanta.Game.Lobby;

public sealed partial class GUI_NEWCHARACTER
{
    /// <summary>The guide greets the player and asks whether to practise first.</summary>
    public void TutorialStart()
    {
        DataManager.USER.Tutorial.m_is_tutorial_first = true;
        var guide = GPOPUP_TUTORIAL.show();
        guide.showBG();
        guide.showNPC([new(29043, false), new(29044, false)], Ask);

        void Ask() => guide.showNPCChoice(new GPOPUP_TUTORIAL.CSpeech(29045, false), () => SkipTutorial(guide), Accept);

        void Accept() => guide.showNPC([new(29046, false)], () => PlayTutorial(guide));
    }

    private static void SkipTutorial(GPOPUP_TUTORIAL guide)
    {
        KRVAnalyticsManager.SendEvent("Tutorial_Skip");
        guide.Close();
        GUI_MAIN.show();
    }

    private static void PlayTutorial(GPOPUP_TUTORIAL guide)
    {
        guide.Close();
        // Set before the stage loads, because StageRoom reads this flag to choose the tutorial's
        // map, start point and mobile.
        DataManager.USER.Tutorial.m_is_tutorial = true;
        KRVSceneManager.Instance.UIScene.closeAll();
        KRVAnalyticsManager.SendEvent("Tutorial_Start");
        TutorialStage.Load();
    }
}
