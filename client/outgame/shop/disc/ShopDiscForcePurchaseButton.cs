using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A button that buys disc force for jet coins: the price and the disc force that it brings.</summary>
public sealed class ShopDiscForcePurchaseButton : CustomButton
{
    public const float MAX_DISC_FORCE_WIDTH = 190;

    // Between the disc-force icon and its amount.
    private const float ICON_GAP = 8;

    [Serialized]
    private Text _costValue = null!;

    [Serialized]
    private Text _discForceValue = null!;

    [Serialized]
    private Image _discForceIcon = null!;

    public void SetCost(int cost, int discForceValue)
    {
        _discForceValue.Value = "×" + ShopText.Number(discForceValue);
        _discForceValue.RectTransform.SetWidth(Math.Min(_discForceValue.PreferredWidth, MAX_DISC_FORCE_WIDTH));
        _costValue.Value = ShopText.Number(cost);
        _costValue.RectTransform.SetWidth(_costValue.PreferredWidth);
        CentreDiscForce();
    }

    // The icon and the amount stand together in the middle of the button, however wide the amount is; both are
    // anchored at the button's top centre by their own centres.
    private void CentreDiscForce()
    {
        var icon = _discForceIcon.RectTransform;
        var value = _discForceValue.RectTransform;
        var left = -(icon.Size.X + ICON_GAP + value.Size.X) / 2;
        icon.SetAnchoredPositionX(left + icon.Size.X / 2);
        value.SetAnchoredPositionX(left + icon.Size.X + ICON_GAP + value.Size.X / 2);
    }
}
