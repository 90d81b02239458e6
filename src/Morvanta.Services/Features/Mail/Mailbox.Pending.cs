namespace Morvanta.Services;

/// <summary>Nothing sends mail yet.</summary>
public static class Mailbox
{
    [Command("mailbox")]
    private static void List(Call call) => call.Reply["mailbox"] = new JsonArray();
}
