/*
 * Shared ground for tests that play one track by hand. Load checks that the clips suit the track,
 * puts them in a new timeline and binds the target; EvaluateAt then sets the time and evaluates at
 * once, so no frames need to pass. Load must come first, and a later Load replaces the timeline.
 */
using Engine.Timelines;

namespace Client.Tests.UI.Timelines;

/// <summary>A director, and short ways to fill clips by their serialised names and to play one track.</summary>
public abstract class TimelineTrackTest : EngineTest
{
    protected TimelineTrackTest() => Director = new SceneObject("Cut").AddComponent<Director>();

    protected Director Director { get; }

    protected static T With<T>(T target, params (string Member, object? Value)[] values)
        where T : class
    {
        foreach (var (member, value) in values)
            target.With(member, value);

        return target;
    }

    protected static TimelineClip Clip(double start, double duration, ClipAsset asset) =>
        new()
        {
            Start = start,
            Duration = duration,
            Asset = asset,
        };

    /// <summary>Gives the director a timeline of ten seconds with this track in it.</summary>
    protected void Load(Track track, EngineObject? binding, params TimelineClip[] clips)
    {
        Assert.All(clips, clip => Assert.IsAssignableFrom(track.ClipType, clip.Asset));
        track.Clips = [.. clips];
        // The activation clip spans 0 to 10, so times after the last tested clip still lie inside
        // the timeline.
        Director.Timeline = new Timeline
        {
            Tracks = [track, new ActivationTrack { Clips = [Clip(0, 10, new ActivationClip())] }],
        };
        Director.SetBinding(track, binding);
    }

    protected void EvaluateAt(double time)
    {
        Director.Time = time;
        Director.Evaluate();
    }

    protected ExposedReference<T> Expose<T>(T target)
        where T : EngineObject
    {
        // Naming the reference by instance id keeps two exposed targets apart on the same
        // director.
        var reference = new ExposedReference<T>($"{target.InstanceId}");
        Director.SetReference(reference, target);
        return reference;
    }
}
