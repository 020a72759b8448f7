using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A button that buys disc force for jet coins: the price and the disc force that it brings.</summary>
public sealed class ShopDiscForcePurchaseButton : CustomButton
{
    public const float MAX_DISC_FORCE_WIDTH = 190;

    [Serialized]
    private Text _costValue = null!;

    [Serialized]
    private Text _discForceValue = null!;

    public void SetCost(int cost, int discForceValue)
    {
        _discForceValue.Value = "×" + ShopText.Number(discForceValue);
        _discForceValue.RectTransform.SetWidth(Math.Min(_discForceValue.PreferredWidth, MAX_DISC_FORCE_WIDTH));
        _costValue.Value = ShopText.Number(cost);
        _costValue.RectTransform.SetWidth(_costValue.PreferredWidth);
    }
}
