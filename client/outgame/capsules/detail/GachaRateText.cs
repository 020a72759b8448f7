using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How a drop rate is written and how a featured rate stands out, alike in the disc and kicker windows.</summary>
public static class GachaRateText
{
    /// <summary>Truncated, never rounded, to three decimals: 3.5 is "3.500%", 0.0125 is "0.012%".</summary>
    public static string Format(float rate)
    {
        var thousandths = decimal.Floor((decimal)(rate * 1000f));
        return string.Format(LocalizeManager.Culture, "{0:0.000%}", thousandths / 100000m);
    }

    public static void ApplyPickup(SkewedText text, bool pickup)
    {
        text.Color = pickup ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_BLACK;
        text.Skew = pickup ? new Vector2(9, 0) : Vector2.Zero;
    }
}
