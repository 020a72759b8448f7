using Engine.Animation;
using Engine.Timelines;
using Halyn;

namespace Client.Tests.Framework;

public sealed class TimelineHelperTests : EngineTest
{
    [Fact]
    public void Tracks_and_clips_are_found_by_name_and_bound_only_when_found()
    {
        var body = new AnimationTrack
        {
            Name = "Body",
            Clips =
            [
                new TimelineClip { Name = "Fly", Asset = new AnimationClipAsset() },
                new TimelineClip { Name = "Show", Asset = new ActivationClip() },
            ],
        };
        var timeline = new Timeline { Tracks = [new ActivationTrack { Name = "Fade" }, body] };

        Assert.Same(body, timeline.GetTrack("Body"));
        Assert.Null(timeline.GetTrack("body"));
        Assert.Null(((Timeline?)null).GetTracks());
        Assert.Single(timeline.GetClipAssets<AnimationClipAsset>("Body")!);
        Assert.NotNull(timeline.GetAnimationClip("Body", "Fly"));
        Assert.Null(timeline.GetAnimationClip("Body", "Show"));
        Assert.Null(timeline.GetTimelineClips("Wind"));

        var animator = new SceneObject().AddComponent<Animator>();
        var director = new SceneObject().AddComponent<Director>();
        director.SetBinding("Body", animator);
        director.Timeline = timeline;
        director.SetBinding("Body", animator);
        director.SetBinding("Wind", animator);
        Assert.Same(animator, director.GetBinding(body));
        Assert.Equal(0, animator.GetClipDuration("Fly"));
    }
}
