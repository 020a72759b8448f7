/*
 * Drives the viewer camera with simulated touches and compares its eased pose with the target pose
 * it is heading for. The constructor gives each test a 1000 by 1500 screen, a model 6 units ahead
 * under a stage object, and a viewer built on both. Tests then press or move fingers through
 * RawInput and let Frame run the engine step and the viewer's update, since nothing else here
 * updates the viewer. Targets can be read soon after a gesture, while eased values need enough
 * frames to settle.
 */
using Engine.Graphics;
using Engine.Platform;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The model viewer's camera: a finger orbits, two slide and pinch, within limits, eased per frame.</summary>
public sealed class ObserverModeControllerTests : FrameworkTest
{
    private readonly Transform _model;
    private readonly Camera _camera;
    private readonly ObserverModeController _viewer;

    public ObserverModeControllerTests()
    {
        Screen.SetResolution(1000, 1500);
        var stage = new SceneObject("Stage");
        _model = new SceneObject("Model").Transform;
        _model.SetParent(stage.Transform);
        _model.Position = new Vector3(0, 0, 6);
        _camera = new SceneObject("ViewerCamera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 1, 0);
        _viewer = new ObserverModeController(_model, _camera);
    }

    /// <summary>
    /// Step comes first so that touches queued by the test belong to the current engine frame when
    /// the viewer's OnUpdate runs. Calling Step alone leaves the viewer still.
    /// </summary>
    private void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
            _viewer.OnUpdate();
        }
    }

    [Fact]
    public void A_drag_across_half_the_screen_turns_the_view_by_ninety_degrees_and_eases_there()
    {
        RawInput.Press(0, new Vector2(500, 700));
        Frame();
        // The drag covers 500 of 1000 pixels, and the target becomes -90, so a full width is worth
        // 180 degrees with the sign turned. Seven frames of easing cover only 90 to 95 percent of
        // that.
        RawInput.Move(0, new Vector2(1000, 700));
        Frame(7);

        Assert.Equal(-90, _viewer.ToAngle.Y, 0.01f);
        Assert.InRange(_viewer.Angle.Y / -90, 0.9f, 0.95f);
        Assert.True(_viewer.IsInOperation);
        var toAxis = new Vector3(0, 1, 6) - _camera.Transform.Position;
        Assert.Equal(_viewer.DefaultDistance, toAxis.Magnitude, 0.01f);
    }

    [Fact]
    public void The_pitch_stops_at_its_limit_and_waits_there_until_the_target_comes_back_inside()
    {
        RawInput.Press(0, new Vector2(500, 200));
        Frame();
        RawInput.Move(0, new Vector2(500, 1200));
        Frame(30);
        Assert.Equal(ObserverModeController.MAX_ANGLE_X, _viewer.Angle.X, 0.001f);

        // The target has overshot the limit, so coming back by 100 of the 1000 pixels still leaves
        // it outside and the pitch does not move.
        RawInput.Move(0, new Vector2(500, 1100));
        Frame(30);
        Assert.Equal(ObserverModeController.MAX_ANGLE_X, _viewer.Angle.X, 0.001f);
    }

    [Theory]
    [InlineData(false, 1.2f)]
    [InlineData(true, 0.15f)]
    public void Spreading_two_fingers_by_a_tenth_of_the_screen_zooms_in_by_the_pinch_factor(bool isAR, float zoom)
    {
        _viewer.SetARParameter(1, 1000, 1.5f);
        _viewer.UseARParameter = isAR;
        var start = _viewer.ToPosition.Z;
        RawInput.Press(0, new Vector2(400, 700));
        RawInput.Press(1, new Vector2(600, 700));
        Frame();
        // The gap grows from 200 to 300 pixels, a tenth of the width. With the AR factor of 1.5
        // this gives 0.15; otherwise the step is 1.2.
        RawInput.Move(0, new Vector2(350, 700));
        RawInput.Move(1, new Vector2(650, 700));
        Frame();

        Assert.Equal(start - zoom, _viewer.ToPosition.Z, 0.001f);
    }

    [Theory]
    [InlineData(2, 0.2f)]
    [InlineData(5, 0.35f)]
    public void The_side_slide_is_limited_more_the_closer_the_view(float zoom, float limit)
    {
        RawInput.Press(0, new Vector2(400, 700));
        RawInput.Press(1, new Vector2(600, 700));
        Frame();
        // Both fingers move 1000 pixels together, so the gap stays at 200 and only the slide
        // changes, far enough for the limit to decide the result.
        RawInput.Move(0, new Vector2(1400, 700));
        RawInput.Move(1, new Vector2(1600, 700));
        Frame();
        RawInput.Release(0, new Vector2(1400, 700));
        RawInput.Release(1, new Vector2(1600, 700));
        _viewer.ModelScale = zoom;
        Frame(60);

        Assert.Equal(zoom, _viewer.ModelScale, 0.001f);
        Assert.Equal(limit, _viewer.Position.X, 0.001f);
    }

    [Fact]
    public void The_zoom_maps_onto_the_ar_scale_range_and_back()
    {
        _viewer.SetARParameter(0.5f, 15, 0.75f);

        // The first two checks pin both ends of the range, and the third proves the two
        // conversions undo each other in between.
        Assert.Equal(0.5f, _viewer.ModelToARScale(1.5f), 0.0001f);
        Assert.Equal(15, _viewer.ModelToARScale(5.0669322f), 0.0001f);
        Assert.Equal(3.2f, _viewer.ModelToARScale(_viewer.ARToModelScale(3.2f)), 0.0001f);
    }

    [Fact]
    public void An_orthographic_view_zooms_by_scaling_the_model()
    {
        _camera.IsOrthographic = true;
        // This second viewer is made after the camera turned orthographic, and the constructor's
        // viewer is never updated here, so only one of them moves the model.
        var viewer = new ObserverModeController(_model, _camera);
        viewer.ModelScale = 3;
        for (var i = 0; i < 30; i++)
            viewer.OnUpdate();

        Assert.Equal(viewer.DefaultDistance / viewer.Distance, _model.LocalScale.X, 0.001f);
        Assert.True(_model.LocalScale.X > 1.5f);
    }

    [Fact]
    public void Closing_gives_the_model_back_its_place_and_a_second_close_or_update_does_nothing()
    {
        _viewer.HorizontalRotation = 45;
        Frame(10);

        _viewer.ResetControl();
        Step();
        _viewer.ResetControl();
        _viewer.OnUpdate();

        Assert.Equal(new Vector3(0, 0, 6), _model.Position);
        Assert.Equal("Stage", _model.Parent!.Name);
        Assert.Single(_model.Parent.Children.ToArray());
    }
}
