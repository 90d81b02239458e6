using static Morvanta.Game.Modes.GPOPUP_TUTORIAL;

namespace Morvanta.Game.Battle;

// Aiming by a drag away from the target. The charge routine watches two flags: clearing m_IsBullet_Down releases the
// shot, and clearing m_isFire cancels it.
public partial class UI_InGameBase
{
    /// <summary>Frames of dragging that take the view from the closest zoom to the widest.</summary>
    private const int AimZoomSteps = 10;

    public bool m_dragStart;
    public bool m_dragCharging;
    public Vector2 m_startTouchPosition;
    public Vector2 m_endTouchPosition;

    /// <summary>The length of the drag, in units of the interface.</summary>
    public float m_touchMove;

    /// <summary>The part of that length that lies beyond the dead zone.</summary>
    public float m_touchPower;
    public float m_touchAngle;

    private bool MayAim =>
        PbMyTurn
        && PbPowerControl
        && IsUnderWay
        && m_inputMode == MouseMode
        && !m_is_show_respawn
        && !MyMobile.PMobileInfo.IsDead
        && !MyMobileSuffers(ItemManager.ePoisonType.NotAttack)
        && (!IsTutorial || TutorialTakesDrags);

    private bool TutorialTakesDrags =>
        TutorialType
            is eKeboardType.Chapter_1_Move
                or eKeboardType.Chapter_2_Sling_Shot
                or eKeboardType.Chapter_3_Timing
                or eKeboardType.Chapter_4_Sling_Shot
                or eKeboardType.Chapter_5_Sling_Shot
                or eKeboardType.Chapter_6_Sling_Shot;

    private static bool DiffersInHundredths(float a, float b) => (int)(a * 100) != (int)(b * 100);

    private void ReadTouches()
    {
        var touches = KRVTouchManager.Instance;
        var first = touches.Touches[0];
        if (touches.TouchCount == 2 && !PbMyTurn)
            Pinch(first, touches.Touches[1]);
        if (touches.TouchCount != 1 || !first.IsEnable)
            return;

        if (!PbMyTurn)
            Pan(first);
        if (!MayAim)
            return;

        if (first.phase == TouchPhase.Moved && m_is_stick_press)
            SteerStick(HudPointOf(first));
        if (!IsMyMobileInAir)
            DragSling(first);
    }

    private void DragSling(KRVTouch touch)
    {
        if (touch.phase == TouchPhase.Began)
            GrabSling(touch);
        else if (touch.phase == TouchPhase.Moved && m_dragStart)
            PullSling(HudPointOf(touch));

        m_dragCharging |= m_dragStart;
        if (touch.phase == TouchPhase.Ended)
            ReleaseSling();
    }

    private void GrabSling(KRVTouch touch)
    {
        if (IsOnControl(touch) || KRVTouchManager.Instance.RaycastForTransform2D(touch.position)?.Tag == "ScreenTouch")
            return;

        (m_dragStart, m_dragCharging, m_IsBullet_Down) = (true, false, false);
        m_startTouchPosition = HudPointOf(touch);
    }

    private void PullSling(Vector2 point)
    {
        Follow(null);
        ZoomBy(-ZoomRange / AimZoomSteps);
        m_endTouchPosition = point;

        var start = m_startTouchPosition;
        SetPull(Vector2.Distance(start, point), facesLeft: point.X > start.X);
        SetAimAngle(90 - Math.Abs(KRVDefine.getAngle(start.X, start.Y, point.X, point.Y)));
        if (m_IsBullet_Down)
            return;

        m_IsBullet_Down = true;
        StartPower();
    }

    private void SetPull(float length, bool facesLeft)
    {
        if (DiffersInHundredths(length, m_touchMove))
        {
            MyMobile.setFlip(facesLeft);
            SyncMyMove(0);
        }

        var deadZone = DeadZone(MyMobile.PMobileInfo);
        m_touchMove = length;
        m_touchPower = deadZone > 0 ? length - deadZone : 0;
    }

    /// <summary>How far a pull goes before it gives power, in units of the interface.</summary>
    public static float DeadZone(GMobile.CMobileInfo info) => (info.SlingStart + info.SlingCancel) * 0.01f * 0.5f;

    /// <summary>The charge that a pull this far beyond the dead zone gives; 1 and more is full power.</summary>
    public static float ChargeOfPull(GMobile.CMobileInfo info, float power) =>
        Clock.Step * power * info.SlingSpeed * 0.01f;

    private void SetAimAngle(float angle)
    {
        if (DiffersInHundredths(angle, m_touchAngle))
        {
            TurnBarrelTo(angle);
            UpdateAllAngles();
        }
        m_touchAngle = angle;
    }

    private void TurnBarrelTo(float angle)
    {
        var mobile = MyMobile;
        mobile.BulletAngle = Maths.Clamp(angle, mobile.BULLET_ANGLE_MIN, mobile.BULLET_ANGLE_MAX);
        mobile.inputAngle();
        if (PbMyTurn)
            SyncMyAngle();
    }

    private void ReleaseSling()
    {
        m_dragStart = m_dragCharging = false;
        if (m_touchPower > 0)
            m_IsBullet_Down = false;
        else
            m_isFire = false;
    }
}
