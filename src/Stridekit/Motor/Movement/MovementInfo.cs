namespace Stridekit;

/// <summary>The name under which a movement is listed and chosen, and what it does.</summary>
public sealed record MovementInfo(string Name, string Description);
