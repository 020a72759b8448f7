using System.Buffers;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A texture on the device. Its colours are premultiplied by alpha, so that filtering leaves no dark fringes.</summary>
internal unsafe class GlTexture(GlSurface surface) : IDisposable
{
    private bool _isUploaded;
    private (TextureFilter, TextureWrap, bool)? _sampling;

    public uint Handle { get; } = surface.Gl.GenTexture();

    protected GL Gl { get; } = surface.Gl;

    /// <summary>Binds it to the active unit, bringing it up to date with its owner.</summary>
    public void Bind(Texture owner)
    {
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        Refresh(owner);

        var hasMipMaps = owner.HasMipMaps && owner is not RenderTexture;
        if (_sampling != (owner.Filter, owner.Wrap, hasMipMaps))
            SetSampling(owner.Filter, owner.Wrap, hasMipMaps);
    }

    public virtual void Dispose() => Gl.DeleteTexture(Handle);

    protected virtual void Refresh(Texture owner)
    {
        var (start, end) = _isUploaded ? owner.ChangedRows : (0, owner.Height);
        if (start == end)
            return;

        var isAlpha = owner.Format == TextureFormat.Alpha8;
        var layout = isAlpha ? PixelFormat.Red : PixelFormat.Rgba;
        if (!_isUploaded)
        {
            var format = isAlpha ? InternalFormat.R8 : InternalFormat.Rgba8;
            Gl.TexImage2D(
                TextureTarget.Texture2D,
                0,
                format,
                (uint)owner.Width,
                (uint)owner.Height,
                0,
                layout,
                PixelType.UnsignedByte,
                null
            );
            if (isAlpha)
                Gl.TexParameter(
                    TextureTarget.Texture2D,
                    TextureParameterName.TextureSwizzleRgba,
                    [(int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red]
                );
        }

        var rowLength = owner.Width * owner.BytesPerPixel;
        var rows = owner.Pixels[(start * rowLength)..(end * rowLength)];
        // Pixels decoded only for the device are premultiplied where they lie; an owner's own are copied first.
        var copy = owner.IsDecodedForDevice || isAlpha ? null : ArrayPool<byte>.Shared.Rent(rows.Length);
        if (copy is not null)
        {
            rows.CopyTo(copy);
            rows = copy.AsSpan(0, rows.Length);
        }
        if (!isAlpha)
            Premultiply(MemoryMarshal.Cast<byte, Color32>(rows));
        Gl.TexSubImage2D<byte>(
            TextureTarget.Texture2D,
            0,
            0,
            start,
            (uint)owner.Width,
            (uint)(end - start),
            layout,
            PixelType.UnsignedByte,
            (ReadOnlySpan<byte>)rows
        );
        if (copy is not null)
            ArrayPool<byte>.Shared.Return(copy);

        if (owner.HasMipMaps)
            Gl.GenerateMipmap(TextureTarget.Texture2D);
        owner.ChangedRows = default;
        owner.DropDecodedPixels();
        _isUploaded = true;
    }

    private static void Premultiply(Span<Color32> pixels)
    {
        foreach (ref var pixel in pixels)
        {
            if (pixel.A == 255)
                continue;

            pixel.R = (byte)((pixel.R * pixel.A + 127) / 255);
            pixel.G = (byte)((pixel.G * pixel.A + 127) / 255);
            pixel.B = (byte)((pixel.B * pixel.A + 127) / 255);
        }
    }

    private void SetSampling(TextureFilter filter, TextureWrap wrap, bool hasMipMaps)
    {
        _sampling = (filter, wrap, hasMipMaps);
        var near = filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;

        // Blending two levels doubles what a software renderer must fetch.
        var levels = surface.IsSoftware ? GLEnum.LinearMipmapNearest : GLEnum.LinearMipmapLinear;
        Gl.SetSampling(
            near,
            hasMipMaps ? levels : near,
            wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge
        );
    }
}
