using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>The sample level's shot: flies straight from its shooter and hurts the first character it meets.</summary>
public sealed class Bolt : Projectile
{
    /// <summary>Units per second.</summary>
    public float boltSpeed = 5;

    /// <summary>How far above its shooter's feet it flies, in units.</summary>
    public float lift = 0.45f;

    /// <summary>Seconds before it fizzles out.</summary>
    public float lifetime = 2.5f;

    private Vector2 _direction;
    private DamageInfo? _damage;
    private bool _flying;

    /// <summary>Characters hurt by bolts since the level was built.</summary>
    public static int Landed { get; set; }

    /// <summary>Bolts fired since the level was built.</summary>
    public static int Shots { get; set; }

    public override void Fire(int amount, DamageType damageType, Vector2 direction, IMob? shooter)
    {
        _direction = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.UnitX;
        _damage = new DamageInfo(amount, damageType, Vector2.Zero, shooter);
        _flying = true;
        Node.Position += new Vector3(0, lift, 0);
        Node.Get<SpriteRenderer>()?.FlipX = _direction.X < 0;
        Shots++;
    }

    protected override void OnFrame()
    {
        if (!_flying)
            return;
        var step = TimeManager.FrameTime;
        Node.Position += new Vector3(_direction * boltSpeed * step, 0);
        lifetime -= step;
        if (lifetime <= 0)
            Node.Destroy();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!_flying || _damage is null || other.Node.Get<CharacterHurtBox>() is not { } hurtBox)
            return;
        _damage.Direction = Node.Position.XY - other.Node.Position.XY;
        hurtBox.Damage(_damage);
        Landed++;
        _flying = false;
        Node.Destroy();
    }
}
