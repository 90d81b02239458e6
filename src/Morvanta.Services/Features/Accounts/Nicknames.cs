namespace Morvanta.Services;

/// <summary>The rules for names that players type: the client's own, plus the word filter and uniqueness.</summary>
public static class Nicknames
{
    public static string Key(string nickname) => nickname.ToUpperInvariant();

    /// <summary>Refuses a nickname that this player may not take.</summary>
    public static void Check(Player player, string nickname)
    {
        Refusal.Unless(nickname.Length is >= 2 and <= 10 && IsPlain(nickname), ResultCode.NicknameRefused);
        Refusal.Unless(!HasBannedWord(player.Sheets, nickname), ResultCode.NicknameRefused);
        var taken = player.Db.Exists(
            $"SELECT 1 FROM characters WHERE nickname_key = {Key(nickname)} AND user_id <> {player.Id}"
        );
        Refusal.Unless(!taken, ResultCode.NicknameTaken);
    }

    /// <summary>Only digits, Latin letters with or without accents, and Hangul syllables.</summary>
    public static bool IsPlain(string name) =>
        name.All(c =>
            char.IsAsciiLetterOrDigit(c) || c is (>= '\u00C0' and <= '\u017F') or (>= '\uAC00' and <= '\uD7A3')
        );

    public static bool HasBannedWord(Sheets sheets, string text) =>
        sheets["f_word_c"]
            .SelectMany(row => row.Cells)
            .Any(cell => cell.Key.EndsWith("_F_WORD") && cell.Value != "" && text.Contains(cell.Value));
}
