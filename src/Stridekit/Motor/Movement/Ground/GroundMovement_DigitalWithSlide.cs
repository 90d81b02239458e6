namespace Stridekit;

/// <summary>Three speeds while a key is held; let go, the character slides to a stop against the ground's drag.</summary>
public class GroundMovement_DigitalWithSlide : GroundMovement_Digital
{
    /// <summary>The drag where the ground gives none.</summary>
    public float friction = 5;

    /// <summary>Below this speed a slide stops.</summary>
    public float quiesceSpeed = 0.5f;

    public static new MovementInfo Info =>
        new("Digital/With Slide", "Ground movement with three speeds that slides to a stop when let go.");

    public override AnimationState AnimationState =>
        SteeringDirection != 0 ? AnimationState.WALK
        : character.Velocity.X != 0 ? AnimationState.SLIDE
        : AnimationState.IDLE;

    public override Movement Init(Character character, MovementVariable[]? movementData)
    {
        if (movementData is [_, var drag, .. var rest])
        {
            friction = drag.FloatValue;
            if (rest is [var quiesce, ..])
                quiesceSpeed = quiesce.FloatValue;
        }
        return base.Init(character, movementData);
    }

    public override void DoMove()
    {
        if (SteeringDirection != 0)
        {
            base.DoMove();
            return;
        }

        var vx = ApplyDrag(character.Velocity.X, character.Friction == -1 ? friction : character.Friction);
        MoveAlongX(MathF.Abs(vx) < quiesceSpeed ? 0 : vx);
    }
}
