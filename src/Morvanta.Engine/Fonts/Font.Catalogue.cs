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
        new("Noto Sans CJK SC", 700, 0.01f),
        new("Droid Sans Fallback", 400, 0.04f),
        new("DejaVu Sans", 700, 0),
        new("Arial Rounded MT Bold", 400, 0),
        new("Segoe UI", 700, 0),
    ];

    /// <summary>
    /// Faces that a language takes ahead of a font's own, heavy and plain, by its text column: a script whose letters
    /// must all come from one face, as Vietnamese marks would otherwise mix faces within a word, and Chinese characters
    /// that have a form of their own in each script.
    /// </summary>
    private static readonly Dictionary<string, (FaceChoice Heavy, FaceChoice Plain)> LanguageFaces = new()
    {
        ["VNM"] = (new("Comfortaa", 700, 0.03f), new("Comfortaa", 700, 0.01f)),
        ["CSI"] = (new("Noto Sans CJK SC", 700, 0.02f), new("Noto Sans CJK SC", 700, 0)),
        ["CTR"] = (new("Noto Sans CJK TC", 700, 0.02f), new("Noto Sans CJK TC", 700, 0)),
        ["JPN"] = (new("Noto Sans CJK JP", 700, 0.02f), new("Noto Sans CJK JP", 700, 0)),
    };

    /// <summary>
    /// How much further apart lines lie in a language whose marks stack above capitals and tall vowels, so that they
    /// keep clear of the tails of the line above.
    /// </summary>
    private static readonly Dictionary<string, float> LineScales = new() { ["THA"] = 1.2f, ["VNM"] = 1.3f };

    /// <summary>Round and heavy: titles, buttons and numbers.</summary>
    public static Font Display { get; } =
        new("font/GmarketSansTTF/GmarketSansTTFBold", heavy: true, RoundLatin, HeavyHangul);

    /// <summary>For running text and captions.</summary>
    public static Font Body { get; } =
        new("font/GmarketSansTTF/GmarketSansTTFMedium", heavy: false, PlainHangul, PlainLatin);

    /// <summary>No font files are shipped: each built-in font path stands for a list of installed faces.</summary>
    private static readonly Font[] BuiltIn =
    [
        Display,
        Body,
        new("font/Quicksand/Quicksand-Bold", heavy: true, RoundLatin, HeavyHangul),
        new("font/Quicksand/Quicksand-Medium", heavy: false, PlainLatin, PlainHangul),
        new("Font/나눔고딕ExtraBold", heavy: true, HeavyHangul, RoundLatin),
        new("Font/UTM Cafeta", heavy: true, RoundLatin, HeavyHangul),
        new("Font/ARLRDBD", heavy: true, RoundLatin, HeavyHangul),
    ];

    /// <summary>The text column of the language that texts are written in; it puts that language's faces first.</summary>
    public static string Language
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            foreach (var font in BuiltIn)
                font._shapes.Clear();
        }
    } = "ENG";

    /// <summary>The distance between lines in the <see cref="Language"/>, as a multiple of the usual one.</summary>
    public static float LineScale => LineScales.GetValueOrDefault(Language, 1);

    /// <summary>
    /// Whether the built-in fonts and their fallbacks draw the character when texts are in that language, without
    /// the stand-ins that a system may offer for anything else.
    /// </summary>
    public static bool CanDraw(string language, int character) =>
        !HasGlyph(character)
        || new[] { Display, Body }.All(font => font.FacesFor(language).Any(face => face.Find(character) is not null));

    /// <summary>The built-in font of that path (or "display", or "body"), ignoring case; none for any other.</summary>
    public static Font? Find(string path) =>
        path.ToLowerInvariant() switch
        {
            "display" => Display,
            "body" => Body,
            _ => BuiltIn.FirstOrDefault(font => font.Name.Equals(path, StringComparison.OrdinalIgnoreCase)),
        };

    private IEnumerable<FaceChoice> FacesFor(string language) =>
        LanguageFaces.TryGetValue(language, out var first)
            ? _faces.Prepend(_heavy ? first.Heavy : first.Plain).Concat(Fallbacks)
            : _faces.Concat(Fallbacks);

    /// <summary>A face that is looked for among the installed ones when first needed.</summary>
    private sealed class FaceChoice(string family, int weight, float thickening)
    {
        private readonly Lazy<Face?> _face = new(() => Face.Installed(family, weight, thickening));

        public FaceGlyph? Find(int character) => _face.Value?.Find(character);
    }
}
