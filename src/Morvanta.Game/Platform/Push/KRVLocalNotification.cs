/*
 * Matches the player's push topics to the alert setting, and ties the reminder queue to the game's
 * focus. SetPushMessaging compares the wanted topics with m_subscribe_topics and starts one
 * watched request for each difference. Losing focus calls SendNotification and gaining it clears
 * the queue, while OnFrame fires whatever has come due. InitNotification has to run before a
 * reminder is shown, or its channel has no name to show.
 */
namespace Morvanta.Game.Platform;

/// <summary>For a player who allows alerts: keeps the push topics subscribed, and schedules reminders while the game is in the background.</summary>
public sealed partial class KRVLocalNotification : KRVSingleton<KRVLocalNotification>
{
    private const string ChannelId = "mvt";

    private readonly List<string> m_subscribe_topics = [];

    public LocalNotifications Service { get; } = new();

    public void InitNotification()
    {
        Debug.Log("InitNotification");
        Service.Register(new NotificationChannel(ChannelId, "Morvanta", "Generic notifications", Importance: 3));
        Service.Received += notification => Debug.Log($"{notification.Title}: {notification.Text}");
    }

    public bool GetPushMessaging() => DataManager.USER.Setting.getPushAlarm();

    /// <summary>
    /// Reapplies the stored setting, so there is nothing to write back to it.
    /// </summary>
    public void SetPushMessaging() => SetPushMessaging(GetPushMessaging(), sendToServer: false);

    /// <summary>
    /// Holding ALL and "en" when the language is now "de", it drops "en", joins "de" and leaves ALL
    /// alone. With isOn false nothing is wanted, so every held topic is dropped.
    /// </summary>
    public void SetPushMessaging(bool isOn, bool sendToServer)
    {
        string[] wanted = isOn ? ["ALL", GameConfig.LanguageString] : [];
        // Except reads the list lazily and the loop removes from it, so ToArray must finish the
        // comparison first.
        foreach (var topic in m_subscribe_topics.Except(wanted).Reverse().ToArray())
        {
            m_subscribe_topics.Remove(topic);
            StartRoutine(IWatch(PushService.Instance.Unsubscribe(topic), "UnsubscribeAsync", topic));
        }
        foreach (var topic in wanted.Except(m_subscribe_topics).ToArray())
        {
            // Recorded before the request ends, so a second call in the meantime does not ask
            // again.
            m_subscribe_topics.Add(topic);
            StartRoutine(IWatch(PushService.Instance.Subscribe(topic), "SubscribeAsync", topic));
        }

        if (sendToServer)
            DataManager.USER.Setting.setPushAlarm(isOn);
    }

    public void SetNotification(string title, string text, int seconds)
    {
        Debug.LogFormat("SetNotification title = {0}, desc = {1}, sec = {2}", title, text, seconds);
        Service.Schedule(
            new LocalNotification(title, text, Clock.Wall.GetUtcNow().AddSeconds(seconds), ChannelId)
            {
                SmallIcon = "icon_1",
                LargeIcon = "icon_0",
            }
        );
    }

    public void CancelAllNotification()
    {
        Debug.Log("CancelAllNotification");
        Service.CancelAll();
    }

    public void CancelNotification(int id) => Service.Cancel(id);

    public bool LogTaskCompletion(PushTask task, string operation)
    {
        Debug.Log($"{operation}: {task}");
        return task.Succeeded;
    }

    protected override void OnFrame() => Service.FireDue();

    protected override void OnFocus(bool hasFocus)
    {
        Debug.LogFormat("OnApplicationFocus : {0}", hasFocus);
        if (hasFocus)
            CancelAllNotification();
        else
            SendNotification();
    }

    private IEnumerator<Wait> IWatch(PushTask task, string operation, string topic)
    {
        Debug.Log($"{operation} {topic}");
        // Until the task is done it prints as "running" and Succeeded is false, so the outcome is
        // logged only after this wait.
        yield return Wait.For(task);
        LogTaskCompletion(task, operation);
    }
}
