namespace Morvanta.Game.Shell;

/// <summary>Points from its node to the sprite that stands for it.</summary>
public sealed class SpriteForwarder : Component
{
    [Shorthand]
    public SpriteRenderer? proxyRenderer;
}
