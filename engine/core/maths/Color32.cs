/*
 * Stores a colour in four bytes and converts implicitly to and from the float Color, which also
 * does its blending.
 */
using System.Runtime.InteropServices;

namespace Engine.Maths;

/// <summary>A colour with one byte a channel, as pictures and vertices store it.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public byte R = R;
    public byte G = G;
    public byte B = B;
    public byte A = A;

    public static Color32 Lerp(Color32 from, Color32 to, float t) => Color.Lerp(from, to, t);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>
    /// Clamps before the cast so the result fits a byte, and adds 0.5 to round: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255f + 0.5f);
}
