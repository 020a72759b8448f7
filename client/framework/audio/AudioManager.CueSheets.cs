/*
 * Loads and unloads the cue sheets that plays look up by name, and registers the audio categories.
 * Additions first look for a sheet of that name and hand back the loaded one, so a repeated add
 * loads nothing. Lookups go through GetCueSheet, which finds nothing until the library is ready;
 * the check before each play rests on the same lookup.
 */
using Engine.Audio;

namespace Halyn;

public sealed partial class AudioManager
{
    public const string CUESHEET_EXTENSION = ".acb";
    public const string STREAMING_CUESHEET_EXTENSION = ".awb";

    /// <summary>
    /// Null until BeginAsync has run with a library initializer in the settings; callers then get
    /// null or do nothing.
    /// </summary>
    private static AudioServer? Server => Instance._atom.OrNull();

    /// <summary>Registers the categories, and sets the master volume back to 1 and the master mute to off.</summary>
    public static void RegisterAcf(string acfPath)
    {
        AudioCategories.Register(GetStreamingAssetsPath(acfPath));
        RegisterAcfFinish();
    }

    /// <inheritdoc cref="RegisterAcf(string)"/>
    public static void RegisterAcf(byte[] acfData)
    {
        AudioCategories.Register(acfData);
        RegisterAcfFinish();
    }

    public static void UnregisterAcf()
    {
        // The sheets go first, while the categories are still registered.
        RemoveCueSheet();
        AudioCategories.Unregister();
    }

    /// <summary>Adds a downloaded cue sheet. Music is streamed; effects and voices are not.</summary>
    public static CueSheet? AddCueSheet(string name, bool isStream = false)
    {
        // A loaded sheet is returned as it is, even if isStream differs from the first call.
        if (GetCueSheet(name) is { } sheet)
            return sheet;
        string acbPath = ResourceManager.GetResourceStoragePath(name + CUESHEET_EXTENSION);
        // An empty path stays empty through GetStreamingAssetsPath, so the server is given no
        // streaming file.
        string awbPath = isStream ? ResourceManager.GetResourceStoragePath(name + STREAMING_CUESHEET_EXTENSION) : "";
        return AddCueSheet(name, acbPath, awbPath);
    }

    public static void AddCueSheet(IEnumerable<string> names, bool isStream = false)
    {
        foreach (string name in names)
            AddCueSheet(name, isStream);
    }

    public static CueSheet? AddCueSheet(string name, string? acbFile, string? awbFile) =>
        GetCueSheet(name)
        ?? Server.OrNull()?.AddSheet(name, GetStreamingAssetsPath(acbFile), GetStreamingAssetsPath(awbFile));

    public static CueSheet? AddCueSheet(string name, byte[] acbData, string? awbFile) =>
        GetCueSheet(name) ?? Server.OrNull()?.AddSheet(name, acbData, GetStreamingAssetsPath(awbFile));

    public static void RemoveCueSheet(string? name)
    {
        if (GetCueSheet(name) is { } sheet)
            Server.OrNull()?.RemoveSheet(sheet.Name);
    }

    public static void RemoveCueSheet()
    {
        // ToList takes a copy, because each pass removes a sheet from the server's own collection.
        foreach (var sheet in Server.OrNull()?.Sheets.ToList() ?? [])
            RemoveCueSheet(sheet.Name);
    }

    public static bool IsCueSheet(string? name) => GetCueSheet(name) != null;

    public static IReadOnlyList<Cue>? GetCueInfoList(string cueSheetName) => GetCueSheet(cueSheetName)?.Cues;

    /// <summary>
    /// An unset IsLibraryReady gives null, which is not true, so it counts as not ready.
    /// </summary>
    private static CueSheet? GetCueSheet(string? name) =>
        Instance.IsLibraryReady?.Invoke() == true ? Server.OrNull()?.FindSheet(name) : null;

    private static void RegisterAcfFinish()
    {
        SetMasterVolume(1);
        SetMasterMute(false);
    }
}
