using Halyn;

namespace Tessaly;

/// <summary>One disc offered for disc fragments: its card, how many, the price and the exchange button.</summary>
public sealed class DiscExchangeCellView : ComponentBase
{
    public const float DEFAULT_DISC_POS_Y = 85;
    public const float NOT_GET_DISC_POS_Y = 70;

    public bool IsActive => g.ActiveSelf;

    /// <summary>With <paramref name="activeButton"/> off the cell shows the disc only.</summary>
    public void SetData(
        GoodsShopProduct product,
        int discFragment,
        bool activeButton,
        bool isPlayAnim,
        Action? onExecute
    ) => throw new NotImplementedException();

    public void SetActive(bool active) => g.SetActive(active);
}
