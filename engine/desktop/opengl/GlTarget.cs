using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>
/// A render texture on the device. Its real size follows the display scale, as the screen's does: a target that the
/// game sizes by the screen is as sharp as the window and costs no more than it.
/// </summary>
internal sealed unsafe class GlTarget(GlSurface surface) : GlTexture(surface)
{
    private const int LargestSide = 8192;

    private readonly uint _colorOnly = surface.Gl.GenFramebuffer();
    private readonly uint _whole = surface.Gl.GenFramebuffer();

    public uint DepthHandle { get; } = surface.Gl.GenTexture();

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Makes it the target of drawing. Left out, its depth can be read as a texture meanwhile.</summary>
    public void BeginDrawing(RenderTexture owner, bool withDepth)
    {
        Bind(owner);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, withDepth ? _whole : _colorOnly);
        Gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    /// <summary>Stretches the picture over a rectangle of another frame buffer.</summary>
    public void CopyTo(uint frameBuffer, Rect area)
    {
        Gl.Disable(EnableCap.ScissorTest);
        Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _colorOnly);
        Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, frameBuffer);
        var filter =
            area.Size == new Vector2(Width, Height) ? BlitFramebufferFilter.Nearest : BlitFramebufferFilter.Linear;
        Gl.BlitFramebuffer(
            0,
            0,
            Width,
            Height,
            (int)area.XMin,
            (int)area.YMin,
            (int)area.XMax,
            (int)area.YMax,
            ClearBufferMask.ColorBufferBit,
            filter
        );
    }

    /// <summary>Fetches the picture at its owner's size, still premultiplied.</summary>
    public void Read(RenderTexture owner, Span<byte> pixels)
    {
        Bind(owner);
        var (frameBuffer, storage) = (Gl.GenFramebuffer(), Gl.GenRenderbuffer());
        Gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, storage);
        Gl.RenderbufferStorage(
            RenderbufferTarget.Renderbuffer,
            InternalFormat.Rgba8,
            (uint)owner.Width,
            (uint)owner.Height
        );
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, frameBuffer);
        Gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            FramebufferAttachment.ColorAttachment0,
            RenderbufferTarget.Renderbuffer,
            storage
        );
        CopyTo(frameBuffer, new Rect(0, 0, owner.Width, owner.Height));
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, frameBuffer);
        Gl.ReadPixels(0, 0, (uint)owner.Width, (uint)owner.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        Gl.DeleteFramebuffer(frameBuffer);
        Gl.DeleteRenderbuffer(storage);
    }

    public override void Dispose()
    {
        Gl.DeleteFramebuffers([_colorOnly, _whole]);
        Gl.DeleteTexture(DepthHandle);
        base.Dispose();
    }

    protected override void Refresh(Texture owner)
    {
        var size = (RealLength(owner.Width), RealLength(owner.Height));
        if (size == (Width, Height))
            return;

        // This can happen in the middle of drawing into another target, when a material first reads this one.
        var drawing = (uint)Gl.GetInteger(GetPName.DrawFramebufferBinding);
        (Width, Height) = size;
        Allocate((RenderTexture)owner);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, drawing);
    }

    // A new target starts out clear. Its zeros go up a strip of rows at a time from one small block that every target
    // shares, so that a target made in the middle of a battle asks for no array of its own size.
    private static readonly byte[] s_zeros = new byte[64 * 1024];

    private void ClearColor(PixelFormat layout)
    {
        var rowBytes = Width * 4;
        var rows = Math.Max(1, s_zeros.Length / rowBytes);
        for (var y = 0; y < Height; y += rows)
        {
            var strip = Math.Min(rows, Height - y);
            Gl.TexSubImage2D<byte>(
                TextureTarget.Texture2D,
                0,
                0,
                y,
                (uint)Width,
                (uint)strip,
                layout,
                PixelType.UnsignedByte,
                s_zeros.AsSpan(0, rowBytes * strip)
            );
        }
    }

    private static int RealLength(int length) =>
        Math.Clamp((int)MathF.Round(length * Screen.DisplayScale), 1, LargestSide);

    private void Allocate(RenderTexture owner)
    {
        var (format, layout) = owner.RenderFormat switch
        {
            RenderFormat.PackedFloat => (InternalFormat.R11fG11fB10f, PixelFormat.Rgb),
            RenderFormat.Float => (InternalFormat.R32f, PixelFormat.Red),
            _ => (InternalFormat.Rgba8, PixelFormat.Rgba),
        };
        Gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            format,
            (uint)Width,
            (uint)Height,
            0,
            layout,
            PixelType.UnsignedByte,
            null
        );
        ClearColor(layout);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, _colorOnly);
        Gl.Attach(FramebufferAttachment.ColorAttachment0, Handle);
        Gl.BindFramebuffer(FramebufferTarget.Framebuffer, _whole);
        Gl.Attach(FramebufferAttachment.ColorAttachment0, Handle);
        if (!owner.HasDepth)
            return;

        Gl.BindTexture(TextureTarget.Texture2D, DepthHandle);
        Gl.TexImage2D(
            TextureTarget.Texture2D,
            0,
            InternalFormat.Depth24Stencil8,
            (uint)Width,
            (uint)Height,
            0,
            PixelFormat.DepthStencil,
            PixelType.UnsignedInt248,
            null
        );
        Gl.SetSampling(GLEnum.Nearest, GLEnum.Nearest, GLEnum.ClampToEdge);
        Gl.Attach(FramebufferAttachment.DepthStencilAttachment, DepthHandle);
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
    }
}
