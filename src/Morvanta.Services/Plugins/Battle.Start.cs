using static Morvanta.Protocol.GPacketGame;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services;

// The start: loading, the choice of positions, and the moment at which play begins.
internal sealed partial class Battle
{
    private static readonly TimeSpan LoadingLimit = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);

    private DateTimeOffset? _playBegan;

    /// <summary>The code of the peer packet with which a client tells the others that it has loaded.</summary>
    private static ReadOnlySpan<byte> LoadedCode => [0x0D, 0x80];

    private IEnumerable<Occupant> Unanswered =>
        Present.Where(fighter => !fighter.HasAnswered).Select(fighter => fighter.Player);

    public void Start(StartPositions positions)
    {
        foreach (var fighter in _fighters)
            _room.SetProperties(fighter.Player, StartPositionsOf(fighter, positions));
        _room.IsOpen = false;
        Publish(ePlayerStatus.Loading);

        // The master opens its position choice in the same breath as it reports loading done, and reads the status then.
        _room.SetProperties(
            new RoomProperties
            {
                [eRoom.eStartPositionCount] = (byte)0,
                [eRoom.eScoreBlue] = (byte)0,
                [eRoom.eScoreRed] = (byte)0,
                [eRoom.eStatus] = (byte)eRoomStatus.ChoosePosition_Waiting,
            }
        );

        // Delays of 0 and 1 make the teams alternate, as each further mobile adds 2.
        int first = _host.Random.Next(_fighters.Length);
        var items = _fighters.Select(fighter => new NTF_START_GAME.CItem
        {
            PnActorNr = fighter.Player.Actor,
            PnDelay = (ushort)(fighter.Team == first ? 0 : 1),
        });
        _watchdog.Expect(LoadingLimit, () => Unanswered.DefaultIfEmpty(_room.Master!));
        _room.Announce(new NTF_START_GAME(new NTF_START_GAME.CValues { PItems = [.. items] }));
    }

    /// <summary>Notes who has loaded, so that the master is not blamed for waiting on the other.</summary>
    public void OnTunnelled(Occupant sender, ReadOnlySpan<byte> content)
    {
        if (_phase == Phase.Loading && content is [_, .. var packet] && packet.StartsWith(LoadedCode))
            FighterOf(sender).HasAnswered = true;
    }

    private static PlayerProperties StartPositionsOf(Fighter fighter, StartPositions positions)
    {
        var properties = new PlayerProperties();
        for (int subIndex = 0; subIndex < fighter.Seats.Count; subIndex++)
        {
            var keys = StartPositionKeys(subIndex);
            (properties[keys.X], properties[keys.Y]) = positions.Next(fighter.Team);
        }
        return properties;
    }

    /// <summary>Begins a step of the start that every player must answer.</summary>
    private void BeginStep(Phase phase)
    {
        Enter(phase);
        foreach (var fighter in _fighters)
            fighter.HasAnswered = false;
        _watchdog.Expect(StepLimit, () => Unanswered);
    }

    private void OnStepAnswered(Fighter fighter)
    {
        if (fighter.HasAnswered)
            return;
        fighter.HasAnswered = true;
        if (_phase == Phase.ChoosingPositions)
            Publish(eRoom.eStartPositionCount, _fighters.Count(each => each.HasAnswered));
        FinishStepIfAnswered();
    }

    private void FinishStepIfAnswered()
    {
        if (Unanswered.Any())
            return;
        if (_phase == Phase.ChoosingPositions)
        {
            BeginStep(Phase.AwaitingPlay);
            Publish(eRoomStatus.Playing_Waiting);
            _room.Announce(new NTF_START_POSITION());
        }
        else if (_phase == Phase.AwaitingPlay)
        {
            BeginPlay();
        }
    }

    private void BeginPlay()
    {
        Enter(Phase.Playing);
        _playBegan = Now;
        AwaitTurnStart();
        if (_rules.TimeLimit > TimeSpan.Zero)
            After(_rules.TimeLimit, Decide);

        Publish(eRoomStatus.Playing);
        Publish(ePlayerStatus.Running);
        _room.Announce(new NTF_PLAY_START());
        if (IsForfeited)
            EndPlay();
    }
}
