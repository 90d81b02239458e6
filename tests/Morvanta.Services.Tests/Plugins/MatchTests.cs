/*
 * Plays matches from account to reward: guests sign up over HTTP, are paired in the matching
 * lobby, fight through a Duel and then log in again to compare what was stored with what they were
 * told. Match does the pairing and seating, and Changes measures a guest against the login taken
 * at sign-up. The tests stop, restart or kill the services between play and check, so the figures
 * have to come from the data folder and not from memory.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using static Morvanta.Protocol.Morvanta_Property;
using static Morvanta.Services.Tests.Duel;

namespace Morvanta.Services.Tests;

/// <summary>Whole matches between real accounts, from signing up to what the next login shows.</summary>
public class MatchTests : ServicesTest
{
    [Fact]
    public async Task Rewards_of_a_match_and_its_rematch_outlive_a_killed_process()
    {
        // The child process works on the same data folder, so the services of this process must
        // let go of it first.
        Services.Stop();
        Guest ann,
            bob;
        using (var services = new ServicesProcess(Services.Options))
        {
            (ann, bob) = (
                await Guest.SignUp(new CommandClient(services.Address), "Pippa"),
                await Guest.SignUp(new CommandClient(services.Address), "Otto")
            );
            var duel = await Match(ann, bob);
            // Red in slot 1 loses the first match and Blue in slot 0 the rematch, so each guest
            // ends with one win and one loss.
            foreach (var (loser, slot) in new[] { (duel.Red, (byte)1), (duel.Blue, (byte)0) })
            {
                // The rematch starts from Seated again, in the same room and with the same bots.
                duel.Advance();
                Assert.Equal(
                    [(byte)0, (byte)0],
                    new[] { duel.Red.Room.Properties["19"], duel.Red.Room.Properties["20"] }
                );
                // The turn is ended and its event taken by both bots before the kill, so that Died
                // is the next event they find.
                duel.PlayTurn(0);
                duel.AllTake(TurnEnd);
                duel.Kill(loser, slot, killer: (byte)(1 - slot));
                duel.AllTake(Died);
                // The content is the winner's slot: when slot 1 dies, 1 - 1 = 0 is expected.
                Assert.Equal([(byte)(1 - slot)], duel.AllTake(PlayEnded));
                duel.Blue.Send(Report, 0);
                ann.TakeResult();
                bob.TakeResult();
                // Asked again after each match, as Match did before the first, so that the rematch
                // also has its game_start.
                await Task.WhenAll(ann.StartGame(), bob.StartGame());
            }
        }

        Services.Start();
        foreach (var guest in new[] { ann, bob })
        {
            // The clients were made for the address of the killed process and must be pointed at
            // the restarted services.
            guest.Commands.Address = Services.Host.Address;
            var (told, login) = (guest.Results[^1], await guest.Commands.Ask("user_login"));
            Assert.Equal((1, 1, 2), (told.PnRecordWin, told.PnRecordLose, told.PnRecordTotal));
            Assert.Equal(
                ((long)told.PnGold, told.PnExp, told.PnLevel),
                (Number(login, "money.gold"), Number(login, "character.exp"), Number(login, "character.level"))
            );
            // The gold gained since sign-up must be the two rewards together, so neither was lost
            // or paid twice.
            Assert.Equal(
                guest.Results.Sum(result => result.PnRewardGold),
                Number(login, "money.gold") - Number(guest.FirstLogin, "money.gold")
            );
            Assert.All(
                guest.Results,
                result => Assert.True(result.PbRewardAbusing && result.MyRewards.Single().PnAmount > 0)
            );
            Assert.Single((await guest.Commands.Ask("awardbox_get"))["awardbox_list"]!.AsArray());
        }
        // Ann wins first and loses second, so her award box comes with the first result.
        Assert.Equal([true, false], ann.Results.Select(result => result.PbAwardBox));
    }

    [Theory]
    [InlineData(Stage.Loading, true)]
    [InlineData(Stage.Loading, false)]
    [InlineData(Stage.Choosing, true)]
    [InlineData(Stage.Waiting, false)]
    [InlineData(Stage.Playing, true)]
    [InlineData(Stage.Playing, false)]
    public async Task A_leaver_pays_and_loses_and_the_other_is_led_to_a_win(Stage stage, bool masterLeaves)
    {
        var (ann, bob) = (await NewGuest("Pippa"), await NewGuest("Otto"));
        // Advance returns with the match in the stage under test, and with both players still
        // there.
        var duel = (await Match(ann, bob)).Advance(stage);
        var (leaver, stayer) = masterLeaves ? (ann, bob) : (bob, ann);

        // The stayer has already answered, so it is the leaving that must move things on.
        bool hasAnswered = stage is Stage.Choosing or Stage.Waiting;
        if (hasAnswered)
            stayer.Bot.Send(stage == Stage.Choosing ? Chosen : PlayReady);
        leaver.Bot.Client.Disconnect();
        // Waits until the service has dealt with the leaving. Otherwise the next packets could
        // overtake it.
        stayer.Bot.Until(() => stayer.Bot.Room.PlayerCount == 1);
        if (hasAnswered)
            stayer.Bot.Take(stage == Stage.Choosing ? PositionsSet : PlayStarted);
        // Plays on alone from the stage the leaving led to. For Choosing, PositionsSet has just
        // been taken, so the duel stands at Waiting and just Playing is entered. For Waiting, it
        // is already Playing and nothing more is sent. For Loading, the stayer walks through the
        // three remaining stages.
        duel.Advance(from: hasAnswered ? stage + 1 : stage);

        // The winner's slot: 1 when the master, Blue, has left, and 0 when Red has.
        Assert.Equal([(byte)(masterLeaves ? 1 : 0)], stayer.Bot.Take(PlayEnded));
        stayer.Bot.Send(Report, 0);
        stayer.TakeResult();
        Services.Stop();
        Services.Start();

        // Both pay one key, but the stayer gets the reward and a win, the leaver no gold and a
        // loss.
        Assert.Equal((-1, stayer.Results[0].PnRewardGold, 1), await Changes(stayer, Deed.Win));
        Assert.Equal((-1, 0, 1), await Changes(leaver, Deed.Loss));
    }

    [Theory]
    [InlineData(Stage.Seated)]
    [InlineData(Stage.Playing)]
    public async Task A_match_that_falls_apart_before_its_start_or_with_the_services_costs_nothing(Stage stage)
    {
        var (ann, bob) = (await NewGuest("Pippa"), await NewGuest("Otto"));
        (await Match(ann, bob)).Advance(stage);
        // In the Playing case nobody leaves: stopping the services is what breaks off the match.
        if (stage == Stage.Seated)
            Assert.All([ann, bob], guest => guest.Bot.Leave());
        Services.Stop();
        Services.Start();

        // Match has already asked for game_start, yet no key may be missing and no battle counted.
        Assert.Equal((0, 0, 0), await Changes(ann, Deed.Battle));
        Assert.Equal((0, 0, 0), await Changes(bob, Deed.Battle));
    }

    /// <summary>
    /// Gets two guests paired and seated, ready for Advance. Both must be told the same room name,
    /// and both leave the lobby before they enter that room.
    /// </summary>
    private static async Task<Duel> Match(Guest blue, Guest red)
    {
        Guest[] guests = [blue, red];
        foreach (var guest in guests)
            guest
                .Bot.Join("morvanta_matching_lobby_2", new RoomOptions { Plugin = RoomWire.MatchingPlugin })
                .Set(ePlayer.RankScore, (short)0);
        string room = Assert.Single(guests.Select(guest => Encoding.UTF8.GetString(guest.Bot.Take(100))).Distinct());
        Assert.All(guests, guest => guest.Bot.Leave());

        var duel = new Duel(blue.Bot, red.Bot, room: room);
        await Task.WhenAll(blue.StartGame(), red.StartGame());
        return duel;
    }

    private Task<Guest> NewGuest(string nickname) => Guest.SignUp(Services.NewClient(), nickname);

    /// <summary>
    /// Keys and gold are differences from the login at sign-up, while the deeds are the player's
    /// stored total.
    /// </summary>
    private async Task<(long Keys, long Gold, long Deeds)> Changes(Guest guest, Deed deed)
    {
        var login = await guest.Commands.Ask("user_login");
        long Change(string path) => Number(login, path) - Number(guest.FirstLogin, path);
        return (Change("gold_key.stamina"), Change("money.gold"), Read(guest.Commands, player => player.Total(deed)));
    }

    private sealed record Guest(CommandClient Commands, JsonObject FirstLogin, RoomBot Bot)
    {
        /// <summary>
        /// In the order of play, so the last entry holds the latest totals.
        /// </summary>
        public List<GPacketGame.NTF_PLAY_RESULT.CValue> Results { get; } = [];

        /// <summary>Finds the room service as the game does, in the server-info document.</summary>
        public static async Task<Guest> SignUp(CommandClient client, string nickname)
        {
            // Goes straight to the address, whatever proxy the machine has set.
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
            var info = JsonNode.Parse(
                TextCipher.DecryptText(await http.GetStringAsync(new Uri(client.Address, "index.html")))
            )!;
            var commands = await client.SignUp(nickname);
            var bot = new RoomBot(
                new ServiceAddress(Transport.Udp, (string)info["socket"]!["mobile"]!),
                commands.UserId
            );
            // The login is taken before any match, as the baseline for Changes. The bot signs in
            // under the account's user id, which ties its matches to that account.
            return new Guest(commands, await commands.Ask("user_login"), bot);
        }

        public Task<JsonObject> StartGame() => Commands.Ask("game_start", ("mode", "solo"), ("presets", "[1]"));

        public void TakeResult() => Results.Add(new GPacketGame.NTF_PLAY_RESULT(Bot.Take(Result)).Values);
    }

    /// <summary>The services as a process of their own, which is killed without warning.</summary>
    private sealed class ServicesProcess : IDisposable
    {
        private readonly Process _process;

        public ServicesProcess(ServiceOptions options)
        {
            string[] arguments =
            [
                typeof(ServiceHost).Assembly.Location,
                "--port",
                "0",
                "--data",
                options.DataFolder,
                "--content",
                options.ContentFolder,
            ];
            // Port 0 leaves the choice of a free port to the system, so the address has to be read
            // from the first line of output. ReadLine blocks until that line comes. If the process
            // ends without one, the empty text makes the Uri constructor throw.
            _process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
            Address = new Uri(Regex.Match(_process.StandardOutput.ReadLine() ?? "", @"http\S+").Value);
        }

        public Uri Address { get; }

        public void Dispose()
        {
            _process.Kill();
            // Kill does not wait. The process must be gone before the services start again on its
            // data folder.
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
