namespace Morvanta.Engine;

/// <summary>How the <see cref="Mask"/>s of its channel affect a renderer.</summary>
public enum Masking
{
    /// <summary>Not at all.</summary>
    None,

    /// <summary>They cut holes in it.</summary>
    Outside,

    /// <summary>It shows only where they are.</summary>
    Inside,
}

/// <summary>A component that is drawn, by every camera that sees its node's layer.</summary>
public abstract class Renderer : Component, ITinted
{
    protected Renderer()
        : base(DrawRole.Renderer) { }

    /// <summary>Higher is in front; among equals the smaller z is.</summary>
    public int SortingOrder
    {
        get;
        set => ChangeForHits(ref field, value);
    }

    /// <summary>Its tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it adds light to what is behind it rather than covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>A special shader; none for plain drawing.</summary>
    public Material? Material { get; set; }

    /// <summary>What masks do to it.</summary>
    public Masking Masking { get; set; }

    /// <summary>Which masks <see cref="Masking"/> means, from 0 to 2.</summary>
    public int MaskChannel { get; set; }

    /// <summary>
    /// Whether it lies behind all else and seldom changes but as the camera moves, as scenery and the ground do. What
    /// such renderers draw before any other is the camera's <see cref="DrawList.BackdropBatches"/>, which the device may
    /// show from a picture it kept while they draw the same.
    /// </summary>
    public bool IsBackdrop { get; set; }

    /// <summary>
    /// Adds its triangles, in local coordinates and with <see cref="Color"/> applied by itself. Frames are not ticks:
    /// this may run many times in a tick or not at all, so it must not change the game.
    /// </summary>
    public abstract void Draw(DrawList list);
}
