/*
 * Compares the tracks and events of clips with one object and words each mismatch as a sentence.
 * AnimationCheck reports all of these for components in built content, while VerifyOnModel runs
 * during an import and throws the first. The search is lazy, so each enumeration of the result
 * does it again.
 */
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>Finds what clips animate or call that an object lacks.</summary>
internal static class ClipFit
{
    /// <summary>One sentence for each missing node, target or event receiver.</summary>
    public static IEnumerable<string> FindFaults(
        IEnumerable<AnimationClip> clips,
        SceneObject root,
        IReadOnlyCollection<string> optional
    )
    {
        // Repeats are dropped before the test, so if 'idle' and 'walk' both move a missing 'Arm',
        // one sentence names 'idle'. An optional path excuses all targets on it.
        var tracks = clips
            .SelectMany(clip => clip.Tracks, (clip, track) => (Clip: clip, Track: track))
            .DistinctBy(each => (each.Track.Path, each.Track.Target))
            .Where(each => !optional.Contains(each.Track.Path) && !each.Track.Fits(root.Transform))
            .Select(each =>
                $"the clip {each.Clip.Name} animates {each.Track.Target} of '{each.Track.Path}', which {root.Name} lacks"
            );
        // The optional paths have no say here: every event needs a receiver.
        var events = clips
            .SelectMany(clip => clip.Events, (clip, call) => (Clip: clip, Call: call))
            .DistinctBy(each => (each.Call.Method, each.Call.Argument))
            .Where(each => !EventReceivers.Exist(root, each.Call.Method, each.Call.Argument))
            .Select(each =>
                $"the clip {each.Clip.Name} raises {each.Call}, which no component of {root.Name} receives"
            );
        return tracks.Concat(events);
    }

    /// <summary>Proves clips on the models that a source names, for those that only code brings together.</summary>
    public static void VerifyOnModel(ImportContext context, MotionSource source, IEnumerable<AnimationClip> clips)
    {
        // Optional paths add up over all included files, but only the last file with a 'model' key
        // decides the models.
        var optional = source.All("optional").SelectMany(list => list.Words).Select(word => word.Text).ToHashSet();
        foreach (var reference in source.Last("model").OneOrMany())
        {
            var model = context.Load<SceneObject>(reference);
            // Track paths are tested from the object that holds the animator, which may be an
            // inactive child, or from the model itself if it has none.
            var root = (model.GetComponentInChildren<Animator>(includeInactive: true).OrNull()?.SceneObject).OrNull()
                ?? model;
            // The clips are enumerated anew for each model, so the sequence must allow that.
            if (FindFaults(clips, root, optional).FirstOrDefault() is { } fault)
                throw reference.Error(fault);
        }
    }
}
