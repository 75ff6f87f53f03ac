namespace Obrak.SoundBuilder;

/// <summary>
/// The small synthesiser the effects and voices are made with: a mono buffer of float samples that
/// sounds are added into, oscillators, envelopes, noise and filters. Everything is deterministic: the
/// noise comes from a seeded generator, so the tool writes the same files on every run.
/// </summary>
public sealed class Buffer
{
    public Buffer(int rate, double seconds)
    {
        Rate = rate;
        Samples = new float[Math.Max(1, (int)Math.Ceiling(seconds * rate))];
    }

    public Buffer(int rate, float[] samples)
    {
        Rate = rate;
        Samples = samples;
    }

    public int Rate { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Length / Rate;

    public int Index(double t) => (int)Math.Round(t * Rate);

    /// <summary>Adds a generated sound from time <paramref name="start"/> for <paramref name="length"/> seconds.</summary>
    public void Add(double start, double length, Func<double, double> sample)
    {
        int from = Math.Max(0, Index(start)), to = Math.Min(Length, Index(start + length));
        for (int i = from; i < to; i++) Samples[i] += (float)sample((double)(i - from) / Rate);
    }

    public void Add(double start, float[] sound, float gain = 1f)
    {
        int from = Index(start);
        for (int i = 0; i < sound.Length && from + i < Length; i++)
            if (from + i >= 0) Samples[from + i] += sound[i] * gain;
    }

    public float Peak()
    {
        float p = 0;
        foreach (var s in Samples) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    /// <summary>Scales the buffer so that its highest sample is <paramref name="peak"/>.</summary>
    public void Normalise(float peak)
    {
        float p = Peak();
        if (p <= 0) return;
        float k = peak / p;
        for (int i = 0; i < Length; i++) Samples[i] *= k;
    }

    /// <summary>Short fades at both ends, so that a clip starts and stops without a click.</summary>
    public void FadeEdges(double fadeIn = 0.002, double fadeOut = 0.01)
    {
        int a = Math.Min(Length, Index(fadeIn)), b = Math.Min(Length, Index(fadeOut));
        for (int i = 0; i < a; i++) Samples[i] *= (float)i / a;
        for (int i = 0; i < b; i++) Samples[Length - 1 - i] *= (float)i / b;
    }

    /// <summary>Cuts trailing near-silence (below about -60 dB of the peak), keeping a short tail.</summary>
    public Buffer TrimTail(double keep = 0.02)
    {
        float limit = Peak() * 0.001f;
        int last = Length - 1;
        while (last > 0 && Math.Abs(Samples[last]) < limit) last--;
        int n = Math.Min(Length, last + 1 + Index(keep));
        var b = new Buffer(Rate, Samples[..n]);
        b.FadeEdges(0, keep);
        return b;
    }
}

/// <summary>Sound shapes used by the effects and voices.</summary>
public static class Dsp
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    /// <summary>A soft square: a few odd harmonics, so it does not alias at the effects' pitches.</summary>
    public static double SoftSquare(double phase) =>
        (Sine(phase) + Sine(3 * phase) / 3 + Sine(5 * phase) / 5 + Sine(7 * phase) / 7) * 0.8;

    public static double Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>Exponential decay with a short linear attack.</summary>
    public static double Decay(double t, double attack, double halfLife) =>
        t < attack ? t / attack : Math.Pow(0.5, (t - attack) / halfLife);

    /// <summary>Attack, hold at full, then a linear release to silence at <paramref name="length"/>.</summary>
    public static double Gate(double t, double attack, double length, double release)
    {
        if (t < attack) return t / attack;
        if (t > length) return 0;
        if (t > length - release) return (length - t) / release;
        return 1;
    }

    /// <summary>An oscillator whose frequency follows a function of time; phase is integrated so glides are smooth.</summary>
    public static float[] Sweep(int rate, double seconds, Func<double, double> frequency, Func<double, double> wave,
        Func<double, double> envelope)
    {
        var s = new float[(int)(seconds * rate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / rate;
            s[i] = (float)(wave(phase) * envelope(t));
            phase += frequency(t) / rate;
        }
        return s;
    }

    /// <summary>A plucked or struck tone: a few partials at given ratios, each decaying on its own.</summary>
    public static float[] Bell(int rate, double seconds, double frequency, (double Ratio, double Gain, double HalfLife)[] partials)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / rate, v = 0;
            foreach (var (ratio, gain, half) in partials)
                v += gain * Sine(frequency * ratio * t) * Decay(t, 0.002, half);
            s[i] = (float)v;
        }
        return s;
    }

