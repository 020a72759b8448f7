/*
 * An engine texture is mirrored on the device lazily: Bind binds the handle, lets Refresh upload
 * whatever rows changed, then sets sampling if it differs from the last. Refresh allocates storage
 * once, later overwrites only the changed rows, and premultiplies colours on the way. Smaller
 * levels are averaged on the processor after a full upload, and by the driver after a partial one.
 * Subclasses replace Refresh to manage storage of their own. The surface's context must be current
 * for construction, Bind and Dispose alike.
 */
using System.Buffers;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Engine.Desktop;

/// <summary>A texture on the device. Its colours are premultiplied by alpha, so that filtering leaves no dark fringes.</summary>
internal unsafe class GlTexture(GlSurface surface) : IDisposable
{
    private bool _isUploaded;
    /// <summary>
    /// Null until the first Bind, so that sampling is set at least once: OpenGL's default minifying
    /// filter expects mipmaps, and a texture without them would be incomplete.
    /// </summary>
    private (TextureFilter, TextureWrap, bool)? _sampling;

    public uint Handle { get; } = surface.Gl.GenTexture();

    protected GL Gl { get; } = surface.Gl;

    /// <summary>Binds it to the active unit, bringing it up to date with its owner.</summary>
    public void Bind(Texture owner)
    {
        // Binding comes first, because the uploads and parameters below act on whichever texture
        // is bound.
        Gl.BindTexture(TextureTarget.Texture2D, Handle);
        Refresh(owner);

        // A render texture gets only its base level from GlTarget, so its owner's wish for mipmaps
        // is ignored here.
        var hasMipMaps = owner.HasMipMaps && owner is not RenderTexture;
        if (_sampling != (owner.Filter, owner.Wrap, hasMipMaps))
            SetSampling(owner.Filter, owner.Wrap, hasMipMaps);
    }

    public virtual void Dispose() => Gl.DeleteTexture(Handle);

    protected virtual void Refresh(Texture owner)
    {
        // The first upload takes all rows, whatever the owner reports as changed. The end is
        // exclusive, so equal bounds mean there is nothing to do.
        var (start, end) = _isUploaded ? owner.ChangedRows : (0, owner.Height);
        if (start == end)
            return;

        var isAlpha = owner.Format == TextureFormat.Alpha8;
        var layout = isAlpha ? PixelFormat.Red : PixelFormat.Rgba;
        var format = isAlpha ? InternalFormat.R8 : InternalFormat.Rgba8;
        if (!_isUploaded)
        {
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
            // The one stored channel is read back as all four, which is white already
            // premultiplied by its alpha. That is why Alpha8 skips Premultiply below.
            if (isAlpha)
                Gl.TexParameter(
                    TextureTarget.Texture2D,
                    TextureParameterName.TextureSwizzleRgba,
                    [(int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red]
                );
        }

        // For example, rows 2 to 5 of a picture 100 pixels wide with 4 bytes each are bytes 800 to
        // 2000.
        var rowLength = owner.Width * owner.BytesPerPixel;
        var rows = owner.Pixels[(start * rowLength)..(end * rowLength)];
        // Pixels decoded only for the device are premultiplied where they lie; an owner's own are copied first.
        var copy = owner.IsDecodedForDevice || isAlpha ? null : ArrayPool<byte>.Shared.Rent(rows.Length);
        // The pool may hand out a longer array than asked for, so the span is cut back to the
        // rows' length.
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
        // Halving needs the whole picture, already premultiplied. After a partial change only some
        // rows are at hand, so the driver rebuilds the levels from the texture.
        if (owner.HasMipMaps && (start, end) == (0, owner.Height))
            UploadSmallerLevels(rows, owner.Width, owner.Height, owner.BytesPerPixel, format, layout);
        else if (owner.HasMipMaps)
            Gl.GenerateMipmap(TextureTarget.Texture2D);
        if (copy is not null)
            ArrayPool<byte>.Shared.Return(copy);

        // An empty range makes the next Bind skip the upload. The decoded pixels are let go only
        // now, since rows may have pointed into them until here.
        owner.ChangedRows = default;
        owner.DropDecodedPixels();
        _isUploaded = true;
    }

    /// <summary>
    /// Halves the picture, averaging each two by two pixels, once for each smaller level. The software renderer makes
    /// mipmaps by drawing each level through its whole pipeline, which costs many times more.
    /// </summary>
    private void UploadSmallerLevels(
        ReadOnlySpan<byte> pixels,
        int width,
        int height,
        int channels,
        InternalFormat format,
        PixelFormat layout
    )
    {
        byte[]? level = null;
        // Each side stops at 1 while the other goes on halving: 8 by 2 gives 4 by 1, 2 by 1 and 1
        // by 1. The chain must reach 1 by 1 for the texture to be complete.
        for (var index = 1; width > 1 || height > 1; index++)
        {
            var (smallerWidth, smallerHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var smaller = ArrayPool<byte>.Shared.Rent(smallerWidth * smallerHeight * channels);
            var halved = smaller.AsSpan(0, smallerWidth * smallerHeight * channels);
            Halve(pixels, width, height, channels, halved);
            Gl.TexImage2D(
                TextureTarget.Texture2D,
                index,
                format,
                (uint)smallerWidth,
                (uint)smallerHeight,
                0,
                layout,
                PixelType.UnsignedByte,
                (ReadOnlySpan<byte>)halved
            );
            // The previous level was the source of this halving, so its array can go back to the
            // pool only after Halve has read it.
            if (level is not null)
                ArrayPool<byte>.Shared.Return(level);
            level = smaller;
            pixels = halved;
            (width, height) = (smallerWidth, smallerHeight);
        }
        if (level is not null)
            ArrayPool<byte>.Shared.Return(level);
    }

    /// <summary>The next smaller level: each of its pixels averages two by two of the larger one, clamped at its edges.</summary>
    internal static void Halve(ReadOnlySpan<byte> larger, int width, int height, int channels, Span<byte> smaller)
    {
        var (smallerWidth, smallerHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var row = width * channels;
        for (var y = 0; y < smallerHeight; y++)
        {
            var top = 2 * y * row;
            // Clamping matters only where a side is 1, whose single row or column then counts
            // twice. With an odd side the last one is left out: a width of 5 gives 2 pixels, from
            // columns 0 to 1 and 2 to 3.
            var bottom = Math.Min(2 * y + 1, height - 1) * row;
            for (var x = 0; x < smallerWidth; x++)
            {
                var left = 2 * x * channels;
                var right = Math.Min(2 * x + 1, width - 1) * channels;
                var to = (y * smallerWidth + x) * channels;
                for (var c = 0; c < channels; c++)
                {
                    var sum = larger[top + left + c] + larger[top + right + c] + larger[bottom + left + c];
                    // Adding 2 before dividing rounds to the nearest: a sum of 6 gives 2 rather
                    // than 1.
                    smaller[to + c] = (byte)((sum + larger[bottom + right + c] + 2) / 4);
                }
            }
        }
    }

    /// <summary>
    /// Works in place, so running it twice over the same pixels would darken them twice.
    /// </summary>
    private static void Premultiply(Span<Color32> pixels)
    {
        foreach (ref var pixel in pixels)
        {
            if (pixel.A == 255)
                continue;

            // Adding 127 rounds to the nearest: 200 at alpha 128 becomes 25727 / 255, which is
            // 100. Alpha 0 turns the colour to 0.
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
        // Only the minifying filter may name mipmaps; the magnifying one takes plain nearest or
        // linear.
        Gl.SetSampling(
            near,
            hasMipMaps ? levels : near,
            wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge
        );
    }
}
