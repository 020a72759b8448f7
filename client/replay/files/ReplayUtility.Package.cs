using System.Globalization;
using Halyn;

namespace Tessaly;

// A replay package: the gzip stream of the record's files, one entry after another, each led by its length and its
// name in the replay value codec. Entries carry bare file names, which tell nothing about the packing device, and an
// unpacked file is only ever made directly in the output directory.
public static partial class ReplayUtility
{
    /// <summary>What a package may unpack to; a whole record stays well below it.</summary>
    public const int PackageUnpackedMax = ReplayPlayFile.DecompressedMax;

    public static bool ZipReplayWorkFiles() =>
        ZipReplayFiles(ReplayManager.GetWorkDirectoryPath(), ReplayManager.FILE_NAME_ZIP);

    /// <summary>Packs the record files of a directory into a file of that directory; true for a missing directory.</summary>
    public static bool ZipReplayFiles(string zipDirectoryPath, string zipFileName)
    {
        if (!Directory.Exists(zipDirectoryPath))
            return true;
        var paths = ReplayFileInfo
            .RecordFiles.Select(name => Path.Combine(zipDirectoryPath, name))
            .Where(File.Exists)
            .ToList();
        return ZipFiles(paths, Path.Combine(zipDirectoryPath, zipFileName));
    }

    public static bool ZipFiles(string inputPath, string zipPath) => ZipFiles([inputPath], zipPath);

    /// <summary>Packs the files that exist, in list order; false for an empty list.</summary>
    public static bool ZipFiles(IReadOnlyList<string> inputPath, string zipPath)
    {
        if (inputPath.Count == 0)
            return false;
        try
        {
            using var container = new MemoryStream();
            foreach (var path in inputPath)
            {
                if (!File.Exists(path))
                    continue;
                var bytes = File.ReadAllBytes(path);
                if (!ReplayValue.SerializeObjects(container, (uint)bytes.Length, Path.GetFileName(path)))
                    return false;
                container.Write(bytes);
            }
            var packed = D2CManager.GZipCompressFromBytes(container.ToArray());
            if (packed.Length == 0)
                return false;
            File.WriteAllBytes(zipPath, packed);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay could not be packed: {exception.Message}");
            return false;
        }
    }

    /// <summary>The work directory's package, packed first when asked or missing; none when there is none.</summary>
    public static byte[]? GetReplayWorkZipData(bool forceZip)
    {
        var path = Path.Combine(ReplayManager.GetWorkDirectoryPath(), ReplayManager.FILE_NAME_ZIP);
        if ((forceZip || !File.Exists(path)) && !ZipReplayWorkFiles())
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public static bool UnZipReplayWorkFiles() =>
        UnZipFiles(
            Path.Combine(ReplayManager.GetWorkDirectoryPath(), ReplayManager.FILE_NAME_ZIP),
            ReplayManager.GetWorkDirectoryPath()
        );

    /// <summary>Unpacks a package file; files written before a fault stay.</summary>
    public static bool UnZipFiles(string zipPath, string outputDirectoryPath)
    {
        try
        {
            if (!File.Exists(zipPath))
                return false;
            var packed = File.ReadAllBytes(zipPath);
            Directory.CreateDirectory(outputDirectoryPath);
            byte[] container;
            try
            {
                container = D2CManager.GZipDecompressToBytes(packed, PackageUnpackedMax);
            }
            catch (InvalidDataException)
            {
                return false;
            }
            using var stream = new MemoryStream(container);
            return WriteEntries(stream, outputDirectoryPath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay could not be unpacked: {exception.Message}");
            return false;
        }
    }

    /// <summary>Writes the entries of an unpacked container into the emptied directory; a fault ends it quietly.</summary>
    public static void WriteDecompressedReplayData(MemoryStream? stream, string outputDirectoryPath)
    {
        if (stream is null)
            return;
        using (stream)
        {
            try
            {
                InitDirectory(outputDirectoryPath);
                WriteEntries(stream, outputDirectoryPath);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"A downloaded replay could not be written: {exception.Message}");
            }
        }
    }

    private static bool WriteEntries(MemoryStream stream, string outputDirectoryPath)
    {
        while (stream.Position < stream.Length)
        {
            if (
                !ReplayValue.DeserializeUInt(stream, out var length)
                || !ReplayValue.DeserializeString(stream, out var name)
            )
                return false;
            if (length > stream.Length - stream.Position || EntryFileName(name) is not { } fileName)
                return false;
            var bytes = new byte[length];
            if (!ReplayValue.Read(stream, bytes, bytes.Length))
                return false;
            File.WriteAllBytes(Path.Combine(outputDirectoryPath, fileName), bytes);
        }
        return true;
    }

    /// <summary>The last component of an entry's name, whichever device wrote it; none when it names no file.</summary>
    public static string? EntryFileName(string name)
    {
        var last = name[(name.LastIndexOfAny(['/', '\\']) + 1)..];
        return last is "" or "." or ".." || last.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 ? null : last;
    }

    /// <summary>Unpacks a package file into the package area and plays it; a failure tells why in <paramref name="error"/>.</summary>
    public static bool StartPlaybackZip(string zipPath, bool arMode, bool analyze, out string error)
    {
        error = "";
        var target = Path.Combine(ReplayManager.GetZipDirectoryPath(), Path.GetFileNameWithoutExtension(zipPath));
        try
        {
            InitDirectory(target);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error = string.Format(CultureInfo.InvariantCulture, ZipUnpackFailedFormat, zipPath);
            return false;
        }
        if (!UnZipFiles(zipPath, target))
        {
            error = string.Format(CultureInfo.InvariantCulture, ZipUnpackFailedFormat, zipPath);
            return false;
        }
        if (!ReplayManager.Instance.StartPlayback(target, arMode))
        {
            error = PlaybackFailedText;
            return false;
        }
        return true;
    }

    private const string ZipUnpackFailedFormat = "ZIPファイル\n{0}\n解凍に失敗";
    private const string PlaybackFailedText = "リプレイデータの再生に失敗しました";
}
