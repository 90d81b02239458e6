/*
 * Gathers what curves do to one bone: RigPose makes a fresh value at each reset, feeds it through
 * Apply, may blend it toward another pose's, then gets a matrix from From.
 */
namespace Morvanta.Engine;

/// <summary>How far the animations have taken one bone from its rest.</summary>
internal struct BoneMotion(in Bone bone)
{
    private Vector2 _move;
    /// <summary>
    /// A zeroed array element has size 0, which would collapse the bone, so RigPose runs the
    /// constructor for each.
    /// </summary>
    private Vector2 _size = Vector2.One;
    private float _slide;
    private float _turn;

    public float Brightness { get; private set; } = 1;
    public float Opacity { get; private set; } = bone.Opacity;
    public int Region { get; private set; } = bone.Region;

    public void Apply(BoneChannel channel, float value)
    {
        // csharpier-ignore
        switch (channel)
        {
            case BoneChannel.X: _move.X += value; break;
            case BoneChannel.Y: _move.Y += value; break;
            case BoneChannel.Slide: _slide += value; break;
            case BoneChannel.Turn: _turn += value; break;
            case BoneChannel.Width: _size.X *= value; break;
            case BoneChannel.Height: _size.Y *= value; break;
            case BoneChannel.Brightness: Brightness *= value; break;
            // Assigned rather than accumulated, so the curve applied last wins.
            case BoneChannel.Opacity: Opacity = value; break;
            case BoneChannel.Region: Region = (int)value; break;
        }
    }

    public void BlendToward(in BoneMotion other, float share)
    {
        _move = Vector2.Lerp(_move, other._move, share);
        _size = Vector2.Lerp(_size, other._size, share);
        _slide = float.Lerp(_slide, other._slide, share);
        _turn += Maths.DeltaAngle(_turn, other._turn) * share;
        Brightness = float.Lerp(Brightness, other.Brightness, share);
        Opacity = float.Lerp(Opacity, other.Opacity, share);
    }

    /// <summary>The bone's place on its parent.</summary>
    public readonly Matrix3x2 From(in Matrix3x2 rest)
    {
        var own = Matrix3x2.CreateScale(_size);
        // Set after the scaling, so width does not stretch it: with width 2 and slide 10, point
        // (1, 0) goes to (12, 0) before the turn.
        own.M31 = _slide;
        var place = own * Matrix3x2.CreateRotation(_turn * Maths.DegreesToRadians) * rest;
        // Added last, so neither the turn nor the rest's rotation redirects the move.
        place.Translation += _move;
        return place;
    }
}
