namespace Morvanta.Game.Platform;

/// <summary>Simulated push messaging: it grants permission and gives this profile a lasting token. Nothing leaves the machine.</summary>
public sealed class PushService
{
    private const string TokenKey = "simulated_push_token";

    private static PushService? s_instance;

    static PushService() => Host.Resetting += () => s_instance = null;

    public event Action<string>? TokenReceived;

    /// <summary>Given the sender and the message's id.</summary>
    public event Action<string, string>? MessageReceived;

    public static PushService Instance => s_instance ??= new();

    /// <summary>Switch it off to play a device without the service.</summary>
    public bool IsAvailable { get; set; } = true;

    public SortedSet<string> Topics { get; } = new(StringComparer.Ordinal);

    public PushTask Subscribe(string topic) => ChangeTopics(Topics.Add, topic);

    public PushTask Unsubscribe(string topic) => ChangeTopics(Topics.Remove, topic);

    public PushTask RequestPermission() => new(IsAvailable);

    public PushTask RequestToken()
    {
        if (IsAvailable)
        {
            if (!Settings.Has(TokenKey))
                Settings.Set(TokenKey, $"simulated-{Guid.NewGuid():N}");
            MainThread.Post(() => TokenReceived?.Invoke(Settings.GetString(TokenKey)));
        }
        return new PushTask(IsAvailable);
    }

    /// <summary>Plays the arrival of a pushed message.</summary>
    public void Deliver(string sender, string messageId) =>
        MainThread.Post(() => MessageReceived?.Invoke(sender, messageId));

    private PushTask ChangeTopics(Func<string, bool> change, string topic)
    {
        if (IsAvailable)
            change(topic);
        return new PushTask(IsAvailable);
    }
}

/// <summary>A request to the push service; it ends in a later tick.</summary>
public sealed class PushTask : IPending
{
    internal PushTask(bool succeeds) => MainThread.Post(() => (IsDone, Succeeded) = (true, succeeds));

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public override string ToString() =>
        !IsDone ? "running"
        : Succeeded ? "completed"
        : "failed";
}
