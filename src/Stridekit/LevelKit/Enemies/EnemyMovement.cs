namespace Stridekit;

/// <summary>
/// One way for an enemy to move or to animate. The enemy, its distributor or its sequence initialises it once and then
/// runs it each frame while it is in charge.
/// </summary>
public class EnemyMovement : Component
{
    protected Enemy enemy = null!;

    public static MovementInfo Info =>
        new(
            "EnemyMovement",
            "The base enemy movement class, you shound't be seeing this did you forget to override MovementInfo?"
        );

    public virtual AnimationState AnimationState => AnimationState.IDLE;

    public virtual string? OverrideState => null;

    /// <summary>1 right, -1 left, 0 no opinion.</summary>
    public virtual int FacingDirection => 0;

    public virtual bool ShouldSnapToGround => true;

    public virtual EnemyMovement Init(Enemy enemy)
    {
        this.enemy = enemy;
        return this;
    }

    /// <summary>True when this movement handled the frame.</summary>
    public virtual bool DoMove() => false;

    public virtual void DoDamage(DamageInfo info) { }

    public virtual void DoDeath(DamageInfo info) { }

    public virtual void GainingControl() { }

    /// <summary>True while the movement is finishing something and the hand-over must wait.</summary>
    public virtual bool LosingControl() => false;

    public virtual void SetDirection(Vector2 direction) { }

    public virtual void HitCharacter(Character character, DamageInfo info) { }

    public virtual void SwitchDirection() { }

    /// <summary>The tweener on this movement's node, added when there is none.</summary>
    protected Tween.IMobPositionTweener Tweener() =>
        Node.Get<Tween.IMobPositionTweener>() ?? Node.Add(new Tween.IMobPositionTweener { UseGameTime = true });
}
