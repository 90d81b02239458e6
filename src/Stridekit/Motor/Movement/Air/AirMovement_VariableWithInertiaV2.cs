namespace Stridekit;

/// <summary>The variable-height jump with inertia, speeding up and slowing down at rates of their own.</summary>
public class AirMovement_VariableWithInertiaV2 : AirMovement_VariableWithInertia
{
    public float airSpeedDeceleration = 25;

    public static new MovementInfo Info =>
        new(
            "Physics/Variable Height Jump v2",
            "Variable-height jump with inertia; speeding up and slowing down apart."
        );

    protected override int SettingCount => 10;

    protected override float Deceleration => airSpeedDeceleration;

    protected override void Read(MovementVariable[] settings)
    {
        base.Read(settings);
        airSpeedDeceleration = settings[9].FloatValue;
    }
}
