namespace Stridekit;

/// <summary>
/// A wind zone: every character inside the trigger on the same object is pushed by <see cref="acceleration"/>, weaker
/// with distance from the zone's middle when <see cref="fadeWithDistance"/> is set, or has its velocity pinned to it.
/// </summary>
public class WindAffector : Component
{
    /// <summary>World units a second squared; the velocity itself with <see cref="instantlySetVelocity"/>.</summary>
    public Vector2 acceleration;

    /// <summary>The distance from the middle at which the push dies away; 0 or less: no fade.</summary>
    public float fadeWithDistance;
    public bool instantlySetVelocity;

    protected Trigger? myTrigger;
    protected List<Character> affectedCharacters = [];

    /// <summary>The characters in the zone now.</summary>
    public IReadOnlyList<Character> AffectedCharacters => affectedCharacters;

    public virtual void Init()
    {
        myTrigger = Node.Get<Trigger>();
        if (myTrigger is not null)
        {
            myTrigger.TriggerEntered += HandleTriggerEntered;
            myTrigger.TriggerExited += HandleTriggerExited;
        }
        affectedCharacters = [];
    }

    public virtual void ApplyEffect()
    {
        foreach (var character in affectedCharacters)
        {
            if (instantlySetVelocity)
            {
                character.SetVelocityX(acceleration.X);
                character.SetVelocityY(acceleration.Y);
                continue;
            }

            var push = acceleration;
            if (fadeWithDistance > 0)
            {
                var distance = Vector2.Distance(Node.Position.XY, character.Transform.Position.XY);
                var share = 1 - distance / fadeWithDistance;
                push = share < 0 ? Vector2.Zero : push * share;
            }
            var step = TimeManager.FrameTime;
            character.AddVelocity(push.X * step, push.Y * step, true);
        }
    }

    protected virtual void HandleTriggerEntered(object? sender, CharacterEventArgs args)
    {
        if (args.Character is { } character && !affectedCharacters.Contains(character))
            affectedCharacters.Add(character);
    }

    protected virtual void HandleTriggerExited(object? sender, CharacterEventArgs args)
    {
        if (args.Character is { } character)
            affectedCharacters.Remove(character);
    }

    protected override void OnStarted() => Init();

    protected override void OnFrame() => ApplyEffect();

    protected override void OnDestroyed()
    {
        if (myTrigger is null)
            return;
        myTrigger.TriggerEntered -= HandleTriggerEntered;
        myTrigger.TriggerExited -= HandleTriggerExited;
    }
}
