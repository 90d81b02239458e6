namespace Stridekit;

public partial class Character
{
    public const float DefaultFeetLookAhead = 0.2f;
    public const float DefaultGroundedLookAhead = 0.05f;
    public const float DefaultGroundedLeeway = 0.1f;
    public const float DefaultSideLookAhead = 0.1f;
    public const float DefaultPassthroughLeeway = -0.25f;
    public const float DefaultFallSpeedForIgnoreHeadCollisions = 0.2f;
    public const float DefaultTerminalVelocity = -15;
    public const float DefaultMaxSlopeRotation = 50;
    public const float DefaultRotationSpeed = 180;
    public const float DefaultSideAngle = 50;

    public float feetLookAhead = DefaultFeetLookAhead;

    /// <summary>Also the look-ahead of the head casts.</summary>
    public float sideLookAhead = DefaultSideLookAhead;

    /// <summary>Ground at most this far below a foot carries it.</summary>
    public float groundedLookAhead = DefaultGroundedLookAhead;

    /// <summary>The layers that every cast tests.</summary>
    public int layerMask = 1;

    /// <summary>The layers that are solid from every side.</summary>
    public int geometryLayerMask = 1;

    /// <summary>One-way platforms: solid only for the feet, from above.</summary>
    public int passthroughLayerMask;

    /// <summary>The head is pushed out of a ceiling only while rising at least this fast.</summary>
    public float fallSpeedForIgnoreHeadCollisions = DefaultFallSpeedForIgnoreHeadCollisions;

    /// <summary>Time off the ground before an airborne state may be shown.</summary>
    public float timeForFallState = 0.1f;
    public float terminalVelocity = DefaultTerminalVelocity;

    public bool calculateSlopes = true;
    public bool rotateToSlopes;
    public Node? slopeTransform;

    /// <summary>The steepest ground, in degrees, that the body tilts to.</summary>
    public float maxSlopeRotation = DefaultMaxSlopeRotation;

    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = DefaultRotationSpeed;

    /// <summary>Surfaces at least this steep, in degrees, block the side casts.</summary>
    public float sideAngle = DefaultSideAngle;

    /// <summary>Time after leaving the ground during which the body still counts as grounded.</summary>
    public float groundedLeeway = DefaultGroundedLeeway;

    /// <summary>The deepest penetration into a one-way platform that still grounds.</summary>
    public float passthroughLeeway = DefaultPassthroughLeeway;
    public bool switchCollidersOnDirectionChange;
    public CharacterRotationType characterRotationType;

    /// <summary>From left to right.</summary>
    public BasicRaycast[] feetColliders = [];
    public BasicRaycast[] leftColliders = [];
    public BasicRaycast[] rightColliders = [];
    public BasicRaycast[] headColliders = [];

    /// <summary>Kept with the character's settings; the wall movements choose their casts themselves.</summary>
    public BasicRaycast[] collidersToUseForWallCling = [];

    public bool detectLaddersByTag;
    public string? ladderLayerOrTagName;

    /// <summary>Found in the scene when none is given.</summary>
    public Input? input;

    public bool detectAllWalls;
    public bool detectWallsByTag;
    public string? wallLayerOrTagName;
}
