using Morvanta.Game.Player;
using Morvanta.Game.Tables;
using Morvanta.Services;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Scenarios;

/// <summary>A match to arrange. With two mobiles a side it is played in the multiple mode.</summary>
public sealed record MatchPlan
{
    /// <summary>A "map_id".</summary>
    public string Map { get; init; } = "MAP_10009";
    public eTANK[] First { get; init; } = [eTANK.MOBILE_BASTEL];
    public eTANK[] Second { get; init; } = [eTANK.MOBILE_GALDEN];

    public bool IsMultiple => First.Length > 1;
}

/// <summary>Two signed-in players who meet in matches. After every turn it checks that their clients agree.</summary>
public sealed class Duel
{
    private readonly Stage _stage;
    private readonly Dictionary<int, Client> _owners = [];

    private Duel(Stage stage, Client first, Client second) => (_stage, First, Second) = (stage, first, second);

    public Client First { get; private set; }
    public Client Second { get; private set; }

    /// <summary>As both clients saw it when the present turn began, or when the battle ended.</summary>
    public BattleState State { get; private set; } = null!;

    /// <summary>Whose turn it is.</summary>
    public Client Mover => OwnerOf(State.TurnSlot);

    public Client Watcher => OtherThan(Mover);

    /// <summary>Starts two games and takes both to the lobby.</summary>
    public static async Task<Duel> Start(Stage stage, string first = "Pippa", string second = "Rusk")
    {
        await stage.StartServices();
        var clients = await Task.WhenAll(stage.StartInLobby(first), stage.StartInLobby(second));
        return new Duel(stage, clients[0], clients[1]);
    }

    /// <summary>Two players in the lobby already, whatever services they play against.</summary>
    public static Duel Of(Stage stage, Client first, Client second) => new(stage, first, second);

    public Client OwnerOf(int slot) => _owners[slot];

    public Client OtherThan(Client player) => player == First ? Second : First;

    /// <summary>The slot of the player's main seat.</summary>
    public int SlotOf(Client player) => _owners.Where(seat => seat.Value == player).Min(seat => seat.Key);

    /// <summary>Starts a player's game again, as after a crash, and takes it to the lobby.</summary>
    public async Task Restart(Client gone)
    {
        var again = await _stage.StartInLobby(gone.Name);
        if (gone == First)
            First = again;
        else
            Second = again;
    }

    public Task Both(Func<Driver, Task> script) => Task.WhenAll(First.Run(script), Second.Run(script));

    /// <summary>Settles the map and the mobiles of the matches to come. The mobiles hold for a rematch too.</summary>
    public async Task Arrange(MatchPlan plan)
    {
        await Task.WhenAll(Equip(First, plan.First), Equip(Second, plan.Second));
        var map = plan.Map;
        await Both(driver => driver.OfferOnlyMap(map));
    }

    /// <summary>Takes both from the lobby to the loading screen.</summary>
    public async Task Meet(MatchPlan plan)
    {
        await Arrange(plan);
        var isMultiple = plan.IsMultiple;
        await Both(async driver =>
        {
            await driver.Queue(isMultiple);
            await driver.WaitForLoadingScreen();
        });
    }

    /// <summary>Takes both from the lobby to the first turn.</summary>
    public async Task Begin(MatchPlan plan)
    {
        await Meet(plan);
        await AwaitFirstTurn();
    }

    /// <summary>For a match that is on its way, however it came about.</summary>
    public async Task AwaitFirstTurn()
    {
        await AwaitMatch();
        await AwaitTurnAfter(0);
    }

    /// <summary>Waits until both are in the battle, and notes whose seats are whose.</summary>
    public async Task AwaitMatch()
    {
        await Both(driver => driver.WaitForMatch());
        _owners.Clear();
        foreach (var player in new[] { First, Second })
        {
            foreach (
                var slot in await player.Read(() =>
                    DataManager.ROOM.getPlayerMyAll().ConvertAll(seat => seat.PnSlotIndex)
                )
            )
                _owners.Add(slot, player);
        }
    }

    /// <summary>Has the mover play the turn by a script, and waits for the next turn or the end.</summary>
    public async Task PlayTurn(Func<Driver, Task> script)
    {
        // A time limit can end the match while the next turn is being given.
        if (await Mover.Run(driver => driver.WaitForOwnTurnOrEnd()))
            await Task.WhenAll(Mover.Run(script), AwaitTurnAfter(State.Turn));
        else
            await AwaitTurnAfter(State.Turn);
    }

    /// <summary>Passes until it is that player's turn.</summary>
    public async Task PassTo(Client player)
    {
        while (Mover != player)
            await PlayTurn(driver => driver.Pass());
    }

    /// <summary>Both fire at each other until the battle is over.</summary>
    public async Task FightToTheEnd(int mostTurns = 60)
    {
        while (!State.IsOver)
        {
            Check.That(State.Turn <= mostTurns, $"the battle ends within {mostTurns} turns");
            await PlayTurn(driver => driver.FireAt(driver.NearestFoe));
        }
    }

    /// <summary>The second player gives up, and both return to the lobby.</summary>
    public async Task Abandon()
    {
        if (!State.IsOver)
            await Task.WhenAll(Second.Run(driver => driver.LeaveBattle()), First.Run(driver => driver.LeaveResult()));
        else
            await Both(driver => driver.LeaveResult());
    }

    /// <summary>Waits until both have begun a later turn, or the end, and fails unless they agree then.</summary>
    public async Task AwaitTurnAfter(int turn)
    {
        Func<Driver, Task<BattleState>> script = driver => driver.WaitForTurnAfter(turn);
        var states = await Task.WhenAll(First.Run(script), Second.Run(script));

        // A turn in which the master changes a map's state begins only once both have it, but the footholds that it moves,
        // and the mobiles on them, come to rest a little later: the two must agree once that has run its course.
        Func<Driver, Task<BattleState>> again = async driver =>
        {
            await driver.Seconds(0.25f);
            var battle = driver.Battle;
            await driver.WaitFor(() => battle.m_IsGameEnd || BattleState.HasSettled(battle));
            return BattleState.Of(battle);
        };
        var first = string.Join("; ", states[0].DifferencesFrom(states[1]));
        var tries = 0;
        for (; tries < 8 && states[0].DifferencesFrom(states[1]).Any(); tries++)
            states = await Task.WhenAll(First.Run(again), Second.Run(again));

        var differences = string.Join("\n    ", states[0].DifferencesFrom(states[1]));
        if (differences != "")
            throw new ScenarioFailure($"After turn {turn}, {First.Name} / {Second.Name} differ:\n    {differences}");
        if (tries > 0)
            File.AppendAllText(
                Path.Combine(_stage.Artifacts, "settling.txt"),
                $"After turn {turn}, agreement came after {tries} more looks; at first: {first}\n"
            );
        State = states[0];
    }

    /// <summary>The services name a match's mobiles, so only their presets need to change.</summary>
    private async Task Equip(Client client, eTANK[] mobiles)
    {
        var userId = await client.Read(() => DataManager.USER.PsUserID);
        var ids = await client.Read(() =>
            mobiles.Select(mobile => KRVParser_Mobile.getMobile(mobile)!["id"] as string).ToList()
        );
        _stage.Services.Store.Transact(
            userId,
            player =>
            {
                foreach (var (index, id) in ids.Index())
                    player.Db.Execute(
                        $"""
                        UPDATE presets SET mobile_id = {id}, mobile_skin_body = ''
                        WHERE user_id = {userId} AND slot = {index + 1} AND mobile_id <> {id}
                        """
                    );
            }
        );
    }
}
