using Obrak.Game;
using Obrak.Platform;

// The game's state is process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Obrak.Tests;

/// <summary>A fresh process for each test: the state at class set-up and a headless host with an in-memory store.</summary>
public abstract class GameTest
{
    protected GameTest()
    {
        TitleControll.ResetClassState();
        Clock = new ManualClock(new DateTime(2026, 6, 1, 3, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    }

    protected ManualClock Clock { get; }

    /// <summary>A headless host over the given store (in memory when null).</summary>
    protected HeadlessHost NewHost(PrefsStore? store = null, string deviceLanguage = "C", IRandomSource? random = null) =>
        new(GameScenes.Register, Clock, random ?? new SystemRandom(7), store, deviceLanguage);
}
