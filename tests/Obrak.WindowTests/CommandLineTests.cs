using Obrak.Desktop;

namespace Obrak.WindowTests;

public class CommandLineTests
{
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--data-dir", "/tmp/x" }, "/tmp/x", false)]
    [InlineData(new[] { "--data-dir=/tmp/y" }, "/tmp/y", false)]
    [InlineData(new[] { "--help" }, null, true)]
    public void ParsesTheDataFolder(string[] args, string? dataDir, bool help)
    {
        Assert.True(CommandLine.TryParse(args, out var c, out _));
        Assert.Equal(dataDir, c.DataDir);
        Assert.Equal(help, c.Help);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=")]
    [InlineData("--fullscreen")]
    public void RefusesWhatItDoesNotKnow(string arg)
    {
        Assert.False(CommandLine.TryParse(new[] { arg }, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
