namespace Stridekit;

/// <summary>
/// A grappling hook: the action button throws the hook up and ahead; where it catches on scenery the rope latches and
/// the character swings below it. Up draws the rope in, down lets it out, and jump lets go with a launch. Drawn in to
/// a short rope, a press of the jump button slings the character up past the latch point.
/// </summary>
public class SpecialMovement_GrapplingHook : SpecialMovement
{
    public const float HeldButtonTime = 0.25f;
    public const float MaxRopeSlingshotDistance = 2.5f;

    /// <summary>A rope shorter than this cannot swing.</summary>
    public const float MinRopeLength = 0.25f;

    private const int SettingCount = 14;

    /// <summary>The sideways acceleration with which the stick pumps a swing.</summary>
    private const float SwingPush = 6;

    /// <summary>Seconds the hook takes to fly to the end of its reach.</summary>
    private const float FlightTime = 0.2f;

    /// <summary>The height of the hand above the character's position.</summary>
    public float handOffset = 0.5f;
    public float maxDistance = 5;
    public GrappleControlType controlType;
    public float retractSpeed = 10;

    /// <summary>The pull on the swinging character.</summary>
    public float gravity = -50;

    /// <summary>The hook, shown from the throw to the end of the grapple.</summary>
    public Node? grappleTemplate;

    /// <summary>The rope, stretched from the hand to the hook along its own y axis, one unit long as drawn.</summary>
    public Node? ropeTemplate;
    public GrappleSlowDownType slowDownType;
    public float drag = 0.5f;
    public float slingshotRetractSpeed = 20;
    public float slingshotLaunchVelocity = 12;
    public bool canLaunchWhenGrounded = true;
    public float launchVelocityBoost = 2;
    public float launchVelocityMultiplier = 1;

    /// <summary>The index of the input's action button that throws the hook.</summary>
    public int actionButton;

    private Node? hook;

    /// <summary>The hook as a shot of its own, when its template is one: it flies itself and latches where it strikes.</summary>
    private GrapplingHookProjectile? shot;
    private Node? rope;
    private Vector2 hookPosition;
    private Vector2 hookDirection;
    private float ropeLength;
    private float heldTime;
    private bool slinging;

    public static new MovementInfo Info =>
        new("Grappling Hook", "Throws a hook that catches on scenery, then swings, reels in and slings.");

    public bool IsFlying { get; private set; }

    public bool IsLatched { get; private set; }

    public float RopeLength => ropeLength;

    public Vector2 HookPosition => hookPosition;

    /// <summary>Where the rope leaves the character.</summary>
    public Vector2 Position =>
        new Vector2(character.Transform.Position.X, character.Transform.Position.Y) + new Vector2(0, handOffset);

    public override bool ShouldApplyGravity => !IsLatched;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.ALL;

    public override VelocityType VelocityType => VelocityType.WORLD;

    public override int FacingDirection => IsLatched ? MathF.Sign(character.Velocity.X) : 0;

    public override AnimationState AnimationState =>
        IsLatched ? AnimationState.ROPE_SWING
        : IsFlying ? AnimationState.JUMP
        : AnimationState.FALL;

