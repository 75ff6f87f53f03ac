/*
 * Stamps each message with UTC time and level, then, under one lock, keeps it in memory and
 * appends it to the file, if one was given.
 */
namespace Obrak.Platform;

/// <summary>The game's log: a file in the data folder; errors also go to standard error.</summary>
public sealed class Log
{
    private readonly string? file;
    private readonly object gate = new();

    public Log(string? file) => this.file = file;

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
