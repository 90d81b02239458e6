namespace Stridekit;

/// <summary>The variable-height jump, with a horizontal speed that builds up and dies away, and a run speed.</summary>
public class AirMovement_VariableWithInertia : AirMovement_Variable
{
    public float airSpeedRun = 8;
    public float airSpeedAcceleration = 45;

    public static new MovementInfo Info =>
        new("Physics/Variable Height Jump", "Variable-height jump whose air speed builds up and dies away.");

    protected override int SettingCount => 9;

    /// <summary>The same rate both ways here; the later variants slow at a rate of their own.</summary>
    protected virtual float Deceleration => airSpeedAcceleration;

    protected override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        var target = AirInertia.Target(horizontalAxisDigital, runButton, airSpeed, airSpeedRun);
        var vx = AirInertia.Step(
            character.Velocity.X,
            target,
            airSpeedAcceleration,
            Deceleration,
            TimeManager.FrameTime
        );
        character.SetVelocityX(vx);
        if (vx != 0)
            character.Translate(vx * TimeManager.FrameTime, 0, true);
    }

    // Setting 7 is the run speed here, so this jump has no double jump.
    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        canDoubleJump = false;
        airSpeedRun = settings[7].FloatValue;
        airSpeedAcceleration = settings[8].FloatValue;
    }
}
