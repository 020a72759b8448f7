using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>The renderer as the engine sees it: it runs the cameras and their image effects into a back buffer.</summary>
internal sealed class GlDevice : IGraphicsDevice
{
    private readonly GlSurface _surface;
    private readonly Painter _painter;
    private readonly ScenePainter _scene;
    private readonly Material _copy = new(Shader.Get(Shader.Copy));
    private readonly List<Camera> _cameras = [];
    private RenderTexture _backBuffer = new();

    // Behind a cover the cameras draw in one picture of so many: often enough that the textures, meshes and shaders
    // of a scene being loaded reach the device before it is shown.
    private const int CoveredCameraPeriod = 8;
    private int _coveredPictures;

    public GlDevice(GlSurface surface)
    {
        using var current = surface.MakeCurrent();
        _surface = surface;
        _painter = new Painter(surface);
        _scene = new ScenePainter(surface.Gl, _painter);
    }

    private RenderTexture BackBuffer
    {
        get
        {
            if (_backBuffer.Width == Screen.Width && _backBuffer.Height == Screen.Height)
                return _backBuffer;

            _backBuffer.DestroyNow();
            return _backBuffer = new RenderTexture(Screen.Width, Screen.Height, hasDepth: true);
        }
    }

    /// <summary>Draws every enabled camera and the overlay.</summary>
    public void DrawScreen()
    {
        using var current = _surface.MakeCurrent();
        _painter.BeginPicture();
        _painter.SetTarget(BackBuffer);
        _painter.Clear(Color.Black);
        _coveredPictures = Gpu.IsScreenCovered ? _coveredPictures + 1 : 0;
        if (_coveredPictures % CoveredCameraPeriod == 0)
        {
            SortCameras();
            foreach (var camera in _cameras)
                Draw(camera);
        }
        _scene.DrawOverlay(BackBuffer);
    }

    /// <summary>Shows the back buffer in a rectangle of the window's pixels, with black around it.</summary>
    public void Present(Rect area)
    {
        _surface.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _painter.Clear(Color.Black);
        _painter.TargetOf(BackBuffer).CopyTo(0, area);
    }

    /// <summary>
    /// Reads the window's frame buffer as <see cref="Present"/> left it, before it is swapped in: what the window shows
    /// next, margins and all, at its size in pixels.
    /// </summary>
    public Texture ReadPresented(int width, int height)
    {
        var picture = new Texture(width, height);
        _surface.Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        _surface.Gl.ReadPixels(
            0,
            0,
            (uint)picture.Width,
            (uint)picture.Height,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            picture.Pixels
        );
        foreach (ref var pixel in MemoryMarshal.Cast<byte, Color32>(picture.Pixels))
            pixel.A = 255;
        return picture;
    }

    public void Render(Camera camera)
    {
        using var current = _surface.MakeCurrent();
        _painter.BeginPicture();
        Draw(camera);
    }

    public void Blit(Texture? source, RenderTexture? destination, Material? material, int pass)
    {
        destination = destination == null ? BackBuffer : destination;
        if (source == destination && material == null)
            return;

        using var current = _surface.MakeCurrent();
        material = material.OrNull() ?? _copy;
        var shaderPass = material.Shader.Passes[pass];
        RenderTexture? spare = null;
        if (source == destination && ReadsSource(material, shaderPass))
        {
            spare = RenderTexture.Borrow(destination.Width, destination.Height, destination.RenderFormat);
            Blit(source, spare, null, 0);
        }

        _painter.SetTarget(destination, withDepth: shaderPass.Stencil.IsUsed);
        _painter.Cover(material, shaderPass, spare.OrNull() ?? source);
        if (spare != null)
            RenderTexture.Return(spare);
    }

    public void Draw(DrawList list, RenderTexture destination)
    {
        using var current = _surface.MakeCurrent();
        _painter.SetTarget(destination);
        _scene.DrawBatches(list);
    }

    public void ReadPixels(RenderTexture source, Span<byte> pixels)
    {
        using var current = _surface.MakeCurrent();
        _painter.TargetOf(source).Read(source, pixels);
        foreach (ref var pixel in MemoryMarshal.Cast<byte, Color32>(pixels))
        {
            // Added light can be brighter than its alpha; straight colours can only show it by covering more.
            var alpha = Math.Max(Math.Max(pixel.A, pixel.R), Math.Max(pixel.G, pixel.B));
            if (alpha is > 0 and < 255)
                pixel = new Color32(
                    (byte)(pixel.R * 255 / alpha),
                    (byte)(pixel.G * 255 / alpha),
                    (byte)(pixel.B * 255 / alpha)
                );
            pixel.A = alpha;
        }
    }

    public Texture CaptureScreen()
    {
        using var current = _surface.MakeCurrent();
        DrawScreen();
        var picture = new Texture(Screen.Width, Screen.Height);
        _painter.TargetOf(BackBuffer).Read(BackBuffer, picture.Pixels);
        foreach (ref var pixel in MemoryMarshal.Cast<byte, Color32>(picture.Pixels))
            pixel.A = 255;
        return picture;
    }

    public void WarmUp(Material material)
    {
        using var current = _surface.MakeCurrent();
        foreach (var pass in material.Shader.Passes)
        {
            _painter.ProgramFor(material, pass, ShaderFeatures.SceneryShadows);
            _painter.ProgramFor(material, pass, ShaderFeatures.SceneryShadows | ShaderFeatures.NearShadows);
        }
        if (material.Shader.Definition.ShadowPass is { } shadow)
            _painter.ProgramFor(material, shadow);
    }

    // Textures come first, so that the screen never shows the one of the frame before.
    private static (bool, float) OrderOf(Camera camera) => (camera.TargetTexture == null, camera.Depth);

    private void SortCameras()
    {
        _cameras.Clear();
        foreach (var camera in Camera.All)
        {
            var place = _cameras.Count;
            while (place > 0 && OrderOf(_cameras[place - 1]).CompareTo(OrderOf(camera)) > 0)
                place--;
            _cameras.Insert(place, camera);
        }
    }

    private void Draw(Camera camera)
    {
        var target = camera.TargetTexture == null ? BackBuffer : camera.TargetTexture;
        _scene.DrawCamera(camera, target);
        _painter.ExposeDepth(target);
        foreach (var component in camera.SceneObject.Components)
        {
            if (component is IImageEffect effect && component.Enabled)
                Guard.Run((effect, target), static call => call.effect.OnRenderImage(call.target, call.target));
        }
    }

    private bool ReadsSource(Material material, ShaderPass pass) =>
        _painter.ProgramFor(material, pass) is { } program
        && program.Samplers.Exists(static sampler => sampler.Id == PropertyId.MainTexture);
}
