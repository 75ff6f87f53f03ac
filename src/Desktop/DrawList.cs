using SDL;
using static SDL.SDL3;

namespace Obrak.Desktop;

/// <summary>A texture on the renderer with where its picture lies inside its widget's box.</summary>
internal sealed unsafe class CachedTexture
{
    private readonly nint handle;
    private SDL_BlendMode mode = SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED;
    private uint colour = 0xffffffff;

    public CachedTexture(SDL_Texture* handle, int width, int height, float offsetX, float offsetY, bool opaque)
    {
        this.handle = (nint)handle;
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Opaque = opaque;
    }

    public SDL_Texture* Handle => (SDL_Texture*)handle;
    public int Width { get; }
    public int Height { get; }
    public float OffsetX { get; }
    public float OffsetY { get; }

    /// <summary>Every pixel is fully opaque: drawn untinted by alpha, it needs no blending.</summary>
    public bool Opaque { get; }

    public double LastUsed { get; set; }

    /// <summary>Sets the colour and alpha mod (RGBA bytes) and the blend mode, where they changed.</summary>
    public void Prepare(uint rgba, bool blend)
    {
        if (rgba != colour)
        {
            colour = rgba;
            SDL_SetTextureColorMod(Handle, (byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8));
            SDL_SetTextureAlphaMod(Handle, (byte)rgba);
        }
        var wanted = blend ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_NONE;
        if (wanted != mode)
        {
            mode = wanted;
            SDL_SetTextureBlendMode(Handle, wanted);
        }
    }

    public void Destroy() => SDL_DestroyTexture(Handle);
}

/// <summary>
/// One drawing operation of a frame: a texture stretched over a rectangle, or a rectangle filled,
/// in canvas units (y down), clipped. Two equal items draw the same pixels: a texture's pixels never
/// change once it is made.
/// </summary>
internal struct DrawItem
{
    /// <summary>Null for a filled rectangle.</summary>
    public CachedTexture? Texture;
    public SDL_FRect Dst;
    /// <summary>RGBA bytes: the texture's colour and alpha mod (premultiplied), or the fill colour.</summary>
    public uint Colour;
    public SDL_FlipMode Flip;
    public SDL_Rect Clip;

    /// <summary>It covers what lies beneath it wholly, so it needs no blending.</summary>
    public readonly bool Opaque => (Colour & 0xff) == 0xff && (Texture is null || Texture.Opaque);

    public readonly bool SameAs(in DrawItem o) =>
        ReferenceEquals(Texture, o.Texture) && Colour == o.Colour && Flip == o.Flip
        && Dst.x == o.Dst.x && Dst.y == o.Dst.y && Dst.w == o.Dst.w && Dst.h == o.Dst.h
        && Clip.x == o.Clip.x && Clip.y == o.Clip.y && Clip.w == o.Clip.w && Clip.h == o.Clip.h;

    /// <summary>What it may touch: its rectangle inside its clip (empty when they do not meet).</summary>
    public readonly SDL_FRect Bounds
    {
        get
        {
            float l = Math.Max(Dst.x, Clip.x), t = Math.Max(Dst.y, Clip.y);
            float r = Math.Min(Dst.x + Dst.w, Clip.x + Clip.w), b = Math.Min(Dst.y + Dst.h, Clip.y + Clip.h);
            return r > l && b > t ? new SDL_FRect { x = l, y = t, w = r - l, h = b - t } : default;
        }
    }
}

/// <summary>
/// The drawing operations of one frame, back to front, kept from frame to frame without allocating.
/// Comparing a frame's list with the last one drawn tells whether anything changed, and where.
/// </summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    public ref readonly DrawItem this[int i] => ref items[i];

    public void Clear() => Count = 0;

    public ref DrawItem Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }

    /// <summary>Drops the last item (one that turned out to draw nothing).</summary>
    public void DropLast() => Count--;

    public bool SameAs(DrawList other)
    {
        if (Count != other.Count) return false;
        for (int i = 0; i < Count; i++)
            if (!items[i].SameAs(other.items[i])) return false;
        return true;
    }

    /// <summary>How far ahead <see cref="Diff"/> looks for the items to agree again after a difference.</summary>
    public const int Lookahead = 24;

    /// <summary>
    /// The regions where the frames of <paramref name="before"/> and <paramref name="after"/> may
    /// differ. The lists are walked together, pairing equal items in order; an item left unpaired
    /// (moved, changed, added or gone) adds its rectangle. Outside those, both frames hold the same
    /// items over each pixel in the same order, so its colour is the same.
    /// </summary>
    public static void Diff(DrawList before, DrawList after, Damage damage)
    {
        var b = before.items;
        var a = after.items;
        int i = 0, j = 0;
        while (i < before.Count && j < after.Count)
        {
            if (b[i].SameAs(a[j])) { i++; j++; continue; }
            // The nearest place where the two agree again: skip di items before and dj after.
            int di = 1, dj = 1;
            for (int skip = 1; skip <= 2 * Lookahead; skip++)
            {
                bool found = false;
                for (int x = Math.Max(0, skip - Lookahead); x <= Math.Min(skip, Lookahead); x++)
                {
                    int y = skip - x;
                    if (i + x < before.Count && j + y < after.Count && b[i + x].SameAs(a[j + y])) { di = x; dj = y; found = true; break; }
                }
                if (found) break;
            }
            for (int k = 0; k < di; k++) damage.Add(b[i + k].Bounds);
            for (int k = 0; k < dj; k++) damage.Add(a[j + k].Bounds);
            i += di;
            j += dj;
        }
        for (; i < before.Count; i++) damage.Add(b[i].Bounds);
        for (; j < after.Count; j++) damage.Add(a[j].Bounds);
    }
}

