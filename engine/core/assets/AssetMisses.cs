using System.Diagnostics;

namespace Engine.Assets;

/// <summary>One asset that was asked for and not there: what kind of asset, its path or name, and why it missed.</summary>
public readonly record struct AssetMiss(string Kind, string Path, string Reason)
{
    public override string ToString() => $"{Kind} '{Path}': {Reason}";
}

/// <summary>
/// The assets that the game asked a cache, loader or library for and did not get. A look-up that misses keeps what it
/// does (it gives nothing, or falls back); a development build also writes each distinct miss to the log once and keeps
/// it here, so that tests can read it. A hit costs nothing, and a miss repeated every frame costs one set look-up.
/// </summary>
public static class AssetMisses
{
    private static readonly Lock s_lock = new();
    private static readonly HashSet<(string Kind, string Path)> s_seen = [];
    private static readonly List<AssetMiss> s_misses = [];

    /// <summary>Every distinct miss so far, in the order in which they first happened.</summary>
    public static IReadOnlyList<AssetMiss> All
    {
        get
        {
            lock (s_lock)
                return [.. s_misses];
        }
    }

    /// <summary>Records a miss of <paramref name="kind"/> at <paramref name="path"/>; a later miss of the same pair is not written again.</summary>
    [Conditional("DEBUG")]
    public static void Record(string kind, string path, string reason)
    {
        lock (s_lock)
        {
            if (!s_seen.Add((kind, path)))
                return;
            s_misses.Add(new AssetMiss(kind, path, reason));
        }
        Log.Warning($"Missing {kind} '{path}': {reason}.");
    }

    /// <summary>Forgets every miss, so that the next of each pair is written again.</summary>
    public static void Clear()
    {
        lock (s_lock)
        {
            s_seen.Clear();
            s_misses.Clear();
        }
    }
}
