/*
 * Writes the music as data: each song method sets down chords and a melody as strings, has the
 * helpers of Notation turn them into notes, and wraps each list of notes in a part with its
 * channel, instrument and mix. All runs the song methods once, so a new song has to be listed
 * there. The parts of a song share one grid of 32 or 64 beats, the fourth argument of the Song;
 * chord lines, melodies and drum patterns are written or repeated to fill it, so changing the
 * length of one means changing the rest.
 */
using static Obrak.SoundBuilder.Notation;

namespace Obrak.SoundBuilder;

/// <summary>
/// The game's music: one short loop a mood, written as chord progressions, accompaniment figures and
/// melodies in the note language of <see cref="Notation"/>, on General MIDI instruments.
/// </summary>
public static class Songs
{
    // General MIDI programs (numbered from 0).
    private const int Piano = 0, EPiano = 4, Harpsichord = 6, Celesta = 8, MusicBox = 10, Vibes = 11, Xylophone = 13,
        Overdrive = 29, AcousticBass = 32, FingerBass = 33, PickBass = 34, Contrabass = 43, Pizzicato = 45,
        Timpani = 47, Strings = 48, SlowStrings = 49, Choir = 52, Oohs = 53, Tuba = 58, Horn = 60,
        Brass = 61, Oboe = 68, Bassoon = 70, Flute = 73, Shakuhachi = 77, Ocarina = 79, SquareLead = 80,
        WarmPad = 89, Koto = 107, Taiko = 116;

    /// <summary>
    /// Channel 10 when counted from 1, which General MIDI keeps for percussion: a note there picks
    /// a drum and not a pitch, so drum parts pass program 0.
    /// </summary>
    private const int Drums = 9;

    /// <summary>
    /// MIDI holds program, volume and pan per channel, so the melodic parts of a song each take a
    /// channel of their own. Drum parts share channel 9 and, within a song, pass identical
    /// settings, so none overrides another.
    /// </summary>
    private static Part P(int channel, int program, int volume, int pan, int reverb, IEnumerable<Note> notes) =>
        new(channel, program, volume, pan, reverb, notes);

    /// <summary>
    /// Fills a number of beats with copies of a short pattern. The count is rounded because thirds
    /// need not add up exactly in floating point: a span a hair over 4 puts 32 beats just under 8
    /// copies, and a bare cast would drop the last. The pattern should divide the beats evenly; 4
    /// into 30 gives 7.5, which rounds to 8 and runs on to beat 32.
    /// </summary>
    private static IEnumerable<Note> Loop(string pattern, int beats, int velocity = 90) =>
        Repeat(Parse(pattern, velocity), Span(pattern), (int)Math.Round(beats / Span(pattern)));

    /// <summary>
    /// Filled when the type is initialised. The song methods read only constants and locals, so no
    /// other static field must be set first; a non-constant table used by them would have to stand
    /// above this one.
    /// </summary>
    public static readonly Song[] All =
    {
        Throne(), Castle(), Charge(), Overtime(), DragonDance(), Lab(), Punishment(), Shop(), Credits(),
    };

    /// <summary>The throne room: a slow, dark minor with a harpsichord over strings.</summary>
    private static Song Throne()
    {
        // Eight chords of 4 beats make the song's 32. The closing A7 is the dominant of Dm, so the
        // last bar leads back into the first.
        const string chords = "Dm:4 Bb:4 Gm:4 A:4 Dm:4 F:4 Gm:4 A7:4";
        const string melody =
            "D5:1.5 E5:0.5 F5:1 A5:1 | G5:1.5 F5:0.5 D5:2 | Bb4:1 D5:1 G5:1 F5:1 | E5:3 r:1 |" +
            "A5:1.5 G5:0.5 F5:1 E5:1 | F5:1 A5:1 C6:2 | Bb5:1 A5:1 G5:1 E5:1 | C#5:2 E5:1 r:1";
        return new("yamiyo", "the throne: night in the fallen castle", 72, 32, new[]
        {
            P(0, Strings, 78, 64, 90, Pad(chords, 3, 60)),
            P(1, Harpsichord, 70, 40, 60, Arpeggio(chords, 4, "0 1 2 3 2 1 2 1", 0.5, 62)),
            P(2, Pizzicato, 96, 70, 50, Bass(chords, 2, "1:2 5:1 1:1", 80)),
            P(3, Oboe, 80, 84, 80, Parse(melody, 78)),
        });
    }

