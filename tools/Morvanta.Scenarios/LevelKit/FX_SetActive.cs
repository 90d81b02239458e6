using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>An effect that turns a part of a screen on or off: what a page shows around a menu's rows.</summary>
public sealed class FX_SetActive : FX_Base
{
    public Node target = null!;
    public bool active;

    protected override void DoEffect() => target.SetActive(active);
}
