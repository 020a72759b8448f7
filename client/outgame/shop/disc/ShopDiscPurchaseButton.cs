using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A draw button of a disc lottery: its price or "free", the discs it gives, and whether it can be pressed.</summary>
public sealed class ShopDiscPurchaseButton : CustomButton
{
    public const float FREE_COST_POSOTION_X = 0;
    public const float PAID_COST_POSITION_X = 35;
    public const float JC_THUMBNAIL_SIZE = 63;
    public const float OTHER_THUMBNAIL_SIZE = 120;

    [Serialized]
    private Text _free = null!;

    [Serialized]
    private Text _paid = null!;

    [Serialized]
    private RectTransform _cost = null!;

    [Serialized]
    private Text _costValue = null!;

    [Serialized]
    private Text _dropValue = null!;

    [Serialized]
    private Image _discIcon = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Image _costIcon = null!;

    public void SetCost(int cost, int drop, bool enableCost, bool enableDraw, bool isPaid, TimeSpan remainTime)
    {
        var isTutorial = TutorialUtil.IsTutorial();
        _free.Enabled = cost == 0 && !isTutorial;
        _paid.Enabled = isPaid;
        _cost.SetAnchoredPositionX(isPaid ? PAID_COST_POSITION_X : FREE_COST_POSOTION_X);
        _cost.SceneObject.SetActive(cost > 0 || isTutorial);
        _dropValue.Value = "×" + ShopText.Number(drop);
        _dropValue.RectTransform.SetWidth(_dropValue.PreferredWidth);
        _costValue.Value = ShopText.Number(cost);
        _costValue.RectTransform.SetWidth(_costValue.PreferredWidth);
        if (_free.Enabled)
            _free.Value = enableDraw
                ? ShopText.Get(LocalizeKey.COMMON_FREE_PRICE)
                : ShopText.Format(
                    LocalizeKey.COMMON_REMAINING,
                    // All the hours count: a day and a half is no half hour.
                    remainTime.TotalHours < 1
                        ? TimeUtil.GetFormatByMs(remainTime)
                        : TimeUtil.GetFormatByHm(remainTime)
                );
        UpdateEnable(enableCost, enableDraw);
    }

    /// <summary>
    /// A draw that can be made only once and has been: no price, which would offer it again, but a word that it is
    /// done, under the greyed face that <see cref="SetCost"/> gave it.
    /// </summary>
    public void SetSpent()
    {
        _cost.SceneObject.SetActive(false);
        _free.Enabled = true;
        _free.Value = ShopText.Get(LocalizeKey.DISC_DRAW_SPENT);
    }

    public void UpdateEnable(bool enableCost, bool enableDraw)
    {
        _costValue.Color = enableCost ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_RED;
        _base.Color = enableDraw ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        _dropValue.Color = enableDraw ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
        _discIcon.Sprite = UIManager.GetSprite(
            AtlasType.OutGame,
            enableDraw ? GoodsUtil.ICON_DISC_DEFORMED_WHITE : GoodsUtil.ICON_DISC_DEFORMED_BLACK
        );
        _discIcon.Color = new Color(1, 1, 1, enableDraw ? 1 : 0.5f);
    }

    // Where the template puts the amount beside a coin.
    private float? _costValueX;

    /// <summary>A negative id stands for jet coins.</summary>
    public void SetCostThumbnail(int goodsId)
    {
        if (goodsId < 0)
        {
            _costIcon.Sprite = UIManager.GetSprite(AtlasType.OutGame, GoodsUtil.THUMBNAIL_NAME_JET_COIN);
            _costIcon.RectTransform.SizeDelta = new Vector2(JC_THUMBNAIL_SIZE, JC_THUMBNAIL_SIZE);
        }
        else
        {
            LoadManager.LoadSprite(ResourceUtil.GetThumbnailGoodsPath(goodsId), _costIcon);
            _costIcon.RectTransform.SizeDelta = new Vector2(OTHER_THUMBNAIL_SIZE, OTHER_THUMBNAIL_SIZE);
        }
        // The amount keeps its distance from the icon, which a goods picture makes wider than the coin.
        _costValueX ??= _costValue.RectTransform.AnchoredPosition.X;
        _costValue.RectTransform.SetAnchoredPositionX(
            _costValueX.Value + (_costIcon.RectTransform.SizeDelta.X - JC_THUMBNAIL_SIZE) / 2
        );
    }
}