    /// <summary>The monster screen: a measured march in the castle, horns over a snare.</summary>
    private static Song Castle()
    {
        const string chords = "Cm:4 Ab:4 Fm:4 G:4 Cm:4 Eb:4 Fm:2 Ab:2 G:4";
        const string melody =
            "G4:1 C5:1.5 D5:0.5 Eb5:1 | Eb5:1 D5:0.5 C5:0.5 C5:2 | F4:1 Ab4:1 C5:1 F5:1 | D5:3 r:1 |" +
            "G5:1.5 F5:0.5 Eb5:1 D5:1 | Eb5:1 G5:1 Bb4:2 | C5:1 F5:1 Eb5:1 C5:1 | B4:2 D5:1 r:1";
        // The snare pattern adds up to 4 beats (1 + 0.5 + 0.5 + 1 + 0.25 + 0.25 + 0.5), so Loop
        // lays it down eight times.
        return new("obraknoshiro", "the monsters: a march through Obrak's castle", 100, 32, new[]
        {
            P(0, Strings, 70, 50, 60, Arpeggio(chords, 4, "0 2 1 2", 0.5, 58, hold: 0.5)),
            P(1, Horn, 92, 76, 70, Parse(melody, 84)),
            P(2, Tuba, 84, 60, 40, Bass(chords, 2, "1:1 5:1", 76)),
            P(3, Timpani, 70, 64, 50, Bass(chords, 2, "1:2 -5:2", 70)),
            P(Drums, 0, 70, 64, 40, Loop("k+s:1 _s:0.5 _s:0.5 k+s:1 _s:0.25 _s:0.25 s:0.5", 32, 70)),
        });
    }

    /// <summary>The invasion: a fast charge in E minor, brass over driving strings and drums.</summary>
    private static Song Charge()
    {
        const string chords = "Em:4 C:4 D:4 B7:4 Em:4 C:4 Am:4 B:4 C:4 D:4 Em:4 Em:4 C:4 D:4 B:4 B7:4";
        const string melody =
            "E5:1.5 B4:0.5 E5:1 G5:1 | G5:1 F#5:0.5 E5:0.5 E5:2 | F#5:1.5 D5:0.5 A4:1 D5:1 | D#5:3 r:1 |" +
            "E5:1 G5:1 B5:1.5 A5:0.5 | G5:1 E5:1 C5:2 | A4:1 C5:1 E5:1 D5:1 | D#5:2 F#5:2 |" +
            "G5:2 E5:2 | F#5:2 A5:2 | B5:3 G5:1 | E5:4 |" +
            "E5:1 G5:1 C6:2 | A5:1 F#5:1 D5:2 | D#5:1 F#5:1 B5:2 | A5:1 F#5:1 D#5:2";
        // The drums are three parts because each string is parsed with one velocity: k and s at
        // 84, h at 70, c at 80. They start together at beat 0 and sound at once; c is struck only
        // at beats 0 and 32.
        return new("totsugeki", "the invasion: the army charges", 144, 64, new[]
        {
            P(0, Strings, 76, 44, 50, Arpeggio(chords, 3, "0 3 1 3 2 3 1 3", 0.5, 66, hold: 0.6)),
            P(1, Brass, 90, 80, 60, Parse(melody, 88)),
            P(2, FingerBass, 92, 64, 20, Bass(chords, 2, "1:0.5 1:0.5 8:0.5 1:0.5", 84)),
            P(3, Timpani, 64, 64, 40, Bass(chords, 2, "1:4", 80)),
            P(Drums, 0, 80, 64, 30, Loop("k:1 s:1 k:0.5 k:0.5 s:1", 64, 84)),
            P(Drums, 0, 80, 64, 30, Loop("_h:0.5 h:0.5 _h:0.5 h:0.5 _h:0.5 h:0.5 _h:0.5 h:0.5", 64, 70)),
            P(Drums, 0, 80, 64, 30, Parse("c:32 c:32", 80)),
        });
    }

