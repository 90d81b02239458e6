using System.Net;
using Code.Client;
using Code.Server;
using Code.Shared;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

/// <summary>The arena sample: a host and two players who join through a bad line play a minute together.</summary>
public sealed class P2pScenario : Scenario
{
    private const int Rounds = 4;
    private const float RoundSeconds = 15;

    /// <summary>One step of a player's movement, in world units.</summary>
    private const float Step = 3 * LogicTimer.FixedDelta;

    public override string Summary =>
        "The arena sample: a host and two players joining through a line of 150 ms, jitter and 5 % loss play a minute "
        + "by keys and pointer; each own player ends where the server has it, remote players glide, every shot of "
        + "another is drawn once, a leaver goes everywhere, a 65th caller is turned away, and bad messages are dropped; and the direct link carries arrays of any size "
        + "through the same line to a server behind a mapped port, turns a wrong key away and removes its mappings.";

    public override async Task Run(Stage stage)
    {
        using var router = new RouterStandIn();
        var host = await P2pScene.Start(stage, "host", router, serverPort: 0);
        await host.Run(async driver =>
        {
            await driver.Picture("connection");
            var problems = TextAudit.Problems("the connection panel");
            Check.That(problems.Count == 0, string.Join("; ", problems));
            await driver.Click("btn_host");
            var logic = Scene.Find<ClientLogic>()!;
            await driver.WaitFor(() => logic.Players.OurPlayer is not null);
            var address = Scene.Find<UiController>()!._addressField;
            await driver.WaitFor(() => address.Text.Contains("LAN 127.0.0.1"));
            Check.That(address.Text.Contains("WAN 203.0.113.7:"), $"\"{address.Text}\" names the router's address");
        });
        Check.Equal(1, router.MappedPorts.Count);

        // The host's server took a port of the system's choosing, so no other program can hold it by then.
        int serverPort = await host.Read(() => Scene.Find<ServerLogic>()!.Port);
        using var relay = new LossyRelay(
            new IPEndPoint(IPAddress.Loopback, serverPort),
            stage.Seed,
            stage.Conductor.Clock
        )
        {
            Loss = 0.05,
            ShortestDelayMs = 150,
            LongestDelayMs = 190,
        };

        Client[] guests =
        [
            await P2pScene.Start(stage, "ada", router, relay.Address.Port, role: "Player"),
            await P2pScene.Start(stage, "bo", router, relay.Address.Port, role: "Player"),
        ];
        foreach (var guest in guests)
            await guest.Run(async driver =>
            {
                await driver.Fill("input_address", "127.0.0.1");
                var logic = Scene.Find<ClientLogic>()!;
                var panel = Scene.Find<UiController>()!._uiObject;
                // A call that a busy machine keeps unanswered past the transport's limit brings the panel back.
                for (int call = 0; call < 3 && logic.Players.OurPlayer is null; call++)
                {
                    await driver.Click("btn_join");
                    await driver.WaitFor(() => logic.Players.OurPlayer is not null || panel.ActiveSelf);
                }
                Check.That(logic.Players.OurPlayer is not null, "the guest has joined");
            });
        Client[] all = [host, .. guests];
        // A player announced on joining stands at the origin until its first state: wait for that move to be over.
        await Task.WhenAll(
            all.Select(client =>
                client.Run(driver =>
                    driver.WaitFor(() =>
                        Players().Count == 3
                        && Scene.FindAll<RemotePlayerView>().All(view => view.Node.Position.XY != Vector2.Zero)
                    )
                )
            )
        );

        for (int round = 0; round < Rounds; round++)
        {
            int seed = round;
            var jumps = await Task.WhenAll(
                all.Select(
                    (client, index) =>
                    {
                        string picture = $"{client.Name}-shots";
                        return client.Run(driver =>
                            Play(driver, seed * 3 + index, seed > 0, picture, seed == Rounds - 1)
                        );
                    }
                )
            );
            // The views move by the frame's time between states that the server's steps put apart.
            float allowed = 3 * Clock.Step * 1.05f;
            var worst = jumps.MaxBy(jump => jump.Length)!;
            Check.That(worst.Length <= allowed, $"remote players moved {worst} in a tick at most");
            await CheckReconciled(host, all);
        }
        await host.Run(async driver =>
        {
            await driver.Picture("host");
        });
        await guests[0]
            .Run(async driver =>
            {
                await driver.Picture("guest");
            });

        await CheckShots(host, all);
        // A program that quits says goodbye once; when the line loses it, the server waits out the silence.
        await guests[1].Quit();
        foreach (var stayer in all[..2])
            await stayer.Run(driver => driver.WaitFor(() => Players().Count == 2, seconds: 60));
        Check.Equal(2, await host.Read(() => Scene.Find<ServerLogic>()!.Players.Count));

        await P2pCrowd.FillTheTable(host, serverPort, all[..2]);
        await P2pCrowd.SendBadMessages(host, serverPort);
        await P2pLink.Run(router, stage);

        // When the host goes, the guest's panel comes back with the reason, and its status forgets the old figures.
        await host.Quit();
        await guests[0]
            .Run(async driver =>
            {
                var controller = Scene.Find<UiController>()!;
                // The host says goodbye once as it goes; when the line loses that, the silence ends the link later.
                await driver.WaitFor(() => controller._uiObject.ActiveSelf, seconds: 60);
                string reason = controller._disconnectInfoField.Text;
                Check.That(
                    reason is nameof(DisconnectReason.RemoteConnectionClose) or nameof(DisconnectReason.Timeout),
                    $"the panel says why the link ended: {reason}"
                );
                await driver.WaitFor(Target.Text("Disconnected"));
                Check.That(
                    Scene.FindAll<RemotePlayerView>().Count == 0,
                    "no other player is left on the guest's screen"
                );
                await driver.Picture("guest-left-alone");
                var problems = TextAudit.Problems("the panel after the host went");
                Check.That(problems.Count == 0, string.Join("; ", problems));
            });
    }

