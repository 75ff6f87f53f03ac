using static Obrak.SoundBuilder.Dsp;

namespace Obrak.SoundBuilder;

/// <summary>
/// The sound effects, each made from oscillators and noise. <see cref="Effect.Loudness"/> is each
/// one's level (of its loudest 50 ms, in dBFS): every effect sits above the music (whose loudest
/// moments are near -18 dBFS); the sounds heard on every tap or strike sit a little lower, since
/// several of them can sound at once. No effect peaks above <see cref="PeakCeiling"/>, so that the
/// music and an effect together stay under full scale.
/// </summary>
public static class Effects
{
    public const int Rate = 44100;
    public const float PeakCeiling = 0.6f;

    public sealed record Effect(string Key, double Loudness, Func<Buffer> Make);

    public static readonly Effect[] All =
    {
        new("select", -13, Select),
        new("cancel", -14, Cancel),
        new("get", -13, Get),
        new("kyoka", -13, LevelUp),
        new("powerup", -15, Tap),
        new("trumpet1", -13, Trumpet),
        new("jingle05", -13, Fanfare),
        new("drum-roll1", -14, DrumRoll),
        new("surprise", -13, Surprise),
        new("whip-attack-1", -12, Whip),   // played at half volume
        new("Attack1-1", -15, Thump),
        new("Attack1-2", -15, Crush),
        new("Attack2-1", -15, Slash),
        new("Attack2-2", -15, Frost),
        new("se_loading", -16, WingFlap),
    };

    /// <summary>Brings an effect to its loudness; peaks above the ceiling are rounded off, not cut.</summary>
    public static Buffer Level(Buffer b, double loudness)
    {
        var pcm = new Pcm(b.Rate, 1, b.Samples);
        double gain = Math.Pow(10, loudness / 20) / Math.Max(1e-9, pcm.LoudestRms());
        for (int i = 0; i < b.Length; i++)
        {
            double v = b.Samples[i] * gain;
            double knee = PeakCeiling * 0.7;
            if (Math.Abs(v) > knee)
                v = Math.Sign(v) * (knee + (PeakCeiling - knee) * Math.Tanh((Math.Abs(v) - knee) / (PeakCeiling - knee)));
            b.Samples[i] = (float)v;
        }
        return b;
    }

