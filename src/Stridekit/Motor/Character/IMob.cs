namespace Stridekit;

/// <summary>Any moving body, as casts, platforms and tweeners see it.</summary>
public interface IMob
{
    event EventHandler<AnimationEventArgs>? ChangeAnimationState;

    AnimationState AnimationState { get; }

    /// <summary>-1 left, 1 right, 0 no preference.</summary>
    int FacingDirection { get; }
    int LastFacedDirection { get; }
    Vector2 Velocity { get; }
    Vector2 PreviousVelocity { get; }

    /// <summary>The ground's angle in degrees, positive where it falls to the right.</summary>
    float SlopeTargetRotation { get; }

    /// <summary>The body's own rotation in degrees, -180 to 180.</summary>
    float SlopeActualRotation { get; }
    float PreviousRotation { get; }

    /// <summary>The steepest surface that the side casts passed over in this step; writing keeps the larger value.</summary>
    float IgnoredSlope { get; set; }

    /// <summary>Surfaces at least this steep, in degrees, are walls.</summary>
    float MinSideAngle { get; }
    int ZLayer { get; set; }
    bool Grounded { get; }
    int GroundLayer { get; }
    float Gravity { get; }

    /// <summary>The friction of the ground, or -1 when it gives none.</summary>
    float Friction { get; set; }

    void SetVelocityX(float x);
    void SetVelocityY(float y);
    void Translate(float x, float y, bool applyTransformsInWorldSpace);
    bool IsColliderIgnored(Collider collider);
}