    internal static List<BasePlayer> Players() => [.. Scene.Find<ClientLogic>()!.Players];

    /// <summary>
    /// Plays one round by keys and pointer: walks a pattern, aims round and fires in bursts, and watches how far each
    /// other player's view moves in a tick. Returns the longest such move after the first round's warm-up.
    /// </summary>
    private static async Task<Jump> Play(
        Driver driver,
        int seed,
        bool watchFromStart,
        string picture,
        bool takesPicture
    )
    {
        KeyCode[][] walks =
        [
            [KeyCode.D],
            [KeyCode.W],
            [KeyCode.A, KeyCode.W],
            [KeyCode.S],
            [KeyCode.LeftArrow],
            [KeyCode.RightArrow, KeyCode.DownArrow],
        ];
        var logic = Scene.Find<ClientLogic>()!;
        var last = new Dictionary<RemotePlayerView, (Vector3 Place, long Tick)>();
        var longest = new Jump(0, "", 0, 0, 0, 0);
        long ticks = Clock.TicksFor(RoundSeconds);
        long warmUp = watchFromStart ? 0 : Clock.TicksFor(2);
        KeyCode[] held = [];
        bool firing = false;
        for (long tick = 0; tick < ticks; tick++)
        {
            if (tick % 40 == 0)
            {
                foreach (var key in held)
                    await driver.KeyUp(key);
                // Keep to the floor: head back to the middle whenever a walk has led too far out.
                var own = logic.Players.OurPlayer!.Position;
                held =
                    Math.Abs(own.X) > 4 || Math.Abs(own.Y) > 2.5f
                        ? [own.X > 0 ? KeyCode.A : KeyCode.D, own.Y > 0 ? KeyCode.S : KeyCode.W]
                        : walks[(int)((tick / 40 + seed) % walks.Length)];
                foreach (var key in held)
                    await driver.KeyDown(key);
            }
            if (tick % 25 == 0)
            {
                float angle = (tick + seed * 50) * 0.05f;
                var camera = Camera.Main!;
                var aim = camera.WorldToScreen(
                    logic.Players.OurPlayer!.Position + 3 * new Vector2(MathF.Cos(angle), MathF.Sin(angle))
                );
                await driver.MoveMouse(aim);
            }
            if (tick % 30 == seed % 30)
            {
                firing = !firing;
                await (firing ? driver.KeyDown(KeyCode.Space) : driver.KeyUp(KeyCode.Space));
            }
            // A key or the pointer takes a tick of its own, so the move is shared among the ticks since the last look.
            foreach (var view in Scene.FindAll<RemotePlayerView>())
            {
                if (last.TryGetValue(view, out var before) && tick >= warmUp && Clock.Ticks > before.Tick)
                {
                    var now = view.Node.Position;
                    float length = Vector3.Distance(before.Place, now) / (Clock.Ticks - before.Tick);
                    if (length > longest.Length)
                        longest = new Jump(length, view.Player.Name, before.Place.X, before.Place.Y, now.X, now.Y);
                }
                last[view] = (view.Node.Position, Clock.Ticks);
            }
            if (takesPicture && Scene.FindAll<ShootEffect>().Count(effect => effect.Node.ActiveSelf) >= 3)
            {
                await driver.Picture(picture);
                takesPicture = false;
            }
            await driver.Ticks(1);
        }
        foreach (var key in held)
            await driver.KeyUp(key);
        if (firing)
            await driver.KeyUp(KeyCode.Space);
        return longest;
    }

