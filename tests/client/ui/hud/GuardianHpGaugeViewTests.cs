/*
 * Checks a guardian's HP bars, its crystal count and where the whole gauge sits on the screen. HP
 * and the size of one step go in through SetHP, which spreads them over the bars in order.
 * Visibility comes from the guardian type, whether it is in view and, for a crystal stock, the
 * count. Position limits take effect on a frame, so those tests step once before measuring.
 */
using Client.Tests.Battle;
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>A guardian's bars of one step of HP each, under the crystal rule, whose item slots give the bar count.</summary>
public sealed class GuardianHpGaugeViewTests : UITest
{
    /// <summary>
    /// The HP one bar stands for: 250 HP makes two full bars and a half one.
    /// </summary>
    private const int Step100 = 100;
    private readonly GuardianHpGaugeView _gauge;

    public GuardianHpGaugeViewTests()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        // The tables, the rule info, the item manager and then the crystal rule are set up before
        // the gauge, because Initialize builds its bars from the rule's item slots.
        GameTables.Load();
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        Run(ItemManager.Instance.BeginAsync());
        CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        var canvas = Show("UI/InGame/gauges/GuardianHpGaugePresenter");
        _gauge = Resources
            .Load<SceneObject>("UI/InGame/gauges/GuardianHpGauge")!
            .Instantiate(canvas.Transform)
            .GetComponent<GuardianHpGaugeView>()!;
        _gauge.Initialize(TeamType.Blue, GuardianType.CrystalStock);
    }

    /// <summary>
    /// Fills are rounded to two places so that they can be compared exactly with figures such as
    /// 0.8.
    /// </summary>
    private (bool Shown, float Fill)[] Bars(int count) =>
        [.. _gauge.Gauges.Take(count).Select(bar => (bar.IsShown, MathF.Round(bar.CurrentFill, 2)))];

    [Fact]
    public void The_bars_are_built_in_rows_of_ten_with_every_glow_above_them()
    {
        // The count is checked first because index 24 is read next. That is the 25th bar: fifth in
        // the third row of ten.
        Assert.True(_gauge.Gauges.Count >= 25, $"{_gauge.Gauges.Count} bars");
        Assert.Equal(new Vector3(144, -74, 0), _gauge.Gauges[24].Transform.LocalPosition);
        Assert.All(_gauge.Gauges, bar => Assert.Equal(_gauge.GaugeParent, bar.Blurs.Parent));
        Assert.All(_gauge.Gauges, bar => Assert.False(bar.IsShown));
    }

    [Fact]
    public void A_hit_drops_the_last_bar_and_a_heal_fills_the_old_one_and_grows_the_new()
    {
        _gauge.SetHP(250, Step100);
        StepSeconds(1);
        Assert.Equal([(true, 1f), (true, 1f), (true, 0.5f), (false, 0f)], Bars(4));

        // 180 HP leaves the second bar at 0.8 and hides the third at once. The reduce fill trails
        // behind: still 1 after 0.5 s, down to 0.8 by 0.9 s.
        _gauge.SetHP(180, Step100);
        Assert.Equal([(true, 1f), (true, 0.8f), (false, 0f)], Bars(3));
        Assert.Equal(1f, _gauge.Gauges[1].ReduceFill);
        StepSeconds(0.5f);
        Assert.Equal(1f, _gauge.Gauges[1].ReduceFill);
        StepSeconds(0.4f);
        Assert.Equal(0.8f, MathF.Round(_gauge.Gauges[1].ReduceFill, 2));

        _gauge.SetHP(250, Step100);
        StepSeconds(0.2f);
        Assert.Equal([(true, 1f), (true, 1f), (true, 0.5f)], Bars(3));

        // Growing from half to full, the third bar starts again from 0 rather than from 0.5 and is
        // full within 0.2 s.
        _gauge.SetHP(300, Step100);
        Assert.Equal([(true, 1f), (true, 1f), (true, 0f)], Bars(3));
        StepSeconds(0.2f);
        Assert.Equal((true, 1f), Bars(3)[2]);

        // Right after HP is set to 0 the third bar still reads shown and full; this call doesn't
        // empty it on the spot.
        _gauge.SetHP(0, Step100);
        Assert.Equal((true, 1f), Bars(3)[2]);
    }

    [Fact]
    public void More_rows_shrink_the_bars_and_the_group_stays_centred()
    {
        // 2500 HP needs 25 bars in three rows, which shrinks the group to 0.7. Going back to three
        // bars must restore full scale and recentre the group for the narrower row.
        _gauge.SetHP(2500, Step100);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), _gauge.GaugeParent.LocalScale);
        Assert.Equal(-105, _gauge.GaugeParent.LocalPosition.X, 3);
        _gauge.SetHP(300, Step100);
        Assert.Equal((1f, -30f), (_gauge.GaugeParent.LocalScale.X, _gauge.GaugeParent.LocalPosition.X));
    }

    [Fact]
    public void A_crystal_stock_gauge_in_view_shows_with_its_first_crystals_and_hides_with_its_last()
    {
        // Being in view and having crystals are both required. The last call shows the other half:
        // a count of 3 doesn't bring up a gauge that is out of view.
        _gauge.SetActive(true, GuardianType.CrystalStock);
        Assert.False(_gauge.IsShown);
        // The first deposit changes the count alone; the gauge in view must show at once.
        _gauge.SetCount(2);
        Assert.True(_gauge.IsShown);
        _gauge.SetCount(0);
        Assert.False(_gauge.IsShown);
        _gauge.SetActive(false, GuardianType.CrystalStock);
        _gauge.SetCount(3);
        Assert.False(_gauge.IsShown);
    }

    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(100f, 100f)]
    public void A_gauge_high_on_the_screen_keeps_its_top_under_the_ceiling(float guardianY, float expectedY)
    {
        _gauge.SetHP(250, Step100);
        _gauge.SetCount(2);
        _gauge.SetActive(true, GuardianType.CrystalStock);
        _gauge.SetPosition(new Vector3(0, guardianY, 0));
        Step();
        var free = _gauge.Transform.Position.Y;
        // The height from the gauge's position to its top is measured, not assumed, so the test
        // holds if the template's sizes change. Until a ceiling is set, the gauge sits at the
        // guardian's own height.
        var rise = Top() - free;
        Assert.Equal(guardianY, free, 1);

        // The ceiling lies where the unclamped top of a gauge at 300 would reach.
        _gauge.Ceiling = 300 + rise;
        Step();
        Assert.Equal(expectedY, _gauge.Transform.Position.Y, 1);
        Assert.True(Top() <= _gauge.Ceiling + 0.01f, $"the top at {Top()} is over the ceiling at {_gauge.Ceiling}");

        // The highest edge of the item frame and the shown bars; hidden bars are left out, as they
        // would raise the result without being seen.
        float Top()
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            _gauge.ItemCount!.ItemFrame.RectTransform.GetWorldCorners(corners);
            var top = corners[2].Y;
            foreach (var bar in _gauge.Gauges.Where(bar => bar.IsShown))
            {
                ((Engine.UI.RectTransform)bar.Transform).GetWorldCorners(corners);
                top = Math.Max(top, corners[2].Y);
            }
            return top;
        }
    }

    // A guardian beside the screen's edge: its badge and bars come in off the member column, and one between the
    // columns stays over its guardian.
    [Theory]
    [InlineData(300f)]
    [InlineData(-300f)]
    [InlineData(0f)]
    public void A_gauge_beside_the_screen_s_edge_keeps_between_its_sides(float guardianX)
    {
        _gauge.SetHP(250, Step100);
        _gauge.SetCount(2);
        _gauge.SetActive(true, GuardianType.CrystalStock);
        _gauge.SetPosition(new Vector3(guardianX, 0, 0));
        // The sides are set after the position and must still hold on the next frame. Guardians at
        // 300 and -300 lie outside them, so the gauge has to move inward.
        _gauge.Sides = (-200, 200);
        Step();
        // Both bounds start at the opposite extremes, so the first part measured replaces them and
        // the loop ends with the span of all visible parts.
        var (left, right) = (float.MaxValue, float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        var parts = _gauge
            .Gauges.Where(bar => bar.IsShown)
            .Select(bar => (Engine.UI.RectTransform)bar.Transform)
            .Append(_gauge.ItemCount!.ItemFrame.RectTransform);
        foreach (var part in parts)
        {
            part.GetWorldCorners(corners);
            (left, right) = (Math.Min(left, corners[0].X), Math.Max(right, corners[2].X));
        }
        Assert.True(left >= -200.01f && right <= 200.01f, $"the gauge spans {left} to {right}");
        if (guardianX == 0)
            Assert.Equal(0, _gauge.Transform.Position.X, 1);
    }

    [Fact]
    public void A_revivable_guardians_gauge_ignores_the_count()
    {
        // SetCount is never called here, and a crystal stock gauge would stay hidden in that
        // state.
        _gauge.SetActive(true, GuardianType.Revivalable);
        Assert.True(_gauge.IsShown);
    }
}
