using System.Diagnostics;
using Engine.Desktop;
using Engine.Graphics;
using Engine.Platform;

namespace Scenarios.Battle;

/// <summary>
/// The drawing ceiling of <c>./run bench</c>: a sheet of 100,000 simply shaded triangles that fills the bench's screen,
/// drawn by the same renderer as the battle. It runs in a world of its own, which holds nothing but the sheet, its
/// camera and its sun.
/// </summary>
public static class CeilingProbe
{
    public const int Triangles = 100_000;

    // 200 by 250 cells of two triangles each.
    private const int Columns = 200;
    private const int Rows = 250;

    private const int WarmUpPictures = 10;
    private static readonly TimeSpan s_timing = TimeSpan.FromSeconds(5);

    // The share of the picture that the sheet must cover, so that a sheet turned away or culled is never timed.
    private const double CoveredShare = 0.95;

    /// <summary>Pictures a second of the sheet drawn at the given size; the picture is checked before it is timed.</summary>
    public static double FramesPerSecond(int width, int height)
    {
        Screen.SetResolution(width, height);
        using var display = new OffscreenDisplay();
        BuildScene(width / (float)height);
        for (var i = 0; i < WarmUpPictures; i++)
        {
            GameLoop.Step(1f / Application.TargetFrameRate);
            display.Draw();
        }
        CheckCovered(display.Capture());

        var pictures = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_timing)
        {
            display.Draw();
            pictures++;
        }
        return pictures / clock.Elapsed.TotalSeconds;
    }

    private static void BuildScene(float aspect)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.IsOrthographic, camera.OrthographicSize) = (true, 5);
        (camera.ClearMode, camera.BackgroundColor) = (ClearMode.SolidColor, Color.Black);
        camera.Transform.Position = new Vector3(0, 0, -10);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.None;
        sun.Transform.Rotation = Quaternion.Euler(30, 20, 0);

        var sheet = new SceneObject("Sheet").AddComponent<MeshRenderer>();
        sheet.Mesh = Sheet(width: 10.4f * aspect, height: 10.4f);
        sheet.Material = new Material(Shader.Get(Shader.Lit)) { Color = new Color(0.8f, 0.6f, 0.4f) };
        (sheet.CastsShadows, sheet.ReceivesShadows) = (false, false);
    }

    /// <summary>A rippled sheet facing the camera, whose slopes the sun shades unevenly.</summary>
    private static Mesh Sheet(float width, float height)
    {
        var positions = new Vector3[(Columns + 1) * (Rows + 1)];
        for (var row = 0; row <= Rows; row++)
        {
            for (var column = 0; column <= Columns; column++)
            {
                var (x, y) = (column / (float)Columns, row / (float)Rows);
                var ripple = 0.15f * MathF.Sin(x * 40) * MathF.Cos(y * 30);
                positions[row * (Columns + 1) + column] = new Vector3((x - 0.5f) * width, (y - 0.5f) * height, ripple);
            }
        }
        var indices = new int[Triangles * 3];
        var next = 0;
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var corner = row * (Columns + 1) + column;
                var (above, right) = (corner + Columns + 1, corner + 1);
                // Wound so that both triangles face the camera, which looks along z.
                (indices[next], indices[next + 1], indices[next + 2]) = (corner, above, right);
                (indices[next + 3], indices[next + 4], indices[next + 5]) = (above, above + 1, right);
                next += 6;
            }
        }
        var mesh = new Mesh { Positions = positions, SubMeshes = [indices] };
        mesh.ComputeNormals();
        return mesh;
    }

    private static void CheckCovered(Texture picture)
    {
        var covered = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                var pixel = picture.GetPixel(x, y);
                if (pixel.R + pixel.G + pixel.B > 0)
                    covered++;
            }
        }
        var share = covered / (double)(picture.Width * picture.Height);
        if (share < CoveredShare)
            throw new InvalidOperationException($"The sheet covered only {share:P0} of the picture.");
    }
}
