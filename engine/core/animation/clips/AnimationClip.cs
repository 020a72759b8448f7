namespace Engine.Animation;

/// <summary>A motion: values over time for the nodes below an animator, and the events raised along the way.</summary>
public sealed class AnimationClip : Asset
{
    /// <summary>In seconds; 0 for a single pose.</summary>
    [Serialized]
    public float Length { get; set; }

    [Serialized]
    public bool IsLooping { get; set; }

    [Serialized]
    public ClipTrack[] Tracks { get; set; } = [];

    /// <summary>In order of time.</summary>
    [Serialized]
    public AnimationEvent[] Events { get; set; } = [];

    /// <summary>The time within the clip after it has played for <paramref name="seconds"/>.</summary>
    public float Wrap(double seconds)
    {
        if (!IsLooping || Length <= 0)
            return (float)Math.Clamp(seconds, 0, Length);

        return (float)(seconds - Math.Floor(seconds / Length) * Length);
    }

    /// <summary>Poses <paramref name="root"/> once, without an animator. Meant for tools: it binds anew at each call.</summary>
    public void Sample(Transform root, float seconds)
    {
        var rig = new AnimationRig(root);
        rig.BeginPose();
        rig.Add(this, Wrap(seconds), 1);
        rig.EndLayer(1);
        rig.Write();
    }

    /// <summary>Adds the events that lie after <paramref name="from"/> and not after <paramref name="to"/>, both in cycles.</summary>
    internal void CollectEvents(double from, double to, List<AnimationEvent> into)
    {
        // An event at the very end of a cycle shares its moment with the start of the next, hence the cycle before.
        double first = IsLooping ? Math.Max(0, Math.Floor(from) - 1) : 0;
        double last = IsLooping ? Math.Floor(to) : 0;
        for (double cycle = first; cycle <= last; cycle++)
        {
            foreach (var clipEvent in Events)
            {
                double at = cycle + (Length > 0 ? Math.Min(1, clipEvent.Time / Length) : 0);
                if (from < at && at <= to)
                    into.Add(clipEvent);
            }
        }
    }
}
