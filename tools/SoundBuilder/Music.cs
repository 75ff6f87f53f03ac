using System.Globalization;

namespace Obrak.SoundBuilder;

/// <summary>A note of a part: when (in beats from the start of the loop), how long, which key, how hard.</summary>
public readonly record struct Note(double Beat, double Length, int Key, int Velocity);

/// <summary>
/// One instrument of a piece: a General MIDI program on a channel (9 is the drum kit) with its mix,
/// and its notes over one loop. A pattern shorter than the loop repeats to fill it.
/// </summary>
public sealed class Part
{
    public Part(int channel, int program, int volume, int pan, int reverb, IEnumerable<Note> notes)
    {
        Channel = channel; Program = program; Volume = volume; Pan = pan; Reverb = reverb;
        Notes = notes.ToList();
    }

    public int Channel { get; }
    public int Program { get; }
    public int Volume { get; }
    public int Pan { get; }
    public int Reverb { get; }
    public List<Note> Notes { get; }
}

/// <summary>
/// A loop of music: its tempo, its length in beats and its parts. The tempo is nudged (by under 2 %)
/// so that the loop lasts a whole number of 0.64 s steps: 28 224 samples, a whole number both of the
/// synthesiser's 64-sample blocks and of milliseconds, so that every pass of the loop is played on the
/// same sample grid and the passes come out alike to the sample.
/// </summary>
public sealed record Song(string Key, string Mood, int Bpm, int Beats, Part[] Parts, float Peak = 0.3f)
{
    public const int GridSamples = 28224;
    private const int GridMicroseconds = 640_000;

    /// <summary>The loop's length in grid steps.</summary>
    public int Steps => Math.Max(1, (int)Math.Round(Beats * 60.0 / Bpm / 0.64));

    /// <summary>Microseconds a beat, as written into the MIDI file.</summary>
    public int Tempo => GridMicroseconds * Steps % Beats == 0
        ? GridMicroseconds * Steps / Beats
        : throw new InvalidOperationException(Key + ": the loop's beats must divide 640 000 microseconds times its steps");

    public int LoopSamples => GridSamples * Steps;
}

/// <summary>
/// The note language the pieces are written in. A pattern is a list of tokens: a note ("C4", "F#3",
/// "Bb2"), a chord of notes joined by '+', or a rest 'r', each with an optional ":length" in beats
/// (the last length when left out; "1/3" and "0.5" both work). A leading '>' accents a note, a
/// leading '_' softens it. Bars '|' are only for the eye. Drum patterns use the kit names of
/// <see cref="Drums"/> in place of notes.
/// </summary>
public static class Notation
{
    private static readonly Dictionary<string, int> Drums = new()
    {
        ["k"] = 36, ["s"] = 38, ["rs"] = 37, ["p"] = 39, ["h"] = 42, ["ph"] = 44, ["o"] = 46, ["tl"] = 45, ["tm"] = 47, ["th"] = 50,
        ["c"] = 49, ["rd"] = 51, ["tb"] = 54, ["sh"] = 70, ["bl"] = 76, ["tri"] = 81, ["cg"] = 63, ["bg"] = 61,
    };

    public static List<Note> Parse(string pattern, int velocity = 90, double offset = 0)
    {
        var notes = new List<Note>();
        double at = offset, length = 1;
        foreach (var raw in pattern.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string token = raw;
            int vel = velocity;
            if (token.StartsWith('>')) { vel = Math.Min(127, velocity + 22); token = token[1..]; }
            else if (token.StartsWith('_')) { vel = Math.Max(1, velocity - 28); token = token[1..]; }
            int colon = token.IndexOf(':');
            if (colon >= 0)
            {
                length = Length(token[(colon + 1)..]);
                token = token[..colon];
            }
            if (token != "r")
                foreach (var name in token.Split('+'))
                    notes.Add(new Note(at, length, Key(name), vel));
            at += length;
        }
        return notes;
    }

    /// <summary>The length of a pattern in beats.</summary>
    public static double Span(string pattern)
    {
        double at = 0, length = 1;
        foreach (var raw in pattern.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = raw.IndexOf(':');
            if (colon >= 0) length = Length(raw[(colon + 1)..]);
            at += length;
        }
        return at;
    }