    /// <summary>The trading land: a tireless rock beat for an army that works past closing time.</summary>
    private static Song Overtime()
    {
        const string chords = "Am:4 F:4 G:4 Em:4 Am:4 F:4 G:4 E:4";
        // Chord names, not pitches: A5 here is a power chord, root and fifth without a third,
        // while A5 in the melody is a note in octave 5. The roots follow the chord line bar for
        // bar, so change both together.
        const string power = "A5:4 F5:4 G5:4 E5:4 A5:4 F5:4 G5:4 E5:4";
        const string melody =
            "A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 A4:1 | C5:1 A4:0.5 C5:0.5 F5:2 | D5:0.5 E5:0.5 G5:1 E5:0.5 D5:0.5 B4:1 | E5:3 r:1 |" +
            "A5:1 G5:0.5 E5:0.5 C5:1 E5:1 | F5:1 E5:0.5 C5:0.5 A4:2 | B4:1 D5:1 G5:1 B5:1 | G#5:3 r:1 |" +
            "E5:1 A5:1 E5:1 C5:1 | F5:1 A5:1 C6:2 | B5:1 G5:1 D5:1 G5:1 | E5:2 B4:2 |" +
            "C5:0.5 D5:0.5 E5:1 A5:1 G5:1 | F5:0.5 G5:0.5 A5:1 F5:1 C5:1 | D5:1 G5:1 B5:1 D6:1 | B5:1 G#5:1 E5:2";
        // The chord lines last 32 beats and the melody 64, so guitar and bass are played twice.
        // The h pattern is half a beat long, which makes 128 copies.
        return new("zangyousenshi", "the trading land: warriors who work overtime", 152, 64, new[]
        {
            P(0, Overdrive, 64, 40, 30, Repeat(Strum(power, 3, "x:0.5 x:0.5 r:0.5 x:0.5 x:0.5 x:0.5 r:0.5 x:0.5", 74, 0.8), 32, 2)),
            P(1, SquareLead, 70, 84, 50, Parse(melody, 84)),
            P(2, PickBass, 96, 64, 10, Repeat(Bass(chords, 2, "1:0.5", 86), 32, 2)),
            P(Drums, 0, 84, 64, 25, Loop("k:0.5 k:0.5 s:1 k:0.5 k:0.5 s:1", 64, 86)),
            P(Drums, 0, 84, 64, 25, Loop("h:0.5", 64, 66)),
            P(Drums, 0, 84, 64, 25, Parse("c:32 c:32", 80)),
        });
    }

    /// <summary>The land of armies, the last country: a dragon dance of taiko, koto and flute.</summary>
    private static Song DragonDance()
    {
        const string chords = "Dm:4 C:4 Bb:4 C:4 Dm:4 C:4 Bb:2 C:2 Dm:4 Bb:4 C:4 Dm:4 F:4 Bb:4 C:4 Dm:2 C:2 A:4";
        const string melody =
            "D5:1.5 F5:0.5 G5:1 A5:1 | G5:1 F5:0.5 G5:0.5 C5:2 | D5:1 F5:1 G5:1.5 F5:0.5 | E5:2 G5:2 |" +
            "A5:1.5 C6:0.5 A5:1 G5:1 | F5:1 G5:1 E5:2 | D5:1 F5:1 E5:1 G5:1 | D5:4 |" +
            "F5:1 G5:1 A5:2 | G5:1 A5:1 C6:2 | D6:2 C6:1 A5:1 | C6:2 A5:2 |" +
            "G5:1 A5:1 Bb5:1 A5:1 | G5:1 E5:1 C5:2 | D5:1 F5:1 E5:1 G5:1 | C#5:2 E5:2";
        // The brass doubles the flute in the second half only. The filter keeps notes from beat 32
        // on with their beats unchanged, so they stay in step with the lead; the melody's eighth
        // bar ends exactly there, and moving that boundary means moving the 32.
        return new("ryunomai", "the land of armies: the dragon dance", 132, 64, new[]
        {
            P(0, Strings, 70, 64, 80, Pad(chords, 3, 56)),
            P(1, Koto, 84, 40, 60, Arpeggio(chords, 4, "0 1 2 3 2 1 0 1", 0.5, 70)),
            P(2, Shakuhachi, 92, 84, 80, Parse(melody, 86)),
            P(3, Taiko, 100, 64, 50, Loop("D2:1 r:0.5 D2:0.5 >D2:1 D2:0.5 D2:0.5", 64, 90)),
            P(4, Contrabass, 84, 64, 40, Bass(chords, 2, "1:1 1:0.5 5:0.5 8:1 5:1", 78)),
            P(5, Brass, 60, 70, 60, Parse(melody, 70, 0).Where(n => n.Beat >= 32)),
            P(Drums, 0, 76, 64, 40, Loop("k:1 tl:0.5 tl:0.5 k:1 tm:0.5 th:0.5", 64, 80)),
            P(Drums, 0, 76, 64, 40, Parse("c:32 c:32", 76)),
        });
    }

