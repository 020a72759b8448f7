using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Scenarios;

/// <summary>
/// The test host's own folder for everything it writes on the way: every temporary folder of the host and of the games
/// it starts goes under it. A lock file that the host holds while it lives tells its folder from that of a host that
/// was killed, and each host, as it starts, clears what killed hosts left behind.
/// </summary>
internal static class ScratchSpace
{
    private const string HostPrefix = "volturn-host-";
    private const string LockName = ".lock";

    // A folder that a host has only just made may not hold its lock yet.
    private static readonly TimeSpan s_claiming = TimeSpan.FromMinutes(1);

    // Scenario folders of the layout before this one carry no lock: they count as left once nothing in them has been
    // written for this long, which is longer than any scenario waits without a log line.
    private static readonly TimeSpan s_legacyQuiet = TimeSpan.FromMinutes(30);
    private static readonly string[] s_legacyPrefixes =
    [
        "volturn-scenario-",
        "volturn-scrap-",
        "volturn-peer-",
        "volturn-window-",
    ];

    private static FileStream? s_lock;

    /// <summary>The host's folder; null in a player's world, which shares the host's.</summary>
    public static string? Root { get; private set; }

    [ModuleInitializer]
    internal static void Claim()
    {
        // A player's world loads this assembly again; the host has claimed its folder already.
        if (AssemblyLoadContext.GetLoadContext(typeof(ScratchSpace).Assembly) != AssemblyLoadContext.Default)
            return;
        var temp = Path.GetTempPath();
        ClearLeftovers(temp, DateTime.UtcNow);
        var root = Directory.CreateTempSubdirectory(HostPrefix);
        s_lock = new FileStream(
            Path.Combine(root.FullName, LockName),
            FileMode.CreateNew,
            FileAccess.ReadWrite,
            FileShare.None
        );
        Root = root.FullName;
        // What the hosts share stays where every process of the run finds it.
        Environment.SetEnvironmentVariable(Tests.Support.HeldPort.SharedTempVariable, temp);
        // Read anew by every call for a temporary path, in this process and in the processes it starts.
        Environment.SetEnvironmentVariable("TMPDIR", Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Release();
    }

    /// <summary>Deletes the folders of hosts that no longer live, and the unlocked scenario folders gone quiet.</summary>
    internal static int ClearLeftovers(string temp, DateTime now)
    {
        var cleared = 0;
        foreach (var folder in new DirectoryInfo(temp).EnumerateDirectories())
        {
            var isLeft = folder.Name.StartsWith(HostPrefix, StringComparison.Ordinal)
                ? now - folder.CreationTimeUtc > s_claiming && !IsHeld(folder)
                : s_legacyPrefixes.Any(prefix => folder.Name.StartsWith(prefix, StringComparison.Ordinal))
                    && now - LastWrite(folder) > s_legacyQuiet;
            if (isLeft && TryDelete(folder))
                cleared++;
        }
        return cleared;
    }

    private static bool IsHeld(DirectoryInfo folder)
    {
        try
        {
            using var probe = new FileStream(
                Path.Combine(folder.FullName, LockName),
                FileMode.Open,
                FileAccess.ReadWrite,
                FileShare.None
            );
            return false;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static DateTime LastWrite(DirectoryInfo folder)
    {
        var last = folder.LastWriteTimeUtc;
        try
        {
            foreach (var entry in folder.EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
                last = entry.LastWriteTimeUtc > last ? entry.LastWriteTimeUtc : last;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Being deleted by another host as we look.
        }
        return last;
    }

    private static bool TryDelete(DirectoryInfo folder)
    {
        try
        {
            folder.Delete(recursive: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Another host starting at the same time clears it too.
            return false;
        }
    }

    private static void Release()
    {
        if (Root is null)
            return;
        s_lock?.Dispose();
        TryDelete(new DirectoryInfo(Root));
    }
}
