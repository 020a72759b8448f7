/*
 * Converts between float and byte colours by their implicit conversions. Both ToCode overloads end
 * in the byte form, two uppercase digits per channel, so 255, 128, 0 gives FF8000.
 */
namespace Tessaly;

/// <summary>Conversions of colours, and their hexadecimal codes without alpha.</summary>
public static class ColorExtensions
{
    public static Color32 ToColor32(this Color color) => color;

    public static Color ToAlpha(this Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    public static string ToCode(this Color color) => color.ToColor32().ToCode();

    public static Color ToColor(this Color32 color) => color;

    public static Color32 ToAlpha(this Color32 color, byte alpha) => new(color.R, color.G, color.B, alpha);

    public static string ToCode(this Color32 color) => $"{color.R:X2}{color.G:X2}{color.B:X2}";
}
