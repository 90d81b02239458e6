namespace Morvanta.Game.Shell;

/// <summary>A text given either as it stands or by its id in the text sheet.</summary>
public readonly struct Wording(string? text)
{
    public string Text => text ?? "";

    public static implicit operator Wording(string text) => new(text);

    public static implicit operator Wording(int id) => new(VespUIParser_Text.GetIndex(id));
}
