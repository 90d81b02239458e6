using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;

namespace Morvanta.Scenarios;

/// <summary>
/// `./dev scene mini-game-result`: the result screen of a block game that cleared four lines, as the services answer its
/// end. The play is started and ended for real, so the rank's reward is paid and the retry takes another play.
/// </summary>
public sealed class MiniGameResultScene : DeveloperScene
{
    public const string Mode = "MINI_10002";
    public const int Score = 4;

    public override string Summary =>
        "The mini-game result screen after a real start and end of the block game: rank and jingle, the rewards paid, the plays left, retry and lobby.";

    public override async Task<Client> Open(Stage stage)
    {
        var client = await MiniGameLaunch.SignIn(stage, "Pippa");
        await client.Run(async driver =>
        {
            WebObject
                .Command(
                    "minigame2_start",
                    data =>
                    {
                        var play = data.ToDictionary("minigame");
                        var session = MiniGameManager.GetInstance;
                        session.SetTan(play.ToInt("tan"), play.ToInt("tan_max"));
                        (session.m_str_minigame_id, session.m_mini_score) = (Mode, Score);
                        session.Result();
                    }
                )
                .setParam("minigame_id", Mode)
                .Send();
            await driver.WaitFor(() => Scene.Find<UI_MINI_RESULT>() is { IsParsing: true });
            await driver.WaitFor("btn_retry");
        });
        return client;
    }
}
