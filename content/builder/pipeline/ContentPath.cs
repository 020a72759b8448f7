namespace Tessaly.Content.Pipeline;

/// <summary>Paths inside the content, which have forward slashes on every system.</summary>
public static class ContentPath
{
    public static string Leaf(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static string Folder(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    /// <summary>Joins two paths, following <c>.</c> and <c>..</c> but never above the top.</summary>
    public static string Join(string folder, string relative)
    {
        var parts = new List<string>();
        foreach (var part in $"{folder}/{relative}".Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part == ".." && parts.Count > 0)
                parts.RemoveAt(parts.Count - 1);
            else if (part is not ("." or ".."))
                parts.Add(part);
        }
        return string.Join('/', parts);
    }
}
