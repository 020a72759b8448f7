namespace Volturn.Commands;

/// <summary>
/// How far a content build has come, on one line of the error stream that each source rewrites. A stream that is no
/// terminal gets nothing, since the build's closing line gives the count.
/// </summary>
/// <param name="isTerminal">Whether the writer shows on a terminal, where a return goes back to the line's start.</param>
internal sealed class BuildProgress(TextWriter writer, bool isTerminal)
{
    private const string ClearToEnd = "\u001b[K";

    private readonly Lock _lock = new();
    private int _count;

    /// <summary>On the error stream, which leaves the output to the command that asked.</summary>
    public BuildProgress()
        : this(Console.Error, !Console.IsErrorRedirected) { }

    /// <summary>How many sources have begun to build.</summary>
    public int Count => Volatile.Read(ref _count);

    /// <summary>Told the path of each source as its import begins, on any thread.</summary>
    public void Report(string source)
    {
        var count = Interlocked.Increment(ref _count);
        if (!isTerminal)
            return;
        var line = $"  building {count}: {Path.GetFileName(source)}";
        lock (_lock)
            writer.Write($"\r{Fit(line)}{ClearToEnd}");
    }

    /// <summary>Takes the line away again, for the closing line to stand in its place.</summary>
    public void End()
    {
        if (isTerminal && Count > 0)
            writer.Write($"\r{ClearToEnd}");
    }

    // A line longer than the terminal would wrap, and the next one would no longer overwrite it.
    private static string Fit(string line)
    {
        try
        {
            var width = Console.WindowWidth;
            return width > 1 && line.Length >= width ? line[..(width - 1)] : line;
        }
        catch (IOException)
        {
            return line;
        }
    }
}
