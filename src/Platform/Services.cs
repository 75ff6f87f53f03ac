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
    void OpenUrl(string url);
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
    public bool QuitRequested { get; private set; }
    public Action? ScreenSaverInhibitor { get; set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        try
        {
            // The address goes to the opener as one argument, never through a shell.
            var psi = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
            };
            psi.ArgumentList.Add(url);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e)
        {
            App.Log.Warn($"could not open {url}: {e.Message}");
        }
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
    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void KeepScreenOn() => ScreenKeptOn = true;
}
