/*
 * Exposes the settings kept in _privateProperties and brings the mesh up to date when one of them
 * is set. Settings that shape the layout go through Change, which stores the value and calls
 * RefreshMesh. Colours go through SetColor, SetShadowColor and SetOutlineColor, which overwrite
 * vertex colours in place. Materials and the sorting order refresh only the renderer's side, and a
 * few settings are just stored. Where a refresh follows, the value is stored first, because the
 * refresh reads it back from the settings.
 */
namespace Morvanta.Game.Shell;

public sealed partial class KRVTextMesh
{
    [Shorthand]
    public string Text
    {
        get => _privateProperties.text;
        set
        {
            // An equal text causes no rebuild. Null is stored as an empty text, so Text does not
            // return it.
            if (value != Text)
                Change(ref _privateProperties.text, value ?? "", refreshGlyphs: true);
        }
    }

    /// <summary>
    /// While this is off, elements appear as they are written, but a backslash followed by an n
    /// still becomes a line break.
    /// </summary>
    public bool RichText
    {
        get => _privateProperties.richText;
        set => Change(ref _privateProperties.richText, value, refreshGlyphs: true);
    }

    /// <summary>
    /// The line height asked for. Under ResizeContent it is the upper limit, and RealSize holds the
    /// height in use.
    /// </summary>
    public float Size
    {
        get => _privateProperties.size;
        set => Change(ref _privateProperties.size, value, refreshGlyphs: true);
    }

    public Font? FontType
    {
        get => _privateProperties.font;
        set
        {
            _privateProperties.font = value;
            ChangeFont();
        }
    }

    public TEXT_OVERFLOW Overflow
    {
        get => _privateProperties.overFlow;
        set => Change(ref _privateProperties.overFlow, value);
    }

    /// <summary>
    /// SetAnchor writes to this as well: the width under ResizeFreely, the height under
    /// ResizeFreely and ResizeHeight. A value set here is then replaced by the next layout.
    /// </summary>
    public Vector2 DrawSize
    {
        get => _privateProperties.drawSize;
        set => Change(ref _privateProperties.drawSize, value);
    }

    /// <summary>
    /// AnchorFraction computes with the number behind the value: the remainder by 3 gives the
    /// column, the quotient the row from the top. So 4 is column 1, row 1, which is the anchor (1,
    /// 0.5).
    /// </summary>
    public TEXT_ANCHOR Textanchor
    {
        get => _privateProperties.textAnchor;
        set => Change(ref _privateProperties.textAnchor, value);
    }

    public TEXT_ALIGNMENT Textalignment
    {
        get => _privateProperties.textAlignment;
        set => Change(ref _privateProperties.textAlignment, value);
    }

    public float LineSpacing
    {
        get => _privateProperties.lineSpacing;
        set => Change(ref _privateProperties.lineSpacing, value);
    }

    /// <summary>
    /// In font pixels, added after each glyph and not only between words.
    /// </summary>
    public float WordSpacing
    {
        get => _privateProperties.wordSpacing;
        set => Change(ref _privateProperties.wordSpacing, value);
    }

    public FontStyle FontStyle
    {
        get => _privateProperties.fontStyle;
        set => Change(ref _privateProperties.fontStyle, value);
    }

    public bool EnableShadow
    {
        get => _privateProperties.enableShadow;
        set => Change(ref _privateProperties.enableShadow, value);
    }

    /// <summary>
    /// In tenths of the line height: at a RealSize of 2, a distance of 1 moves the shadow by 0.2.
    /// </summary>
    public Vector3 ShadowDistance
    {
        get => _privateProperties.shadowDistance;
        set => Change(ref _privateProperties.shadowDistance, value);
    }

    public bool EnableOutline
    {
        get => _privateProperties.enableOutline;
        set => Change(ref _privateProperties.enableOutline, value);
    }

    public float OutLineWidth
    {
        get => _privateProperties.outLineWidth;
        set => Change(ref _privateProperties.outLineWidth, value);
    }

    public OUTLINE_QUALITY OutlineQuality
    {
        get => _privateProperties.outlineQuality;
        set => Change(ref _privateProperties.outlineQuality, value);
    }

    /// <summary>
    /// Needs a rebuild although it is a material, since it changes the second texture coordinates
    /// and the split into sub meshes.
    /// </summary>
    public Material? CustomDetailMaterial
    {
        get => _privateProperties.customDetailMaterial;
        set => Change(ref _privateProperties.customDetailMaterial, value);
    }

    public Color FontColorTop
    {
        get => _privateProperties.fontColorTop;
        set => SetColor(value, FontColorBottom);
    }

    public Color FontColorBottom
    {
        get => _privateProperties.fontColorBottom;
        set => SetColor(FontColorTop, value);
    }

    public FILL_COLOR_STYLE FillColorStyle
    {
        get => _privateProperties.fillColorStyle;
        set
        {
            // SetColor chooses by the new style, so this comes first. It also overwrites the
            // stored colours: after single both hold the top colour, after textureGradient both
            // are white.
            _privateProperties.fillColorStyle = value;
            SetColor(FontColorTop, FontColorBottom);
        }
    }

    public Color ShadowColor
    {
        get => _privateProperties.shadowColor;
        set => SetShadowColor(value);
    }

    public Color OutlineColor
    {
        get => _privateProperties.outlineColor;
        set => SetOutlineColor(value);
    }

    public Material? FillMaterial
    {
        get => _privateProperties.fillMaterial;
        set
        {
            _privateProperties.fillMaterial = value;
            SetFontMaterial();
        }
    }

    public Material MainFontMaterial
    {
        get => fontMaterial ?? SharedFontMaterial;
        set
        {
            fontMaterial = value;
            SetFontMaterial();
        }
    }

    public int SortingLayerOrder
    {
        get => _privateProperties.sortingLayerOrder;
        set
        {
            _privateProperties.sortingLayerOrder = value;
            RefreshRenderLayerSettings();
        }
    }

    /// <summary>Only kept: the engine sorts by order alone.</summary>
    public string? SortingLayerName
    {
        get => _privateProperties.sortingLayerName;
        set => _privateProperties.sortingLayerName = value;
    }

    public bool UsePixelPerfect
    {
        get => _privateProperties.usePixelPerfect;
        set => _privateProperties.usePixelPerfect = value;
    }

    public bool UseSprkUIMask
    {
        get => _privateProperties.useSprkUIMask;
        set => _privateProperties.useSprkUIMask = value;
    }

    /// <summary>The characters that were laid out: fewer than the text has when it is clamped.</summary>
    public int Length => characterLength;

    private void Change<T>(ref T setting, T value, bool refreshGlyphs = false)
    {
        setting = value;
        RefreshMesh(refreshGlyphs);
    }
}
