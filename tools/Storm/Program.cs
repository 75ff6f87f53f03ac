/*
 * Parses the arguments, then storms either one seed in this process or a range of seeds in child
 * processes. A range takes precedence over a single seed, and without either, seed 1 runs. The
 * parent starts this same program again with one seed per child, prints each child's output when
 * it ends and counts the exit codes that are not 0. Exit code 0 means every rule held, 1 that one
 * broke, 2 an unknown argument.
 */
using System.Diagnostics;
using Obrak.Storm;

// One seed:   Obrak.Storm --seed S --events N [--trace]
// Many seeds: Obrak.Storm --seeds A-B --events N [--jobs J]   (each seed in a process of its own)
int? seed = null;
(int From, int To)? seeds = null;
long events = 100_000;
int jobs = Environment.ProcessorCount;
bool trace = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seed": seed = int.Parse(args[++i]); break;
        case "--seeds":
            var parts = args[++i].Split('-');
            // Without a dash the first and last parts are the same, so "7" means the range 7-7.
            seeds = (int.Parse(parts[0]), int.Parse(parts[^1]));
            break;
        case "--events": events = long.Parse(args[++i]); break;
        case "--jobs": jobs = Math.Max(1, int.Parse(args[++i])); break;
        case "--trace": trace = true; break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}");
            Console.Error.WriteLine("usage: --seed S --events N [--trace] | --seeds A-B --events N [--jobs J]");
            return 2;
    }
}

if (seeds is { } range) return Many(range.From, range.To, events, jobs);
return One(seed ?? 1, events, trace);

static int One(int seed, long events, bool trace)
{
    // The process id and seed in the name keep storms running side by side out of each other's
    // saves.
    string folder = Path.Combine(ScratchRoot(), $"obrak-storm-{Environment.ProcessId}-{seed}");
    var run = new StormRun(seed, folder);
    var clock = Stopwatch.StartNew();
    var failure = run.Run(events, trace ? Console.Out : null);
    clock.Stop();
    // A folder that cannot be deleted does not change the result of the storm.
    try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    if (failure is not null)
    {
        Console.WriteLine(failure);
        return 1;
    }
    Console.WriteLine($"seed {seed}: {events} events, {run.FramesRun} frames, {run.Saves} saves, {run.Reloads} reloads, " +
                      $"{clock.Elapsed.TotalSeconds:0.0} s, no rule broken");
    return 0;
}

static int Many(int from, int to, long events, int jobs)
{
    var clock = Stopwatch.StartNew();
    var pending = new Queue<int>(Enumerable.Range(from, to - from + 1));
    var running = new List<(int Seed, Process Process, Task<string> Output)>();
    int failed = 0;
    while (pending.Count > 0 || running.Count > 0)
    {
        while (running.Count < jobs && pending.Count > 0)
        {
            int s = pending.Dequeue();
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            // Under the dotnet host the process path is the host itself, so the program's assembly
            // must come first, before its own arguments.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") psi.ArgumentList.Add(typeof(StormRun).Assembly.Location);
            foreach (var a in new[] { "--seed", s.ToString(), "--events", events.ToString() }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi)!;
            // Reading starts at once: a child whose output pipe fills up would block and never
            // end.
            running.Add((s, p, p.StandardOutput.ReadToEndAsync()));
        }
        // The index found here is also the index in the running list, which must not change in
        // between.
        int done = Task.WaitAny(running.Select(r => (Task)r.Output).ToArray());
        var (seedDone, process, output) = running[done];
        running.RemoveAt(done);
        // The output can end shortly before the process does, and the exit code can be read only
        // after the exit.
        process.WaitForExit();
        Console.Write(output.Result);
        if (process.ExitCode != 0) failed++;
    }
    long total = events * (to - from + 1);
    Console.WriteLine($"storm: {total} events over seeds {from}-{to} in {clock.Elapsed.TotalSeconds:0.0} s with {jobs} jobs; " +
                      (failed == 0 ? "no rule broken" : $"{failed} seeds broke a rule"));
    return failed == 0 ? 0 : 1;
}

// A memory-backed folder where there is one: the saves are many and small.
static string ScratchRoot() => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
