/*
 * Draws one goods item in one of two ways: a disc gets a card instantiated from a template, and
 * other kinds get a sprite in the goods image. Initialize picks the way, hides the other one, and
 * sets the amount, background and lock. The scale and font methods adjust the same parts for
 * callers that show the thumbnail at another size.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One goods item: its picture or disc card, the amount of countable goods, a background and a lock.</summary>
public sealed class GoodsThumbnailView : ComponentBase
{
    public const float DEFAULT_SIZE = 200.0f;
    public const float ITEM_OFFSET_Y_NO_DETAIL = 14.0f;
    public const float ITEM_OFFSET_Y_DETAIL = 0.0f;

    [Serialized]
    private GachaDetailDiscCellView _discTemplate = null!;

    [Serialized]
    private RectTransform _bg = null!;

    [Serialized]
    private Transform _root = null!;

    [Serialized]
    private Image _goodsImage = null!;

    [Serialized]
    private RectTransform _discPosRect = null!;

    [Serialized]
    private Text _amountLabel = null!;

    [Serialized]
    private SceneObject _lock = null!;

    private GachaDetailDiscCellView? _discView;

    public void Initialize(GoodsType goodsType, int goodsId, int amount, bool useBg, bool isLock)
    {
        // Kinds outside IsItem hide their amount: a disc with amount 5 shows no number, nor does a
        // countable item with amount 0.
        var isShownAmount = goodsType.IsItem() && amount > 0;
        _bg.SceneObject.SetActive(useBg);
        _lock.SetActive(isLock);
        ShowAmount(isShownAmount);
        _amountLabel.Value = "×" + amount.ToString(CultureInfo.InvariantCulture);
        _goodsImage.SceneObject.SetActive(goodsType != GoodsType.Disc);
        if (goodsType == GoodsType.Disc)
        {
            // The card is made for the first disc and kept, so later discs only give it new data.
            _discView = _discView.OrNull() ?? ResourceManager.Instantiate(_discTemplate, _discPosRect);
            _discView.OrNull()?.g.SetActive(true);
            _discView.OrNull()?.SetData(goodsId);
            return;
        }
        // This thumbnail may have shown a disc before, and its card would otherwise stay over the
        // picture.
        _discView.OrNull()?.g.SetActive(false);
        SetThumbnailScale(goodsType);
        var path = GoodsUtil.GetSpritePath(goodsType, goodsId);
        // For gear materials the path is a sprite name inside the out-game atlas, so it is looked
        // up there and not loaded as an asset.
        if (goodsType == GoodsType.GearMaterial)
            _goodsImage.Sprite = UIManager.GetSprite(AtlasType.OutGame, path);
        else
            LoadManager.LoadSprite(path, _goodsImage, isFront: true);
    }

    public void ShowAmount(bool enableAmount)
    {
        _amountLabel.SceneObject.SetActive(enableAmount);
        // The picture sits 14 higher while the amount is shown and returns to 0 without it.
        _goodsImage.RectTransform.SetAnchoredPositionY(enableAmount ? ITEM_OFFSET_Y_NO_DETAIL : ITEM_OFFSET_Y_DETAIL);
    }

    public void SetThumbnailScale(GoodsType goodsType) =>
        _goodsImage.Transform.LocalScale = goodsType switch
        {
            GoodsType.KickerCostume => new Vector3(1.06f, 1.06f, 0),
            GoodsType.Honor or GoodsType.GearMaterial => new Vector3(0.75f, 0.75f, 0),
            _ => new Vector3(1, 1, 0),
        };

    /// <summary>
    /// Draws the amount at a font size of the thumbnail's own, for a thumbnail shown so small that the usual size of
    /// its amount no longer reads; the line grows with the letters.
    /// </summary>
    public void SetAmountFontSize(int fontSize)
    {
        _amountLabel.FontSize = fontSize;
        // The line is a quarter taller than the font: size 40 gives a height of 50, and the width
        // stays.
        _amountLabel.RectTransform.SizeDelta = _amountLabel.RectTransform.SizeDelta with { Y = fontSize * 1.25f };
    }

    public void SetScale(float scale)
    {
        _root.LocalScale = new Vector3(scale, scale, 0);
        // The background is resized, not scaled: a scale of 0.5 makes it 100 by 100.
        _bg.SizeDelta = new Vector2(DEFAULT_SIZE * scale, DEFAULT_SIZE * scale);
    }
}
