/*
 * Checks what cameras, materials, shaders, textures and primitives compute or hold, without
 * drawing a picture. Each test builds its own objects and compares their results with numbers
 * worked out by hand or with each other.
 */
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public sealed class GraphicsModelTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cameras_conversions_rays_matrices_and_frustum_agree(bool isOrthographic)
    {
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.IsOrthographic, camera.FieldOfView, camera.OrthographicSize) = (isOrthographic, 90, 10);
        // Turned by 90 degrees, the camera looks along +x, so the point lies 10 ahead, 5 up and 2
        // to the right. Half the view's height is 10 there in both projections, which is why one
        // set of expected numbers serves both.
        camera.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.Euler(0, 90, 0));
        // The scale, zero in z, must not enter the results: the expected numbers hold none of it.
        camera.Transform.LocalScale = new Vector3(3, 3, 0);
        var point = new Vector3(11, 7, 1);

        var screen = camera.WorldToScreenPoint(point);

        // 5 of 10 up is half of 667, or 333.5; 2 of 10 to the right is 133.4, measured by the same
        // half height.
        AssertNear(new Vector3(375 + 133.4f, 667 + 333.5f, 10), screen);
        AssertNear(point, camera.ScreenToWorldPoint(screen));
        Assert.Equal(0.5f, camera.WorldToClip.ProjectPoint(point).Y, 0.001f);
        var ray = camera.ScreenPointToRay(screen);
        AssertNear(point, ray.Origin + ray.Direction * Vector3.Distance(ray.Origin, point));

        var above = new Vector3(11, 13, 3);
        Assert.True(camera.Frustum.Contains(point));
        Assert.False(camera.Frustum.Contains(above));
        // The centre is 11 up, 1 beyond the edge, but a box of 3 reaches down to 9.5 and so into
        // view.
        Assert.True(camera.Frustum.Intersects(new Bounds(above, Vector3.One * 3)));
        Assert.False(camera.Frustum.Contains(new Vector3(-5, 2, 3)));
    }

    [Fact]
    public void A_renderer_copies_its_materials_once_and_takes_the_copies_with_it()
    {
        var renderer = Primitives.Create(Primitive.Cube).GetComponent<MeshRenderer>()!;
        var shared = renderer.SharedMaterial!;
        shared.SetTextureOffset("_MainTexture", new Vector2(0.25f, 0));

        // Asking for the materials gives the renderer its own copies, so the black below must not
        // reach the shared one.
        var own = renderer.Materials[0];
        own.Color = Color.Black;

        Assert.Same(own, renderer.Material);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(new Vector2(0.25f, 0), own.GetTextureOffset("_MainTexture"));
        Assert.Equal(Vector2.One, own.GetTextureScale("_MainTexture"));

        renderer.SceneObject.DestroyNow();
        Step();

        Assert.Equal((true, false), (own.IsDestroyed, shared.IsDestroyed));
    }

    [Fact]
    public void A_value_is_the_materials_then_the_global_then_the_shaders()
    {
        var material = new Material(new Shader("Test", "float _Weight 1\npass"));
        Assert.Equal(1, material.GetFloat("_Weight"));

        Shader.Globals.SetFloat("_Weight", 2);
        Assert.Equal(2, material.GetFloat("_Weight"));

        // A zero set on the material still counts as set and hides the global 2.
        material.SetFloat("_Weight", 0);
        material.SetFloat("_Other", 3);
        Assert.Equal(0, material.GetFloat("_Weight"));
        Assert.Equal((true, false), (material.HasProperty("_Weight"), material.HasProperty("_Other")));
    }

    [Fact]
    public void Bytes_that_are_no_picture_give_no_texture()
    {
        Assert.Null(Texture.FromImage([]));
        Assert.Null(Texture.FromImage("<html>Not found</html>"u8.ToArray()));
    }

    [Fact]
    public void Every_primitive_faces_outward()
    {
        foreach (var shape in Enum.GetValues<Primitive>())
        {
            var mesh = Primitives.CreateMesh(shape);
            var stated = mesh.Normals;

            mesh.ComputeNormals();

            // For unit normals the dot product is 1 where both agree and -1 where the triangles
            // wind the wrong way. Averaging leaves room for single corners that differ.
            Assert.True(stated.Zip(mesh.Normals, Vector3.Dot).Average() > 0.9f, $"{shape}");
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}.");
}
