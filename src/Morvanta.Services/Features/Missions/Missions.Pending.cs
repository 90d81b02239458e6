namespace Morvanta.Services;

/// <summary>No missions are handed out yet.</summary>
public static class Missions
{
    [Command("mission")]
    private static void List(Call call) => call.Reply["mission"] = new JsonArray();
}
