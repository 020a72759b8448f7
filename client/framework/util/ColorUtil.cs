/*
 * Holds shared colour constants and builds colours from float or byte channels.
 */
namespace Halyn;

/// <summary>Named colours and colour conversions.</summary>
public static class ColorUtil
{
    public static readonly Color COLOR_BLACK = new(0, 0, 0);
    public static readonly Color COLOR_WHITE = new(1, 1, 1);
    public static readonly Color COLOR_GRAY = new(0.5f, 0.5f, 0.5f);
    public static readonly Color COLOR_CYAN = new(0, 1, 1);
    public static readonly Color COLOR_MAGENTA = new(1, 0, 1);
    /// <summary>
    /// Not the pure mix of red and green: the channels equal 255, 235 and 4 out of 255.
    /// </summary>
    public static readonly Color COLOR_YELLOW = new(1, 0.92156863f, 0.015686275f);
    public static readonly Color COLOR_RED = new(1, 0, 0);
    public static readonly Color COLOR_GREEN = new(0, 1, 0);
    public static readonly Color COLOR_BLUE = new(0, 0, 1);
    /// <summary>
    /// Transparent black; a blend from it to an opaque colour also passes through darker shades,
    /// which COLOR_WHITE_ALPHA avoids for white.
    /// </summary>
    public static readonly Color COLOR_CLEAR = new(0, 0, 0, 0);
    public static readonly Color COLOR_ORANGE = new(1, 0.5f, 0);
    public static readonly Color COLOR_WHITE_ALPHA = new(1, 1, 1, 0);

    public static Color GetColor(float r, float g, float b, float a = 1) => new(r, g, b, a);

    /// <summary>
    /// Takes channels from 0 to 255, where GetColor has 1 as full; both are opaque by default.
    /// </summary>
    public static Color32 GetColor32(byte r, byte g, byte b, byte a = 255) => new(r, g, b, a);

    /// <summary>"RRGGBBAA" in upper case.</summary>
    public static string GetColor16(Color color) => color.ToHex(withAlpha: true);
}
