/*
 * Checks how the battle intro turns numbers and rules into clip names, asset paths and start
 * offsets, and what the timeline manager gives while no battle has made an instance of it. The
 * tests call the look-ups directly with hand-made clips or plain numbers.
 */
using Client.Tests;
using Engine.Animation;
using Engine.Serialization;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The intro's look-ups of its camera motions, cuts and landing offsets, and the timeline hand-out.</summary>
public sealed class IntroRecordTests : FrameworkTest
{
    [Fact]
    public void A_motion_is_found_by_the_three_digits_that_end_its_name_only()
    {
        var list = new GameReadyMotionList();
        AnimationClip[] motions =
        [
            new() { Name = "gr_cam_13" },
            new() { Name = "gr_cam_013" },
            new() { Name = "gr_cam_014" },
            new() { Name = "1" },
        ];
        // The unpadded gr_cam_13 stands first, so a match on 13 alone would return it instead of
        // gr_cam_013.
        SerializedType.Of(typeof(GameReadyMotionList)).Find(nameof(GameReadyMotionList.Motions))!.Set(list, motions);

        Assert.Same(motions[1], list.GetGameReadyMotion(13));
        Assert.Same(motions[2], list.GetGameReadyMotion(14));
        Assert.Null(list.GetGameReadyMotion(1));
    }

    [Theory]
    [InlineData(BattleRuleType.Scramble50, "CutScene/GameReady/grc_01_000")]
    [InlineData(BattleRuleType.Trial, "CutScene/GameReady/grc_100_000")]
    public void The_field_cut_names_the_rule_in_two_digits_or_more(BattleRuleType rule, string name) =>
        Assert.Equal(name, GameReadyScene.GetFieldCutName(rule));

    [Fact]
    public void The_first_lander_starts_nine_frames_into_its_clip_and_the_fourth_at_its_start()
    {
        // The offset is 0.3, as 0.25 times 1.2, and nine frames at thirty a second take 0.3
        // seconds.
        Assert.Equal(0.25f, GameReadyScene.GetDelayOffset(0) / 1.2f, 5);
        Assert.Equal(0, GameReadyScene.GetDelayOffset(3));
    }

    [Fact]
    public void Outside_a_battle_the_timeline_manager_hands_out_nothing()
    {
        Assert.False(TimelineManager.IsInstance());
        Assert.Null(TimelineManager.InstantiateGameReadyMotionList(801, BattleRuleType.Trial));
        Assert.Null(TimelineManager.InstantiateSpecialSkillCut(3));
        // The path pads 801 to five digits and takes the rule's 100 as it is.
        Assert.Equal("timeline/gameready/gr_00801_100", ResourceUtil.GetGameReadyMotionListPath(801, 100));
    }
}
