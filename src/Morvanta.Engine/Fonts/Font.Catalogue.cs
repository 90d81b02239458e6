namespace Morvanta.Engine;

public sealed partial class Font
{
    private static readonly FaceChoice RoundLatin = new("Quicksand", 700, 0.055f);
    private static readonly FaceChoice PlainLatin = new("Quicksand", 700, 0.015f);
    private static readonly FaceChoice HeavyHangul = new("NanumSquareRound", 800, 0.06f);
    private static readonly FaceChoice PlainHangul = new("NanumSquareRound", 800, 0.042f);

    /// <summary>Tried in order after a font's own faces: Thai, Chinese and kana, symbols, then other systems' usual faces.</summary>
    private static readonly FaceChoice[] Fallbacks =
    [
        new("Loma", 700, 0.02f),
        new("Droid Sans Fallback", 400, 0.04f),
        new("DejaVu Sans", 700, 0),
        new("Arial Rounded MT Bold", 400, 0),
        new("Segoe UI", 700, 0),
    ];

    /// <summary>Round and heavy: titles, buttons and numbers.</summary>
    public static Font Display { get; } = new("font/GmarketSansTTF/GmarketSansTTFBold", RoundLatin, HeavyHangul);

    /// <summary>For running text and captions.</summary>
    public static Font Body { get; } = new("font/GmarketSansTTF/GmarketSansTTFMedium", PlainHangul, PlainLatin);

    /// <summary>No font files are shipped: each built-in font path stands for a list of installed faces.</summary>
    private static readonly Font[] BuiltIn =
    [
        Display,
        Body,
        new("font/Quicksand/Quicksand-Bold", RoundLatin, HeavyHangul),
        new("font/Quicksand/Quicksand-Medium", PlainLatin, PlainHangul),
        new("Font/나눔고딕ExtraBold", HeavyHangul, RoundLatin),
        new("Font/UTM Cafeta", RoundLatin, HeavyHangul),
        new("Font/ARLRDBD", RoundLatin, HeavyHangul),
    ];

    /// <summary>The built-in font of that path (or "display", or "body"), ignoring case; none for any other.</summary>
    public static Font? Find(string path) =>
        path.ToLowerInvariant() switch
        {
            "display" => Display,
            "body" => Body,
            _ => BuiltIn.FirstOrDefault(font => font.Name.Equals(path, StringComparison.OrdinalIgnoreCase)),
        };

    /// <summary>A face that is looked for among the installed ones when first needed.</summary>
    private sealed class FaceChoice(string family, int weight, float thickening)
    {
        private readonly Lazy<Face?> _face = new(() => Face.Installed(family, weight, thickening));

        public FaceGlyph? Find(int character) => _face.Value?.Find(character);
    }
}
