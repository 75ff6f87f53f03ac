using System.Diagnostics;
using Obrak.WindowTests;
using System.Text;
using Obrak.Platform;

namespace Obrak.KillLoop;

/// <summary>What one round saw, for the summary and the rounds file.</summary>
internal sealed record Round(int Number, int Worker, double KilledAfter, bool AimedAtSave, string Phase, bool Saved, bool SaveInProgress,
    bool Unreadable, bool KeysLost, int SetAside, bool LoadRefused, string? WentBack, string? Failure, int ObrakLv, int Stage);

/// <summary>
/// One X server and one data folder: round after round it starts the game from the save the last
/// round left, plays it with clicks until a random moment, kills it with SIGKILL and checks the save.
/// </summary>
internal sealed class Worker : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly int index;
    private readonly string display;
    private readonly string dataDir;
    private readonly string scratch;
    private readonly Random random;
    private readonly Options options;
    private readonly Process xserver;
    private SaveCheck? last;   // the save the last round left on disk
    private int setAsideSeen;

    public Worker(int index, int displayNumber, Options options)
    {
        this.index = index;
        this.options = options;
        display = ":" + displayNumber;
        dataDir = Path.Combine(options.OutDir, $"worker{index}");
        scratch = Path.Combine(options.OutDir, $"worker{index}-check");
        random = new Random(options.Seed * 1000 + index);
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, PrefsStore.FileName), StartingSave);
        xserver = StartXServer(displayNumber);
    }

    /// <summary>
    /// A game after the opening at the second stage, in English, every first-time tip seen, with power
    /// and jewels for thousands of purchases.
    /// </summary>
    private const string StartingSave = """
        {"int":{"Language":1,"Stage":2,"Tutorial":63,"LogIn":0,"Maryoku1":232830,"Maryoku2":0,"Jewel":100000000},"float":{}}
        """;

    private Process StartXServer(int number)
    {
        // A socket without a lock file is what a killed server left: the new one's socket is waited for below.
        if (!File.Exists($"/tmp/.X{number}-lock")) TryDelete($"/tmp/.X11-unix/X{number}");
        var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        string socket = $"/tmp/.X11-unix/X{number}";
        var sw = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (p.HasExited || sw.Elapsed > TimeSpan.FromSeconds(20))
                throw new InvalidOperationException($"Xvfb {display} did not start");
            Thread.Sleep(50);
        }
        return p;
    }

    public Round Play(int number)
    {
        double killAt = options.MinLife + random.NextDouble() * (options.MaxLife - options.MinLife);
        // One round in three is killed while a change of screen saves.
        bool aimAtSave = random.Next(3) == 0;
        string log = Path.Combine(dataDir, "obrak.log");
        string save = Path.Combine(dataDir, PrefsStore.FileName);
        string temp = save + ".tmp";
        int mark = WindowDriving.ReadShared(log).Length;
        var savedBefore = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : default;
        if (File.Exists(temp)) File.Delete(temp);   // the last round's, already counted

        var psi = new ProcessStartInfo(options.Dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(options.Game);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.Environment["DISPLAY"] = display;
        psi.Environment["LC_ALL"] = "C";
        var errors = new StringBuilder();
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(psi)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) => { if (e.Data is { } line && !line.StartsWith("ALSA", StringComparison.Ordinal)) lock (errors) errors.AppendLine(line); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();

        string phase = "starting";
        bool aimed = false;   // killed as a save started
        string? window = null;
        (int W, int H) size = default;
        string? failure = null;
        while (clock.Elapsed.TotalSeconds < killAt)
        {
            if (game.HasExited) { failure = $"the game exited by itself with code {game.ExitCode}"; break; }
            string text = WindowDriving.ReadShared(log);
            string run = text[Math.Min(mark, text.Length)..];
            if (window is null)
            {
                if (run.Contains("first frame drawn", StringComparison.Ordinal) && WindowDriving.FindWindow(game.Id, display) is { } found)
                {
                    window = found;
                    size = WindowDriving.WindowSize(window, display) ?? (DefaultWidth, DefaultHeight);
                }
                else if (clock.Elapsed > StartTimeout) { failure = "no first frame within a minute"; break; }
                else { Thread.Sleep(15); continue; }
            }
            string scene = LastScene(run);
            if (scene == "GameScene" && phase != "GameScene")
            {
                // The report of what was earned while away, or the daily login, may be over the screen.
                Thread.Sleep(100);
                Click(window, size, Layouts.At("InfoConformButton"));
                Click(window, size, Layouts.At("LoginCloseButton"));
            }
            phase = scene;
            if (phase == "TitleScene") Click(window, size, Layouts.At("StartButton"));
            else if (phase == "GameScene" && Visit(window, size, () => killAt - clock.Elapsed.TotalSeconds, aimAtSave))
            {
                aimed = true;
                break;
            }
            Thread.Sleep(random.Next(10, 200));
        }
        double killedAfter = clock.Elapsed.TotalSeconds;
        if (!game.HasExited)
        {
            game.Kill();   // SIGKILL
            game.WaitForExit();
        }
        if (window is null && failure is null) phase = "starting";

        string logText = WindowDriving.ReadShared(log);
        string runLog = logText[Math.Min(mark, logText.Length)..];
        bool loadRefused = runLog.Contains("could not be read", StringComparison.Ordinal);
        if (runLog.Contains("unexpected error", StringComparison.Ordinal)) failure ??= "unexpected error in the log";
        lock (errors) if (errors.ToString().Contains("Unhandled exception", StringComparison.Ordinal)) failure ??= errors.ToString();

        int setAside = Directory.GetFiles(dataDir, PrefsStore.FileName + ".damaged-*").Length;
        int newSetAside = setAside - setAsideSeen;
        setAsideSeen = setAside;

        bool saved = File.Exists(save) && File.GetLastWriteTimeUtc(save) != savedBefore;
        bool inProgress = File.Exists(temp);
        bool unreadable = false, keysLost = false;
        string? wentBack = null;
        SaveCheck? now = null;
        if (!File.Exists(save)) { unreadable = true; failure ??= "no save on disk"; }
        else
        {
            now = SaveCheck.Load(save, scratch, out string? refused);
            if (now is null)
            {
                unreadable = true;
                File.Copy(save, Path.Combine(options.OutDir, $"unreadable-round{number}.json"), overwrite: true);
                failure ??= refused;
            }
            else if (last is not null)
            {
                keysLost = !now.Keys.IsSupersetOf(last.Keys);
                var back = now.WentBackFrom(last);
                if (back.Count > 0)
                {
                    wentBack = string.Join("; ", back);
                    File.Copy(save, Path.Combine(options.OutDir, $"went-back-round{number}.json"), overwrite: true);
                }
            }
        }
        if (now is not null) last = now;
        return new Round(number, index, killedAfter, aimed, phase, saved, inProgress, unreadable, keysLost, newSetAside, loadRefused,
            wentBack, failure, now?.Ints.GetValueOrDefault("ObrakLv") ?? 0, now?.Ints.GetValueOrDefault("Stage") ?? 0);
    }

    // The game's own scene lines: "scene TitleScene", "scene LoadScene", "scene GameScene".
    private static string LastScene(string run)
    {
        int at = run.LastIndexOf("info scene ", StringComparison.Ordinal);
        if (at < 0) return "starting";
        int from = at + "info scene ".Length;
        int end = run.IndexOf('\n', from);
        return (end < 0 ? run[from..] : run[from..end]).Trim();
    }

    /// <summary>
    /// A visit to a screen and one to five of its buttons in their order from a random one on (a draw
    /// in the shop is a run of them), now and then a button that closes what is over the screen; a
    /// hold never outlasts the round. In a round aimed at a save, returns true as soon as the change of
    /// screen starts writing the save (its temporary file shows): the kill follows within a
    /// three milliseconds, while the file is written, synced or renamed, or just after.
    /// </summary>
    private bool Visit(string window, (int W, int H) size, Func<double> secondsLeft, bool aimAtSave)
    {
        var screen = Actions.Pick(random);
        if (aimAtSave && ClickAndWatchForSave(window, size, screen.Menu.At!.Value))
        {
            var more = TimeSpan.FromMilliseconds(random.NextDouble() * 3);
            var sw = Stopwatch.StartNew();
            while (sw.Elapsed < more) Thread.SpinWait(20);
            return true;
        }
        if (!aimAtSave) Do(window, size, screen.Menu, secondsLeft());
        int from = random.Next(Math.Max(1, screen.Actions.Length));
        for (int i = 0, n = random.Next(1, 6); i < n && screen.Actions.Length > 0 && secondsLeft() > 0; i++)
        {
            Thread.Sleep(random.Next(10, 150));
            var action = random.Next(5) == 0 ? Actions.Overlays[random.Next(Actions.Overlays.Length)] : screen.Actions[(from + i) % screen.Actions.Length];
            Do(window, size, action, secondsLeft());
        }
        return false;
    }

    // Clicks and, from before the click goes out, watches for the save's temporary file for 300 ms
    // (a click on the screen already shown saves nothing).
    private bool ClickAndWatchForSave(string window, (int W, int H) size, Vec2 at)
    {
        string temp = Path.Combine(dataDir, PrefsStore.FileName + ".tmp");
        MoveTo(window, size, at);
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("click");
        psi.ArgumentList.Add("1");
        psi.Environment["DISPLAY"] = display;
        using var click = Process.Start(psi)!;
        var sw = Stopwatch.StartNew();
        bool seen = false;
        while (!seen && sw.ElapsedMilliseconds < 300)
        {
            seen = File.Exists(temp);
            if (!seen) Thread.SpinWait(50);
        }
        if (!seen) click.WaitForExit();
        return seen;
    }

    private void Do(string window, (int W, int H) size, Actions.Action action, double secondsLeft)
    {
        Vec2 at = action.At ?? new Vec2(random.Next(60, CanvasMapping.Width - 60), random.Next(360, 1760));
        if (action.Hold && secondsLeft > 0.3)
        {
            MoveTo(window, size, at);
            Xdotool("mousedown", "1");
            Thread.Sleep((int)(Math.Min(secondsLeft, 0.3 + random.NextDouble() * 1.5) * 1000));
            Xdotool("mouseup", "1");
        }
        else Click(window, size, at);
    }

    private void Click(string window, (int W, int H) size, Vec2 at)
    {
        MoveTo(window, size, at);
        Xdotool("click", "1");
    }

    private void MoveTo(string window, (int W, int H) size, Vec2 at)
    {
        var (x, y) = WindowDriving.WindowPoint(size, at);
        Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
    }

    private const int DefaultWidth = 540, DefaultHeight = 960;

    // A failed xdotool (the window gone under it) only loses that click.
    private string Xdotool(params string[] args) => WindowDriving.Run("xdotool", args, display).Output;

    /// <summary>
    /// Ends the X server as a session does, with SIGTERM, so it removes its lock file and socket
    /// itself; one that does not end within 5 s is killed, and what it left behind is removed here.
    /// </summary>
    public void Dispose()
    {
        int number = int.Parse(display.TrimStart(':'));
        if (!xserver.HasExited)
        {
            _ = SignalTerm(xserver.Id, 15);
            if (!xserver.WaitForExit(5000)) xserver.Kill();
            xserver.WaitForExit();
        }
        string lockFile = $"/tmp/.X{number}-lock";
        // The lock file names the server that made it: only what our own server left is removed.
        if (File.Exists(lockFile) && int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) && pid == xserver.Id)
        {
            TryDelete(lockFile);
            TryDelete($"/tmp/.X11-unix/X{number}");
        }
        xserver.Dispose();
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int SignalTerm(int pid, int signal);
}
