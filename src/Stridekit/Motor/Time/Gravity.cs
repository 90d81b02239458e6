namespace Stridekit;

/// <summary>Speeds a character up downwards, and moves it along its own y axis by its vertical speed.</summary>
public class Gravity : Component
{
    /// <summary>Takes the gravity of the engine's bodies in place of <see cref="gravity"/>.</summary>
    public bool usePhysics2dGravity;

    /// <summary>Units a second, squared; negative is down.</summary>
    public float gravity = -20;

    protected Character character = null!;

    public virtual float Value => usePhysics2dGravity ? Physics.Gravity.Y : gravity;

    public virtual bool IsGravityFlipped => false;

    public virtual void Init(Character character) => this.character = character;

    public virtual void ApplyGravity()
    {
        var frameTime = TimeManager.FrameTime;
        character.AddVelocity(0, Value * frameTime, false);
        character.Translate(0, character.Velocity.Y * frameTime, false);
    }
}
