/*
 * Builds the vertex arrays of the text as a stack of passes: the shadow, then the outline copies,
 * then the main text over them. WritePasses needs the glyphs and pens of a finished layout; it
 * sizes the arrays, has CreateCharacters fill one pass at a time and then colours them. Upload
 * hands the arrays to the mesh. Between builds the colour setters find a pass by its slot range
 * and recolour just that part.
 */
namespace Morvanta.Game.Shell;

// Every pass has a slot of four vertices for every styled character, used or not, so that it can be recoloured in place.
public sealed partial class KRVTextMesh
{
    private const int Corners = 4;
    private const int IndicesPerSlot = 6;

    /// <summary>Offsets of passes are in this part of the line height.</summary>
    private const float OffsetUnit = 0.1f;

    /// <summary>Top left, top right, bottom right, bottom left; y up.</summary>
    private static readonly Vector2[] CornerFractions = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];
    /// <summary>
    /// Two triangles that share the diagonal from corner 0 to corner 2. Slot 3 adds 12 and gives
    /// 12, 13, 14, 12, 14, 15.
    /// </summary>
    private static readonly int[] SlotTriangles = [0, 1, 2, 0, 2, 3];

    private Vector3[] vertices = [];
    private int[] triangles = [];
    private Vector2[] uv = [];
    private Vector2[] uv2 = [];
    private Color[] colors = [];

    /// <summary>
    /// Doubles with each step of quality: 4, 8, 16 and so on.
    /// </summary>
    private int OutlineCopies => EnableOutline ? 4 << (int)OutlineQuality : 0;

    private int ShadowPasses => EnableShadow ? 1 : 0;

    public int GetVertexCount() => vertices.Length;

    /// <summary>
    /// With a shadow, 4 outline copies and 10 characters, the shadow starts at 0, the outline at 40
    /// and the main pass at 200.
    /// </summary>
    public int GetInitialVertexToColorize(TEXT_COMPONENT pass) => PassesOf(pass).First * parsingList.Length * Corners;

    /// <summary>
    /// Inclusive. For a pass that is switched off it lies one below the initial vertex, which makes
    /// the range empty.
    /// </summary>
    public int GetFinalVertexToColorize(TEXT_COMPONENT pass) =>
        GetInitialVertexToColorize(pass) + PassesOf(pass).Count * parsingList.Length * Corners - 1;

    public void SetColor(Color color) => SetColor(color, color);

    public void SetColor(Color top, Color bottom)
    {
        (_privateProperties.fontColorTop, _privateProperties.fontColorBottom) = FillColorStyle switch
        {
            FILL_COLOR_STYLE.single => (top, top),
            FILL_COLOR_STYLE.textureGradient => (Color.White, Color.White),
            _ => (top, bottom),
        };
        // Nothing is built yet; the colours stored above are used by the next build.
        if (colors.Length == 0)
            return;

        // Parsed again because characters outside colour elements take the new colours and those
        // inside a color element take the new alpha.
        var recoloured = ParsingText(Text, FontColorTop, FontColorBottom, FontStyle.Normal);
        // Another length means that the text no longer matches the slots, so the list and its
        // colours stay as they are.
        if (recoloured.Length == parsingList.Length)
            ColorizeMain(parsingList = recoloured);
    }

    public void SetShadowColor(Color color) => Colorize(TEXT_COMPONENT.Shadow, _privateProperties.shadowColor = color);

    public void SetOutlineColor(Color color) =>
        Colorize(TEXT_COMPONENT.Outline, _privateProperties.outlineColor = color);

    /// <summary>The number of passes before the main one.</summary>
    private int GetVertexIndexPosition() => ShadowPasses + OutlineCopies;

    private (int First, int Count) PassesOf(TEXT_COMPONENT kind) =>
        kind switch
        {
            TEXT_COMPONENT.Shadow => (0, ShadowPasses),
            TEXT_COMPONENT.Outline => (ShadowPasses, OutlineCopies),
            _ => (GetVertexIndexPosition(), 1),
        };

    /// <summary>Empty when the settings have changed since the last build that could be made.</summary>
    private Span<Color> ColorsOf(TEXT_COMPONENT kind) =>
        GetFinalVertexToColorize(TEXT_COMPONENT.Main) + 1 == colors.Length
            ? colors.AsSpan(GetInitialVertexToColorize(kind)..(GetFinalVertexToColorize(kind) + 1))
            : [];

    private void Colorize(TEXT_COMPONENT kind, Color color) => ColorsOf(kind).Fill(color);

    private void ColorizeMain(CustomFontParsing[] characters)
    {
        var main = ColorsOf(TEXT_COMPONENT.Main);
        // Corners 0 and 1 are the upper ones. Vertex 6 is corner 2 of character 1 and takes its
        // bottom colour.
        for (var i = 0; i < main.Length; i++)
            main[i] = i % Corners < 2 ? characters[i / Corners].ColorTop : characters[i / Corners].ColorBottom;
    }

    private void WritePasses()
    {
        var slots = parsingList.Length * (GetVertexIndexPosition() + 1);
        Renew(ref vertices, slots * Corners);
        Renew(ref uv, slots * Corners);
        Renew(ref uv2, slots * Corners);
        Renew(ref colors, slots * Corners);
        Renew(ref triangles, slots * IndicesPerSlot);

        // Called once, after the layout, so that all passes share one shift; it may also resize
        // the draw area.
        var anchorShift = SetAnchor();
        if (EnableShadow)
            CreateCharacters(0, ShadowDistance, anchorShift);

        // Spreads the copies evenly around a circle: 4 copies lie at 0, 90, 180 and 270 degrees.
        for (var copy = 0; copy < OutlineCopies; copy++)
            CreateCharacters(
                ShadowPasses + copy,
                (Maths.Direction(360f * copy / OutlineCopies) * OutLineWidth).WithZ(),
                anchorShift
            );

        CreateCharacters(GetVertexIndexPosition(), default, anchorShift);
        // Colours come last, since Renew has emptied the array.
        Colorize(TEXT_COMPONENT.Shadow, ShadowColor);
        Colorize(TEXT_COMPONENT.Outline, OutlineColor);
        ColorizeMain(parsingList);
    }

    private static void Renew<T>(ref T[] array, int length)
    {
        // Slots without a glyph are not written, so old values must go: zeroed indices give
        // triangles without area, while stale ones would still draw old characters.
        if (array.Length == length)
            Array.Clear(array);
        else
            array = new T[length];
    }

    private void CreateCharacters(int pass, Vector3 offset, Vector2 anchorShift)
    {
        // Either the detail texture runs on across the whole text, or each glyph spans it once,
        // with y turned over.
        var detailFollowsGlyphs =
            CustomDetailMaterial is not null && FillColorStyle != FILL_COLOR_STYLE.textureGradient;
        offset *= RealSize * OffsetUnit;
        // Characters cut off by clamping keep their empty slots.
        for (var i = 0; i < characterLength; i++)
        {
            if (_glyphs[i] is not { } glyph)
                continue;

            var (slot, (line, distance)) = (pass * parsingList.Length + i, _pens[i]);
            // Lines go downwards, hence the negative height.
            var pen = offset.XY + new Vector2(UnitsPerFontPixel * distance, -RealSize * line * LineSpacing);
            var shift = anchorShift + new Vector2(SetAlignment(line), 0);
            for (var corner = 0; corner < Corners; corner++)
            {
                var (vertex, fraction) = (slot * Corners + corner, CornerFractions[corner]);
                var point =
                    pen
                    + UnitsPerFontPixel
                        * Vector2.Lerp(new(glyph.MinX, glyph.MinY), new(glyph.MaxX, glyph.MaxY), fraction);
                vertices[vertex] = (point + shift).WithZ(offset.Z);
                uv[vertex] = glyph.Uv.At(fraction);
                uv2[vertex] = detailFollowsGlyphs ? point : fraction with { Y = 1 - fraction.Y };
            }

            for (var index = 0; index < IndicesPerSlot; index++)
                triangles[slot * IndicesPerSlot + index] = slot * Corners + SlotTriangles[index];
        }
    }

    private void Upload()
    {
        // Without a mesh the arrays are just kept.
        if (textMesh is null)
            return;

        (textMesh.Vertices, textMesh.Uv, textMesh.Uv2, textMesh.Colors) = (vertices, uv, uv2, colors);
        var hasExtraMaterial = CustomDetailMaterial is not null || FillColorStyle == FILL_COLOR_STYLE.textureGradient;
        // A split is needed only when there are passes before the main one that must not share its
        // extra material.
        textMesh.SubMeshes =
            hasExtraMaterial && GetVertexIndexPosition() > 0 ? SetTrianglesForMultimesh() : [triangles];
        SetFontMaterial();
    }

    private int[][] SetTrianglesForMultimesh()
    {
        // With 5 passes before the main one and 10 characters, the first 300 indices are shadow
        // and outline, the last 60 the main text.
        var split = IndicesPerSlot * GetVertexIndexPosition() * parsingList.Length;
        return [triangles[..split], triangles[split..]];
    }
}
