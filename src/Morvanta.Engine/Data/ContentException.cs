namespace Morvanta.Engine;

/// <summary>Something is wrong in a content file. The message starts with its file and line.</summary>
public sealed class ContentException(Origin origin, string problem) : Exception($"{origin}: {problem}")
{
    /// <summary>Where the fault is.</summary>
    public Origin Origin { get; } = origin;

    /// <summary>What is wrong there.</summary>
    public string Problem { get; } = problem;
}
