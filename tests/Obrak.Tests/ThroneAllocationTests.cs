using Obrak.Game;
using Xunit.Abstractions;
using static Obrak.Game.TitleControll;

namespace Obrak.Tests;

/// <summary>The throne's frames allocate nothing but the texts whose value changed.</summary>
public class ThroneAllocationTests : ThroneTest
{
    private readonly ITestOutputHelper output;

    public ThroneAllocationTests(ITestOutputHelper output) => this.output = output;

    private long Allocated(int frames, Action frame)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void SteadyPlayWithSkillsRunningBuildsOnlyTheCountdownsOnceASecond()
    {
        StartThrone(level: 60, power: 123_456);
        g_info_skillActive = 0x02;
        g_info_skill2Timer = 250;        // running
        g_info_skill4Timer = 2000;       // cooling
        g_info_skillResetTimer = 1000;   // the reset cooling
        Host.Run(3f);

        long bytes = Allocated(300, () => Host.Step());
        output.WriteLine($"steady play, 300 frames: {bytes} bytes");

        // 5 s: three countdown captions a second, about 60 bytes each; the power count does not change.
        Assert.True(bytes <= 5 * 3 * 72, $"{bytes} bytes in 300 frames");
    }

    [Fact]
    public void ATapBuildsNothingButTheChangedPowerCount()
    {
        StartThrone(level: 60);
        var host = Host;
        for (int i = 0; i < 60; i++) TapField();   // warm up: the ring, the aura, the "+N" text
        host.Audio.Played.Capacity = 10_000;        // the test's record of sounds must not grow meanwhile

        // The same frames with a release beside the field: what the test host and the hub cost by themselves.
        long beside = Allocated(300, () => host.TapAt(50, 50));
        long tapping = Allocated(300, () => host.TapAt(Field.X, Field.Y));
        output.WriteLine($"300 frames with a release beside the field: {beside} bytes; with a tap on Obrak: {tapping} bytes");

        // Each tap changes the magic power count (about 40 bytes); sound, floating number and aura build nothing.
        Assert.True(tapping - beside <= 300 * 48, $"{tapping - beside} bytes for 300 taps");
    }
}
