using System.Globalization;

namespace Tessaly;

/// <summary>How the counting tracks write their number.</summary>
internal static class TweenCountText
{
    public static string Format(float value, bool isInt) =>
        isInt ? ((int)value).ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.CurrentCulture);
}
