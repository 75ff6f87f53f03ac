/*
 * Checks DesktopNotifications with and without a session bus it can reach. One test hands it a
 * missing or dead address and expects the failure to be absorbed; the other starts a private
 * dbus-daemon, registers a recording service on it and compares what arrives. Both schedule first,
 * then pass times to Tick by hand, so what is due follows from the argument, and call WaitIdle
 * before asserting on the outcome. The recorder's lists are filled by its message handler and read
 * by the test under the same lock.
 */
using System.Diagnostics;
using Obrak.Desktop;
using Obrak.Platform;
using Tmds.DBus.Protocol;

namespace Obrak.WindowTests;

public class NotificationTests
{
    /// <summary>
    /// Due times and ticks are offsets from this fixed moment, so the day and hour of the run play
    /// no part.
    /// </summary>
    private static readonly DateTime At = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(null)]                                   // no session bus at all (CI)
    [InlineData("unix:path=/nonexistent/obrak-bus")]     // a bus that is not there
    public void WithoutABusNotificationsAreDroppedAndTheFailureLoggedOnce(string? address)
    {
        var log = new Log(null);
        // The address comes in as a function, which keeps the test away from the session bus of
        // the desktop it runs on.
        using var n = new DesktopNotifications(log, sessionAddress: () => address);
        n.Schedule(new ScheduledNotification("Obrak", "The labs are done", 1, At, "qz1_001"));
        n.Schedule(new ScheduledNotification("Obrak", "Magic is full", 1, At.AddMinutes(1), "qz1_001"));

        n.Tick(At.AddMinutes(5));   // both come due: shown through the bus, which fails
        Assert.True(n.WaitIdle(TimeSpan.FromSeconds(10)));
        // A notification that came due moves from Pending to Shown even though the bus failed, so
        // a failure does not put it back in the queue.
        Assert.Equal(2, n.Shown.Count);
        Assert.Empty(n.Pending);
        n.CancelAll();
        Assert.True(n.WaitIdle(TimeSpan.FromSeconds(10)));

        Assert.Empty(n.Shown);
        Assert.True(n.Failures >= 1);
        // Two notifications and a CancelAll give several occasions to fail, so Failures has only a
        // lower bound, while the log line must appear exactly once.
        Assert.Single(log.Lines, l => l.Contains("desktop notifications are off"));
    }

    [SkippableFact]
    public void DueNotificationsReachTheDesktopServiceAndCancelAllClosesThem()
    {
        Skip.If(!File.Exists("/usr/bin/dbus-daemon"), "dbus-daemon is not installed");
        string dir = Path.Combine(Path.GetTempPath(), "obrak-bus-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var psi = new ProcessStartInfo("/usr/bin/dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // With --nofork the daemon stays the process started here, so Kill reaches it;
        // --print-address=1 makes it write its address to the standard output read below.
        foreach (var a in new[] { "--session", "--nofork", "--nopidfile", "--print-address=1", $"--address=unix:path={dir}/bus" }) psi.ArgumentList.Add(a);
        using var daemon = Process.Start(psi)!;
        try
        {
            // Read as a task so the wait can be bounded: a daemon that prints nothing fails the
            // test after 10 s instead of hanging it.
            var line = daemon.StandardOutput.ReadLineAsync();
            Assert.True(line.Wait(TimeSpan.FromSeconds(10)), "the bus did not start");
            string address = line.Result!.Trim();

            // The service runs on the thread pool, free of the test runner's synchronization context.
            var service = new FakeNotificationService();
            // The handler is added before the name is requested, so a call sent to the name finds
            // it in place. The connection is returned to keep the service alive until the try
            // block ends.
            using var server = Task.Run(async () =>
            {
                var connection = new DBusConnection(address);
                await connection.ConnectAsync();
                connection.AddMethodHandler(service);
                await connection.RequestNameAsync("org.freedesktop.Notifications", RequestNameOptions.Default);
                return connection;
            }).GetAwaiter().GetResult();

            var log = new Log(null);
            using var n = new DesktopNotifications(log, sessionAddress: () => address);
            n.Schedule(new ScheduledNotification("Obrak", "The labs are done", 1, At, "qz1_001"));
            n.Schedule(new ScheduledNotification("Obrak", "魔力が満タンです", 1, At.AddHours(1), "qz1_001"));
            n.Tick(At.AddMinutes(1));     // only the first is due
            Assert.True(n.WaitIdle(TimeSpan.FromSeconds(10)));
            // The first notification is past its time here too; the two entries expected in
            // Notified show that it is not sent a second time.
            n.Tick(At.AddHours(2));
            Assert.True(n.WaitIdle(TimeSpan.FromSeconds(10)));
            n.CancelAll();
            Assert.True(n.WaitIdle(TimeSpan.FromSeconds(10)));

            Assert.Equal(0, n.Failures);
            lock (service)
            {
                Assert.Equal(new[] { ("Obrak", "Obrak", "The labs are done"), ("Obrak", "Obrak", "魔力が満タンです") }, service.Notified);
                // These are the ids the service gave out in its replies, so CancelAll must have
                // kept each reply's id and closed by it, in the order shown.
                Assert.Equal(new uint[] { 100, 101 }, service.Closed);
            }
        }
        finally
        {
            // The connections declared inside the try block are disposed before this runs. The
            // daemon is stopped before its folder goes, and a folder that cannot be deleted does
            // not fail the test.
            if (!daemon.HasExited) daemon.Kill();
            daemon.WaitForExit(5000);
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The desktop's notification service, recording what it is asked.</summary>
    private sealed class FakeNotificationService : IPathMethodHandler
    {
        private uint nextId = 100;
        public List<(string App, string Summary, string Body)> Notified { get; } = new();
        public List<uint> Closed { get; } = new();
        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        /// <summary>
        /// Each path sends a reply, an error for calls it does not know, so the caller is not left
        /// waiting. The work is done synchronously, hence the completed default task.
        /// </summary>
        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != "org.freedesktop.Notifications") { context.ReplyUnknownMethodError(); return default; }
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Notify" when request.SignatureAsString == "susssasa{sv}i":
                    // The body has to be read in signature order: the uint and the string after
                    // the application name are read only to get to the summary, and what follows
                    // the body text is left unread.
                    string app = reader.ReadString();
                    reader.ReadUInt32();
                    reader.ReadString();
                    string summary = reader.ReadString();
                    string body = reader.ReadString();
                    uint id;
                    lock (this)
                    {
                        Notified.Add((app, summary, body));
                        id = nextId++;
                    }
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        writer.WriteUInt32(id);
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                case "CloseNotification" when request.SignatureAsString == "u":
                    lock (this) Closed.Add(reader.ReadUInt32());
                    using (var writer = context.CreateReplyWriter(null!))
                        context.Reply(writer.CreateMessage());
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return default;
        }
    }
}
