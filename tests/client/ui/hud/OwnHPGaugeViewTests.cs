using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.UI.Hud;

/// <summary>
/// The own HP gauge on its template: it keeps to its movable area, rises over the character's head while she is locked
/// on, and stands beside her or over her head, never over her.
/// </summary>
public sealed class OwnHPGaugeViewTests : UITest
{
    private readonly OwnHPGaugeView _gauge;
    private readonly Transform _parent;

    public OwnHPGaugeViewTests()
    {
        StepUntil(() => !SceneManager.IsChangeScene());
        var canvas = Show("UI/InGame/gauges/HPGaugePresenter");
        _parent = canvas.Transform;
        // The battle's canvas.
        ((Engine.UI.RectTransform)_parent).SetFixedSize(CommonUtil.IN_GAME_CANVAS_SIZE);
        _gauge = Resources
            .Load<SceneObject>("UI/InGame/gauges/OwnHPGauge")!
            .Instantiate(_parent)
            .GetComponent<OwnHPGaugeView>()!;
        _gauge.Initialize(_parent, TeamType.Blue, AttributeType.Fire, 1, true, true);
    }

    [Theory]
    // The template's area, 560 x 640 with its x range centred 80 to the right, bounds the gauge's middle; the gauge
    // hangs from its left edge, 110 left of its middle. Within it the whole gauge keeps on the 750 x 1334 screen and,
    // across, between the member columns, 152 in from either side: its middle within 113 of the screen's.
    [InlineData(500, -400, 3, -320)]
    [InlineData(-400, 400, -223, 320)]
    [InlineData(100, 50, 3, 50)]
    [InlineData(-100, 50, -100, 50)]
    public void The_gauge_stays_inside_its_movable_area_on_the_screen_between_the_member_columns(
        float x,
        float y,
        float clampedX,
        float clampedY
    )
    {
        var requested = _parent.TransformPoint(new Vector3(x, y, 0));
        _gauge.SetPosition(requested);
        var local = _gauge.Transform.LocalPosition;
        Assert.Equal((clampedX, clampedY), (MathF.Round(local.X, 2), MathF.Round(local.Y, 2)));
    }

    // Her head stands 0.8 m over her middle; the gauge's foot rises to a tenth of a metre over it, first beside her
    // head and then in over it, and comes back out and down the same way.
    [Fact]
    public void Locked_on_the_gauge_rises_over_her_head_in_a_second_and_a_half_and_comes_back_in_one()
    {
        var beside = _gauge.OffsetWorld;
        Assert.True(beside.X > 0);
        _gauge.HeadHeight = 0.8f;

        _gauge.SetIsReverseSideOffset(true);
        StepSeconds(0.45f);
        Assert.Equal(beside.X, _gauge.OffsetWorld.X, 3);
        Assert.InRange(_gauge.OffsetWorld.Y, beside.Y + 0.001f, 0.9f);
        StepSeconds(0.8f);
        Assert.Equal(0.9f, _gauge.OffsetWorld.Y, 3);
        Assert.True(_gauge.OffsetWorld.X > 0.001f, $"{_gauge.OffsetWorld.X}");
        StepSeconds(0.35f);
        Assert.Equal(0, _gauge.OffsetWorld.X, 3);

        _gauge.SetIsReverseSideOffset(false);
        StepSeconds(0.6f);
        Assert.Equal(0.9f, _gauge.OffsetWorld.Y, 3);
        StepSeconds(0.5f);
        Assert.Equal((beside.X, beside.Y), (_gauge.OffsetWorld.X, _gauge.OffsetWorld.Y));
    }

    // The point the gauge is set to lies beside the character, or over her head; the gauge stands wholly on that
    // point's far side from her: right of it on her right, above it and about its middle over her head. Hung from its
    // middle, a camera far behind her, whose metre beside her is a few pixels, put the hexagon on her body.
    [Fact]
    public void The_gauge_stands_wholly_beyond_the_point_beside_her_or_over_her_head()
    {
        var rect = (Engine.UI.RectTransform)_gauge.Transform;
        _gauge.SetPosition(_parent.TransformPoint(Vector3.Zero));
        Assert.True(rect.Rect.XMin >= 0, $"On her right the gauge reaches back to {rect.Rect.XMin}.");

        _gauge.SetIsReverseSideOffset(true);
        StepSeconds(1.6f);
        _gauge.SetPosition(_parent.TransformPoint(Vector3.Zero));
        Assert.True(rect.Rect.YMin >= 0, $"Over her head the gauge reaches down to {rect.Rect.YMin}.");
        Assert.Equal(0, rect.Rect.Center.X, 2);
    }

    // A playback control that stands under the top of the screen where the gauge hangs: risen over it, the gauge
    // would leave the screen, so its name and bars stay under the screen's edge instead.
    [Fact]
    public void The_gauge_risen_over_a_playback_control_keeps_its_name_and_bars_on_the_screen()
    {
        _gauge.SetName("Wren", "en");
        var replay = Resources.Load<SceneObject>("UI/InGame/replay/ReplayView")!.Instantiate(_parent);
        var control = (Engine.UI.RectTransform)replay.Transform.Find("ShowButton")!;
        control.AnchorMin = control.AnchorMax = control.Pivot = new Vector2(0.5f, 0.5f);
        control.SetFixedSize(new Vector2(750, 420));
        control.Position = _parent.TransformPoint(new Vector3(0, 420, 0));
        Step();
        _gauge.SetPosition(_parent.TransformPoint(new Vector3(100, 300, 0)));

        var area = (Engine.UI.RectTransform)_parent;
        var (min, max) = GaugePlateLayout.EmptyBounds;
        GaugePlateLayout.GrowBounds(
            area,
            _gauge.Transform.FindDescendant("HpGaugeFrame")!,
            Vector3.Zero,
            ref min,
            ref max
        );
        GaugePlateLayout.GrowBounds(area, _gauge.Transform.Find("NameText")!, Vector3.Zero, ref min, ref max);
        Assert.True(
            max.Y <= area.Rect.YMax + 0.01f,
            $"The gauge reaches up to {max.Y}, past the screen's {area.Rect.YMax}."
        );
        Assert.True(min.Y >= area.Rect.YMin, $"The gauge reaches down to {min.Y}.");
    }
}
