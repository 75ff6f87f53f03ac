using System.Diagnostics;
using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Obrak.Tools.ArtBuilder;

/// <summary>How a layer recolours its icon: a hue turn, saturation and brightness, a wash towards a colour, or a flat shadow.</summary>
public readonly record struct Tint(float Hue = 0, float Saturation = 1, float Brightness = 1, uint Wash = 0, float WashAmount = 0, uint Shadow = 0)
{
    public static readonly Tint None = new(0, 1, 1);
    public static Tint Turn(float hue, float saturation = 1.1f) => new(hue, saturation);
    public static Tint Washed(uint argb, float amount, float brightness = 1) => new(Brightness: brightness, Wash: argb, WashAmount: amount);
    public static Tint Dark(uint argb) => new(Shadow: argb);
    public bool IsNone => Hue == 0 && Saturation == 1 && Brightness == 1 && WashAmount == 0 && Shadow == 0;
}

public enum LayerKind { Icon, Glow, Rays }

/// <summary>
/// One thing drawn in a figure. For an icon: its name in the set, its centre (fractions of the
/// picture's width and height, y down), its size (a fraction of the picture's shorter side), a turn in
/// degrees, a tint, a mirror and an opacity. A glow is a soft round light and rays a burst of beams,
/// both in the colour <see cref="Colour"/>.
/// </summary>
public sealed record Layer(string Icon, float X = 0.5f, float Y = 0.5f, float Size = 1, float Turn = 0,
    Tint? Tint = null, bool Flip = false, float Alpha = 1, float Stretch = 1)
{
    public LayerKind Kind { get; init; } = LayerKind.Icon;
    public uint Colour { get; init; }
    public int Beams { get; init; } = 12;

    public static Layer Glow(uint argb, float x = 0.5f, float y = 0.5f, float size = 1, float alpha = 1, float stretch = 1) =>
        new("", x, y, size, Alpha: alpha, Stretch: stretch) { Kind = LayerKind.Glow, Colour = argb };

    public static Layer Rays(uint argb, float x = 0.5f, float y = 0.5f, float size = 1, float turn = 0, float alpha = 1, int beams = 12) =>
        new("", x, y, size, turn, Alpha: alpha) { Kind = LayerKind.Rays, Colour = argb, Beams = beams };

    /// <summary>This layer moved, turned, grown and tinted: the small changes animation frames are made of.</summary>
    public Layer Moved(float dx = 0, float dy = 0, float turn = 0, float grow = 1) =>
        this with { X = X + dx, Y = Y + dy, Turn = Turn + turn, Size = Size * grow };
}

/// <summary>
/// One picture the game loads: its path, its box in canvas units, its layers back to front. A shadow
/// figure is drawn as one flat colour; an outlined one has a rim of <see cref="Outline"/> around its
/// icons, so that a dark figure still stands out on a dark screen.
/// </summary>
public sealed record Figure(string Path, int W, int H, Layer[] Layers, uint Shadow = 0)
{
    public uint Outline { get; init; }
}

/// <summary>The icon set as SVG bodies by name, read from the package's icons.json.</summary>
public sealed class IconSet
{
    public const string Folder = "tools/ArtBuilder/icons";
    private readonly Dictionary<string, (string Body, float W, float H, bool Flip)> icons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SKPicture> pictures = new(StringComparer.Ordinal);
    private readonly List<SKSvg> keep = new();

    public static IconSet Load(string root)
    {
        string file = Path.Combine(root, Folder, "icons.json");
        if (!File.Exists(file))
        {
            // The set is not kept in git: fetch it (npm, checked against its published checksum).
            var fetch = Process.Start(new ProcessStartInfo("sh", [Path.Combine(root, "tools/ArtBuilder/fetch-icons.sh")]) { UseShellExecute = false })!;
            fetch.WaitForExit();
            if (fetch.ExitCode != 0 || !File.Exists(file)) throw new InvalidOperationException("the icon set could not be fetched; see tools/ArtBuilder/fetch-icons.sh");
        }
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var set = new IconSet();
        var rootEl = doc.RootElement;
        float dw = rootEl.TryGetProperty("width", out var w) ? w.GetSingle() : 16;
        float dh = rootEl.TryGetProperty("height", out var h) ? h.GetSingle() : 16;
        foreach (var icon in rootEl.GetProperty("icons").EnumerateObject())
        {
            var v = icon.Value;
            set.icons[icon.Name] = (v.GetProperty("body").GetString()!,
                v.TryGetProperty("width", out var iw) ? iw.GetSingle() : dw,
                v.TryGetProperty("height", out var ih) ? ih.GetSingle() : dh, false);
        }
        foreach (var (name, body) in DrawnIcons.Bodies)
            set.icons[name] = ($"<g fill=\"none\">{body}</g>", DrawnIcons.Side, DrawnIcons.Side, false);
        if (rootEl.TryGetProperty("aliases", out var aliases))
            foreach (var alias in aliases.EnumerateObject())
            {
                var parent = set.icons[alias.Value.GetProperty("parent").GetString()!];
                bool flip = alias.Value.TryGetProperty("hFlip", out var f) && f.GetBoolean();
                set.icons[alias.Name] = parent with { Flip = parent.Flip ^ flip };
            }
        return set;
    }

