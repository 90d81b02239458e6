using Morvanta.Game.Battle;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

// The modes in which the dead come back: the deathmatch, and the score mode that ends as it does.
public sealed partial class MatchModesScenario
{
    /// <summary>How a match with respawns is to end.</summary>
    /// <param name="Kills">How many kills the players go for; after them they only fire off the map.</param>
    /// <param name="KillLimit">The kills that decide, as the served options have it.</param>
    /// <param name="Seconds">The time limit, as the served options have it.</param>
    /// <param name="OnLastKill">Once nobody waits to come back after the last kill that the players go for.</param>
    private sealed record Race(int Kills, int KillLimit, int Seconds, Action? OnLastKill = null);

    private const int ReadySeconds = 10;

    /// <summary>Served with so few hit points that any blast destroys it.</summary>
    private const eTANK Brittle = eTANK.MOBILE_MOLK;

    private static readonly MatchPlan Brittles = new() { First = [Brittle], Second = [Brittle] };

    private static async Task PlayDeathmatch(Duel duel)
    {
        await duel.Meet(Brittles);
        var starts = await Task.WhenAll(duel.First.Run(ChooseStart), duel.Second.Run(ChooseStart));
        await duel.AwaitFirstTurn();
        foreach (var (player, start) in new[] { (duel.First, starts[0]), (duel.Second, starts[1]) })
        {
            var slot = duel.SlotOf(player);
            Check.Near(start, duel.State[slot].X, 0.1f, $"{player.Name} starts where she chose");
        }
        await duel.Both(driver => SeesMode(driver, "deathmatch"));
        await FightToTheEnd(duel, "deathmatch", new Race(int.MaxValue, KillLimit: 2, Seconds: 420));
    }

    /// <summary>One kill, then the time runs out, in full speed.</summary>
    private async Task PlayScore(Duel duel)
    {
        await duel.Begin(Brittles);
        await duel.Both(driver => SeesMode(driver, "score"));
        await FightToTheEnd(
            duel,
            "score",
            new Race(1, KillLimit: ScoreKillLimit, Seconds: ScoreSeconds, () => _stage.Speed = DefaultSpeed)
        );
    }

    private static async Task SeesMode(Driver driver, string mode)
    {
        Check.Equal("0", await driver.TextOf("BLUE/score_text"));
        Check.Equal("0", await driver.TextOf("RED/score_text"));
        await driver.Picture($"{mode}-{driver.Name}");
    }

    /// <summary>Moves the start marker part of the way to the middle, and confirms it. Gives the chosen place's x.</summary>
    private static async Task<float> ChooseStart(Driver driver)
    {
        await driver.WaitForMatch();
        await driver.WaitFor("Resurrection/btn_select");
        var wanted = await PickPlace(driver, 0.7f);
        await driver.Picture($"start-choice-{driver.Name}");
        await driver.Click("Resurrection/btn_select");
        return wanted.X;
    }

    /// <summary>Points at a place in the sky between the marker and the map's middle.</summary>
    private static async Task<Vector2> PickPlace(Driver driver, float share)
    {
        var (marker, view) = (driver.Battle.m_ingame_respawn_me.Node, driver.Battle.m_sprkCameraInGame);
        var wanted = marker.Position.XY * new Vector2(share, 1);
        await driver.Click(view.WorldToScreen(wanted));
        Check.Near(wanted.X, marker.Position.X, 0.05f, "the marker follows the pointer");
        return marker.Position.XY;
    }

