using SkiaSharp;

namespace Morvanta.Content;

/// <summary>
/// The font families that this machine offers for drawing text. A picture with text is drawn in whichever of them its
/// source names, or in a stand-in when the family is missing, so what a compiler that draws text made before a font was
/// installed or removed is outdated by it.
/// </summary>
internal static class InstalledFonts
{
    private static readonly Lazy<string> Families = new(() =>
        Digest.Of(SKFontManager.Default.GetFontFamilies().Order(StringComparer.Ordinal))
    );

    private static readonly AsyncLocal<string?> Pretended = new();

    /// <summary>A short text that changes when a font family is installed or removed.</summary>
    public static string Fingerprint => Pretended.Value ?? Families.Value;

    /// <summary>Has the calling flow see these families rather than the machine's, or the machine's again with none.</summary>
    public static void Pretend(params string[]? families) =>
        Pretended.Value = families is null ? null : Digest.Of(families.Order(StringComparer.Ordinal));
}
