/*
 * Checks the helpers that look up timeline tracks, clips and bindings by name, and those that
 * query an Animator's state and clips. Lookups that find nothing return null, false or a duration
 * of 0 instead of throwing, so callers can pass names that may be missing. The timeline and
 * controller are built by hand, without loading assets.
 */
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
        // Track names are matched with regard to case.
        Assert.Null(timeline.GetTrack("body"));
        // The helper is an extension method, so it can be called on a null timeline and answers
        // null.
        Assert.Null(((Timeline?)null).GetTracks());
        Assert.Single(timeline.GetClipAssets<AnimationClipAsset>("Body")!);
        Assert.NotNull(timeline.GetAnimationClip("Body", "Fly"));
        // The clip exists, but its asset is an ActivationClip, so it does not count as an
        // animation clip.
        Assert.Null(timeline.GetAnimationClip("Body", "Show"));
        Assert.Null(timeline.GetTimelineClips("Wind"));

        var animator = new SceneObject().AddComponent<Animator>();
        var director = new SceneObject().AddComponent<Director>();
        // No timeline is set yet, so there is no track to bind; the call must pass quietly. The
        // same holds for "Wind" below, which names no track.
        director.SetBinding("Body", animator);
        director.Timeline = timeline;
        director.SetBinding("Body", animator);
        director.SetBinding("Wind", animator);
        Assert.Same(animator, director.GetBinding(body));
        // This animator has no controller, and the duration is still 0.
        Assert.Equal(0, animator.GetClipDuration("Fly"));
    }

    [Fact]
    public void An_animator_is_asked_about_its_first_layers_state_by_full_path_and_its_clips_by_name()
    {
        var idle = new AnimationClip { Name = "idle_clip", Length = 1.5f };
        var animator = new SceneObject().AddComponent<Animator>();
        animator.Controller = new AnimatorController([
            new AnimatorLayer
            {
                States =
                [
                    new AnimatorState
                    {
                        Path = "Idle",
                        Motion = new Motion { Clip = idle },
                    },
                    new AnimatorState
                    {
                        Path = "Run",
                        Motion = new Motion { Clip = new AnimationClip { Name = "run_clip" } },
                    },
                ],
            },
        ]);
        // The animator needs a frame to enter its first state, Idle.
        Step();

        Assert.True(animator.IsCurrentState("Idle", "Base Layer"));
        Assert.False(animator.IsCurrentState("Idle", "Upper Layer"));
        Assert.False(animator.IsCurrentState("Run"));
        // Given several names, one match is enough.
        Assert.True(animator.IsCurrentState(["Run", "Idle"]));
        Assert.Same(idle, animator.GetClip("idle_clip"));
        Assert.Equal((1.5f, 0f), (animator.GetClipDuration("idle_clip"), animator.GetClipDuration("missing")));
    }
}
