namespace Morvanta.Engine.Widgets;

/// <summary>Gives everything on and below its node one opacity.</summary>
public sealed class Fade : DrawScope, IHitFilter, ITinted
{
    /// <summary>From 0 for unseen to 1 for as they are.</summary>
    [Shorthand]
    public float Alpha { get; set; } = 1;

    /// <summary>When false the pointer passes through them, as it always does while they are unseen.</summary>
    public bool TakesPointer { get; set; } = true;

    Color ITinted.Color
    {
        get => Color.White.WithAlpha(Alpha);
        set => Alpha = value.A;
    }

    public override void Apply(ref DrawState state) => state.Alpha *= Maths.Clamp01(Alpha);

    public bool Admits(Vector2 point) => TakesPointer && Alpha > 0;
}
