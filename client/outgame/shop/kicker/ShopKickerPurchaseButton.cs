using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The draw button of a kicker lottery: the ticket or coins it costs, coloured by whether they suffice.</summary>
public sealed class ShopKickerPurchaseButton : CustomButton
{
    [Serialized]
    private Text _free = null!;

    [Serialized]
    private SceneObject _cost = null!;

    [Serialized]
    private Text _costValue = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Text _buttonTitle = null!;

    public void SetCost(int itemId, int value, bool enableCost, bool enableDraw)
    {
        _free.Enabled = value == 0;
        _cost.SetActive(value > 0);
        _costValue.Value = ShopText.Number(value);
        _costValue.RectTransform.SetWidth(_costValue.PreferredWidth);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(itemId), _thumbnail);
        UpdateEnable(enableCost, enableDraw);
    }

    public void UpdateEnable(bool enableCost, bool enableDraw)
    {
        // The number stands on its own pale plate, so it reads on the dark base and on the pale disabled one alike.
        _costValue.Color = enableCost ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_RED;
        _base.Color = enableDraw ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _buttonTitle.Color = enableDraw ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }
}
