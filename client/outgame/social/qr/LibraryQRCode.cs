using Engine.Graphics;
using Engine.Maths;
using Tessaly.Services.Capture;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

namespace Tessaly;

/// <summary>
/// The QR code reader and writer over pictures of 32-bit pixels, rows from the bottom up as the engine keeps them.
/// A writer is kept for the last size asked for; the reader is made once.
/// </summary>
public sealed class LibraryQRCode : IQRCode
{
    public const int MIN_SIZE = 256;

    private BarcodeReaderGeneric? _reader;
    private BarcodeWriterPixelData? _writer;
    private int _tempWriteW;
    private int _tempWriteH;

    public string Read(Texture tex) =>
        tex == null ? "" : Read(ToColors(tex.Pixels, tex.Width * tex.Height), tex.Width, tex.Height);

    public string Read(WebCamTexture tex)
    {
        if (tex == null)
            return "";
        var colors = tex.GetPixels32();
        return colors == null ? "" : Read(colors, tex.width, tex.height);
    }

    /// <summary>The text of the code in the picture; empty when there is none or the picture cannot be read.</summary>
    public string Read(Color32[] colors, int w, int h)
    {
        try
        {
            if (colors == null || w <= 0 || h <= 0 || colors.Length < (long)w * h)
                return "";
            _reader ??= new BarcodeReaderGeneric
            {
                AutoRotate = false,
                Options = new DecodingOptions { TryHarder = false, PossibleFormats = [BarcodeFormat.QR_CODE] },
            };
            var rgba = new byte[w * h * 4];
            // The decoder reads rows from the top down.
            for (var y = 0; y < h; y++)
            {
                var from = (h - 1 - y) * w;
                for (var x = 0; x < w; x++)
                {
                    var color = colors[from + x];
                    var at = (y * w + x) * 4;
                    rgba[at] = color.R;
                    rgba[at + 1] = color.G;
                    rgba[at + 2] = color.B;
                    rgba[at + 3] = color.A;
                }
            }
            var source = new RGBLuminanceSource(rgba, w, h, RGBLuminanceSource.BitmapFormat.RGBA32);
            return _reader.Decode(source)?.Text ?? "";
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return "";
        }
    }

    /// <summary>The code of the text, at least 256 pixels on each side; null when the text cannot be coded.</summary>
    public Color32[]? CreateColors(string str, int w, int h)
    {
        var width = Math.Max(w, MIN_SIZE);
        var height = Math.Max(h, MIN_SIZE);
        if (_writer == null || _tempWriteW != width || _tempWriteH != height)
        {
            _writer = new BarcodeWriterPixelData
            {
                Format = BarcodeFormat.QR_CODE,
                Options = new QrCodeEncodingOptions { Width = width, Height = height },
            };
            _tempWriteW = width;
            _tempWriteH = height;
        }
        var data = _writer.Write(str);
        var colors = new Color32[data.Width * data.Height];
        // The writer gives rows from the top down, blue first in each pixel.
        for (var y = 0; y < data.Height; y++)
        {
            var to = (data.Height - 1 - y) * data.Width;
            for (var x = 0; x < data.Width; x++)
            {
                var at = (y * data.Width + x) * 4;
                colors[to + x] = new Color32(
                    data.Pixels[at + 2],
                    data.Pixels[at + 1],
                    data.Pixels[at],
                    data.Pixels[at + 3]
                );
            }
        }
        return colors;
    }

    /// <summary>A picture of the text's code; without the code when drawing it fails, and null when no picture can be made.</summary>
    public Texture? CreateTexture(string str, int w, int h, TextureFormat format)
    {
        Texture texture;
        try
        {
            texture = new Texture(w, h, format) { HasMipMaps = false, Filter = TextureFilter.Point };
        }
        catch (Exception exception) when (exception is ArgumentException or OutOfMemoryException)
        {
            return null;
        }
        try
        {
            var colors = CreateColors(str, w, h);
            if (colors != null)
            {
                var codeWidth = Math.Max(w, MIN_SIZE);
                for (var y = 0; y < texture.Height; y++)
                {
                    for (var x = 0; x < texture.Width; x++)
                        texture.SetPixel(x, y, colors[y * codeWidth + x]);
                }
            }
            texture.Apply();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Engine.Log.Warning("The QR code could not be drawn: " + exception.Message);
        }
        return texture;
    }

    private static Color32[] ToColors(ReadOnlySpan<byte> bytes, int count)
    {
        var colors = new Color32[count];
        for (var i = 0; i < count; i++)
            colors[i] = new Color32(bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]);
        return colors;
    }
}
