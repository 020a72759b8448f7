/*
 * Checks the YAML timeline format by building one timeline with four kinds of track and comparing
 * the loaded clips with the source, field by field. Broken tracks go through the same build and
 * must each report one problem with a telling text.
 */
using Engine.Timelines;
using Engine.Tweens;
using Tessaly;

namespace Content.Tests.Animation;

public sealed class TimelineFormatTests : AnimationContentTest
{
    [Fact]
    public void Built_in_and_custom_tracks_survive_the_build_with_their_fields()
    {
        // Left-out values follow from the rest. The flight clip has no duration and takes 4
        // seconds from its last key, so the next clip starts at 4 and ends at 6, and 6 is also
        // where the timeline ends. A clip without a kind gets the one that suits its track, a
        // single entry may stand in place of a list, and the bare text OnEndCutScene becomes a
        // Msg.
        var timeline = Build<Timeline>(
            "timeline",
            """
            clips:
              flight: { curves: { Rig.position: { 0: 0 0 0, 4: 0 0 8 } } }
            tracks:
              Camera Track:
                kind: AnimationTrack
                clips: [{ name: CameraClip, clip: flight }, { duration: 2, clipIn: 1 }]
              Camrig Track: { kind: CameraShotTrack, clips: { duration: 6, virtualCamera: Team Camera } }
              Fade:
                kind: UIColorTweenTrack
                clips: [{ end: "#000000", ease: out_quad }, { kind: UIFadeTweenClip, start: 5.5, duration: 0.5, type: out }]
              Events:
                kind: TimelineEventTrack
                clips:
                  - start: 5
                    beginEvents: { msg: SetLayerActive, param: { stringParameter: Default, intPanrmeter: 1 } }
                    endInfos: OnEndCutScene
            """
        );

        Assert.Equal(6, timeline.Duration);
        var camera = timeline.FindTrack("Camera Track")!;
        Assert.Equal("flight", ((AnimationClipAsset)camera.FindClip("CameraClip")!.Asset).Clip!.Name);
        Assert.Equal((4, 6, 1), (camera.Clips[1].Start, camera.Clips[1].End, camera.Clips[1].ClipIn));
        Assert.Equal("Team Camera", Asset<CameraShot>(1, 0).VirtualCamera.Name);
        // The source sets no begin for this clip, and white is the value it is expected to load
        // with.
        Assert.Equal(
            (Color.White, Color.Black, Ease.OutQuad),
            (Asset<UIColorTweenClip>(2, 0).Begin, Asset<UIColorTweenClip>(2, 0).End, Asset<UIColorTweenClip>(2, 0).Ease)
        );
        Assert.NotNull(Asset<UIFadeTweenClip>(2, 1));
        Assert.Equal(1, Asset<TimelineEventClip>(3, 0).BeginEvents[0].Param.IntPanrmeter);
        Assert.Equal("OnEndCutScene", Asset<TimelineEventClip>(3, 0).EndInfos[0].Msg);

        // Tracks and clips are counted from 0 in source order, and IsType accepts the exact type
        // only, not a derived one.
        T Asset<T>(int track, int clip) => Assert.IsType<T>(timeline.Tracks[track].Clips[clip].Asset);
    }

    [Theory]
    [InlineData("{ kind: AnimatonTrack }", "did you mean 'AnimationTrack'")]
    [InlineData("{ kind: ScaleTweenTrack, clips: { kind: PositionTweenClip } }", "cannot hold a PositionTweenClip")]
    [InlineData("{ kind: ActivationTrack, clips: { duration: 0 } }", "lasts longer than 0")]
    [InlineData("{ kind: FovTweenTrack, clips: { begni: 3 } }", "no such field")]
    public void A_mistake_is_named(string track, string expected)
    {
        Write("builtin/subject.timeline.yaml", $"tracks:\n  Track: {track}");

        Assert.Contains(expected, Assert.Single(Problems()));
    }
}
