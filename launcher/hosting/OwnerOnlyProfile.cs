using System.Runtime.InteropServices;

namespace Volturn;

/// <summary>
/// Keeps a profile's saved data, caches and logs to the user who plays it: its folders 0700 and its files 0600. What
/// the game writes is made so as it is written, whichever part writes it; what an older build left open is tightened
/// when the profile opens. Windows leaves this to the rights that the user's data folder hands down.
/// </summary>
internal static class OwnerOnlyProfile
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // Takes the group's and everyone else's rights off whatever this process creates from now on.
    private const uint OwnerOnlyMask = 0b000_111_111;

    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        Directory.CreateDirectory(path, FolderMode);
        Tighten(path, FolderMode);
    }

    /// <summary>Takes the rights of others off a file that an older build left open.</summary>
    public static void TightenFile(string path)
    {
        if (!OperatingSystem.IsWindows())
            Tighten(path, FileMode);
    }

    /// <summary>From now on this process makes files and folders for their owner alone; the tree is tightened.</summary>
    public static void Secure(string profileDirectory)
    {
        if (OperatingSystem.IsWindows())
            return;
        _ = SetMask(OwnerOnlyMask);
        CreateFolder(profileDirectory);
        foreach (var entry in new DirectoryInfo(profileDirectory).EnumerateFileSystemInfos("*", AllEntries))
        {
            if (entry.LinkTarget is null)
                Tighten(entry.FullName, entry is DirectoryInfo ? FolderMode : FileMode);
        }
    }

    private static readonly EnumerationOptions AllEntries = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = true,
    };

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void Tighten(string path, UnixFileMode mode)
    {
        if (File.GetUnixFileMode(path) != mode)
            File.SetUnixFileMode(path, mode);
    }

    [DllImport("libc", EntryPoint = "umask")]
    private static extern uint SetMask(uint mask);
}