    /// <summary>
    /// They fire at each other, and the dead choose where they come back, until a player has the kills that decide.
    /// After as many kills as the race asks for, they only fire off the map, and the time limit decides.
    /// </summary>
    private static async Task FightToTheEnd(Duel duel, string mode, Race race)
    {
        var kills = new Dictionary<Client, int> { [duel.First] = 0, [duel.Second] = 0 };
        var comebacks = new Dictionary<Client, float>();
        while (!duel.State.IsOver)
        {
            Check.That(duel.State.Turn <= 90, "the match is decided within 90 turns");
            var (shooter, target, turn) = (duel.Mover, duel.Watcher, duel.State.Turn);
            var targetSlot = duel.SlotOf(target);
            var isRacing = kills.Values.Sum() < race.Kills;
            if (!isRacing && comebacks.Count == 0)
                race.OnLastKill?.Invoke();
            if (duel.State[targetSlot].IsDead || !isRacing)
            {
                await duel.PlayTurn(FireOffTheMap);
                await CheckComeback(duel, target, comebacks, mode);
                continue;
            }

            var choice = target.Run(driver => ChooseComebackIfKilled(driver, turn, mode));
            await duel.PlayTurn(driver => driver.FireAt(driver.NearestFoe));
            var place = await choice;
            if (!duel.State[targetSlot].IsDead)
                continue;

            kills[shooter]++;
            Check.That(!duel.State[duel.SlotOf(shooter)].IsDead, "the shooter survives her shot");
            await Task.WhenAll(
                SeesScore(shooter, own: kills[shooter], other: kills[target], $"{mode}-kill-{kills.Values.Sum()}"),
                SeesScore(target, own: kills[target], other: kills[shooter])
            );
            if (!duel.State.IsOver)
            {
                Check.That(!float.IsNaN(place), "the dead choose where to come back");
                comebacks[target] = place;
            }
        }

        var (first, second) = (kills[duel.First], kills[duel.Second]);
        var played = await duel.First.Read(() => Scene.Find<UI_InGameBase>()!.TotalTime);
        Check.That(first + second > 0, "somebody scores before the end");
        Check.That(first <= race.KillLimit && second <= race.KillLimit, "the match ends at the kills that decide");
        // The services count from the play start, the clients from the end of the ready sequence a few seconds later.
        if (Math.Max(first, second) < race.KillLimit)
            Check.That(played >= race.Seconds - ReadySeconds, $"the time limit ends the match, not {played} s");
        else
            Check.That(played < race.Seconds, "the kills end the match before the time limit");
        if (first == second)
        {
            await Task.WhenAll(Sees(duel.First, "Draw"), Sees(duel.Second, "Draw"));
        }
        else
        {
            var winner = first > second ? duel.First : duel.Second;
            await Task.WhenAll(Sees(winner, "Victory!"), Sees(duel.OtherThan(winner), "Defeat"));
        }
        await duel.First.Run(async driver =>
        {
            await driver.Picture($"{mode}-result");
        });
        await duel.Both(driver => driver.LeaveResult());
    }

    /// <summary>A shot off the map keeps the player from counting as away, and harms nobody.</summary>
    private static Task FireOffTheMap(Driver driver) =>
        driver.Fire(35, 1, toLeft: driver.Battle.MyMobile.Node.Position.X < 0);

    /// <summary>Every player has her own score on the blue side, also while the choice hides the bar.</summary>
    private static Task SeesScore(Client player, int own, int other, string? picture = null) =>
        player.Run(async driver =>
        {
            var battle = driver.Battle;
            await driver.WaitFor(
                () => (battle.m_text_blue_score.Text, battle.m_text_red_score.Text) == ($"{own}", $"{other}"),
                5
            );
            if (picture is not null)
                await driver.Picture(picture);
        });

    /// <summary>
    /// Waits out another player's turn. When it kills the own mobile, picks a place for its return and confirms it before
    /// the count runs out, and gives the place's x; otherwise not a number.
    /// </summary>
    private static async Task<float> ChooseComebackIfKilled(Driver driver, int turn, string mode)
    {
        var battle = driver.Battle;
        await driver.WaitFor(
            () =>
                battle.MyMobile.PMobileInfo.IsDead
                || battle.m_IsGameEnd
                || (battle.TotalTurn > turn && battle.IsTurnOpen),
            90
        );
        if (!battle.MyMobile.PMobileInfo.IsDead || battle.m_IsGameEnd)
            return float.NaN;

        // The death that decides opens no choice, and the end follows.
        await driver.WaitFor(() => driver.Sees("Resurrection/btn_select") || battle.m_IsGameEnd, 5);
        if (battle.m_IsGameEnd)
            return float.NaN;
        var chosen = await PickPlace(driver, 0.85f);
        await driver.Picture($"{mode}-respawn-choice");
        await driver.Click("Resurrection/btn_select");
        await driver.WaitFor(Target.TextWith("turn").In("Resurrection"), 3);
        return chosen.X;
    }

    /// <summary>Once back, the mobile stands where its player chose, with its full health.</summary>
    private static async Task CheckComeback(Duel duel, Client player, Dictionary<Client, float> comebacks, string mode)
    {
        var back = duel.State[duel.SlotOf(player)];
        if (back.IsDead || !comebacks.Remove(player, out var place))
            return;

        Check.Near(place, back.X, 0.1f, "the mobile comes back where its player chose");
        var full = await player.Read(() => Scene.Find<UI_InGameBase>()!.MyMobile.PMobileInfo.MaxHP);
        Check.Equal(full, back.HitPoints);
        await player.Run(async driver =>
        {
            await driver.Picture($"{mode}-respawned");
        });
    }
}
