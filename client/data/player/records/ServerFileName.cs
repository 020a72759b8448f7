namespace Tessaly;

/// <summary>
/// A file name that the game server sends for a picture or movie. It goes into resource and asset paths, so only a
/// bare name is taken: one with a folder, a parent step or a drive in it counts as none.
/// </summary>
public static class ServerFileName
{
    private static readonly char[] Separators = ['/', '\\', ':'];

    public static string Bare(string? name) =>
        string.IsNullOrEmpty(name)
        || name.IndexOfAny(Separators) >= 0
        || name.Contains("..", StringComparison.Ordinal)
        || name.Trim().Length != name.Length
            ? ""
            : name;
}