/// <summary>
/// Rectangles of the canvas to draw again, as whole canvas units grown by a margin that covers the
/// rounding to pixels. At most <see cref="MaxRects"/>: past that, the two whose union wastes least merge.
/// </summary>
internal sealed class Damage
{
    public const int MaxRects = 12;
    private readonly SDL_Rect[] rects = new SDL_Rect[MaxRects + 1];

    public int Count { get; private set; }

    /// <summary>Canvas units added on every side of a damaged rectangle.</summary>
    public float Margin { get; set; } = 4;

    public SDL_Rect this[int i] => rects[i];

    public void Clear() => Count = 0;

    /// <summary>The whole canvas.</summary>
    public void All(int width, int height)
    {
        rects[0] = new SDL_Rect { x = 0, y = 0, w = width, h = height };
        Count = 1;
    }

    public void Add(SDL_FRect r)
    {
        if (r.w <= 0 || r.h <= 0) return;
        int x0 = (int)MathF.Floor(r.x - Margin), y0 = (int)MathF.Floor(r.y - Margin);
        int x1 = (int)MathF.Ceiling(r.x + r.w + Margin), y1 = (int)MathF.Ceiling(r.y + r.h + Margin);
        var add = new SDL_Rect { x = x0, y = y0, w = x1 - x0, h = y1 - y0 };
        // Into a rectangle that holds it already, or that it meets.
        for (int i = 0; i < Count; i++)
        {
            if (!Touch(rects[i], add)) continue;
            rects[i] = Union(rects[i], add);
            MergeTouching(i);
            return;
        }
        rects[Count++] = add;
        if (Count > MaxRects) MergeCheapest();
    }

    // The rectangle at i grew: fold in every other that it now meets.
    private void MergeTouching(int i)
    {
        for (int j = 0; j < Count; j++)
        {
            if (j == i || !Touch(rects[i], rects[j])) continue;
            rects[i] = Union(rects[i], rects[j]);
            bool lastWasI = i == Count - 1;
            RemoveAt(j);   // the last rectangle takes j's place
            if (lastWasI) i = j;
            j = -1;        // look again: the union may meet one already passed
        }
    }

    private void MergeCheapest()
    {
        int bi = 0, bj = 1;
        long best = long.MaxValue;
        for (int i = 0; i < Count; i++)
            for (int j = i + 1; j < Count; j++)
            {
                long waste = Area(Union(rects[i], rects[j])) - Area(rects[i]) - Area(rects[j]);
                if (waste < best) (best, bi, bj) = (waste, i, j);
            }
        rects[bi] = Union(rects[bi], rects[bj]);
        RemoveAt(bj);   // bi < bj: bi stays where it is
        MergeTouching(bi);
    }

    private void RemoveAt(int j)
    {
        rects[j] = rects[Count - 1];
        Count--;
    }

    private static bool Touch(SDL_Rect a, SDL_Rect b) =>
        a.x <= b.x + b.w && b.x <= a.x + a.w && a.y <= b.y + b.h && b.y <= a.y + a.h;

    private static SDL_Rect Union(SDL_Rect a, SDL_Rect b)
    {
        int x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        int x1 = Math.Max(a.x + a.w, b.x + b.w), y1 = Math.Max(a.y + a.h, b.y + b.h);
        return new SDL_Rect { x = x0, y = y0, w = x1 - x0, h = y1 - y0 };
    }

    private static long Area(SDL_Rect r) => (long)r.w * r.h;
}
