using System.Text;

namespace Morvanta.Game.Lobby;

/// <summary>What a row of the "guild_buff" sheet says it gives.</summary>
public static class ClanBuffs
{
    /// <summary>One line for each of the four buffs whose value is not 0.</summary>
    public static string Describe(JsonMap? row)
    {
        var text = new StringBuilder();
        for (var n = 1; n <= GameDefine.GUILD_BUFF_COUNT; n++)
        {
            if (row.ToInt($"G_BUFF_VALUE_{n}") != 0)
                text.Append(VespUIParser_Text.GetText(row.ToInt($"G_BUFF_EFFECT_SUB_{n}"))).Append('\n');
        }
        return text.ToString();
    }

    public static string IconPath(JsonMap? row) => $"texture/clan_buff/{row.ToString("G_BUFF_ICON_IMG")}";
}
