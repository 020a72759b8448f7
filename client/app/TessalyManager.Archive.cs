namespace Tessaly;

// Pending(shell): the application manager owns, reads and writes the archive.
public sealed partial class TessalyManager
{
    public static ArchiveData Archive { get; set; } = new();

    public static bool WriteArchive(Action? onFailed = null) => throw new NotImplementedException();
}
