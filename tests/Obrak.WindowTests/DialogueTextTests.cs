/*
 * Gathers the dialogue and credits texts in both languages and measures them against the sizes the
 * layout classes give. Both tests go through Fits, which wraps a text with the font file and needs
 * no window.
 */
using Obrak.Desktop;
using Obrak.Game;
using SkiaSharp;

namespace Obrak.WindowTests;

/// <summary>Laid out with the shipped font, every dialogue text fits the dialogue box, and the credits their roll.</summary>
public class DialogueTextTests
{
    [Fact]
    public void EveryLineFitsTheDialogueBoxInBothLanguages()
    {
        var texts = new List<(string Where, string Text)>
        {
            ("sequel notice", TalkScripts.SequelNoticeJa),
            ("sequel notice", TalkScripts.SequelNoticeEn),
        };
        foreach (var script in TalkScripts.All)
        {
            var lines = script.Lines.Prepend(script.Lead).ToArray();
            for (int i = 0; i < lines.Length; i++)
                foreach (var t in new[] { lines[i].Ja, lines[i].En })
                    if (t is not null) texts.Add(($"script {script.Step}, {(i == 0 ? "lead" : "line " + (i - 1))}", t));
        }

        // Failures are collected before the assert, so one run names each text that is too long.
        var tooLong = texts
            .Where(x => !Fits(x.Text, TalkLayout.TextSize, TalkLayout.TextWidth, TalkLayout.TextHeight))
            .Select(x => $"{x.Where}: {x.Text}")
            .ToList();
        Assert.True(tooLong.Count == 0, "too long for the box:\n" + string.Join("\n", tooLong));
    }

    [Fact]
    public void TheCreditsFitTheirRollInBothLanguages()
    {
        Assert.True(Fits(TalkCredits.Japanese, 40, 1000, TalkCredits.TextHeight));
        Assert.True(Fits(TalkCredits.English, 40, 1000, TalkCredits.TextHeight));
    }

    private static bool Fits(string text, float size, float width, float height)
    {
        using var typeface = SKTypeface.FromFile(Build.FontFile);
        using var font = new SKFont(typeface, size);
        var lines = new List<TextLine>();
        // Wrap fills lines and returns the cut flag; a cut text fails even if the lines it left
        // are within the height.
        bool cut = TextLayout.Wrap(text, width, span => font.MeasureText(span), lines);
        return !cut && TextLayout.BlockHeight(lines.Count, font.Spacing, size) <= height;
    }
}
