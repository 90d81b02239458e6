namespace Morvanta.Game.Battle;

/// <summary>The charge that glows on a mobile while its weapon is selected. It starts hidden.</summary>
internal sealed class IdleEffect
{
    private readonly Node _node;
    private readonly Animator? _animator;

    public IdleEffect(Node node)
    {
        _node = node;
        _animator = node.GetInChildren<Animator>(includeInactive: true);
        Show(false);
    }

    public void Show(bool isShown) => _node.SetActive(isShown);

    public void Rest() => _animator?.Play("IDLE");

    public void Shoot() => _animator?.Play("SHOOT");
}
