namespace Engine.Graphics;

/// <summary>How a texture is read between its pixels.</summary>
public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>How a texture is read outside 0 to 1.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>What one pixel of a texture holds.</summary>
public enum TextureFormat
{
    /// <summary>Red, green, blue and straight alpha, a byte each.</summary>
    Rgba32,

    /// <summary>One byte of alpha; it is drawn as white.</summary>
    Alpha8,
}

/// <summary>A picture that shaders read. Its rows run from the bottom up, so (0, 0) is the lower left corner.</summary>
public class Texture : Asset
{
    // A texture made from an image file keeps the file and decodes it on demand, so a game that draws nothing never does.
    [Serialized]
    private byte[]? _image;

    [Serialized]
    private byte[]? _pixels;

    public Texture()
        : this(1, 1) { }

    /// <summary>Makes a fully transparent texture.</summary>
    public Texture(int width, int height, TextureFormat format = TextureFormat.Rgba32)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Format = format;
    }

    [Serialized]
    public int Width { get; private set; }

    [Serialized]
    public int Height { get; private set; }

    [Serialized]
    public TextureFormat Format { get; private set; }

    [Serialized]
    public TextureFilter Filter { get; set; }

    [Serialized]
    public TextureWrap Wrap { get; set; }

    /// <summary>Whether smaller copies are kept for drawing it far away.</summary>
    [Serialized]
    public bool HasMipMaps { get; set; }

    public int BytesPerPixel => Format == TextureFormat.Alpha8 ? 1 : 4;

    /// <summary>The pixels, bottom row first. Call <see cref="Apply()"/> after writing to them.</summary>
    public Span<byte> Pixels
    {
        get
        {
            _pixels ??= _image is null ? new byte[Width * Height * BytesPerPixel] : ImageCodec.Decode(_image);
            return _pixels;
        }
    }

    /// <summary>The rows changed since the device last read the pixels, the end exclusive.</summary>
    internal (int Start, int End) ChangedRows { get; set; }

    /// <summary>Makes a texture from a PNG, JPEG or WebP file; null when the bytes are no picture.</summary>
    public static Texture? FromImage(byte[] image) =>
        ImageCodec.TryMeasure(image, out var width, out var height)
            ? new Texture(width, height) { _image = image }
            : null;

    /// <summary>Makes a texture that takes over the given pixels, bottom row first.</summary>
    public static Texture FromPixels(int width, int height, byte[] pixels, TextureFormat format = TextureFormat.Rgba32)
    {
        var texture = new Texture(width, height, format) { _pixels = pixels };
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * texture.BytesPerPixel);
        return texture;
    }

    /// <summary>Shows what was written to the pixels.</summary>
    public void Apply() => Apply(0, Height);

    /// <summary>Shows what was written to some rows, which costs less than showing all.</summary>
    public void Apply(int firstRow, int rowCount)
    {
        _image = _pixels is null ? _image : null;
        var (start, end) = ChangedRows;
        ChangedRows =
            start == end
                ? (firstRow, firstRow + rowCount)
                : (Math.Min(start, firstRow), Math.Max(end, firstRow + rowCount));
    }

    public Color32 GetPixel(int x, int y)
    {
        var pixel = PixelAt(x, y);
        return Format == TextureFormat.Alpha8
            ? new Color32(255, 255, 255, pixel[0])
            : new Color32(pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        ReadOnlySpan<byte> channels = [color.R, color.G, color.B, color.A];
        channels[^BytesPerPixel..].CopyTo(PixelAt(x, y));
    }

    /// <summary>Copies a rectangle of pixels into a new texture.</summary>
    public Texture Crop(int x, int y, int width, int height)
    {
        var copy = new Texture(width, height, Format);
        var rowLength = width * BytesPerPixel;
        for (var row = 0; row < height; row++)
        {
            Pixels.Slice(((y + row) * Width + x) * BytesPerPixel, rowLength).CopyTo(copy.Pixels[(row * rowLength)..]);
        }
        return copy;
    }

    public byte[] EncodePng() => ImageCodec.EncodePng(this);

    /// <summary>The pixels are decoded from the image file and freed once the device has them, so it may change them.</summary>
    internal bool IsDecodedForDevice => _image is not null;

    /// <summary>Frees the decoded copy of an image file once the device has it.</summary>
    internal void DropDecodedPixels()
    {
        if (_image is not null)
            _pixels = null;
    }

    private Span<byte> PixelAt(int x, int y) =>
        Pixels.Slice(
            (Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)) * BytesPerPixel,
            BytesPerPixel
        );
}
