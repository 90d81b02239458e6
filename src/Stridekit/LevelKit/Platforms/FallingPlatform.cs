namespace Stridekit;

/// <summary>
/// A platform that fires <see cref="fallDelay"/> seconds of the host's time after a character first lands on it, and
/// then falls as a rigid body when asked to; otherwise the listeners of its Fired event make it fall or vanish.
/// </summary>
public class FallingPlatform : Platform
{
    public float fallDelay = 1;
    public bool fallAsRigidbody;

    protected Node? myTransform;
    protected bool timerHasStarted;

    /// <summary>Kept with the platform's settings; nothing reads it.</summary>
    protected float fallHasStarted;
    protected Body? rigidbody2D;

    public bool TimerHasStarted => timerHasStarted;

    public override void Init()
    {
        base.Init();
        if (Node.WorldScale != Vector3.One)
            Debug.LogError(
                "Moving platforms should have a scale of (1,1,1). If you wish to make them larger change the size of the collider and make the visual component a child of the platform."
            );
        rigidbody2D = Node.Get<Body>();
        if (fallAsRigidbody && rigidbody2D is null)
            Debug.LogError("A FallingPlatform that falls as a rigidbody must have rigidbody attached!");
        myTransform = Node;
    }

    public override bool CustomCollide(PlatformCollisionArgs args) =>
        args.RaycastCollider.RaycastType == RaycastType.FOOT;

    public override void Parent(IMob character)
    {
        if (timerHasStarted)
            return;
        timerHasStarted = true;
        StartRoutine(Fall());
    }

    private IEnumerator<Wait> Fall()
    {
        yield return Wait.Seconds(fallDelay);
        if (fallAsRigidbody && rigidbody2D is not null)
        {
            rigidbody2D.Kinematic = false;
            rigidbody2D.GravityScale = 1;
        }
        OnFired(null);
    }
}
