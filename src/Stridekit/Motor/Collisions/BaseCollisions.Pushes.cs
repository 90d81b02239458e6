namespace Stridekit;

// Every push goes along the body's own axes.
public partial class BaseCollisions
{
    private float PushOutOfWall(in Deepest side)
    {
        if (side.Cast is null)
            return 0;

        var push = side.Cast.RaycastType == RaycastType.SIDE_LEFT ? -side.Penetration : side.Penetration;
        character.Translate(push, 0, false);
        if (!character.ActiveMovement.PreventXVelocityReset && character.Velocity.X * push < 0)
            character.SetVelocityX(0);
        return push;
    }

    private float PushVertically(in Pass pass)
    {
        var last = 0f;
        if (pass.SolidFoot.Cast is not null)
            last = Lift(-pass.SolidFoot.Penetration);
        if (pass.AnyFoot.Penetration < pass.SolidFoot.Penetration && LandsOnOneWayPlatform(pass.AnyFoot.Cast!))
            last = Lift(-pass.AnyFoot.Penetration);
        if (pass.Head.Cast is not null)
            last = Lift(pass.Head.Penetration);
        return last;
    }

    /// <summary>Moves the body up, or down for a negative distance, and ends any motion against that.</summary>
    private float Lift(float distance)
    {
        character.Translate(0, distance, false);
        if (character.Velocity.Y * distance < 0)
            character.SetVelocityY(0);
        return distance;
    }

    /// <summary>A body whose jump peaked inside the platform has not fallen long enough to have come from above.</summary>
    private bool LandsOnOneWayPlatform(BasicRaycast foot)
    {
        if (!assumeConstantGravityAndFeetDistance)
            MeasureFall(foot, character.Gravity);
        return character.Velocity.Y <= 0 && (grounded || character.TimeFalling >= timeToFallFeetDistance);
    }

    private void MeasureFall(BasicRaycast foot, float gravity)
    {
        if (gravity < 0)
            timeToFallFeetDistance = MathF.Sqrt(foot.Length * -2 / gravity);
    }
}
