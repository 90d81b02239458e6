namespace Stridekit;

/// <summary>Climbs sideways only, along a climbable that the casts touch, such as a ledge of vines.</summary>
public class ClimbMovement_HorizontalOnly : ClimbMovement_FourWay
{
    public static new MovementInfo Info => new("Climb/Horizontal Only", "Climbs horizontally only.");

    protected override (int X, int Y) Steering => (character.Input.HorizontalAxisDigital, 0);

    public override bool ForceMaintainControl()
    {
        // Down lets go, as there is no bottom to climb off at.
        if (dismountTimer <= 0 && character.Input.VerticalAxisDigital == -1)
            dismount = true;
        return base.ForceMaintainControl();
    }

    protected override bool Grabs() => character.Input.VerticalAxisDigital == 1;
}
