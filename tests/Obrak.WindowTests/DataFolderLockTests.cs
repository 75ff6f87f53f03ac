using System.Diagnostics;
using System.Text;

namespace Obrak.WindowTests;

/// <summary>One game per data folder, with real windows: a second start says so and ends; a killed game keeps none out.</summary>
public class DataFolderLockTests
{
    [SkippableFact]
    public void ASecondGameOnTheFolderSaysSoAndEndsAndAKilledGameKeepsNoneOut()
    {
        using var game = GameWindow.Start(SavedGame.Playing());
        game.EnterGame();
        game.Settle();
        byte[] save = File.ReadAllBytes(game.SaveFile);
        string log = WindowDriving.ReadShared(game.LogFile);
        var windows = TopWindows();

        var output = new StringBuilder();
        using var second = StartGame(game.DataDir, output);
        // It says so in a window of its own, which waits to be closed.
        string? box = null;
        var sw = Stopwatch.StartNew();
        while ((box = TopWindows().Except(windows).FirstOrDefault()) is null && !second.HasExited && sw.Elapsed < GameWindow.StepTimeout)
            Thread.Sleep(50);
        Assert.True(box is not null, $"no message window (exited: {second.HasExited})\n{output}");
        Assert.False(second.HasExited, "the message did not wait for the player");
        GameWindow.X11.RequestClose(ulong.Parse(box));
        Assert.True(second.WaitForExit(10_000), "the second game did not end once its message was closed");
        second.WaitForExit();
        Assert.Equal(3, second.ExitCode);
        lock (output) Assert.Contains($"the game is already running on the data folder {game.DataDir}", output.ToString());

        // It touched nothing: neither the save nor the log.
        Assert.Equal(save, File.ReadAllBytes(game.SaveFile));
        Assert.Equal(log, WindowDriving.ReadShared(game.LogFile));

        // The first one plays on and saves whole.
        Assert.Equal(2, game.CloseAndReadSave().Int("Stage"));

        // A game killed outright leaves its lock to the kernel, which lets it go.
        using var killed = game.Restart();
        killed.Game.Kill();
        killed.Game.WaitForExit();
        using var next = killed.Restart();
        Assert.Equal(2, next.CloseAndReadSave().Int("Stage"));
    }

    private static Process StartGame(string dataDir, StringBuilder output)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { Build.DesktopProgram, "--data-dir", dataDir }) psi.ArgumentList.Add(a);
        psi.Environment["LC_ALL"] = "C";
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    // The shown windows at the top of the tree. The message window's name is in a form xdotool does
    // not read, so windows are told apart by being new.
    private static HashSet<string> TopWindows() =>
        WindowDriving.Run("xdotool", ["search", "--all", "--onlyvisible", "--maxdepth", "1", "--class", ""]).Output
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet();
}
