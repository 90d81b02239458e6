using Stridekit;

namespace Morvanta.Scenarios;

/// <summary>Takes a dead enemy out of the level a moment after it dies, so that its spawner may use it again.</summary>
public sealed class Vanish : Component
{
    /// <summary>Seconds.</summary>
    public float delay = 0.6f;

    private Enemy? _enemy;

    protected override void OnStarted()
    {
        _enemy = Node.Get<Enemy>();
        _enemy?.Died += OnDied;
    }

    protected override void OnDestroyed() => _enemy?.Died -= OnDied;

    private void OnDied(object? sender, DamageInfoEventArgs args) => StartRoutine(Hide());

    private IEnumerator<Wait> Hide()
    {
        yield return Wait.Seconds(delay);
        Node.SetActive(false);
    }
}
