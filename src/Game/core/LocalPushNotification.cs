/*
 * Wraps plain values into the platform's channel and notification objects, so callers give a delay
 * in seconds instead of a due time.
 */
using Obrak.Platform;

namespace Obrak.Game;

/// <summary>The game's wrapper over the local notification service.</summary>
public static class LocalPushNotification
{
    public static void RegisterChannel(string cannelId, string title, string description) =>
        App.Notifications.RegisterChannel(new NotificationChannel(cannelId, title, description));

    /// <summary>Cancels every scheduled notification, then every one on display.</summary>
    public static void AllClear() => App.Notifications.CancelAll();

    public static void AddSchedule(string title, string message, int badgeCount, int elapsedTime, string cannelId) =>
        SetAndroidNotification(title, message, badgeCount, elapsedTime, cannelId);

    /// <summary>
    /// The due time is fixed at the call as the local clock plus elapsedTime seconds: 3600 asked at
    /// 14:00 gives 15:00. Zero or a negative value is passed on unchecked, as now or a past time.
    /// </summary>
    private static void SetAndroidNotification(string title, string message, int badgeCount, int elapsedTime, string cannelId) =>
        App.Notifications.Schedule(new ScheduledNotification(title, message, badgeCount,
            App.Clock.LocalNow.AddSeconds(elapsedTime), cannelId));
}
