namespace Morvanta.Services;

/// <summary>Ends a command with an error code. Whatever the command has written so far is undone.</summary>
public sealed class Refusal(ResultCode code, string? message = null) : Exception(message ?? code.ToString())
{
    public ResultCode Code => code;

    /// <summary>The reply's "data", for the few codes that need some.</summary>
    public JsonObject Details { get; init; } = [];

    public static void Unless([System.Diagnostics.CodeAnalysis.DoesNotReturnIf(false)] bool condition, ResultCode code)
    {
        if (!condition)
            throw new Refusal(code);
    }

    public static Refusal BadParameter(string name) =>
        new(ResultCode.BadParameter, $"\"{name}\" is missing or not valid.");
}