    /// <summary>The lab: a dreamy, unresolved music box over a warm pad.</summary>
    private static Song Lab()
    {
        const string chords = "Fmaj7:4 Em7:4 Dm7:4 Cmaj7:4 Fmaj7:4 G:4 Am7:4 E7:4";
        // The last bar, G#5 and B5, is made of tones of the closing E7, so a new chord there needs
        // new notes here.
        const string melody =
            "A5:2 C6:1 E6:1 | D6:2 B5:2 | F5:1 A5:1 C6:2 | B5:3 r:1 |" +
            "A5:1 G5:1 F5:1 E5:1 | D5:2 G5:2 | C6:1 B5:1 A5:1 G5:1 | G#5:2 B5:2";
        return new("anshishokunoyume", "the lab: a dream of dark research", 84, 32, new[]
        {
            P(0, WarmPad, 72, 64, 90, Pad(chords, 3, 56)),
            P(1, Celesta, 64, 44, 80, Arpeggio(chords, 5, "0 2 1 3 2 4 3 1", 0.5, 56)),
            P(2, Pizzicato, 80, 64, 50, Bass(chords, 2, "1:1 r:1 5:1 r:1", 74)),
            P(3, MusicBox, 84, 84, 90, Parse(melody, 80)),
        });
    }

    /// <summary>The punishment room: a cheeky oom-pah for a bassoon at sunset.</summary>
    private static Song Punishment()
    {
        const string chords = "F:4 C7:4 F:4 C7:4 Bb:4 F:4 G7:2 C7:2 F:2 C7:2";
        const string melody =
            "C4:0.5 F4:0.5 A4:0.5 F4:0.5 C4:1 r:1 | Bb3:0.5 C4:0.5 E4:0.5 G4:0.5 Bb4:1 r:1 |" +
            "A4:0.5 G4:0.5 F4:0.5 E4:0.5 F4:1 C4:1 | E4:0.5 F4:0.5 G4:0.5 E4:0.5 C4:2 |" +
            "D4:1 F4:0.5 D4:0.5 Bb3:1 D4:1 | C4:1 A3:0.5 C4:0.5 F4:2 |" +
            "G4:0.5 F4:0.5 E4:0.5 D4:0.5 C4:0.5 D4:0.5 E4:0.5 G4:0.5 | F4:1 r:0.5 C4:0.5 F3:1 r:1";
        // Tuba and strings share the oom-pah: the tuba rests on the second and fourth beats of its
        // pattern, where the strummed "r:1 x:1" puts the chord. The xylophone waits 28 beats, then
        // runs once down C, A, F, C, tones of the F chord that starts there.
        return new("yuuhitokobuta", "the punishment room: a piglet at sunset", 116, 32, new[]
        {
            P(0, Bassoon, 100, 70, 50, Parse(melody, 88)),
            P(1, Pizzicato, 76, 40, 40, Strum(chords, 4, "r:1 x:1", 68, 0.4)),
            P(2, Tuba, 84, 64, 30, Bass(chords, 2, "1:1 r:1 5:1 r:1", 80)),
            P(3, Xylophone, 56, 90, 60, Parse("r:28 C6:0.5 A5:0.5 F5:0.5 C5:0.5", 70)),
            P(Drums, 0, 70, 64, 30, Loop("k:1 bl:1 k:1 bl:0.5 _bl:0.5", 32, 70)),
        });
    }

