/*
 * Drives the own gauge through changes of boost and checks which segments flash, glow, empty or
 * fill. Each test starts from a full 120, so segment 0 covers 0 to 40, segment 1 covers 40 to 80
 * and segment 2 covers 80 to 120. SetGauge takes the new boost and the signed change that led to
 * it, and the tests keep the two consistent: 100 with -20 means a fall from 120. Flashes outlast
 * the call that starts them, so several tests change the boost again or step the clock before
 * looking.
 */
using Engine.Assets;
using Halyn;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>The own gauge's boost segments: three of 40 boost each, as the template has them.</summary>
public sealed class BoostGaugeViewTests : UITest
{
    private readonly BoostGaugeView _boost;

    public BoostGaugeViewTests()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        var canvas = Show("UI/InGame/gauges/HPGaugePresenter");
        _boost = Resources
            .Load<SceneObject>("UI/InGame/gauges/OwnHPGauge")!
            .Instantiate(canvas.Transform)
            .GetComponentInChildren<BoostGaugeView>()!;
        _boost.Initialize(120);
        _boost.SetActive(true);
        _boost.SetGauge(120, 120, false);
        // A second of stepping lets whatever the first fill starts run out, so that a test sees
        // its own animations only.
        StepSeconds(1);
    }

    private BoostGaugeSplitView Segment(int index) => _boost.Segments[index];

    private bool[] Using() => [.. _boost.Segments.Select(s => s.IsUseAnimating)];

    [Fact]
    public void A_partly_filled_segment_is_half_lit_and_its_glow_follows_the_fill()
    {
        // 100 boost is 40 + 40 + 20, so the third segment holds 20 of its 40, an amount of 0.5.
        _boost.SetGauge(100, -20, false);
        Assert.Equal([1f, 1f, 0.5f], _boost.Segments.Select(s => s.CurrentAmount).ToArray());
        var third = Segment(2);
        Assert.True(third.IsVisible);
        var glow = third.Transform.Find("GaugeBlur")!;
        Assert.Equal((-3.5f, 0.525f, 0.75f), (glow.LocalPosition.X, glow.LocalScale.X, glow.LocalScale.Y));
    }

    [Theory]
    [InlineData(80, -40, new[] { false, false, true })]
    [InlineData(20, -100, new[] { true, true, false })]
    public void A_drop_flashes_the_segments_just_spent(float to, float diff, bool[] used)
    {
        // The third argument is true for the drops that play a use effect and false for plain
        // changes. From 120, spending 40 flashes segment 2; spending 100 flashes segments 0 and 1
        // but not 2.
        _boost.SetGauge(to, diff, true);
        Assert.Equal(used, Using());
        StepSeconds(0.4f);
        Assert.Equal([false, false, false], Using());
    }

    // Refilled while its use flash plays, as a boost-healing skill can, the segment is full when the flash ends: it is
    // drawn full and lit, not empty until a change of boost that at full boost never comes.
    [Fact]
    public void A_segment_refilled_during_its_use_flash_is_drawn_full_when_the_flash_ends()
    {
        _boost.SetGauge(80, -40, true);
        // No time passes between the two calls, so the refill lands while segment 2 is still
        // flashing. The end of the flash must use the newer fill, not the one from the spend.
        _boost.SetGauge(120, 40, false);
        StepSeconds(0.4f);
        Assert.Equal([false, false, false], Using());
        Assert.Equal((1f, true), (Segment(2).Fill, Segment(2).IsBlurShown));
    }

    // Spent from full with nothing left in it, the segment is empty when its flash ends, not drawn full from the fill it
    // had before the dash.
    [Theory]
    [InlineData(80, -40, 2)]
    [InlineData(20, -100, 1)]
    public void A_segment_spent_empty_stays_empty_when_its_flash_ends(float to, float diff, int spent)
    {
        _boost.SetGauge(to, diff, true);
        // At 80 boost segment 2 has nothing left, and at 20 boost segment 1 has nothing left. Both
        // must read zero fill with the glow off after the flash.
        StepSeconds(0.4f);
        Assert.Equal((0f, false), (Segment(spent).Fill, Segment(spent).IsBlurShown));
    }

    [Fact]
    public void A_dash_attack_spending_two_segments_bursts_and_leaves_the_fills_for_the_next_change()
    {
        // Spending exactly 80 takes another path from the single flashes: no segment reports a use
        // animation and the glows go out at once. Segment 2 keeps its old amount of 1 until the
        // next SetGauge, here 41, hides it.
        _boost.SetGauge(40, -80, true);
        Assert.Equal([false, false, false], Using());
        Assert.False(Segment(1).IsBlurShown);
        Assert.False(Segment(2).IsBlurShown);
        Assert.Equal(1f, Segment(2).CurrentAmount);
        _boost.SetGauge(41, 1, false);
        Assert.False(Segment(2).IsVisible);
    }

    [Fact]
    public void Readying_lights_the_top_full_segment_or_the_dash_attacks_two()
    {
        _boost.SetGauge(100, -20, false);
        // At 100 boost segments 0 and 1 are full and segment 2 is half full, so the top full one
        // is segment 1. At 20 boost none is full, and readying lights nothing.
        _boost.PlayReady(100, 1);
        Assert.Equal([false, true, false], _boost.Segments.Select(s => s.IsReadyAnimating).ToArray());
        StepSeconds(0.8f);
        Assert.False(Segment(1).IsReadyAnimating);

        // Readying two segments first puts out both glows; the upper one is lit again a second
        // later.
        _boost.PlayReady(100, 2);
        Assert.False(Segment(0).IsBlurShown);
        Assert.False(Segment(1).IsBlurShown);
        StepSeconds(1);
        Assert.True(Segment(1).IsBlurShown);

        _boost.PlayReady(20, 1);
        Assert.Equal([false, false, false], _boost.Segments.Select(s => s.IsReadyAnimating).ToArray());
    }

    [Fact]
    public void An_empty_alert_ends_at_once_when_a_segment_fills_again()
    {
        _boost.SetGauge(10, -110, true);
        StepSeconds(0.5f);
        _boost.PlayEmpty();
        Step();
        Assert.True(_boost.IsPlayingEmpty);
        // 40 boost fills segment 0. The alert must end inside this call, with no frame stepped in
        // between.
        _boost.SetGauge(40, 30, false);
        Assert.False(_boost.IsPlayingEmpty);
        StepSeconds(0.3f);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1), _boost.Transform.LocalScale);
    }

    [Fact]
    public void A_failed_dash_shows_the_badge_until_it_shrinks_away_from_0_8_s()
    {
        // The badge's object is inactive while hidden, so the search has to include inactive
        // children.
        var badge = _boost.GetComponentInChildren<BoostEmptyView>(includeInactive: true)!;
        var group = badge.GetComponent<Engine.UI.CanvasGroup>()!;
        (bool Active, float Alpha, float Scale) Seen() =>
            (badge.SceneObject.ActiveSelf, group.Alpha, badge.Transform.LocalScale.X);

        // The first round ends with the badge inactive at zero alpha and scale. The second proves
        // that a replay restores all three. Readings fall at 0.5 s, 0.9 s and 1.15 s after each
        // start.
        for (var round = 0; round < 2; round++)
        {
            _boost.PlayEmpty();
            StepSeconds(0.5f);
            Assert.Equal((true, 1f, 1f), Seen());
            StepSeconds(0.4f);
            var (active, alpha, _) = Seen();
            Assert.True(active && alpha is > 0.5f and < 1f, $"{Seen()}");
            StepSeconds(0.25f);
            Assert.Equal((false, 0f, 0f), Seen());
        }
    }
}
