namespace Morvanta.Game.Lobby;

/// <summary>The sentence of a clan log entry. Its values are names that players chose, so they stand as written.</summary>
public static class ClanLogText
{
    public static string Describe(string category, JsonList values)
    {
        string Value(int index) => Markup.Literal(values.Count > index ? $"{values[index]}" : "");

        return category switch
        {
            "new_member" => VespUIParser_Text.GetText(600043, Value(0)),
            "out" => VespUIParser_Text.GetText(600044, Value(0)),
            "kickout" => VespUIParser_Text.GetText(600045, Value(0), Value(1)),
            "guild_level_up" => VespUIParser_Text.GetText(600047, Value(1)),
            "class_change" => VespUIParser_Text.GetText(600048, Value(0), Value(1), ClassName(Value(2))),
            "name_change" => VespUIParser_Text.GetText(600049, Value(0)),
            "notice_change" => VespUIParser_Text.GetText(600050, Value(0)),
            "intro_change" => VespUIParser_Text.GetText(600051, Value(0)),
            "join_type_change" => VespUIParser_Text.GetText(600052, Value(0), JoinTypeName(Value(1))),
            "mark_change" => VespUIParser_Text.GetText(600053, Value(0)),
            _ => "",
        };
    }

    private static string ClassName(string memberClass) =>
        memberClass switch
        {
            "1" => VespUIParser_Text.GetText(600001),
            "2" => VespUIParser_Text.GetText(600002),
            "3" => VespUIParser_Text.GetText(600003),
            "4" => VespUIParser_Text.GetText(600004),
            _ => "",
        };

    private static string JoinTypeName(string joinType) =>
        joinType switch
        {
            "1" => VespUIParser_Text.GetText(600024),
            "2" => VespUIParser_Text.GetText(600023),
            "3" => VespUIParser_Text.GetText(600022),
            _ => "",
        };
}
