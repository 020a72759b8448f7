using System.Text;
using System.Text.Json;
using Engine;

namespace Tessaly;

/// <summary>
/// The base of a record's small description files: compact JSON in UTF-8 behind a byte-order mark, led by the version
/// of the application that wrote it and the file's own version.
/// </summary>
public abstract class ReplayJsonFile
{
    private static readonly byte[] s_byteOrderMark = [0xEF, 0xBB, 0xBF];

    protected ReplayJsonFile()
    {
        _appVersion = ReplayManager.AppVersion;
        _fileVersion = CurrentFileVersion;
        ParseAppVersion();
    }

    [Serialized("_appVersion")]
    private string _appVersion;

    [Serialized("_fileVersion")]
    private string _fileVersion;

    public string[]? AppVersionNumbers { get; private set; }

    public string AppVersion => _appVersion ?? "";

    public string FileVersion => _fileVersion ?? "";

    public abstract string CurrentFileVersion { get; }

    /// <summary>Written by a compatible application, in this file's current version.</summary>
    public virtual bool IsValid() => CompareAppVersion() && _fileVersion == CurrentFileVersion;

    public abstract bool Save(string path);

    public void ParseAppVersion() => AppVersionNumbers = ReplayUtility.ParseAppVersionNumbers(_appVersion);

    /// <summary>The very version running, or one of the same major and minor version.</summary>
    public bool CompareAppVersion() =>
        _appVersion == ReplayManager.AppVersion
        || ReplayUtility.CompareAppVersionNumbers(AppVersionNumbers, ReplayUtility.CurrentAppVersionNumbers);

    /// <summary>Replaces the file; any failure answers false.</summary>
    protected bool Write(string path)
    {
        try
        {
            var text = Encoding.UTF8.GetBytes(Json.Write(this));
            using var file = File.Create(path);
            file.Write(s_byteOrderMark);
            file.Write(text);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A replay file could not be written: {exception.Message}");
            return false;
        }
    }

    /// <summary>None when the file is missing, cannot be read or does not parse; the mark is optional.</summary>
    protected static T? Read<T>(string path)
        where T : ReplayJsonFile
    {
        try
        {
            if (!File.Exists(path))
                return null;
            ReadOnlySpan<byte> bytes = File.ReadAllBytes(path);
            if (bytes.StartsWith(s_byteOrderMark))
                bytes = bytes[s_byteOrderMark.Length..];
            var file = Json.Read<T>(bytes);
            file?.ParseAppVersion();
            return file;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Two integers, as a screen size or a disc and its level.</summary>
    public sealed class IntPair
    {
        [Serialized("x")]
        public int X { get; set; }

        [Serialized("y")]
        public int Y { get; set; }
    }
}
