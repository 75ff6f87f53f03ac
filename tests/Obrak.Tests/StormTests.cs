using Obrak.Storm;

namespace Obrak.Tests;

/// <summary>
/// A short storm of random input over the whole game: every rule of the state holds after every
/// event. A failure names its seed and event; the storm program replays it.
/// </summary>
public class StormTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomInputBreaksNoRule(int seed)
    {
        // The storm saves often: a folder in memory where there is one.
        string folder = Path.Combine(Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath(), "obrak-storm-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var failure = new StormRun(seed, folder).Run(1000);
            Assert.True(failure is null, failure?.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