    private static double Note(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static readonly (double, double, double)[] Chime = { (1, 1, 0.12), (2, 0.35, 0.06), (3.01, 0.15, 0.04) };
    private static readonly (double, double, double)[] Glass = { (1, 1, 0.35), (2.76, 0.3, 0.12), (5.4, 0.12, 0.05) };

    /// <summary>A bright rising double blip.</summary>
    private static Buffer Select()
    {
        var b = new Buffer(Rate, 0.2);
        b.Add(0, Bell(Rate, 0.12, Note(84), Chime));
        b.Add(0.05, Bell(Rate, 0.15, Note(91), Chime));
        return b;
    }

    /// <summary>A soft falling pair, rounder than select.</summary>
    private static Buffer Cancel()
    {
        var b = new Buffer(Rate, 0.25);
        b.Add(0, Sweep(Rate, 0.09, _ => Note(76), Triangle, t => Decay(t, 0.003, 0.03)));
        b.Add(0.07, Sweep(Rate, 0.16, t => Note(69) * (1 - 0.1 * t), Triangle, t => Decay(t, 0.003, 0.04)));
        return b;
    }

    /// <summary>A quick rising arpeggio of glassy chimes: something was gained.</summary>
    private static Buffer Get()
    {
        var b = new Buffer(Rate, 0.9);
        int[] notes = { 79, 83, 86, 91 };
        for (int i = 0; i < notes.Length; i++)
            b.Add(i * 0.055, Bell(Rate, 0.7, Note(notes[i]), Glass), i == 3 ? 0.9f : 0.6f);
        return b;
    }

    /// <summary>A level bought: a swelling upward sweep and a chord of chimes on top.</summary>
    private static Buffer LevelUp()
    {
        var b = new Buffer(Rate, 0.8);
        b.Add(0, Sweep(Rate, 0.25, t => 300 * Math.Pow(4, t / 0.25), SoftSquare, t => Gate(t, 0.01, 0.25, 0.08) * 0.35));
        foreach (var (m, at) in new[] { (84, 0.2), (88, 0.24), (91, 0.28), (96, 0.32) })
            b.Add(at, Bell(Rate, 0.45, Note(m), Glass), 0.45f);
        return b;
    }

    /// <summary>A tap on Obrak: a short magical pop, light enough to hear many times a second.</summary>
    private static Buffer Tap()
    {
        var b = new Buffer(Rate, 0.16);
        b.Add(0, Sweep(Rate, 0.12, t => 500 + 2500 * t / 0.12, Sine, t => Decay(t, 0.002, 0.025)));
        var air = new Noise(11).Make(Rate, 0.06, t => Decay(t, 0.001, 0.01) * 0.4);
        b.Add(0, new Biquad(Rate, Biquad.Kind.BandPass, 3000, 1.5).Run(air));
        return b;
    }

    private static void BrassNote(Buffer b, double at, double length, int midi, float gain = 1f)
    {
        b.Add(at, Brass(Rate, length, Note(midi), vibrato: length > 0.4 ? 0.006 : 0), gain);
        b.Add(at, Brass(Rate, length, Note(midi) * 1.004), gain * 0.5f);   // a second player, slightly apart
    }

    /// <summary>A rare prize: a short trumpet call, ta-ta-taa.</summary>
    private static Buffer Trumpet()
    {
        var b = new Buffer(Rate, 1.3);
        BrassNote(b, 0, 0.12, 67);
        BrassNote(b, 0.15, 0.12, 67);
        BrassNote(b, 0.3, 0.12, 72);
        BrassNote(b, 0.45, 0.7, 76);
        BrassNote(b, 0.45, 0.7, 72, 0.6f);
        return new Buffer(Rate, Echo(b.Samples, Rate, 0.11, 0.25, 0.3));
    }

    /// <summary>A super-rare prize or a fallen country: a full fanfare with a timpani and a chime chord.</summary>
    private static Buffer Fanfare()
    {
        var b = new Buffer(Rate, 2.6);
        (double at, double len, int[] notes)[] score =
        {
            (0, 0.14, new[] { 72, 64 }), (0.17, 0.14, new[] { 72, 64 }), (0.34, 0.14, new[] { 72, 64 }),
            (0.51, 0.45, new[] { 76, 67 }), (1.0, 0.2, new[] { 74, 65 }), (1.22, 0.2, new[] { 76, 67 }),
            (1.44, 0.9, new[] { 79, 72, 64 }),
        };
        foreach (var (at, len, notes) in score)
            foreach (int n in notes) BrassNote(b, at, len, n, 0.7f);
        foreach (double at in new[] { 0.0, 0.51, 1.44 })
            b.Add(at, Sweep(Rate, 0.6, t => 98 * (1 - 0.1 * t), Sine, t => Decay(t, 0.004, 0.15) * 0.9));
        foreach (int m in new[] { 84, 88, 91, 96 })
            b.Add(1.46, Bell(Rate, 1.0, Note(m), Glass), 0.25f);
        return new Buffer(Rate, Echo(b.Samples, Rate, 0.13, 0.2, 0.3));
    }

    /// <summary>A snare roll that swells for the time the box shakes, with a low drum under it.</summary>
    private static Buffer DrumRoll()
    {
        const double length = 2.6;
        var b = new Buffer(Rate, length);
        var noise = new Noise(23);
        double at = 0;
        for (int i = 0; at < length - 0.05; i++)
        {
            double swell = 0.25 + 0.75 * Math.Pow(at / length, 1.5);
            float gain = (float)(swell * (i % 2 == 0 ? 1 : 0.8));
            var hit = noise.Make(Rate, 0.06, t => Decay(t, 0.001, 0.012));
            hit = new Biquad(Rate, Biquad.Kind.BandPass, 2500, 0.8).Run(hit);
            b.Add(at, hit, gain);
            b.Add(at, Sweep(Rate, 0.04, _ => 190, Sine, t => Decay(t, 0.001, 0.01) * 0.3), gain);
            at += 0.034 + 0.006 * Math.Sin(i * 1.7);
        }
        b.Add(0, Sweep(Rate, length, _ => 55, Sine, t => Gate(t, 1.5, length, 0.2) * 0.25));
        return b;
    }

    /// <summary>A common prize: a light pop with a bouncing chime.</summary>
    private static Buffer Surprise()
    {
        var b = new Buffer(Rate, 0.7);
        b.Add(0, Sweep(Rate, 0.15, t => 300 + 1500 * t / 0.15, SoftSquare, t => Decay(t, 0.002, 0.04) * 0.5));
        b.Add(0.1, Bell(Rate, 0.5, Note(88), Glass), 0.7f);
        b.Add(0.18, Bell(Rate, 0.5, Note(93), Glass), 0.5f);
        return b;
    }

    /// <summary>A whip: a rising swish of air, then a sharp crack.</summary>
    private static Buffer Whip()
    {
        var b = new Buffer(Rate, 0.45);
        var noise = new Noise(31);
        var swish = noise.Make(Rate, 0.2, t => Math.Pow(t / 0.2, 2));
        b.Add(0, new Biquad(Rate, Biquad.Kind.BandPass, 600, 2).Run(swish, t => 600 + 5000 * t / 0.2, 2));
        var crack = Drive(noise.Make(Rate, 0.1, t => Decay(t, 0.0005, 0.014)), 3);
        b.Add(0.2, new Biquad(Rate, Biquad.Kind.HighPass, 1200, 0.7).Run(crack), 1.2f);
        b.Add(0.2, Sweep(Rate, 0.05, t => 1800 - 1200 * t / 0.05, Sine, t => Decay(t, 0.0005, 0.008) * 0.5));
        return new Buffer(Rate, Echo(b.Samples, Rate, 0.06, 0.2, 0.15));
    }

    /// <summary>A blunt blow (slimes, the undead, bears, and a tap on a castle): a falling thud and a slap.</summary>
    private static Buffer Thump()
    {
        var b = new Buffer(Rate, 0.25);
        b.Add(0, Sweep(Rate, 0.2, t => 160 * Math.Pow(0.3, t / 0.2), Sine, t => Decay(t, 0.002, 0.04)));
        var slap = new Noise(41).Make(Rate, 0.05, t => Decay(t, 0.0005, 0.008) * 0.7);
        b.Add(0, new Biquad(Rate, Biquad.Kind.LowPass, 2500, 0.7).Run(slap));
        return b;
    }

    /// <summary>A heavy strike (dragons, giants): a deep boom with a gritty crunch.</summary>
    private static Buffer Crush()
    {
        var b = new Buffer(Rate, 0.45);
        b.Add(0, Sweep(Rate, 0.4, t => 110 * Math.Pow(0.35, t / 0.4), Sine, t => Decay(t, 0.003, 0.09)));
        var crunch = new Noise(43).Make(Rate, 0.2, t => Decay(t, 0.001, 0.03));
        b.Add(0, new Biquad(Rate, Biquad.Kind.LowPass, 1200, 0.9).Run(crunch, t => 1500 - 1000 * t / 0.2, 0.9), 0.9f);
        return new Buffer(Rate, Drive(b.Samples, 2.2));
    }

    /// <summary>A claw or blade (beasts, creeps): a falling swish and a faint ring.</summary>
    private static Buffer Slash()
    {
        var b = new Buffer(Rate, 0.3);
        var swish = new Noise(47).Make(Rate, 0.16, t => Gate(t, 0.01, 0.16, 0.12));
        b.Add(0, new Biquad(Rate, Biquad.Kind.BandPass, 5000, 3).Run(swish, t => 6000 - 4500 * t / 0.16, 3), 1.5f);
        b.Add(0.03, Bell(Rate, 0.25, 2350, new[] { (1.0, 0.3, 0.04), (1.51, 0.15, 0.03) }));
        return b;
    }

    /// <summary>A cold or metal strike (freeze, machines): a ringing clang with a crystalline shimmer.</summary>
    private static Buffer Frost()
    {
        var b = new Buffer(Rate, 0.45);
        b.Add(0, Bell(Rate, 0.4, 620, new[] { (1.0, 0.8, 0.06), (2.41, 0.5, 0.05), (3.93, 0.35, 0.04), (5.2, 0.2, 0.03) }));
        var hiss = new Noise(53).Make(Rate, 0.3, t => Decay(t, 0.002, 0.05) * 0.5);
        b.Add(0, new Biquad(Rate, Biquad.Kind.HighPass, 6000, 0.7).Run(hiss));
        return b;
    }

    /// <summary>The familiar's wings on the loading screen: two soft puffs of air.</summary>
    private static Buffer WingFlap()
    {
        var b = new Buffer(Rate, 0.7);
        var noise = new Noise(59);
        foreach (double at in new[] { 0.0, 0.28 })
        {
            var puff = noise.Make(Rate, 0.22, t => Math.Sin(Math.PI * t / 0.22) * Math.Exp(-t * 8));
            b.Add(at, new Biquad(Rate, Biquad.Kind.LowPass, 900, 1.2).Run(puff, t => 400 + 1400 * Math.Sin(Math.PI * t / 0.22), 1.2));
        }
        return b;
    }
}
