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

    protected static string Translate(JsonMap? sheet, string id) =>
        (sheet?.GetValueOrDefault(id) as JsonMap).ToString(GameConfig.LanguageString);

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
