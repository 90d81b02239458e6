/*
 * Records the node's world rotation and local offset at start, then late in each frame rebuilds
 * both from the character's current tilt.
 */
namespace Stridekit;

/// <summary>Keeps a sprite upright, and in its place, while its character tilts on slopes; flipped gravity turns it over.</summary>
public class DontRotateSprite : Component
{
    protected float initialRotation;
    protected Node? myTransform;
    protected Character? character;
    protected Vector3 relativeOffset;

    protected override void OnStarted()
    {
        myTransform = Node;
        initialRotation = Node.Rotation;
        relativeOffset = Node.LocalPosition;
        character = Node.GetInParents<Character>();
        if (character is null)
            Debug.LogError("Don't rotate sprite script couldn't find cahracter reference");
    }

    protected override void OnLateFrame()
    {
        if (character is null)
            return;
        // Turning the offset by the negated tilt cancels the parent's turn: offset (0, 1) at a
        // tilt of 90 gives sin -1, cos 0 and local (1, 0), which the character's rotation carries
        // back to (0, 1).
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(-character.Node.LocalRotation));
        Node.LocalPosition = new(
            relativeOffset.X * cos - relativeOffset.Y * sin,
            relativeOffset.X * sin + relativeOffset.Y * cos,
            relativeOffset.Z
        );
        Node.Rotation = initialRotation + (character.IsGravityFlipped ? 180 : 0);
    }
}
