namespace Stridekit;

/// <summary>A head cast that grows with the body's upward speed.</summary>
public class NoAllocationSmartHeadcast : NoAllocationSmartFeetcast
{
    public override float Length
    {
        get => minFeetLength + (IsMissing(character) ? 0 : MathF.Max(0, character.Velocity.Y) * TimeManager.FrameTime);
        set => length = value;
    }
}
