using System.Diagnostics.CodeAnalysis;

namespace Morvanta.Engine;

/// <summary>A node or a component: something that can be destroyed while others still refer to it.</summary>
public abstract class SceneObject
{
    private protected SceneObject() { }

    internal bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys it at the end of this frame. Twice is harmless.</summary>
    public void Destroy() => Reaper.Schedule(this, Clock.Ticks);

    /// <summary>Destroys it at the end of the frame in which the delay runs out.</summary>
    public void Destroy(float seconds) =>
        Reaper.Schedule(this, Clock.Ticks + (seconds > 0 ? Clock.TicksFor(seconds) : 0));

    /// <summary>Destroys it inside this call. Twice is harmless.</summary>
    public abstract void DestroyNow();
}

public static class SceneObjectExtensions
{
    /// <summary>False for null and for whatever has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? subject) => subject is { IsDestroyed: false };

    /// <summary>The object itself while it is alive, otherwise null; for use with <c>?.</c>.</summary>
    public static T? IfAlive<T>(this T? subject)
        where T : SceneObject => subject.IsAlive() ? subject : null;
}