    /// <summary>With every key let go, each own player stands where the server has it, within one step.</summary>
    private static async Task CheckReconciled(Client host, Client[] all)
    {
        // The last commands and states may still be on the line; the idle commands that follow move nobody.
        float off = float.MaxValue;
        for (int look = 0; look < 20 && off > Step; look++)
        {
            await Task.WhenAll(all.Select(client => client.Run(driver => driver.Seconds(0.5f))));
            var server = await host.Read(() =>
                Scene
                    .Find<ServerLogic>()!
                    .Players.Select(player => new Place(player.Id, player.Position.X, player.Position.Y))
                    .ToList()
            );
            off = 0;
            foreach (var client in all)
            {
                var own = await client.Read(() =>
                {
                    var player = Scene.Find<ClientLogic>()!.Players.OurPlayer!;
                    return new Place(player.Id, player.Position.X, player.Position.Y);
                });
                var truth = server.Single(each => each.Id == own.Id);
                off = Math.Max(off, Vector2.Distance(new(own.X, own.Y), new(truth.X, truth.Y)));
            }
        }
        Check.That(off <= Step, $"every own player stands within one step of where the server has it, not {off}");
    }

    /// <summary>Every shot the server decided is drawn once by every other client; the shooter drew its predicted ones.</summary>
    private static async Task CheckShots(Client host, Client[] all)
    {
        var made = await host.Read(() =>
            Scene.Find<ServerLogic>()!.ShotsMade.ToDictionary(pair => (int)pair.Key, pair => pair.Value)
        );
        Check.That(
            made.Count == 3 && made.Values.All(count => count > 20),
            $"every player fired: {string.Join(", ", made)}"
        );
        foreach (var client in all)
            await client.Run(async driver =>
            {
                var logic = Scene.Find<ClientLogic>()!;
                int own = logic.Players.OurPlayer!.Id;
                // Shots go reliably, and the last of them may still be on the line; none may come twice.
                await driver.WaitFor(() =>
                    made.All(pair =>
                        pair.Key == own || logic.ShotsDrawn.GetValueOrDefault((byte)pair.Key) >= pair.Value
                    )
                );
                await driver.Seconds(1);
                foreach (var (shooter, count) in made)
                    // The shooter draws the shots it predicts, replays included, and not the server's echo of them.
                    if (shooter == own)
                        Check.That(logic.ShotsDrawn.GetValueOrDefault((byte)own) > 0, $"player {own} drew its shots");
                    else
                        Check.Equal(count, logic.ShotsDrawn.GetValueOrDefault((byte)shooter));
            });
    }

    private sealed record Place(int Id, float X, float Y);

    /// <summary>How far a view moved in a tick, and between which places.</summary>
    private sealed record Jump(float Length, string Player, float FromX, float FromY, float ToX, float ToY);
}
