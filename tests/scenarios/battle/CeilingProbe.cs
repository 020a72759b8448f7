using System.Diagnostics;
using Engine.Desktop;
using Engine.Graphics;

namespace Scenarios.Battle;

/// <summary>
/// The drawing ceiling of <c>./run bench</c>: a sheet of 100,000 simply shaded triangles that fills the bench's screen,
/// drawn by the same renderer in the battle's own world, between the battle's frames. It stands on a layer of its own,
/// far below the field, and casts and receives the shadows of the battle's sun; its camera is never enabled, so the
/// battle's pictures never hold it, and it is shown only while a picture of it is drawn.
/// </summary>
public sealed class CeilingProbe : IDisposable
{
    public const int Triangles = 100_000;

    // No camera, light or collider of the game names this layer.
    private const int SheetLayer = 27;

    // 200 by 250 cells of two triangles each.
    private const int Columns = 200;
    private const int Rows = 250;

    // The first pictures upload the sheet and build its shaders.
    private const int WarmUpPictures = 10;

    // The share of the picture that the sheet must cover, so that a sheet turned away or culled is never timed.
    private const double CoveredShare = 0.95;

    private static readonly Vector3 s_farBelow = new(0, -5000, 0);

    // The sun as the sheet sees it: from above its camera's right shoulder, so that its slopes shade unevenly.
    private static readonly Quaternion s_sunOnSheet = Quaternion.Euler(30, 20, 0);

    private readonly SceneObject _rig;
    private readonly MeshRenderer _sheet;
    private readonly Camera _camera;
    private readonly RenderTexture _target;
    private int _pictures;
    private long _ticks;

    /// <summary>Builds the sheet in the active scene, turned so that the battle's sun shines on it as on the old one.</summary>
    public CeilingProbe(int width, int height)
    {
        var sun = Light.BrightestOn(1 << SheetLayer);
        if (sun == null || sun.Shadows == LightShadows.None)
            throw new InvalidOperationException("The battle has no sun that casts shadows on the sheet.");

        _rig = new SceneObject("Ceiling") { Layer = SheetLayer };
        _rig.Transform.Position = s_farBelow;
        _rig.Transform.Rotation = sun.Transform.Rotation * Quaternion.Inverse(s_sunOnSheet);

        _target = new RenderTexture(width, height, hasDepth: true);
        var eye = new SceneObject("Camera") { Layer = SheetLayer };
        eye.Transform.SetParent(_rig.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 0, -10);
        eye.Transform.LocalRotation = Quaternion.Identity;
        _camera = eye.AddComponent<Camera>();
        _camera.Enabled = false;
        (_camera.IsOrthographic, _camera.OrthographicSize) = (true, 5);
        (_camera.ClearMode, _camera.BackgroundColor) = (ClearMode.SolidColor, Color.Black);
        (_camera.CullingMask, _camera.TargetTexture) = (1 << SheetLayer, _target);

        var sheet = new SceneObject("Sheet") { Layer = SheetLayer };
        sheet.Transform.SetParent(_rig.Transform);
        sheet.Transform.LocalPosition = Vector3.Zero;
        sheet.Transform.LocalRotation = Quaternion.Identity;
        _sheet = sheet.AddComponent<MeshRenderer>();
        _sheet.Mesh = Sheet(width: 10.4f * width / height, height: 10.4f);
        _sheet.Material = new Material(Shader.Get(Shader.Lit)) { Color = new Color(0.8f, 0.6f, 0.4f) };
        (_sheet.CastsShadows, _sheet.ReceivesShadows) = (true, true);
        _rig.SetActive(false);
    }

    /// <summary>Pictures a second of the sheet, over the pictures drawn after the warm-up.</summary>
    public double FramesPerSecond =>
        _pictures <= WarmUpPictures ? 0 : (_pictures - WarmUpPictures) / TimeSpan.FromTicks(_ticks).TotalSeconds;

    /// <summary>The pictures timed.</summary>
    public int Pictures => Math.Max(0, _pictures - WarmUpPictures);

    /// <summary>Draws and times one picture of the sheet; the first timed one is checked first.</summary>
    public void Draw(OffscreenDisplay display)
    {
        _rig.SetActive(true);
        var started = Stopwatch.GetTimestamp();
        display.Render(_camera);
        var drawn = Stopwatch.GetElapsedTime(started);
        if (_pictures == WarmUpPictures)
            CheckCovered(_target.ReadPixels());
        _rig.SetActive(false);
        if (_pictures++ >= WarmUpPictures)
            _ticks += drawn.Ticks;
    }

    public void Dispose()
    {
        _rig.Destroy();
        _target.Destroy();
    }

    /// <summary>A rippled sheet facing its camera, which looks along its z.</summary>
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
                // Wound so that both triangles face the camera.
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
