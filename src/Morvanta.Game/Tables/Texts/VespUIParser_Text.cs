namespace Morvanta.Game.Tables;

/// <summary>Texts for the lobby's labels. A written \n becomes a line break, and start-up's texts need no sheet.</summary>
public sealed class VespUIParser_Text : SheetText
{
    /// <summary>Where the text goes; when empty, the widget on this node.</summary>
    public Label? m_TextMesh;

    public static string GetIndex(int id) => GetIndex($"{id}");

    public static string GetIndex(string id) =>
        (Sheet is { } sheet ? Translate(sheet, id) : Translate(StartUpTexts.Table, id, isWhole: false)).Replace(
            "\\n",
            "\n"
        );

    public static string GetText(int id, params object?[] arguments) => GetText($"{id}", arguments);

    public static string GetText(string id, params object?[] arguments) => Format(id, GetIndex(id), arguments);

    protected override void Fill() => (m_TextMesh ??= Node.Get<Label>())?.Text = GetIndex(m_TextIndex);
}
