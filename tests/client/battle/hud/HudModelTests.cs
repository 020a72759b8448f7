/*
 * Checks HUD rules as plain input and output: a ping model fed with frame times, a view that
 * scales with distance, and the mappings from menu type and graphics level. Only the ping model
 * carries state from call to call, so the order and length of its updates matter.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>The HUD's small rules that need no scene: the ping alert's count, distance scaling and the menu modes.</summary>
public sealed class HudModelTests : EngineTest
{
    /// <summary>
    /// The limit is inclusive: three checks at 120 raise the alert, three at 119 do not. A single
    /// faster check clears the count and hides an alert already shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 130, 130, 130 }, new[] { false, false, true })]
    [InlineData(new[] { 130, 130, 130, 100 }, new[] { false, false, true, false })]
    [InlineData(new[] { 130, 100, 130, 130, 130 }, new[] { false, false, false, false, true })]
    [InlineData(new[] { 120, 120, 120 }, new[] { false, false, true })]
    [InlineData(new[] { 119, 119, 119 }, new[] { false, false, false })]
    public void The_ping_alert_needs_three_slow_checks_in_a_row(int[] pings, bool[] shown)
    {
        var model = new RadiowaveAlertModel();
        var seen = new List<bool>();
        foreach (var ping in pings)
        {
            // Two half seconds add up to exactly one check, so each ping in the row is counted
            // once.
            model.UpdateState(0.5f, ping);
            model.UpdateState(0.5f, ping);
            seen.Add(model.IsVisible.CurrentValue);
        }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void A_stalled_frame_makes_one_check_and_the_next_second_starts_afresh()
    {
        var model = new RadiowaveAlertModel();
        // The 2.5 s frame counts as one check and its surplus is dropped. The next 0.9 s is too
        // short for another, and 0.2 s more completes the second. Had the surplus been carried
        // over, the third check would already have fallen here and shown the alert too early.
        model.UpdateState(2.5f, 130);
        model.UpdateState(0.9f, 130);
        model.UpdateState(0.2f, 130);
        Assert.False(model.IsVisible.CurrentValue);
        model.UpdateState(1, 130);
        Assert.True(model.IsVisible.CurrentValue);
    }

    /// <summary>
    /// Distance 30 is halfway from 10 to 50, so the rate is halfway from 1 to 0.5, which is 0.75.
    /// Distances outside that range keep the rate of the nearer end.
    /// </summary>
    [Theory]
    [InlineData(30, 0.75f)]
    [InlineData(5, 1f)]
    [InlineData(10, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(80, 0.5f)]
    public void The_distance_scale_blends_from_near_to_far(float distance, float rate)
    {
        var view = new SceneObject("Scaled")
            .AddComponent<DistanceScaleView>()
            .With("_nearDistance", 10f)
            .With("_nearScaleRate", 1f)
            .With("_farDistance", 50f)
            .With("_farScaleRate", 0.5f);
        view.SetScale(distance);
        Assert.Equal(rate, view.Transform.LocalScale.X, 4);
        Assert.Equal(view.Transform.LocalScale.X, view.Transform.LocalScale.Z);
    }

    /// <summary>
    /// A replay counts as spectating too, while a custom match spectator is not in a replay.
    /// </summary>
    [Theory]
    [InlineData(MenuType.Default, false, false)]
    [InlineData(MenuType.Replay, true, true)]
    [InlineData(MenuType.Tutorial, false, false)]
    [InlineData(MenuType.Trial, false, false)]
    [InlineData(MenuType.DefaultCustomMatch, false, false)]
    [InlineData(MenuType.SpectatorCustomMatch, true, false)]
    public void Only_replays_and_custom_match_spectators_watch(MenuType type, bool isSpectator, bool isReplay) =>
        Assert.Equal((isSpectator, isReplay), (type.IsSpectatorMode(), type.IsReplayMode()));

    /// <summary>
    /// Custom and Invalid have no preset of their own and take the high one.
    /// </summary>
    [Theory]
    [InlineData(GraphicLevel.Low, GraphicSettingInfo.ResolutionLevel.Low)]
    [InlineData(GraphicLevel.Middle, GraphicSettingInfo.ResolutionLevel.Middle)]
    [InlineData(GraphicLevel.High, GraphicSettingInfo.ResolutionLevel.High)]
    [InlineData(GraphicLevel.Custom, GraphicSettingInfo.ResolutionLevel.High)]
    [InlineData(GraphicLevel.Invalid, GraphicSettingInfo.ResolutionLevel.High)]
    public void A_graphics_level_picks_its_preset(GraphicLevel level, GraphicSettingInfo.ResolutionLevel preset) =>
        Assert.Equal(preset, GraphicLevelTypeExtensions.ResolutionLevel(level));
}
