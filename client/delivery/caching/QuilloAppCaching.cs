using System.Globalization;
using Engine.Assets;
using Quillo.Data;
using Quillo.Util;

namespace Quillo.Caching;

/// <summary>
/// Items that ship with the application. Their list has a line with the format version, one with the count, and then
/// one for each bucket: its name, a separator and its generation.
/// </summary>
public sealed class QuilloAppCaching
{
    private const string ListFileName = "l";
    private const string FormatVersion = "1";
    private const int BucketLength = 7;

    private readonly string _rootDir = GetRootDir();
    private readonly Dictionary<string, ulong> _embeddedDictionary = [];

    public QuilloAppCaching()
    {
        var lines = ReadList();
        if (lines is not [FormatVersion, var count, ..] || !int.TryParse(count, CultureInfo.InvariantCulture, out _))
            return;

        foreach (var line in lines.Skip(2).TakeWhile(line => line.Length > BucketLength))
        {
            if (ulong.TryParse(line.AsSpan(BucketLength + 1), CultureInfo.InvariantCulture, out var generation))
                _embeddedDictionary[line[..BucketLength]] = generation;
        }
    }

    private static string ListPath => FileUtil.UnsafePathCombine(GetRootDir(), ListFileName);

    public static string GetRootDir() => ShippedFiles.PathOf("Quillo");

    public static bool HasInAppCache() => File.Exists(ListPath);

    /// <summary>A shipped file serves its item until the database announces a newer generation.</summary>
    public bool IsInApp(string bucket, ulong generation) =>
        _embeddedDictionary.TryGetValue(bucket, out var shipped) && shipped >= generation;

    public string GetFilePath(string bucket, Item item)
    {
        var hex = QuilloUtil.StringToHex(bucket);
        return FileUtil.UnsafePathCombine(_rootDir, hex[^1], hex + QuilloCaching.GetExtensionIfNeed(item));
    }

    private static string[] ReadList()
    {
        try
        {
            return File.ReadAllLines(ListPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
