using Obrak.Platform;

namespace Obrak.Game;

/// <summary>A speaker picture a line puts into a slot; <see cref="Keep"/> leaves the slot as it is.</summary>
public enum TalkPic : byte
{
    Keep, Blank,
    Obrak1, Obrak2, Obrak3, Obrak4, Obrak5, Obrak6, Obrak7,
    Tsukaima1, Tsukaima2, Tsukaima3, Tsukaima4,
    Butouka1, Butouka2, Butouka3, Butouka4, Butouka5, Butouka6, Butouka7, Butouka8,
    Kenshi1, Kenshi2, Kenshi3, Kenshi4, Kenshi5, Kenshi6, Kenshi7, Kenshi8,
    Kenjya1, Kenjya2, Kenjya3, Kenjya4, Kenjya5, Kenjya6, Kenjya7, Kenjya8,
    Yusya1, Yusya2, Yusya3, Yusya4, Yusya5, Yusya6, Yusya7, Yusya8,
    Hime1, Hime2, Hime3, Hime4, Hime5, Hime6, Hime7, Hime8,
}

/// <summary>What a line does besides its pictures, text and voice.</summary>
public enum TalkDo : byte
{
    None,
    /// <summary>Flash pointer 1 at the line's position.</summary>
    Hand1,
    /// <summary>Flash pointer 2 at the line's position.</summary>
    Hand2,
    /// <summary>Fade the centre picture in over one second.</summary>
    FadeIn,
    /// <summary>Flash the pointer at the settings button.</summary>
    SetteiHand,
    /// <summary>The captive of the country slides away towards the punishment room.</summary>
    Slide,
    /// <summary>Show the pictures of the menu bar and the settings button until the script ends.</summary>
    MenuBar,
    /// <summary>End the effect that was running: no effect at all.</summary>
    StopEffect,
    /// <summary>Show the monster screen's collection tab.</summary>
    ListTab,
    /// <summary>Move to the punishment screen; the box sits lower there.</summary>
    ToOshioki,
}

/// <summary>
/// One line of a script: the pictures for the left (Obrak), right (the familiar) and centre (a hero)
/// slots, the Japanese voice key, the texts, and what else it does. A null text is a line that is only
/// heard; a null voice a line that is only read. The English voice follows <see cref="TalkScripts.EnglishVoice"/>
/// unless <paramref name="VoiceEn"/> names it.
/// </summary>
public sealed record TalkLine(TalkPic L, TalkPic R, TalkPic C, string? Voice, string? Ja, string? En,
    TalkDo Do = TalkDo.None, float X = 0, float Y = 0, string? VoiceEn = null)
{
    /// <summary>A line whose pointer shows at <paramref name="at"/>, a control's place on the screen.</summary>
    public TalkLine(TalkPic L, TalkPic R, TalkPic C, string? Voice, string? Ja, string? En, TalkDo Do, Vec2 at)
        : this(L, R, C, Voice, Ja, En, Do, at.X, at.Y) { }

    public string? Text(bool japanese) => japanese ? Ja : En;
}

/// <summary>A script: the lead line its starter shows, then the lines Next shows one by one.</summary>
public sealed record TalkScript(short Step, TalkLine Lead, TalkLine[] Lines);

/// <summary>Every dialogue of the game, by the number of the script.</summary>
public static partial class TalkScripts
{
    public const short OPENING = 1;
    public const short GUIDE_OBRAK = 2, GUIDE_MAMONO = 3, GUIDE_SHINKO = 4, GUIDE_KENKYU = 5, GUIDE_OSHIOKI = 6, GUIDE_SHOP = 7;
    public const short REVIVE_HINT = 9;
    public const short START1 = 10, END1 = 11, START2 = 12, END2 = 13, START3 = 14, END3 = 15, START4 = 16, END4 = 17,
        START5 = 18, END5 = 19;
    public const short OSHIOKI_END1 = 20, OSHIOKI_END5 = 24;
    public const short ENDING = 25, ENDING_SCREEN = 26;
    public const short TIP_OBRAK = 27, TIP_MAMONO1 = 28, TIP_MAMONO2 = 29, TIP_KENKYU = 30, TIP_ITEM = 31;
    /// <summary>The throne guide's replay before its first section opens.</summary>
    public const short GUIDE_OBRAK_PENDING = 32;

    /// <summary>In the opening, lines up to this one are what a skip jumps over, to the menu line.</summary>
    public const short OPENING_SKIP_LAST = 35;
    public const short OPENING_MENU_LINE = 36;

    private static readonly TalkScript?[] ByStep = Build();

    /// <summary>Every script, by rising number.</summary>
    public static IEnumerable<TalkScript> All
    {
        get
        {
            foreach (var s in ByStep)
                if (s is not null) yield return s;
        }
    }

    /// <summary>The script of that number; null for a number without one.</summary>
    public static TalkScript? Get(int step) => step >= 0 && step < ByStep.Length ? ByStep[step] : null;

    private static TalkScript?[] Build()
    {
        var all = new TalkScript?[GUIDE_OBRAK_PENDING + 1];
        foreach (var s in Opening()) all[s.Step] = s;
        foreach (var s in Guides()) all[s.Step] = s;
        foreach (var s in Countries()) all[s.Step] = s;
        foreach (var s in Captives()) all[s.Step] = s;
        foreach (var s in Tips()) all[s.Step] = s;
        return all;
    }

    /// <summary>
    /// The English voice key of a line of a script: the Japanese key with "_e", except that Obrak's
    /// keys from the first country's fall on count four lower, and the sage's keys are spelt "kenja".
    /// </summary>
    public static string EnglishVoice(int step, string key)
    {
        if (step >= END1 && key.StartsWith("obrak", StringComparison.Ordinal)
            && int.TryParse(key.AsSpan(5), out int n))
            return "obrak" + (n - 4).ToString("00") + "_e";
        if (key.StartsWith("kenjya", StringComparison.Ordinal)) return "kenja" + key.Substring(6) + "_e";
        return key + "_e";
    }

    /// <summary>The voice key of a line in the language shown; null when the line is not heard.</summary>
    public static string? VoiceOf(int step, TalkLine line, bool japanese)
    {
        if (line.Voice is null) return null;
        if (japanese) return line.Voice;
        return line.VoiceEn ?? EnglishVoice(step, line.Voice);
    }
}
