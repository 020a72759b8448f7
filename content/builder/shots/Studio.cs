/*
 * Adds a camera to a stage, and light and sky where they are missing, then places the camera so
 * that given points fill the picture. AddCamera fixes the angles and the field of view; Frame
 * relies on both and changes only the distance and the clip planes. Frame is therefore called
 * after AddCamera, with points gathered from the same direction.
 */
using Engine.Graphics;

namespace Tessaly.Content.Shots;

/// <summary>Gives a stage the camera, sun and sky that it does not bring itself.</summary>
internal static class Studio
{
    private const float ModelFieldOfView = 24;
    private const float SceneFieldOfView = 60;
    private const float ModelPitch = 8;
    private const float ScenePitch = 28;

    // Looking up keeps the pale horizon from behind white text.
    private const float WidgetPitch = -32;
    private const float NearestDistance = 0.1f;
    private const float Margin = 1.08f;

    private static readonly Color s_backdrop = new Color32(0x5B, 0x78, 0xA8);

    public static Camera AddCamera(Stage stage, ShotRequest request, Take take)
    {
        // Cameras that draw to the screen are switched off, except around a widget. The &= leaves
        // a disabled camera disabled.
        foreach (var own in SceneLoader.FindComponents<Camera>().Where(own => own.TargetTexture == null))
            own.Enabled &= stage.IsWidget;

        var camera = new SceneObject("ShotCamera").AddComponent<Camera>();
        camera.Depth = float.MinValue;
        camera.BackgroundColor = s_backdrop;
        camera.FieldOfView = stage.IsScene || stage.IsWidget ? SceneFieldOfView : ModelFieldOfView;
        var pitch = request.Pitch
            ?? (
                stage.IsWidget ? WidgetPitch
                : stage.IsScene ? ScenePitch
                : ModelPitch
            );
        // The half turn makes yaw 0 look along negative Z, at the asset's front. Without a yaw the
        // camera stands at 180 + 25 = 205 degrees.
        camera.Transform.EulerAngles = new Vector3(pitch, 180 + (take.Yaw ?? 25), 0);

        if (Light.BrightestOn(~0) == null)
            new SceneObject("ShotSun").AddComponent<Light>().Transform.EulerAngles = new Vector3(
                45,
                camera.Transform.EulerAngles.Y + 40,
                0
            );
        if (stage.IsWidget && Atmosphere.Current == null && Shader.Find("Tessaly/Sky") is { } sky)
            camera.SceneObject.AddComponent<Atmosphere>().Sky = new Material(sky);
        return camera;
    }

    /// <summary>Moves the camera back along its axis until all the points are in view.</summary>
    public static void Frame(Camera camera, List<Vector3> points, ShotRequest request)
    {
        var rotation = camera.Transform.Rotation;
        Vector3[] seen = [.. points.Select(point => Quaternion.Inverse(rotation) * point)];
        var box = Bounds.Around(seen);
        var lens = camera.HalfSizeAt(1) / Margin;
        // Each point asks for the distance at which it just fits the view, and the largest wins.
        // With a lens half-width of 0.2, a point 1 to the side and 0.5 nearer than the centre
        // needs 1 / 0.2 + 0.5 = 5.5. A zoom of 2 halves the result.
        var distance =
            seen.Select(point => point - box.Center)
                .Select(offset => MathF.Max(MathF.Abs(offset.X) / lens.X, MathF.Abs(offset.Y) / lens.Y) - offset.Z)
                .Append(NearestDistance)
                .Max() / request.Zoom;
        // The centre was measured in the camera's axes, so it is rotated back into the world. A
        // focus moves the aim but not the distance.
        camera.Transform.Position = (request.Focus ?? rotation * box.Center) - camera.Transform.Forward * distance;
        camera.Near = MathF.Min(distance / 20, 0.3f);
        camera.Far = MathF.Max(camera.Far, distance + box.Size.Magnitude);
        ShadowSettings.Resolution = ShadowResolution.High;
    }
}
