namespace Stridekit;

/// <summary>Follows a node inside the current zone, speeding up and slowing down smoothly on each axis.</summary>
public class SmoothCenteringZoneCamera : FixedZoneCamera
{
    /// <summary>The most that a step may grow or shrink by from frame to frame, at an acceleration of 1.</summary>
    public const float SmoothingFactor = 1.125f;
    public const float MAX_SPEED_FOR_STILL = 0.4f;

    /// <summary>A longer step than this must be braked gradually.</summary>
    private const float LongestFreeStep = 0.05f;

    public CameraAxisSettings xAxis = new();
    public CameraAxisSettings yAxis = new();

    /// <summary>The character that the camera belongs to. It is not followed for that.</summary>
    public Character? character;

    /// <summary>The camera stands still while this is none.</summary>
    public Node? FollowTransform;
    public bool freezePlayerDuringTransition;
    public bool snapOnRespawn;

    private List<CharacterLoader> characterLoaders = [];
    private Character? _watchedForRespawn;
    private bool movingInX;
    private bool movingInY;
    private float distanceMovedLastFrameX;
    private float distanceMovedLastFrameY;
    private float actualSmoothingFactorX;
    private float actualSmoothingFactorY;

    public override void ChangeZone(CameraZone zone)
    {
        // Frozen first: a snap ends the transition, and thaws the character, inside the call below.
        if (freezePlayerDuringTransition)
            character?.Enabled = false;
        (movingInX, movingInY, distanceMovedLastFrameX, distanceMovedLastFrameY) = (false, false, 0, 0);
        base.ChangeZone(zone);
    }

    protected override void Init()
    {
        base.Init();
        characterLoaders =
            character is not null && CharacterLoader.GetCharacterLoaderForCharacter(character) is { } own
                ? [own]
                : CharacterLoader.GetCharacterLoaders();
        foreach (var loader in characterLoaders)
            loader.CharacterLoaded += HandleCharacterLoaded;

        _watchedForRespawn = snapOnRespawn ? character : null;
        _watchedForRespawn?.Respawned += HandleRespawned;
        actualSmoothingFactorX = xAxis.acceleration * (SmoothingFactor - 1) + 1;
        actualSmoothingFactorY = yAxis.acceleration * (SmoothingFactor - 1) + 1;
    }

    protected override void DoDestroy()
    {
        base.DoDestroy();
        foreach (var loader in characterLoaders)
            loader.CharacterLoaded -= HandleCharacterLoaded;
        _watchedForRespawn?.Respawned -= HandleRespawned;
    }

    protected override void ZoneHasBeenChanged(Node node, Vector3 position)
    {
        base.ZoneHasBeenChanged(node, position);
        if (freezePlayerDuringTransition)
            character?.Enabled = true;
    }

    protected virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs args)
    {
        character = args.Character;
        CenterOnCharacter();
    }

    protected virtual void HandleRespawned(object? sender, CharacterEventArgs args) => CenterOnCharacter();

    protected override void OnLateFrame()
    {
        if (isInTransition || !FollowTransform.IsAlive() || !currentZone.IsAlive())
            return;

        var position = Node.Position;
        var offset = FollowTransform.Position - position;
        position.X += Step(xAxis, offset.X, actualSmoothingFactorX, ref movingInX, ref distanceMovedLastFrameX);
        position.Y += Step(yAxis, offset.Y, actualSmoothingFactorY, ref movingInY, ref distanceMovedLastFrameY);

        var (min, max) = (currentZone.Min(myCamera), currentZone.Max(myCamera));
        position.X = KeepWithin(position.X, min.X, max.X, ref movingInX);
        position.Y = KeepWithin(position.Y, min.Y, max.Y, ref movingInY);
        Node.Position = position;
    }

    private static float Step(
        CameraAxisSettings axis,
        float offset,
        float smoothing,
        ref bool moving,
        ref float lastStep
    )
    {
        if (!axis.moveOnAxis)
            return 0;
        if (axis.hardFollow)
            return offset;

        if (!moving)
        {
            moving = MathF.Abs(offset) > axis.minOffsetForMove;
            return 0;
        }

        moving = MathF.Abs(offset) >= axis.minOffsetForMove / 2;
        var wanted = offset * MathF.Min(1, TimeManager.FrameTime * axis.acceleration);
        return lastStep = moving ? Smooth(wanted, lastStep, smoothing) : 0;
    }

    private static float Smooth(float step, float lastStep, float factor)
    {
        if (lastStep == 0)
            return step;

        var (sense, last) = (MathF.Sign(lastStep), MathF.Abs(lastStep));
        var onward = MathF.Min(step * sense, last * factor);
        return sense * (last > LongestFreeStep ? MathF.Max(onward, last / factor) : onward);
    }

    /// <summary>A zone smaller than the view has its minimum above its maximum: the camera then stays midway.</summary>
    private static float KeepWithin(float position, float min, float max, ref bool moving)
    {
        var kept = min > max ? (min + max) / 2 : Math.Clamp(position, min, max);
        moving &= kept == position;
        return kept;
    }

    private void CenterOnCharacter()
    {
        if (character is not null)
            Node.Position = character.Node.Position with { Z = Node.Position.Z };
    }
}
