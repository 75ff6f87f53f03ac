using SkiaSharp;

namespace Obrak.Tools.ArtBuilder;

/// <summary>
/// The interface's palette and the few shapes every frame, button and plate is drawn from: dark
/// warm faces (plum, ember, bronze) under a gold rim, and cream words with a dark edge, so that
/// they read over any picture.
/// </summary>
internal static class InterfacePaint
{
    // The palette.
    public static readonly SKColor Night = new(0x14, 0x0a, 0x12);
    public static readonly SKColor Plum = new(0x4a, 0x1f, 0x45);
    public static readonly SKColor PlumDark = new(0x24, 0x0e, 0x24);
    public static readonly SKColor Ember = new(0xb3, 0x3a, 0x22);
    public static readonly SKColor EmberDark = new(0x5e, 0x15, 0x10);
    public static readonly SKColor Bronze = new(0x6e, 0x44, 0x1c);
    public static readonly SKColor BronzeDark = new(0x30, 0x1a, 0x0a);
    public static readonly SKColor Gold = new(0xf0, 0xc0, 0x5a);
    public static readonly SKColor GoldPale = new(0xff, 0xe8, 0xa8);
    public static readonly SKColor GoldDeep = new(0x9a, 0x66, 0x1e);
    public static readonly SKColor Cream = new(0xff, 0xf3, 0xdc);
    public static readonly SKColor Ink = new(0x1a, 0x08, 0x0c);
    public static readonly SKColor Slate = new(0x3a, 0x33, 0x3c);
    public static readonly SKColor SlateDark = new(0x1c, 0x18, 0x1e);
    public static readonly SKColor Moss = new(0x3f, 0x5a, 0x1e);
    public static readonly SKColor MossDark = new(0x1a, 0x2a, 0x0c);

    /// <summary>A face's two colours, top and bottom.</summary>
    public readonly record struct Face(SKColor Top, SKColor Bottom);

    public static readonly Face PlumFace = new(Plum, PlumDark);
    public static readonly Face EmberFace = new(Ember, EmberDark);
    public static readonly Face BronzeFace = new(Bronze, BronzeDark);
    public static readonly Face GoldFace = new(new SKColor(0xd8, 0x9a, 0x2c), new SKColor(0x7a, 0x3c, 0x0c));
    public static readonly Face SlateFace = new(Slate, SlateDark);
    public static readonly Face MossFace = new(Moss, MossDark);
    public static readonly Face NightFace = new(new SKColor(0x2a, 0x14, 0x26), Night);

    private static SKTypeface? typeface;

    public static void LoadFont(string root) =>
        typeface = SKTypeface.FromFile(Path.Combine(root, "assets", "Fonts", "VL-PGothic-Regular.ttf"))
            ?? throw new FileNotFoundException("the shipped font is missing under assets/Fonts");

    public static SKTypeface Typeface => typeface ?? throw new InvalidOperationException("LoadFont first");

