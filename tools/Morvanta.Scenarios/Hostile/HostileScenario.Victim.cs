using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Morvanta.Protocol;
using Morvanta.Services;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Scenarios;

public sealed partial class HostileScenario
{
    /// <summary>The honest player whom the attackers know by id and name, and the room and channel where they meet.</summary>
    private sealed class Victim : IRoomListener, IChatListener, IDisposable
    {
        public const string Nickname = "Prunella";
        public const string Room = "plaza";
        public const string Channel = "world";
        public const int Status = 3;
        private const byte Skin = 42;

        private readonly Thread _pump;
        private readonly CancellationTokenSource _stop = new();
        private readonly Lock _gate = new();
        private readonly List<string> _faults = [];
        private RoomClient _room = null!;
        private ChatClient _chat = null!;
        private ChatClient _watcher = null!;
        private int _watchedStatus = -1;

        private Victim(string userId, string watcherId, IPEndPoint sockets)
        {
            UserId = userId;
            WatcherId = watcherId;
            Sockets = sockets;
            _pump = new Thread(Pump) { IsBackground = true, Name = "victim" };
        }

        public string UserId { get; }

        /// <summary>A friend who follows the victim's status in chat.</summary>
        public string WatcherId { get; }

        public IPEndPoint Sockets { get; }

        public int EventsHeard { get; private set; }

        public static async Task<Victim> Prepare(Stage stage)
        {
            var services = stage.Services;
            var account = await new CommandClient(services.Address).SignUp(Nickname, "F");
            await account.Ask("tutorial_store", ("step", "step1"), ("status", "end"));
            services.Store.Transact(
                account.UserId,
                player => player.Db.Execute($"UPDATE wallets SET cash_free = 1000 WHERE user_id = {player.Id}")
            );
            await account.Ask(
                "guild_create",
                ("name", "Keepers"),
                ("mark_symbol", "1"),
                ("mark_bg", "2"),
                ("join_type", $"{ClanIntake.ByInvitationOnly}"),
                ("intro", "Only by invitation.")
            );
            services.Store.Transact(
                account.UserId,
                player =>
                    player.Db.Execute($"UPDATE wallets SET gold = 12345, cash_free = 67 WHERE user_id = {player.Id}")
            );
            var watcher = await new CommandClient(services.Address).SignUp("Watcher");
            await account.Ask("friend_add", ("friend_id", watcher.UserId));
            await watcher.Ask("friend_accept", ("friend_id_list", $"[\"{account.UserId}\"]"));
            var sockets = new IPEndPoint(IPAddress.Loopback, services.Sockets.TcpPortNumber);
            var victim = new Victim(account.UserId, watcher.UserId, sockets);
            victim._pump.Start();
            await victim.Settle();
            return victim;
        }

        /// <summary>
        /// What the services keep of the victim: in every table, each row that names the victim's account or clan in a
        /// column that refers to accounts or clans, but for those that also name another of the stage's accounts than
        /// the watcher: an attacker, or a player whose fingers run wild, may well send the victim a friend request or
        /// ask to join its clan in its own name. Tables that name neither are listed by name.
        /// </summary>
        public string Record(ServiceHost services) =>
            services.Store.Transact(transaction =>
            {
                var db = transaction.Db;
                var others = db.Rows($"SELECT user_id FROM accounts WHERE user_id NOT IN ({UserId}, {WatcherId})")
                    .Select(row => row.Text("user_id"))
                    .ToHashSet();
                var clan = db.Number($"SELECT clan_id FROM clan_members WHERE user_id = {UserId}");
                var tables = db.Rows(
                        $"SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%' ORDER BY name"
                    )
                    .Select(row => row.Text("name"));
                var lines = new List<string>();
                foreach (var table in tables.Where(table => table != "migrations"))
                {
                    var (people, clans) = OwnerColumns(db, table);
                    if (people.Count + clans.Count == 0)
                    {
                        lines.Add($"{table}: shared");
                        continue;
                    }
                    var owned = new Sql(0, 0);
                    owned.AppendLiteral($"SELECT * FROM \"{table}\" WHERE 0");
                    foreach (var (columns, owner) in new[] { (people, (object)UserId), (clans, clan) })
                    {
                        foreach (var column in columns)
                        {
                            owned.AppendLiteral($" OR \"{column}\" = ");
                            owned.AppendFormatted(owner);
                        }
                    }
                    var rows = db.Rows(owned)
                        .Where(row => !people.Any(column => others.Contains($"{row[column]}")))
                        .Select(row => row.ToJsonString())
                        .Order(StringComparer.Ordinal);
                    lines.Add($"{table}: {string.Join(' ', rows)}");
                }
                return string.Join('\n', lines);
            });

