/*
 * Sets up the small world in which the picture tests compare pixels. The constructor fixes the
 * screen before it adds the camera; tests then fill the scene through AddSquare, draw it with
 * Display and hand the picture to AssertPixel. Ten units span 100 pixels, so a point lands at
 * pixel 50 + 10 * its coordinate: a square of size 4 at x = 2 covers pixels 50 to 90.
 */
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;
using Tests.Support;

namespace Engine.Tests.Graphics;

/// <summary>The base of tests that look at pixels: a screen of 100 by 100 and a camera that sees -5 to 5 of the plane z = 0.</summary>
public abstract class DrawingTest : EngineTest
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected DrawingTest()
    {
        Screen.SetResolution(100, 100);
        Camera = AddCamera();
    }

    protected OffscreenDisplay Display { get; } = new();

    protected Camera Camera { get; }

    public override void Dispose()
    {
        Display.Dispose();
        base.Dispose();
    }

    protected static Camera AddCamera()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        camera.IsOrthographic = true;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return camera;
    }

    protected static MeshRenderer AddSquare(
        Color color,
        Vector3 position = default,
        float size = 4,
        string shader = Shader.Unlit
    )
    {
        var renderer = Primitives.Create(Primitive.Quad).GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = new Material(Shader.Get(shader)) { Color = color };
        renderer.Transform.Position = position;
        renderer.Transform.LocalScale = Vector3.One * size;
        return renderer;
    }

    protected static void AssertPixel(Color expected, Texture picture, int x, int y)
    {
        Color actual = picture.GetPixel(x, y);
        var difference = new Vector4(
            expected.R - actual.R,
            expected.G - actual.G,
            expected.B - actual.B,
            expected.A - actual.A
        );
        // The length of the four differences together must stay under 0.03, which lets rounding to
        // bytes pass: 128 / 255 is 0.502 where 0.5 is expected.
        Assert.True(difference.Magnitude < 0.03f, $"Pixel ({x}, {y}) is {actual}, not {expected}.");
    }
}
