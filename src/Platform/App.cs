namespace Obrak.Platform;

/// <summary>
/// The process-wide services the game runs on. A host (the desktop window or the headless test host)
/// sets them all before the first scene starts.
/// </summary>
public static class App
{
    public static Engine Engine { get; set; } = new();
    public static IClock Clock { get; set; } = new SystemClock();
    public static IRandomSource Random { get; set; } = new SystemRandom();
    public static PrefsStore Store { get; set; } = new();
    public static AssetLibrary Assets { get; set; } = new(null);
    public static IAudioBackend Audio { get; set; } = new RecordingAudio();
    public static IRewardedAdService Ads { get; set; } = new StandInAdService();
    public static INotificationService Notifications { get; set; } = new NotificationScheduler();
    public static IAppServices System { get; set; } = new RecordingAppServices();
    public static Log Log { get; set; } = new(null);

    /// <summary>Tells stand-in pictures which language the game shows now.</summary>
    public static Func<bool> IsJapanese { get; set; } = () => false;

    public static Input Input => Engine.Input;

    /// <summary>
    /// The data folder: --data-dir DIR, else $XDG_DATA_HOME/obrak, else ~/.local/share/obrak. A relative
    /// XDG_DATA_HOME is no base folder at all (it would depend on where the game was started) and is ignored.
    /// </summary>
    public static string DataDirectory(string? fromCommandLine, Func<string, string?> getenv)
    {
        if (!string.IsNullOrEmpty(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        if (getenv("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "obrak");
        string home = getenv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "obrak");
    }
}
