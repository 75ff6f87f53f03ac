using Obrak.Game;
using Obrak.Platform;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The game scene saves of itself every minute of play, so a game killed on one screen loses at most a minute.</summary>
public class PeriodicSaveTests : HubTest, IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private PrefsStore OnDisk() => PrefsStore.Open(folder.Path, new Log(null), Clock.UtcNow);

    public static TheoryData<string?, bool> Screens => new()
    {
        { null, false },             // the throne, as the scene opens
        { null, true },              // the same, the file written off the frame as in the window
        { "ButtonMamono", false },
        { "ButtonShinko", true },
        { "ButtonKenkyu", false },
        { "ButtonOshioki", false },
        { "ButtonShop", true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public async Task FiveMinutesOnOneScreenSaveEveryMinuteAndTheFileHoldsTheLastOne(string? screenButton, bool inBackground)
    {
        var store = OnDisk();
        store.WritesInBackground = inBackground;
        g_info_gameStage = 2;
        g_system_language = LANGUAGE_ENGLISH;
        g_info_tutorialState = 0x3f;   // every first-time tip seen: nothing stops the income
        g_info_monsterLv[0] = 50;
        g_info_monsterRank[0] = 1;
        Host = NewHost(store).Start(GameScenes.Game);
        g_info_attackCnt = MamonoControll.CalcTotalAttackValue(true);
        if (screenButton is not null) Hub.Invoke(screenButton);   // a change of screen saves, as before
        Host.Step();

        // What each save took from the game, and when: prizes are settled as the state is taken.
        var taken = new List<(double At, ulong Power)>();
        double played = 0;
        SetPrizeSettler("periodic save test", () => taken.Add((played, g_info_maryokuCnt)));
        const float Frame = 1f / 60;
        for (int i = 0; i < 5 * 60 * 60; i++)
        {
            played += Frame;
            Host.Step(Frame);
        }
        Assert.True(await Hub.PeriodicSave!);

        Assert.Equal(new[] { 60.0, 120, 180, 240, 300 }, taken.Select(t => Math.Round(t.At, 1)));
        Assert.True(taken[^1].Power > taken[0].Power, "the income went on between the saves");
        var back = OnDisk();
        ulong onDisk = ((ulong)(uint)back.GetInt("Maryoku1") << 32) | (uint)back.GetInt("Maryoku2");
        Assert.Equal(taken[^1].Power, onDisk);
        Assert.Equal(2, back.GetInt("Stage"));
        Assert.Null(back.SetAsidePath);
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }
}

/// <summary>A save written off the frame: the caller goes on at once, writes never overlap and the file only moves forward.</summary>
public class BackgroundFlushTests
{
    [Fact]
    public async Task TheCallerGoesOnWhileTheFileIsWrittenAndTheFileEndsWithTheLatestState()
    {
        using var folder = new TempFolder();
        var store = PrefsStore.Open(folder.Path, new Log(null), DateTime.UtcNow);
        store.WritesInBackground = true;
        using var writing = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int renames = 0;
        store.BeforeRename = () =>
        {
            if (Interlocked.Increment(ref renames) > 1) return;
            writing.Set();
            release.Wait(10_000);
        };

        store.SetInt("A", 1);
        var first = store.FlushInBackground();
        Assert.True(writing.Wait(10_000), "the background write never started");
        Assert.False(first.IsCompleted, "the caller waited for the disk");

        store.SetInt("A", 2);
        var older = store.FlushInBackground();    // its state is taken now, its file waits for the first one's
        store.SetInt("A", 3);
        var latest = Task.Run(store.Flush);       // as a change of screen saves meanwhile
        Thread.Sleep(20);
        Assert.False(older.IsCompleted || latest.IsCompleted, "a write overlapped the one in progress");
        release.Set();
        Assert.Equal(new[] { true, true, true }, await Task.WhenAll(first, older, latest));

        Assert.Equal(3, PrefsStore.Open(folder.Path, new Log(null), DateTime.UtcNow).GetInt("A"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }
}
