namespace Morvanta.Game.Shell;

/// <summary>A cover is hidden the moment its swap is done. This shows a twin in its place, which fades away.</summary>
public sealed class CoverLift : Component
{
    [Shorthand]
    public Animator Twin = null!;

    protected override void OnEnabled() => Twin.Node.SetActive(false);

    protected override void OnDisabled() => Twin.Node.SetActive(true);
}
