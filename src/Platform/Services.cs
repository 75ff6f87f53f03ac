using System.Collections.Concurrent;
using System.Diagnostics;

namespace Obrak.Platform;

/// <summary>The wall clock.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>The local date and time.</summary>
    DateTime LocalNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime LocalNow => DateTime.Now;
}

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime utcNow, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; set; }
    public TimeSpan LocalOffset { get; set; }
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>Uniform random numbers.</summary>
public interface IRandomSource
{
    /// <summary>A uniform integer in [min, max).</summary>
    int Range(int min, int max);

    /// <summary>A uniform float in [0, 1].</summary>
    float Value();
}

public sealed class SystemRandom : IRandomSource
{
    private readonly Random random;
    public SystemRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    public float Value() => (float)random.NextDouble();
}

/// <summary>A random source that hands out given integers in turn, for tests that need exact draws.</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> ints = new();
    private readonly IRandomSource fallback;

    public ScriptedRandom(IRandomSource? fallback = null) => this.fallback = fallback ?? new SystemRandom(1);

    public ScriptedRandom Then(params int[] values)
    {
        foreach (var v in values) ints.Enqueue(v);
        return this;
    }

    public int Range(int min, int max) => ints.Count > 0 ? ints.Dequeue() : fallback.Range(min, max);
    public float Value() => fallback.Value();
}

/// <summary>What the game asks of the operating system.</summary>
public interface IAppServices
{
    void Quit();

    /// <summary>
    /// Opens a web page with the system's opener. When it cannot be opened (no opener, no browser),
    /// <paramref name="failed"/> is called with the address on the game's thread: at once, or at the
    /// start of a later frame when the opener reports it.
    /// </summary>
    void OpenUrl(string url, Action<string>? failed = null);

    void KeepScreenOn();

    /// <summary>The device language as a locale name ("ja_JP.UTF-8", "en_US", "C").</summary>
    string DeviceLanguage { get; }
}

/// <summary>Device language from the environment: LC_ALL, then LC_MESSAGES, then LANG.</summary>
public static class Locale
{
    public static string FromEnvironment(Func<string, string?> getenv)
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (getenv(name) is { Length: > 0 } v) return v;
        return "C";
    }

    public static bool IsJapanese(string locale) => locale.StartsWith("ja", StringComparison.OrdinalIgnoreCase);
}

/// <summary>The desktop's own services: the opener for pages, the quit request.</summary>
public class DesktopAppServices : IAppServices
{
    /// <summary>An opener that ends with an error this soon after it started failed to open the page; a later end is the browser's own.</summary>
    public static readonly TimeSpan OpenerVerdictTime = TimeSpan.FromSeconds(10);

    // Openers that ended with an error, from the thread that saw them end, for the game's thread.
    private readonly ConcurrentQueue<(string Url, Action<string> Failed)> failedOpens = new();

    public bool QuitRequested { get; private set; }
    public Action? ScreenSaverInhibitor { get; set; }

    /// <summary>The program that opens pages, the address its one argument.</summary>
    public string Opener { get; set; } = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url, Action<string>? failed = null)
    {
        // The address goes to the opener as one argument, never through a shell.
        var psi = new ProcessStartInfo(Opener) { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        var opener = new Process { StartInfo = psi, EnableRaisingEvents = true };
        try
        {
            var started = Stopwatch.StartNew();
            opener.Exited += (_, _) =>
            {
                int code = opener.ExitCode;
                opener.Dispose();
                if (code == 0 || started.Elapsed > OpenerVerdictTime) return;
                App.Log.Warn($"could not open {url}: {Opener} ended with {code}");
                if (failed is not null) failedOpens.Enqueue((url, failed));
            };
            opener.Start();
        }
        catch (Exception e)
        {
            opener.Dispose();
            App.Log.Warn($"could not open {url}: {e.Message}");
            failed?.Invoke(url);
        }
    }

    /// <summary>Tells the game of the pages its openers failed to open since the last call; called by the host each frame.</summary>
    public void DeliverFailedOpens()
    {
        while (failedOpens.TryDequeue(out var f)) f.Failed(f.Url);
    }

    public void KeepScreenOn() => ScreenSaverInhibitor?.Invoke();

    public string DeviceLanguage => Locale.FromEnvironment(Environment.GetEnvironmentVariable);
}

/// <summary>Application services that only record what was asked, for tests.</summary>
public sealed class RecordingAppServices : IAppServices
{
    public RecordingAppServices(string deviceLanguage = "C") => DeviceLanguage = deviceLanguage;

    public bool QuitRequested { get; private set; }
    public bool ScreenKeptOn { get; private set; }
    public List<string> OpenedUrls { get; } = new();
    public string DeviceLanguage { get; set; }

    public void Quit() => QuitRequested = true;
    /// <summary>No page opens: each asked for is reported as failed at once.</summary>
    public bool OpenFails { get; set; }

    public void OpenUrl(string url, Action<string>? failed = null)
    {
        OpenedUrls.Add(url);
        if (OpenFails) failed?.Invoke(url);
    }
    public void KeepScreenOn() => ScreenKeptOn = true;
}
