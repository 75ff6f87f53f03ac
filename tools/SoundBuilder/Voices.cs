/*
 * Turns a line of text into a synthetic murmur in its speaker's voice. Speakers.Of picks the voice
 * from the key; Voices.Speak has Parse cut the text into syllables and pauses, then works in three
 * passes. The first writes pitch, loudness, formants and hiss for each block of 32 samples, the
 * second smooths pitch and formants from block to block, and the third drives a sawtooth and noise
 * through filters set from those arrays. The pitch jitter and the noise seed both come from a hash
 * of the key, not from the clock.
 */
using static Obrak.SoundBuilder.Dsp;

namespace Obrak.SoundBuilder;

/// <summary>
/// A speaker's voice: its pitch, the size of its "mouth" (formants scaled from an adult man's), its
/// pace, its breath and its colour. Lines are spoken in syllables of this voice; no words are made.
/// </summary>
/// <param name="Pitch">the speaking pitch in Hz</param>
/// <param name="Range">how far the tune moves, as a fraction of the pitch</param>
/// <param name="Formants">the formant scale: 1 a man, about 1.2 a woman, more a small creature</param>
/// <param name="Mora">seconds per syllable of Japanese; English syllables take half as long again</param>
/// <param name="Breath">how much air is mixed into the voice</param>
/// <param name="Bright">the source's brightness, 0 (soft) to 1 (buzzy)</param>
/// <param name="Growl">a rough undertone at half the pitch</param>
/// <param name="Vibrato">depth of vibrato on long syllables</param>
public sealed record Speaker(string Name, double Pitch, double Range, double Formants, double Mora, double Breath,
    double Bright, double Growl, double Vibrato);

public static class Speakers
{
    /// <summary>
    /// The formant scale multiplies the vowel table in Voices: at 0.9 the first formant of 'a'
    /// falls from 730 to 657 Hz, at 1.3 it rises to 949.
    /// </summary>
    public static readonly Speaker Obrak = new("Obrak", 92, 0.22, 0.9, 0.12, 0.05, 0.75, 0.35, 0.0);
    public static readonly Speaker Familiar = new("familiar", 350, 0.3, 1.3, 0.085, 0.03, 0.6, 0, 0.01);
    public static readonly Speaker Rin = new("Rin", 265, 0.32, 1.18, 0.088, 0.06, 0.7, 0, 0);
    public static readonly Speaker Cain = new("Cain", 128, 0.18, 1.0, 0.1, 0.05, 0.6, 0.05, 0);
    public static readonly Speaker Rena = new("Rena", 225, 0.2, 1.15, 0.11, 0.18, 0.35, 0, 0.008);
    public static readonly Speaker Erik = new("Erik", 152, 0.26, 1.05, 0.093, 0.04, 0.8, 0, 0);
    public static readonly Speaker Sofia = new("Sofia", 295, 0.22, 1.22, 0.105, 0.08, 0.45, 0, 0.018);

    /// <summary>The speaker of a voice key, by its stem.</summary>
    public static Speaker Of(string key)
    {
        // No stem here is the start of another, so the order of the tests is free. "kenjya" needs
        // its own test as it does not begin with "kenja". The last test takes any key in 't', so a
        // new stem with that letter must come before it.
        if (key.StartsWith("obrak", StringComparison.Ordinal)) return Obrak;
        if (key.StartsWith("butoka", StringComparison.Ordinal)) return Rin;
        if (key.StartsWith("kenshi", StringComparison.Ordinal)) return Cain;
        if (key.StartsWith("kenja", StringComparison.Ordinal) || key.StartsWith("kenjya", StringComparison.Ordinal)) return Rena;
        if (key.StartsWith("yusya", StringComparison.Ordinal)) return Erik;
        if (key.StartsWith("hime", StringComparison.Ordinal)) return Sofia;
        if (key.StartsWith('t')) return Familiar;
        throw new ArgumentException("no speaker for the voice key " + key);
    }
}