    /// <summary>A brass-like tone: a band-limited sawtooth whose brightness opens with the attack.</summary>
    public static float[] Brass(int rate, double seconds, double frequency, double vibrato = 0)
    {
        var s = new float[(int)(seconds * rate)];
        int harmonics = Math.Max(1, (int)(rate * 0.45 / frequency));
        harmonics = Math.Min(harmonics, 24);
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / rate;
            double f = frequency * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t / 0.3));
            double bright = 0.25 + 0.75 * Math.Min(1, t / 0.05);
            double v = 0;
            for (int h = 1; h <= harmonics; h++)
                v += Math.Sin(2 * Math.PI * f * h * t) / h * Math.Pow(bright, h * 0.35);
            s[i] = (float)(v * Gate(t, 0.02, seconds, Math.Min(0.08, seconds / 3)) * 0.6);
        }
        return s;
    }

    /// <summary>A seeded white-noise source.</summary>
    public sealed class Noise
    {
        private uint state;
        public Noise(uint seed) => state = seed == 0 ? 1u : seed;

        public double Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (double)uint.MaxValue * 2 - 1;
        }

        public float[] Make(int rate, double seconds, Func<double, double> envelope)
        {
            var s = new float[(int)(seconds * rate)];
            for (int i = 0; i < s.Length; i++) s[i] = (float)(Next() * envelope((double)i / rate));
            return s;
        }
    }

    /// <summary>A two-pole filter (low-pass, high-pass or band-pass) whose settings may change while it runs.</summary>
    public sealed class Biquad
    {
        private double b0, b1, b2, a1, a2, x1, x2, y1, y2;
        private readonly int rate;
        private readonly Kind kind;

        public enum Kind { LowPass, HighPass, BandPass }

        public Biquad(int rate, Kind kind, double frequency, double q)
        {
            this.rate = rate;
            this.kind = kind;
            Set(frequency, q);
        }

        public void Set(double frequency, double q)
        {
            frequency = Math.Clamp(frequency, 10, rate * 0.45);
            double w = 2 * Math.PI * frequency / rate, cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
            double a0 = 1 + alpha;
            switch (kind)
            {
                case Kind.LowPass:
                    b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
                case Kind.HighPass:
                    b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
                default:
                    b0 = alpha; b1 = 0; b2 = -alpha; break;
            }
            b0 /= a0; b1 /= a0; b2 /= a0;
            a1 = -2 * cos / a0;
            a2 = (1 - alpha) / a0;
        }

        public double Step(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x;
            y2 = y1; y1 = y;
            return y;
        }

        /// <summary>Filters a whole sound, the setting following time (read every 32 samples).</summary>
        public float[] Run(float[] input, Func<double, double>? frequency = null, double q = 0.707)
        {
            var output = new float[input.Length];
            for (int i = 0; i < input.Length; i++)
            {
                if (frequency is not null && i % 32 == 0) Set(frequency((double)i / rate), q);
                output[i] = (float)Step(input[i]);
            }
            return output;
        }
    }

    /// <summary>A soft saturation, for grit.</summary>
    public static float[] Drive(float[] s, double amount)
    {
        var o = new float[s.Length];
        double norm = Math.Tanh(amount);
        for (int i = 0; i < s.Length; i++) o[i] = (float)(Math.Tanh(s[i] * amount) / norm);
        return o;
    }

    /// <summary>A few feedback echoes, standing in for a room.</summary>
    public static float[] Echo(float[] s, int rate, double delay, double feedback, double seconds)
    {
        var o = new float[s.Length + (int)(seconds * rate)];
        int d = (int)(delay * rate);
        for (int i = 0; i < o.Length; i++)
        {
            double v = i < s.Length ? s[i] : 0;
            if (i >= d) v += o[i - d] * feedback;
            o[i] = (float)v;
        }
        return o;
    }
}
