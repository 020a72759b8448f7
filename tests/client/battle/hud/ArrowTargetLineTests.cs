using Client.Tests.Battle.Models;
using Engine.Assets;
using Engine.Graphics;
using Halyn;
using Tessaly;
using Tests.Support;

namespace Client.Tests.Battle.Hud;

/// <summary>One target line from the battle UI's template: its curve, its ribbon mesh and its break.</summary>
public sealed class ArrowTargetLineTests : ModelTest
{
    private readonly ArrowTargetLine _line;

    public ArrowTargetLineTests()
    {
        _line = Resources.Load<ArrowTargetLine>("UI/ArrowTargetLine/ArrowTargetLine")!.Instantiate();
        _line.Initialize(0.02f, 0.05f, 0.3f, false, false);
        _line.SetPrimaryRate(1);
        // The drawing-in settles on the sizes given.
        StepSeconds(1);
    }

    private Mesh Mesh => _line.View.Mesh!;

    private void Draw(Vector3 end, ArrowManager.ArrowCurveType type, Vector3? forward = null) =>
        _line.Draw(Vector3.Zero, end, Vector3.Up, forward ?? Vector3.Forward, type);

    [Theory]
    [InlineData(ArrowManager.ArrowCurveType.Straight, 2)]
    [InlineData(ArrowManager.ArrowCurveType.Default, 21)]
    [InlineData(ArrowManager.ArrowCurveType.Original, 21)]
    public void A_line_is_three_vertices_a_point_and_an_arrow_head(ArrowManager.ArrowCurveType type, int points)
    {
        Draw(new Vector3(0, 0, 10), type, type == ArrowManager.ArrowCurveType.Original ? new Vector3(0, 5, 5) : null);
        Assert.Equal(points, _line.CurrentLinePoints!.Count);
        Assert.Equal(3 * points + 3, Mesh.Positions.Length);
        Assert.Equal(12 * points, Mesh.SubMeshes[0].Length);
        // The ribbon's sides are the tangents' w; the tip lies one arrow length beyond the last point.
        Assert.Equal(-0.02f, Mesh.Tangents[0].W, 5);
        Assert.Equal(0.02f + 0.05f, Mesh.Tangents[3 * points + 1].W, 5);
        var last = _line.CurrentLinePoints[points - 1];
        var before = _line.CurrentLinePoints[points - 2];
        Assert.Equal(0.3f, Vector3.Distance(last, Mesh.Positions[3 * points + 2]), 3);
        Assert.True(Vector3.Dot(Mesh.Positions[3 * points + 2] - last, last - before) > 0);
    }

    // An aimed skill's line follows its rival every frame of the aim.
    [Fact]
    public void A_line_drawn_again_every_frame_allocates_nothing_once_drawn()
    {
        Draw(new Vector3(0, 0, 10), ArrowManager.ArrowCurveType.Default);
        var version = Mesh.Version;

        using (var meter = new AllocationMeter())
        {
            for (var frame = 1; frame <= 10; frame++)
                Draw(new Vector3(frame, 0, 10), ArrowManager.ArrowCurveType.Default);
            meter.AssertNothingAllocated();
        }
        Assert.Equal(version + 10, Mesh.Version);
        // The curve and its ribbon are those of a line drawn once to the last end.
        var once = Resources.Load<ArrowTargetLine>("UI/ArrowTargetLine/ArrowTargetLine")!.Instantiate();
        once.Initialize(0.02f, 0.05f, 0.3f, false, false);
        once.SetPrimaryRate(1);
        StepSeconds(1);
        once.Draw(
            Vector3.Zero,
            new Vector3(10, 0, 10),
            Vector3.Up,
            Vector3.Forward,
            ArrowManager.ArrowCurveType.Default
        );
        Assert.Equal(once.CurrentLinePoints!, _line.CurrentLinePoints!);
        Assert.Equal(once.View.Mesh!.Positions, Mesh.Positions);
    }

    [Fact]
    public void A_curve_stops_one_arrow_length_short_but_an_original_curve_reaches_its_end()
    {
        Draw(new Vector3(0, 0, 10), ArrowManager.ArrowCurveType.Straight);
        Assert.Equal(10 - 0.3f, _line.CurrentLinePoints![1].Z, 3);
        Draw(new Vector3(0, 0, 10), ArrowManager.ArrowCurveType.Original, new Vector3(0, 5, 5));
        Assert.Equal(new Vector3(0, 0, 10), _line.CurrentLinePoints![20]);
        Assert.Equal(2.5f, _line.CurrentLinePoints[10].Y, 3);
    }

    [Fact]
    public void A_line_not_yet_drawing_in_or_without_length_builds_no_mesh()
    {
        var fresh = Resources.Load<ArrowTargetLine>("UI/ArrowTargetLine/ArrowTargetLine")!.Instantiate();
        fresh.Initialize(0.02f, 0.05f, 0.3f, true, false);
        fresh.Draw(
            Vector3.Zero,
            Vector3.Forward * 5,
            Vector3.Up,
            Vector3.Forward,
            ArrowManager.ArrowCurveType.Straight
        );
        Assert.Null(fresh.CurrentLinePoints);
        Draw(Vector3.Zero, ArrowManager.ArrowCurveType.Default);
        Assert.Null(_line.CurrentLinePoints);
        // A linear line is drawn in within 0.2 s.
        StepSeconds(0.25f);
        Assert.Equal(1, fresh.PrimaryRate);
    }