    private static double Length(string s)
    {
        int slash = s.IndexOf('/');
        if (slash >= 0) return double.Parse(s[..slash], CultureInfo.InvariantCulture) / double.Parse(s[(slash + 1)..], CultureInfo.InvariantCulture);
        return double.Parse(s, CultureInfo.InvariantCulture);
    }

    /// <summary>The MIDI key of a note name ("C4" is 60) or of a drum.</summary>
    public static int Key(string name)
    {
        if (Drums.TryGetValue(name, out int drum)) return drum;
        int step = "C D EF G A B".IndexOf(char.ToUpperInvariant(name[0]));
        if (step < 0) throw new FormatException("not a note: " + name);
        int i = 1, accidental = 0;
        for (; i < name.Length && (name[i] == '#' || name[i] == 'b'); i++) accidental += name[i] == '#' ? 1 : -1;
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + step + accidental;
    }

    // ---- Chords and the accompaniments made from them ----

    /// <summary>A chord by name ("Dm", "Bb", "G7", "Fmaj7", "Bdim", "Esus4", "Am7") with its root at the octave given.</summary>
    public static int[] Chord(string name, int octave)
    {
        int rootLength = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        int root = Key(name[..rootLength] + octave);
        int[] shape = name[rootLength..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "dim" => [0, 3, 6],
            "aug" => [0, 4, 8],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            "add9" => [0, 4, 7, 14],
            "m9" => [0, 3, 7, 10, 14],
            "5" => [0, 7, 12],
            var q => throw new FormatException("not a chord: " + name + " (" + q + ")"),
        };
        return shape.Select(s => root + s).ToArray();
    }

    /// <summary>Parses "Dm:4 Bb:2 C:2" into chords and their lengths in beats.</summary>
    public static List<(string Name, double Beats)> Progression(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.Split(':'))
            .Select(p => (p[0], p.Length > 1 ? Length(p[1]) : 4.0))
            .ToList();

    /// <summary>Each chord held for its length.</summary>
    public static IEnumerable<Note> Pad(string progression, int octave, int velocity)
    {
        double at = 0;
        foreach (var (name, beats) in Progression(progression))
        {
            foreach (int k in Chord(name, octave)) yield return new Note(at, beats, k, velocity);
            at += beats;
        }
    }

    /// <summary>
    /// Each chord broken into a figure: digits pick chord tones from the bottom (0 the root; past the
    /// chord they climb an octave), 'r' rests; one step is <paramref name="step"/> beats.
    /// </summary>
    public static IEnumerable<Note> Arpeggio(string progression, int octave, string figure, double step, int velocity,
        double hold = 1)
    {
        double at = 0;
        var steps = figure.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (name, beats) in Progression(progression))
        {
            var chord = Chord(name, octave);
            int count = (int)Math.Round(beats / step);
            for (int i = 0; i < count; i++)
            {
                string s = steps[i % steps.Length];
                if (s == "r") continue;
                int n = int.Parse(s, CultureInfo.InvariantCulture);
                int key = chord[n % chord.Length] + 12 * (n / chord.Length);
                yield return new Note(at + i * step, step * hold, key, i % steps.Length == 0 ? velocity + 8 : velocity);
            }
            at += beats;
        }
    }

    /// <summary>
    /// A rhythm of "mark:length" steps laid over each chord of a progression, starting afresh on each
    /// chord: every step with its chord, its beat, its length (cut at the chord's end) and whether it
    /// opens the rhythm.
    /// </summary>
    private static IEnumerable<(int[] Chord, double At, string Mark, double Length, bool First)> Rhythm(
        string progression, int octave, string rhythm)
    {
        double at = 0;
        var steps = rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => s.Split(':'))
            .Select(p => (p[0], Length(p[1]))).ToList();
        foreach (var (name, beats) in Progression(progression))
        {
            var chord = Chord(name, octave);
            double t = 0;
            for (int i = 0; t < beats - 1e-9; i++)
            {
                var (mark, length) = steps[i % steps.Count];
                length = Math.Min(length, beats - t);
                yield return (chord, at + t, mark, length, i % steps.Count == 0);
                t += length;
            }
            at += beats;
        }
    }

    /// <summary>
    /// A bass line on each chord's root: the rhythm is a list of "degree:length" (1 the root, 5 the fifth,
    /// 8 the octave, 3 the third of the chord, 7 the minor seventh, -5 the fifth below, 'r' a rest),
    /// repeated across each chord.
    /// </summary>
    public static IEnumerable<Note> Bass(string progression, int octave, string rhythm, int velocity)
    {
        foreach (var (chord, at, degree, length, first) in Rhythm(progression, octave, rhythm))
        {
            if (degree == "r") continue;
            int key = degree switch
            {
                "1" => chord[0], "3" => chord[1], "5" => chord[2], "8" => chord[0] + 12, "7" => chord[0] + 10,
                "-5" => chord[2] - 12,
                _ => throw new FormatException("not a bass degree: " + degree),
            };
            yield return new Note(at, length * 0.92, key, first ? velocity + 6 : velocity);
        }
    }

    /// <summary>Each chord struck whole on the rhythm's 'x' steps ("x:0.5 r:0.5 x:1"), repeated across each chord.</summary>
    public static IEnumerable<Note> Strum(string progression, int octave, string rhythm, int velocity, double hold = 0.9)
    {
        foreach (var (chord, at, mark, length, _) in Rhythm(progression, octave, rhythm))
            if (mark == "x")
                foreach (int k in chord) yield return new Note(at, length * hold, k, velocity);
    }

    /// <summary>A pattern repeated <paramref name="times"/> times, each copy shifted by the pattern's span.</summary>
    public static IEnumerable<Note> Repeat(IEnumerable<Note> notes, double span, int times)
    {
        var list = notes.ToList();
        for (int r = 0; r < times; r++)
            foreach (var n in list) yield return n with { Beat = n.Beat + r * span };
    }

    public static IEnumerable<Note> Transpose(IEnumerable<Note> notes, int semitones) =>
        notes.Select(n => n with { Key = n.Key + semitones });
}

