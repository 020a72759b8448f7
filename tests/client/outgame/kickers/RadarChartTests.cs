/*
 * Checks the mesh that a radar chart builds from its volumes, and how those volumes move when the
 * chart is shown with animation. A test gets its own chart from Chart, sets volumes by index and
 * calls Show. It then reads the mesh through Corners, or steps GameLoop and reads the volumes
 * back.
 */
using Engine;
using Engine.Maths;
using Engine.Scenes;
using Engine.UI;
using Tessaly;

namespace Client.Tests;

public sealed class RadarChartTests : EngineTest
{
    [Fact]
    public void Full_values_make_a_regular_polygon_with_its_first_corner_at_the_top()
    {
        var chart = Chart(200, 100);
        for (var i = 0; i < 5; i++)
            chart.SetVolume(i, 1);
        chart.Show(false);

        var corners = Corners(chart);
        // Six vertices are the centre, at index 0, and one corner for each of the five spokes.
        Assert.Equal(6, corners.Length);
        Assert.Equal((0f, 0f), (corners[0].X, corners[0].Y));
        Assert.Equal(0f, corners[1].X, 3);
        // The radius is 50, half the height of the 200 by 100 rect; half the width would give 100.
        Assert.Equal(50f, corners[1].Y, 3);
        // Clockwise: the second corner lies to the right.
        Assert.True(corners[2].X > 0);
        // Five triangles of three indices each, one between each pair of neighbouring spokes.
        Assert.Equal(15, chart.Mesh.Indices.Length);
    }

    [Fact]
    public void A_zero_puts_its_corner_on_the_centre_and_a_value_past_the_spokes_is_not_drawn()
    {
        var chart = Chart(100, 100);
        chart.SetVolume(0, 0);
        chart.SetVolume(1, 0.5f);
        // The spokes are 0 to 4, so index 5 is stored and can be read back but adds no vertex.
        // Index 9 was never set and reads 0.
        chart.SetVolume(5, 0.8f);
        chart.Show(false);

        Assert.Equal(0.8f, chart.GetVolume(5));
        Assert.Equal(0f, chart.GetVolume(9));
        var corners = Corners(chart);
        Assert.Equal(6, corners.Length);
        Assert.Equal((0f, 0f), (corners[1].X, corners[1].Y));
    }

    [Fact]
    public void The_animation_collapses_to_the_centre_then_grows_to_the_values()
    {
        var chart = Chart(100, 100);
        chart.SetVolume(0, 1);
        chart.Show(false);
        chart.SetVolume(0, 0.5f);
        chart.Show(true);

        GameLoop.Step(0.25f);
        GameLoop.Step(0.02f);
        // After 0.27 seconds the volume is near the bottom of its collapse, and the 30 frames that
        // follow give it one more second to settle at 0.5.
        Assert.InRange(chart.GetVolume(0), 0f, 0.1f);
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step(1 / 30f);
        Assert.Equal(0.5f, chart.GetVolume(0), 3);
    }

    private static RadarChartView Chart(float width, float height)
    {
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        var rect = RectTransform.Create("Chart", canvas.Transform);
        rect.Size = new Vector2(width, height);
        return rect.SceneObject.AddComponent<RadarChartView>();
    }

    private static Vector3[] Corners(RadarChartView chart)
    {
        var vertices = chart.Mesh.Vertices;
        var corners = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            corners[i] = vertices[i].Position;
        return corners;
    }
}
