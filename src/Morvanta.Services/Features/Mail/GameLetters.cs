namespace Morvanta.Services;

/// <summary>
/// The letters that the game itself posts, from the "mail_post" sheet: to a new character, and on reaching a level.
/// The rows of one LETTER make one letter; its first row gives the title, the message and how many days it lasts.
/// </summary>
public static class GameLetters
{
    public const string Welcome = "WELCOME";
    public const string Level = "LEVEL";

    /// <summary>Posts the letters of an occasion; for <see cref="Level"/>, those of each level from above <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void PostLetters(this Player player, string occasion, int from = 0, int to = 0)
    {
        var letters = player
            .Sheets["mail_post"]
            .Where(row =>
                row.Text("OCCASION") == occasion
                && (occasion != Level || row.Int("LEVEL") is var level && level > from && level <= to)
            )
            .GroupBy(row => row.Text("LETTER"));
        foreach (var letter in letters)
        {
            var first = letter.First();
            player.Post(
                Written(player, first.Text("TITLE_SQ")),
                Written(player, first.Text("MESSAGE_SQ")),
                TimeSpan.FromDays(first.Int("DAYS")),
                letter
                    .Where(row => row.Text("REWARD_TYPE") != "")
                    .Select(row => Reward.Read(row, "REWARD_TYPE", "REWARD_ID", "REWARD_VALUE"))
            );
        }
    }

    /// <summary>A letter is shown as it was written: in the language of the player whose command posted it.</summary>
    private static string Written(Player player, string textId) =>
        player.Localize(textId)
        ?? throw new InvalidDataException($"The mail_post sheet names a text {textId} that does not exist.");

    /// <summary>A text of the text sheet in the player's language, or in English where that has none; null for no such text.</summary>
    public static string? Localize(this Player player, string textId)
    {
        if (player.Sheets["text"].Find(textId) is not { } row)
            return null;
        var text = player.Language is "" or "ENG" ? "" : row.Text(player.Language);
        return string.IsNullOrEmpty(text) ? row.Text("ENG") : text;
    }
}
