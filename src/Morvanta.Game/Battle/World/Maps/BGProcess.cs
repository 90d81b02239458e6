using Stridekit;

namespace Morvanta.Game.Battle;

/// <summary>Frames a map: sizes its zones, and keeps the battle camera's zoom and pan inside the play area.</summary>
public sealed class BGProcess : Component
{
    public CameraZone m_Main = null!;
    public CameraZone m_Sub = null!;
    public Camera? m_Camera;

    /// <summary>In percent.</summary>
    public float MapScale = 100;

    /// <summary>The pan that the next zoom update applies.</summary>
    private Vector2 m_MovePosition;
    private float m_orthographicSize;
    private float m_min_zoom = 0.1f;

    /// <summary>The share of the view's height kept between a point followed into the sky and the view's top edge.</summary>
    private const float SkyRoom = 0.25f;

    /// <summary>How far the camera may now rise above the play area; it sinks back over a second once nothing needs it.</summary>
    private float m_reach;

    /// <summary>The zoom at which the view is as wide as the play area.</summary>
    public float MinZoom => m_min_zoom;

    public float Width => m_Main.width;
    public float Height => m_Main.height;

    public void Init(Camera camera) => (m_Camera, m_orthographicSize) = (camera, camera.HalfHeight);

    public void setMap(float percent)
    {
        MapScale = percent;
        m_Main = Node.At<CameraZone>("main");
        m_Sub ??= Node.At<CameraZone>("bg_1");
        var scale = percent * 0.01f;
        foreach (var zone in new[] { m_Main, m_Sub })
        {
            zone.Node.LocalScale = new(scale, scale, 1);
            (zone.width, zone.height) = (scale * m_Main.orgin_width, scale * m_Main.orgin_height);
        }
    }

    public void SetZoom(float zoom)
    {
        m_Camera?.Zoom = zoom;
        UpdateZoom();
    }

    public void SetZoomAnimation(float zoom, float duration) => SetZoom(zoom);

    public void UpdateZoom()
    {
        if (m_Camera is not { } camera)
            return;

        m_min_zoom = m_orthographicSize * Camera.Aspect / (m_Main.width * 0.5f);
        camera.Zoom = MathF.Max(camera.Zoom, m_min_zoom);

        var (min, max) = (m_Main.Min(camera), m_Main.Max(camera));
        var view = camera.Node.Position;
        var wanted = view.XY + m_MovePosition;
        var panned = new Vector2(Confine(wanted.X, min.X, max.X), Confine(wanted.Y, min.Y, max.Y));
        camera.Node.Position = panned.WithZ(view.Z);
        m_MovePosition = Vector2.Zero;

        var (room, roomBehind) = (max - min, m_Sub.Max(camera) - m_Sub.Min(camera));
        var lag = panned / room * (room - roomBehind);
        m_Sub.Node.Position = new(FiniteOrZero(lag.X), FiniteOrZero(lag.Y), m_Sub.Node.Position.Z);
    }

    public void Translate(float x, float y)
    {
        if (m_Camera is null)
            Debug.LogError("The map cannot be panned before it has a camera.");
        else
            m_MovePosition += new Vector2(x, y);
    }

    public void setBonusSize(float top, float bottom) => m_Main.setBonus(0, 0, top, bottom);

    /// <summary>
    /// Lets the camera rise above the play area as far as a point high in the sky needs, by at most the area's own
    /// height, so that a steep shot stays in view on its way up and down; with none, the area's top holds again.
    /// </summary>
    public void ReachUpTo(float? y)
    {
        if (m_Camera is not { } camera)
            return;

        var top = m_Main.Node.Position.Y + Height / 2;
        var room = 2 * camera.HalfExtents.Y * SkyRoom;
        var wanted = y is { } high ? Math.Clamp(high + room - top, 0, Height) : 0;
        m_reach = Math.Max(wanted, m_reach - Height * Clock.Delta);
        // A margin is stated for the zone's reference view, and grows with the view.
        m_Main.bonus_max = m_Main.bonus_max with
        {
            Y = m_reach * CameraZone.BonusHalfHeight / camera.HalfExtents.Y,
        };
    }

    public bool IsScreenOut()
    {
        if (m_Camera is not { } camera)
            return false;

        var (view, min, max) = (camera.Node.Position.XY + m_MovePosition, m_Main.Min(camera), m_Main.Max(camera));
        return view.X < min.X || view.X > max.X || view.Y < min.Y || view.Y > max.Y;
    }

    protected override void OnCreated() => m_Sub ??= Node.At<CameraZone>("bg_1");

    protected override void OnPhysicsStep() => UpdateZoom();

    /// <summary>A view larger than the map, as in a tall window, stays in its middle.</summary>
    private static float Confine(float place, float min, float max) =>
        min > max ? (min + max) / 2 : Math.Clamp(place, min, max);

    private static float FiniteOrZero(float number) => float.IsFinite(number) ? number : 0;
}
