// The family of the system parsers: KRVParser_Exceptions, KRVParser_Language, KRVParser_Loading, KRVParser_Menu,
//   KRVParser_terms_of_service, KRVParser_f_word_c, KRVParser_Sound, KRVParser_event_log, KRVParser_push_alarm,
//   KRVParser_page_tutorial, KRVParser_Navi, KRVParser_TitleText.
namespace Morvanta.Game.Tables;

public sealed class KRVParser_Exceptions() : KRVParser_Base<KRVParser_Exceptions>("exceptions")
{
    /// <summary>
    /// Turns the number into text and uses the other overload, so both search the same column.
    /// </summary>
    public static JsonMap? FindCode(int code) => FindCode($"{code}");

    public static JsonMap? FindCode(string code) => Find("code", code);
}

public sealed class KRVParser_Language() : KRVParser_Base<KRVParser_Language>("language")
{
    public static JsonMap? GetLanguageData() => SHEET;

    /// <summary>
    /// A row without a LANGUAGE_USE reads as 0 and is left out.
    /// </summary>
    public static JsonMap GetLanguageUse() => Renumbered(row => row.ToInt("LANGUAGE_USE") == 1);

    /// <summary>
    /// Positions count from 0 and INDEX from 1, so position 0 looks for "1". The search covers the
    /// full sheet, not just the languages that GetLanguageUse keeps.
    /// </summary>
    public static JsonMap? GetLanguage(int position) => Find("INDEX", $"{position + 1}");
}

public sealed class KRVParser_Loading() : KRVParser_Base<KRVParser_Loading>("loading")
{
    /// <summary>
    /// The list is new, so callers may reorder or shorten it, but the rows in it are shared with
    /// the sheet.
    /// </summary>
    public static List<JsonMap> GetList() => [.. Rows];
}

public sealed class KRVParser_Menu() : KRVParser_Base<KRVParser_Menu>("menu")
{
    /// <summary>
    /// A menu that is not in the sheet reads as 0 and counts as hidden.
    /// </summary>
    public static bool IsDisplayMenu(string menu) => Find("MENU", menu).ToInt("DISPLAY") == 1;

    public static List<JsonMap>? FindGroupList(string group) => FindAll("GROUP", group);
}

public sealed class KRVParser_terms_of_service() : KRVParser_Base<KRVParser_terms_of_service>("terms_of_service")
{
    /// <summary>
    /// The column is chosen by the current language: a LanguageString of "ENG" reads LINK_ENG. A
    /// language without a column gives "".
    /// </summary>
    public static string GetURL(int document) => GetIndex(document).ToString($"LINK_{GameConfig.LanguageString}");
}

public sealed class KRVParser_f_word_c() : KRVParser_Base<KRVParser_f_word_c>("f_word_c")
{
    /// <summary>
    /// Prefixes of the word columns, so "KOR" stands for KOR_F_WORD. A language that is missing
    /// here is not filtered.
    /// </summary>
    private static readonly string[] Languages =
    [
        "KOR",
        "ENG",
        "VNM",
        "THA",
        "DE",
        "FR",
        "SPN",
        "JPN",
        "CSI",
        "CTR",
        "POR",
    ];

    /// <summary>
    /// Runs over the rows afresh on each use and covers the words of all listed languages, whatever
    /// the player's own. Empty cells have to be dropped: Replace throws on an empty word, and
    /// Contains finds one in any text.
    /// </summary>
    private static IEnumerable<(JsonMap Row, string Word)> Words =>
        from row in Rows
        from language in Languages
        let word = row.ToString(language + "_F_WORD")
        where word != ""
        select (row, word);

    /// <summary>
    /// Each word is replaced in the result of the ones before it, so their order counts: with "ab"
    /// ahead of "abc", the text "abc" becomes "**c". The match is case-sensitive, and the mask is
    /// two asterisks whatever the word's length.
    /// </summary>
    public static string ReplaceChat(string text)
    {
        Debug.Log("f_word_c last Replace before = " + text);
        foreach (var (_, word) in Words)
            text = text.Replace(word, "**");
        Debug.Log("f_word_c last Replace after = " + text);
        return text;
    }

