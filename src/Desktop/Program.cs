/*
 * Starts the desktop game and turns the way it ends into an exit code. Main parses the arguments,
 * makes the data folder and takes its lock, and only then opens the log there and hands over to
 * Run. Run fills the static App services, opens the host window, registers and starts the title
 * scene, and stays in the host's loop until the game closes. The order matters: the log and the
 * store live in the locked folder, and the font is looked up through the assets set just before.
 */
using System.Runtime.InteropServices;
using Obrak.Game;
using Obrak.Platform;
using SDL;

namespace Obrak.Desktop;

public static class Program
{
    private const string Usage = "usage: Obrak.Desktop [--data-dir DIR] [--stats]";

    /// <summary>
    /// Returns 0 after a normal quit or --help, 1 when the folder cannot be made or the game fails,
    /// 2 for a bad command line and 3 when another game holds the folder.
    /// </summary>
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"obrak: {error}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Reached only when the whole line parsed, so --help beside an unknown argument still ends
        // with 2.
        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }

        string dataDir = App.DataDirectory(options.DataDir, Environment.GetEnvironmentVariable);
        try
        {
            // Does nothing when the folder already exists. There is no log yet, so a failure goes
            // to standard error alone.
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"obrak: the data folder {dataDir} could not be made: {e.Message}");
            return 1;
        }

        // Two games on one folder would each save over the other: the second one says so and ends
        // before it reads, writes or logs anything there.
        using var folderLock = DataFolderLock.Take(dataDir);
        if (folderLock is null)
        {
            AlreadyRunning(dataDir);
            return 3;
        }

        var log = new Log(Path.Combine(dataDir, "obrak.log"));
        App.Log = log;
        // A lock object can come back without guarding the folder; the game then plays on with
        // only this warning.
        if (folderLock.Unguarded is { } why)
            log.Warn($"the data folder could not be locked ({why}): a second game on it would not be stopped");
        // Catches what the try below cannot see: exceptions thrown on other threads.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            log.Error($"the game stopped on an unexpected error: {e.ExceptionObject}");
        try
        {
            // Run's using variables are disposed before a catch below logs, while the folder lock
            // is held until Main returns.
            return Run(dataDir, log, options.Stats);
        }
        catch (StartupException e)
        {
            log.Error($"the game could not start: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            log.Error($"the game stopped on an unexpected error: {e}");
            return 1;
        }
    }

    private static unsafe void AlreadyRunning(string dataDir)
    {
        // Read from the environment because App.IsJapanese is only set in Run, which this path
        // never reaches.
        bool ja = Locale.IsJapanese(Locale.FromEnvironment(Environment.GetEnvironmentVariable));
        string message = ja
            ? $"このデータフォルダではすでにゲームが動いています:\n{dataDir}"
            : $"The game is already running on this data folder:\n{dataDir}";
        Console.Error.WriteLine($"obrak: the game is already running on the data folder {dataDir}; this one ends without touching it");
        // A short message in a window of its own, where a display is there to show one.
        SDL3.SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, DesktopHost.Title, message, null);
    }

    private static int Run(string dataDir, Log log, bool stats)
    {
        log.Info($"start; data in {dataDir}");
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        App.Clock = new SystemClock();
        App.Random = new SystemRandom();
        App.Store = PrefsStore.Open(dataDir, log, DateTime.UtcNow);
        App.Store.WritesInBackground = true;   // the save made during play waits for no disk
        App.Assets = new AssetLibrary(assets);
        GameSettings.Load(App.Assets);
        App.IsJapanese = () => TitleControll.IsJapanese;

        var services = new DesktopAppServices { ScreenSaverInhibitor = () => SDL3.SDL_DisableScreenSaver() };
        App.System = services;
        App.Ads = new StandInAdService();
        using var notifications = new DesktopNotifications(log);
        App.Notifications = notifications;
        var engine = new Engine();
        App.Engine = engine;

        // The exception becomes a logged message and exit code 1 in Main, before a window is
        // opened.
        string font = App.Assets.FindFile(SkiaPainter.FontFile)
            ?? throw new StartupException($"the font {SkiaPainter.FontFile} is missing from {assets}");
        using var host = DesktopHost.Open(engine, services, notifications, log, font, Path.Combine(dataDir, "screenshots"));
        App.Audio = host.Audio;
        if (stats) host.Stats = new FrameStats(Console.Error);

        // Subscribed before Start so that the first scene can be logged too.
        engine.SceneLoaded += scene => log.Info($"scene {scene.Name}");
        GameScenes.Register(engine);
        engine.Start(GameScenes.Title);
        host.Show();
        // The first save, a minute into play at the latest, finds its code compiled.
        _ = Task.Run(() => TitleControll.WarmUpSave().Serialize());

        // A termination signal closes the game the way closing its window does, so the game is saved.
        void OnSignal(PosixSignalContext context)
        {
            // Cancels the default handling, which would end the process before host.Run returns.
            // The handler runs on another thread, so it only asks the host to close.
            context.Cancel = true;
            log.Info($"{context.Signal}: closing");
            host.RequestClose();
        }
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        using var sighup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal);
        host.Run();
        log.Info("quit");
        return 0;
    }
}

/// <summary>The command line: --data-dir DIR (or --data-dir=DIR), --stats and --help.</summary>
internal readonly record struct CommandLine(string? DataDir, bool Help, bool Stats = false)
{
    /// <summary>
    /// On failure error is set and result stays default. A repeated option is no error and the last
    /// folder wins: "--data-dir a --data-dir=b" gives b.
    /// </summary>
    public static bool TryParse(string[] args, out CommandLine result, out string? error)
    {
        string? dataDir = null;
        bool help = false, stats = false;
        error = null;
        result = default;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if (a is "--help" or "-h") help = true;
            else if (a == "--stats") stats = true;
            else if (a == "--data-dir")
            {
                if (i + 1 >= args.Length || args[i + 1].Length == 0) { error = "--data-dir needs a folder"; return false; }
                // Steps over the value so the loop doesn't read it as an option: in "--data-dir
                // saves --stats", i moves from 0 to 1 and the next turn reads --stats.
                dataDir = args[++i];
            }
            else if (a.StartsWith("--data-dir=", StringComparison.Ordinal))
            {
                dataDir = a["--data-dir=".Length..];
                if (dataDir.Length == 0) { error = "--data-dir needs a folder"; return false; }
            }
            else { error = $"unknown argument '{a}'"; return false; }
        }
        result = new CommandLine(dataDir, help, stats);
        return true;
    }
}
