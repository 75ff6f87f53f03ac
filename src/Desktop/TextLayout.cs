namespace Obrak.Desktop;

/// <summary>Width of a run of text in canvas units.</summary>
internal delegate float MeasureText(ReadOnlySpan<char> text);

/// <summary>One laid-out line: a slice of the content.</summary>
internal readonly record struct TextLine(int Start, int Length);

/// <summary>
/// Breaks a text into lines that fit a width. "\n" always breaks. Latin text breaks at spaces,
/// Japanese text between any two characters, except before closing punctuation and small kana
/// and after opening brackets. A word wider than the line is cut where it overflows.
/// </summary>
internal static class TextLayout
{
    // Characters that must not start a line.
    private const string NoLineStart = "、。，．,.・：；:;？！?!ー―‐－～…‥）)］]｝}」』】〕〉》〙〗ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ々゛゜%％";

    // Characters that must not end a line.
    private const string NoLineEnd = "（(［[｛{「『【〔〈《〘〖";

    /// <param name="maxWidth">The box width; zero or less means no wrapping.</param>
    /// <returns>True when a word had to be cut because it is wider than the box.</returns>
    public static bool Wrap(string content, float maxWidth, MeasureText measure, List<TextLine> lines)
    {
        lines.Clear();
        bool cut = false;
        int paragraphStart = 0;
        for (int i = 0; i <= content.Length; i++)
        {
            if (i < content.Length && content[i] != '\n') continue;
            int end = i > paragraphStart && content[i - 1] == '\r' ? i - 1 : i;
            cut |= WrapParagraph(content, paragraphStart, end, maxWidth, measure, lines);
            paragraphStart = i + 1;
        }
        return cut;
    }

    private static bool WrapParagraph(string s, int start, int end, float maxWidth, MeasureText measure, List<TextLine> lines)
    {
        if (maxWidth <= 0 || end - start <= 1 || measure(s.AsSpan(start, end - start)) <= maxWidth)
        {
            lines.Add(Trimmed(s, start, end));
            return false;
        }
        bool cut = false;

        int lineStart = start;
        int lastBreak = -1;
        int i = start;
        while (i < end)
        {
            int next = i + (char.IsHighSurrogate(s[i]) && i + 1 < end ? 2 : 1);
            if (i > lineStart && CanBreakBefore(s, i)) lastBreak = i;

            // Spaces may hang past the edge; anything else that overflows starts a new line.
            if (s[i] != ' ' && i > lineStart && measure(TrimEnd(s.AsSpan(lineStart, next - lineStart))) > maxWidth)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                cut |= lastBreak <= lineStart && !CanBreakBefore(s, i);
                lines.Add(Trimmed(s, lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < end && s[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                i = lineStart;
                continue;
            }
            i = next;
        }
        if (lineStart < end || lines.Count == 0) lines.Add(Trimmed(s, lineStart, end));
        return cut;
    }

    /// <summary>True when a line may break between s[i - 1] and s[i].</summary>
    internal static bool CanBreakBefore(string s, int i)
    {
        char before = s[i - 1], at = s[i];
        if (char.IsLowSurrogate(at)) return false;
        if (at == ' ') return false;
        if (before == ' ') return true;
        if (!IsCjk(before) && !IsCjk(at)) return false;
        if (NoLineStart.Contains(at) || NoLineEnd.Contains(before)) return false;
        return true;
    }

    /// <summary>Kana, CJK ideographs and punctuation, full-width forms: text that breaks anywhere.</summary>
    internal static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF'     // radicals, CJK punctuation, kana, ideographs
        or >= '\uF900' and <= '\uFAFF'       // compatibility ideographs
        or >= '\uFF00' and <= '\uFFEF'       // full-width and half-width forms
        or >= '\uD840' and <= '\uD87F';      // surrogates of the supplementary ideographs

    private static TextLine Trimmed(string s, int start, int end)
    {
        while (end > start && s[end - 1] == ' ') end--;
        return new TextLine(start, end - start);
    }

    private static ReadOnlySpan<char> TrimEnd(ReadOnlySpan<char> span)
    {
        int n = span.Length;
        while (n > 0 && span[n - 1] == ' ') n--;
        return span[..n];
    }
}
