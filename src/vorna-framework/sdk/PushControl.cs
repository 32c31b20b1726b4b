/*
 * Passes local notifications to the manager that the host supplies through createManager, which
 * must be set before init. A registration goes through requestAuthorization to schedule, which
 * cancels, creates, fills in and hands over the notification. While running, the class also tells
 * the manager about focus changes, until dispose.
 */
namespace Vorna.Framework;

/// <summary>Schedules local notifications. Does nothing while <c>CommonSetting.openPushNotification</c> is off.</summary>
public class PushControl
{
    public const string channelId = "vorna_game_channel";

    private static readonly NotificationChannel Channel = new(channelId, "Default Game Channel", "Generic notifications")
    {
        ShowsBadge = true,
        Vibrates = true,
        Style = NotificationStyle.Popup,
        Privacy = NotificationPrivacy.Public,
    };

    private INotificationManager? _manager;

    /// <summary>Makes the platform's notification manager; set by the host before start-up.</summary>
    public static Func<INotificationManager>? createManager { get; set; }

    /// <summary>
    /// Throws before init and after dispose, so public methods check the setting before they reach
    /// it.
    /// </summary>
    private INotificationManager manager => _manager ?? throw new InvalidOperationException("PushControl is not running.");

    public void init()
    {
        if (!CommonSetting.openPushNotification)
            return;

        _manager = createManager?.Invoke() ?? throw new InvalidOperationException("The host has no notification service.");
        // The manager is initialised before the pause handler is attached, so no focus change
        // reaches it unprepared.
        _manager.Initialize([Channel]);
        SystemControl.applicationPauseFunc += onPause;
    }

    public void dispose()
    {
        // Detached before the manager is cleared, since onPause would throw without one. When init
        // did nothing, this line and the next have no effect.
        SystemControl.applicationPauseFunc -= onPause;
        _manager?.Dispose();
        _manager = null;
    }

    /// <summary>Always granted: no platform is asked.</summary>
    public void requestAuthorization(Action<ResultData> overFunc)
    {
        if (CommonSetting.openPushNotification)
            Ctrl.log("[PushControl] 发起权限请求...");

        overFunc(new ResultData(ResultData.OK));
    }

    /// <summary>Schedules a notification for a time in milliseconds since 1970. An id other than 0 replaces the
    /// notification of that id.</summary>
    public void registerNotification(string title, string body, long deliveryTime, int notificationId)
    {
        if (!CommonSetting.openPushNotification)
            return;

        requestAuthorization(result =>
        {
            if (result.code == ResultData.OK)
                schedule(title, body, TimeUtils.convertLongToDateTime(deliveryTime), notificationId);
            else
                Ctrl.log("未开启权限，注册推送失败");
        });
    }

    public void clearAllNotifications()
    {
        if (CommonSetting.openPushNotification)
            manager.CancelAll();
    }

    private void schedule(string title, string body, DateTime time, int id)
    {
        // Id 0 means no fixed id: nothing is cancelled and Id is left as created. With id 7, the
        // pending 7 is cancelled and the new notification takes its number.
        if (id != 0)
            manager.Cancel(id);

        if (manager.CreateNotification() is not { } notification)
        {
            Ctrl.errorLog("[PushControl] 注册通知失败 title：" + title);
            return;
        }

        if (id != 0)
            notification.Id = id;

        notification.Title = title;
        notification.Body = body;
        notification.Group = channelId;
        notification.DeliveryTime = time;
        manager.Schedule(notification);
        Ctrl.log(FormattableString.Invariant($"[PushControl] 注册通知 title：{title} 时间：{time:T}"));
    }

    /// <summary>
    /// Pausing means losing focus, hence the negation: paused true is passed on as hasFocus false.
    /// </summary>
    private void onPause(bool paused) => manager.OnFocusChanged(!paused);
}
