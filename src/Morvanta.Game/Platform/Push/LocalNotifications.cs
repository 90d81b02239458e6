/*
 * Holds reminders in memory until their time comes, then hands them to the desktop. Schedule files
 * a reminder under a new id, and the owner must call FireDue regularly, since no timer runs here.
 * FireDue removes each due reminder, displays it under its channel's name and then raises
 * Received.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Morvanta.Game.Platform;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

public sealed record LocalNotification(string Title, string Text, DateTimeOffset FireTime, string Channel)
{
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
}

/// <summary>Reminders that fire while the game runs in the background. They end with the process.</summary>
public sealed class LocalNotifications
{
    private readonly OrderedDictionary<int, LocalNotification> _scheduled = [];
    private readonly Dictionary<string, NotificationChannel> _channels = [];
    /// <summary>
    /// Ids start at 1 and CancelAll does not reset the count, so an old id does not hit a newer
    /// reminder.
    /// </summary>
    private int _lastId;

    public event Action<LocalNotification>? Received;

    public IReadOnlyCollection<LocalNotification> Scheduled => _scheduled.Values;

    public void Register(NotificationChannel channel) => _channels[channel.Id] = channel;

    /// <summary>Gives the id by which it can be cancelled.</summary>
    public int Schedule(LocalNotification notification)
    {
        _scheduled[++_lastId] = notification;
        return _lastId;
    }

    public void Cancel(int id) => _scheduled.Remove(id);

    public void CancelAll() => _scheduled.Clear();

    /// <summary>Shows those whose time has come.</summary>
    public void FireDue()
    {
        // Walks backwards by position, not id, so RemoveAt does not shift entries still to be
        // visited. Reminders due together therefore appear newest first.
        for (var i = _scheduled.Count - 1; i >= 0; i--)
        {
            var notification = _scheduled.GetAt(i).Value;
            if (notification.FireTime > Clock.Wall.GetUtcNow())
                continue;

            // Removed before it is shown, so an exception further on cannot make it fire again
            // next time.
            _scheduled.RemoveAt(i);
            Display(notification);
            Received?.Invoke(notification);
        }
    }

    private void Display(LocalNotification notification)
    {
        var sender = _channels.GetValueOrDefault(notification.Channel)?.Name ?? "";
        try
        {
            // The "--" ends the options, so a title that starts with a dash is still read as text.
            // Dispose frees only the handle, not the started program.
            Process
                .Start("notify-send", [$"--app-name={sender}", "--", notification.Title, notification.Text])
                .Dispose();
        }
        catch (Win32Exception)
        {
            // Reached when notify-send cannot be started, for instance because it is not
            // installed; the reminder then goes to the log.
            Log.Write(LogLevel.Information, $"{sender}: {notification.Title}: {notification.Text}");
        }
    }
}
