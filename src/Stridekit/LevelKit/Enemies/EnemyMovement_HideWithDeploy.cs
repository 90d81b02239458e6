/*
 * Runs a cycle of hiding and coming out, driven by three callers. DoMove starts the hiding,
 * OnFrame counts deployTimer down and finishes each animation phase, and LosingControl starts the
 * coming out and refuses to let go until it is done. The state field ties them together, and
 * protection is given at the start of hiding but lifted only at the end of deploying. Init must
 * run first to find the colliders.
 */
namespace Stridekit;

/// <summary>
/// Hides the enemy out of reach, its hurt box off or itself invulnerable and its hazard off, while a deploy or
/// undeploy animation plays.
/// </summary>
public class EnemyMovement_HideWithDeploy : EnemyMovement
{
    public float deployTime = 0.5f;
    public bool disableHurtBox;
    public bool makeInvulnerable = true;
    public bool removeHazards;
    public AnimationState defaultAnimationState;

    /// <summary>Seconds of the level kit's clock after coming out before the hazard bites again.</summary>
    public float delayForRenablingHazard;
    /// <summary>
    /// Starts as DEPLOYED, meaning out in the open, so the first DoMove begins the hiding.
    /// </summary>
    protected LocalState state;
    protected float deployTimer;
    protected Collider? hurtCollider;
    protected Collider? hazardCollider;

    public enum LocalState
    {
        DEPLOYED = 0,
        DEPLOYING = 1,
        HIDING = 2,
        UNDEPLOYING = 3,
    }

    public static new MovementInfo Info =>
        new("Hide/With Deploy", "Enemy movement which hides the enemy and plays a deploy/undeploy animation.");

    public LocalState State => state;

    /// <summary>
    /// With no deploy time, both moving phases show defaultAnimationState, as there is no time in
    /// which to play a deploy or undeploy animation.
    /// </summary>
    public override AnimationState AnimationState =>
        state switch
        {
            LocalState.DEPLOYED => AnimationState.IDLE,
            LocalState.HIDING => AnimationState.HIDING,
            _ when deployTime <= 0 => defaultAnimationState,
            LocalState.DEPLOYING => AnimationState.DEPLOY,
            _ => AnimationState.UNDEPLOY,
        };

    public override EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        hurtCollider = enemy.Node.GetInChildren<EnemyHurtBox>()?.Node.Get<Collider>();
        if (hurtCollider is null)
            Debug.LogError("Hiding enemy has no hurt box so there is nothing to disable on hide.");
        if (removeHazards)
        {
            hazardCollider = enemy.Node.GetInChildren<Hazard>()?.Node.Get<Collider>();
            if (hazardCollider is null)
                Debug.LogError("Hiding enemy has 'remove hazards' checked has no Hazard was found.");
        }
        return this;
    }

    public override bool DoMove()
    {
        // Renewed on each call with the longest possible time, so it does not run out while
        // hidden; MakeVulnerable ends it.
        if (!disableHurtBox && makeInvulnerable)
            enemy.MakeInvulnerable(float.MaxValue);
        // Only the first call after coming out starts a new hiding; later calls must not restart
        // the timer.
        if (state != LocalState.DEPLOYED)
            return false;

        (state, deployTimer) = (LocalState.UNDEPLOYING, deployTime);
        if (disableHurtBox)
            hurtCollider?.Enabled = false;
        if (removeHazards)
            hazardCollider?.Enabled = false;
        // False lets a distributor go on to the next entry for the same state.
        return false;
    }

    public override bool LosingControl()
    {
        switch (state)
        {
            // Reached when OnFrame has already finished the deploy, or when hiding never began, so
            // control can pass at once.
            case LocalState.DEPLOYED:
                ComeOut();
                return false;
            case LocalState.DEPLOYING:
                // Still coming out: the caller has to ask again. With a deployTime of 0.5 control
                // is held for about half a second.
                if (deployTimer > 0)
                    return true;
                state = LocalState.DEPLOYED;
                ComeOut();
                // Without a deploy time the timer never ends the hiding, so the hand-over does.
                if (!disableHurtBox)
                    enemy.MakeVulnerable();
                return false;
            // HIDING or UNDEPLOYING turns round here, and even with a deployTime of 0 this first
            // request is refused; the second one finds the timer at 0 and lets go.
            default:
                (state, deployTimer) = (LocalState.DEPLOYING, deployTime);
                return true;
        }
    }

    protected override void OnFrame()
    {
        // A timer at 0 means no phase is running, so the end of a phase is handled once, on the
        // frame that brings it down to 0 or below.
        if (deployTime <= 0 || deployTimer <= 0)
            return;
        deployTimer -= TimeManager.FrameTime;
        if (deployTimer > 0)
            return;

        if (state == LocalState.DEPLOYING)
        {
            state = LocalState.DEPLOYED;
            if (disableHurtBox)
                hurtCollider?.Enabled = true;
            else
                enemy.MakeVulnerable();
            if (removeHazards)
                StartRoutine(RenableHazard());
        }
        else if (state == LocalState.UNDEPLOYING)
            state = LocalState.HIDING;
    }

    private void ComeOut()
    {
        if (disableHurtBox)
            hurtCollider?.Enabled = true;
        if (removeHazards)
            StartRoutine(RenableHazard());
    }

    private IEnumerator<Wait> RenableHazard()
    {
        // Counts frame time: a delay of 0.5 at 0.25 per frame waits two frames, and a delay of 0
        // waits none.
        for (var waited = 0f; waited < delayForRenablingHazard; waited += TimeManager.FrameTime)
            yield return Wait.Frame;
        hazardCollider?.Enabled = true;
    }
}