/// <summary>A standard MIDI file (format 1) of a song played a number of times over.</summary>
public static class MidiFile
{
    private const int Division = 480;

    public static byte[] Write(Song song, int repeats)
    {
        var tracks = new List<byte[]>();
        int tempo = song.Tempo;
        long totalTicks = (long)song.Beats * Division * repeats + Division * 8;   // room for the last tails
        var conductor = new List<(long Tick, int Order, byte[] Data)>
        {
            (0, 0, [0xFF, 0x51, 0x03, (byte)(tempo >> 16), (byte)(tempo >> 8), (byte)tempo]),
        };
        tracks.Add(Track(conductor, totalTicks));
        foreach (var part in song.Parts)
        {
            int ch = part.Channel;
            var events = new List<(long Tick, int Order, byte[] Data)>
            {
                (0, 0, [(byte)(0xB0 | ch), 7, (byte)part.Volume]),
                (0, 0, [(byte)(0xB0 | ch), 10, (byte)part.Pan]),
                (0, 0, [(byte)(0xB0 | ch), 91, (byte)part.Reverb]),
                (0, 0, [(byte)(0xB0 | ch), 93, 0]),
            };
            if (ch != 9) events.Add((0, 0, [(byte)(0xC0 | ch), (byte)part.Program]));
            for (int r = 0; r < repeats; r++)
            {
                foreach (var n in part.Notes)
                {
                    long on = (long)Math.Round((n.Beat + r * song.Beats) * Division);
                    long off = (long)Math.Round((n.Beat + n.Length + r * song.Beats) * Division) - 1;
                    events.Add((on, 2, [(byte)(0x90 | ch), (byte)n.Key, (byte)Math.Clamp(n.Velocity, 1, 127)]));
                    events.Add((Math.Max(on + 1, off), 1, [(byte)(0x80 | ch), (byte)n.Key, 0]));
                }
            }
            tracks.Add(Track(events, totalTicks));
        }

        using var ms = new MemoryStream();
        ms.Write("MThd"u8);
        WriteBig(ms, 6, 4);
        WriteBig(ms, 1, 2);
        WriteBig(ms, tracks.Count, 2);
        WriteBig(ms, Division, 2);
        foreach (var t in tracks)
        {
            ms.Write("MTrk"u8);
            WriteBig(ms, t.Length, 4);
            ms.Write(t);
        }
        return ms.ToArray();
    }

    private static byte[] Track(List<(long Tick, int Order, byte[] Data)> events, long end)
    {
        using var ms = new MemoryStream();
        long last = 0;
        foreach (var e in events.OrderBy(e => e.Tick).ThenBy(e => e.Order))
        {
            WriteVarLen(ms, e.Tick - last);
            ms.Write(e.Data);
            last = e.Tick;
        }
        WriteVarLen(ms, Math.Max(0, end - last));
        ms.Write([0xFF, 0x2F, 0x00]);
        return ms.ToArray();
    }