    /// <summary>
    /// Only tests the text and stops at the first listed word it contains.
    /// </summary>
    public static bool IsFInd(string text)
    {
        Debug.Log("f_word_c last Replace before = " + text);
        // Without a hit the pair is the default one with a null row, which is what the checks
        // below rely on.
        var (row, word) = Words.FirstOrDefault(banned => text.Contains(banned.Word));
        if (row is not null)
            Debug.Log($"[{row.ToString("INDEX")}] 필터 = {word}");
        return row is not null;
    }
}

public sealed class KRVParser_Sound() : KRVParser_Base<KRVParser_Sound>("sound")
{
    /// <summary>Each category's numbers with their first rows, for the copy of the sheet that it was made from.</summary>
    private static (JsonMap Sheet, Dictionary<string, Dictionary<int, JsonMap>> Rows)? s_index;

    /// <summary>The first row with that category and number, as a search of the rows would find it.</summary>
    public static JsonMap? FindSoundID(string channel, int number)
    {
        // The sheet is read once into a local, so that the check and the index deal with the same
        // object.
        if (SHEET is not { } sheet)
            return null;
        // Builds the index on first use and again when SHEET is a different object. A change made
        // inside the same object goes unnoticed.
        if (s_index is not { } index || !ReferenceEquals(index.Sheet, sheet))
            s_index = index = (sheet, IndexOf(sheet));
        return index.Rows.TryGetValue(channel, out var numbers) ? numbers.GetValueOrDefault(number) : null;
    }

    /// <summary>A number matches a cell that holds its own text, so that a cell such as "07" matches none.</summary>
    private static Dictionary<string, Dictionary<int, JsonMap>> IndexOf(JsonMap sheet)
    {
        var rows = new Dictionary<string, Dictionary<int, JsonMap>>();
        foreach (var row in RowsOf(sheet))
        {
            var text = row.ToString("SOUND_NUMBER");
            // Turning the number back into text has to give the cell again. "7" passes, while "07"
            // and "+7" parse as 7 but are skipped.
            if (!int.TryParse(text, out var number) || $"{number}" != text)
                continue;

            var category = row.ToString("CATEGORY");
            if (!rows.TryGetValue(category, out var numbers))
                rows[category] = numbers = [];
            // TryAdd keeps the row already there, so the first of two rows with the same number
            // wins.
            numbers.TryAdd(number, row);
        }
        return rows;
    }
}

public sealed class KRVParser_event_log() : KRVParser_Base<KRVParser_event_log>("event_log");

public sealed class KRVParser_push_alarm() : KRVParser_Base<KRVParser_push_alarm>("push_alarm");

public sealed class KRVParser_page_tutorial() : KRVParser_Base<KRVParser_page_tutorial>("page_tutorial")
{
    public static JsonMap? GetMenu(string menu) => Find("MENU", menu);

    public static List<JsonMap>? GetSubCategory(string mainCategory) => FindAll("MAIN_CATEGORY", mainCategory);
}

public sealed class KRVParser_Navi() : KRVParser_Base<KRVParser_Navi>("navi");

public sealed class KRVParser_TitleText() : KRVParser_Base<KRVParser_TitleText>("title_text")
{
    public static JsonMap? GetTitleTextSheet() => SHEET;

    /// <summary>
    /// The draw starts at 0 and INDEX at 1, hence the added 1: a draw of 2 looks for "3". INDEX has
    /// to run without gaps up to the row count, since a number without a row gives "".
    /// </summary>
    public static string GetRandomTextSQ() =>
        Find("INDEX", $"{Dice.Range(0, SHEET?.Count ?? 0) + 1}").ToString("TEXT_SQ");
}
