namespace Stridekit;

/// <summary>
/// Turns a model about the vertical axis toward the side its mob faces: 90 degrees is right, -90 left, 0 away from
/// the camera and 180 toward it. Listed states face a fixed way. A turn from one side to the other passes through the
/// pose that faces the camera. The model's pose is <see cref="ModelRotation"/>; on screen its width follows the yaw.
/// </summary>
public class ModelRotationDirectionFacer : Component
{
    public float rotationOffset;
    public bool dontRotateInZ;
    public List<AnimationState> faceBackAnimations = [];
    public List<AnimationState> faceForwardAnimations = [];
    public List<AnimationState> faceRightAnimations = [];
    public List<AnimationState> faceLeftAnimations = [];
    public float rotationSpeed = 720;

    protected IMob? character;
    protected Quaternion targetRotation = Quaternion.Identity;
    private float _width = 1;

    /// <summary>The model's local rotation.</summary>
    public Quaternion ModelRotation { get; set; } = Quaternion.Identity;

    protected override void OnStarted()
    {
        if (Node.Get<Character>() is not null)
            Debug.LogError(
                "ModelRotationDirectionFacer should not be palced on the character, put it on the root of model (which should be a descendant of the character)."
            );
        character = Node.GetInParents<Character>() ?? Node.GetInParents<IMob>();
        if (character is null)
            Debug.LogError("Direction facer can't find the IMob reference");
        _width = Node.LocalScale.X;
        ModelRotation = Rotations.Yaw(YawFor(0));
    }

    protected override void OnFrame()
    {
        if (character is null)
            return;

        targetRotation = Rotations.Yaw(YawFor(Rotations.YawOf(targetRotation)));
        var goal =
            rotationOffset != 0 ? Rotations.Compose(targetRotation, Rotations.Yaw(rotationOffset)) : targetRotation;
        if (dontRotateInZ && Node.Parent is { } parent)
            goal = Rotations.Compose(Rotations.Invert(Rotations.Roll(parent.Rotation)), goal);
        if (Rotations.Angle(ModelRotation, goal) >= 179.9f)
            goal = Rotations.Compose(Rotations.Yaw(180), Rotations.Yaw(rotationOffset));
        ModelRotation = Rotations.TurnTowards(ModelRotation, goal, rotationSpeed * TimeManager.FrameTime);

        // Seen from the side, a turned model is as wide as its yaw's sine; a narrow figure stays while it faces the camera.
        var width = MathF.Sin(float.DegreesToRadians(Rotations.YawOf(ModelRotation)));
        Node.LocalScale = Node.LocalScale with
        {
            X = _width * (MathF.Abs(width) < 0.35f ? MathF.CopySign(0.35f, width) : width),
        };
    }

    /// <summary>The yaw wanted now; <paramref name="previous"/> stays while the mob faces a side without a last one.</summary>
    private float YawFor(float previous)
    {
        if (character is null)
            return 180;
        var state = character.AnimationState;
        if (faceBackAnimations.Contains(state))
            return 0;
        if (faceForwardAnimations.Contains(state))
            return 180;
        if (faceRightAnimations.Contains(state))
            return 90;
        if (faceLeftAnimations.Contains(state))
            return -90;
        return character.LastFacedDirection switch
        {
            1 => 90,
            -1 => -90,
            _ => character.FacingDirection != 0 ? previous : 180,
        };
    }
}
