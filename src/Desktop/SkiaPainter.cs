using Obrak.Platform;
using SkiaSharp;

namespace Obrak.Desktop;

/// <summary>
/// A picture painted on the CPU, ready to upload: premultiplied RGBA pixels and where its top-left
/// corner lies inside the widget's box (canvas units, y down from the box's top-left corner).
/// </summary>
internal sealed class Raster : IDisposable
{
    public Raster(SKBitmap bitmap, float offsetX = 0, float offsetY = 0, bool opaque = false)
    {
        Bitmap = bitmap;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Opaque = opaque;
    }

    public SKBitmap Bitmap { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;
    public float OffsetX { get; }
    public float OffsetY { get; }

    /// <summary>Every pixel is fully opaque (a picture without transparency).</summary>
    public bool Opaque { get; }

    public void Dispose() => Bitmap.Dispose();

    /// <summary>True when no pixel of the RGBA bitmap lets anything beneath it show through.</summary>
    public static unsafe bool AllOpaque(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
        {
            var row = new ReadOnlySpan<uint>((byte*)bitmap.GetPixels() + (long)y * bitmap.RowBytes, bitmap.Width);
            foreach (uint p in row)
                if (p < 0xff000000u) return false;   // alpha is the high byte of an RGBA pixel
        }
        return true;
    }
}

/// <summary>Decodes pictures and paints texts and stand-in pictures with the shipped font.</summary>
internal sealed class SkiaPainter : IDisposable
{
    public const string FontFile = "Fonts/VL-PGothic-Regular.ttf";

    private const int Pad = 3;
    private readonly SKTypeface typeface;
    private readonly SKFont font;
    private readonly SKPaint white = new() { Color = SKColors.White, IsAntialias = true };
    private readonly List<TextLine> lines = new();
    private readonly MeasureText measure;

    public SkiaPainter(string fontPath)
    {
        typeface = SKTypeface.FromFile(fontPath)
            ?? throw new FileNotFoundException($"the font {fontPath} could not be loaded", fontPath);
        font = new SKFont(typeface) { Edging = SKFontEdging.Antialias, Subpixel = true };
        measure = span => font.MeasureText(span);
    }

    public SKTypeface Typeface => typeface;

    public static SKImageInfo Rgba(int w, int h) => new(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Decodes a PNG file; greyed gives the darker, colourless look of a disabled button.</summary>
    public static Raster? Decode(string file, bool greyed, int maxSize)
    {
        using var codec = SKCodec.Create(file);
        if (codec is null) return null;
        var info = Rgba(codec.Info.Width, codec.Info.Height);
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            bitmap.Dispose();
            return null;
        }
        if (bitmap.Width > maxSize || bitmap.Height > maxSize)
        {
            float k = (float)maxSize / Math.Max(bitmap.Width, bitmap.Height);
            var smaller = bitmap.Resize(Rgba(Math.Max(1, (int)(bitmap.Width * k)), Math.Max(1, (int)(bitmap.Height * k))),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            bitmap.Dispose();
            bitmap = smaller;
        }
        if (greyed)
        {
            var grey = new SKBitmap(bitmap.Info);
            using (var canvas = new SKCanvas(grey))
            using (var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(GreyMatrix) })
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawBitmap(bitmap, 0, 0, SKSamplingOptions.Default, paint);
            }
            bitmap.Dispose();
            bitmap = grey;
        }
        return new Raster(bitmap, opaque: Raster.AllOpaque(bitmap));
    }

    // Luminance, darkened: the look of a button that cannot be pressed.
    private static readonly float[] GreyMatrix =
    {
        0.2126f * 0.55f, 0.7152f * 0.55f, 0.0722f * 0.55f, 0, 0,
        0.2126f * 0.55f, 0.7152f * 0.55f, 0.0722f * 0.55f, 0, 0,
        0.2126f * 0.55f, 0.7152f * 0.55f, 0.0722f * 0.55f, 0, 0,
        0, 0, 0, 1, 0,
    };

    /// <summary>The greyed form of a tint, matching <see cref="GreyMatrix"/>.</summary>
    public static Color Grey(Color c)
    {
        float l = (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) * 0.55f;
        return new Color(l, l, l, c.A);
    }

