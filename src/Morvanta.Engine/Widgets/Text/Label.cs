namespace Morvanta.Engine.Widgets;

/// <summary>The sides of its box that a label makes as large as its text.</summary>
[Flags]
public enum LabelFit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}

/// <summary>Shows a text in a box.</summary>
public sealed partial class Label : Graphic, IArranges, IShowsText
{
    private const float SmallestSize = 8;
    private const float ShrinkStep = 0.5f;

    private readonly TextLayout _natural = new();
    private readonly TextLayout _shrunk = new();
    private (TextShape Shape, Vector2 Room, float Pitch) _shrunkFor;

    /// <summary>What it shows.</summary>
    [Shorthand]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    string IShowsText.ShownText
    {
        get
        {
            var characters = new List<StyledCharacter>();
            Markup.Read(Text, RichText, characters);
            return string.Concat(characters.Select(character => char.ConvertFromUtf32(character.Code)));
        }
    }

    /// <summary>Whether color, b and i tags are read. Turn it off for anything a player has written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>The font.</summary>
    public Font Font { get; set; } = Font.Body;

    /// <summary>The font size in design pixels.</summary>
    public float Size { get; set; } = 15;

    /// <summary>The style of the whole text.</summary>
    public FontStyle Style { get; set; }

    /// <summary>Where the text sits in the box.</summary>
    public AnchorPoint Align { get; set; } = AnchorPoint.Center;

    /// <summary>The gap added after each character, as a fraction of the size.</summary>
    public float Spacing { get; set; }

    /// <summary>The distance between lines, as a multiple of the size.</summary>
    public float LineHeight { get; set; } = 1.3f;

    /// <summary>Breaks lines at the box's width, between words where it can.</summary>
    public bool Wrap { get; set; }

    /// <summary>Makes the text smaller when it does not fit the box.</summary>
    public bool Shrink { get; set; } = true;

    /// <summary>
    /// Cuts a text that the box cannot hold after its last whole line, or where a line leaves the box, and ends it
    /// with an ellipsis. It takes the place of <see cref="Shrink"/>.
    /// </summary>
    public bool Ellipsis { get; set; }

    /// <summary>The sides of the box that follow the text.</summary>
    public LabelFit Fit
    {
        get;
        set
        {
            field = value;
            RefreshKinds();
        }
    }

    /// <summary>The width of the text without wrapping.</summary>
    public float PreferredWidth => _natural.For(ShapeAt(Size, wrap: false, cut: false)).Width;

    /// <summary>The height of the text at the box's present width.</summary>
    public float PreferredHeight => HeightOf(_natural.For(ShapeAt(Size, Wraps, cut: false)));

    /// <summary>The font size after shrinking.</summary>
    public float ShownSize => Layout.Shape.Size;

    /// <summary>Whether the text is shown cut short, with an ellipsis.</summary>
    public bool IsCut => Layout.IsCut;

    /// <summary>Whether the text as shown reaches beyond the box: too wide, or with more lines than it holds.</summary>
    public bool Overflows => !Fits(Layout);

    /// <summary>Moves the text within the box; a text input keeps its caret in view with it.</summary>
    internal Vector2 Scroll { get; set; }

    /// <summary>The text as it is shown.</summary>
    internal TextLayout Layout
    {
        get
        {
            var natural = _natural.For(ShapeAt(Size, Wraps));
            if (!Shrink || Fits(natural))
                return natural;

            var wanted = (natural.Shape, Box.Size, Pitch);
            if (_shrunkFor != wanted)
            {
                _shrunkFor = wanted;
                var size = Size;
                do size -= ShrinkStep;
                while (!Fits(_shrunk.For(ShapeAt(size, Wraps))) && size > SmallestSize);
            }

            return _shrunk;
        }
    }

    /// <summary>The distance between lines as a multiple of the size, wider for scripts that stack marks high.</summary>
    private float Pitch => LineHeight * Font.LineScale;

    private bool FitsWidth => (Fit & LabelFit.Width) != 0;

    private bool FitsHeight => (Fit & LabelFit.Height) != 0;

    private bool Wraps => Wrap && !FitsWidth;

    /// <summary>What a line of <see cref="Layout"/> covers, in the node's space.</summary>
    internal Rect RectOfLine(TextLayout layout, int line)
    {
        var (rect, align) = (Box.Rect, Align.Fraction);
        var (width, height) = (layout.Lines[line].Width, layout.Shape.Size * Pitch);
        var top = rect.Top - (rect.Height - HeightOf(layout)) * (1 - align.Y) + Scroll.Y;
        return new Rect(
            rect.Left + (rect.Width - width) * align.X + Scroll.X,
            top - (line + 1) * height,
            width,
            height
        );
    }

    void IArranges.Arrange()
    {
        if (FitsWidth)
            Box.Width = PreferredWidth;

        if (FitsHeight)
            Box.Height = PreferredHeight;
    }

    private TextShape ShapeAt(float size, bool wrap, bool cut = true) =>
        Ellipsis && cut
            ? new(
                Text,
                RichText,
                Font,
                Style,
                size,
                Spacing,
                wrap ? Box.Width : float.PositiveInfinity,
                FitsHeight ? 0 : Math.Max(1, (int)((Box.Height + 0.5f) / (size * Pitch))),
                FitsWidth ? float.PositiveInfinity : Box.Width
            )
            : new(Text, RichText, Font, Style, size, Spacing, wrap ? Box.Width : float.PositiveInfinity);

    private float HeightOf(TextLayout layout) => layout.Lines.Count * layout.Shape.Size * Pitch;

    private bool Fits(TextLayout layout) =>
        (FitsWidth || layout.Width <= Box.Width + 0.5f)
        && (FitsHeight || layout.Lines.Count == 1 || HeightOf(layout) <= Box.Height + 0.5f);
}
