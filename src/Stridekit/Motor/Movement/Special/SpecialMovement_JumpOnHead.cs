/*
 * Finds an enemy under the feet or beside the character and deals it damage. WantsSpecialMove
 * searches the current collisions, stores the target in enemyHurtBox and raises a waiting flag;
 * DoMove then acts on that flag, deals the damage and lowers it. A stomp is tried first, and a
 * kick is looked for only when there is none. The kick animation outlasts the blow through a timer
 * that OnFrame runs down.
 */
namespace Stridekit;

/// <summary>Stomps on enemies from above, bouncing off them, and kicks enemies that hide in their shells.</summary>
public class SpecialMovement_JumpOnHead : SpecialMovement
{
    public const float kickTime = 0.25f;

    private const int SettingCount = 4;

    public int damageAmount = 1;

    /// <summary>The height of the bounce off a stomped enemy; 0 for none.</summary>
    public float bobbleHeight = 1;
    public bool kickHidingEnemies;
    public int enemyLayerMask;

    protected bool waitingToJump;
    protected bool waitingToKick;
    protected float kickAnimationTimer;
    protected IHurtable? enemyHurtBox;
    /// <summary>
    /// Built in Init and reused for stomps and kicks alike, so both carry HEAD_STOMP and the
    /// damageAmount that was set at that moment.
    /// </summary>
    protected DamageInfo damageInfo = null!;

    public static new MovementInfo Info =>
        new("Jump On Head", "Stomps on enemies from above, and kicks enemies that are hiding.");

    public override AnimationState AnimationState =>
        kickAnimationTimer > 0 ? AnimationState.ATTACK_KICK : character.DefaultAirMovement.AnimationState;

    public override Movement Init(Character character)
    {
        AssignReferences(character);
        damageInfo = new DamageInfo(damageAmount, DamageType.HEAD_STOMP, Vector2.Zero, character);
        return this;
    }

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is not null && movementData.Length >= SettingCount)
        {
            damageAmount = movementData[0].IntValue;
            bobbleHeight = movementData[1].FloatValue;
            kickHidingEnemies = movementData[2].BoolValue;
            enemyLayerMask = movementData[3].IntValue;
        }
        else
        {
            Debug.LogError("Invalid movement data.");
        }
        // Runs after the settings are read, because Init passes damageAmount into damageInfo.
        return Init(character);
    }

    public override bool WantsSpecialMove() => CheckForJumpOnHead() || CheckForKick();

    public override void DoMove()
    {
        if (waitingToJump && enemyHurtBox is { } stomped)
        {
            // DefaultAirMovement has to be an AirMovement here, or the cast throws. With a height
            // of 0 the bounce is skipped and the damage is still dealt.
            if (bobbleHeight > 0)
                ((AirMovement)character.DefaultAirMovement).DoOverridenJump(bobbleHeight, 1);
            DamageEnemy(stomped);
            waitingToJump = false;
        }
        else if (waitingToKick && enemyHurtBox is { } kicked)
        {
            DamageEnemy(kicked);
            waitingToKick = false;
            kickAnimationTimer = kickTime;
        }
    }

    protected virtual bool CheckForJumpOnHead()
    {
        // Only a falling character stomps; at a vertical speed of 0, feet resting on an enemy do
        // not count.
        if (character.Velocity.Y >= 0 || CheckCollisions(RaycastType.FOOT) is not { } hurtable)
            return false;
        (enemyHurtBox, waitingToJump) = (hurtable, true);
        return true;
    }

    protected virtual bool CheckForKick()
    {
        if (!kickHidingEnemies || character.Velocity.X == 0)
            return false;
        // Only the side the character moves toward is searched, so an enemy touching it from
        // behind is not kicked.
        var side = character.Velocity.X < 0 ? RaycastType.SIDE_LEFT : RaycastType.SIDE_RIGHT;
        // EnemyOf gives null for a hurtable without an enemy, and null fails the pattern just as
        // an enemy that is not hiding does.
        if (CheckCollisions(side) is not { } hurtable || EnemyOf(hurtable) is not { State: EnemyState.HIDING })
            return false;
        (enemyHurtBox, waitingToKick) = (hurtable, true);
        return true;
    }

    /// <summary>The first hurtable on the enemy layers that the casts of exactly that direction touch.</summary>
    protected virtual IHurtable? CheckCollisions(RaycastType type)
    {
        // The arrays run in parallel, with collisions[i] holding the hits of casts[i]; the loop
        // stops at the end of the shorter one.
        var (casts, collisions) = (character.Colliders, character.CurrentCollisions);
        for (var i = 0; i < casts.Length && i < collisions.Length; i++)
        {
            if (casts[i].RaycastType != type)
                continue;
            foreach (var hit in collisions[i])
            {
                if (!hit.Found || !Layers.Contains(enemyLayerMask, hit.Collider.Node.Layer))
                    continue;
                if (hit.Collider.Node.Get<IHurtable>() is { } hurtable)
                    return hurtable;
            }
        }
        return null;
    }

    protected override void OnFrame()
    {
        if (kickAnimationTimer > 0)
            kickAnimationTimer -= TimeManager.FrameTime;
    }

    /// <summary>The enemy that the hurtable belongs to, or that it is.</summary>
    private static Enemy? EnemyOf(IHurtable hurtable) =>
        hurtable.Mob as Enemy ?? hurtable as Enemy ?? (hurtable as Component)?.Node.Get<Enemy>();

    private void DamageEnemy(IHurtable hurtable)
    {
        // Points from the hurt box to the character and is not normalised: a character at (2, 3)
        // and a box at (2, 1) give (0, 2).
        if (hurtable is EnemyHurtBox box)
            damageInfo.Direction = (character.Transform.Position - box.Node.Position).AsVector2();
        hurtable.Damage(damageInfo);
    }
}
