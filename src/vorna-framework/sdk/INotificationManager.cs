namespace Vorna.Framework;

/// <summary>The platform's service for notifications that are shown at a later time.</summary>
public interface INotificationManager : IDisposable
{
    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>A blank notification, or null when the platform cannot show any.</summary>
    LocalNotification? CreateNotification();

    void Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();

    void OnFocusChanged(bool hasFocus);
}

/// <summary>A notification to be shown later.</summary>
public sealed class LocalNotification
{
    /// <summary>When null, the manager assigns one.</summary>
    public int? Id { get; set; }

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public string Group { get; set; } = "";

    /// <summary>In the device's time zone.</summary>
    public DateTime DeliveryTime { get; set; }
}