    private static void WriteVarLen(Stream s, long value)
    {
        var bytes = new Stack<byte>();
        bytes.Push((byte)(value & 0x7F));
        while ((value >>= 7) > 0) bytes.Push((byte)((value & 0x7F) | 0x80));
        foreach (var b in bytes) s.WriteByte(b);
    }

    private static void WriteBig(Stream s, int value, int bytes)
    {
        for (int i = bytes - 1; i >= 0; i--) s.WriteByte((byte)(value >> (8 * i)));
    }
}

/// <summary>
/// Renders a song with fluidsynth and cuts one seamless loop from it: the song is played three times
/// over, the second pass is kept (so the reverb and the release of the notes from the pass before are
/// in it) and its first moments are crossfaded with the third pass's, so that its last sample runs on
/// into its first exactly as the performance ran on.
/// </summary>
public static class MusicRenderer
{
    public const int Rate = 44100;
    public const double Crossfade = 0.05;

    public sealed record Loop(Pcm Pcm, double PassDifference);

    public static Loop Render(Song song, string soundFont)
    {
        string dir = Path.Combine(Path.GetTempPath(), "obrak-music-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string mid = Path.Combine(dir, song.Key + ".mid"), wav = Path.Combine(dir, song.Key + ".wav");
            File.WriteAllBytes(mid, MidiFile.Write(song, repeats: 3));
            Wave.Run("fluidsynth", "-n", "-i", "-q", "-C", "0", "-R", "1", "-g", "0.5", "-r", Rate.ToString(CultureInfo.InvariantCulture),
                "-T", "wav", "-O", "float", "-F", wav, soundFont, mid);
            var full = Wave.Read(wav);
            return Cut(song, full);
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("SOUNDBUILDER_KEEP") is null) Directory.Delete(dir, recursive: true); else Console.WriteLine(dir);
        }
    }

    private static Loop Cut(Song song, Pcm full)
    {
        int ch = full.Channels;
        int n = song.LoopSamples, fade = (int)(Crossfade * full.Rate);
        if (full.Frames < 3 * n + fade) throw new InvalidOperationException(song.Key + ": the render is shorter than three passes");
        var loop = new float[n * ch];
        for (int i = 0; i < n; i++)
        {
            double w = i < fade ? (double)i / fade : 1;   // 0: the third pass, 1: the second
            for (int c = 0; c < ch; c++)
            {
                float second = full.Samples[(n + i) * ch + c], third = full.Samples[(2 * n + i) * ch + c];
                loop[i * ch + c] = (float)(w * second + (1 - w) * third);
            }
        }

        // How alike the second and third passes are (0: the same), before any scaling.
        double diff = 0, power = 0;
        for (int i = 0; i < n * ch; i++)
        {
            double a = full.Samples[n * ch + i], b = full.Samples[2 * n * ch + i];
            diff += (a - b) * (a - b);
            power += a * a;
        }

        var pcm = new Pcm(full.Rate, ch, loop);
        float peak = pcm.Peak();
        for (int i = 0; i < loop.Length; i++) loop[i] *= song.Peak / peak;
        return new Loop(pcm, Math.Sqrt(diff / Math.Max(1e-12, power)));
    }

    /// <summary>
    /// How sharply a loop turns where its end runs into its start: the second difference of the samples
    /// across the join (the larger of its channels, a click shows as a spike in it), beside the median
    /// second difference and the one only one in a thousand exceeds inside the loop.
    /// </summary>
    public static (double Join, double Median, double P999) Seam(Pcm pcm)
    {
        int ch = pcm.Channels, frames = pcm.Frames;
        float At(int frame, int c) => pcm.Samples[((frame % frames + frames) % frames) * ch + c];
        double Bend(int frame, int c) => Math.Abs(At(frame, c) - 2 * At(frame - 1, c) + At(frame - 2, c));
        double join = 0;
        for (int c = 0; c < ch; c++)
            for (int k = 0; k <= 2; k++) join = Math.Max(join, Bend(k, c));
        var bends = new float[frames * ch];
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < ch; c++) bends[f * ch + c] = (float)Bend(f, c);
        Array.Sort(bends);
        return (join, bends[bends.Length / 2], bends[(int)(bends.Length * 0.999)]);
    }
}
