namespace Morvanta.Engine.Hud;

/// <summary>Something that follows the edges of the <see cref="HudLayout"/> on its node.</summary>
public interface IReshapable
{
    /// <summary>Moves its lower left and its upper right corner by that much.</summary>
    void ReshapeBounds(Vector2 dMin, Vector2 dMax);
}

/// <summary>The rectangle that a piece of the battle interface takes up, such as a row of a list.</summary>
public sealed class HudLayout : Component
{
    /// <summary>Raised with the movement of the two corners.</summary>
    public event Action<Vector2, Vector2>? Reshaped;

    /// <summary>The rectangle in its node's space.</summary>
    [Shorthand]
    public Rect Bounds { get; set; } = new(0, -1, 1, 1);

    /// <summary>Moves its lower left and its upper right corner, and with them what is reshapable on its node.</summary>
    public void Reshape(Vector2 dMin, Vector2 dMax)
    {
        Bounds = Rect.Between(Bounds.Min + dMin, Bounds.Max + dMax);
        Node.GetAll<IReshapable>().ForEach(part => part.ReshapeBounds(dMin, dMax));
        Reshaped?.Invoke(dMin, dMax);
    }
}
