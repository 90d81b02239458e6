/*
 * Routes components to the lists that raise their hooks. Component.Reconcile calls Enlist whenever
 * one begins to run, and until it has started it waits in Start. StartWaiting marks it started and
 * enlists it again, now for the tick hooks that its class overrides.
 */
using System.Reflection;

namespace Morvanta.Engine;

/// <summary>
/// Each value is a bit position in Component.Listings, and FindOverridden builds method names from
/// the tick hooks' names.
/// </summary>
internal enum Hook
{
    Created,
    Enabled,
    Started,
    PhysicsStep,
    Frame,
    LateFrame,
    Disabled,
    Destroyed,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
}

/// <summary>Knows which components wait for their start, and which want which hook every tick.</summary>
internal static class Hooks
{
    public static readonly HookList PhysicsStep = new(Hook.PhysicsStep);
    public static readonly HookList Frame = new(Hook.Frame);
    public static readonly HookList LateFrame = new(Hook.LateFrame);

    private static readonly HookList Start = new(Hook.Started);
    /// <summary>
    /// Start must stay first, as FindOverridden skips one entry.
    /// </summary>
    private static readonly HookList[] All = [Start, PhysicsStep, Frame, LateFrame];
    private static readonly Dictionary<Type, HookList[]> Overridden = [];

    public static void Enlist(Component component)
    {
        if (!component.IsStarted)
        {
            Start.Add(component);
            return;
        }

        foreach (var list in ListsFor(component.GetType()))
            list.Add(component);
    }

    public static void StartWaiting() => Start.Run();

    public static void Clear()
    {
        foreach (var list in All)
            list.Clear();
    }

    private static HookList[] ListsFor(Type type) =>
        Overridden.TryGetValue(type, out var lists) ? lists : Overridden[type] = FindOverridden(type);

    /// <summary>
    /// A class gets a list only if the method found, such as OnFrame for Frame, is declared below
    /// Component.
    /// </summary>
    private static HookList[] FindOverridden(Type type) =>
        [
            .. All.Skip(1)
                .Where(list =>
                    type.GetMethod($"On{list.Hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType
                    != typeof(Component)
                ),
        ];
}
