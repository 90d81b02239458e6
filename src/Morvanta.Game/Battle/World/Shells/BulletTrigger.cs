namespace Morvanta.Game.Battle;

/// <summary>Passes on its first contact, and no later one.</summary>
public sealed class BulletTrigger : Component
{
    public Action<BulletTrigger, Collider>? OnActionTrigger;

    public bool isTrigger { get; private set; }

    protected override void OnTriggerEntered(Collider other)
    {
        if (isTrigger)
            return;

        isTrigger = true;
        OnActionTrigger?.Invoke(this, other);
    }
}
