using System.Diagnostics;

namespace Obrak.WindowTests;

/// <summary>The X server the game runs on is killed: the game saves before it ends.</summary>
public class DisplayLossTests
{
    [SkippableFact]
    public void AGameWhoseXServerIsKilledSavesBeforeItEnds()
    {
        GameWindow.SkipWithoutDisplay();
        using var server = PrivateXServer.Start();
        using var game = GameWindow.Start(SavedGame.Playing(), server.Display);
        game.EnterGame();
        game.Settle();
        File.Delete(game.SaveFile);

        server.Kill();
        Assert.True(game.Game.WaitForExit(15_000), "the game did not end when its display went away" + game.Diagnostics());
        Assert.True(File.Exists(game.SaveFile), "the game ended without saving" + game.Diagnostics());
        var save = SavedGame.ReadFrom(game.SaveFile);
        Assert.Equal(2, save.Int("Stage"));
        ulong now = (ulong)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(save.Wide("SystemTimer"), now - 30, now);   // the game scene's own save, not the one it started on
        Assert.Contains("the display went away: the game is saved and ends", WindowDriving.ReadShared(game.LogFile));
    }

    /// <summary>An Xvfb of the test's own, so killing it leaves the test run's display alone.</summary>
    private sealed class PrivateXServer : IDisposable
    {
        private readonly Process server;
        private readonly int number;

        private PrivateXServer(Process server, int number)
        {
            this.server = server;
            this.number = number;
        }

        public string Display => ":" + number;

        // Far above the test run's display number, which other runs on the machine stay near.
        public static PrivateXServer Start()
        {
            string own = Environment.GetEnvironmentVariable("DISPLAY")!;
            int first = 200 + (int.TryParse(own.TrimStart(':').Split('.')[0], out int n) ? n : 0);
            for (int number = first; number < first + 20; number++)
            {
                if (File.Exists($"/tmp/.X{number}-lock")) continue;
                Process p;
                try
                {
                    p = Process.Start(new ProcessStartInfo("Xvfb", [":" + number, "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
                    {
                        UseShellExecute = false,
                        RedirectStandardError = true,
                        RedirectStandardOutput = true,
                    })!;
                }
                catch (System.ComponentModel.Win32Exception)
                {
                    Skip.If(true, "Xvfb is not installed");
                    throw;
                }
                p.OutputDataReceived += (_, _) => { };
                p.ErrorDataReceived += (_, _) => { };
                p.BeginOutputReadLine();
                p.BeginErrorReadLine();
                var sw = Stopwatch.StartNew();
                while (!p.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}") && sw.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
                if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{number}")) return new PrivateXServer(p, number);
                if (!p.HasExited) p.Kill();
                p.Dispose();
            }
            Assert.Fail("no X server of its own could be started");
            return null!;
        }

        /// <summary>SIGKILL: the server has no chance to say goodbye to its clients.</summary>
        public void Kill()
        {
            server.Kill();
            server.WaitForExit();
        }

        public void Dispose()
        {
            if (!server.HasExited) Kill();
            server.Dispose();
            // A killed server leaves its lock file and socket behind.
            foreach (var file in new[] { $"/tmp/.X{number}-lock", $"/tmp/.X11-unix/X{number}" })
                try { File.Delete(file); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
