using System.Runtime.InteropServices;

namespace Morvanta.Engine;

// What one renderer adds with one texture is a run. A run joins an earlier batch of its kind when nothing drawn since
// overlaps it, so that labels and icons that alternate across a screen still take only a few draw calls.
public sealed partial class DrawList
{
    private const int BatchesLookedBack = 16;

    private List<ScreenVertex> _vertices = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<int> _runIndices = [];
    private int _batchCount;
    private BatchKey _runKey;
    private Area _runArea;
    private int _runStart;
    private Matrix3x2 _worldToScreen;
    private Area _screen;
    private bool _isBackdropOpen;

    /// <summary>The corners of all batches.</summary>
    public ReadOnlySpan<ScreenVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>The draw calls, from back to front.</summary>
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches)[.._batchCount];

    /// <summary>
    /// How many of the first batches hold what backdrop renderers drew before any other renderer, and nothing else:
    /// later runs never join them.
    /// </summary>
    public int BackdropBatches { get; private set; }

    /// <param name="tracksChanges">Whether this is the window's frame, for <see cref="Changed"/>.</param>
    internal void Begin(in Matrix3x2 worldToScreen, Vector2 screenSize, float blend, bool tracksChanges = false)
    {
        (_worldToScreen, _screen, Blend) = (worldToScreen, new Area(default, screenSize), blend);
        TakeKept();
        BeginTracking(tracksChanges);
        _vertices.Clear();
        _covers.Clear();
        _hidden.Clear();
        _batchCount = 0;
        (BackdropBatches, _isBackdropOpen) = (0, true);
        StartRun();
    }

    internal void Add(Renderer renderer, in DrawState state)
    {
        var clip = state.Clip == Area.Everything ? _screen : ScreenClip(state.Clip);
        if (clip.Min.X >= clip.Max.X || clip.Min.Y >= clip.Max.Y)
            return;

        (Transform, Additive, Material, Opaque) = (
            renderer.Node.DrawnMatrix,
            renderer.Additive,
            renderer.Material,
            false
        );
        _alpha = state.Alpha;
        _isBackdropOpen &= renderer.IsBackdrop;
        _runKey = new BatchKey(Texture.White, null, clip, renderer.Masking, renderer.MaskChannel, renderer is Mask);
        var (firstVertex, firstIndex) = (_vertices.Count, _itemIndices.Count);
        BeginItem();
        try
        {
            renderer.Draw(this);
        }
        finally
        {
            EndRun();
            EndItem(renderer, firstVertex, firstIndex, clip);
            if (_isBackdropOpen)
                BackdropBatches = _batchCount;
        }
    }

    private Area ScreenClip(in Area world)
    {
        if (world.Min.X >= world.Max.X || world.Min.Y >= world.Max.Y)
            return Area.Nothing;

        var clip = world.Transformed(_worldToScreen);
        return new Area(Vector2.Round(clip.Min), Vector2.Round(clip.Max)).Intersect(_screen);
    }

    private void Use(Texture texture)
    {
        var material = Material is { Shader: not Shaders.Plain } ? Material : null;
        var isOpaque =
            Opaque
            && !Additive
            && _alpha >= 1
            && material is null
            && _runKey is { Masking: Masking.None, IsMask: false };
        if (texture == _runKey.Texture && material == _runKey.Material && isOpaque == _runKey.IsOpaque)
            return;

        EndRun();
        _runKey = _runKey with { Texture = texture, Material = material, IsOpaque = isOpaque };
    }

    private void StartRun()
    {
        _runIndices.Clear();
        _runArea = Area.Nothing;
        _runStart = _vertices.Count;
    }

    private void EndRun()
    {
        if (_runArea.Overlaps(_runKey.Clip))
        {
            if (_tracksChanges)
                NoteRun(_runKey, CollectionsMarshal.AsSpan(_runIndices));
            var covered = _runArea.Intersect(_runKey.Clip);
            BatchFor(covered).Add(CollectionsMarshal.AsSpan(_runIndices), covered);
        }
        else
        {
            CollectionsMarshal.SetCount(_vertices, _runStart);
        }
        StartRun();
    }

    private DrawBatch BatchFor(in Area covered)
    {
        var from = _isBackdropOpen ? 0 : BackdropBatches;
        for (var i = _batchCount - 1; i >= Math.Max(from, _batchCount - BatchesLookedBack); i--)
        {
            if (_batches[i].Key == _runKey)
                return _batches[i];
            if (_batches[i].Covers(covered))
                break;
        }

        if (_batchCount == _batches.Count)
            _batches.Add(new DrawBatch());
        var batch = _batches[_batchCount++];
        batch.Reset(_runKey);
        return batch;
    }
}
