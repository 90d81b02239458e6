using static Morvanta.Game.Net.OptionManager;
using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Net;

/// <summary>Reads the options of a room that a lobby lists.</summary>
public static class RoomDefine
{
    /// <summary>The given keys, then those of the loaded group's options.</summary>
    public static string[] getCustomRoomPropertiesForLobby(string[] keys) =>
        [.. keys, .. OptionManager.Instance.ListOption.Select(option => option.getKey()).Except(keys)];

    public static RoomProperties getCustomRoomProperties(RoomProperties properties) => properties;

    /// <summary>All options of the channel's group, each at the index that the room has chosen.</summary>
    public static List<cOption> getOptionListAll(RoomListing room)
    {
        var options = LoadGroup("");
        foreach (var option in options)
        {
            if (int.TryParse($"{room.Properties.GetValueOrDefault(option.getKey())}", out int index))
                option.setOptionIndex(index);
        }
        return options;
    }

    /// <summary>The options whose parent rule holds.</summary>
    public static Dictionary<eROOMOPTION, cOption> getOptionListDic(RoomListing room) =>
        InEffect(getOptionListAll(room));

    /// <summary>Of the options that offer a choice, those whose parent rule holds.</summary>
    public static Dictionary<eROOMOPTION, cOption> getOptionDic(RoomListing room) =>
        InEffect(getOptionListAll(room).Where(option => option.HasChoice));

    /// <summary>The choices to show for the room. The multiple mode has no say in the number of players.</summary>
    public static List<cOption> getOptionListView(RoomListing room)
    {
        var choices = getOptionDic(room);
        if (choices.GetValueOrDefault(eROOMOPTION.game_mode)?.Value == (int)eGAMEMODE.GAME_MODE_MULTIPLE)
            choices.Remove(eROOMOPTION.user_limit);
        return [.. choices.Values.OrderBy(option => option.Order)];
    }

    /// <summary>0 for an option that is not in effect.</summary>
    public static int getOptionValue(RoomListing room, eROOMOPTION option) =>
        getOptionListDic(room).GetValueOrDefault(option)?.Value ?? 0;

    public static eGAMEMODE getMode(RoomListing room) => (eGAMEMODE)getOptionValue(room, eROOMOPTION.game_mode);

    public static bool getIsTurn(RoomListing room) => getOptionValue(room, eROOMOPTION.game_type) == 1;

    public static bool getIsSkill(RoomListing room) => getOptionValue(room, eROOMOPTION.battleitem_use) == 1;

    public static byte getMoonDisk(RoomListing room) => (byte)getOptionValue(room, eROOMOPTION.moondisk_use);

    public static byte getWind(RoomListing room) => (byte)getOptionValue(room, eROOMOPTION.wind_use);

    private static Dictionary<eROOMOPTION, cOption> InEffect(IEnumerable<cOption> options)
    {
        Dictionary<eROOMOPTION, cOption> inEffect = [];
        foreach (var option in options.Where(option => option.checkParent(inEffect)))
            inEffect[option.Option] = option;
        return inEffect;
    }
}
