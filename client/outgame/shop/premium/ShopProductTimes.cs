using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How a product cell tells its end: a countdown close to it, else the date it runs until.</summary>
internal static class ShopProductTimes
{
    private const float FRAME_PADDING = 32;

    /// <summary>Shows the countdown or the end date of a product, or neither when it has no end.</summary>
    /// <returns>Whether the countdown shows, which takes a line of its own above the banner.</returns>
    public static bool Show(
        ShopProduct product,
        int remainDay,
        ShopCellRemainTimeView countdown,
        SceneObject timeRoot,
        Image timeFrame,
        LocalizeText timeValue
    )
    {
        if (!product.HasEndTime)
        {
            countdown.SetActive(false);
            timeRoot.SetActive(false);
            return false;
        }
        if (product.ShouldRemainingTimeShow(remainDay))
        {
            countdown.SetEnd(product.EndDatetime);
            timeRoot.SetActive(false);
            return true;
        }
        timeRoot.SetActive(true);
        timeValue.Value = TimeUtil.GetUntilMonthString(
            TimeUtil.GetDatetimeFromString(product.EndDatetime).AddSeconds(-1)
        );
        // The frame hugs the date, which is longer in some languages.
        timeFrame.RectTransform.SetWidth(timeValue.PreferredWidth + FRAME_PADDING);
        countdown.SetActive(false);
        return false;
    }
}
