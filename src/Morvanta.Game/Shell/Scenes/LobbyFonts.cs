/*
 * Exchanges the fonts of the labels and text meshes under a node, inactive ones included, to suit
 * the current language. Swap recognises a font from either side of a pair, so the exchange works
 * in both directions and can be repeated; a font outside the pairs is kept.
 */
using System.Diagnostics.CodeAnalysis;

namespace Morvanta.Game.Shell;

/// <summary>Portuguese and Spanish are set in a pair of fonts of their own; every other language in the usual pair.</summary>
internal static class LobbyFonts
{
    private static readonly (Font? Usual, Font? Iberian)[] Pairs =
    [
        (Font.Find("font/GmarketSansTTF/GmarketSansTTFBold"), Font.Find("font/Quicksand/Quicksand-Bold")),
        (Font.Find("font/GmarketSansTTF/GmarketSansTTFMedium"), Font.Find("font/Quicksand/Quicksand-Medium")),
    ];

    public static void SwapForLanguage(Node root)
    {
        var isIberian = GameConfig.Language is eLanguage.Por or eLanguage.Spn;
        foreach (var label in root.GetAllInChildren<Label>(includeInactive: true))
            label.Font = Swap(label.Font, isIberian);
        foreach (var mesh in root.GetAllInChildren<KRVTextMesh>(includeInactive: true))
        {
            if (Swap(mesh.FontType, isIberian) is var font && font != mesh.FontType)
                mesh.FontType = font;
        }
    }

    [return: NotNullIfNotNull(nameof(font))]
    private static Font? Swap(Font? font, bool isIberian)
    {
        foreach (var (usual, iberian) in Pairs)
        {
            // The null test comes first because a font that was not found leaves null in its pair,
            // which an unset font would match.
            if (font is not null && (font == usual || font == iberian))
                return (isIberian ? iberian : usual) ?? font;
        }
        return font;
    }
}
