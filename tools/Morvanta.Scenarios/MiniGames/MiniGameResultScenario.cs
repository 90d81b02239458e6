/*
 * Opens the result screen of a block game that cleared four lines, checks its rank, rewards and
 * remaining plays, and spends the other plays through the retry button. The first client run hands
 * back the player's gold, and the second compares it with the gold in the lobby. Between the two,
 * the stored plays are read straight from the services, so the screen and the store are checked
 * against the same run.
 */
using Morvanta.Engine.Widgets;
using Morvanta.Game.Lobby;
using Morvanta.Game.Modes;
using Morvanta.Game.Net;
using Morvanta.Game.Player;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

public sealed class MiniGameResultScenario : Scenario
{
    private const int GoodRankJingle = 22;

    public override string Summary =>
        "The mini-game result screen with the services' real end of a block game: the A rank and its jingle, the gold and rubies paid once, the plays left, retries until the day's plays are spent and the retry button says so, and the way back to the lobby.";

    public override async Task Run(Stage stage)
    {
        var client = await new MiniGameResultScene().Open(stage);
        var gold = await client.Run(async driver =>
        {
            await driver.WaitFor(Target.Text("700").In("REWARD/0"));
            Check.That(driver.Sees("RANK/Rank_A") && !driver.Sees("RANK/Rank_D"), "four lines are the A rank");
            Check.Equal(GoodRankJingle, KRVSoundManager.JINGLE.NowSoundIndex);
            Check.That(driver.Sees(Target.Text("10").In("REWARD/1")), "the rubies are the second reward");
            // Rewards count from 0, so a node at index 2 would be a third kind.
            Check.That(!driver.Sees("REWARD/2"), "the A band pays two kinds");
            Check.That(
                driver.Sees(Target.TextWith(KRVParser_Text.GetText(701020, 2)).In("TEXT")),
                "one of the three plays is taken"
            );
            Check.Equal(MiniGameManager.eMiniGameType.NONE, MiniGameManager.GetInstance.eGameType);
            await driver.Picture("result");

            // A retry takes a play each time, until the day's three are gone.
            for (var left = 1; left >= 0; left--)
            {
                // The scene's own start has left 2 of 3 plays, so the first retry must leave 1 and
                // the second 0.
                await driver.Click("btn_retry");
                // The number of plays changes with the services' answer, so it is read only once
                // no request is pending.
                await driver.WaitFor(() => WebConnector.Instance.IsIdle);
                Check.Equal(left, MiniGameManager.GetInstance.NowTan);
            }
            // With none left the button is grey, and the line under it says why.
            await driver.WaitFor(Target.Text(KRVParser_Text.GetText(701019)));
            Check.That(driver.Find("btn_retry")?.Get<Button>() is { Interactable: false }, "the retry button is off");
            Check.That(
                driver.Sees(Target.TextWith(KRVParser_Text.GetText(701020, 0)).In("TEXT")),
                "the plays line counts down with the retries"
            );
            await driver.Picture("retry-spent");
            return DataManager.USER.Money.PnGold;
        });
        var plays = stage.Services.Store.Transact(transaction =>
            transaction.Db.Rows($"SELECT rank FROM minigame_plays WHERE minigame_id = {MiniGameResultScene.Mode}")
        );
        // One start by the scene and two retries make three rows.
        Check.Equal(3, plays.Count);
        Check.Equal("A", (string?)plays[0]["rank"]);

        await client.Run(async driver =>
        {
            await driver.Click("btn_lobby");
            await driver.WaitFor(() => Scene.Find<GUI_MAIN>() is not null);
            await driver.WaitForLobby();
            Check.That(Scene.Find<UI_MINI_RESULT>() is null, "the result screen has gone");
            // Gold equal to the amount read after the retries shows that neither they nor the way
            // back paid again.
            Check.Equal(gold, DataManager.USER.Money.PnGold);
            await driver.Picture("lobby");
        });
    }
}
