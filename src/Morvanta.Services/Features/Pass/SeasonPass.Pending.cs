namespace Morvanta.Services;

/// <summary>The season pass is not sold yet, so asking for its state changes nothing that the login did not send.</summary>
public static class SeasonPass
{
    [Command("shooter_pass_v2")]
    private static void State(Call call) { }
}
