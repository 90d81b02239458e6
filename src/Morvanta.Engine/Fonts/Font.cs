namespace Morvanta.Engine;

/// <summary>Gives glyphs of any size and style, drawn on demand from installed faces into one shared texture.</summary>
public sealed partial class Font : Asset
{
    private const float BoldThickening = 0.025f;
    private const float ItalicSlant = 0.2f;
    private const float BlankAdvance = 0.3f;

    /// <summary>A batch of glyphs may make the texture grow, then evict, before it lies in one texture.</summary>
    private const int AttemptsToSettle = 3;

    private static readonly GlyphAtlas Atlas = new();
    private static bool _isSettling;

    private static readonly HashSet<int> MissingCharacters = [];

    private readonly FaceChoice[] _faces;
    private readonly bool _heavy;
    private readonly Dictionary<int, FaceGlyph?> _shapes = [];

    private Font(string path, bool heavy, params FaceChoice[] faces)
    {
        Name = path;
        _heavy = heavy;
        _faces = faces;
    }

    /// <summary>
    /// The characters that texts asked for and no face of their font or of its fallbacks had, since the last
    /// <see cref="ForgetMissing"/>: they were drawn with a stand-in of the system's, or as a question mark.
    /// </summary>
    public static IReadOnlyCollection<int> Missing
    {
        get
        {
            lock (MissingCharacters)
                return [.. MissingCharacters];
        }
    }

    public static void ForgetMissing()
    {
        lock (MissingCharacters)
            MissingCharacters.Clear();
    }

    /// <summary>Raised after the glyph texture was replaced: glyphs taken earlier must be asked for again.</summary>
    public static event Action? TextureRebuilt;

    /// <summary>The white glyphs of every font. Growing or evicting replaces it by another object.</summary>
    public static Texture Texture => Atlas.Texture;

    /// <summary>False for the line feed and other control characters.</summary>
    public static bool HasGlyph(int character) => character is >= ' ' and not (>= 0x7F and < 0xA0);

    /// <summary>How far the pen moves for a character, without drawing it.</summary>
    public float Advance(int character, float size, FontStyle style = FontStyle.Normal)
    {
        if (!HasGlyph(character))
            return 0;

        if (ShapeOf(character) is not { } shape)
            return BlankAdvance * size;

        // A combining mark stays on its base letter.
        return shape.Advance > 0 ? (shape.Advance + ThickeningOf(shape, style) / 2) * size : 0;
    }

    /// <summary>Takes glyphs that must all lie in one texture: it runs again when it made the texture grow or evict.</summary>
    public static void Together(Action takeGlyphs)
    {
        var before = Texture;
        UntilSettled(takeGlyphs);
        AnnounceIfReplaced(before);
    }

    /// <summary>The glyph at a size in pixels; false for a character that has none, such as the line feed.</summary>
    public bool TryGetGlyph(int character, int size, FontStyle style, out Glyph glyph)
    {
        var before = Texture;
        glyph = Rasterise(character, size, style);
        AnnounceIfReplaced(before);
        return HasGlyph(character);
    }

    /// <summary>
    /// The glyph of <see cref="TryGetGlyph"/> laid over itself <paramref name="copies"/> times as one picture, each copy
    /// moved <paramref name="radius"/> pixels at even steps around a circle, the first to the right: drawn in one opaque
    /// colour, it shows what the copies drawn in that colour would, as an outline. Its bounds reach that far beyond the
    /// glyph's and lie texel for texel with it, moved by the <paramref name="phase"/>, in texels rightwards and up: one
    /// drawn with its texels on pixels shows the copies of a glyph that lies that far from pixels, texel for texel.
    /// Blank where the glyph is, or where it would be too large for the texture.
    /// </summary>
    public Glyph Ring(int character, int size, FontStyle style, int copies, float radius, Vector2 phase = default)
    {
        var before = Texture;
        var ring = RecipeOf(character, size, style) is { } recipe
            ? Atlas.GetRing(new RingRecipe(recipe, copies, radius, new Vector2(phase.X, -phase.Y)))
            : default;
        AnnounceIfReplaced(before);
        return ring;
    }

    /// <summary>A glyph grown by <paramref name="outline"/> pixels all round and moved right by a part of a pixel.</summary>
    internal Glyph Rasterise(int character, float size, FontStyle style, float outline = 0, float shift = 0)
    {
        var advance = Advance(character, size, style);
        return RecipeOf(character, size, style, outline, shift) is { } recipe
            ? Atlas.Get(recipe) with
            {
                Advance = advance,
            }
            : new Glyph { Advance = advance };
    }

    private GlyphRecipe? RecipeOf(int character, float size, FontStyle style, float outline = 0, float shift = 0)
    {
        if (!HasGlyph(character) || ShapeOf(character) is not { } shape)
            return null;

        // Flags are tested by hand: HasFlag boxes both of its enums until its caller is optimised, and glyphs and rings are
        // asked for within ticks.
        var stroke = ThickeningOf(shape, style) * size + 2 * outline;
        var slant = (style & FontStyle.Italic) != 0 ? ItalicSlant : 0;
        return new GlyphRecipe(shape.Face, shape.Id, size, stroke, slant, shift);
    }

    internal static void AnnounceIfReplaced(Texture before)
    {
        if (before != Texture && !_isSettling)
            UntilSettled(static () => TextureRebuilt?.Invoke());
    }

    private static void UntilSettled(Action takeGlyphs)
    {
        (var wasSettling, _isSettling) = (_isSettling, true);
        Texture? texture = null;
        for (var attempt = 0; attempt < AttemptsToSettle && texture != Texture; attempt++)
        {
            texture = Texture;
            Guard.Run(takeGlyphs);
        }

        _isSettling = wasSettling;
    }

    private static float ThickeningOf(FaceGlyph shape, FontStyle style) =>
        shape.Face.Thickening + ((style & FontStyle.Bold) != 0 ? BoldThickening : 0);

    /// <summary>The character in the first face that has it; a question mark when no installed face does.</summary>
    internal FaceGlyph? ShapeOf(int character)
    {
        if (_shapes.TryGetValue(character, out var known))
            return known;

        return _shapes[character] = Search(character) ?? Search('?');
    }

    private FaceGlyph? Search(int character)
    {
        if (
            FacesFor(Language).Select(face => face.Find(character)).FirstOrDefault(shape => shape is not null) is
            { } found
        )
            return found;

        if (HasGlyph(character))
        {
            lock (MissingCharacters)
                MissingCharacters.Add(character);
        }
        return Face.Covering(character)?.Find(character);
    }
}
