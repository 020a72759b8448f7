/*
 * Gives a world label a text and then an empty one, with a Step after each change, and reads the
 * state of the label beneath it.
 */
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A label standing in the world: sized to its text, turned to the main camera, hidden when empty.</summary>
public sealed class TextMeshTests : EngineTest
{
    [Fact]
    public void A_label_fits_its_text_faces_the_camera_and_hides_when_cleared()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(3, 2, -6), Quaternion.Euler(new Vector3(10, 30, 0)));
        var mesh = new SceneObject("Marker").AddComponent<TextMesh>();
        // The marker is turned away from the camera on purpose: the label must match the camera's
        // rotation and not inherit this one.
        mesh.Transform.EulerAngles = new Vector3(0, 200, 0);

        mesh.Value = "Heal and barrier";
        Step();

        var label = mesh.Label!;
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.True(label.RectTransform.Size.X >= label.PreferredWidth);
        Assert.Equal(0, Quaternion.Angle(camera.Transform.Rotation, label.Transform.Rotation), 0.01f);
        // LossyScale includes the parents' scale, so this checks the size in the world.
        Assert.Equal(mesh.CharacterSize, label.Transform.LossyScale.X, 1e-5f);

        mesh.Value = "";
        Step();
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }
}
