namespace Morvanta.Services;

/// <summary>Who may send a command.</summary>
public enum Caller
{
    /// <summary>An account with a character that is not being deleted.</summary>
    Player,

    /// <summary>An account that is not being deleted, even before it has a character.</summary>
    Account,

    /// <summary>Any account, even one that is being deleted.</summary>
    AnyAccount,

    /// <summary>The user id is not checked.</summary>
    Anyone,
}

/// <summary>Marks a static method <c>void (Call)</c> as the handler of a command.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute(string name, Caller caller = Caller.Player) : Attribute
{
    public string Name => name;

    public Caller Caller => caller;
}
