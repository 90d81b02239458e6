namespace Stridekit;

/// <summary>
/// Picks an enemy's state. The enemy asks each frame: at every tick of the decision interval, or earlier when the AI
/// senses something.
/// </summary>
public class EnemyAI : Component
{
    /// <summary>Seconds between two decisions.</summary>
    public float decisionInterval;
    protected float decisionTimer;
    protected Enemy enemy = null!;

    public virtual Character? CurrentTarget { get; set; }

    /// <summary>True when the decision interval has run out.</summary>
    public virtual bool UpdateTimer()
    {
        decisionTimer -= TimeManager.FrameTime;
        if (decisionTimer > 0)
            return false;
        decisionTimer = decisionInterval;
        return true;
    }

    public virtual EnemyState Decide() => EnemyState.DEFAULT;

    /// <summary>True when something calls for a decision before the next tick.</summary>
    public virtual bool Sense() => false;

    public virtual void Init(Enemy enemy) => this.enemy = enemy;

    /// <summary>Runs every frame in which the enemy plays its hurt reaction.</summary>
    public virtual void Damaged() { }

    /// <summary>A whole number from 0 to 99.</summary>
    protected static int Draw() => Dice.Range(0, 100);

    /// <summary>The first collider on a ray, or null.</summary>
    protected static Collider? Look(Vector2 from, int direction, float distance, int layers) =>
        distance > 0 ? Physics.CastRay(from, new Vector2(direction, 0), distance, layers).Collider : null;

    /// <summary>Counts a timer down with the level kit's clock while it runs.</summary>
    protected static void CountDown(ref float timer)
    {
        if (timer > 0)
            timer -= TimeManager.FrameTime;
    }
}
