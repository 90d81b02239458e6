using System.Text.Json.Nodes;

namespace Morvanta.Services.Tests;

/// <summary>Base of tests that talk to the running services. An error in their log fails the test.</summary>
public abstract class ServicesTest : IDisposable
{
    protected RunningServices Services { get; } = new();

    protected Sheets Sheets => Services.Host.Sheets;

    public void Dispose()
    {
        Services.Dispose();
        Assert.DoesNotContain(" Error: ", Services.Log);
    }

    protected static async Task Expect(ResultCode code, Task<CommandReply> reply) =>
        Assert.Equal(code, (ResultCode)(await reply).Code);

    /// <summary>The number at a path such as "money.gold".</summary>
    protected static long Number(JsonNode data, string path) =>
        (long)path.Split('.').Aggregate(data, (node, key) => node[key]!);

    protected T Read<T>(CommandClient client, Func<Player, T> work) =>
        Services.Host.Store.Transact(transaction => work(transaction.PlayerOf(client.UserId)));

    protected void Change(CommandClient client, Action<Player> work) =>
        Services.Host.Store.Transact(client.UserId, work);
}
