using Obrak.Desktop;
using Obrak.Platform;

namespace Obrak.WindowTests;

public class NotificationTests
{
    [Theory]
    [InlineData(null)]                                   // no session bus at all (CI)
    [InlineData("unix:path=/nonexistent/obrak-bus")]     // a bus that is not there
    public void WithoutABusNotificationsAreDroppedAndTheFailureLoggedOnce(string? address)
    {
        var log = new Log(null);
        using var n = new DesktopNotifications(log, sessionAddress: () => address);
        var at = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        n.Schedule(new ScheduledNotification("Obrak", "The labs are done", 1, at, "qz1_001"));
        n.Schedule(new ScheduledNotification("Obrak", "Magic is full", 1, at.AddMinutes(1), "qz1_001"));

        n.Tick(at.AddMinutes(5));   // both come due: shown through the bus, which fails
        Assert.True(n.WaitIdle(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, n.Shown.Count);
        Assert.Empty(n.Pending);
        n.CancelAll();
        Assert.True(n.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.Empty(n.Shown);
        Assert.True(n.Failures >= 1);
        Assert.Single(log.Lines, l => l.Contains("desktop notifications are off"));
    }
}
