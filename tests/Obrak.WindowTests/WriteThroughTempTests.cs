/*
 * Runs DesktopHost.WriteThroughTemp on a real folder, once with a callback that throws and once
 * with one that finishes, and judges it by the files left there.
 */
using Obrak.Desktop;

namespace Obrak.WindowTests;

public class WriteThroughTempTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with an empty folder and the
    /// exact listings below hold.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("obrak-write-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // an older picture of the same name stays as it was
    public void AWriteThatFailsPartWayLeavesNoTemporaryFileAndTheOldFileAsItWas(bool older)
    {
        string path = Path.Combine(folder, "shot.png");
        if (older) File.WriteAllText(path, "older");
        var full = new IOException("No space left on device");
        var thrown = Assert.Throws<IOException>(() => DesktopHost.WriteThroughTemp(path, temp =>
        {
            File.WriteAllBytes(temp, new byte[4096]);   // part of the picture went out before the disk filled
            throw full;
        }));
        // The callback's own exception must come out, not a wrapper or a copy.
        Assert.Same(full, thrown);
        // Comparing the whole listing catches a leftover in this folder under any name: one path
        // is expected when older is true, none when false.
        Assert.Equal(older ? new[] { path } : [], Directory.GetFiles(folder));
        if (older) Assert.Equal("older", File.ReadAllText(path));
    }

    [Fact]
    public void AWholeWriteEndsUnderItsOwnName()
    {
        string path = Path.Combine(folder, "shot.png");
        DesktopHost.WriteThroughTemp(path, temp => File.WriteAllText(temp, "picture"));
        Assert.Equal(new[] { path }, Directory.GetFiles(folder));
        Assert.Equal("picture", File.ReadAllText(path));
    }
}
