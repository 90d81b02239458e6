namespace Morvanta.Engine;

/// <summary>A piece of ground, solid wherever its picture is. Every copy starts whole and keeps its own craters.</summary>
public sealed partial class Terrain : Collider
{
    private TerrainMask _mask = new(0, 0);
    private Matrix3x2 _cellsToLocal = Matrix3x2.Identity;
    private Placement _placement;
    private int? _placedForPose;

    /// <summary>What is drawn, around the node by its pivot.</summary>
    [Shorthand]
    public Sprite? Picture { get; set; }

    /// <summary>
    /// What is solid, where that is less than the picture: plants and props are left out of it. It is
    /// stretched over the picture, one cell to a pixel; about 50 cells to a world unit serve best.
    /// </summary>
    public Sprite? Silhouette { get; set; }

    /// <summary>Equal for two copies whose ground is the same, cell for cell.</summary>
    public ulong Checksum => _mask.Checksum;

    /// <summary>This copy's picture, with its craters.</summary>
    internal TerrainPicture? Burnt { get; private set; }

    /// <summary>How the cells lie in the world right now.</summary>
    private ref readonly Placement Placed
    {
        get
        {
            if (_placedForPose != Node.PoseVersion)
            {
                _placedForPose = Node.PoseVersion;
                _placement = new(_cellsToLocal * Node.WorldMatrix, _mask.Bounds);
            }
            return ref _placement;
        }
    }

    /// <summary>Cuts an ellipse, given by its full width and height, out of all ground on the layers of a mask.</summary>
    public static void CutCrater(Vector2 center, Vector2 size, int layers)
    {
        if (!(size.X > 0 && size.Y > 0))
            return;

        foreach (var collider in Physics.Colliders)
        {
            if (collider is Terrain terrain && Layers.Contains(layers, terrain.Node.Layer))
                terrain.Cut(center, size);
        }
    }

    protected override void OnCreated()
    {
        if (Picture is null)
            return;

        Burnt = new(Picture);
        TerrainPicture.PrepareToBurn();
        if (Silhouette is null)
            _mask = Burnt.ToMask();
        else
        {
            using var silhouette = TerrainPicture.ToLookAt(Silhouette);
            _mask = silhouette.ToMask();
        }
        _cellsToLocal =
            Matrix3x2.CreateScale(Picture.Size / _mask.Bounds.Size) * Matrix3x2.CreateTranslation(Picture.Bounds.Min);
        _placedForPose = null;
        Node.GetOrAdd<TerrainRenderer>().Show(Burnt, Picture.Bounds);
    }

    private void Cut(Vector2 center, Vector2 size)
    {
        ref readonly var placed = ref Placed;
        if (!placed.HasArea)
            return;

        var crater = CellEllipse.Nearest(Vector2.Transform(center, placed.ToCells), size / 2 / placed.CellSize);
        _mask.Cut(crater);
        if (Burnt is null)
            return;

        var scorch = new Scorch(crater, Burnt.Bounds.Size / _mask.Bounds.Size, placed.CellSize.Y);
        if (Node.Get<TerrainRenderer>() is { } renderer)
            renderer.Burn(Burnt, scorch);
        else
            Burnt.Burn(scorch);
    }

    private readonly struct Placement
    {
        public readonly Matrix3x2 ToWorld;
        public readonly Matrix3x2 ToCells;
        public readonly Vector2 CellSize;
        public readonly Aabb Aabb;
        public readonly bool HasArea;

        public Placement(Matrix3x2 toWorld, CellRect cells)
        {
            ToWorld = toWorld;
            HasArea = Matrix3x2.Invert(toWorld, out ToCells) && !cells.IsEmpty;
            CellSize = new(
                new Vector2(toWorld.M11, toWorld.M12).Length(),
                new Vector2(toWorld.M21, toWorld.M22).Length()
            );
            Aabb = new Aabb(Vector2.Zero, cells.Size).Grown(0.5f).Transformed(toWorld);
        }

        public float HalfCell => (CellSize.X + CellSize.Y) / 4;

        public CellRect CellsUnder(in Aabb box) => HasArea ? CellRect.Covering(box.Transformed(ToCells)) : default;

        public Vector2 MiddleOf(int x, int y) => Vector2.Transform(new(x + 0.5f, y + 0.5f), ToWorld);

        /// <summary>Normals turn by the transposed inverse, which keeps them upright on stretched or mirrored ground.</summary>
        public Vector2 NormalToWorld(Vector2 normal) =>
            new Vector2(
                normal.X * ToCells.M11 + normal.Y * ToCells.M12,
                normal.X * ToCells.M21 + normal.Y * ToCells.M22
            ).Normalized;
    }
}
