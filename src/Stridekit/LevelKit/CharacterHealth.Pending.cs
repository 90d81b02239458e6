namespace Stridekit;

/// <summary>A character's hit points. It hurts and kills the character, and brings it back by its death actions.</summary>
public class CharacterHealth : Component
{
    public int startingHealth;
    public int maxHealth;

    /// <summary>Seconds without harm after a hit that was not fatal.</summary>
    public float invulnerableTime;
    public List<DeathAction> deathActions = [];

    private int _health;
    private float _invulnerableTimer;
    private bool _dying;
    private Character? _character;

    public Character? Character => _character ??= Node.Get<Character>();

    public bool IsInvulnerable => _health <= 0 || _invulnerableTimer > 0;

    public int CurrentHealth => _health;

    public float CurrentHealthAsPercentage => (float)_health / maxHealth;

    public void Damage(int amount) => Damage(new DamageInfo(amount, DamageType.NONE, Vector2.Zero, Character));

    public void Damage(DamageInfo info)
    {
        if (_dying || IsInvulnerable)
            return;

        _health -= info.Amount;
        Character?.Damage(info);
        if (_health <= 0)
            DoDeath(info);
        else
            _invulnerableTimer = invulnerableTime;
    }

    public void Kill()
    {
        _health = 0;
        DoDeath(new DamageInfo(0, DamageType.NONE, Vector2.Zero));
    }

    protected override void OnStarted() => _health = startingHealth;

    protected override void OnFrame()
    {
        if (_invulnerableTimer > 0)
            _invulnerableTimer -= TimeManager.FrameTime;
    }

    private void DoDeath(DamageInfo info)
    {
        _dying = true;
        Character?.Kill(info);
        foreach (var action in deathActions)
            StartRoutine(Respawn(action));
    }

    private IEnumerator<Wait> Respawn(DeathAction action)
    {
        if (action.delay > 0)
            yield return Wait.Seconds(action.delay);
        if (action.actionType != DeathActionType.RESPAWN || Character is not { } character)
            yield break;

        (_dying, _health) = (false, startingHealth);
        LevelManager.Instance.Respawn(character);
    }
}