    public bool Has(string name) => icons.ContainsKey(name);

    /// <summary>The icon as a picture in a 1 x 1 box.</summary>
    public SKPicture Picture(string name)
    {
        if (pictures.TryGetValue(name, out var pic)) return pic;
        if (!icons.TryGetValue(name, out var icon)) throw new KeyNotFoundException($"no icon '{name}' in the set");
        string body = icon.Flip ? $"<g transform=\"translate({icon.W} 0) scale(-1 1)\">{icon.Body}</g>" : icon.Body;
        string svgText = $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{icon.W}\" height=\"{icon.H}\" viewBox=\"0 0 {icon.W} {icon.H}\">{body}</svg>";
        var svg = SKSvg.CreateFromSvg(svgText);
        keep.Add(svg);
        var source = svg.Picture ?? throw new InvalidOperationException($"icon '{name}' did not render");
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(0, 0, 1, 1));
        canvas.Scale(1 / icon.W, 1 / icon.H);
        canvas.DrawPicture(source);
        pic = recorder.EndRecording();
        pictures[name] = pic;
        return pic;
    }
}

/// <summary>Draws figures into bitmaps.</summary>
public sealed class FigurePainter(IconSet icons)
{
    /// <summary>The longest side a large picture is stored at; the game stretches it to its box.</summary>
    public const int LargestSide = 320;

    /// <summary>
    /// The figure at three quarters of its box in canvas units (a box draws at half its canvas size in the
    /// default window, so this is one and a half times that), small icons at their box size, and a large
    /// picture no larger than <see cref="LargestSide"/> but never under half its box.
    /// </summary>
    public SKBitmap Paint(Figure figure)
    {
        int longest = Math.Max(figure.W, figure.H);
        float scale = longest <= 128 ? 1 : Math.Clamp(Math.Min(0.75f, (float)LargestSide / longest), 0.5f, 1);
        int w = (int)MathF.Round(figure.W * scale), h = (int)MathF.Round(figure.H * scale);
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(w / (float)figure.W, h / (float)figure.H);
        Draw(canvas, figure);
        return bitmap;
    }

    public void Draw(SKCanvas canvas, Figure figure)
    {
        int count = 0;
        if (figure.Shadow != 0)
        {
            using var paint = new SKPaint { ColorFilter = ShadowFilter(figure.Shadow) };
            count = canvas.SaveLayer(paint);
        }
        if (figure.Outline != 0)
        {
            // The icons again, grown by a rim and flattened to the outline's colour, under the figure.
            float rim = Math.Max(2, Math.Min(figure.W, figure.H) * 0.022f) * canvas.TotalMatrix.ScaleX;
            using var flat = SKImageFilter.CreateColorFilter(ShadowFilter(figure.Outline));
            using var grow = SKImageFilter.CreateDilate(rim, rim, flat);
            using var paint = new SKPaint { ImageFilter = grow };
            int rimLayer = canvas.SaveLayer(paint);
            foreach (var layer in figure.Layers)
                if (layer.Kind == LayerKind.Icon) DrawLayer(canvas, layer with { Tint = null }, figure.W, figure.H);
            canvas.RestoreToCount(rimLayer);
        }
        foreach (var layer in figure.Layers) DrawLayer(canvas, layer, figure.W, figure.H);
        if (figure.Shadow != 0) canvas.RestoreToCount(count);
    }

