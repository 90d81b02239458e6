namespace Stridekit;

/// <summary>A foot that reaches back as far as the body falls in a frame, so that it cannot drop through thin ground.</summary>
public class NoAllocationSmartFeetcast : NoAllocationRaycast, IRaycastColliderWithIMob
{
    protected const float minFeetLength = 0.33f;

    protected IMob? character;

    public IMob? Mob
    {
        get => character;
        set => character = value;
    }

    public override float Length
    {
        get
        {
            if (IsMissing(character))
                return minFeetLength;

            var (velocity, tilt) = (character.Velocity, character.SlopeActualRotation);
            if (velocity.Y >= 0 && tilt == 0)
                return minFeetLength;

            var sinking = MathF.Abs(MathF.Sin(tilt * Maths.DegreesToRadians) * velocity.X) - velocity.Y;
            return minFeetLength + TimeManager.FrameTime * sinking;
        }
        set => length = value;
    }

    protected override bool Accepts(in Hit hit, Vector2 direction) =>
        hit.Found && character?.IsColliderIgnored(hit.Collider) != true;
}
