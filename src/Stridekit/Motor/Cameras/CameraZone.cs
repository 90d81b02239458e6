namespace Stridekit;

/// <summary>A rectangle of the world, around its node, that bounds what a camera may show.</summary>
public class CameraZone : Component
{
    /// <summary>The camera's half height at which the bonus margins have their stated size.</summary>
    public const float BonusHalfHeight = 5.4f;

    public float cameraZOffset;
    public float width;
    public float height;

    /// <summary>Works the bounds out at every request, for a zone or a camera whose size changes.</summary>
    public bool updateDynamically;

    /// <summary>The margins beyond the left and bottom edges.</summary>
    public Vector2 bonus_min;

    /// <summary>The margins beyond the right and top edges.</summary>
    public Vector2 bonus_max;

    /// <summary>The size before the map's scale.</summary>
    public float orgin_width;
    public float orgin_height;

    private Vector2 min;
    private Vector2 max;
    private bool initialised;

    public virtual Vector3 CameraPosition => Node.Position + new Vector3(0, 0, cameraZOffset);

    public virtual CameraZone ActualZone => this;

    private bool UsesCache => initialised && !updateDynamically;

    /// <summary>The highest position of the camera's centre.</summary>
    public virtual Vector2 Max(Camera camera) => UsesCache ? max : max = Node.Position.XY + Room(camera, bonus_max);

    /// <summary>The lowest position of the camera's centre.</summary>
    public virtual Vector2 Min(Camera camera) => UsesCache ? min : min = Node.Position.XY - Room(camera, bonus_min);

    public virtual void setBonus(float left, float right, float top, float bottom) =>
        (bonus_min, bonus_max) = (new(left, bottom), new(right, top));

    protected override void OnStarted() => Init();

    protected virtual void Init()
    {
        if (Camera.Main is not { } camera)
            return;

        (max, min) = (Max(camera), Min(camera));
        min = new(KeepBelow("X", min.X, max.X), KeepBelow("Y", min.Y, max.Y));
        initialised = true;
    }

    private static float KeepBelow(string axis, float min, float max)
    {
        if (min <= max)
            return min;

        Debug.LogWarning($"Camera zone is smaller than cameras viewport {axis} min({min}) max({max})");
        return max - 1;
    }

    private Vector2 Room(Camera camera, Vector2 bonus)
    {
        var view = camera.HalfExtents;
        return bonus * (view.Y / BonusHalfHeight) + new Vector2(width, height) / 2 - view;
    }
}
