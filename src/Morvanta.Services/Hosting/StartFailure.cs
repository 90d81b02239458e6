namespace Morvanta.Services;

/// <summary>The services cannot start. The message is one sentence for the person who started them.</summary>
public sealed class StartFailure(string message) : Exception(message);
