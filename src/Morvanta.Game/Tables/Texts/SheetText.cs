namespace Morvanta.Game.Tables;

/// <summary>A component that fills a text widget from the text sheet, and the look-up that its two kinds share.</summary>
public abstract class SheetText : Component
{
    public const string JSON_NAME = "text";

    public enum eChangeType
    {
        Created,
        Started,
        Enabled,
    }

    [Shorthand]
    public int m_TextIndex;

    /// <summary>When the text is filled in. Filling it at every showing picks up a changed language.</summary>
    public eChangeType m_ChangeType;

    protected static JsonMap? Sheet => KRVSheetManager.Instance.getSheetData(JSON_NAME);

    public static bool ContainIndex(int id) => ContainIndex($"{id}");

    public static bool ContainIndex(string id) => Sheet?.ContainsKey(id) ?? false;

    /// <summary>The text in the player's language; "" for an id that the sheet lacks, which is a mistake unless it is 0.</summary>
    /// <param name="isWhole">Whether the sheet is the downloaded one, rather than the few texts of start-up.</param>
    protected static string Translate(JsonMap? sheet, string id, bool isWhole = true)
    {
        if (sheet?.GetValueOrDefault(id) is JsonMap row)
            return row.ToString(GameConfig.LanguageString);

        if (sheet is not null && isWhole && id is not ("" or "0"))
            ContentMistakes.Report($"There is no text {id}.");
        return "";
    }

    protected static string Format(string id, string text, object?[] arguments)
    {
        try
        {
            return string.Format(text, arguments);
        }
        catch (FormatException)
        {
            Debug.LogError($"Text {id} cannot be formatted with {arguments.Length} arguments: {text}");
            return text;
        }
    }

    protected abstract void Fill();

    protected override void OnCreated() => FillAt(eChangeType.Created);

    protected override void OnStarted() => FillAt(eChangeType.Started);

    protected override void OnEnabled() => FillAt(eChangeType.Enabled);

    private void FillAt(eChangeType moment)
    {
        if (moment == m_ChangeType)
            Fill();
    }
}
