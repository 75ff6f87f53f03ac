namespace Obrak.Game;

// Text formatters for every count and countdown on screen. The texts are put together digit by digit
// (integer divisions by powers of ten only): ChgStrNum5 runs several times per frame.
public partial class TitleControll
{
    // Units of ChgStrNum5, one per power of ten thousand from 10^4 up.
    private const string UnitsJapanese = "万億兆京";
    private const string UnitsEnglish = "ABCD";
    // Letters of ChgStrNum4 and ChgStrNum0000, one per power of one thousand from 10^3 up.
    private const string UnitsThousands = "ABCDEF";

    /// <summary>The digit character for 1 to 9; '0' for any other value, 10 and more included.</summary>
    public static char ChgStrNum(ulong num) => num is >= 1 and <= 9 ? (char)('0' + (int)num) : '0';

    /// <summary>
    /// A count as at most four leading digits (truncated) and a unit per power of ten thousand:
    /// 1.234万, 12.34万, 123.4万, 1234万 (letters A to D outside Japanese). Below 10000 the plain number.
    /// With <paramref name="marume"/> the trailing zero decimals, and then a bare point, are dropped.
    /// </summary>
    public static string ChgStrNum5(ulong num, bool marume)
    {
        Span<char> buf = stackalloc char[8];
        if (num < 10000) return new string(buf[..WritePlain(buf, num)]);

        // Largest unit not above num: 10^(4 * unitIndex + 4).
        int unitIndex = num >= 10_000_000_000_000_000UL ? 3
            : num >= 1_000_000_000_000UL ? 2
            : num >= 100_000_000UL ? 1 : 0;
        ulong unit = Pow10(4 * unitIndex + 4);
        int wholeDigits = DigitCount(num / unit);                 // 1 to 4
        ulong lead = num / Pow10(4 * unitIndex + wholeDigits);   // the four leading digits

        int len = WriteLeading(buf, lead, 4, wholeDigits, marume);
        buf[len++] = (IsJapanese ? UnitsJapanese : UnitsEnglish)[unitIndex];
        return new string(buf[..len]);
    }

    /// <summary>
    /// A countdown in h:mm:ss, leaving out empty leading units: 45, 01:00, 12:34, 1:00:05, 10:00:00.
    /// Fractions of a second are cut off. Meant for 0 up to 99:59:59; a time run out below 0 shows 00.
    /// </summary>
    public static string ChgStrTime(float time)
    {
        Span<char> buf = stackalloc char[8];
        return new string(buf[..WriteTime(buf, time)]);
    }

    /// <summary><paramref name="prefix"/> followed by <see cref="ChgStrTime(float)"/>, built as one string.</summary>
    public static string ChgStrTime(string prefix, float time)
    {
        Span<char> buf = stackalloc char[8];
        return string.Concat(prefix.AsSpan(), buf[..WriteTime(buf, time)]);
    }

    // Writes the countdown into buf (8 characters); returns the length.
    private static int WriteTime(Span<char> buf, float time)
    {
        int len = 0;
        float t = time > 0 ? time : 0;   // also turns NaN into 0
        bool hourPart = false;

        if (t >= 36000)
        {
            buf[len++] = ChgStrNum(Floor(t) / 36000);
            hourPart = true;
        }
        t %= 36000;
        if (t >= 3600)
        {
            buf[len++] = ChgStrNum(Floor(t) / 3600);
            buf[len++] = ':';
            hourPart = true;
        }
        else if (hourPart)
        {
            buf[len++] = '0';
            buf[len++] = ':';
        }
        t %= 3600;
        if (t >= 600)
        {
            buf[len++] = ChgStrNum(Floor(t) / 600);
            buf[len++] = ChgStrNum(Floor(t) / 60 % 10);
            buf[len++] = ':';
        }
        else if (t >= 60 || hourPart)
        {
            buf[len++] = '0';
            buf[len++] = ChgStrNum(Floor(t) / 60);
            buf[len++] = ':';
        }
        t %= 60;
        buf[len++] = t >= 10 ? ChgStrNum(Floor(t) / 10) : '0';
        buf[len++] = ChgStrNum(Floor(t) % 10);
        return len;
    }

    /// <summary>Three leading digits (truncated) and a letter per power of one thousand; below 1000 the plain number.</summary>
    public static string ChgStrNum4(ulong num) => ChgStrThousands(num, false);

    /// <summary>As <see cref="ChgStrNum4"/>, but below 1000 four digits with leading zeros.</summary>
    public static string ChgStrNum0000(ulong num) => ChgStrThousands(num, true);

    private static string ChgStrThousands(ulong num, bool zeroPad)
    {
        Span<char> buf = stackalloc char[8];
        if (num < 1000)
        {
            if (!zeroPad) return new string(buf[..WritePlain(buf, num)]);
            for (int k = 3; k >= 0; k--) buf[3 - k] = ChgStrNum(num / Pow10(k) % 10);
            return new string(buf[..4]);
        }

        // Largest unit not above num: 10^(3 * unitIndex + 3), up to 10^18.
        int unitIndex = 0;
        while (unitIndex < 5 && num >= Pow10(3 * unitIndex + 6)) unitIndex++;
        int wholeDigits = DigitCount(num / Pow10(3 * unitIndex + 3));   // 1 to 3
        ulong lead = num / Pow10(3 * unitIndex + wholeDigits);          // the three leading digits

        int len = WriteLeading(buf, lead, 3, wholeDigits, false);
        buf[len++] = UnitsThousands[unitIndex];
        return new string(buf[..len]);
    }

    // Writes num (below 10000) in plain decimal without leading zeros; returns the length.
    private static int WritePlain(Span<char> buf, ulong num)
    {
        int digits = DigitCount(num);
        for (int k = digits - 1; k >= 0; k--) buf[digits - 1 - k] = ChgStrNum(num / Pow10(k) % 10);
        return digits;
    }

    // Writes the `width` digits of lead with a point after the first wholeDigits of them (none when
    // all are whole); trimmed drops trailing zero decimals and then a bare point. Returns the length.
    private static int WriteLeading(Span<char> buf, ulong lead, int width, int wholeDigits, bool trimmed)
    {
        int len = 0;
        for (int k = width - 1; k >= 0; k--)
        {
            buf[len++] = ChgStrNum(lead / Pow10(k) % 10);
            if (k == width - wholeDigits && k > 0) buf[len++] = '.';
        }
        if (trimmed && wholeDigits < width)
        {
            while (buf[len - 1] == '0') len--;
            if (buf[len - 1] == '.') len--;
        }
        return len;
    }

    // Decimal digits of num (1 for 0); num is at most 4 digits here.
    private static int DigitCount(ulong num) => num >= 1000 ? 4 : num >= 100 ? 3 : num >= 10 ? 2 : 1;

    private static readonly ulong[] Powers10 = BuildPowers10();

    private static ulong[] BuildPowers10()
    {
        var p = new ulong[20];   // 10^0 to 10^19, all that a u64 holds
        p[0] = 1;
        for (int k = 1; k < p.Length; k++) p[k] = p[k - 1] * 10;
        return p;
    }

    private static ulong Pow10(int k) => Powers10[k];

    // The whole seconds of a non-negative time.
    private static ulong Floor(float t) => (ulong)t;
}
