namespace Morvanta.Desktop;

/// <summary>The game cannot start on this machine. The message is one sentence for the player.</summary>
public sealed class CannotStartException(string message) : Exception(message);