/// <summary>Speaks a line's text as pitched syllables of a speaker's voice.</summary>
public static class Voices
{
    public const int Rate = 22050;
    public const float Peak = 0.6f;

    /// <summary>
    /// Kanji casts a number from 1 to 5 to this type, so None has to stay 0 and the five sounds
    /// have to follow without a gap.
    /// </summary>
    private enum Onset : byte { None, Stop, Hiss, Breath, Nasal, Glide }

    /// <summary>A syllable, or a pause when <see cref="Vowel"/> is '-'.</summary>
    private record struct Syllable(char Vowel, Onset Onset, double Length, bool Stress, char End);

    // Formants of an adult man's vowels (Hz, and their relative strength); 'n' is a closed hum.
    private static (double F1, double F2, double F3) Formants(char vowel) => vowel switch
    {
        'a' => (730, 1090, 2440),
        'i' => (290, 2250, 3000),
        'u' => (320, 1000, 2240),
        'e' => (500, 1800, 2480),
        'o' => (520, 850, 2410),
        _ => (260, 1100, 2300),
    };

    public static Buffer Speak(VoiceLine line)
    {
        var speaker = line.Speaker;
        var syllables = Parse(line.Text, speaker.Mora);
        uint seed = Hash(line.Key);
        var noise = new Noise(seed);

        // Silence of 0.05 s before and 0.15 s after the syllables; the latter leaves room for the
        // last release, which is written up to 0.03 s past its syllable.
        double total = 0.05;
        foreach (var s in syllables) total += s.Length;
        total += 0.15;
        const int block = 32;
        int blocks = (int)(total * Rate / block) + 2;
        var f0 = new double[blocks];
        var amp = new double[blocks];
        var f1 = new double[blocks];
        var f2 = new double[blocks];
        var f3 = new double[blocks];
        var hiss = new double[blocks];
        var hissFreq = new double[blocks];
        // NaN marks a block that no syllable has given formants, and a pitch of 0 one without a
        // pitch; the smoothing pass fills both.
        for (int i = 0; i < blocks; i++) { f1[i] = double.NaN; hissFreq[i] = 3000; }

        // The tune: a fall over each phrase, a lift on stressed syllables, a rise before a question.
        double t = 0.05;
        double phraseStart = t;
        for (int k = 0; k < syllables.Count; k++)
        {
            var s = syllables[k];
            if (s.Vowel == '-')
            {
                // A pause writes nothing, so its blocks stay silent, and the fall in pitch starts
                // afresh after it.
                t += s.Length;
                phraseStart = t;
                continue;
            }
            double jitter = ((Next(ref seed) % 1000) / 1000.0 - 0.5) * 0.5;
            // The fall takes 2 seconds to reach its floor of 1 - Range / 2, which is 0.89 for a
            // Range of 0.22. On top, jitter lies within a quarter of Range either way and stress
            // adds 0.45 of it: 92 Hz, stressed and without jitter, starts a phrase at about 101
            // Hz.
            double fall = 1 - 0.5 * speaker.Range * Math.Min(1, (t - phraseStart) / 2.0);
            double p = speaker.Pitch * fall * (1 + speaker.Range * (jitter + (s.Stress ? 0.45 : 0)));
            double pEnd = p * 0.97;
            // The end mark bends the syllable that carries it. With a Range of 0.32 a question
            // ends at 1.448 times its start; an exclamation starts 1.16 times higher and drops to
            // 0.808 of that, so p must be raised before pEnd is taken from it.
            if (s.End == '?') pEnd = p * (1 + 1.4 * speaker.Range);
            else if (s.End == '!') { p *= 1 + 0.5 * speaker.Range; pEnd = p * (1 - 0.6 * speaker.Range); }
            else if (s.End == '.') pEnd = p * (1 - 0.5 * speaker.Range);
            else if (s.End == '~') { p *= 0.92; pEnd = p * 0.85; }

            double onset = s.Onset switch
            {
                Onset.Stop => 0.035, Onset.Hiss => 0.06, Onset.Breath => 0.045, Onset.Nasal => 0.04, Onset.Glide => 0.03,
                _ => 0.0,
            };
            // Keeps at least 55% of a short syllable for the vowel: at 0.085 s a hiss is cut from
            // 0.06 to about 0.038 s.
            onset = Math.Min(onset, s.Length * 0.45);
            double voicedStart = t + onset, end = t + s.Length;
            var (a1, a2, a3) = Formants(s.Vowel);
            double loud = s.Stress ? 1.0 : 0.82;
            if (s.End == '!') loud = 1.0;

            // Runs 0.03 s past the end so that the release can fade out. These blocks overlap the
            // next syllable, which is why loudness and hiss are merged with Max and not
            // overwritten.
            for (int b = BlockAt(t); b < Math.Min(blocks, BlockAt(end + 0.03)); b++)
            {
                double bt = (double)b * block / Rate;
                double u = Math.Clamp((bt - voicedStart) / Math.Max(0.01, end - voicedStart), 0, 1);
                f0[b] = p + (pEnd - p) * u;
                // BlockAt rounds down, so the first block can lie just before t and make c
                // slightly negative; Max then keeps the sine's negative value out of the hiss.
                // Pitch is already set above, as a nasal or glide is voiced.
                if (bt < voicedStart)
                {
                    // The consonant: a burst, a hiss or a hum before the vowel.
                    double c = (bt - t) / Math.Max(0.001, onset);
                    switch (s.Onset)
                    {
                        case Onset.Stop:
                            // Silent for the first 60% of the onset, the closed mouth, then a
                            // burst that dies away from 0.45.
                            if (c > 0.6) { hiss[b] = Math.Max(hiss[b], 0.45 * (1 - (c - 0.6) / 0.4)); hissFreq[b] = 2200 * speaker.Formants; }
                            break;
                        case Onset.Hiss:
                            hiss[b] = Math.Max(hiss[b], 0.32 * Math.Sin(Math.PI * c)); hissFreq[b] = 4800 * speaker.Formants;
                            break;
                        case Onset.Breath:
                            hiss[b] = Math.Max(hiss[b], 0.3 * Math.Sin(Math.PI * c)); hissFreq[b] = 1500 * speaker.Formants;
                            break;
                        case Onset.Nasal:
                            amp[b] = Math.Max(amp[b], 0.45 * loud); f1[b] = 260; f2[b] = 1100; f3[b] = 2300;
                            break;
                        case Onset.Glide:
                            amp[b] = Math.Max(amp[b], 0.6 * loud); f1[b] = 320; f2[b] = 1300; f3[b] = 2400;
                            break;
                    }
                    continue;
                }
                // Each syllable swells and sinks, so that neighbours stay apart.
                double rise = Math.Min(1, (bt - voicedStart) / 0.022);
                // Full loudness for half the vowel, then down to 0.2 of it at the end; the release
                // takes that remainder to zero in 20 ms.
                double sink = u < 0.5 ? 1 : 1 - 0.8 * Smooth((u - 0.5) / 0.5);
                double release = bt <= end ? 1 : Math.Clamp(1 - (bt - end) / 0.02, 0, 1);
                double env = rise * sink * release * (s.Vowel == 'n' ? 0.55 : 1) * loud;
                amp[b] = Math.Max(amp[b], env);
                // Past its end a syllable gives formants only to untouched blocks; the next one
                // overwrites them where its own vowel, nasal or glide begins.
                if (double.IsNaN(f1[b]) || bt < end) { f1[b] = a1; f2[b] = a2; f3[b] = a3; }
            }
            t = end;
        }

        // Glide the formants and the pitch from one syllable to the next.
        double lf1 = 500, lf2 = 1500, lf3 = 2500, lp = speaker.Pitch;
        for (int b = 0; b < blocks; b++)
        {
            // An untouched block holds the last smoothed value, so formants stay put through a
            // pause. Each block closes 35% of the gap to its target, about 88% after five blocks
            // or 7 ms; pitch moves more slowly, at 25%.
            if (double.IsNaN(f1[b])) { f1[b] = lf1; f2[b] = lf2; f3[b] = lf3; }
            const double glide = 0.35;
            lf1 += (f1[b] - lf1) * glide; lf2 += (f2[b] - lf2) * glide; lf3 += (f3[b] - lf3) * glide;
            f1[b] = lf1; f2[b] = lf2; f3[b] = lf3;
            if (f0[b] <= 0) f0[b] = lp;
            lp += (f0[b] - lp) * 0.25;
            f0[b] = lp;
        }

        var outSamples = new float[blocks * block];
        var r1 = new Biquad(Rate, Biquad.Kind.BandPass, 500, 6);
        var r2 = new Biquad(Rate, Biquad.Kind.BandPass, 1500, 10);
        var r3 = new Biquad(Rate, Biquad.Kind.BandPass, 2500, 14);
        var air = new Biquad(Rate, Biquad.Kind.BandPass, 3000, 1.2);
        var tilt = new Biquad(Rate, Biquad.Kind.LowPass, 800 + 3500 * speaker.Bright, 0.6);
        double phase = 0, sub = 0, smoothAmp = 0, smoothHiss = 0;
        for (int b = 0; b < blocks; b++)
        {
            double fs = speaker.Formants;
            // Only the vowel formants are scaled here; the hiss frequencies were scaled when the
            // consonants were written.
            r1.Set(f1[b] * fs, 5);
            r2.Set(f2[b] * fs, 9);
            r3.Set(f3[b] * fs, 12);
            air.Set(hissFreq[b], 1.2);
            for (int j = 0; j < block; j++)
            {
                int i = b * block + j;
                double time = (double)i / Rate;
                double vib = 1 + speaker.Vibrato * Math.Sin(2 * Math.PI * 5.2 * time);
                double freq = f0[b] * vib;
                double dt = freq / Rate;
                phase += dt;
                // sub flips once a cycle, so the gain below alternates between 1 - Growl / 2 and 1
                // + Growl / 2. At 0.35 that is 0.825 and 1.175, a pattern that repeats every two
                // cycles and so adds a tone at half the pitch.
                if (phase >= 1) { phase -= 1; sub = 1 - sub; }
                double saw = 2 * phase - 1 - PolyBlep(phase, dt);
                double source = tilt.Step(saw) * (1 + speaker.Growl * (sub - 0.5));
                source += noise.Next() * speaker.Breath;
                // Loudness and hiss change in steps from block to block; following them sample by
                // sample avoids clicks. Hiss follows faster so that bursts stay sharp.
                smoothAmp += (amp[b] - smoothAmp) * 0.02;
                smoothHiss += (hiss[b] - smoothHiss) * 0.05;
                double voiced = (r1.Step(source) * 1.0 + r2.Step(source) * 0.55 + r3.Step(source) * 0.25) * smoothAmp;
                double consonant = air.Step(noise.Next()) * smoothHiss * 0.8;
                outSamples[i] = (float)(voiced + consonant);
            }
        }
        var buffer = new Buffer(Rate, outSamples);
        buffer.Normalise(Peak);
        return buffer.TrimTail(0.04);
    }

