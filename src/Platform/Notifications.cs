namespace Obrak.Platform;

public sealed record NotificationChannel(string Id, string Name, string Description);

/// <summary>A notification to show at a local time.</summary>
public sealed record ScheduledNotification(string Title, string Text, int Badge, DateTime FireTime, string ChannelId);

/// <summary>
/// Local notifications: scheduled ones are kept by the service and shown when their time comes
/// while the process runs; cancel-all drops the pending ones and closes the shown ones.
/// </summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification; returns its id.</summary>
    int Schedule(ScheduledNotification notification);

    void CancelAll();

    /// <summary>Shows what has come due by the local time given.</summary>
    void Tick(DateTime localNow);
}

/// <summary>
/// Keeps the schedule and shows due notifications through a display function; the desktop's
/// display is the session bus notification service, the tests' a list.
/// </summary>
public class NotificationScheduler : INotificationService
{
    private readonly List<(int Id, ScheduledNotification N)> pending = new();
    private int nextId = 1;

    public Dictionary<string, NotificationChannel> Channels { get; } = new();
    public IReadOnlyList<ScheduledNotification> Pending => pending.Select(p => p.N).ToList();
    public List<ScheduledNotification> Shown { get; } = new();

    public void RegisterChannel(NotificationChannel channel) => Channels[channel.Id] = channel;

    public int Schedule(ScheduledNotification notification)
    {
        int id = nextId++;
        pending.Add((id, notification));
        return id;
    }

    public void CancelAll()
    {
        pending.Clear();
        if (Shown.Count > 0) CloseShown();
        Shown.Clear();
    }

    public void Tick(DateTime localNow)
    {
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].N.FireTime > localNow) continue;
            var n = pending[i].N;
            pending.RemoveAt(i--);
            Shown.Add(n);
            Display(n);
        }
    }

    protected virtual void Display(ScheduledNotification notification) { }
    protected virtual void CloseShown() { }
}
