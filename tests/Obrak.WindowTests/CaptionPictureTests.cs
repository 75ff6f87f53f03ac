using SkiaSharp;

namespace Obrak.WindowTests;

/// <summary>
/// The captions drawn over a live scene (the banners, the chest's "Tap!", "The End", the free draw's
/// button) fade out inside their pictures: no edge of a picture shows as a box over the scene.
/// </summary>
public class CaptionPictureTests
{
    [Theory]
    [InlineData("Image/shinko/txt-shinkou-01")]
    [InlineData("Image/shinko/txt-shinkou-02-e")]
    [InlineData("Image/oshioki/txt-oshioki-01")]
    [InlineData("Image/oshioki/txt-oshioki-02-e")]
    [InlineData("Image/talk/img-fin")]
    [InlineData("Image/shop/txt-tap")]
    [InlineData("Image/shop/btn-free")]
    public void ACaptionIsClearAlongItsEdges(string path)
    {
        using var bitmap = SKBitmap.Decode(Path.Combine(Build.RepositoryRoot, "assets", path + ".png"));
        int w = bitmap.Width, h = bitmap.Height, worst = 0;
        for (int x = 0; x < w; x++) worst = Math.Max(worst, Math.Max(bitmap.GetPixel(x, 0).Alpha, bitmap.GetPixel(x, h - 1).Alpha));
        for (int y = 0; y < h; y++) worst = Math.Max(worst, Math.Max(bitmap.GetPixel(0, y).Alpha, bitmap.GetPixel(w - 1, y).Alpha));
        Assert.True(worst <= 4, $"{path}: an edge pixel has alpha {worst}");
    }
}
