using Morvanta.Game.Battle;
using Morvanta.Game.Lobby;
using Morvanta.Game.Net;
using Morvanta.Game.Shell;
using Morvanta.Game.Tables;

namespace Morvanta.Scenarios;

/// <summary>One player's road from the lobby through a match and back. <see cref="Duel"/> takes two along it.</summary>
public static class MatchSteps
{
    private const string StartButton = LobbySteps.StartButton;
    private const float Patience = 120;
    private const int MostPopups = 40;

    /// <summary>Starts a returning player's game, and waits until the lobby can be used.</summary>
    public static async Task<Client> StartInLobby(this Stage stage, string nickname, ClientOptions? options = null)
    {
        var client = await stage.StartPlayer(nickname, options);
        await client.Run(driver => driver.ReachLobby());
        return client;
    }

    private static bool HasPopup =>
        (KRVSceneManager.Instance.PopupScene.getLast() ?? KRVSceneManager.Instance.PopupScene_MessageBox.getLast())
            is not null;

    extension(Driver driver)
    {
        /// <summary>The living mobile of another player that is nearest to the own.</summary>
        public GMobile NearestFoe =>
            driver
                .Battle.SeatMobiles.Where(mobile => !mobile.IsMine && !mobile.PMobileInfo.IsDead)
                .MinBy(mobile => Vector3.Distance(mobile.Node.Position, driver.Battle.MyMobile.Node.Position))
            ?? throw new ScenarioFailure("No foe is left.");

        /// <summary>The own mobile's weapons that can fire now, from 0 to 2.</summary>
        public List<int> LoadedWeapons => [.. Enumerable.Range(0, 3).Where(driver.Battle.MyMobile.IsStackCharged)];

        /// <summary>Waits for the lobby, and closes whatever it opens by itself.</summary>
        public async Task ReachLobby()
        {
            await driver.WaitFor(StartButton, Patience);
            for (var presses = 0; ; presses++)
            {
                Check.That(presses < MostPopups, "Escape closes the lobby's popups");
                await driver.Seconds(0.3f);
                await driver.WaitFor(() => WebConnector.Instance.IsIdle);
                if (!HasPopup)
                    break;
                await driver.Escape();
            }
            await driver.WaitForLobby();
        }

        /// <summary>Rewrites this client's map sheet, so that its matches are played on that "map_id".</summary>
        public Task OfferOnlyMap(string mapId)
        {
            Check.That(KRVParser_Map.getMap(mapId) is not null, $"there is a map {mapId}");
            foreach (var row in KRVParser_Map.Rows)
                (row["map_display"], row["map_mode"], row["map_game"]) = (
                    row.ToString("map_id") == mapId ? "1" : "0",
                    "ALL",
                    "ALL"
                );
            return Task.CompletedTask;
        }

        /// <summary>Picks the first preset, or the first two.</summary>
        public async Task PickPresets(bool isMultiple)
        {
            for (var slot = 1; slot <= (isMultiple ? 2 : 1); slot++)
                await driver.Click($"cards/slot_{slot}/stand");
        }

        /// <summary>From the lobby to the matching screen.</summary>
        public async Task Queue(bool isMultiple = false)
        {
            await driver.ChoosePresets(isMultiple ? "matching_pro" : "matching_solo");
            await driver.PickPresets(isMultiple);
            await driver.Click("btn_ready");
        }

        public Task WaitForLoadingScreen() => driver.WaitFor(() => Scene.Find<MatchLoading>() is not null, Patience);

        /// <summary>Waits until the loading screen has handed over to a battle between players.</summary>
        public Task WaitForMatch() =>
            driver.WaitFor(
                () => Scene.Find<UI_InGameBase>() is { IsStandAlone: false, m_isLoading: true, m_IsGameEnd: false },
                Patience
            );

        /// <summary>Waits until a later turn has begun or the battle has ended, and tells how things stand then.</summary>
        public async Task<BattleState> WaitForTurnAfter(int turn)
        {
            var battle = driver.Battle;
            await driver.WaitFor(
                () =>
                    battle.m_IsGameEnd
                    || (battle.TotalTurn > turn && battle.IsTurnOpen && BattleState.HasSettled(battle)),
                Patience
            );
            await driver.Seconds(0.2f);
            return BattleState.Of(battle);
        }

        public Task Pass() => driver.Click("btn_pass");

        /// <summary>Gives up through the options, and waits for the lobby.</summary>
        public async Task LeaveBattle()
        {
            await driver.Click("GameScene/btn_setting");
            await driver.Click("btn_leave");
            await driver.Confirm();
            await driver.ReachLobby();
        }

        /// <summary>Waits until the result screen has shown all it has to show, and counts down.</summary>
        public Task WaitForResult() =>
            driver.WaitFor(() => Scene.Find<GUI_GAMERESULT>() is { t_text_timer.Text: not "" }, Patience);

        public async Task LeaveResult()
        {
            await driver.WaitForResult();
            await driver.Click("btn_exit");
            await driver.ReachLobby();
        }

        /// <summary>Says yes to the message box.</summary>
        public Task Confirm() => driver.Click("PopupScene_MessageBox/btn_yes");
    }
}
