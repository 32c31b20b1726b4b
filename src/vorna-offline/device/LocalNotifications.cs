using System.Text.Json;

namespace Vorna.Offline;

/// <summary>Notifications that are written to the log when they fall due. The pending ones survive a restart.</summary>
internal sealed class LocalNotifications : INotificationManager
{
    private const string PreferenceKey = "offline.notifications";
    private const int CheckMilliseconds = 1000;

    private List<LocalNotification> _pending = [];
    private int? _timer;

    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        try
        {
            _pending = JsonUtils.fromJson<List<LocalNotification>>(Preferences.GetString(PreferenceKey, "[]")) ?? [];
        }
        catch (JsonException error)
        {
            Ctrl.warnLog("The pending notifications cannot be read: " + error.Message);
        }

        _timer = TimeDriver.instance.setInterval(_ => DeliverDue(), CheckMilliseconds);
    }

    public LocalNotification CreateNotification() => new();

    public void Schedule(LocalNotification notification)
    {
        // Assigned ids count down from -1, out of the way of those that callers choose.
        notification.Id ??= _pending.Select(each => each.Id ?? 0).Append(0).Min() - 1;
        _pending.Add(notification);
        Store();
    }

    public void Cancel(int id) => Remove(each => each.Id == id);

    public void CancelAll() => Remove(_ => true);

    /// <summary>The game keeps running without the focus, so nothing needs handing over.</summary>
    public void OnFocusChanged(bool hasFocus)
    {
    }

    public void Dispose()
    {
        if (_timer is { } timer)
            TimeDriver.instance.clearInterval(timer);

        _timer = null;
    }

    private void DeliverDue()
    {
        var due = _pending.FindAll(each => each.DeliveryTime <= Clock.LocalNow);
        Remove(due.Contains);
        foreach (var notification in due)
            Ctrl.log($"[notification] {notification.Title}: {notification.Body}");
    }

    private void Remove(Predicate<LocalNotification> match)
    {
        if (_pending.RemoveAll(match) > 0)
            Store();
    }

    private void Store() => Preferences.SetString(PreferenceKey, JsonUtils.toJson(_pending));
}
