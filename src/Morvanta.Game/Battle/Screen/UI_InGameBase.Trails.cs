using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Game.Battle;

// The dotted lines that foretell a flight, and the marks of the sling.
public partial class UI_InGameBase
{
    private const int FullTrailPoints = 50;
    private const float SecondsPerTrailPoint = 0.05f;
    private const float PowerPerSpeed = 50;
    private const float WindAcceleration = 0.2f;

    private readonly List<Vector3> _trailPoints = [];
    private SlicedSprite _slingBand = null!;

    public static Vector2 PredictProjectileAtTime(float t, Vector2 v, Vector2 p0, Vector2 g, Vector2 w) =>
        p0 + v * t + g * t * t / 2 + w * t * t / 2;

    /// <summary>White at no power, yellow at half and red at full power.</summary>
    public static Color SlingColor(float power) =>
        power < 0.5f
            ? Color.FromBytes(255, 255, (int)(255 - 510 * power))
            : Color.FromBytes(255, (int)(255 - 510 * (power - 0.5f)), 0);

    /// <summary>Draws or hides the sling and the start of the flight, which leaves the wind to the player's judgement.</summary>
    public void drawLineBullet(float vx, float vy, float power, bool draw)
    {
        var speed = power / PowerPerSpeed;
        var count = (int)MathF.Ceiling(speed * 0.1f * MyMobile.PMobileInfo.SlingLine);
        var trail = TrailOfSeat(Room.PnMySlot);
        trail.Node.PlaceAt(MyMobile.Gun.Node.Position.XY);
        trail.SetPositions(Predict(count, new Vector2(vx, vy) * speed, Physics.Gravity, wind: default));
        trail.Node.SetActive(draw);
        DrawSling(draw);
    }

    /// <summary>A copy of the shooter's trail that shows a shell's whole flight. The caller owns it.</summary>
    public sprkKRVLineRender addLineBullet(BulletBase shell, float vx, float vy, float power)
    {
        var trail = addChild(TrailOfSeat(shell.PGun.PMobile.PnSlotIndex).Node, m_tranBulletLine)
            .At<sprkKRVLineRender>();
        trail.Node.Position = shell.Node.Position.XY.WithZ();
        var velocity = new Vector2(vx, vy) * (power / PowerPerSpeed);
        trail.SetPositions(Predict(FullTrailPoints, velocity, Physics.Gravity, m_WindManager.WindVector));
        trail.Node.SetActive(true);
        return trail;
    }

    private static void ShowSlingMark(SlicedSprite mark, Vector2 point, float size, bool isShown)
    {
        mark.Node.Position = point.WithZ();
        mark.Size = new Vector2(size);
        mark.Node.SetActive(isShown);
    }

    private sprkKRVLineRender TrailOfSeat(int slot) => IsOnBlueTeam(slot) ? m_lineBullet_blue : m_lineBullet_red;

    /// <summary>The points of a flight from the origin, in a list that the next call writes over.</summary>
    private List<Vector3> Predict(int count, Vector2 velocity, Vector2 gravity, Vector2 wind)
    {
        _trailPoints.Clear();
        for (var i = 0; i < count; i++)
        {
            var time = SecondsPerTrailPoint * i;
            _trailPoints.Add(
                PredictProjectileAtTime(time, velocity, default, gravity, wind * WindAcceleration).WithZ()
            );
        }
        return _trailPoints;
    }

    private void DrawSling(bool isShown)
    {
        var info = MyMobile.PMobileInfo;
        ShowSlingMark(m_sling_start, m_startTouchPosition, info.SlingStart, isShown);
        ShowSlingMark(m_sling_end, m_endTouchPosition, info.SlingEnd, isShown);
        _slingBand.Color = m_sling_start.Color = SlingColor(m_prog_curPower.Value);
        if (isShown)
            DrawAimGuide(m_sling_start.Color);

        var pull = m_endTouchPosition - m_startTouchPosition;
        _slingBand.Node.Position = m_startTouchPosition.WithZ();
        _slingBand.Node.LocalRotation = pull.Angle;
        _slingBand.Size = _slingBand.Size with { X = pull.Length() * Sprite.DesignPixelsPerUnit };
        _slingBand.Node.SetActive(isShown);
        if (!IsTutorial)
            return;

        var isLastLesson = TutorialType == eKeboardType.Chapter_6_Sling_Shot;
        (isLastLesson ? m_tutorial_point_2 : m_tutorial_point).SetActive(isShown);
    }

    /// <summary>With the guide-line buff: the whole flight at the power of the gauge's movable mark, wind included.</summary>
    private void DrawGuideLine()
    {
        var mobile = MyMobile;
        var isShown =
            !IsObserver
            && !mobile.PMobileInfo.IsRealDead
            && mobile.PItemManager.findBuff(ItemManager.eBuffType.GuideLine) is not null;
        LineParabola.Node.SetActive(isShown);
        if (!isShown)
            return;

        var weapon = mobile.PMobileInfo.getWeapon(m_toggle_Skill.SelectedIndex);
        var speed = m_bar_Power_Select.Value * getPower() / PowerPerSpeed * weapon.Multi_Speed;
        var velocity = mobile.Gun.getBulletVelocity() * (mobile.IsFlipShot ? -speed : speed);
        var gravity = Physics.Gravity * weapon.Multi_Gravity;
        LineParabola.Node.PlaceAt(mobile.Gun.getBulletPosition().XY);
        LineParabola.SetPositions(Predict(FullTrailPoints, velocity, gravity, m_WindManager.WindVector));
    }
}
