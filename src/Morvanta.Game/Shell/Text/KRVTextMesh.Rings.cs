namespace Morvanta.Game.Shell;

// Drawn as the mesh has it, the outline is a quad for every copy of every glyph, and each pixel around a glyph is shaded
// once for every copy that reaches it. Copies of one opaque colour laid over each other show what a single quad of that
// colour shows with the glyph's ring, the copies laid over each other once in the glyph texture: so, while the outline
// is opaque, each glyph's ring is drawn in place of its copies, and each pixel around it is shaded once. A fading outline
// is drawn as the mesh has it, since copies that each let something through let less through together than the ring
// drawn as faintly would. Between texels a ring is read as the blend of the texels around, which is not what the copies
// read there blend to: so a text that has rested where it lies texel for texel on pixels takes rings that lie so too,
// laid for where its glyphs lie between pixels, and is drawn as its copies while it lies elsewhere, until it rests again.
public sealed partial class KRVTextMesh
{
    /// <summary>How far a texel may lie from a pixel, in pixels, across a glyph, for it to count as on the pixel.</summary>
    private const float OnPixels = 1e-4f;

    /// <summary>
    /// The frames that a text stays where it is, after a change, before its rings are laid for where it lies: until then
    /// they are laid for none, as a text that changes from tick to tick would lay new rings in each.
    /// </summary>
    private const int FramesToRest = 10;

    /// <summary>Phases are kept in steps of this part of a pixel: a ring moved by half of one shows the same.</summary>
    private const float PhaseSteps = 64;

    /// <summary>For each styled character while there is an outline, its glyph's ring; blank where it has no glyph.</summary>
    private Glyph[] _rings = [];

    /// <summary>The glyph texture that the rings lie in.</summary>
    private Texture? _ringTexture;

    /// <summary>
    /// For each ring taken for a text that lay texel for texel on pixels, how far it lies from its glyph so that its
    /// texels lie on pixels, in texels rightwards and up; empty for a text that lay otherwise.
    /// </summary>
    private Vector2[] _phases = [];

    /// <summary>Where phases are kept while they are not needed, so that taking them again costs nothing.</summary>
    private Vector2[] _phaseRoom = [];

    /// <summary>The phases where the text lay in the latest frame and in the one before, and whether it lay on texels.</summary>
    private Vector2[] _seen = [];
    private Vector2[] _seenBefore = [];
    private bool _wasOnTexels;
    private int _framesAtRest;
    private Vector2[] _drawnPhases = [];
    private Action? _takeRingsOnPixels;

    private Vertex[] _drawnCorners = [];
    private int[] _drawnIndices = [];

    private float OutlineTexels => OutLineWidth * OffsetUnit * FontSize;

    /// <param name="onPixels">Whether to lay them for where the glyphs lie between pixels, where they lie on texels.</param>
    private void TakeRings(bool onPixels)
    {
        var count = OutlineCopies > 0 ? parsingList.Length : 0;
        Fit(ref _rings, count);
        if (onPixels && count > 0 && PlacedOnScreen() is { } toScreen)
        {
            Fit(ref _phaseRoom, count);
            _phases = PhasesOn(toScreen, _phaseRoom) ? _phaseRoom : [];
        }
        else
        {
            (_phases, _framesAtRest) = ([], 0);
        }

        for (var i = 0; i < _rings.Length; i++)
        {
            if (_glyphs[i] is { IsBlank: false })
                _rings[i] = FontType!.Ring(
                    parsingList[i].Char,
                    FontSize,
                    parsingList[i].Style,
                    OutlineCopies,
                    OutlineTexels,
                    i < _phases.Length ? _phases[i] : default
                );
        }
        _ringTexture = Font.Texture;
    }

    private static void Fit<T>(ref T[] array, int length)
    {
        if (array.Length == length)
            Array.Clear(array);
        else
            array = length > 0 ? new T[length] : [];
    }

    /// <summary>
    /// Takes the rings again for where the glyphs lie between pixels once the text has rested there, or for no phase once
    /// it rests where its texels do not lie on pixels.
    /// </summary>
    private void FollowPixels()
    {
        if (_rings.Length == 0 || _isBuilding)
            return;

        Fit(ref _seen, _rings.Length);
        var onTexels = PlacedOnScreen() is { } toScreen && PhasesOn(toScreen, _seen);
        var still =
            onTexels == _wasOnTexels
            && _seen.Length == _seenBefore.Length
            && (!onTexels || _seen.AsSpan().SequenceEqual(_seenBefore));
        (_seen, _seenBefore, _wasOnTexels) = (_seenBefore, _seen, onTexels);
        _framesAtRest = still ? _framesAtRest + 1 : 0;
        var ringsFit = onTexels ? _seenBefore.AsSpan().SequenceEqual(_phases) : _phases.Length == 0;
        if (_framesAtRest == FramesToRest && !ringsFit)
            Font.Together(_takeRingsOnPixels ??= () => TakeRings(onPixels: true));
    }

    /// <summary>From the mesh to the screen as the camera that the text follows shows it now.</summary>
    private Matrix3x2? PlacedOnScreen()
    {
        if ((textCamera.IfAlive() ?? Camera.Showing(Node.Layer) ?? Camera.Main) is not { } camera)
            return null;

        var origin = camera.WorldToScreen(Node.ToWorld(Vector2.Zero));
        var (along, up) = (
            camera.WorldToScreen(Node.ToWorld(Vector2.UnitX)) - origin,
            camera.WorldToScreen(Node.ToWorld(Vector2.UnitY)) - origin
        );
        return new Matrix3x2(along.X, along.Y, up.X, up.Y, origin.X, origin.Y);
    }