    private void DrawLayer(SKCanvas canvas, Layer layer, int w, int h)
    {
        float side = Math.Min(w, h) * layer.Size;
        float cx = layer.X * w, cy = layer.Y * h;
        switch (layer.Kind)
        {
            case LayerKind.Glow:
            {
                // Flat rings, lighter outwards: in the icons' flat style, and small to store.
                var c = new SKColor(layer.Colour);
                using var paint = new SKPaint();
                canvas.Save();
                canvas.Translate(cx, cy);
                canvas.Scale(1, layer.Stretch);
                const int rings = 4;
                for (int i = 0; i < rings; i++)
                {
                    float f = 1 - i / (float)rings;
                    paint.Color = c.WithAlpha((byte)(c.Alpha * layer.Alpha * 0.26f));
                    canvas.DrawCircle(0, 0, side / 2 * f, paint);
                }
                canvas.Restore();
                return;
            }
            case LayerKind.Rays:
            {
                var c = new SKColor(layer.Colour);
                using var paint = new SKPaint { Color = c.WithAlpha((byte)(c.Alpha * layer.Alpha * 0.45f)) };
                using var path = new SKPath();
                float half = MathF.PI / layer.Beams / 2;
                for (int i = 0; i < layer.Beams; i++)
                {
                    float a = (i * 2 * MathF.PI / layer.Beams) + layer.Turn * MathF.PI / 180;
                    path.MoveTo(0, 0);
                    path.LineTo(MathF.Cos(a - half) * side / 2, MathF.Sin(a - half) * side / 2);
                    path.LineTo(MathF.Cos(a + half) * side / 2, MathF.Sin(a + half) * side / 2);
                    path.Close();
                }
                canvas.Save();
                canvas.Translate(cx, cy);
                canvas.DrawPath(path, paint);
                canvas.Restore();
                return;
            }
        }
        var picture = icons.Picture(layer.Icon);
        using var p = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Clamp(layer.Alpha * 255, 0, 255)) };
        p.ColorFilter = Filter(layer.Tint);
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(layer.Turn);
        canvas.Scale(layer.Flip ? -side : side, side * layer.Stretch);
        canvas.Translate(-0.5f, -0.5f);
        canvas.DrawPicture(picture, p);
        canvas.Restore();
    }

    private static SKColorFilter? Filter(Tint? tint)
    {
        if (tint is not { } t || t.IsNone) return null;
        if (t.Shadow != 0) return ShadowFilter(t.Shadow);
        float[] m = Identity();
        if (t.Hue != 0) m = Multiply(HueMatrix(t.Hue), m);
        if (t.Saturation != 1) m = Multiply(SaturationMatrix(t.Saturation), m);
        if (t.WashAmount > 0) m = Multiply(WashMatrix(new SKColor(t.Wash), t.WashAmount), m);
        if (t.Brightness != 1) m = Multiply(Scale(t.Brightness), m);
        return SKColorFilter.CreateColorMatrix(m);
    }

    private static SKColorFilter ShadowFilter(uint argb)
    {
        var c = new SKColor(argb);
        return SKColorFilter.CreateColorMatrix(
        [
            0, 0, 0, 0, c.Red / 255f,
            0, 0, 0, 0, c.Green / 255f,
            0, 0, 0, 0, c.Blue / 255f,
            0, 0, 0, c.Alpha / 255f, 0,
        ]);
    }

    private static float[] Identity() => [1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 1, 0];

    private static float[] Scale(float b) => [b, 0, 0, 0, 0, 0, b, 0, 0, 0, 0, 0, b, 0, 0, 0, 0, 0, 1, 0];

    private static float[] HueMatrix(float degrees)
    {
        float a = degrees * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        return
        [
            0.213f + c * 0.787f - s * 0.213f, 0.715f - c * 0.715f - s * 0.715f, 0.072f - c * 0.072f + s * 0.928f, 0, 0,
            0.213f - c * 0.213f + s * 0.143f, 0.715f + c * 0.285f + s * 0.140f, 0.072f - c * 0.072f - s * 0.283f, 0, 0,
            0.213f - c * 0.213f - s * 0.787f, 0.715f - c * 0.715f + s * 0.715f, 0.072f + c * 0.928f + s * 0.072f, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }

    private static float[] SaturationMatrix(float s)
    {
        float r = 0.213f * (1 - s), g = 0.715f * (1 - s), b = 0.072f * (1 - s);
        return [r + s, g, b, 0, 0, r, g + s, b, 0, 0, r, g, b + s, 0, 0, 0, 0, 0, 1, 0];
    }

    /// <summary>Moves each colour towards the wash colour at its own lightness.</summary>
    private static float[] WashMatrix(SKColor c, float amount)
    {
        float cr = c.Red / 255f * 1.6f, cg = c.Green / 255f * 1.6f, cb = c.Blue / 255f * 1.6f, k = 1 - amount;
        return
        [
            k + amount * 0.299f * cr, amount * 0.587f * cr, amount * 0.114f * cr, 0, 0,
            amount * 0.299f * cg, k + amount * 0.587f * cg, amount * 0.114f * cg, 0, 0,
            amount * 0.299f * cb, amount * 0.587f * cb, k + amount * 0.114f * cb, 0, 0,
            0, 0, 0, 1, 0,
        ];
    }

    private static float[] Multiply(float[] a, float[] b)
    {
        // (a after b) for 4x5 colour matrices.
        var r = new float[20];
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                float v = 0;
                for (int k = 0; k < 4; k++) v += a[row * 5 + k] * b[k * 5 + col];
                if (col == 4) v += a[row * 5 + 4];
                r[row * 5 + col] = v;
            }
        }
        return r;
    }
}
