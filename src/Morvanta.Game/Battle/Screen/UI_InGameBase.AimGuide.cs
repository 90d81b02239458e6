namespace Morvanta.Game.Battle;

// Around the sling's start: where the pull begins to count, where it is taken back, the directions the chosen weapon
// allows and the one it will fire in. A pull outside those directions leaves the arrow at the fan's edge.
public partial class UI_InGameBase
{
    /// <summary>Design pixels between the ring where the pull counts and the inner edge of the fan.</summary>
    private const float FanGap = 10;

    /// <summary>The fan's picture: its width, and the inner edge of its band, in design pixels.</summary>
    private const float FanPictureSize = 320;
    private const float FanPictureInner = 127;

    /// <summary>Design pixels from the fan's outer edge to the middle of the angle's label.</summary>
    private const float LabelGap = 34;

    /// <summary>Design pixels that the HUD's panels take along the top and the bottom edge while a pull is held.</summary>
    private const float HudTopBand = 128;
    private const float HudBottomBand = 80;

    /// <summary>Half the size of the angle's label, and the room it keeps from the sides, in design pixels.</summary>
    private static readonly Vector2 LabelHalfSize = new(38, 22);
    private const float EdgeRoom = 8;

    private SlicedSprite _slingReach = null!;
    private SlicedSprite _slingCancel = null!;
    private Node _slingFan = null!;
    private Node _slingAim = null!;
    private Node _slingAngle = null!;
    private KRVTextMesh _slingAngleText = null!;
    private int? _shownAimAngle;

    /// <summary>The ring's radius in design pixels: the dead zone of the drag.</summary>
    public static float ReachRadius(GMobile.CMobileInfo info) => DeadZone(info) * Sprite.DesignPixelsPerUnit;

    private void BindAimGuide(Node start)
    {
        _slingReach = start.At<SlicedSprite>("Reach");
        _slingCancel = start.At<SlicedSprite>("Cancel");
        _slingFan = start["Fan"];
        _slingAim = start["Aim"];
        _slingAngle = start["Angle"];
        _slingAngleText = _slingAngle.At<KRVTextMesh>("text");
    }

    private void DrawAimGuide(Color tint)
    {
        var mobile = MyMobile;
        var info = mobile.PMobileInfo;
        float reach = ReachRadius(info);
        _slingReach.Size = new Vector2(2 * reach);
        _slingCancel.Size = new Vector2(info.SlingCancel);
        _slingReach.Color = tint;

        float fanRadius = (reach + FanGap) * FanPictureSize / 2 / FanPictureInner;
        float low = mobile.ShotDirectionAt(mobile.BULLET_ANGLE_MIN);
        float high = mobile.ShotDirectionAt(mobile.BULLET_ANGLE_MAX);
        float middle = (low + high) / 2;
        _slingFan.LocalScale = new Vector3(2 * fanRadius / FanPictureSize);
        // Twelve o'clock of the sweep looks away from the fan, so that the sweep never wraps round.
        _slingFan.LocalRotation = middle + 90;
        _slingFan.At<KRVCiclularProgress>().setValue(SweepShare(low, middle), SweepShare(high, middle));

        float fired = mobile.ShotDirectionAt(mobile.BulletAngle);
        _slingAim.LocalScale = new Vector3(fanRadius / (FanPictureSize / 2));
        _slingAim.LocalRotation = fired;
        float labelDistance = (fanRadius + LabelGap) / Sprite.DesignPixelsPerUnit;
        var start = _slingAngle.Parent!.Position.XY;
        var label = ClearOfHud(start + Maths.Direction(fired) * labelDistance, TopBandNow);
        _slingAngle.LocalPosition = (label - start).WithZ();

        int degrees = (int)mobile.BulletRealAngle;
        if (degrees != _shownAimAngle)
            _slingAngleText.Text = $"{_shownAimAngle = degrees}°";
    }

    /// <summary>
    /// Design pixels below the top edge that the label keeps clear of: the HUD's band, or lower where the practice
    /// battle's task panel hangs below it.
    /// </summary>
    private float TopBandNow =>
        m_UI_Tutorial?.TopPanelsBottom is { } bottom
            ? Math.Max(HudTopBand, InterfaceView.Size.Y / 2 - bottom * Sprite.DesignPixelsPerUnit + EdgeRoom)
            : HudTopBand;

    /// <summary>
    /// The nearest place to a point of the interface where the angle's label lies whole on the screen, below the top
    /// panels (clock, turn bar, wind dial, options, and the given band) and above the gauges.
    /// </summary>
    public static Vector2 ClearOfHud(Vector2 point, float topBand = HudTopBand)
    {
        var half = InterfaceView.Size / 2;
        var low = new Vector2(-half.X + EdgeRoom, -half.Y + HudBottomBand) + LabelHalfSize;
        var high = new Vector2(half.X - EdgeRoom, half.Y - topBand) - LabelHalfSize;
        return Vector2.Clamp(point * Sprite.DesignPixelsPerUnit, low, high) / Sprite.DesignPixelsPerUnit;
    }

    /// <summary>Where a direction lies in the fan's sweep, which runs clockwise from the side opposite its middle.</summary>
    private static float SweepShare(float direction, float middle) => (middle + 180 - direction) / 360;
}