    /// <summary>The shop: a rainy-night lounge, vibraphone and a walking bass, an owl at the end.</summary>
    private static Song Shop()
    {
        const string chords = "Cm7:4 F7:4 Bbmaj7:4 Ebmaj7:4 Am7:4 D7:4 Gm7:4 D7:4";
        // Swing is written out as notes of 2/3 and 1/3 beat, which together still fill one beat.
        // The rd pattern in the drums has the same split, so the two swing alike.
        const string melody =
            "G4:2/3 Bb4:1/3 D5:1 C5:2/3 Bb4:1/3 G4:1 | A4:2/3 C5:1/3 Eb5:2 r:1 | D5:1 F5:2/3 D5:1/3 C5:1 A4:1 | G4:3 r:1 |" +
            "C5:2/3 E5:1/3 G5:1 F5:2/3 E5:1/3 C5:1 | F#5:1 A5:1 C6:1 A5:1 | Bb5:2 G5:1 F5:1 | F#5:2 r:2";
        // The ocarina enters at beat 29, under the melody's last F#5 (beats 28 to 30), and sounds
        // on into the rest after it: 29 + 0.5 + 1.5 + 1 = 32.
        return new("amayonofukurou", "the shop: an owl's lounge on a rainy night", 92, 32, new[]
        {
            P(0, Vibes, 90, 76, 80, Parse(melody, 82)),
            P(1, EPiano, 64, 44, 60, Strum(chords, 3, "x:1.5 x:1 r:1.5", 58, 0.8)),
            P(2, AcousticBass, 96, 64, 30, Bass(chords, 2, "1:1 3:1 5:1 8:1", 80)),
            P(3, Ocarina, 50, 96, 90, Parse("r:29 G5:0.5 D5:1.5 r:1", 60)),
            P(Drums, 0, 66, 64, 40, Loop("rd:1 rd:2/3 rd:1/3 rd:1 rd:2/3 rd:1/3", 32, 60)),
            P(Drums, 0, 66, 64, 40, Loop("r:1 ph:1 r:1 ph:1", 32, 56)),
            P(Drums, 0, 66, 64, 40, Loop("_sh:0.5", 32, 40)),
        });
    }

    /// <summary>The credits song: warm and wide, a flute and soft voices over piano and strings.</summary>
    private static Song Credits()
    {
        // The chords change twice as fast in the last two bars: 14 of 4 beats and 4 of 2 make 64.
        // The final G leads back to the opening C.
        const string chords = "C:4 G:4 Am:4 F:4 C:4 G:4 F:4 G:4 Am:4 F:4 C:4 G:4 Am:4 F:4 Dm:2 G:2 C:2 G:2";
        const string melody =
            "E5:1 D5:0.5 C5:0.5 G4:2 | D5:1 E5:0.5 D5:0.5 B4:2 | C5:1 D5:0.5 E5:0.5 A5:1 G5:1 | F5:1 E5:1 C5:2 |" +
            "E5:1 G5:1 C6:1.5 B5:0.5 | B5:1 A5:0.5 G5:0.5 D5:2 | A5:1 G5:0.5 F5:0.5 E5:1 F5:1 | D5:3 r:1 |" +
            "C6:1.5 B5:0.5 A5:1 E5:1 | F5:1 A5:1 C6:2 | G5:1 E5:1 G5:1 C6:1 | B5:3 r:1 |" +
            "A5:1 B5:1 C6:1 E6:1 | D6:1 C6:1 A5:2 | F5:1 A5:1 G5:1 B5:1 | C6:2 B5:1 G5:1";
        // The voices take the flute's melody from the same string, 12 semitones (an octave) lower
        // and at velocity 70 against 84, so an edit to the melody moves both.
        return new("song_tessamor_sekaiga_bokurani_yurerumade", "the credits: a song for the world won", 96, 64, new[]
        {
            P(0, Piano, 80, 50, 70, Arpeggio(chords, 3, "0 1 2 3 2 1 2 1", 0.5, 62)),
            P(1, SlowStrings, 66, 74, 90, Pad(chords, 4, 54)),
            P(2, Flute, 92, 70, 80, Parse(melody, 84)),
            P(3, Oohs, 56, 58, 90, Transpose(Parse(melody, 70), -12)),
            P(4, FingerBass, 84, 64, 30, Bass(chords, 2, "1:2 5:1 8:1", 76)),
            P(Drums, 0, 60, 64, 50, Loop("k:1 s:1 k:1 s:1", 64, 62)),
            P(Drums, 0, 60, 64, 50, Loop("_h:1", 64, 60)),
        });
    }
}
