/*
 * Holds a font, unset at first, and an initially empty text.
 */
namespace Morvanta.Game.Shell;

public class KRVTextMesh : Component
{
    public Font? Font { get; set; }
    public string text { get; set; } = "";
}
