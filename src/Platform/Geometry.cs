namespace Obrak.Platform;

/// <summary>A point or size in canvas units.</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    public static Vec2 Mul(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
}

/// <summary>A colour with alpha, each channel from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public Color WithAlpha(float a) => this with { A = a };

    public static Color FromRgb(int rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);
}

/// <summary>An axis-aligned rectangle in canvas pixels, origin bottom-left, y up.</summary>
public readonly record struct Rect(float Left, float Bottom, float Width, float Height)
{
    public float Right => Left + Width;
    public float Top => Bottom + Height;
    public Vec2 Centre => new(Left + Width / 2, Bottom + Height / 2);
    public bool Contains(Vec2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;
    public bool Intersects(Rect o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;

    public static Rect FromCentre(Vec2 centre, Vec2 size) =>
        new(centre.X - Math.Abs(size.X) / 2, centre.Y - Math.Abs(size.Y) / 2, Math.Abs(size.X), Math.Abs(size.Y));
}

/// <summary>
/// Maps a window position to the canvas. The canvas is scaled to fit the window, keeping its
/// aspect ratio, and centred with bars on the long side (letterbox).
/// </summary>
public static class CanvasMapping
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>The canvas's place inside a window of the given size, in window pixels, y down.</summary>
    public static (float X, float Y, float W, float H) Viewport(float windowW, float windowH)
    {
        float scale = Math.Min(windowW / Width, windowH / Height);
        float w = Width * scale, h = Height * scale;
        return ((windowW - w) / 2, (windowH - h) / 2, w, h);
    }

    /// <summary>
    /// Window pixel (x right, y down) to canvas pixel (x right, y up from the bottom-left corner);
    /// null when the position lies in a bar outside the canvas.
    /// </summary>
    public static Vec2? WindowToCanvas(float windowW, float windowH, float x, float y)
    {
        var (vx, vy, vw, vh) = Viewport(windowW, windowH);
        if (vw <= 0 || vh <= 0) return null;
        float cx = (x - vx) * Width / vw;
        float cyDown = (y - vy) * Height / vh;
        if (cx < 0 || cx > Width || cyDown < 0 || cyDown > Height) return null;
        return new Vec2(cx, Height - cyDown);
    }
}