    private static double Smooth(double x) => x * x * (3 - 2 * x);

    /// <summary>
    /// Rounds off the sawtooth's jump, which would otherwise alias. It is nonzero only within one
    /// step dt of the wrap: -1 just after and +1 just before, so the corrected wave meets at 0 from
    /// both sides.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>
    /// The 32 must equal the block constant in Speak, or syllables land at the wrong time.
    /// </summary>
    private static int BlockAt(double t) => (int)(t * Rate / 32);

    // ---- From text to syllables ----

    private const string A = "あかさたなはまやらわがざだばぱぁゃ", I = "いきしちにひみりぎじぢびぴぃ",
        U = "うくすつぬふむゆるぐずづぶぷぅゅゔ", E = "えけせてねへめれげぜでべぺぇ", O = "おこそとのほもよろをごぞどぼぽぉょ";
    private const string Stops = "かきくけこがぎぐげごたちつてとだぢづでどばびぶべぼぱぴぷぺぽ";
    private const string Hisses = "さしすせそざじずぜぞ";
    private const string Breaths = "はひふへほ";
    private const string Nasals = "なにぬねのまみむめも";
    private const string Glides = "やゆよらりるれろわを";
    private const string SmallGlides = "ゃゅょぁぃぅぇぉ";

    private static List<Syllable> Parse(string text, double mora)
    {
        var list = new List<Syllable>();
        void Pause(double length)
        {
            // Neighbouring pauses merge into one, and a pause before the first syllable is
            // dropped.
            if (list.Count > 0 && list[^1].Vowel == '-') list[^1] = list[^1] with { Length = list[^1].Length + length };
            else if (list.Count > 0) list.Add(new Syllable('-', Onset.None, length, false, ' '));
        }
        // Looks back past pauses for the last voiced syllable, so it works after a word gap too.
        // Different marks in a row each apply: "!?" leaves '?' as the end, lengthens the syllable
        // by 1.3 twice (1.69) and pauses for 0.44 s.
        void Mark(char end)
        {
            for (int k = list.Count - 1; k >= 0; k--)
                if (list[k].Vowel != '-') { list[k] = list[k] with { End = end, Length = list[k].Length * 1.3 }; return; }
        }

        int wordStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch >= 'ァ' && ch <= 'ヶ') ch = (char)(ch - 0x60);   // katakana as hiragana
            if (char.IsAsciiLetter(ch))
            {
                int j = i;
                while (j < text.Length && (char.IsAsciiLetter(text[j]) || text[j] == '\'')) j++;
                Word(list, text[i..j].ToLowerInvariant(), mora * 1.5, wordStart++ == 0);
                list.Add(new Syllable('-', Onset.None, 0.03, false, ' '));
                i = j - 1;
                continue;
            }
            // A digit is one syllable whatever its number: '2' and '7' both give 'a', as their
            // codes leave 0 when divided by 5.
            if (char.IsAsciiDigit(ch)) { list.Add(new Syllable("aiueo"[ch % 5], Onset.Stop, mora * 1.3, false, ' ')); continue; }
            if (SmallGlides.Contains(ch))
            {
                // A small kana recolours the syllable before it and adds none: きゃ keeps the stop
                // of き and takes the vowel 'a'.
                if (list.Count > 0 && list[^1].Vowel != '-') list[^1] = list[^1] with { Vowel = Vowel(ch) };
                continue;
            }
            if (ch == 'ー' || ch == '〜' || ch == '~')
            {
                if (list.Count > 0 && list[^1].Vowel != '-') list[^1] = list[^1] with { Length = list[^1].Length + mora };
                continue;
            }
            // The silent beat counts as a pause, so the kana after it is stressed.
            if (ch == 'っ') { list.Add(new Syllable('-', Onset.None, mora * 0.6, false, ' ')); continue; }
            if (ch == 'ん') { list.Add(new Syllable('n', Onset.None, mora, false, ' ')); continue; }
            char v = Vowel(ch);
            if (v != '?')
            {
                bool stress = list.Count == 0 || list[^1].Vowel == '-';
                list.Add(new Syllable(v, OnsetOf(ch), mora, stress, ' '));
                continue;
            }
            // A run of one mark (an ellipsis, "!!") counts once.
            int run = 1;
            while (i + run < text.Length && text[i + run] == text[i]) run++;
            i += run - 1;
            switch (ch)
            {
                case '!' or '！': Mark('!'); Pause(0.22); break;
                case '?' or '？': Mark('?'); Pause(0.22); break;
                // Must stand before the single full stop, which would otherwise take "..." as a
                // plain sentence end.
                case '.' when run >= 2: Mark('~'); Pause(0.3); break;
                case '.' or '。': Mark('.'); Pause(0.22); break;
                case '…': Mark('~'); Pause(0.3); break;
                case ',' or '、' or ';' or ':' or '—': Pause(0.16); break;
                case '\n': Pause(0.12); break;
                case ' ': break;
                default:
                    if (ch >= 0x4E00 && ch <= 0x9FFF) Kanji(list, ch, mora, list.Count == 0 || list[^1].Vowel == '-');
                    break;
            }
        }
        while (list.Count > 0 && list[^1].Vowel == '-') list.RemoveAt(list.Count - 1);
        // Text without a readable sound still gives one breathy hum, so the list is never empty.
        if (list.Count == 0) list.Add(new Syllable('n', Onset.Breath, mora * 2, true, '.'));
        return list;
    }

    private static char Vowel(char kana) =>
        A.Contains(kana) ? 'a' : I.Contains(kana) ? 'i' : U.Contains(kana) ? 'u' : E.Contains(kana) ? 'e' : O.Contains(kana) ? 'o' : '?';

    private static Onset OnsetOf(char kana) =>
        Stops.Contains(kana) ? Onset.Stop : Hisses.Contains(kana) ? Onset.Hiss : Breaths.Contains(kana) ? Onset.Breath
        : Nasals.Contains(kana) ? Onset.Nasal : Glides.Contains(kana) ? Onset.Glide : Onset.None;

    /// <summary>A kanji reads as two syllables, their sounds chosen from the character itself.</summary>
    private static void Kanji(List<Syllable> list, char ch, double mora, bool stress)
    {
        // The product wraps at 32 bits and different bits of it pick each sound, so a given kanji
        // sounds the same wherever it stands. The shifts by 12 and 16 leave values that fit an
        // int, so the indexes cannot go negative.
        uint h = (uint)ch * 2654435761u;
        const string vowels = "aiueoaoiu";
        const string seconds = "uinuiunni";
        var onset = (Onset)(1 + (h >> 8) % 5);
        list.Add(new Syllable(vowels[(int)(h >> 12) % vowels.Length], onset, mora, stress, ' '));
        list.Add(new Syllable(seconds[(int)(h >> 16) % seconds.Length], (h >> 20) % 3 == 0 ? Onset.Stop : Onset.None, mora, false, ' '));
    }

    /// <summary>An English word: one syllable a group of vowels, its onset from the letter before it.</summary>
    private static void Word(List<Syllable> list, string word, double length, bool first)
    {
        int start = list.Count;
        for (int i = 0; i < word.Length; i++)
        {
            if (!"aeiouy".Contains(word[i]) || (word[i] == 'y' && i == 0)) continue;
            // Drops a final e only if the word already has a syllable: "more" gets one, and "me"
            // keeps its e.
            if (word[i] == 'e' && i == word.Length - 1 && list.Count > start) break;   // a silent e
            char before = i > 0 ? word[i - 1] : ' ';
            var onset = before switch
            {
                'p' or 't' or 'k' or 'b' or 'd' or 'g' or 'c' or 'q' or 'j' => Onset.Stop,
                's' or 'z' or 'x' or 'f' or 'v' => Onset.Hiss,
                'h' => Onset.Breath,
                'm' or 'n' => Onset.Nasal,
                'l' or 'r' or 'w' or 'y' => Onset.Glide,
                _ => Onset.None,
            };
            char v = word[i] == 'y' ? 'i' : word[i];
            list.Add(new Syllable(v, onset, length, first && list.Count == start, ' '));
            while (i + 1 < word.Length && "aeiouy".Contains(word[i + 1])) i++;
        }
        // Without a vowel the word becomes a hum. The first word of a text keeps the stress on its
        // opening syllable; later words get it only from six letters up.
        if (list.Count == start) list.Add(new Syllable('n', Onset.Nasal, length * 0.8, false, ' '));   // "hm", "mm"
        else if (word.Length > 3 && !first) list[start] = list[start] with { Stress = word.Length > 5 };
    }

    /// <summary>
    /// FNV-1a over the characters, used because .NET's own string hash differs from run to run.
    /// Zero becomes 1, since the xorshift in Next would stay at zero for ever.
    /// </summary>
    private static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s) h = (h ^ c) * 16777619;
        return h == 0 ? 1 : h;
    }

    private static uint Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }
}
