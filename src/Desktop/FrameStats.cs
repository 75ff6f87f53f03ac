using System.Diagnostics;
using System.Globalization;

namespace Obrak.Desktop;

/// <summary>
/// What a frame costs, for --stats: once a second one line on standard error with the game step's and
/// the drawing's time (mean and worst over that second), the bytes allocated per frame on the game's
/// thread (mean and worst) and the share of one processor the whole process used over that second.
///
/// The host marks each frame: <see cref="StepStarting"/> before the engine's frame, <see cref="Stepped"/>
/// after it and <see cref="Drawn"/> once the frame is presented. Nothing here allocates: the line is
/// written from a buffer of its own.
/// </summary>
internal sealed class FrameStats
{
    private const double ReportSeconds = 1.0;
    private static readonly double TickSeconds = 1.0 / Stopwatch.Frequency;

    private readonly TextWriter output;
    private readonly Func<double> processorSeconds;
    private readonly char[] line = new char[256];
    private long stepStart, stepEnd;
    private long lastAllocated = -1;

    // The second being counted.
    private double windowStart = double.NaN, cpuAtStart;
    private int frames;
    private double stepSum, stepWorst, drawSum, drawWorst;
    private long allocSum, allocWorst;

    /// <param name="processorSeconds">The process's processor time so far, read at the start and end of each second.</param>
    public FrameStats(TextWriter output, Func<double>? processorSeconds = null)
    {
        this.output = output;
        this.processorSeconds = processorSeconds ?? (() => Environment.CpuUsage.TotalTime.TotalSeconds);
    }

    public void StepStarting() => stepStart = Stopwatch.GetTimestamp();

    public void Stepped() => stepEnd = Stopwatch.GetTimestamp();

    public void Drawn()
    {
        long now = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long frameAllocated = lastAllocated < 0 ? 0 : allocated - lastAllocated;
        lastAllocated = allocated;
        Record((stepEnd - stepStart) * TickSeconds, (now - stepEnd) * TickSeconds, frameAllocated, now * TickSeconds);
    }

    /// <summary>
    /// Counts one frame: its step and draw time and what it allocated, at a wall-clock reading in
    /// seconds; the frame that ends a second writes the line.
    /// </summary>
    internal void Record(double stepSeconds, double drawSeconds, long allocatedBytes, double wallSeconds)
    {
        if (double.IsNaN(windowStart))
        {
            windowStart = wallSeconds;
            cpuAtStart = processorSeconds();
        }
        frames++;
        stepSum += stepSeconds;
        drawSum += drawSeconds;
        allocSum += allocatedBytes;
        stepWorst = Math.Max(stepWorst, stepSeconds);
        drawWorst = Math.Max(drawWorst, drawSeconds);
        allocWorst = Math.Max(allocWorst, allocatedBytes);

        double elapsed = wallSeconds - windowStart;
        if (elapsed < ReportSeconds) return;
        double cpuSeconds = processorSeconds();
        Write(elapsed, cpuSeconds - cpuAtStart);
        windowStart = wallSeconds;
        cpuAtStart = cpuSeconds;
        frames = 0;
        stepSum = stepWorst = drawSum = drawWorst = 0;
        allocSum = allocWorst = 0;
    }

    // "stats: 60 frames/s, step 0.21 ms (worst 0.80), draw 1.90 ms (worst 4.20), 48 B/frame (worst 200), cpu 12.5%"
    private void Write(double elapsed, double cpu)
    {
        var at = new Span<char>(line);
        int n = 0;
        Put(at, ref n, "stats: ");
        Put(at, ref n, (long)Math.Round(frames / elapsed), "0");
        Put(at, ref n, " frames/s, step ");
        Put(at, ref n, stepSum / frames * 1000, "0.00");
        Put(at, ref n, " ms (worst ");
        Put(at, ref n, stepWorst * 1000, "0.00");
        Put(at, ref n, "), draw ");
        Put(at, ref n, drawSum / frames * 1000, "0.00");
        Put(at, ref n, " ms (worst ");
        Put(at, ref n, drawWorst * 1000, "0.00");
        Put(at, ref n, "), ");
        Put(at, ref n, allocSum / frames, "0");
        Put(at, ref n, " B/frame (worst ");
        Put(at, ref n, allocWorst, "0");
        Put(at, ref n, "), cpu ");
        Put(at, ref n, cpu / elapsed * 100, "0.0");
        Put(at, ref n, "%\n");
        output.Write(line, 0, n);
    }

    private static void Put(Span<char> to, ref int n, string text)
    {
        text.AsSpan().CopyTo(to[n..]);
        n += text.Length;
    }

    private static void Put(Span<char> to, ref int n, double value, string format)
    {
        value.TryFormat(to[n..], out int written, format, CultureInfo.InvariantCulture);
        n += written;
    }

    private static void Put(Span<char> to, ref int n, long value, string format)
    {
        value.TryFormat(to[n..], out int written, format, CultureInfo.InvariantCulture);
        n += written;
    }
}
