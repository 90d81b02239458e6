using Stridekit;
using Stridekit.Extras;

namespace Morvanta.Scenarios;

/// <summary>Shuts a dialog box once no hero is within reach of its node: a speaker's words do not hang on when all walk off.</summary>
public sealed class ShutAway : Component
{
    public UIDialog dialog = null!;

    /// <summary>How far across a hero may stand from the node and still be reading.</summary>
    public float reach = 2;

    private readonly List<Character> _heroes = [];

    protected override void OnLateFrame()
    {
        if (!dialog.Visible)
            return;
        _heroes.Clear();
        foreach (var root in Scene.Roots)
            root.Collect(_heroes);
        if (!_heroes.Exists(hero => MathF.Abs(hero.Node.Position.X - Node.Position.X) <= reach))
            dialog.HideDialog();
    }
}