    /// <summary>A transparent bitmap of the size, and a canvas on it.</summary>
    public static (SKBitmap, SKCanvas) NewPicture(int w, int h)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        return (bitmap, canvas);
    }

    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, null, SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect r, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Glow(float x, float y, float radius, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [inner, outer], null, SKShaderTileMode.Clamp);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true };

    public static SKPaint Fill(SKShader shader) => new() { Shader = shader, IsAntialias = true };

    public static SKPaint Stroke(SKColor c, float width) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>
    /// A plate: a rounded face in its gradient under a dark edge, a gold rim and a soft gloss on its
    /// upper half. The rim stays thin, so the plate also looks right stretched a little.
    /// </summary>
    public static void Plate(SKCanvas canvas, SKRect r, Face face, float radius = -1, float rim = -1, bool gloss = true)
    {
        float m = Math.Min(r.Width, r.Height);
        if (radius < 0) radius = m * 0.22f;
        if (rim < 0) rim = Math.Clamp(m * 0.05f, 2, 7);
        using (var edge = Fill(Ink))
            canvas.DrawRoundRect(r, radius, radius, edge);
        var inner = Inset(r, rim * 0.6f);
        using (var gold = Fill(Vertical(inner, GoldPale, Gold, GoldDeep)))
            canvas.DrawRoundRect(inner, radius * 0.95f, radius * 0.95f, gold);
        var body = Inset(inner, rim);
        using (var fill = Fill(Vertical(body, face.Top, face.Bottom)))
            canvas.DrawRoundRect(body, radius * 0.85f, radius * 0.85f, fill);
        if (gloss)
        {
            var top = new SKRect(body.Left + rim, body.Top + rim * 0.5f, body.Right - rim, body.MidY);
            using var shine = Fill(Vertical(top, new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 0)));
            canvas.DrawRoundRect(top, radius * 0.7f, radius * 0.7f, shine);
        }
    }

    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>
    /// Words centred in a box, as large as fits (up to <paramref name="maxSize"/>): cream, or the
    /// colour given, over a dark edge. "\n" breaks a line.
    /// </summary>
    public static void Words(SKCanvas canvas, string text, SKRect box, float maxSize, SKColor? color = null,
        SKColor? edge = null, bool bold = true, float edgeShare = 0.14f)
    {
        string[] lines = text.Split('\n');
        using var font = new SKFont(Typeface, maxSize) { Embolden = bold, Edging = SKFontEdging.Antialias, Subpixel = true };
        float size = FitSize(font, lines, box, maxSize);
        // A long single line that would come out small reads better broken in two; Japanese words,
        // which have no spaces, are only broken when shrinking would leave them too small to read.
        float breakBelow = text.Contains(' ') ? 0.7f : 0.55f;
        if (lines.Length == 1 && size < maxSize * breakBelow && BreakInTwo(text) is { } two)
        {
            float twoSize = FitSize(font, two, box, maxSize * 0.8f);
            if (twoSize > size * 1.15f) (lines, size) = (two, twoSize);
        }
        font.Size = size;
        font.GetFontMetrics(out var metrics);
        float lineH = font.Spacing;
        float blockH = lineH * lines.Length;
        float top = box.MidY - blockH / 2;
        using var ink = Fill(color ?? Cream);
        using var dark = new SKPaint
        {
            Color = edge ?? Ink, IsAntialias = true, Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(2, size * edgeShare), StrokeJoin = SKStrokeJoin.Round,
        };
        for (int i = 0; i < lines.Length; i++)
        {
            float w = font.MeasureText(lines[i]);
            float x = box.MidX - w / 2;
            float baseline = top + i * lineH + (lineH - (metrics.Descent - metrics.Ascent)) / 2 - metrics.Ascent;
            using var path = font.GetTextPath(lines[i], new SKPoint(x, baseline));
            if (edgeShare > 0) canvas.DrawPath(path, dark);
            canvas.DrawPath(path, ink);
        }
    }

    private static float FitSize(SKFont font, string[] lines, SKRect box, float maxSize)
    {
        float size = maxSize;
        while (size > 6)
        {
            font.Size = size;
            float widest = 0;
            foreach (var line in lines) widest = Math.Max(widest, font.MeasureText(line));
            font.GetFontMetrics(out var m);
            float tall = lines.Length == 1 ? m.Descent - m.Ascent : font.Spacing * lines.Length;
            if (widest <= box.Width && tall <= box.Height * 1.05f) break;
            size *= 0.95f;
        }
        return size;
    }

    /// <summary>
    /// The words broken in two at the break nearest their middle: after a space, a long-vowel mark or
    /// a middle dot, or before an opening bracket or the particles で and を; null when there is none.
    /// </summary>
    private static string[]? BreakInTwo(string text)
    {
        int best = -1;
        for (int i = 1; i < text.Length - 1; i++)
        {
            bool after = text[i - 1] is ' ' or 'ー' or '・' or ':';
            bool before = text[i] is '(' or '（' or 'で' or 'を';
            if ((after || before) && (best < 0 || Math.Abs(i - text.Length / 2f) < Math.Abs(best - text.Length / 2f))) best = i;
        }
        return best < 0 ? null : [text[..best].TrimEnd(), text[best..].TrimStart()];
    }

    /// <summary>Words in gold, shaded from pale to deep, with a dark edge: the look of a banner or a logo.</summary>
    public static void GoldWords(SKCanvas canvas, string text, SKRect box, float maxSize, float edgeShare = 0.16f)
    {
        using var layer = new SKPaint();
        // The words are drawn twice: the edge in ink, then the face filled with the gold gradient.
        Words(canvas, text, box, maxSize, SKColors.Transparent, Ink, true, edgeShare);
        canvas.SaveLayer(layer);
        Words(canvas, text, box, maxSize, SKColors.White, null, true, 0);
        using (var gold = new SKPaint { Shader = Vertical(box, GoldPale, Gold, GoldDeep), BlendMode = SKBlendMode.SrcIn })
            canvas.DrawRect(box, gold);
        canvas.Restore();
    }

    /// <summary>A soft round light: a glow that fades to nothing.</summary>
    public static void Light(SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        using var paint = Fill(Glow(x, y, radius, color, color.WithAlpha(0)));
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            double a = -Math.PI / 2 + i * Math.PI / points;
            var p = new SKPoint(cx + r * (float)Math.Cos(a), cy + r * (float)Math.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>A fixed pseudo-random sequence, so that every run of the tool draws the same pictures.</summary>
    public sealed class Dice(int seed)
    {
        private uint state = (uint)seed * 2654435761u + 1;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xffffff) / (float)0x1000000;
        }

        public float Range(float a, float b) => a + (b - a) * Next();
    }
}
