using System.Diagnostics;

namespace Obrak.SoundBuilder;

/// <summary>Interleaved float samples with their rate and channel count, as read from or written to a file.</summary>
public sealed record Pcm(int Rate, int Channels, float[] Samples)
{
    public int Frames => Samples.Length / Channels;
    public double Seconds => (double)Frames / Rate;

    public float Peak()
    {
        float p = 0;
        foreach (var s in Samples) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    public double Rms()
    {
        double sum = 0;
        foreach (var s in Samples) sum += (double)s * s;
        return Math.Sqrt(sum / Math.Max(1, Samples.Length));
    }

    /// <summary>The level of the loudest 50 ms: how loud a clip sounds at its height, short or long.</summary>
    public double LoudestRms()
    {
        int window = Math.Max(1, Rate / 20) * Channels;
        double best = 0, sum = 0;
        for (int i = 0; i < Samples.Length; i++)
        {
            sum += (double)Samples[i] * Samples[i];
            if (i >= window) sum -= (double)Samples[i - window] * Samples[i - window];
            best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(0, best) / Math.Min(window, Samples.Length));
    }

    public static double Db(double level) => level <= 0 ? double.NegativeInfinity : 20 * Math.Log10(level);
}

/// <summary>WAV files in and out, and the Ogg Vorbis encoder and decoder the tool drives.</summary>
public static class Wave
{
    /// <summary>Writes 16-bit PCM; samples are clamped to the full scale.</summary>
    public static void Write(string path, Pcm pcm)
    {
        using var w = new BinaryWriter(File.Create(path));
        int bytes = pcm.Samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)pcm.Channels);
        w.Write(pcm.Rate); w.Write(pcm.Rate * pcm.Channels * 2); w.Write((short)(pcm.Channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var s in pcm.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }

    /// <summary>Reads a WAV of 16-bit integers or 32-bit floats.</summary>
    public static Pcm Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException(path + " is not a WAV file");
        r.ReadInt32();
        r.ReadChars(4);
        int channels = 0, rate = 0, bits = 0, format = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            string id = new(r.ReadChars(4));
            int size = r.ReadInt32();
            if (id == "fmt ")
            {
                format = r.ReadInt16(); channels = r.ReadInt16(); rate = r.ReadInt32();
                r.ReadInt32(); r.ReadInt16(); bits = r.ReadInt16();
                if (size > 16) r.ReadBytes(size - 16);
                if (format == unchecked((short)0xFFFE)) format = bits == 32 ? 3 : 1;   // extensible: by its size
            }
            else if (id == "data")
            {
                if (size < 0 || size > r.BaseStream.Length - r.BaseStream.Position) size = (int)(r.BaseStream.Length - r.BaseStream.Position);
                var samples = new float[size / (bits / 8)];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = bits == 32 && format == 3 ? r.ReadSingle() : r.ReadInt16() / 32768f;
                return new Pcm(rate, channels, samples);
            }
            else r.ReadBytes(size + (size & 1));
        }
        throw new InvalidDataException(path + " has no sound data");
    }

    /// <summary>Encodes to Ogg Vorbis at the quality given (-1 to 10), through a temporary WAV.</summary>
    public static void EncodeOgg(string path, Pcm pcm, double quality)
    {
        string wav = Path.Combine(Path.GetTempPath(), "obrak-sound-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            Write(wav, pcm);
            // The stream's serial number comes from the file's name, so that a clip made again is the same file.
            uint serial = 2166136261;
            foreach (char c in Path.GetFileName(path)) serial = (serial ^ c) * 16777619;
            Run("oggenc", "--quiet", "--discard-comments", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--serial", (serial & 0x7FFFFFFF).ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", path, wav);
        }
        finally
        {
            File.Delete(wav);
        }
    }

    /// <summary>Decodes an Ogg Vorbis file back (for the checks), through a temporary WAV.</summary>
    public static Pcm DecodeOgg(string path)
    {
        string wav = Path.Combine(Path.GetTempPath(), "obrak-sound-" + Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            Run("oggdec", "--quiet", "-o", wav, path);
            return Read(wav);
        }
        finally
        {
            File.Delete(wav);
        }
    }

    public static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException(program + " could not start");
        string err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed ({p.ExitCode}): {err}");
    }
}
