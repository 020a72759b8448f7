namespace Engine.Graphics;

/// <summary>What one pixel of a render texture holds.</summary>
public enum RenderFormat
{
    Rgba32,

    /// <summary>Red, green and blue as floats of 11, 11 and 10 bits: brighter than white, but without alpha.</summary>
    PackedFloat,

    /// <summary>One 32-bit float.</summary>
    Float,
}

/// <summary>A texture that cameras and blits draw into. What was drawn lives on the device; <see cref="ReadPixels"/> fetches it.</summary>
public sealed class RenderTexture : Texture
{
    private const int MostSpares = 8;
    private static readonly List<RenderTexture> s_spares = [];

    static RenderTexture() => GameLoop.Resetting += s_spares.Clear;

    public RenderTexture()
        : this(1, 1) { }

    public RenderTexture(int width, int height, bool hasDepth = false, RenderFormat format = RenderFormat.Rgba32)
        : base(width, height)
    {
        HasDepth = hasDepth;
        RenderFormat = format;
    }

    /// <summary>Whether it has a 24-bit depth buffer and an 8-bit stencil buffer, which a camera needs.</summary>
    [Serialized]
    public bool HasDepth { get; private set; }

    [Serialized]
    public RenderFormat RenderFormat { get; private set; }

    /// <summary>Lends a target without depth and with any content, until <see cref="Return"/>.</summary>
    public static RenderTexture Borrow(int width, int height, RenderFormat format = RenderFormat.Rgba32)
    {
        for (var i = s_spares.Count - 1; i >= 0; i--)
        {
            var spare = s_spares[i];
            if (spare.Width != width || spare.Height != height || spare.RenderFormat != format)
                continue;

            s_spares.RemoveAt(i);
            return spare;
        }
        return new RenderTexture(width, height, format: format);
    }

    public static void Return(RenderTexture borrowed)
    {
        s_spares.Add(borrowed);
        if (s_spares.Count <= MostSpares)
            return;

        s_spares[0].DestroyNow();
        s_spares.RemoveAt(0);
    }

    /// <summary>Copies what was drawn into a new texture, which is transparent when there is no device.</summary>
    public Texture ReadPixels()
    {
        var copy = new Texture(Width, Height);
        Gpu.Device?.ReadPixels(this, copy.Pixels);
        return copy;
    }
}
