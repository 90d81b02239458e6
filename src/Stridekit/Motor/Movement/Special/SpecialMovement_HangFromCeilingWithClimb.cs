namespace Stridekit;

/// <summary>
/// A ceiling hang that also climbs along the ceiling, hand over hand, on the chosen layers. At the ceiling's end the
/// climber lets go, or stops there when <see cref="dismountOnExtent"/> is off.
/// </summary>
public class SpecialMovement_HangFromCeilingWithClimb : SpecialMovement_HangFromCeiling
{
    private const int SettingCount = 11;

    /// <summary>The layers along which the climber may move; 0 for all.</summary>
    public int horizontalClimbLayers;
    public float horizontalClimbSpeed = 2;
    public bool dismountOnExtent = true;

    private bool climbing;

    public static new MovementInfo Info =>
        new("Ceiling Hang with Horizontal Climb", "Hangs from a ceiling and climbs along it.");

    public override AnimationState AnimationState =>
        state == CeilingHangState.HANG && climbing ? AnimationState.CEILING_CLIMB_HORIZONTAL : base.AnimationState;

    public override int FacingDirection =>
        facingDirection != 0 ? facingDirection : character.Input.HorizontalAxisDigital;

    protected override int SettingsRead => SettingCount;

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        base.Init(character, movementData);
        if (movementData is not null && movementData.Length >= SettingCount)
        {
            horizontalClimbLayers = movementData[8].IntValue;
            horizontalClimbSpeed = movementData[9].FloatValue;
            dismountOnExtent = movementData[10].BoolValue;
        }
        return this;
    }

    public override void DoMove()
    {
        base.DoMove();
        climbing = false;
        var way = character.Input.HorizontalAxisDigital;
        if (state != CeilingHangState.HANG || way == 0 || !ClimbsHere)
            return;

        var step = way * horizontalClimbSpeed * TimeManager.FrameTime;
        character.Translate(step, 0, true);
        // The heads are not resolved while hanging: cast them again to see whether the ceiling goes on.
        character.DoBaseCollisionsForRaycastType(RaycastType.HEAD);
        if (CheckHeadCollisions())
        {
            climbing = true;
            character.SetVelocityX(way * horizontalClimbSpeed);
        }
        else if (dismountOnExtent)
        {
            (state, fallTimer) = (CeilingHangState.DROP, fallTime);
        }
        else
        {
            character.Translate(-step, 0, true);
            character.DoBaseCollisionsForRaycastType(RaycastType.HEAD);
        }
    }

    public override void LosingControl()
    {
        base.LosingControl();
        climbing = false;
    }

    private bool ClimbsHere =>
        horizontalClimbLayers == 0
        || (currentHeadCollider is { } ceiling && Layers.Contains(horizontalClimbLayers, ceiling.Node.Layer));
}
