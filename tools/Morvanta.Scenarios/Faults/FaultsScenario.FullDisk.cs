using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Morvanta.Protocol;
using Morvanta.Services;

namespace Morvanta.Scenarios;

// The services run as ./play starts them, with their log beside their data, and the disk under both fills up while
// players buy and chat.
public sealed partial class FaultsScenario
{
    private const string Channel = "disk-talk";

    private static async Task FillTheServicesDiskInTheBackground(Stage stage)
    {
        var folder = Directory.CreateDirectory(Path.Combine(stage.Artifacts, "filling-services")).FullName;
        var program = PrivateMounts.SmallDisk(folder, 64 * Megabyte, 24 * Megabyte)(
            Services(stage, folder, "--background")
        );
        program.RedirectStandardError = true;
        var (services, address) = await StartServicesProgram(stage, program);
        var complaints = services.StandardError.ReadToEndAsync();

        // A window of the game holds the services open, as it would for ./play.
        using var window = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        };
        using var presence = await window.GetAsync(
            new Uri(address, LocalAddresses.PresencePath),
            HttpCompletionOption.ResponseHeadersRead
        );

        var (fern, hazel) = (
            await new CommandClient(address).SignUp("Fern"),
            await new CommandClient(address).SignUp("Hazel")
        );
        var start = await Wallet(fern);
        var sockets = await SocketsOf(address);
        using var talk = new Talk(sockets, fern.UserId, hazel.UserId);
        using var shopping = new CancellationTokenSource();
        var buying = Buy(fern, shopping.Token);

        await talk.Say(10);
        await buying.Until(bought: 5, refused: 0);
        var extra = PrivateMounts.Inside(services, Path.Combine(folder, "more-ballast"));
        await FillUp(extra);

        // Nothing is written while the disk is full, and yet everybody is answered.
        await buying.Until(bought: 0, refused: 5);
        await talk.Say(10);

        // A write undone as the disk filled hands its room back; that is taken too, so that the line the services log
        // when they drop a stranger finds none. The stranger hears it was dropped only after that line was tried.
        var rest = PrivateMounts.Inside(services, Path.Combine(folder, "last-ballast"));
        await FillUp(rest);
        await Stranger(sockets);
        Check.That(!services.HasExited, "the services outlive a full disk");
        Check.Equal(
            ResultCode.NoRoom,
            (ResultCode)
                (await new CommandClient(address).Send("account_connect", ("type", "guest"), ("email", ""))).Code
        );

        File.Delete(extra);
        File.Delete(rest);
        await buying.Until(bought: 5, refused: 0);
        await talk.Say(10);
        await shopping.CancelAsync();
        var (bought, refused) = await buying.Done;

        var end = await Wallet(fern);
        Check.Equal(start with { Gold = start.Gold + bought * 2000, Rubies = start.Rubies - bought * 50 }, end);
        Check.That(refused > 0, $"{bought} purchases were booked and {refused} refused while the disk was full");
        talk.CheckHeardOnce();

