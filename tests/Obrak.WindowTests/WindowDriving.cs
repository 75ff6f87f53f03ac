using System.Diagnostics;
using Obrak.Platform;

namespace Obrak.WindowTests;

/// <summary>
/// Driving the built game's window from outside: a command run on an X display (the test run's own
/// when none is named), a file the game is still writing, the game's window and where a canvas point
/// lies in it. The window tests and the kill loop tool share it.
/// </summary>
internal static class WindowDriving
{
    public static (int ExitCode, string Output) Run(string file, IEnumerable<string> args, string? display = null)
    {
        var psi = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (display is not null) psi.Environment["DISPLAY"] = display;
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

    /// <summary>The whole text of a file another process may be writing; empty when there is none.</summary>
    public static string ReadShared(string file)
    {
        try
        {
            using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(fs).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    /// <summary>The game's shown window, by the id of its process; null while there is none.</summary>
    public static string? FindWindow(int pid, string? display = null)
    {
        var (code, output) = Run("xdotool", ["search", "--all", "--onlyvisible", "--pid", pid.ToString(), "--name", "^Obrak$"], display);
        return code == 0 ? output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() : null;
    }

    /// <summary>The window's size from xdotool's "Geometry: 540x960"; null when xdotool gave none.</summary>
    public static (int W, int H)? WindowSize(string window, string? display = null)
    {
        var line = Run("xdotool", ["getwindowgeometry", window], display).Output.Split('\n').FirstOrDefault(l => l.Contains("Geometry:"));
        if (line is null) return null;
        var size = line[(line.IndexOf(':') + 1)..].Trim().Split('x');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    /// <summary>
    /// The window pixel of a canvas point (1080 x 1920 canvas pixels from the bottom-left, y up, as the
    /// layouts place widgets), as the letterbox maps the canvas into a window of that size.
    /// </summary>
    public static (int X, int Y) WindowPoint((int W, int H) window, Vec2 at)
    {
        var (vx, vy, vw, vh) = CanvasMapping.Viewport(window.W, window.H);
        return ((int)MathF.Round(vx + at.X * vw / CanvasMapping.Width),
                (int)MathF.Round(vy + (CanvasMapping.Height - at.Y) * vh / CanvasMapping.Height));
    }
}
