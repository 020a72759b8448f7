using Engine.Assets;
using Engine.UI;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Content;

namespace Client.Tests.Battle.Hud;

/// <summary>
/// The flag marker from the built prefab: its distance text, how it keeps to the screen's edges and resists jumping
/// from one side to the other, its hold gauge, and the 3D arrow that comes with the notices.
/// </summary>
public sealed class FlagMarkerTests : Models.ModelTest
{
    private readonly FlagPositionIconView _view;

    public FlagMarkerTests()
    {
        var canvas = RectTransform.Create("Canvas", null).SceneObject;
        canvas.AddComponent<Canvas>();
        _view = Resources
            .Load<SceneObject>("UI/InGame/map/icons/FlagPositionIcon")!
            .Instantiate(canvas.Transform)
            .GetComponent<FlagPositionIconView>()!;
        _view.Initialize(canvas.Transform, TeamType.Blue, isMainPlayer: true);
    }

    [Theory]
    [InlineData(98.6f, "99")]
    [InlineData(5.2f, "5")]
    [InlineData(99.4f, "")]
    [InlineData(0f, "")]
    public void The_distance_shows_whole_metres_up_to_99(float distance, string text)
    {
        _view.SetDistance(distance);

        Assert.Equal(text, _view.DistanceText);
    }

    [Fact]
    public void A_flag_behind_the_camera_keeps_to_a_side_edge_and_holds_it_for_a_second_before_crossing()
    {
        // Without a camera the plane is one unit wide each way, so the edges lie at -0.9 and 0.9.
        _view.SetPosition(new Vector3(-0.2f, 0.9f, 0), isFlagBehind: true);
        Assert.Equal(-0.9f, _view.t.Position.X, 4);
        Assert.Equal(0.35f, _view.t.Position.Y, 4);
        Assert.True(_view.IsLeftMaxPosition);
        Assert.True(_view.IsTopMaxPosition);

        for (var i = 0; i < 25; i++)
        {
            Step();
            _view.SetPosition(new Vector3(0.3f, -2, 0), isFlagBehind: true);
        }
        Assert.Equal(-0.9f, _view.t.Position.X, 4);
        Assert.Equal(-0.55f, _view.t.Position.Y, 4);

        for (var i = 0; i < 10; i++)
        {
            Step();
            _view.SetPosition(new Vector3(0.3f, -2, 0), isFlagBehind: true);
        }
        Assert.Equal(0.9f, _view.t.Position.X, 4);
        Assert.True(_view.IsRightMaxPosition);
        Assert.True(_view.IsBottomMaxPosition);
    }

    // The model pushes a position only when it changes: a player and a camera that keep still push none after the
    // flag has passed behind to the other side, and the marker must cross all the same once the second is over.
    [Fact]
    public void A_marker_held_at_its_edge_crosses_after_a_second_while_nothing_moves()
    {
        _view.SetPosition(new Vector3(0.3f, 0, 0), isFlagBehind: true);
        Step();
        _view.SetPosition(new Vector3(-0.3f, 0, 0), isFlagBehind: true);

        Step(20);
        Assert.True(_view.IsRightMaxPosition);
        Assert.Equal(0.9f, _view.t.Position.X, 4);

        Step(20);
        Assert.True(_view.IsLeftMaxPosition);
        Assert.False(_view.IsRightMaxPosition);
        Assert.Equal(-0.9f, _view.t.Position.X, 4);
    }

    [Theory]
    [InlineData(0.2f, 0.775f)]
    [InlineData(0.29f, 0.775f)]
    [InlineData(0.32f, 0.9f)]
    [InlineData(0.05f, 0.9f)]
    public void Inside_an_edge_icons_band_a_marker_keeps_further_from_that_edge(float y, float x)
    {
        // An enemy edge icon standing in place on the right at y 0.2.
        _view.SetRightIconPositionPaddingOffsetX(0.125f);
        _view.SetRightPaddingOffsetXEnableMaxPositionY(0.3f);
        _view.SetRightPaddingOffsetXEnableMinPositionY(0.1f);

        _view.SetPosition(new Vector3(5, y, 0), isFlagBehind: false);

        Assert.Equal(x, _view.t.Position.X, 4);
        Assert.Equal(y, _view.t.Position.Y, 4);
    }

    [Fact]
    public void At_an_edge_the_arrow_takes_the_hold_gauges_place()
    {
        _view.SetHoldGaugeRate(0.5f);
        _view.SetPosition(Vector3.Zero, isFlagBehind: false);
        _view.SetFlagArrowAngle(90, isArrowVisible: true);
        Assert.False(_view.IsArrowShown);
        Assert.True(_view.IsHoldGaugeShown);
        Assert.Equal(0.5f, _view.HoldGaugeFill);

        _view.SetPosition(new Vector3(3, 0, 0), isFlagBehind: false);
        _view.SetFlagArrowAngle(-90, isArrowVisible: true);
        Assert.True(_view.IsArrowShown);
        Assert.False(_view.IsHoldGaugeShown);

        _view.SetFlagArrowAngle(-90, isArrowVisible: false);
        Assert.False(_view.IsArrowShown);
    }

    [Fact]
    public void The_3d_arrow_home_shows_with_the_notice_to_carry_the_own_flag_only()
    {
        Assert.NotNull(_view.NotificationArrow);
        Assert.False(_view.IsNotificationArrowVisible);

        _view.PlayNotification(withArrow: false);
        Step();
        Assert.False(_view.IsNotificationArrowVisible);

        _view.PlayNotification(withArrow: true);
        Step();
        Assert.True(_view.IsNotificationArrowVisible);
        Step(120);
        Assert.False(_view.IsNotificationArrowVisible);
    }
}