    /// <summary>
    /// Paints a text in white inside a box of the given size: "\n" breaks, long lines wrap to the box
    /// width, aligned in the box. The picture covers only the lines (it may reach past the box when
    /// the text is taller than it). Null when there is nothing to draw.
    /// </summary>
    public Raster? PaintText(string content, float fontSize, float boxW, float boxH, HAlign align, VAlign valign, bool bold)
    {
        if (string.IsNullOrEmpty(content) || fontSize <= 0) return null;
        font.Size = fontSize;
        font.Embolden = bold;
        TextLayout.Wrap(content, boxW, measure, lines);

        font.GetFontMetrics(out var metrics);
        float lineHeight = font.Spacing;
        float pitch = TextLayout.LinePitch(lineHeight, fontSize);
        float blockH = TextLayout.BlockHeight(lines.Count, lineHeight, fontSize);
        float top = valign switch
        {
            VAlign.Top => 0,
            VAlign.Bottom => boxH - blockH,
            _ => (boxH - blockH) / 2,
        };

        float minX = float.MaxValue, maxX = float.MinValue;
        Span<float> xs = lines.Count <= 64 ? stackalloc float[lines.Count] : new float[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            float w = font.MeasureText(content.AsSpan(lines[i].Start, lines[i].Length));
            float x = align switch
            {
                HAlign.Left => 0,
                HAlign.Right => boxW - w,
                _ => (boxW - w) / 2,
            };
            xs[i] = x;
            if (lines[i].Length == 0) continue;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x + w);
        }
        if (minX > maxX) return null;   // only empty lines

        float left = MathF.Floor(minX) - Pad, topPx = MathF.Floor(top) - Pad;
        int width = (int)MathF.Ceiling(maxX - left) + Pad;
        int height = (int)MathF.Ceiling(top + blockH - topPx) + Pad;
        if (width <= 0 || height <= 0) return null;
        width = Math.Min(width, 8192);
        height = Math.Min(height, 8192);