    /// <summary>
    /// Where each glyph's ring is to lie from it for its texels to lie on pixels; false where the glyphs' texels are not
    /// drawn one on each pixel.
    /// </summary>
    private bool PhasesOn(in Matrix3x2 toScreen, Vector2[] phases)
    {
        var (along, up) = (new Vector2(toScreen.M11, toScreen.M12), new Vector2(toScreen.M21, toScreen.M22));
        if (
            Vector2.Distance(along * UnitsPerFontPixel, Vector2.UnitX) > OnPixels
            || Vector2.Distance(up * UnitsPerFontPixel, Vector2.UnitY) > OnPixels
        )
            return false;

        var main = GetVertexIndexPosition() * parsingList.Length * Corners;
        for (var i = 0; i < characterLength && i < phases.Length; i++)
        {
            if (_glyphs[i] is not { IsBlank: false })
                continue;

            var corner = Vector2.Transform(vertices[main + i * Corners + 3].XY, toScreen);
            var phase = Vector2.Round(
                new Vector2(MathF.Ceiling(corner.X) - corner.X, MathF.Floor(corner.Y) - corner.Y) * PhaseSteps
            );

            // A whole step is none, and adding zero makes a negative zero plain.
            phases[i] = new Vector2(phase.X % PhaseSteps, phase.Y % PhaseSteps) / PhaseSteps + Vector2.Zero;
        }
        return true;
    }

    /// <summary>Draws the mesh with a ring for each glyph's outline; false where it is to be drawn as it is.</summary>
    internal bool DrawWithRings(DrawList list, MeshRenderer renderer)
    {
        if (
            OutlineCopies == 0
            || renderer.Additive
            || renderer.Masking != Masking.None
            || textMesh is not { SubMeshes.Length: 1 } mesh
            || (mesh.Vertices, mesh.Uv, mesh.Colors) != (vertices, uv, colors)
            || renderer.Materials is not [{ Shader: Shaders.Plain } material]
            || material.MainTexture != _ringTexture
            || _rings.Length != parsingList.Length
            || OutlineColorOnly() is not { } outline
        )
            return false;

        var tint = renderer.Color * material.Color;
        if ((outline * tint).A * list.Opacity < 1)
            return false;

        var count = 0;
        for (var i = 0; i < characterLength; i++)
        {
            if (_glyphs[i] is { IsBlank: false } && _rings[i].IsBlank)
                return false;
        }

        if (_phases.Length > 0)
        {
            Fit(ref _drawnPhases, _phases.Length);
            if (!PhasesOn(list.LocalToScreen, _drawnPhases) || !_drawnPhases.AsSpan().SequenceEqual(_phases))
                return false;
        }

        Reserve(parsingList.Length * (ShadowPasses + 2));
        if (EnableShadow)
            count = CopyPass(0, tint, count);
        count = AddRings(outline * tint, count);
        count = CopyPass(GetVertexIndexPosition(), tint, count);
        list.Triangles(
            material.MainTexture,
            _drawnCorners.AsSpan(0, count * Corners),
            _drawnIndices.AsSpan(0, count * IndicesPerSlot)
        );
        return true;
    }

    /// <summary>The colour of every corner of every copy, or none where they differ.</summary>
    private Color? OutlineColorOnly()
    {
        var copies = ColorsOf(TEXT_COMPONENT.Outline);
        if (copies.IsEmpty)
            return null;

        foreach (var color in copies)
        {
            if (color != copies[0])
                return null;
        }
        return copies[0];
    }

    private void Reserve(int quads)
    {
        if (_drawnCorners.Length >= quads * Corners)
            return;

        (_drawnCorners, _drawnIndices) = (new Vertex[quads * Corners], new int[quads * IndicesPerSlot]);
        for (var i = 0; i < _drawnIndices.Length; i++)
            _drawnIndices[i] = i / IndicesPerSlot * Corners + SlotTriangles[i % IndicesPerSlot];
    }

    /// <summary>The quads of one pass as the mesh has them, after the first so many drawn.</summary>
    private int CopyPass(int pass, Color tint, int count)
    {
        var first = pass * parsingList.Length * Corners;
        for (var i = 0; i < characterLength; i++)
        {
            if (_glyphs[i] is not { IsBlank: false })
                continue;

            for (var corner = 0; corner < Corners; corner++)
            {
                var from = first + i * Corners + corner;
                _drawnCorners[count * Corners + corner] = new Vertex(
                    new Vector2(vertices[from].X, vertices[from].Y),
                    uv[from],
                    colors[from] * tint,
                    uv2[from]
                );
            }
            count++;
        }
        return count;
    }

    /// <summary>Each glyph's ring, around where the main pass draws the glyph.</summary>
    private int AddRings(Color color, int count)
    {
        var main = GetVertexIndexPosition() * parsingList.Length * Corners;
        for (var i = 0; i < characterLength; i++)
        {
            if (_glyphs[i] is not { IsBlank: false } glyph)
                continue;

            var (ring, phase) = (_rings[i], i < _phases.Length ? _phases[i] : default);
            var (low, high) = (vertices[main + i * Corners + 3], vertices[main + i * Corners + 1]);
            var from =
                low.XY + UnitsPerFontPixel * (new Vector2(ring.MinX - glyph.MinX, ring.MinY - glyph.MinY) + phase);
            var to =
                high.XY + UnitsPerFontPixel * (new Vector2(ring.MaxX - glyph.MaxX, ring.MaxY - glyph.MaxY) + phase);
            for (var corner = 0; corner < Corners; corner++)
            {
                var fraction = CornerFractions[corner];
                _drawnCorners[count * Corners + corner] = new Vertex(
                    Vector2.Lerp(from, to, fraction),
                    ring.Uv.At(fraction),
                    color
                );
            }
            count++;
        }
        return count;
    }
}
