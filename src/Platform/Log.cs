namespace Obrak.Platform;

/// <summary>The game's log: a file in the data folder; errors also go to standard error.</summary>
public sealed class Log
{
    private readonly string? file;
    private readonly object gate = new();

    public Log(string? file)
    {
        if (file is not null && IsPipe(file))
        {
            Console.Error.WriteLine($"obrak: the log {file} is a pipe, not a plain file: the game keeps its log off it");
            file = null;
        }
        this.file = file;
    }

    // A pipe at the log's name holds each line until something reads it: with nothing reading, the
    // game's start waits for ever. Opened for reading and writing, a pipe does not wait, and shows
    // itself as a file that cannot be sought. What cannot be opened so (a socket, a folder, no rights
    // to read) refuses every line at once without waiting, and is left to do so.
    private static bool IsPipe(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            using var fs = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
            return !fs.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public List<string> Lines { get; } = new();

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);

    public void Error(string message)
    {
        Write("error", message);
        Console.Error.WriteLine($"obrak: {message}");
    }

    private void Write(string level, string message)
    {
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {message}";
        lock (gate)
        {
            // Once full, the list keeps its oldest lines; later ones reach only the file.
            if (Lines.Count < 10_000) Lines.Add(line);
            if (file is null) return;
            // A failed write drops the line from the file without failing the caller.
            try { File.AppendAllText(file, line + Environment.NewLine); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
