using static Morvanta.Protocol.GameDefine;
using static Morvanta.Protocol.Morvanta_Property;

namespace Morvanta.Services;

/// <summary>The rules of one battle, read from the room's properties and the sheets that the clients play by.</summary>
internal sealed class BattleRules
{
    private const byte MultipleChannel = 4;
    private const int MaxMobiles = 3;

    private readonly RoomProperties _room;
    private readonly SheetRow[] _options;

    public BattleRules(RoomProperties room, Sheets sheets)
    {
        _room = room;
        Channel = room.Find<byte>(eRoom.eChannelIndex) == MultipleChannel ? BattleMode.Multiple : BattleMode.Solo;
        string group = Channel == BattleMode.Multiple ? "OPTION_GROUP_00005" : "OPTION_GROUP_00004";
        _options = [.. sheets["room_option_list"].FindAll("OPTION_GROUP_ID", group)];

        Map = sheets["map"]
            .FirstOrDefault(row =>
                row.Int("map_number") == room.Find<byte>(eRoom.eMap)
                && row.Int("map_type") - 1 == room.Find<byte>(eRoom.eSide)
            );
        StartPlaces = sheets["mobile_position"].Find("position_id", Map?.Text("position_id") ?? "");
        RespawnTurns = HasRespawns ? sheets["deathmatch"].Find("1")?.Int("REVIVE_WAITING_TURN") ?? 0 : 0;
    }

    /// <summary>Which keys the battle costs and which rewards it gives.</summary>
    public BattleMode Channel { get; }

    public SheetRow? Map { get; }

    /// <summary>None when the room names a map that does not exist.</summary>
    public SheetRow? StartPlaces { get; }

    /// <summary>How many turn ends a dead seat waits.</summary>
    public int RespawnTurns { get; }

    public bool IsFriendly => _room.Find<bool>(eRoom.eAutoMatching) == false;

    public bool IsTurnBased => Option(eROOMOPTION.game_type) == 1;

    /// <summary>The dead come back, and the score decides.</summary>
    public bool HasRespawns => Mode is eGAMEMODE.GAME_MODE_DEATHMATCH or eGAMEMODE.GAME_MODE_SCORE;

    /// <summary>0 for no limit.</summary>
    public int KillLimit => Option(eROOMOPTION.deathmatch_kill_count);

    /// <summary>Zero for no limit.</summary>
    public TimeSpan TimeLimit => TimeSpan.FromSeconds(HasRespawns ? Option(eROOMOPTION.deathmatch_limit_time) : 0);

    public int MobilesEach =>
        Mode == eGAMEMODE.GAME_MODE_MULTIPLE ? Math.Clamp(Option(eROOMOPTION.mobile_count), 1, MaxMobiles) : 1;

    private eGAMEMODE Mode => (eGAMEMODE)Option(eROOMOPTION.game_mode);

    /// <summary>An option's value. The room carries an index only for options that offer a choice.</summary>
    private int Option(eROOMOPTION option)
    {
        if (Array.Find(_options, row => row.Int("VALUE_1") == (int)option) is not { } row)
            return 0;
        var values = row.Text("VALUE_2").Split(',');
        int index =
            _room.Find<byte>(OptionKey(option)) is { } chosen && chosen < values.Length ? chosen : row.Int("DEFAULT");
        return int.TryParse(values.ElementAtOrDefault(index), out int value) ? value : 0;
    }
}
