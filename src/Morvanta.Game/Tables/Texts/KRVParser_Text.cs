namespace Morvanta.Game.Tables;

/// <summary>Texts for the battle screen and the sprite layers, which draw with the text mesh.</summary>
public sealed class KRVParser_Text : SheetText
{
    /// <summary>Where the text goes; when empty, the widget on this node.</summary>
    public KRVTextMesh? m_TextMesh;

    public static string GetIndex(int id) => GetIndex($"{id}");

    public static string GetIndex(string id) => Translate(Sheet, id);

    public static string GetText(int id, params object?[] arguments) => GetText($"{id}", arguments);

    public static string GetText(string id, params object?[] arguments) => Format(id, GetIndex(id), arguments);

    protected override void Fill() => (m_TextMesh ??= Node.Get<KRVTextMesh>())?.Text = GetIndex(m_TextIndex);
}
