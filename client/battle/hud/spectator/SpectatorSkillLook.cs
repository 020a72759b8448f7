/*
 * Holds the cool-down drawing as static methods that keep no state of their own.
 * UpdateCoolTimeGauge uses the gauge's current fill as its memory of the last rate, and calls
 * SetCoolLook only when a cool-down starts or ends.
 */
using Engine.UI;

namespace Tessaly;

/// <summary>The cool-down look shared by the disc and the kicker skill views: a greyed frame and picture with the seconds left.</summary>
public static class SpectatorSkillLook
{
    public static readonly Color COLOR_COOL_TIME_THUMBNAIL = new Color32(127, 127, 127, 255);
    public static readonly Color COLOR_COOL_TIME_FRAME = new Color32(115, 115, 115, 255);

    public static void UpdateCoolTimeGauge(
        Image gauge,
        Text text,
        Image frame,
        Image thumbnail,
        Image? rarity,
        float rate,
        int coolTime
    )
    {
        // Read before the fill is overwritten below. Going from 0 to 0.8 turns the grey look on,
        // 0.8 to 0.5 changes only fill and text, and 0.5 to 0 turns it off.
        var previous = gauge.FillAmount;
        if (rate == 0 && previous > 0)
            SetCoolLook(gauge, text, frame, thumbnail, rarity, false);
        else if (rate > 0 && previous == 0)
            SetCoolLook(gauge, text, frame, thumbnail, rarity, true);
        gauge.FillAmount = rate;
        // A count below 1 gives blank text instead of "0".
        text.Value = coolTime < 1 ? "" : coolTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void SetCoolLook(Image gauge, Text text, Image frame, Image thumbnail, Image? rarity, bool isCool)
    {
        gauge.Enabled = isCool;
        text.Enabled = isCool;
        frame.Color = isCool ? COLOR_COOL_TIME_FRAME : Color.White;
        thumbnail.Color = isCool ? COLOR_COOL_TIME_THUMBNAIL : Color.White;
        if (rarity != null)
            rarity.Color = isCool ? COLOR_COOL_TIME_THUMBNAIL : Color.White;
    }
}
