namespace Stridekit;

/// <summary>
/// A crouch that slides when it starts at speed: a character that ducks while moving at least
/// <see cref="minSpeedForSlide"/> slides on low, slowed by drag (and pulled down slopes) until it stops.
/// </summary>
public class GroundMovement_CrouchWithSlide : GroundMovement_Crouch
{
    /// <summary>The drag where the ground gives none.</summary>
    public float friction = 2;
    public bool useAnalogueInput;

    /// <summary>The share of gravity that pulls a slide down a slope.</summary>
    public float slopeAccelerationFactor;

    /// <summary>Below this speed a slide stops.</summary>
    public float quiesceSpeed = 0.5f;

    /// <summary>Slope pulls no larger than this are ignored.</summary>
    public float ignoreForce = 2;
    public float minSpeedForSlide = 1;
    public float maxSpeed = 10;

    protected bool sliding;

    public static new MovementInfo Info => new("Crouch/With Slide", "A crouch that slides when started at speed.");

    public bool IsSliding => sliding;

    public override bool SupportsSlidingOnSlopes => true;

    public override AnimationState AnimationState => sliding ? AnimationState.CROUCH_SLIDE : AnimationState.CROUCH;

    protected override int SettingCount => BaseSettingCount + 7;

    public override void GainControl()
    {
        base.GainControl();
        sliding = MathF.Abs(character.Velocity.X) >= minSpeedForSlide;
        character.SetVelocityX(Math.Clamp(character.Velocity.X, -maxSpeed, maxSpeed));
    }

    public override void LosingControl()
    {
        base.LosingControl();
        sliding = false;
    }

    public override void DoMove()
    {
        if (!sliding)
        {
            MoveWhileStill();
            return;
        }

        var vx = ApplyDrag(character.Velocity.X, character.Friction == -1 ? friction : character.Friction);
        if (MathF.Abs(vx) < quiesceSpeed)
            (vx, sliding) = (0, false);
        MoveAlongX(Math.Clamp(vx, -maxSpeed, maxSpeed));
    }

    public override void ApplySlopeForce()
    {
        if (!sliding || !character.calculateSlopes || character.SlopeTargetRotation == 0)
            return;

        var pull = character.Gravity * MathF.Sin(float.DegreesToRadians(-character.SlopeTargetRotation));
        if (MathF.Abs(pull * slopeAccelerationFactor) > ignoreForce)
            character.AddVelocity(pull * slopeAccelerationFactor * TimeManager.FrameTime, 0, false);
    }

    /// <summary>What the crouch does once the slide is over: here it holds still.</summary>
    protected virtual void MoveWhileStill() => MoveAlongX(0);

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        friction = settings[5].FloatValue;
        useAnalogueInput = settings[6].BoolValue;
        slopeAccelerationFactor = settings[7].FloatValue;
        quiesceSpeed = settings[8].FloatValue;
        ignoreForce = settings[9].FloatValue;
        minSpeedForSlide = settings[10].FloatValue;
        maxSpeed = settings[11].FloatValue;
    }
}
