/*
 * Holds a colour as four floats that are not clamped, so arithmetic may leave 0 to 1. Colours come
 * from constants, from hue, saturation and value, or from HTML text, and blend through operators
 * that treat alpha like the other channels. Hex text goes in and out by way of Color32, whose
 * bytes clamp and round.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>A colour with straight alpha; channels run from 0 to 1, and above for light that glows.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Color(float r, float g, float b, float a = 1f) : IEquatable<Color>
{
    public float R = r;
    public float G = g;
    public float B = b;
    public float A = a;

    /// <summary>
    /// All four channels are 0, alpha included, as default skips the constructor's alpha of 1.
    /// </summary>
    public static Color Clear => default;
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>Hue, saturation and value each run from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        return new(Channel(5f), Channel(3f), Channel(1f));

        float Channel(float offset)
        {
            // The channels share one wave, shifted around the six sectors of hue. At hue 0, red
            // has sector 5, so the smaller term is -1, clamps to 0 and leaves the full value;
            // green (3) and blue (1) both reach 1 and drop to value * (1 - saturation).
            var sector = Scalar.Repeat(offset + hue * 6f, 6f);
            return value * (1f - saturation * Scalar.Clamp01(MathF.Min(sector, 4f - sector)));
        }
    }

    /// <summary>Reads #RGB, #RGBA, #RRGGBB, #RRGGBBAA or an HTML colour name; gives white on failure.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Color color)
    {
        // Set first, so that the failing returns below leave white.
        color = White;
        if (!text.StartsWith('#'))
        {
            var named = System.Drawing.Color.FromName(text.ToString());
            if (named.IsKnownColor)
                color = new Color32(named.R, named.G, named.B, named.A);
            return named.IsKnownColor;
        }

        var digits = text[1..];
        if (digits.Length is not (3 or 4 or 6 or 8))
            return false;

        var width = digits.Length < 6 ? 1 : 2;
        // Alpha stays 255 when the text gives only three channels.
        Span<byte> channels = [255, 255, 255, 255];
        for (var i = 0; i < digits.Length / width; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var channel))
                return false;
            // Doubles a single digit: 8 becomes 8 * 17 = 136, which is 0x88.
            channels[i] = width == 1 ? (byte)(channel * 17) : channel;
        }

        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>RRGGBB or RRGGBBAA, without a leading #.</summary>
    public readonly string ToHex(bool withAlpha = false)
    {
        Color32 bytes = this;
        // The fourth byte is alpha, so taking three of the four leaves it out. Channels above 1
        // come out as FF.
        return Convert.ToHexString([bytes.R, bytes.G, bytes.B, bytes.A], 0, withAlpha ? 4 : 3);
    }

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);

    public static explicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Scales alpha too, so halving a colour also halves its opacity.
    /// </summary>
    public static Color operator *(Color c, float factor) =>
        new(c.R * factor, c.G * factor, c.B * factor, c.A * factor);

    public static Color operator *(float factor, Color c) => c * factor;

    /// <summary>
    /// A divisor of zero gives an infinite factor, which turns channels at 0 into NaN.
    /// </summary>
    public static Color operator /(Color c, float divisor) => c * (1f / divisor);

    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;

    public static bool operator !=(Color a, Color b) => !(a == b);

    public readonly bool Equals(Color other) => ((Vector4)this).Equals((Vector4)other);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => ((Vector4)this).ToString();
}
