using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Net;

/// <summary>The room options of one option group. Every client plays by its own copy, not by the room's properties.</summary>
public sealed partial class OptionManager : KRVSingleton<OptionManager>
{
    private List<cOption> m_ListOption = [];
    private readonly Dictionary<eROOMOPTION, cOption> m_DicOption = [];

    /// <summary>Every option of the group, in display order.</summary>
    public List<cOption> ListOption => m_ListOption;

    /// <summary>The options in effect.</summary>
    public Dictionary<eROOMOPTION, cOption> DicOption => m_DicOption;

    /// <summary>New options from a group's rows, in display order. An empty id means the channel's group.</summary>
    public static List<cOption> LoadGroup(string groupId) =>
        [
            .. KRVParser_room_option_list
                .getList(groupId)
                .Select(row => new cOption(row))
                .OrderBy(option => option.Order),
        ];

    public override void Init() => reset("");

    public void reset(string groupId)
    {
        m_ListOption = LoadGroup(groupId);
        getOptionList();
    }

    /// <summary>Works out which options are in effect, and returns those of them that offer a choice.</summary>
    public List<cOption> getOptionList()
    {
        m_DicOption.Clear();
        List<cOption> choices = [];
        foreach (var option in m_ListOption)
        {
            bool isChoice = option.HasChoice && option.checkParent(m_DicOption);
            if (isChoice)
                choices.Add(option);
            else
                option.Index = option.DefaultIndex;
            if (isChoice || option.Values.Count == 1)
                m_DicOption[option.Option] = option;
        }
        return choices;
    }

    public cOption? getOption(string optionId) => m_ListOption.Find(option => option.OptionID == optionId);

    /// <summary>An option that is not in effect is still found, at its default.</summary>
    public cOption? getOption(eROOMOPTION kind) => m_DicOption.GetValueOrDefault(kind) ?? FindListed(kind);

    /// <summary>The option's value; 0, after an error line, when the group lacks it.</summary>
    public int ValueOf(eROOMOPTION kind)
    {
        if (getOption(kind) is { } option)
            return option.Value;
        Debug.LogError($"The loaded option group has no option {kind}");
        return 0;
    }

    /// <summary>The chosen indexes of the options in effect, by room key.</summary>
    public Dictionary<string, byte> toDictinary() =>
        m_DicOption
            .Values.Where(option => option.Option != eROOMOPTION.user_limit)
            .ToDictionary(option => option.getKey(), option => (byte)option.Index);

    public List<cOption> copy() => [.. m_DicOption.Values.Select(option => option.ShallowCopy())];

    public void paste(List<cOption> options) =>
        options.ForEach(option => getOption(option.Option)?.setOptionIndex(option.Index));

    public eGAMEMODE getMode() =>
        DataManager.ROOM.PbTestMode ? eGAMEMODE.GAME_MODE_SOLO : (eGAMEMODE)ValueOf(eROOMOPTION.game_mode);

    public bool getIsTurn() => ValueOf(eROOMOPTION.game_type) == 1;

    public bool getIsSkill() => ValueOf(eROOMOPTION.battleitem_use) == 1;

    public byte getMoonDisk() => (byte)ValueOf(eROOMOPTION.moondisk_use);

    public byte getWind() => (byte)ValueOf(eROOMOPTION.wind_use);

    public bool getIsSupply() => ValueOf(eROOMOPTION.supply_use) == 1;

    public bool getIsSuddenDeath() => ValueOf(eROOMOPTION.suddendeath_use) == 1;

    public bool getIsJump() => ValueOf(eROOMOPTION.jump_use) == 1;

    /// <summary>A group may do without this option.</summary>
    public bool getIsStartPosition() => getOption(eROOMOPTION.staring_point_select_use)?.Value == 1;

    public int getDeathMatchTime() => ValueOf(eROOMOPTION.deathmatch_limit_time);

    public int getDeathMatchTurn() => ValueOf(eROOMOPTION.deathmatch_limit_turn);

    private cOption? FindListed(eROOMOPTION kind) => m_ListOption.Find(option => option.Option == kind);
}
