namespace Engine.Desktop;

/// <summary>
/// A renderer without a window, which draws only when a picture is asked for. Each world of a process may have one,
/// and use it from any one thread at a time.
/// </summary>
public sealed class OffscreenDisplay : IDisposable
{
    private readonly GlSurface _surface = GlSurface.OpenHidden();
    private readonly GlDevice _device;

    /// <param name="scale">Pixels drawn for one screen pixel. Pictures keep the screen's size, so 2 smooths their edges.</param>
    /// <exception cref="DisplayException">There is no OpenGL 3.3.</exception>
    public OffscreenDisplay(float scale = 1)
    {
        Gpu.Device = _device = new GlDevice(_surface);
        Screen.DisplayScale = scale;
    }

    /// <summary>Draws every camera and the overlay as they stand, and waits until the picture is done.</summary>
    public void Draw()
    {
        using var current = _surface.MakeCurrent();
        _device.DrawScreen();
        _surface.Gl.Finish();
    }

    /// <summary>Draws one camera alone into its target, enabled or not, and waits until the picture is done.</summary>
    public void Render(Camera camera)
    {
        using var current = _surface.MakeCurrent();
        _device.Render(camera);
        _surface.Gl.Finish();
    }

    public Texture Capture() => _device.CaptureScreen();

    public void SaveScreenshot(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Capture().EncodePng());
    }

    public void Dispose()
    {
        if (Gpu.Device == _device)
            Gpu.Device = null;
        _surface.Dispose();
    }
}