        /// <summary>The columns of a table that hold an account's id, and those that hold a clan's.</summary>
        private static (List<string> People, List<string> Clans) OwnerColumns(Db db, string table)
        {
            Sql Literal(string text)
            {
                var sql = new Sql(text.Length, 0);
                sql.AppendLiteral(text);
                return sql;
            }
            var references = db.Rows(Literal($"SELECT \"from\", \"table\" FROM pragma_foreign_key_list('{table}')"));
            var columns = db.Rows(Literal($"SELECT name FROM pragma_table_info('{table}')"))
                .Select(row => row.Text("name"))
                .ToList();
            List<string> Referring(string target) =>
                [.. references.Where(row => row.Text("table") == target).Select(row => row.Text("from"))];

            // An account's own row, and receipts, which outlive the account, carry the id without referring to it.
            var people = Referring("accounts").Union(columns.Where(column => column == "user_id")).ToList();
            var clans = table == "clans" ? ["id"] : Referring("clans");
            return (people, clans);
        }

        /// <summary>The victim sat through it all in its room and channel, as it was, and heard nobody speak for it.</summary>
        public void CheckUntouched()
        {
            var (room, chat, watched) = Ask(() => (Describe(_room), _chat.CanChat, _watchedStatus));
            lock (_gate)
                Check.That(_faults.Count == 0, string.Join("; ", _faults));
            Check.Equal($"in {Room}, skin {Skin}", room);
            Check.That(chat, "the victim can still chat");
            Check.Equal(Status, watched, "the watcher still sees the victim's own status");
        }

