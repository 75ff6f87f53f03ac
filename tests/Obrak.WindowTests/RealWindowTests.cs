using Obrak.Game;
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
    [SkippableTheory]
    [InlineData("window")]     // what a window manager sends when the user closes the window
    [InlineData("SIGTERM")]    // what a session manager or `kill` sends
    public void TheTitleDrawsStartOpensTheGameAndClosingSavesAndExitsCleanly(string closedBy)
    {
        using var game = GameWindow.Start();

        AssertNotFlat(game.Screenshot());

        game.Click("StartButton");
        game.WaitForScene(GameScenes.Game);

        File.Delete(game.SaveFile);
        if (closedBy == "window") game.CloseWindow();
        else game.Terminate();
        Assert.True(File.Exists(game.SaveFile), "closing the game scene did not save" + game.Diagnostics());
        Assert.Contains("\"Stage\"", File.ReadAllText(game.SaveFile));
    }

    [SkippableFact]
    public void AGameHeldStillForMoreThanFiveSecondsSavesAndCatchesUpWhenItRunsAgain()
    {
        using var game = GameWindow.Start(SavedGame.Playing());
        game.EnterGame();
        game.Settle();
        File.Delete(game.SaveFile);

        // Stopped as a debugger or a sleeping machine stops it: the next frame comes 6 s late.
        Signal("-STOP", game.Game.Id);
        Thread.Sleep(6000);
        Signal("-CONT", game.Game.Id);
        game.WaitForLog("went to the background and came back");
        Assert.True(File.Exists(game.SaveFile), "the trip to the background did not save" + game.Diagnostics());
        Assert.Contains("\"Stage\": 2", File.ReadAllText(game.SaveFile));

        // The time held was caught up: the clock the game keeps is the wall clock's, not 6 s behind it.
        var save = game.CloseAndReadSave();
        ulong now = (ulong)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Assert.InRange(save.Wide("SystemTimer"), now - 2, now);
    }

    [SkippableFact]
    public void TheWindowKeepsBetweenHalfItsSizeAndItsDisplaysWithACanvasTextureTheDisplayCanShow()
    {
        using var game = GameWindow.Start();
        var display = DisplaySize();

        Assert.Equal((270, 480), game.Resize(200, 300));
        var huge = game.Resize(16000, 16000);
        Assert.True(huge.W <= display.W && huge.H <= display.H, $"a window of {huge} on a display of {display}");
        Assert.Equal((540, 960), game.Resize(540, 960));

        // Every canvas texture made on the way fits the display, and the last is the window's own size again.
        var textures = System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(game.LogFile), @"canvas texture (\d+)x(\d+)")
            .Select(m => (W: int.Parse(m.Groups[1].Value), H: int.Parse(m.Groups[2].Value))).ToList();
        Assert.All(textures, t => Assert.True(t.W <= display.W && t.H <= display.H, $"a canvas texture of {t} on a display of {display}"));
        Assert.Equal((540, 960), textures[^1]);
    }

    private static (int W, int H) DisplaySize()
    {
        var size = WindowDriving.Run("xdotool", ["getdisplaygeometry"]).Output.Trim().Split(' ');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }

    private static void Signal(string signal, int pid)
    {
        using var kill = System.Diagnostics.Process.Start("kill", [signal, pid.ToString()])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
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
}
