/*
 * Drives two bots through the start of a battle and its play, sending the packets that the clients
 * would send and checking the answers. The constructor seats the bots in one room, Advance enters
 * one stage after another, and PlayTurn and Kill act once play has started. The stage reached is
 * not stored, so a caller that is past Seated must pass it as "from". Bots that have left the room
 * are skipped, so a test can go on with one player.
 */
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services.Tests;

/// <summary>
/// Advance counts upwards through these values, so they must stay in playing order and without
/// gaps.
/// </summary>
public enum Stage
{
    Seated,
    Loading,
    Choosing,
    Waiting,
    Playing,
}

/// <summary>Two bots in a battle room, which walk the plug-in's sequence with hand-made packets. Blue is the master.</summary>
public sealed class Duel
{
    public const byte Start = 13,
        Started = 14,
        Loaded = 20,
        Chosen = 27,
        PositionsSet = 28,
        PlayStarted = 29,
        PlayReady = 30,
        TurnStart = 31,
        TurnEnd = 32,
        Fired = 33,
        Dead = 34,
        Died = 35,
        Respawn = 36,
        Respawned = 37,
        PlayEnded = 40,
        Report = 41,
        Result = 42,
        FriendResult = 44,
        TimeOuts = 61,
        Error = 140,
        Tunnel = 150,
        Noop = 151;

    /// <summary>
    /// Values in "changes" replace the defaults, being merged last. The tuple is evaluated from
    /// left to right, so Blue enters before Red.
    /// </summary>
    public Duel(RoomBot blue, RoomBot red, RoomProperties? changes = null, string room = "duel")
    {
        RoomProperties properties = new()
        {
            ["2"] = (byte)9,
            ["3"] = (byte)1,
            ["6"] = (byte)0,
            ["9"] = true,
            ["22"] = (byte)3,
        };
        properties.Merge(changes ?? []);
        var options = new RoomOptions
        {
            Plugin = RoomWire.BattlePlugin,
            MaxPlayers = 2,
            PublishUserIds = true,
            Properties = properties,
        };
        (Blue, Red) = (blue.Join(room, options), red.Join(room, options));
    }

    public RoomBot Blue { get; }
    public RoomBot Red { get; }

    /// <summary>The content of the latest start notification.</summary>
    public byte[] Lineup { get; private set; } = [];

    /// <summary>
    /// Worked out anew at each use, so a bot that has left drops out at once and Red moves up to
    /// index 0.
    /// </summary>
    private RoomBot[] Present => Array.FindAll([Blue, Red], bot => bot.Client.InRoom);

    /// <summary>Takes those who are still there through the stages of the start.</summary>
    public Duel Advance(Stage to = Stage.Playing, Stage from = Stage.Seated)
    {
        // "from" is the stage already reached and is not entered again: from Loading to Waiting
        // enters Choosing, then Waiting. If both are equal, nothing is sent.
        for (var stage = from + 1; stage <= to; stage++)
            Enter(stage);
        return this;
    }

    /// <summary>Everybody's next event, which must have this code and be the same for all.</summary>
    public byte[] AllTake(byte code)
    {
        // Take uses up the event, and at least one bot must still be in the room.
        var contents = Array.ConvertAll(Present, bot => bot.Take(code));
        Assert.All(contents, content => Assert.Equal(contents[0], content));
        return contents[0];
    }

    public void AssertQuiet() => Array.ForEach(Present, bot => bot.AssertNoEvent());

    public void Kill(RoomBot owner, byte slot, byte killer) => owner.Send(Dead, 0, 0, 0, killer, slot, killer, slot);

    public void PlayTurn(byte slot)
    {
        Blue.Send(TurnStart, slot);
        Blue.Send(TurnEnd, slot);
    }

    private void Enter(Stage stage)
    {
        switch (stage)
        {
            case Stage.Loading:
                Array.ForEach(Present, bot => bot.Set(ePlayer.Status, (byte)ePlayerStatus.Ready));
                Present[0].Send(Start);
                Lineup = AllTake(Started);
                break;
            case Stage.Choosing:
                // No answer is awaited here, unlike in the other stages.
                Present[0].Send(Loaded);
                break;
            case Stage.Waiting:
                Array.ForEach(Present, bot => bot.Send(Chosen));
                AllTake(PositionsSet);
                break;
            case Stage.Playing:
                Array.ForEach(Present, bot => bot.Send(PlayReady));
                AllTake(PlayStarted);
                break;
        }
    }
}
