using System.Collections.Concurrent;
using System.Globalization;
using Obrak.SoundBuilder;

// Writes every clip the game plays under assets/Sound/: the music (BGM/), the effects (SE/) and the
// voices (CV/), as Ogg Vorbis, then reads each file back and reports its size and peak level, and for
// the music how cleanly each loop joins.
//
//   dotnet run --project tools/SoundBuilder [-- --only music|effects|voices] [--sound-font FILE]
//   dotnet run --project tools/SoundBuilder -- --measure FILE...   (length and levels of clips)
//
// With SOUNDBUILDER_KEEP set, the MIDI files and raw renders of the music are kept in the temporary
// folder printed, to be looked at.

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
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: {1:0.00} s, {2} Hz, {3} ch, peak {4:0.0} dBFS, rms {5:0.0} dBFS, loudest 50 ms {6:0.0} dBFS",
                file, pcm.Seconds, pcm.Rate, pcm.Channels, Pcm.Db(pcm.Peak()), Pcm.Db(pcm.Rms()), Pcm.Db(pcm.LoudestRms())));
        }
        return 0;
    }
    else
    {
        Console.Error.WriteLine("usage: SoundBuilder [--only music|effects|voices] [--sound-font FILE]");
        return 2;
    }
}

// Vorbis quality of each folder. The music's is high so that the coding noise on either side of a
// loop's join stays below hearing; the voices and effects are short and small at lower settings.
const double MusicQuality = 6, EffectQuality = 3, VoiceQuality = 0;

string root = FindRepository();
string sound = Path.Combine(root, "assets", "Sound");
var report = new List<string>();
var clips = new ConcurrentBag<(string Folder, string Key, long Bytes, float Peak, double Loudest, double Seconds)>();

if (only is null or "music") Music();
if (only is null or "effects") EffectClips();
if (only is null or "voices") VoiceClips();

foreach (var folder in clips.GroupBy(c => c.Folder).OrderBy(g => g.Key))
{
    long bytes = folder.Sum(c => c.Bytes);
    var loudest = folder.MaxBy(c => c.Peak);
    report.Add($"{folder.Key}: {folder.Count()} clips, {bytes / 1024.0 / 1024.0:0.00} MB, {folder.Sum(c => c.Seconds):0} s, " +
        $"highest peak {Pcm.Db(loudest.Peak):0.0} dBFS ({loudest.Key}), loudest 50 ms {Pcm.Db(folder.Min(c => c.Loudest)):0.0} to {Pcm.Db(folder.Max(c => c.Loudest)):0.0} dBFS rms");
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
        var made = MusicRenderer.Seam(loop.Pcm);
        // The coding noise on the two sides of the join does not match, which can tick; the quality
        // rises until the join bends no more than the music does often on its own.
        Pcm back;
        (double Join, double Median, double P999) heard;
        double quality = MusicQuality;
        for (; ; quality++)
        {
            Wave.EncodeOgg(file, loop.Pcm, quality);
            back = Wave.DecodeOgg(file);
            heard = MusicRenderer.Seam(back);
            if (heard.Join <= Math.Max(3 * heard.Median, 0.5 * heard.P999) || quality >= 9) break;
        }
        lock (report)
            report.Add(string.Format(CultureInfo.InvariantCulture,
                "BGM {0} (q{13}): {1:0.0} s, peak {2:0.0} dBFS, rms {3:0.0} dBFS; the join bends {4:0.0000} (median {5:0.0000}, 99.9% {6:0.0000}), " +
                "decoded {7:0.0000} ({8:0.0000}, {9:0.0000}), {10} of {11} samples; the passes differ by {12:0.000}",
                song.Key, loop.Pcm.Seconds, Pcm.Db(back.Peak()), Pcm.Db(back.Rms()), made.Join, made.Median, made.P999,
                heard.Join, heard.Median, heard.P999, back.Frames, loop.Pcm.Frames, loop.PassDifference, quality));
        clips.Add(("BGM", song.Key, new FileInfo(file).Length, back.Peak(), back.LoudestRms(), back.Seconds));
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
        Effects.Level(buffer, effect.Loudness);
        Write(dir, "SE", effect.Key, new Pcm(buffer.Rate, 1, buffer.Samples), EffectQuality, Effects.PeakCeiling);
    });
}

void VoiceClips()
{
    var lines = VoiceLines.All();
    string dir = Prepare("CV", lines.Select(l => l.Key));
    Parallel.ForEach(lines, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, line =>
    {
        var buffer = Voices.Speak(line);
        Write(dir, "CV", line.Key, new Pcm(buffer.Rate, 1, buffer.Samples), VoiceQuality, Voices.Peak);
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
    clips.Add((folder, key, new FileInfo(file).Length, back.Peak(), back.LoudestRms(), back.Seconds));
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
