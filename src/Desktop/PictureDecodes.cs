using Obrak.Platform;

namespace Obrak.Desktop;

/// <summary>
/// Pictures decoding on a worker thread ahead of their first drawing: the first scene's pictures
/// decode one after the other, in the order they were started, while SDL makes the renderer, and
/// the first frame only uploads them. One thread does it in time and costs least memory (each thread
/// that decodes keeps its own allocator's pool). A picture never taken is dropped by <see cref="Dispose"/>.
/// </summary>
internal sealed class PictureDecodes : IDisposable
{
    private readonly Dictionary<(string File, bool Greyed), Task<Raster?>> pending = new();
    private Task last = Task.CompletedTask;

    public int Count => pending.Count;

    /// <summary>Starts decoding a sprite's file, in its greyed form or not, unless it is already under way.</summary>
    public void Start(Sprite sprite, bool greyed)
    {
        if (sprite.File is not { } file || pending.ContainsKey((file, greyed))) return;
        // Decoded at its own size: the renderer's largest texture is not known yet.
        var decoding = last.ContinueWith(_ => SkiaPainter.Decode(file, greyed, int.MaxValue), TaskScheduler.Default);
        pending[(file, greyed)] = decoding;
        last = decoding;
    }

    /// <summary>
    /// The decoded picture of a file started here, waited for; null when it was not started or is
    /// larger than <paramref name="maxSize"/> (then it is decoded anew, made smaller). A file that could
    /// not be read throws as <see cref="SkiaPainter.Decode"/> does.
    /// </summary>
    public Raster? Take(string file, bool greyed, int maxSize)
    {
        if (!pending.Remove((file, greyed), out var task)) return null;
        var raster = task.GetAwaiter().GetResult();
        if (raster is not null && (raster.Width > maxSize || raster.Height > maxSize))
        {
            raster.Dispose();
            return null;
        }
        return raster;
    }

    public void Dispose()
    {
        foreach (var task in pending.Values)
        {
            try
            {
                task.GetAwaiter().GetResult()?.Dispose();
            }
            catch (Exception)
            {
                // Not drawn, so nothing to report: a picture that cannot be read is reported when drawn.
            }
        }
        pending.Clear();
    }
}
