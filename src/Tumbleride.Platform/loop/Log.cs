namespace Tumbleride.Platform.Loop;

/// <summary>
/// The engine's log: plain lines to the console and to a file in the data folder. Tests read the lines kept in memory.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 2000;
    private readonly Queue<string> kept = new();
    private readonly TextWriter? file;
    private readonly bool toConsole;

    /// <param name="filePath">The log file (appended), or null for none.</param>
    /// <param name="toConsole">Also write each line to standard error.</param>
    public Log(string? filePath = null, bool toConsole = false)
    {
        this.toConsole = toConsole;
        if (filePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot open {filePath}: {e.Message}");
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => kept;

    /// <summary>Raised for every line (the desktop's overlay, tests).</summary>
    public event Action<string>? LineWritten;

    /// <summary>Writes one plain line.</summary>
    public void Line(string text)
    {
        if (kept.Count == KeptLines) kept.Dequeue();
        kept.Enqueue(text);
        if (toConsole) Console.Error.WriteLine(text);
        file?.WriteLine(text);
        LineWritten?.Invoke(text);
    }

    /// <summary>True when some kept line equals <paramref name="text"/>.</summary>
    public bool Contains(string text) => kept.Contains(text);

    public void Dispose() => file?.Dispose();
}
