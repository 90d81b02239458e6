using static Morvanta.Protocol.GameDefine;

namespace Morvanta.Game.Battle;

// The choice of weapon, the aiming angle, and the dial that shows both.
public sealed partial class GMobile
{
    private const float ToastSeconds = 3;
    private const int TutorialMinAngle = 35;

    private float m_BulletAngle = 30;
    private bool m_is_flip_shot;
    private float m_toast_time = ToastSeconds;
    private int? m_shown_angle;

    private Node m_obj_Angle = null!;
    private Node m_obj_AngleObj = null!;
    private Node m_tran_Angle = null!;
    private Node m_toast_angle = null!;
    private KRVTextMesh m_toast_text_angle = null!;
    private KRVTextMesh m_text_PlayerAngle = null!;
    private SpriteRenderer m_spr_AngleArrow = null!;
    private SpriteRenderer m_spr_angle_bg = null!;
    private Node m_obj_angle_blue = null!;
    private Node m_obj_angle_center_blue = null!;
    private Node m_obj_angle_red = null!;
    private Node m_obj_angle_center_red = null!;
    private KRVCiclularProgress? m_prog_angle;
    private KRVCiclularProgress? m_prog_angle_center;

    public float BULLET_ANGLE_MAX { get; private set; } = 70;

    public float BULLET_ANGLE_MIN { get; private set; } = 10;

    /// <summary>Degrees above the body's own horizon. <see cref="updateAngle"/> shows a new value.</summary>
    public float BulletAngle
    {
        get => m_BulletAngle;
        set => m_BulletAngle = value;
    }

    /// <summary>Whether it fires towards its back.</summary>
    public bool IsFlipShot => m_is_flip_shot;

    /// <summary>The gun's elevation in the world, as players read it; 0 for the computer's mobiles.</summary>
    public float BulletRealAngle
    {
        get
        {
            if (PMobileInfo.IsComputer)
                return 0;

            var elevation = ElevationAt(m_BulletAngle) % 360;
            return elevation > 90 ? 180 - elevation : elevation;
        }
    }

    /// <summary>The side that a shot leaves towards: 1 to the right, -1 to the left.</summary>
    public int ShotSide => PMobileInfo.Tank is eTANK.MOBILE_VELMO or eTANK.MOBILE_DURN ? -Direction : Direction;

    /// <summary>Where a shot at this barrel angle goes, in degrees counter-clockwise from the right: tilt included.</summary>
    public float ShotDirectionAt(float bulletAngle) =>
        ShotSide > 0 ? ElevationAt(bulletAngle) : 180 - ElevationAt(bulletAngle);

    /// <summary>Degrees above the world's horizon, on the side the shot leaves towards.</summary>
    private float ElevationAt(float bulletAngle)
    {
        var tilt = m_tran_Character.Rotation > 180 ? m_tran_Character.Rotation - 360 : m_tran_Character.Rotation;
        return bulletAngle + tilt * ShotSide;
    }

    /// <summary>Selects a weapon and takes on its angle limits. False before the mobile is set up.</summary>
    public bool setWeapon(int index)
    {
        if (PMobileInfo is null)
            return false;

        PMobileInfo.SelectWeaponIndex = index;
        BULLET_ANGLE_MIN = IsTutorial ? TutorialMinAngle : PMobileInfo.SelectedWeapon.Angle_Min;
        BULLET_ANGLE_MAX = PMobileInfo.SelectedWeapon.Angle_Max;
        var allowed = MathF.Max(MathF.Min(m_BulletAngle, BULLET_ANGLE_MAX), BULLET_ANGLE_MIN);
        if (allowed != m_BulletAngle)
            AimAt(allowed);

        DrawDialArcs();
        Gun.setMotion(index);
        return true;
    }

    public void updateAngle()
    {
        m_tran_Angle.LocalRotation = m_BulletAngle;
        Gun.setAngle(m_BulletAngle);

        var degrees = (int)BulletRealAngle;
        if (degrees != m_shown_angle)
            m_text_PlayerAngle.Text = m_toast_text_angle.Text = $"{m_shown_angle = degrees}°";
    }

    /// <summary>Shows the angle at the arrow's tip for a while.</summary>
    public void inputAngle() => m_toast_time = 0;

    /// <summary>Where an angle lies on the arcs, which run clockwise from 130 degrees, as a share of the circle.</summary>
    private static float DialPosition(float angle) => (130 - angle) / 360;

    /// <summary>Undoes the tilt and the mirroring of all that a label hangs on.</summary>
    private static void KeepReadable(Node label, float scale)
    {
        label.LocalScale = new Vector3(label.Parent!.IsMirrored ? -scale : scale, scale, 1);
        label.Rotation = 0;
    }

    private void BindDial(Node dial)
    {
        m_obj_Angle = dial;
        m_obj_AngleObj = dial["obj"];
        m_tran_Angle = dial["obj/parent"];
        m_spr_AngleArrow = m_tran_Angle.At<SpriteRenderer>("Arrow");
        m_toast_angle = m_tran_Angle["Arrow/Angle"];
        m_toast_text_angle = m_toast_angle.At<KRVTextMesh>("text_angle");
        m_text_PlayerAngle = dial.At<KRVTextMesh>("obj/text_angle");
        m_spr_angle_bg = dial.At<SpriteRenderer>("obj/BG/bg_angle");
        m_obj_angle_blue = dial["obj/BG/img_angle_blue"];
        m_obj_angle_center_blue = dial["obj/BG/img_angle_center_blue"];
        m_obj_angle_red = dial["obj/BG/img_angle_red"];
        m_obj_angle_center_red = dial["obj/BG/img_angle_center_red"];
    }

    private void PickDialArcs(bool isRed)
    {
        m_obj_angle_blue.SetActive(!isRed);
        m_obj_angle_center_blue.SetActive(!isRed);
        m_obj_angle_red.SetActive(isRed);
        m_obj_angle_center_red.SetActive(isRed);
        m_prog_angle = (isRed ? m_obj_angle_red : m_obj_angle_blue).At<KRVCiclularProgress>();
        m_prog_angle_center = (isRed ? m_obj_angle_center_red : m_obj_angle_center_blue).At<KRVCiclularProgress>();
    }

    private void DrawDialArcs()
    {
        var edge = (BULLET_ANGLE_MAX - BULLET_ANGLE_MIN) * CMobileInfo.WeakAimShare;
        m_prog_angle?.setValue(DialPosition(BULLET_ANGLE_MAX), DialPosition(BULLET_ANGLE_MIN));
        m_prog_angle_center?.setValue(DialPosition(BULLET_ANGLE_MAX - edge), DialPosition(BULLET_ANGLE_MIN + edge));
    }

    private void AimBackwards()
    {
        m_is_flip_shot = true;
        m_obj_Angle.LocalPosition *= new Vector3(-1, 1, 1);
        m_obj_Angle.LocalScale = Gun.Node.LocalScale = new Vector3(-1, 1, 1);
    }

    private void AimAt(float angle)
    {
        m_BulletAngle = angle;
        updateAngle();
    }

    private void AimAtMiddle() => AimAt((BULLET_ANGLE_MAX + BULLET_ANGLE_MIN) / 2);

    private void UpdateDialLabels()
    {
        m_toast_time += Clock.Step;
        if (!m_obj_AngleObj.ActiveInHierarchy)
            return;

        // The two labels say the same, so the toast stands in for the other one while it shows.
        var toast = m_toast_time < ToastSeconds ? 1 : 0;
        KeepReadable(m_toast_angle, toast);
        KeepReadable(m_text_PlayerAngle.Node, 1 - toast);
    }
}
