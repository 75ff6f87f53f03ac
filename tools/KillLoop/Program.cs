/*
 * Parses the command line into Options, then runs one thread per worker, each with a Worker of its
 * own that plays and checks rounds until the shared counter runs out. Finished rounds go under one
 * lock into a list, a CSV file and, when something went wrong, the console. After the threads are
 * joined, the list becomes the summary, and the exit code is 0 when no round found a problem, 1
 * when one did and 2 when the run could not begin.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Obrak.KillLoop;

/// <summary>
/// The lives are in seconds and bound the random moment of the kill. Worker i takes display
/// FirstDisplay + i, so a run needs Workers consecutive display numbers. Dotnet is the host that is
/// started with Game as its first argument.
/// </summary>
internal sealed record Options(int Rounds, int Workers, int Seed, string OutDir, double MinLife, double MaxLife, int FirstDisplay,
    string Game, string Dotnet);

/// <summary>
/// The kill loop: the built game, started in a real window on X servers of its own, played with clicks
/// and killed with SIGKILL at a random moment, round after round on the same data folder. Every save
/// left behind must load, hold every key the game writes and keep every value play only raises.
/// </summary>
public static class Program
{
    private const string Usage =
        "usage: KillLoop [--rounds N] [--workers N] [--seed N] [--out DIR] [--min-life S] [--max-life S] [--display N]";

    public static int Main(string[] args)
    {
        if (!TryParse(args, out var options, out string? error))
        {
            Console.Error.WriteLine($"kill-loop: {error}\n{Usage}");
            return 2;
        }
        if (!File.Exists(options.Game))
        {
            Console.Error.WriteLine($"kill-loop: the game is not built at {options.Game}");
            return 2;
        }
        Directory.CreateDirectory(options.OutDir);
        Console.WriteLine($"kill-loop: {options.Rounds} rounds on {options.Workers} X servers from :{options.FirstDisplay}, seed {options.Seed}, " +
                          $"killed {options.MinLife}-{options.MaxLife} s after the start; files in {options.OutDir}");
        Console.WriteLine($"kill-loop: clicks {string.Join(' ', Actions.List.Select(a => a.Name))}");

        var rounds = new List<Round>();
        // The last round number handed out. Each worker takes the next by an atomic increment, so
        // numbers run from 1 to Rounds and no two workers share one.
        int next = 0;
        // Ctrl-C or SIGTERM: the rounds in progress finish, none starts, and the X servers are ended.
        using var stopOnInt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var stopOnTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        void Stop(PosixSignalContext context)
        {
            // Without this the runtime would go on to end the process, and the rounds in progress
            // and the summary would be lost.
            context.Cancel = true;
            // With 1000 rounds this sets 1000, so the next increment gives 1001 and that worker's
            // loop ends. A signal after the last number was handed out changes nothing, as later
            // increments still pass Rounds.
            Interlocked.Exchange(ref next, options.Rounds);
            Console.WriteLine($"kill-loop: {context.Signal}: stopping after the rounds in progress");
        }
        var started = DateTime.UtcNow;
        // AutoFlush puts each row on disk as its round ends, so a run that is cut short keeps its
        // finished rows.
        var csv = new StreamWriter(Path.Combine(options.OutDir, "rounds.csv")) { AutoFlush = true };
        // The column order must match the values joined for each round below.
        csv.WriteLine("round,worker,killed_after_s,aimed_at_save,phase,saved,save_in_progress,unreadable,keys_lost,set_aside,load_refused,obrak_lv,stage,went_back,failure");
        var threads = Enumerable.Range(0, options.Workers).Select(i => new Thread(() =>
        {
            // Created on its own thread, so the X servers start side by side; leaving the thread's
            // body disposes it and ends its server.
            using var worker = new Worker(i, options.FirstDisplay + i, options);
            int n;
            while ((n = Interlocked.Increment(ref next)) <= options.Rounds)
            {
                var r = worker.Play(n);
                // Guards the list, the CSV writer and the console lines together. Play stays
                // outside it, so rounds overlap and rows come in the order they finish, not by
                // number.
                lock (rounds)
                {
                    rounds.Add(r);
                    csv.WriteLine(string.Join(',', r.Number, r.Worker, r.KilledAfter.ToString("0.000", CultureInfo.InvariantCulture), r.AimedAtSave, r.Phase,
                        r.Saved, r.SaveInProgress, r.Unreadable, r.KeysLost, r.SetAside, r.LoadRefused, r.ObrakLv, r.Stage,
                        Quote(r.WentBack), Quote(r.Failure)));
                    // The same conditions decide the exit code below. SaveInProgress is not among
                    // them: a leftover temporary file alone is no failure.
                    if (r.Unreadable || r.KeysLost || r.SetAside > 0 || r.LoadRefused || r.WentBack is not null || r.Failure is not null)
                        Console.WriteLine($"round {r.Number} (worker {r.Worker}): {Describe(r)}");
                    if (rounds.Count % 50 == 0)
                        Console.WriteLine($"{rounds.Count} rounds in {(DateTime.UtcNow - started).TotalMinutes:0.0} min");
                }
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Only after the joins, since the workers write to it until their last round.
        csv.Dispose();

        string summary = Summary(rounds, DateTime.UtcNow - started);
        File.WriteAllText(Path.Combine(options.OutDir, "summary.txt"), summary);
        Console.Write(summary);
        bool clean = rounds.All(r => !r.Unreadable && !r.KeysLost && r.SetAside == 0 && !r.LoadRefused && r.WentBack is null && r.Failure is null);
        return clean ? 0 : 1;
    }

    private static string Describe(Round r)
    {
        var parts = new List<string>();
        if (r.Unreadable) parts.Add("the save on disk does not load");
        if (r.KeysLost) parts.Add("the save lost keys");
        if (r.SetAside > 0) parts.Add($"{r.SetAside} file(s) set aside");
        if (r.LoadRefused) parts.Add("the game refused its save at the start");
        if (r.WentBack is not null) parts.Add("went back: " + r.WentBack);
        if (r.Failure is not null) parts.Add(r.Failure);
        return string.Join("; ", parts);
    }

    /// <summary>
    /// Both quoted texts can hold commas, quotes and line breaks, such as an exception's trace.
    /// Quotes are doubled, so a "b" becomes "a ""b""", and line breaks turn into spaces to keep one
    /// row per round; null leaves the field empty.
    /// </summary>
    private static string Quote(string? s) => s is null ? "" : "\"" + s.Replace("\"", "\"\"").Replace('\n', ' ') + "\"";

    private static string Summary(List<Round> rounds, TimeSpan took)
    {
        int Count(Func<Round, bool> f) => rounds.Count(f);
        // A worker's numbers only rise, so its highest is its latest round; a worker that finished
        // none is left out.
        var last = rounds.GroupBy(r => r.Worker).Select(g => g.MaxBy(r => r.Number)!).OrderBy(r => r.Worker);
        var s = new StringBuilder();
        s.AppendLine($"rounds: {rounds.Count} in {took.TotalMinutes:0.0} min");
        s.AppendLine($"killed while starting: {Count(r => r.Phase == "starting")}, on the title or loading: " +
                     $"{Count(r => r.Phase is "TitleScene" or "LoadScene")}, in the game: {Count(r => r.Phase == "GameScene")}");
        // Counts the kills that caught a save starting, not the rounds that merely tried to.
        s.AppendLine($"killed within 3 ms of a save's start (a change of screen): {Count(r => r.AimedAtSave)}");
        s.AppendLine($"rounds that saved: {Count(r => r.Saved)}; killed while a save was being written (its temporary file left): {Count(r => r.SaveInProgress)}");
        s.AppendLine($"saves on disk that do not load: {Count(r => r.Unreadable)}");
        s.AppendLine($"saves missing keys an earlier one had: {Count(r => r.KeysLost)}");
        s.AppendLine($"files set aside: {rounds.Sum(r => r.SetAside)}; starts that refused their save: {Count(r => r.LoadRefused)}");
        s.AppendLine($"saves with a value that went back: {Count(r => r.WentBack is not null)}");
        // An unreadable save also fills Failure with its reason, so those rounds are left out here
        // and not counted twice.
        s.AppendLine($"other failures (crash, exit, no window): {Count(r => r.Failure is not null && !r.Unreadable)}");
        // Level and stage show 0 when the worker's last save could not be loaded.
        s.AppendLine($"where each data folder ended: {string.Join(", ", last.Select(r => $"worker {r.Worker} Obrak level {r.ObrakLv} stage {r.Stage}"))}");
        return s.ToString();
    }

    private static bool TryParse(string[] args, out Options options, out string? error)
    {
        int rounds = 1000, workers = 6, seed = 1, display = 140;
        double minLife = 0.2, maxLife = 10;
        string outDir = Path.Combine(Path.GetTempPath(), $"obrak-kill-loop-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        options = null!;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Each option takes a value, so even an unknown one standing last is reported as
            // needing one.
            if (i + 1 >= args.Length) { error = $"{a} needs a value"; return false; }
            string v = args[++i];
            bool ok = a switch
            {
                "--rounds" => int.TryParse(v, out rounds) && rounds > 0,
                "--workers" => int.TryParse(v, out workers) && workers > 0,
                "--seed" => int.TryParse(v, out seed),
                "--display" => int.TryParse(v, out display) && display >= 0,
                "--min-life" => double.TryParse(v, CultureInfo.InvariantCulture, out minLife) && minLife >= 0,
                "--max-life" => double.TryParse(v, CultureInfo.InvariantCulture, out maxLife) && maxLife > 0,
                "--out" => (outDir = Path.GetFullPath(v)).Length > 0,
                _ => false,
            };
            if (!ok) { error = $"bad argument {a} {v}"; return false; }
        }
        // Checked after the loop because the options come in any order. The defaults count too:
        // --max-life 0.1 alone fails against the default minimum of 0.2. Equal values are allowed
        // and fix the moment of the kill.
        if (maxLife < minLife) { error = "--max-life is below --min-life"; return false; }
        string game = Path.GetFullPath(typeof(Program).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(m => m.Key == "DesktopProgram").Value!);
        // An empty variable counts as unset; plain "dotnet" is then looked up on the PATH.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        options = new Options(rounds, workers, seed, outDir, minLife, maxLife, display, game, dotnet);
        return true;
    }
}