    private ButtonState Button => character.Input.GetActionButtonState(actionButton);

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        MakeHook();
        rope = Make(ropeTemplate, "rope");
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= SettingCount)
            Read(movementData);
        else
            Debug.LogError("Invalid movement data.");
        return Init(character);
    }

    public override bool WantsSpecialMove() =>
        IsFlying || IsLatched || (Button == ButtonState.DOWN && (canLaunchWhenGrounded || !character.Grounded));

    public override bool ForceMaintainControl() => IsFlying || IsLatched;

    public override void DoSpecialMove()
    {
        if (IsFlying || IsLatched)
            return;

        var ahead = character.LastFacedDirection;
        (hookPosition, hookDirection) = (Position, Vector2.Normalize(new(ahead, 1)));
        (IsFlying, heldTime, slinging) = (true, 0, false);
        if (shot is not null && !shot.IsAlive())
            MakeHook();
        Show(hook, true);
        Show(rope, true);
        if (shot is not null)
        {
            shot.Node.Position = hookPosition.WithZ();
            shot.movement = this;
            shot.Fire(0, DamageType.NONE, hookDirection, character);
        }
    }

    /// <summary>Anchors the rope where the hook is and starts the swing; a rope too short to swing lets go at once.</summary>
    public void Latch()
    {
        IsFlying = false;
        if (shot.IsAlive())
            hookPosition = shot.Node.Position.XY;
        ropeLength = Vector2.Distance(Position, hookPosition);
        if (ropeLength < MinRopeLength)
        {
            CancelGrapple();
            return;
        }
        IsLatched = true;
    }

    /// <summary>Ends the grapple: the rope and hook go, and control returns to the other movements.</summary>
    public void CancelGrapple()
    {
        (IsFlying, IsLatched, slinging) = (false, false, false);
        if (shot.IsAlive())
            shot.Hide();
        Show(hook, false);
        Show(rope, false);
    }

    public override void DoMove()
    {
        var frameTime = TimeManager.FrameTime;
        heldTime = Button is ButtonState.HELD or ButtonState.DOWN ? heldTime + frameTime : 0;
        if (shot is not null && (IsFlying || IsLatched))
        {
            // A hook that struck a mob is gone; one that stuck to moving scenery goes with it.
            if (!shot.IsAlive() || (IsFlying && !shot.Fired))
            {
                CancelGrapple();
                return;
            }
            hookPosition = shot.Node.Position.XY;
        }
        if (IsFlying)
            Fly(frameTime);
        else if (IsLatched)
            Swing(frameTime);
        else
            ((AirMovement)character.DefaultAirMovement).DoOverridenMove(
                true,
                false,
                character.Input.HorizontalAxis,
                default
            );
        DrawRope();
    }

    public override void LosingControl()
    {
        if (IsFlying || IsLatched)
            CancelGrapple();
    }

    private void Fly(float frameTime)
    {
        if (LetGo())
        {
            CancelGrapple();
            return;
        }
        if (shot is not null)
            return;
        var step = maxDistance / FlightTime * frameTime;
        var hit = Physics.CastRay(hookPosition, hookDirection, step, character.geometryLayerMask);
        hookPosition = hit.Found ? hit.Point : hookPosition + hookDirection * step;
        if (hit.Found)
            Latch();
        else if (Vector2.Distance(Position, hookPosition) > maxDistance)
            CancelGrapple();
    }

    private void Swing(float frameTime)
    {
        var input = character.Input;
        if (LetGo())
        {
            CancelGrapple();
            return;
        }
        if (input.JumpButton == ButtonState.DOWN)
        {
            if (ropeLength <= MaxRopeSlingshotDistance)
                slinging = true;
            else
            {
                Launch(character.Velocity * launchVelocityMultiplier + new Vector2(0, launchVelocityBoost));
                return;
            }
        }

        var reel = slinging ? -slingshotRetractSpeed : -input.VerticalAxisDigital * retractSpeed;
        ropeLength = Math.Clamp(ropeLength + reel * frameTime, 0, maxDistance);
        if (slinging && ropeLength < MinRopeLength)
        {
            Launch(Vector2.Normalize(hookPosition - Position + new Vector2(0, 0.001f)) * slingshotLaunchVelocity);
            return;
        }

        var velocity = character.Velocity + new Vector2(input.HorizontalAxis * SwingPush, gravity) * frameTime;
        if (slowDownType == GrappleSlowDownType.DRAG)
            velocity -= velocity * drag * frameTime;
        var next = Position + velocity * frameTime;
        var fromHook = next - hookPosition;
        if (fromHook.Length() > ropeLength)
            next = hookPosition + Vector2.Normalize(fromHook) * ropeLength;
        velocity = (next - Position) / frameTime;
        if (slowDownType == GrappleSlowDownType.CONSERVE)
        {
            var drop = MathF.Max(0, hookPosition.Y - next.Y);
            var most = MathF.Sqrt(-2 * gravity * drop + 1e-4f);
            if (velocity.Length() > most)
                velocity = Vector2.Normalize(velocity) * most;
        }
        character.Velocity = velocity;
        character.Translate(next.X - Position.X, next.Y - Position.Y, true);
    }

    private bool LetGo() =>
        controlType == GrappleControlType.HOLD
            ? Button is ButtonState.NONE or ButtonState.UP
            : Button == ButtonState.DOWN && heldTime <= TimeManager.FrameTime && !IsFirstFrame;

    private bool IsFirstFrame => IsFlying && Vector2.Distance(hookPosition, Position) < 0.01f;

    private void Launch(Vector2 velocity)
    {
        CancelGrapple();
        character.Velocity = velocity;
    }

    private void DrawRope()
    {
        if (hook is not null && shot is null)
            hook.Position = hookPosition.WithZ();
        if (rope is null)
            return;
        var along = hookPosition - Position;
        rope.Position = ((Position + hookPosition) / 2).WithZ();
        rope.Rotation = float.RadiansToDegrees(MathF.Atan2(along.Y, along.X)) - 90;
        rope.LocalScale = new(1, MathF.Max(along.Length(), 0.001f), 1);
    }

    private void MakeHook()
    {
        hook = Make(grappleTemplate, "hook");
        shot = hook?.Get<GrapplingHookProjectile>();
    }

    private Node? Make(Node? template, string name)
    {
        if (template is null)
            return null;
        var made = template.Instantiate();
        made.Name = $"grapple_{name}";
        made.SetActive(false);
        return made;
    }

    private static void Show(Node? node, bool shown)
    {
        if (node is not null)
            node.SetActive(shown);
    }

    private void Read(MovementVariable[] data)
    {
        handOffset = data[0].FloatValue;
        maxDistance = data[1].FloatValue;
        controlType = (GrappleControlType)data[2].IntValue;
        retractSpeed = data[3].FloatValue;
        gravity = data[4].FloatValue;
        grappleTemplate = data[5].GameObjectValue;
        ropeTemplate = data[6].GameObjectValue;
        slowDownType = (GrappleSlowDownType)data[7].IntValue;
        drag = data[8].FloatValue;
        slingshotRetractSpeed = data[9].FloatValue;
        slingshotLaunchVelocity = data[10].FloatValue;
        canLaunchWhenGrounded = data[11].BoolValue;
        launchVelocityBoost = data[12].FloatValue;
        launchVelocityMultiplier = data[13].FloatValue;
    }
}