        // The small disk goes with the program.
        var log = await File.ReadAllTextAsync(PrivateMounts.Inside(services, Path.Combine(folder, "services.log")));
        services.Kill();
        await services.WaitForExitAsync();
        await File.WriteAllTextAsync(Path.Combine(stage.Artifacts, "filling-services.log"), log);
        var gaps = log.Split('\n').Count(line => line.Contains("missing here"));
        Check.That(gaps > 0 && log.Contains("room again"), "the services' log tells of its gap and of the room made");
        Check.That(
            (await complaints).Split('\n').Count(line => line.Contains("lines are lost")) == gaps,
            $"standard error tells once of each of the log's {gaps} gaps: {await complaints}"
        );
    }

    /// <summary>Gold bought with rubies, one order after another, each sent again under its guid until it is answered.</summary>
    private static Shopping Buy(CommandClient player, CancellationToken stop) => new(player, stop);

    private sealed class Shopping
    {
        private int _bought;
        private int _refused;

        public Shopping(CommandClient player, CancellationToken stop) => Done = Run(player, stop);

        public Task<(int Bought, int Refused)> Done { get; }

        /// <summary>Waits until that many more orders have been booked and refused.</summary>
        public async Task Until(int bought, int refused)
        {
            var (booked, turnedDown) = (Volatile.Read(ref _bought) + bought, Volatile.Read(ref _refused) + refused);
            var waited = Stopwatch.StartNew();
            while (Volatile.Read(ref _bought) < booked || Volatile.Read(ref _refused) < turnedDown)
            {
                Check.That(
                    !Done.IsCompleted && waited.Elapsed < TimeSpan.FromSeconds(60),
                    $"orders go on: {Describe()}"
                );
                await Task.Delay(20);
            }
        }

        private string Describe() =>
            $"{_bought} booked, {_refused} refused, {Done.Exception?.GetBaseException().Message}";

        private async Task<(int, int)> Run(CommandClient player, CancellationToken stop)
        {
            while (!stop.IsCancellationRequested)
            {
                var order = ("guid", (object)Guid.NewGuid());
                var reply = await player.Send("shop_buy", ("shop_id", "SH_GOLD_1"), ("payment", 2), order);
                Check.That(
                    reply.Code is 1 or (int)ResultCode.NoRoom,
                    $"an order is booked or refused for want of room: {reply.Code}"
                );
                if (reply.Code == 1)
                    Interlocked.Increment(ref _bought);
                else
                    Interlocked.Increment(ref _refused);

                // Well within the pace that the services allow a player.
                await Task.Delay(100, CancellationToken.None);
            }
            return (_bought, _refused);
        }
    }

    /// <summary>The room and chat address that the services' information names.</summary>
    private static async Task<ServiceAddress> SocketsOf(Uri address)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        var info = JsonNode.Parse(TextCipher.DecryptText(await http.GetStringAsync(new Uri(address, "index.html"))))!;
        return new ServiceAddress(Transport.Udp, (string)info["socket"]!["mobile"]!);
    }

    /// <summary>Somebody whose first message to the chat is no sign-in, which the services log as they turn it away.</summary>
    /// <summary>A link whose first message is no sign-in, until the services send it away.</summary>
    private static async Task Stranger(ServiceAddress sockets)
    {
        var (host, port) = (sockets.Address.Split(':')[0], int.Parse(sockets.Address.Split(':')[1]));
        var deaf = new Deaf();
        var link = Link.Connect(Transport.Udp, new IPEndPoint(IPAddress.Parse(host), port), deaf);
        link.Send([0x55, 0x55]);
        await deaf.Ended.Task.WaitAsync(TimeSpan.FromMinutes(1));
    }

    private sealed class Deaf : ILinkHandler
    {
        public TaskCompletionSource Ended { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void OnOpened(Link link) { }

        public void OnMessage(byte[] message) { }

        public void OnEnded(LinkEnd end) => Ended.TrySetResult();
    }

    /// <summary>Two players on one chat channel: the first speaks, and each line must reach the second exactly once.</summary>
    private sealed class Talk : IChatListener, IDisposable
    {
        private readonly ChatClient _speaker;
        private readonly ChatClient _listener;
        private readonly List<string> _heard = [];
        private readonly List<string> _said = [];
        private readonly CancellationTokenSource _stop = new();
        private readonly Thread _pump;
        private readonly Lock _gate = new();
        private volatile bool _isListening;

        public Talk(ServiceAddress sockets, string speakerId, string listenerId)
        {
            _speaker = new ChatClient(new Mute());
            _listener = new ChatClient(this);
            _speaker.Connect(sockets, new(ApplicationIds.Chat, "1.0.0", speakerId));
            _listener.Connect(sockets, new(ApplicationIds.Chat, "1.0.0", listenerId));
            _pump = new Thread(Pump) { IsBackground = true };
            _pump.Start();
        }

        /// <summary>Says that many lines, and waits until the listener has heard them.</summary>
        public async Task Say(int lines)
        {
            await Until(() => _speaker.CanChat && _listener.CanChat && _isListening, "both sign in to the chat");
            for (var n = 0; n < lines; n++)
            {
                var line = $"line {_said.Count}";
                lock (_gate)
                {
                    _said.Add(line);
                    _speaker.Publish(Channel, line);
                }
            }
            await Until(() => _heard.Count >= _said.Count, $"the lines are heard: {_heard.Count} of {_said.Count}");
        }

        public void CheckHeardOnce()
        {
            lock (_gate)
                Check.Equal(string.Join(", ", _said), string.Join(", ", _heard), "every line is heard once, in order");
        }

        public void Dispose()
        {
            _stop.Cancel();
            _pump.Join();
            _speaker.Disconnect();
            _listener.Disconnect();
        }

        void IChatListener.OnConnected()
        {
            _listener.Subscribe(Channel);
        }

        void IChatListener.OnSubscribed(string channel, bool granted) => _isListening |= channel == Channel && granted;

        void IChatListener.OnGetMessages(string channel, string[] senders, object[] messages)
        {
            if (channel == Channel)
                _heard.AddRange(messages.Select(message => $"{message}"));
        }

        private void Pump()
        {
            while (!_stop.IsCancellationRequested)
            {
                lock (_gate)
                {
                    _speaker.Service();
                    _listener.Service();
                }
                Thread.Sleep(5);
            }
        }

        private async Task Until(Func<bool> isDone, string what)
        {
            var waited = Stopwatch.StartNew();
            while (true)
            {
                lock (_gate)
                {
                    if (isDone())
                        return;
                }
                Check.That(waited.Elapsed < TimeSpan.FromSeconds(60), what);
                await Task.Delay(20);
            }
        }
    }

    private sealed class Mute : IChatListener;
}
