using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public static class TitleSteps
{
    public const string TouchPrompt = "screentouch/prompt";

    private const float DownloadPatience = 120;

    /// <summary>Agrees to the download if it is offered, and waits for the title's touch prompt.</summary>
    public static async Task ReachTouchPrompt(this Driver driver)
    {
        await driver.WaitFor(
            () => driver.Sees(TouchPrompt) || Scene.Find<GPOPUP_DOWNLOAD>() is { IsOpen: true },
            DownloadPatience
        );
        if (!driver.Sees(TouchPrompt))
            await driver.Click("GPOPUP_DOWNLOAD/btn_yes");
        await driver.WaitFor(TouchPrompt, DownloadPatience);
    }

    /// <summary>From the game's start to the screen after the title.</summary>
    public static async Task PassTitle(this Driver driver)
    {
        await driver.ReachTouchPrompt();
        await driver.Click(TouchPrompt);
    }
}
