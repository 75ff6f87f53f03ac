using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Obrak.Platform;
using SkiaSharp;

namespace Obrak.WindowTests;

/// <summary>
/// The built game in a real window on the X display of the test run (Xvfb on CI): it draws the
/// title, takes a screenshot on F12, opens the game scene on a click of Start and exits cleanly
/// when the window is asked to close.
/// </summary>
public class RealWindowTests
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(15);

    [SkippableTheory]
    [InlineData("window")]     // what a window manager sends when the user closes the window
    [InlineData("SIGTERM")]    // what a session manager or `kill` sends
    public void TheTitleDrawsStartOpensTheGameAndClosingSavesAndExitsCleanly(string closedBy)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "no DISPLAY: the real-window test needs an X server (run the tests under xvfb-run)");
        Skip.If(FindOnPath("xdotool") is null, "xdotool is not installed");
        Assert.True(File.Exists(Build.DesktopProgram), $"the desktop program is not built at {Build.DesktopProgram}");

        string dataDir = Path.Combine(Path.GetTempPath(), "obrak-window-" + Guid.NewGuid().ToString("N"));
        string logFile = Path.Combine(dataDir, "obrak.log");
        var output = new StringBuilder();
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(Build.DesktopProgram);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.Environment["LC_ALL"] = "C";   // English title
        using var game = Process.Start(psi)!;
        game.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string Diagnostics()
        {
            lock (output) return $"\n--- log ---\n{ReadShared(logFile)}\n--- output ---\n{output}";
        }

        try
        {
            WaitUntil(() => ReadShared(logFile).Contains("first frame drawn"), StartTimeout, game, "no first frame", Diagnostics);
            string window = WaitFor(() => FindWindow(game.Id), StepTimeout, game, "the window was not found", Diagnostics);

            // F12: a screenshot of the canvas. With no window manager the keyboard follows the pointer.
            Xdotool("mousemove", "--window", window, "20", "20");
            Xdotool("key", "F12");
            string shotDir = Path.Combine(dataDir, "screenshots");
            string shot = WaitFor(() => Directory.Exists(shotDir) ? Directory.GetFiles(shotDir, "*.png").FirstOrDefault() : null,
                StepTimeout, game, "no screenshot was written", Diagnostics);
            AssertNotFlat(shot);

            // Start: canvas (540, 700), placed in the window as the letterbox places it.
            var (w, h) = WindowSize(window);
            var (vx, vy, vw, vh) = CanvasMapping.Viewport(w, h);
            int x = (int)MathF.Round(vx + 540 * vw / CanvasMapping.Width);
            int y = (int)MathF.Round(vy + (CanvasMapping.Height - 700) * vh / CanvasMapping.Height);
            Xdotool("mousemove", "--window", window, x.ToString(), y.ToString());
            Xdotool("click", "1");
            WaitUntil(() => ReadShared(logFile).Contains("scene GameScene"), StepTimeout, game, "Start did not open the game scene", Diagnostics);

            string save = Path.Combine(dataDir, "prefs.json");
            File.Delete(save);
            if (closedBy == "window") X11.RequestClose(ulong.Parse(window));
            else Assert.Equal(0, Run("kill", "-TERM", game.Id.ToString()).ExitCode);
            Assert.True(game.WaitForExit(10_000), "the game did not exit within 10 s of the close request" + Diagnostics());
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}" + Diagnostics());
            Assert.True(File.Exists(save), "closing the game scene did not save" + Diagnostics());
            Assert.Contains("\"Stage\"", File.ReadAllText(save));
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit(5000);
            }
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    private static void AssertNotFlat(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((CanvasMapping.Width, CanvasMapping.Height), (bitmap.Width, bitmap.Height));
        var colours = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 7)
            for (int x = 0; x < bitmap.Width; x += 7)
                colours.Add((uint)bitmap.GetPixel(x, y));
        Assert.True(colours.Count > 8, $"the screenshot has only {colours.Count} colours");
    }

    private static string? FindWindow(int pid)
    {
        var r = Run("xdotool", "search", "--all", "--onlyvisible", "--pid", pid.ToString(), "--name", "^Obrak$");
        return r.ExitCode == 0 ? r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() : null;
    }

    private static (int W, int H) WindowSize(string window)
    {
        // "Geometry: 540x960"
        var r = Xdotool("getwindowgeometry", window);
        var line = r.Split('\n').First(l => l.Contains("Geometry:"));
        var size = line[(line.IndexOf(':') + 1)..].Trim().Split('x');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    private static string Xdotool(params string[] args)
    {
        var r = Run("xdotool", args);
        Assert.True(r.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {r.Output}");
        return r.Output;
    }

    private static (int ExitCode, string Output) Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(10_000))
        {
            p.Kill();
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static void WaitUntil(Func<bool> condition, TimeSpan timeout, Process game, string what, Func<string> diagnostics) =>
        WaitFor(() => condition() ? "" : null, timeout, game, what, diagnostics);

    private static string WaitFor(Func<string?> probe, TimeSpan timeout, Process game, string what, Func<string> diagnostics)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            if (probe() is { } found) return found;
            if (game.HasExited) Assert.Fail($"{what}: the game exited with code {game.ExitCode}" + diagnostics());
            if (sw.Elapsed > timeout) Assert.Fail($"{what} within {timeout.TotalSeconds} s" + diagnostics());
            Thread.Sleep(50);
        }
    }

    private static string ReadShared(string file)
    {
        try
        {
            using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(fs).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists);

    /// <summary>What a window manager does when the user closes a window: a WM_DELETE_WINDOW client message.</summary>
    private static class X11
    {
        private const string Lib = "libX11.so.6";
        private const int ClientMessage = 33;

        [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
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

        public static void RequestClose(ulong window)
        {
            var display = XOpenDisplay(IntPtr.Zero);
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