        var bitmap = new SKBitmap(Rgba(width, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < lines.Count; i++)
            {
                if (lines[i].Length == 0) continue;
                float baseline = top + i * pitch - metrics.Ascent + (lineHeight - (metrics.Descent - metrics.Ascent)) / 2;
                canvas.DrawText(content.Substring(lines[i].Start, lines[i].Length), xs[i] - left, baseline - topPx, SKTextAlign.Left, font, white);
            }
        }
        return new Raster(bitmap, left, topPx);
    }

    /// <summary>
    /// The stand-in for a missing picture: a rounded shape in the picture's tint with its words
    /// centred and fitted to the box, or with <paramref name="wordsAtLeft"/> fitted to the left
    /// end of the box (the left <see cref="LeftWordsShare"/> of its width) and aligned left.
    /// </summary>
    public Raster? PaintStandIn(string words, Color tint, int width, int height, bool greyed, bool wordsAtLeft = false)
    {
        if (width <= 0 || height <= 0) return null;
        if (greyed) tint = Grey(tint);
        var bitmap = new SKBitmap(Rgba(width, height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);

        float radius = Math.Min(width, height) * 0.12f;
        var rect = new SKRect(1, 1, width - 1, height - 1);
        using (var fill = new SKPaint { Color = ToSk(tint), IsAntialias = true })
            canvas.DrawRoundRect(rect, radius, radius, fill);
        float border = Math.Clamp(Math.Min(width, height) * 0.03f, 1.5f, 6f);
        using (var edge = new SKPaint { Color = ToSk(Lighter(tint)), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = border })
        {
            var inner = new SKRect(border / 2 + 1, border / 2 + 1, width - border / 2 - 1, height - border / 2 - 1);
            canvas.DrawRoundRect(inner, radius, radius, edge);
        }

        if (!string.IsNullOrEmpty(words))
        {
            float margin = Math.Max(8, Math.Min(width, height) * 0.12f);
            float boxW = (wordsAtLeft ? width * LeftWordsShare : width - margin) - margin, boxH = height - 2 * margin;
            if (boxW > 4 && boxH > 4)
            {
                float size = FitFontSize(words, boxW, boxH);
                using var text = PaintText(words, size, boxW, boxH, wordsAtLeft ? HAlign.Left : HAlign.Center, VAlign.Middle, bold: false);
                if (text is not null)
                {
                    using var ink = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(greyed ? new SKColor(200, 200, 200) : SKColors.White, SKBlendMode.SrcIn) };
                    canvas.DrawBitmap(text.Bitmap, margin + text.OffsetX, margin + text.OffsetY, SKSamplingOptions.Default, ink);
                }
            }
        }
        return new Raster(bitmap);
    }

    /// <summary>The share of a stand-in's width that holds its words when they sit at its left end.</summary>
    public const float LeftWordsShare = 0.3f;

    /// <summary>
    /// The largest font size (up to a third of the box height; in a small box up to 24, as a third
    /// would be too small to read) at which the words fit the box without cutting a word; a size
    /// that keeps them on one line wins when it is not much smaller, and for a single word (Japanese
    /// has no spaces) even when it is somewhat smaller: a word broken in two reads worse.
    /// </summary>
    internal float FitFontSize(string words, float boxW, float boxH)
    {
        const float Smallest = 8;
        float oneLineShare = words.Contains(' ') ? 0.75f : 0.6f;
        float best = 0, oneLine = 0;
        float largest = Math.Max(boxH * 0.34f, Math.Min(boxH * 0.6f, 24));
        for (float size = Math.Clamp(largest, Smallest, 96); size >= Smallest; size *= 0.92f)
        {
            font.Size = size;
            font.Embolden = false;
            bool cut = TextLayout.Wrap(words, boxW, measure, lines);
            if (cut || TextLayout.BlockHeight(lines.Count, font.Spacing, size) > boxH) continue;
            if (best == 0) best = size;                      // the largest size that fits
            if (lines.Count == 1) { oneLine = size; break; }
            if (size < best * oneLineShare) break;           // one line would be too small
        }
        if (best == 0) return Smallest;
        return oneLine >= best * oneLineShare ? oneLine : best;
    }

    /// <summary>
    /// The face of a button that has no picture: a rounded plate in its colour, lighter at the top and
    /// darker at the bottom, with a warm gold rim and a thin highlight inside it, opaque.
    /// </summary>
    public static Raster? PaintFace(Color color, int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        var bitmap = new SKBitmap(Rgba(width, height));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        float radius = Math.Min(width, height) * 0.16f;
        float rim = Math.Clamp(Math.Min(width, height) * 0.035f, 2f, 6f);
        var outer = new SKRect(0.5f, 0.5f, width - 0.5f, height - 0.5f);
        var darker = new Color(color.R * 0.62f, color.G * 0.62f, color.B * 0.62f, 1);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                new[] { ToSk(Lighter(color) with { A = 1 }), ToSk(color with { A = 1 }), ToSk(darker) }, new[] { 0f, 0.5f, 1f },
                SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(outer, radius, radius, fill);
        }
        using (var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim })
        {
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                new[] { new SKColor(246, 214, 140), new SKColor(196, 138, 56) }, null, SKShaderTileMode.Clamp);
            var r = new SKRect(rim / 2 + 0.5f, rim / 2 + 0.5f, width - rim / 2 - 0.5f, height - rim / 2 - 0.5f);
            canvas.DrawRoundRect(r, radius - rim / 2, radius - rim / 2, gold);
        }
        using (var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(255, 255, 255, 70) })
        {
            float inset = rim + 1.5f;
            var r = new SKRect(inset, inset, width - inset, height - inset);
            canvas.DrawRoundRect(r, Math.Max(1, radius - inset), Math.Max(1, radius - inset), shine);
        }
        return new Raster(bitmap);
    }

    /// <summary>A soft white disc, the particle dot.</summary>
    public static Raster PaintDot(int size)
    {
        var bitmap = new SKBitmap(Rgba(size, size));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.DrawCircle(size / 2f, size / 2f, size / 2f - 1, paint);
        return new Raster(bitmap);
    }

    /// <summary>Writes premultiplied RGBA pixels as a PNG file.</summary>
    public static void SavePng(string path, int width, int height, IntPtr pixels, int rowBytes, SKAlphaType alpha)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, alpha);
        using var image = SKImage.FromPixels(info, pixels, rowBytes);
        using var data = image?.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("the picture could not be encoded");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public bool Covers(string text) => font.ContainsGlyphs(text);

    private static SKColor ToSk(Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    private static Color Lighter(Color c) => new(c.R + (1 - c.R) * 0.35f, c.G + (1 - c.G) * 0.35f, c.B + (1 - c.B) * 0.35f, c.A);

    public void Dispose()
    {
        white.Dispose();
        font.Dispose();
        typeface.Dispose();
    }
}
