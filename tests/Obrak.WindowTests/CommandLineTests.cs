/*
 * Checks how the command line is parsed, both what it accepts and what it refuses, and how
 * per-frame timings become one statistics line a second. The statistics tests pass in the clock
 * times and the processor time, so they wait for nothing.
 */
using Obrak.Desktop;

namespace Obrak.WindowTests;

public class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], null, false, false)]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, "/tmp/x", false, false)]
    [InlineData(new[] { "--data-dir=/tmp/y" }, "/tmp/y", false, false)]
    [InlineData(new[] { "--help" }, null, true, false)]
    [InlineData(new[] { "--stats", "--data-dir", "/tmp/z" }, "/tmp/z", false, true)]
    public void ParsesTheDataFolderAndTheSwitches(string[] args, string? dataDir, bool help, bool stats)
    {
        Assert.True(CommandLine.TryParse(args, out var c, out _));
        Assert.Equal((dataDir, help, stats), (c.DataDir, c.Help, c.Stats));
    }

    /// <summary>
    /// In order: a value missing, a value left empty, an unknown switch, and a value given to a
    /// switch that takes none.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--fullscreen")]
    [InlineData("--stats=1")]
    public void RefusesWhatItDoesNotKnow(string arg)
    {
        Assert.False(CommandLine.TryParse(new[] { arg }, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}

public class FrameStatsTests
{
    [Fact]
    public void WritesOneLineEachSecondWithTheMeanAndWorstOfThatSecond()
    {
        var output = new StringWriter();
        // Each reading is handed out once, and one read too many would throw on the empty queue.
        var processor = new Queue<double>([3.0, 3.5, 3.6]);
        var stats = new FrameStats(output, processor.Dequeue);
        // Four frames a quarter of a second apart, the process busy for half of that second; the
        // fifth frame opens the next second.
        double[] step = { 0.001, 0.003, 0.002, 0.002 }, draw = { 0.004, 0.004, 0.010, 0.002 };
        long[] bytes = { 0, 100, 0, 300 };
        for (int i = 0; i < 4; i++) stats.Record(step[i], draw[i], bytes[i], 10 + 0.25 * i);
        Assert.Equal("", output.ToString());
        stats.Record(0.002, 0.005, 100, 11.0);
        stats.Record(0.001, 0.001, 0, 11.5);

        // Over the five records the steps sum to 10 ms, the draws to 25 ms and the bytes to 500;
        // processor time rose by 0.5 s in one second.
        Assert.Equal("stats: 5 frames/s, step 2.00 ms (worst 3.00), draw 5.00 ms (worst 10.00), 100 B/frame (worst 300), cpu 50.0%\n",
            output.ToString());
    }

    [Fact]
    public void CountingAndWritingAllocateNothing()
    {
        using var output = new StreamWriter(Stream.Null) { AutoFlush = true };
        var stats = new FrameStats(output, () => 1.0);
        // Runs to 1.98 s, so one-time allocations fall before the count starts; the next loop,
        // from 2.0 to 9.98 s, crosses eight more seconds.
        for (int i = 0; i < 120; i++) stats.Record(0.001, 0.002, 48, i / 60.0);   // warm: a line written
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 600; i++) stats.Record(0.001, 0.002, 48, i / 60.0);   // eight more
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
