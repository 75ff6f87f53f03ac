/*
 * Checks how numbers and times become the short texts on screen. ChgStrNum5 groups by ten
 * thousands with units that depend on the static language, while ChgStrNum4 and ChgStrNum0000
 * group by thousands with Latin letters. All of them cut digits off instead of rounding, so a text
 * never shows more than the player has. NumberText keeps a built text and must notice when the
 * language changes.
 */
using Obrak.Game;

namespace Obrak.Tests;

public class FormatTests : GameTest
{
    /// <summary>
    /// Units start at 10^4, 10^8, 10^12 and 10^16, and below the first the number stands alone.
    /// Four digits are kept: 12,345,678 is 1234.5678 ten thousands and shows as 1234A. With marume,
    /// trailing zeros after the point go, and the point with them if nothing is left: 1.230 becomes
    /// 1.23 and 123.0 becomes 123, but 1.005 keeps its inner zeros.
    /// </summary>
    [Theory]
    // num, marume, Japanese, English
    [InlineData(0UL, false, "0", "0")]
    [InlineData(0UL, true, "0", "0")]
    [InlineData(7UL, false, "7", "7")]
    [InlineData(9999UL, true, "9999", "9999")]
    [InlineData(10_000UL, false, "1.000万", "1.000A")]
    [InlineData(10_000UL, true, "1万", "1A")]
    [InlineData(12_300UL, false, "1.230万", "1.230A")]
    [InlineData(12_300UL, true, "1.23万", "1.23A")]
    [InlineData(19_999UL, true, "1.999万", "1.999A")]
    [InlineData(99_999UL, true, "9.999万", "9.999A")]
    [InlineData(120_000UL, false, "12.00万", "12.00A")]
    [InlineData(120_000UL, true, "12万", "12A")]
    [InlineData(1_230_000UL, false, "123.0万", "123.0A")]
    [InlineData(1_230_000UL, true, "123万", "123A")]
    [InlineData(12_345_678UL, false, "1234万", "1234A")]
    [InlineData(12_345_678UL, true, "1234万", "1234A")]
    [InlineData(99_999_999UL, false, "9999万", "9999A")]
    [InlineData(100_500_000UL, true, "1.005億", "1.005B")]
    [InlineData(100_000_000UL, false, "1.000億", "1.000B")]
    [InlineData(100_000_000UL, true, "1億", "1B")]
    [InlineData(1_000_000_000_000UL, false, "1.000兆", "1.000C")]
    [InlineData(1_000_000_000_000UL, true, "1兆", "1C")]
    [InlineData(1_234_567_890_123UL, true, "1.234兆", "1.234C")]
    [InlineData(10_000_000_000_000_000UL, false, "1.000京", "1.000D")]
    [InlineData(10_000_000_000_000_000UL, true, "1京", "1D")]
    [InlineData(20_000_000_000_000_000UL, false, "2.000京", "2.000D")]
    [InlineData(20_000_000_000_000_000UL, true, "2京", "2D")]
    [InlineData(ulong.MaxValue, false, "1844京", "1844D")]
    [InlineData(ulong.MaxValue, true, "1844京", "1844D")]
    public void ChgStrNum5ShowsFourTruncatedDigitsAndTheLanguagesUnit(ulong num, bool marume, string japanese, string english)
    {
        TitleControll.g_system_language = TitleControll.LANGUAGE_JAPANESE;
        Assert.Equal(japanese, TitleControll.ChgStrNum5(num, marume));
        // Any language setting but Japanese takes the Latin units, including none chosen yet.
        foreach (var language in new[] { TitleControll.LANGUAGE_NONE, TitleControll.LANGUAGE_ENGLISH })
        {
            TitleControll.g_system_language = language;
            Assert.Equal(english, TitleControll.ChgStrNum5(num, marume));
        }
    }

    /// <summary>
    /// The number alone is not enough to tell whether the kept text still fits: the same
    /// 100,000,000 needs a new text once the language differs.
    /// </summary>
    [Fact]
    public void ACachedNumberTextFollowsTheLanguage()
    {
        var text = new NumberText("+");
        TitleControll.g_system_language = TitleControll.LANGUAGE_ENGLISH;
        Assert.Equal("+1B", text.For(100_000_000));
        TitleControll.g_system_language = TitleControll.LANGUAGE_JAPANESE;
        Assert.Equal("+1億", text.For(100_000_000));   // the same number, built again in the new language
        Assert.Equal("+2億", text.For(200_000_000));
    }

    /// <summary>
    /// Fractions of a second are dropped, so 3599.9 is still 59:59. Minutes and seconds have two
    /// digits, hours as many as they need. A countdown may end slightly below 0, and -0.4 must read
    /// 00 without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0f, "00")]
    [InlineData(0.5f, "00")]
    [InlineData(45f, "45")]
    [InlineData(59f, "59")]
    [InlineData(60f, "01:00")]
    [InlineData(300f, "05:00")]
    [InlineData(754f, "12:34")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(3601f, "1:00:01")]
    [InlineData(3605f, "1:00:05")]
    [InlineData(5025f, "1:23:45")]
    [InlineData(21600f, "6:00:00")]
    [InlineData(36000f, "10:00:00")]
    [InlineData(36000f + 754f, "10:12:34")]
    [InlineData(359999f, "99:59:59")]
    [InlineData(-0.4f, "00")]
    public void ChgStrTimeShowsHoursMinutesAndSecondsWithoutEmptyLeadingUnits(float time, string expected) =>
        Assert.Equal(expected, TitleControll.ChgStrTime(time));

    /// <summary>
    /// The letters mean other sizes here than in ChgStrNum5: A is 10^3, not 10^4, and each further
    /// letter is another factor of 1000. Three digits are kept, so 999,999 is 999A and not 1.00B.
    /// The two methods differ only below 1000, where ChgStrNum0000 pads to four digits.
    /// </summary>
    [Theory]
    // num, ChgStrNum4, ChgStrNum0000
    [InlineData(0UL, "0", "0000")]
    [InlineData(42UL, "42", "0042")]
    [InlineData(999UL, "999", "0999")]
    [InlineData(1000UL, "1.00A", "1.00A")]
    [InlineData(12_345UL, "12.3A", "12.3A")]
    [InlineData(999_999UL, "999A", "999A")]
    [InlineData(1_000_000UL, "1.00B", "1.00B")]
    [InlineData(1_000_000_000_000_000UL, "1.00E", "1.00E")]
    [InlineData(1_000_000_000_000_000_000UL, "1.00F", "1.00F")]
    [InlineData(ulong.MaxValue, "18.4F", "18.4F")]
    public void ChgStrNum4AndChgStrNum0000ShowThreeDigitsPerThousandUnit(ulong num, string num4, string num0000)
    {
        Assert.Equal(num4, TitleControll.ChgStrNum4(num));
        Assert.Equal(num0000, TitleControll.ChgStrNum0000(num));
    }

    /// <summary>
    /// The result is a single character, so a value above 9 cannot be shown and falls back to '0'
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void ChgStrNumGivesZeroForAnythingButOneToNine()
    {
        Assert.Equal("0123456789", string.Concat(Enumerable.Range(0, 10).Select(n => TitleControll.ChgStrNum((ulong)n))));
        Assert.Equal('0', TitleControll.ChgStrNum(10));
        Assert.Equal('0', TitleControll.ChgStrNum(ulong.MaxValue));
    }
}
