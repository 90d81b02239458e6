namespace Stridekit;

/// <summary>
/// Acrobatic moves over the level's targets, such as vaulting a hurdle: when a target lies ahead within its reach
/// and the character runs fast enough, the move plays its animation and, between its target times, steers the chosen
/// limb of the body onto the target, carrying the body with it; then the body flies on at its speed.
/// </summary>
public class SpecialMovement_RigflowTargetted : SpecialMovement
{
    private const int SettingCount = 6;

    /// <summary>The move's length without an animator to give it.</summary>
    public const float DefaultMoveTime = 0.6f;

    public bool requiresJumpButton = true;

    /// <summary>The least horizontal speed that starts the move.</summary>
    public float requiredSpeed = 2;

    /// <summary>The name of the node of the limb steered, a child of the character; the body itself without one.</summary>
    public string? targetLimb;

    /// <summary>The share of the move at which steering starts, and at which the limb is on the target.</summary>
    public float targetStartTime = 0.1f;
    public float targetEndTime = 0.5f;
    public AnimationState animation = AnimationState.ACRO_HURDLE;

    private RigflowTarget? target;
    private Node? limb;
    private Animator? animator;
    private float time;
    private Vector2 startPosition;
    private float speed;
    private bool running;
    private List<RigflowTarget> targets = [];
    private int targetsVersion = -1;

    public static new MovementInfo Info =>
        new("Rigflow/Targetted", "Acrobatic moves that reach a limb for a target in the level.");

    public bool IsActing => running;

    /// <summary>The share of the move done, from 0 to 1.</summary>
    public float NormalisedTime => time;

    public override bool ShouldApplyGravity => !running || time >= targetEndTime;

    public override RaycastType ShouldDoBaseCollisions =>
        running && time < targetEndTime ? RaycastType.NONE : RaycastType.ALL;

    public override VelocityType VelocityType => VelocityType.WORLD;

    public override AnimationState AnimationState => animation;

    public override int FacingDirection => MathF.Sign(speed);

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        animator = character.Node.GetInChildren<Animator>();
        limb = targetLimb is null ? null : character.Node.Find(targetLimb);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= SettingCount)
        {
            requiresJumpButton = movementData[0].BoolValue;
            requiredSpeed = movementData[1].FloatValue;
            targetLimb = movementData[2].StringValue;
            targetStartTime = movementData[3].FloatValue;
            targetEndTime = movementData[4].FloatValue;
            animation = (AnimationState)movementData[5].IntValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        return Init(character);
    }

    public override bool WantsSpecialMove()
    {
        if (running)
            return time < 1 && !(time >= targetEndTime && character.Grounded && character.Velocity.Y <= 0);
        if (MathF.Abs(character.Velocity.X) < requiredSpeed || !character.Grounded)
            return false;
        if (requiresJumpButton && character.Input.JumpButton != ButtonState.DOWN)
            return false;
        return TargetAhead() is not null;
    }

    public override bool ForceMaintainControl() => running && time < targetEndTime;

    public override void DoSpecialMove()
    {
        (target, running, time) = (TargetAhead(), true, 0);
        (startPosition, speed) = (character.Transform.Position.XY, character.Velocity.X);
        animator?.Play(animation.AsString());
    }

    public override void DoMove()
    {
        if (!running || target is null)
            return;

        var frameTime = TimeManager.FrameTime;
        var length =
            animator is { } shown && shown.State.Name == animation.AsString() ? shown.StateLength : DefaultMoveTime;
        var before = time;
        time = MathF.Min(1, time + frameTime / MathF.Max(length, frameTime));
        if (time <= targetStartTime)
        {
            character.Translate(speed * frameTime, 0, true);
            return;
        }
        if (before < targetEndTime)
        {
            // The body follows the limb onto the target, easing in and out.
            var share = Math.Clamp((time - targetStartTime) / MathF.Max(targetEndTime - targetStartTime, 1e-4f), 0, 1);
            var eased = share * share * (3 - 2 * share);
            var limbOffset = LimbOffset;
            var wanted = Vector2.Lerp(startPosition + limbOffset, target.Point, eased) - limbOffset;
            var position = character.Transform.Position.XY;
            character.Translate(wanted.X - position.X, wanted.Y - position.Y, true);
            character.Velocity = new(speed, 0);
            if (time >= targetEndTime)
                startPosition = wanted;
            return;
        }
        character.Translate(speed * frameTime, 0, true);
        character.SetVelocityX(speed);
    }

    public override void LosingControl() => (running, target) = (false, null);

    /// <summary>Where the limb is, from the character's position.</summary>
    private Vector2 LimbOffset => limb is null ? Vector2.Zero : limb.Position.XY - character.Transform.Position.XY;

    private RigflowTarget? TargetAhead()
    {
        var (position, ahead) = (character.Transform.Position.XY, MathF.Sign(character.Velocity.X));
        RigflowTarget? nearest = null;
        // Looked up again only when the scene has changed, so that asking allocates nothing.
        if (targetsVersion != Scene.Version)
            (targets, targetsVersion) = (Scene.FindAll<RigflowTarget>(), Scene.Version);
        foreach (var candidate in targets)
        {
            var gap = (candidate.Point.X - position.X) * ahead;
            if (gap <= 0 || gap > candidate.reach || MathF.Abs(candidate.Point.Y - position.Y) > candidate.reach)
                continue;
            if (nearest is null || gap < (nearest.Point.X - position.X) * ahead)
                nearest = candidate;
        }
        return nearest;
    }
}
