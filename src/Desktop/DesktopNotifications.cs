using Obrak.Platform;
using Tmds.DBus.Protocol;

namespace Obrak.Desktop;

/// <summary>
/// Shows the game's notifications through the desktop's notification service
/// (org.freedesktop.Notifications on the session bus). The calls run in the background so a
/// frame never waits for the bus; when there is no bus or no service, the first failure is logged
/// and the notifications are dropped.
/// </summary>
internal sealed class DesktopNotifications : NotificationScheduler, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Interface = "org.freedesktop.Notifications";

    private readonly Log log;
    private readonly string appName;
    private readonly Func<string?> sessionAddress;
    private readonly object gate = new();
    private readonly List<uint> shownIds = new();
    private Task<DBusConnection?>? connecting;
    private Task pending = Task.CompletedTask;
    private int failures;

    /// <param name="sessionAddress">The session bus address (null when there is none).</param>
    public DesktopNotifications(Log log, string appName = "Obrak", Func<string?>? sessionAddress = null)
    {
        this.log = log;
        this.appName = appName;
        this.sessionAddress = sessionAddress ?? (() => DBusAddress.Session);
    }

    /// <summary>How many bus calls failed (for tests and the log).</summary>
    public int Failures => Volatile.Read(ref failures);

    /// <summary>Waits for the calls sent so far (for tests and a tidy exit).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        Task t;
        lock (gate) t = pending;
        try { return t.Wait(timeout); }
        catch (AggregateException) { return true; }
    }

    protected override void Display(ScheduledNotification n) =>
        Enqueue(async connection =>
        {
            uint id = await connection.CallMethodAsync(NotifyMessage(connection, n), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
            lock (gate) shownIds.Add(id);
        });

    // The ids are taken when the call runs, after every Notify queued before it has answered.
    protected override void CloseShown() =>
        Enqueue(async connection =>
        {
            uint[] ids;
            lock (gate)
            {
                ids = shownIds.ToArray();
                shownIds.Clear();
            }
            foreach (var id in ids) await connection.CallMethodAsync(CloseMessage(connection, id));
        });

    // Calls run one after another, in the order the game made them.
    private void Enqueue(Func<DBusConnection, Task> call)
    {
        lock (gate)
        {
            pending = pending.ContinueWith(async _ =>
            {
                try
                {
                    var connection = await Connect();
                    if (connection is not null) await call(connection);
                }
                catch (Exception e)
                {
                    Failed(e);
                }
            }, TaskScheduler.Default).Unwrap();
        }
    }

    private Task<DBusConnection?> Connect()
    {
        lock (gate)
        {
            return connecting ??= Task.Run(async () =>
            {
                try
                {
                    string? address = sessionAddress();
                    if (string.IsNullOrEmpty(address)) throw new InvalidOperationException("there is no session bus");
                    var connection = new DBusConnection(address);
                    await connection.ConnectAsync();
                    return connection;
                }
                catch (Exception e)
                {
                    Failed(e);
                    return null;
                }
            });
        }
    }

    private void Failed(Exception e)
    {
        if (Interlocked.Increment(ref failures) == 1)
            log.Info($"desktop notifications are off: {e.GetBaseException().Message}");
    }

    private MessageBuffer NotifyMessage(DBusConnection connection, ScheduledNotification n)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Interface,
            member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(appName);
        writer.WriteUInt32(0);              // replaces no earlier notification
        writer.WriteString("");             // no icon
        writer.WriteString(n.Title);
        writer.WriteString(n.Text);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());   // no hints
        writer.WriteInt32(-1);              // the server's default display time
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ObjectPath, @interface: Interface,
            member: "CloseNotification", signature: "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        WaitIdle(TimeSpan.FromSeconds(1));
        Task<DBusConnection?>? c;
        lock (gate) c = connecting;
        if (c is { IsCompletedSuccessfully: true, Result: { } connection }) connection.Dispose();
    }
}