    [Fact]
    public void The_bend_turns_towards_the_forward_axis_by_at_most_60_degrees_and_never_beyond_it()
    {
        var end = new Vector3(0, 0, 2);
        var sideways = ArrowTargetLine.CalcControl(
            Vector3.Zero,
            end,
            Vector3.Up,
            Vector3.Right,
            ArrowManager.ArrowCurveType.Default
        );
        Assert.Equal(60 - 30 * 2 / 30f, Vector3.Angle(Vector3.Forward, sideways), 1);
        // A forward opposite to the line bends it no further than the limit either.
        var back = ArrowTargetLine.CalcControl(
            Vector3.Zero,
            end,
            Vector3.Up,
            Vector3.Back,
            ArrowManager.ArrowCurveType.Default
        );
        Assert.Equal(58, Vector3.Angle(Vector3.Forward, back), 1);
        // At 30 m the bend is at most 30 degrees, and a 20-degree forward bends it by 20 x 20/90.
        var far = new Vector3(0, 0, 30);
        var slight = Quaternion.Euler(0, 20, 0) * Vector3.Forward;
        var bent = ArrowTargetLine.CalcControl(
            Vector3.Zero,
            far,
            Vector3.Up,
            slight,
            ArrowManager.ArrowCurveType.Default
        );
        Assert.Equal(30 * 20 / 90f, Vector3.Angle(Vector3.Forward, bent), 1);
    }

    [Fact]
    public void The_break_widens_and_fades_the_line_over_0_3_s_then_reports()
    {
        Draw(new Vector3(0, 0, 10), ArrowManager.ArrowCurveType.Straight);
        _line.SetSize(0.02f, 0.05f, 0.3f);
        var done = false;
        _line.PlayBreakAnim(() => done = true);
        Assert.True(_line.IsAnimateArrowBreak);
        Assert.Equal(ArrowTargetLine.ARROW_WHITE, _line.PrimaryColor);
        StepSeconds(0.4f);
        Assert.True(done);
        Assert.False(_line.IsAnimateArrowBreak);
        Assert.Equal(0, _line.PrimaryOpacity, 3);
        Assert.Equal(0.08f, _line.CurrentWidth, 3);
        Assert.Equal(-0.08f, Mesh.Tangents[0].W, 3);
        // A new Initialize ends a break early and keeps the line.
        _line.PlayBreakAnim(null);
        _line.Initialize(0.02f, 0.05f, 0.3f, false, false);
        Assert.False(_line.IsAnimateArrowBreak);
    }

    [Fact]
    public void A_blinking_line_pulses_from_its_blink_colour_back_to_its_own()
    {
        _line.SetPrimaryColor(new Color(1, 0, 0, 1), 1);
        _line.SetBlinkColor(new Color(0, 0, 1, 1));
        _line.BlinkRate = 1;
        Step();
        Assert.True(_line.View.GetColor().B > 0.9f);
        StepSeconds(0.5f);
        var half = _line.View.GetColor();
        Assert.InRange(half.R, 0.3f, 0.7f);
    }

    /// <summary>The edge icon's 3D arrow, as its own animation drives it: its chevrons light in turn towards the tip.</summary>
    [Fact]
    public void An_edge_arrow_lights_its_chevrons_in_turn_and_draws_them_in_the_order_asked()
    {
        var icon = Resources.Load<SceneObject>("UI/InGame/lines/edge/PlayerLookIcon")!.Instantiate();
        var arrow = icon.GetComponentInChildren<SolidArrowView>()!;
        var rings = new[] { "Ring0", "Ring1", "Ring2" }
            .Select(name => arrow.Transform.FindDescendant(name)!.SceneObject.GetComponent<Renderer>()!)
            .ToArray();
        var brightest = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            // The animation writes the alphas after the arrow's own step, which applies them in the next frame.
            var written = arrow.RingAlpha0;
            Step();
            var alphas = rings.Select(ring => ring.Material.GetColor(SolidArrowView.PROPERTY_NAME_COLOR).A).ToArray();
            Assert.All(alphas, alpha => Assert.InRange(alpha, 0.34f, 1.001f));
            Assert.Equal(written, alphas[0], 3);
            var lit = Array.IndexOf(alphas, alphas.Max());
            if (alphas.Max() > 0.95f && (brightest.Count == 0 || brightest[^1] != lit))
                brightest.Add(lit);
        }
        // From the tail to the tip, and over again; the first frame shows the rings as they were made.
        var turns = brightest.Skip(1).ToList();
        Assert.True(turns.Count >= 3, $"the chevrons lit {string.Join(", ", brightest)}");
        for (var i = 1; i < turns.Count; i++)
            Assert.Equal((turns[i - 1] + 2) % 3, turns[i]);

        arrow.SetSortingOrder(11);
        Step();
        Assert.All(rings, ring => Assert.Equal(11, ring.SortingOrder));
        Assert.Equal(11, arrow.GetRingSortingOrder(2));
    }
}
