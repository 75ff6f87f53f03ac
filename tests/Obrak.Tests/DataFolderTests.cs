/*
 * Checks how the game picks its data folder, keeps a second process out of it, and logs when its
 * log file can't be written. The lock tests read two signals from DataFolderLock.Take: null means
 * another holder has the folder, while a result whose Unguarded is not null means play goes on
 * without a lock. Each test that touches the disk works in its own TempFolder, and two of them
 * start the Unix tools flock, sleep and mkfifo.
 */
using System.Diagnostics;
using Obrak.Platform;

namespace Obrak.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData("/tmp/cmd", "/x", "/home/p", "/tmp/cmd")]
    [InlineData(null, "/data/xdg", "/home/p", "/data/xdg/obrak")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/obrak")]
    [InlineData(null, "xdg", "/home/p", "/home/p/.local/share/obrak")]      // relative: ignored
    [InlineData(null, "./share", "/home/p", "/home/p/.local/share/obrak")]
    [InlineData(null, "~/share", "/home/p", "/home/p/.local/share/obrak")]  // no shell here to expand ~
    public void TheFolderComesFromTheCommandLineAnAbsoluteXdgDataHomeOrTheHome(string? fromCommandLine, string xdg, string home, string expected)
    {
        // An empty xdg stays an empty string here, whereas a name missing from the dictionary
        // comes back as null.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, App.DataDirectory(fromCommandLine, n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void OnlyOneHolderAtATimeAndTheLockIsFreeAgainOnceLetGo()
    {
        using var folder = new TempFolder();
        var first = DataFolderLock.Take(folder.Path);
        Assert.NotNull(first);
        Assert.Null(first.Unguarded);
        Assert.Null(DataFolderLock.Take(folder.Path));   // a second open of the file is kept out, in this process as in another
        first.Dispose();
        using var again = DataFolderLock.Take(folder.Path);
        Assert.NotNull(again);
        Assert.Null(again.Unguarded);
    }

    [Fact]
    public void ALockHeldByAKilledProcessDoesNotKeepTheNextOneOut()
    {
        using var folder = new TempFolder();
        string lockFile = folder.File(DataFolderLock.FileName);
        // flock(1) holds the lock the way the game does, until its process dies.
        var psi = new ProcessStartInfo("flock", ["--exclusive", "--no-fork", lockFile, "sleep", "60"]) { UseShellExecute = false };
        // With --no-fork, flock turns into sleep itself, so this process is the lock's holder; a
        // forked sleep would inherit the open file and keep the lock after the kill.
        using var holder = Process.Start(psi)!;
        var sw = Stopwatch.StartNew();
        // A successful Take means flock has not got the lock yet, so it is let go at once to give
        // flock its turn; null ends the wait.
        while (DataFolderLock.Take(folder.Path) is { } early)
        {
            early.Dispose();
            Assert.True(sw.Elapsed < TimeSpan.FromSeconds(10), "the other process never took the lock");
            Thread.Sleep(10);
        }
        holder.Kill();   // SIGKILL
        // Kill only sends the signal; the lock is surely free once the process has ended.
        holder.WaitForExit();
        using var after = DataFolderLock.Take(folder.Path);
        Assert.NotNull(after);
        Assert.Null(after.Unguarded);
    }

    [Fact]
    public void AFolderWhereNoLockFileCanBeMadeIsUnguardedNotRefused()
    {
        using var folder = new TempFolder();
        string missing = Path.Combine(folder.Path, "gone");   // as unwritable as it gets for any user, root included
        using var unguarded = DataFolderLock.Take(missing);
        Assert.NotNull(unguarded);
        Assert.NotNull(unguarded.Unguarded);
    }

    [Fact]
    public async Task APipeAtTheLogsNameHoldsUpNothingAndIsLeftAsItIs()
    {
        using var folder = new TempFolder();
        string file = folder.File("obrak.log");
        // The pipe must exist before the log opens its path, hence the wait.
        using (var mkfifo = Process.Start("mkfifo", file)) mkfifo.WaitForExit();
        // Nothing reads the pipe: a write to it would wait for a reader for ever.
        var logging = Task.Run(() =>
        {
            var log = new Log(file);
            log.Info("start");
            log.Error("something went wrong");
            return log;
        });
        if (await Task.WhenAny(logging, Task.Delay(TimeSpan.FromSeconds(10))) != logging)
        {
            using var reader = new FileStream(file, FileMode.Open, FileAccess.Read);   // lets the waiting write go
            Assert.Fail("the log waited on the pipe at its name");
        }
        var log = await logging;
        Assert.Equal(2, log.Lines.Count);
        // A plain file put in the pipe's place would have a length once the lines were written.
        Assert.Equal(0, new FileInfo(file).Length);
        Assert.False(File.GetAttributes(file).HasFlag(FileAttributes.Directory));
    }
}
