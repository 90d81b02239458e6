namespace Morvanta.Services;

/// <summary>Makes plug-ins by name, and holds what they share.</summary>
internal sealed class PluginHost(ServiceContext context, Turnstile turnstile, ILogger log)
{
    public Turnstile Turnstile => turnstile;
    public Sheets Sheets => context.Sheets;
    public IAccounts Accounts => context.Accounts;
    public ILogger Log => log;
    public Random Random { get; } = new(context.Options.Seed ?? Random.Shared.Next());

    /// <summary>Gives a new room the plug-in that its options name. False when there is none of that name.</summary>
    public bool TryInstall(Room room)
    {
        room.Plugin = room.Options.Plugin switch
        {
            RoomWire.MatchingPlugin => new MatchingPlugin(turnstile),
            RoomWire.BattlePlugin => new BattlePlugin(room, this),
            _ => null,
        };
        return room.Plugin is not null || room.Options.Plugin == "";
    }
}
