using System.Collections.Concurrent;
using System.Globalization;
using Obrak.SoundBuilder;

// Writes every clip the game plays under assets/Sound/: the music (BGM/), the effects (SE/) and the
// voices (CV/), as Ogg Vorbis, then reads each file back and reports its size and peak level, and for
// the music how cleanly each loop joins.
//
//   dotnet run --project tools/SoundBuilder [-- --only music|effects|voices] [--sound-font FILE]

string? only = null;
string soundFont = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else if (args[i] == "--sound-font" && i + 1 < args.Length) soundFont = args[++i];
    else if (args[i] == "--measure")
    {
        // Reads clips back and prints their length and levels: --measure FILE...
        foreach (var file in args[(i + 1)..])
        {
            var pcm = file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? Wave.DecodeOgg(file) : Wave.Read(file);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:0.00} s, {2} Hz, {3} ch, peak {4:0.0} dBFS, rms {5:0.0} dBFS",
                file, pcm.Seconds, pcm.Rate, pcm.Channels, Pcm.Db(pcm.Peak()), Pcm.Db(pcm.Rms())));
        }
        return 0;
    }
    else
    {
        Console.Error.WriteLine("usage: SoundBuilder [--only music|effects|voices] [--sound-font FILE]");
        return 2;
    }
}

string root = FindRepository();
string sound = Path.Combine(root, "assets", "Sound");
var report = new List<string>();
var clips = new ConcurrentBag<(string Folder, string Key, long Bytes, float Peak, double Rms, double Seconds)>();

if (only is null or "music") Music();
if (only is null or "effects") EffectClips();
if (only is null or "voices") VoiceClips();

foreach (var folder in clips.GroupBy(c => c.Folder).OrderBy(g => g.Key))
{
    long bytes = folder.Sum(c => c.Bytes);
    var loudest = folder.MaxBy(c => c.Peak);
    report.Add($"{folder.Key}: {folder.Count()} clips, {bytes / 1024.0 / 1024.0:0.00} MB, {folder.Sum(c => c.Seconds):0} s, " +
        $"highest peak {Pcm.Db(loudest.Peak):0.0} dBFS ({loudest.Key}), rms {Pcm.Db(folder.Min(c => c.Rms)):0.0} to {Pcm.Db(folder.Max(c => c.Rms)):0.0} dBFS");
}
foreach (var line in report) Console.WriteLine(line);
return 0;

void Music()
{
    string dir = Prepare("BGM", Songs.All.Select(s => s.Key));
    if (!File.Exists(soundFont)) throw new FileNotFoundException("the sound font is missing (apt-get install fluid-soundfont-gm)", soundFont);
    foreach (var song in Songs.All) Check(song);
    Parallel.ForEach(Songs.All, song =>
    {
        var loop = MusicRenderer.Render(song, soundFont);
        string file = Path.Combine(dir, song.Key + ".ogg");
        Wave.EncodeOgg(file, loop.Pcm, 3);
        var back = Wave.DecodeOgg(file);
        var (jump, step) = MusicRenderer.Seam(back);
        lock (report)
            report.Add(string.Format(CultureInfo.InvariantCulture,
                "BGM {0}: {1:0.0} s, peak {2:0.0} dBFS, rms {3:0.0} dBFS; join step {4:0.0000} against 99.9% of steps {5:0.0000} " +
                "(decoded {6:0.0000} / {7:0.0000}, {8} of {9} samples); passes differ by {10:0.0000}",
                song.Key, loop.Pcm.Seconds, Pcm.Db(back.Peak()), Pcm.Db(back.Rms()), loop.SeamJump, loop.StepP999, jump, step,
                back.Frames, loop.Pcm.Frames, loop.PassDifference));
        clips.Add(("BGM", song.Key, new FileInfo(file).Length, back.Peak(), back.Rms(), back.Seconds));
    });
    string licence = "/usr/share/doc/fluid-soundfont-gm/copyright";
    if (File.Exists(licence)) File.Copy(licence, Path.Combine(sound, "LICENSE-FluidR3_GM.txt"), overwrite: true);
}

void EffectClips()
{
    string dir = Prepare("SE", Effects.All.Select(e => e.Key));
    Parallel.ForEach(Effects.All, effect =>
    {
        var buffer = effect.Make().TrimTail();
        buffer.FadeEdges(0.001, 0.01);
        buffer.Normalise(effect.Peak);
        Write(dir, "SE", effect.Key, new Pcm(buffer.Rate, 1, buffer.Samples), 3, effect.Peak);
    });
}

void VoiceClips()
{
    var lines = VoiceLines.All();
    string dir = Prepare("CV", lines.Select(l => l.Key));
    Parallel.ForEach(lines, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, line =>
    {
        var buffer = Voices.Speak(line);
        Write(dir, "CV", line.Key, new Pcm(buffer.Rate, 1, buffer.Samples), 0, Voices.Peak);
    });
    foreach (var speaker in lines.GroupBy(l => l.Speaker.Name))
        report.Add($"CV {speaker.Key}: {speaker.Count()} lines");
}

// Encodes a clip made at the peak given; lossy coding can raise a peak, so one that comes back
// higher is scaled down and encoded again.
void Write(string dir, string folder, string key, Pcm pcm, double quality, float peak)
{
    string file = Path.Combine(dir, key + ".ogg");
    Pcm back;
    for (int attempt = 0; ; attempt++)
    {
        Wave.EncodeOgg(file, pcm, quality);
        back = Wave.DecodeOgg(file);
        if (back.Peak() <= peak * 1.06f || attempt == 3) break;
        float k = peak / back.Peak();
        pcm = pcm with { Samples = pcm.Samples.Select(s => s * k).ToArray() };
    }
    clips.Add((folder, key, new FileInfo(file).Length, back.Peak(), back.Rms(), back.Seconds));
}

// Makes the folder and removes the clips in it that this run will not write again.
string Prepare(string folder, IEnumerable<string> keys)
{
    string dir = Path.Combine(sound, folder);
    Directory.CreateDirectory(dir);
    var keep = new HashSet<string>(keys.Select(k => k + ".ogg"), StringComparer.Ordinal);
    foreach (var f in Directory.EnumerateFiles(dir, "*.ogg"))
        if (!keep.Contains(Path.GetFileName(f))) File.Delete(f);
    return dir;
}

// A piece's parts must fill its loop exactly, or the loop would stumble at its end.
static void Check(Song song)
{
    foreach (var part in song.Parts)
        foreach (var n in part.Notes)
            if (n.Beat < 0 || n.Beat >= song.Beats || n.Beat + n.Length > song.Beats + 1e-6)
                throw new InvalidOperationException($"{song.Key}: a note at beat {n.Beat} runs past the loop of {song.Beats} beats");
}

static string FindRepository()
{
    foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Obrak.slnx"))) return d.FullName;
    throw new DirectoryNotFoundException("run the tool inside the repository");
}
