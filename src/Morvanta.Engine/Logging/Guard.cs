namespace Morvanta.Engine;

/// <summary>Runs the game's callbacks so that a fault in one is logged and stops nothing else.</summary>
public static class Guard
{
    /// <summary>Runs the action, if any, and logs what it throws.</summary>
    public static void Run(Action? action) => Run(action is null ? null : static call => call(), action!);

    /// <summary>Runs the action, if any, and logs what it throws.</summary>
    public static void Run<T>(Action<T>? action, T argument)
    {
        try
        {
            action?.Invoke(argument);
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
        }
    }
}