        /// <summary>A new player still gets answers from every service.</summary>
        public async Task CheckServicesAnswer(ServiceHost services)
        {
            var newcomer = await new CommandClient(services.Address).SignUp("Latecomer");
            await newcomer.Ask("user_login");
            var bot = new RoomClient();
            var chat = new ChatClient(new Chat());
            var seats = Sockets.ToString();
            var udp = $"{IPAddress.Loopback}:{services.Sockets.UdpPortNumber}";
            try
            {
                bot.Connect(
                    new ServiceAddress(Transport.Udp, udp),
                    new(ApplicationIds.Rooms, "1.0.0", newcomer.UserId)
                );
                chat.Connect(
                    new ServiceAddress(Transport.Tcp, seats),
                    new(ApplicationIds.Chat, "1.0.0", newcomer.UserId)
                );
                await Until(
                    () => bot.State == RoomClientState.AtMaster && chat.CanChat,
                    () =>
                    {
                        bot.Service();
                        chat.Service();
                    }
                );
                bot.JoinOrCreateRoom(Room, new RoomOptions());
                await Until(() => bot.InRoom, bot.Service);
                var victimSeat = bot.CurrentRoom!.Players.FirstOrDefault(player => !player.IsLocal && Seated(player));
                Check.That(victimSeat is not null, "the newcomer finds the victim in its room, as it sat down");
            }
            finally
            {
                bot.Disconnect();
                chat.Disconnect();
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            _pump.Join();
        }

        void IRoomListener.OnConnectedToMaster()
        {
            if (!_room.InRoom)
                _room.JoinOrCreateRoom(Room, new RoomOptions { PublishUserIds = true });
        }

        void IRoomListener.OnJoinedRoom() => _room.SetLocalProperties(new() { [ePlayer.Skin_Mobile] = Skin });

        void IRoomListener.OnDisconnected(DisconnectCause cause) => Fault($"The victim's room link ended: {cause}");

        void IRoomListener.OnLeftRoom() => Fault("The victim was put out of its room.");

        void IRoomListener.OnRoomEvent(byte code, byte[] content, int sender)
        {
            EventsHeard++;
            if (sender == _room.LocalPlayer.ActorNumber || sender == RoomWire.PluginActor)
                Fault($"An event came in the name of #{sender}.");
        }

        void IChatListener.OnDisconnected() => Fault("The victim's chat link ended.");

        void IChatListener.OnConnected()
        {
            _chat.Subscribe(Channel);
            _chat.SetStatus(Status);
        }

        void IChatListener.OnPrivateMessage(string sender, object message, string channel)
        {
            if (sender == UserId && channel != UserId)
                Fault("A private message came in the victim's name.");
        }

        void IChatListener.OnGetMessages(string channel, string[] senders, object[] messages)
        {
            if (senders.Contains(UserId))
                Fault("A public message came in the victim's name.");
        }

        private bool Seated(RoomPlayer player) =>
            player.Properties.TryGetValue(ePlayer.Skin_Mobile, out var skin) && skin is Skin;

        private string Describe(RoomClient room) =>
            room.InRoom && room.CurrentRoom!.Name == Room && Seated(room.LocalPlayer)
                ? $"in {Room}, skin {Skin}"
                : $"{room.State}, in {room.CurrentRoom?.Name ?? "no room"}, {room.LocalPlayer}";

        private void Fault(string text)
        {
            if (_stop.IsCancellationRequested)
                return;
            lock (_gate)
                _faults.Add(text);
        }

        private async Task Settle()
        {
            var clock = Stopwatch.StartNew();
            while (
                Ask(() => Describe(_room) != $"in {Room}, skin {Skin}" || !_chat.CanChat || _watchedStatus != Status)
            )
            {
                Check.That(clock.Elapsed < TimeSpan.FromSeconds(30), "the victim settles in its room and channel");
                await Task.Delay(20);
            }
        }

        private readonly Queue<(Func<object?> Work, TaskCompletionSource<object?> Done)> _asked = [];

        /// <summary>Reads the clients on their own thread.</summary>
        private T Ask<T>(Func<T> read)
        {
            var done = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (_asked)
                _asked.Enqueue((() => read(), done));
            return (T)done.Task.GetAwaiter().GetResult()!;
        }

        private void Pump()
        {
            _room = new RoomClient { Listener = this, Nickname = Nickname };
            _chat = new ChatClient(this);
            _watcher = new ChatClient(new Chat(status => _watchedStatus = status, UserId));
            var seats = Sockets.ToString();
            _room.Connect(new ServiceAddress(Transport.Tcp, seats), new(ApplicationIds.Rooms, "1.0.0", UserId));
            _chat.Connect(new ServiceAddress(Transport.Tcp, seats), new(ApplicationIds.Chat, "1.0.0", UserId));
            _watcher.Connect(new ServiceAddress(Transport.Tcp, seats), new(ApplicationIds.Chat, "1.0.0", WatcherId));
            var befriended = false;
            while (!_stop.IsCancellationRequested)
            {
                _room.Service();
                _chat.Service();
                _watcher.Service();
                if (!befriended && _watcher.CanChat)
                    befriended = _watcher.AddFriends(UserId);
                lock (_asked)
                {
                    while (_asked.TryDequeue(out var question))
                        question.Done.SetResult(question.Work());
                }
                Thread.Sleep(2);
            }
            _room.Disconnect();
            _chat.Disconnect();
            _watcher.Disconnect();
        }

        private static async Task Until(Func<bool> isDone, Action service)
        {
            var clock = Stopwatch.StartNew();
            for (service(); !isDone(); service())
            {
                Check.That(clock.Elapsed < TimeSpan.FromSeconds(30), "the services answer a newcomer");
                await Task.Delay(10);
            }
        }

        /// <summary>A chat listener that notes one user's status, or nothing.</summary>
        private sealed class Chat(Action<int>? onStatus = null, string? followed = null) : IChatListener
        {
            public void OnStatusUpdate(string user, int status, bool gotMessage, object? message)
            {
                if (user == followed)
                    onStatus?.Invoke(status);
            }
        }
    }
}
