namespace Engine;

/// <summary>The objects that wait for the end of a frame to be destroyed.</summary>
internal static class DestructionQueue
{
    private static readonly List<(EngineObject Target, double Due)> s_entries = [];

    public static void Add(EngineObject target, float delay)
    {
        if (!target.IsDying)
            s_entries.Add((target, GameTime.ExactTime + delay));
    }

    // Destroy hooks may queue more objects; reading the count anew takes those along in the same frame.
    public static void Flush()
    {
        var kept = 0;
        for (var i = 0; i < s_entries.Count; i++)
        {
            var entry = s_entries[i];
            if (entry.Due <= GameTime.ExactTime)
                entry.Target.DestroyNow();
            else if (!entry.Target.IsDestroyed)
                s_entries[kept++] = entry;
        }
        s_entries.RemoveRange(kept, s_entries.Count - kept);
    }

    public static void Clear() => s_entries.Clear();
}
