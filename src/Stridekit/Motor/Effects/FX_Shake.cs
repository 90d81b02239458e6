namespace Stridekit.Extras;

/// <summary>Jolts a node around its resting place with fading strength. A camera on it stops following meanwhile.</summary>
public class FX_Shake : FX_Base
{
    /// <summary>The shake is over when the squared strength has fallen to this share of its start.</summary>
    private const float EndShare = 0.033f;

    /// <summary>The effect's own node when none is given.</summary>
    public Node? shakeTarget;
    public Vector3 shakeAmount = new(0.5f, 0.5f, 0);

    /// <summary>Seconds for one jolt.</summary>
    public float shakeRate = 0.033f;

    /// <summary>The factor on the strength after every jolt.</summary>
    public float decay = 0.85f;
    public bool returnToOriginalX;
    public bool returnToOriginalY;
    public bool returnToOriginalZ;

    private Vector3 currentIntensityMax;
    private Vector3 originalPosition;
    private Vector3 lastShakePosition;
    private bool shakeStarted;
    private PlatformCamera? zoneCamera;
    private float shakeTimer;
    private Vector3 shakeTargetPosition;
    private Vector3 lastShakeDirection;

    private Node Target => shakeTarget ??= Node;

    private bool HasFaded =>
        shakeAmount == Vector3.Zero || currentIntensityMax.LengthSquared() < shakeAmount.LengthSquared() * EndShare;

    /// <summary>Ends the shake where it stands.</summary>
    public void StopEffect()
    {
        if (shakeStarted)
            zoneCamera?.Enabled = true;
        (shakeStarted, shakeTimer) = (false, 0);
    }

    protected override void DoEffect()
    {
        if (!shakeStarted)
            originalPosition = Target.Position;
        (shakeStarted, currentIntensityMax, shakeTimer) = (true, shakeAmount, 0);
        zoneCamera = Target.Get<PlatformCamera>();
        zoneCamera?.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (!shakeStarted)
            return;

        if (HasFaded)
        {
            Finish();
            return;
        }

        shakeTimer -= TimeManager.FrameTime;
        if (shakeTimer <= 0)
            ChooseJolt();
        var progress = Maths.InverseLerp(shakeRate, 0, shakeTimer);
        lastShakePosition = Target.Position = Vector3.Lerp(originalPosition, shakeTargetPosition, progress);
    }

    private void Finish()
    {
        var position = Target.Position;
        Target.Position = new(
            returnToOriginalX ? originalPosition.X : position.X,
            returnToOriginalY ? originalPosition.Y : position.Y,
            returnToOriginalZ ? originalPosition.Z : position.Z
        );
        lastShakeDirection = Vector3.Zero;
        StopEffect();
    }

    /// <summary>On each axis the jolt points against the sign of the target's world position.</summary>
    private void ChooseJolt()
    {
        var offset = Roll(0.5f, 1) * currentIntensityMax;
        if (lastShakeDirection.LengthSquared() < 1e-6f)
            lastShakePosition = Roll(-1, 1);
        for (var axis = 0; axis < 3; axis++)
        {
            if (offset[axis] * lastShakePosition[axis] > 0)
                offset[axis] = -offset[axis];
        }

        (lastShakeDirection, shakeTargetPosition, shakeTimer) = (offset, originalPosition + offset, shakeRate);
        currentIntensityMax *= decay;
    }

    private static Vector3 Roll(float from, float to) =>
        new(Dice.Range(from, to), Dice.Range(from, to), Dice.Range(from, to));
}
