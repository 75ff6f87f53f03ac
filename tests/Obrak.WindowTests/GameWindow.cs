using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Obrak.Platform;

namespace Obrak.WindowTests;

/// <summary>
/// The built game in a real window on the X display of the test run (Xvfb on CI), driven as a player
/// drives it: it starts on a data folder holding a save written by the test, takes clicks at canvas
/// points, and is closed like a window or by a signal, after which its save is read back.
///
/// Every wait polls the log or the files, up to a generous timeout, so a slow machine only makes the
/// test slower. A screenshot (F12) doubles as the proof that the game has handled all the input sent
/// before it: the picture is taken after the frame that received the key, and the key was sent last.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan KeyRetry = TimeSpan.FromSeconds(3);

    private readonly StringBuilder output = new();
    private bool handedOver;   // a restart took over the data folder
    private DateTime? savedBefore;   // when the save this run started on was written
    private int launchMark;   // where this run's lines start in the log
    private readonly Dictionary<string, int> logMarks = new(StringComparer.Ordinal);   // past the last line waited for, by its text
    private (int W, int H) windowSize;

    private GameWindow(string dataDir, string? display)
    {
        DataDir = dataDir;
        Display = display;
    }

    public string DataDir { get; }

    /// <summary>The X display the game runs on; null: the test run's own.</summary>
    public string? Display { get; }
    public string LogFile => Path.Combine(DataDir, "obrak.log");
    public string SaveFile => Path.Combine(DataDir, PrefsStore.FileName);
    public Process Game { get; private set; } = null!;
    public string Window { get; private set; } = "";

    /// <summary>Skips the test without an X display or xdotool; fails it when the game is not built.</summary>
    public static void SkipWithoutDisplay()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY: the real-window tests need an X server (run the tests under xvfb-run)");
        Skip.If(FindOnPath("xdotool") is null, "xdotool is not installed");
        Assert.True(File.Exists(Build.DesktopProgram), $"the desktop program is not built at {Build.DesktopProgram}");
    }

    /// <summary>
    /// Starts the game on a new data folder, with <paramref name="save"/> as its saved game if given, and
    /// waits for its first frame; on <paramref name="display"/> if given, else on the test run's display.
    /// </summary>
    public static GameWindow Start(SavedGame? save = null, string? display = null)
    {
        SkipWithoutDisplay();
        string dataDir = Path.Combine(Path.GetTempPath(), "obrak-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        save?.WriteTo(Path.Combine(dataDir, PrefsStore.FileName));
        return new GameWindow(dataDir, display).Launched();
    }

    /// <summary>Starts the game again on this one's data folder, once this one has exited; the new one owns the folder.</summary>
    public GameWindow Restart()
    {
        Assert.True(Game.HasExited, "the game is still running");
        handedOver = true;
        return new GameWindow(DataDir, Display).Launched();
    }

    /// <summary>Clicks Start on the title and waits for the game scene.</summary>
    public GameWindow EnterGame()
    {
        Click("StartButton");
        WaitForScene("GameScene");
        return this;
    }

    private GameWindow Launched()
    {
        try
        {
            Launch();
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private void Launch()
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(Build.DesktopProgram);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        psi.Environment["LC_ALL"] = "C";   // English, unless the save names the language
        if (Display is not null) psi.Environment["DISPLAY"] = Display;
        launchMark = ReadShared(LogFile).Length;   // a restart reads only its own lines
        savedBefore = File.Exists(SaveFile) ? File.GetLastWriteTimeUtc(SaveFile) : null;
        Game = Process.Start(psi)!;
        Game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        Game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        Game.BeginOutputReadLine();
        Game.BeginErrorReadLine();

        WaitForLog("first frame drawn", StartTimeout);
        Window = WaitFor(() => FindWindow(Game.Id), "the window was not found");
        windowSize = WindowSize(Window);
    }

    /// <summary>The log and the game's output, for a failure's message.</summary>
    public string Diagnostics()
    {
        lock (output) return $"\n--- log ---\n{ReadShared(LogFile)}\n--- output ---\n{output}";
    }

    /// <summary>Waits for a log line containing <paramref name="text"/> after the last such line waited for.</summary>
    public void WaitForLog(string text, TimeSpan? timeout = null)
    {
        if (!TryWaitForLog(text, timeout ?? StepTimeout))
            Assert.Fail($"no log line \"{text}\" within {(timeout ?? StepTimeout).TotalSeconds} s" + Diagnostics());
    }

    private bool TryWaitForLog(string text, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            string log = ReadShared(LogFile);
            int from = logMarks.TryGetValue(text, out int mark) ? mark : launchMark;
            int at = log.IndexOf(text, Math.Min(from, log.Length), StringComparison.Ordinal);
            if (at >= 0)
            {
                logMarks[text] = at + text.Length;
                return true;
            }
            if (Game.HasExited) Assert.Fail($"waiting for \"{text}\": the game exited with code {Game.ExitCode}" + Diagnostics());
            if (sw.Elapsed > timeout) return false;
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits for the scene of that name to load (its name as the game registers it, such as "GameScene").</summary>
    public void WaitForScene(string scene) => WaitForLog("scene " + scene);

    /// <summary>
    /// A click at a canvas point (1080 x 1920 canvas pixels from the bottom-left, y up, as the layouts
    /// place widgets), put into the window as the letterbox maps the canvas; it returns once the game
    /// has handled it.
    /// </summary>
    public void Click(Vec2 at)
    {
        MoveTo(at);
        Xdotool("click", "1");
        Settle();
    }

    /// <summary>A click on the centre of the widget the layouts name (see <see cref="Layouts.At"/>).</summary>
    public void Click(params string[] widgetPath) => Click(Layouts.At(widgetPath));

    /// <summary>
    /// One click on the widget as an X server that reports it through two of its devices delivers it:
    /// press, release, press, release, all within the same millisecond.
    /// </summary>
    public void ClickReportedTwice(string widget)
    {
        MoveTo(Layouts.At(widget));
        Xdotool("mousedown", "1", "mouseup", "1", "mousedown", "1", "mouseup", "1");
        Settle();
    }

    /// <summary>A player's double click on the widget: two clicks 80 ms apart.</summary>
    public void DoubleClick(string widget)
    {
        MoveTo(Layouts.At(widget));
        Xdotool("click", "--repeat", "2", "--delay", "80", "1");
        Settle();
    }

    /// <summary>
    /// A player's double click on the widget, 150 ms apart, while the game is held up (stopped by a
    /// signal) so that it reads both clicks in one go once it runs on.
    /// </summary>
    public void DoubleClickWhileHeldUp(string widget)
    {
        MoveTo(Layouts.At(widget));
        Settle();
        Assert.Equal(0, Run("kill", "-STOP", Game.Id.ToString()).ExitCode);
        try
        {
            Xdotool("click", "--repeat", "2", "--delay", "150", "1");
        }
        finally
        {
            Assert.Equal(0, Run("kill", "-CONT", Game.Id.ToString()).ExitCode);
        }
        Settle();
    }

    /// <summary>
    /// Holds the button down at a canvas point for <paramref name="time"/> and then <paramref name="frames"/>
    /// frames more (each screenshot is a frame of its own), then lets it go. The game counts the time
    /// held as it passed, as long as its frames are shorter than its longest step of 1/3 s.
    /// </summary>
    public void Hold(Vec2 at, TimeSpan time, int frames)
    {
        MoveTo(at);
        Xdotool("mousedown", "1");
        Settle();
        var held = Stopwatch.StartNew();
        while (held.Elapsed < time) Thread.Sleep(20);
        for (int i = 0; i < frames; i++) Settle();
        Xdotool("mouseup", "1");
        Settle();
    }

    public void Hold(string widget, TimeSpan time, int frames) => Hold(Layouts.At(widget), time, frames);

    /// <summary>
    /// Asks for a window size as a window manager would pass on a drag of its edge, and returns the size
    /// the window has once the game has seen it (and put back what it does not allow).
    /// </summary>
    public (int W, int H) Resize(int w, int h)
    {
        Xdotool("windowsize", Window, w.ToString(), h.ToString());
        Settle();
        Settle();   // a size put back comes as one more change
        return windowSize = WindowSize(Window);
    }

    private void MoveTo(Vec2 at)
    {
        var (x, y) = WindowDriving.WindowPoint(windowSize, at);
        Xdotool("mousemove", "--window", Window, x.ToString(), y.ToString());
    }

    /// <summary>
    /// F12: a screenshot of the canvas; returns its file. With no window manager the keyboard follows the
    /// focus, which is set again before each press; a press that did not arrive is repeated.
    /// </summary>
    public string Screenshot()
    {
        var sw = Stopwatch.StartNew();
        do
        {
            Xdotool("windowfocus", Window);
            Xdotool("key", "F12");
            if (TryWaitForLog("info screenshot ", KeyRetry))
                return Directory.GetFiles(Path.Combine(DataDir, "screenshots"), "*.png").Max(StringComparer.Ordinal)!;
        } while (sw.Elapsed < StepTimeout);
        Assert.Fail("F12 wrote no screenshot" + Diagnostics());
        return "";
    }

    /// <summary>Returns once the game has handled all the input sent so far.</summary>
    public void Settle() => Screenshot();

    /// <summary>Closes the window as a window manager does when the user closes it, and waits for a clean exit.</summary>
    public void CloseWindow()
    {
        Settle();   // input polled in the frame that sees the close is not handled
        X11.RequestClose(ulong.Parse(Window), Display);
        WaitForCleanExit();
    }

    /// <summary>Sends SIGTERM, as a session manager or `kill` does, and waits for a clean exit.</summary>
    public void Terminate()
    {
        Settle();
        Assert.Equal(0, Run("kill", "-TERM", Game.Id.ToString()).ExitCode);
        WaitForCleanExit();
    }

    private void WaitForCleanExit()
    {
        Assert.True(Game.WaitForExit(10_000), "the game did not exit within 10 s of the close request" + Diagnostics());
        Game.WaitForExit();
        Assert.True(Game.ExitCode == 0, $"exit code {Game.ExitCode}" + Diagnostics());
    }

    public SavedGame CloseAndReadSave()
    {
        CloseWindow();
        return ReadSave();
    }

    /// <summary>The saved game as this run of the game left it.</summary>
    public SavedGame ReadSave()
    {
        Assert.True(File.Exists(SaveFile), "there is no saved game" + Diagnostics());
        Assert.True(File.GetLastWriteTimeUtc(SaveFile) != savedBefore, "the game did not save" + Diagnostics());
        return SavedGame.ReadFrom(SaveFile);
    }

    public void Dispose()
    {
        if (Game is { HasExited: false })
        {
            Game.Kill(entireProcessTree: true);
            Game.WaitForExit(5000);
        }
        Game?.Dispose();
        if (!handedOver)
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }

    private string WaitFor(Func<string?> probe, string what)
    {
        var timeout = StepTimeout;
        var sw = Stopwatch.StartNew();
        while (true)
        {
            if (probe() is { } found) return found;
            if (Game.HasExited) Assert.Fail($"{what}: the game exited with code {Game.ExitCode}" + Diagnostics());
            if (sw.Elapsed > timeout) Assert.Fail($"{what} within {timeout.TotalSeconds} s" + Diagnostics());
            Thread.Sleep(20);
        }
    }

    private string? FindWindow(int pid) => WindowDriving.FindWindow(pid, Display);

    private (int W, int H) WindowSize(string window)
    {
        var size = WindowDriving.WindowSize(window, Display);
        Assert.True(size.HasValue, $"xdotool gave no size for the window {window}");
        return size.Value;
    }

    private string Xdotool(params string[] args)
    {
        var r = WindowDriving.Run("xdotool", args, Display);
        Assert.True(r.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {r.Output}");
        return r.Output;
    }

    private static (int ExitCode, string Output) Run(string file, params string[] args) => WindowDriving.Run(file, args);

    private static string ReadShared(string file) => WindowDriving.ReadShared(file);

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    /// <summary>What a window manager does when the user closes a window: a WM_DELETE_WINDOW client message.</summary>
    internal static class X11
    {
        private const string Lib = "libX11.so.6";
        private const int ClientMessage = 33;

        [DllImport(Lib)] private static extern IntPtr XOpenDisplay(string? name);
        [DllImport(Lib)] private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
        [DllImport(Lib)] private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ref XClientMessageEvent e);
        [DllImport(Lib)] private static extern int XFlush(IntPtr display);
        [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);

        // XClientMessageEvent with format 32, padded to the size of an XEvent (24 longs).
        [StructLayout(LayoutKind.Sequential, Size = 192)]
        private struct XClientMessageEvent
        {
            public int type;
            public nuint serial;
            public int send_event;
            public IntPtr display;
            public nuint window;
            public nuint message_type;
            public int format;
            public nint l0, l1, l2, l3, l4;
        }

        /// <summary>On the named display, else on the one DISPLAY names.</summary>
        public static void RequestClose(ulong window, string? displayName = null)
        {
            var display = XOpenDisplay(displayName);
            Assert.True(display != IntPtr.Zero, "the X display could not be opened");
            try
            {
                var e = new XClientMessageEvent
                {
                    type = ClientMessage,
                    send_event = 1,
                    display = display,
                    window = (nuint)window,
                    message_type = XInternAtom(display, "WM_PROTOCOLS", 0),
                    format = 32,
                    l0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                    l1 = 0,   // CurrentTime
                };
                Assert.True(XSendEvent(display, (nuint)window, 0, 0, ref e) != 0, "XSendEvent failed");
                XFlush(display);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
    }
}
