/*
 * Announces one product with a banner, an optional message and an optional button. SetData wires
 * the actions at once, but the message and the window's height wait for the banner's callback,
 * because the height depends on the scaled banner.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces a product newly added to the shop, with or without the way to it.</summary>
public sealed class ShopAddItemWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 733;
    public const float TOP_SPACE = 135;
    public const float BASE_DESCRIPTION_HEIGHT = 155.52f;
    public const float BASE_DESCRIPTION_POSITION_Y = 253;
    public const float NO_BUTTON_HEIGHT = 556;
    public const float NO_BUTTON_DESCRIPTION_POSITION_Y = 77;
    public const float HIDE_DESCRIPTION_HEIGHT = 330;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private RectTransform _descriptionRectTransform = null!;

    [Serialized]
    private LocalizeText _description = null!;

    [Serialized]
    private CustomButton _button = null!;

    /// <summary>The product announced.</summary>
    public int ProductId { get; private set; }

    public void SetData(int id, Action onExecute, Action onCancel, bool isToDisplayButtonEnable)
    {
        ProductId = id;
        // Closing and the back key share one action; the close button may be absent, and the back
        // key still works then.
        _windowCloseButton.OrNull()?.OnClickAction = onCancel;
        BackKeyAction = onCancel;
        _button.OnClickAction = onExecute;
        _button.SceneObject.SetActive(isToDisplayButtonEnable);
        LoadManager.LoadSprite(ResourceUtil.GetBannerShopAddItemPath(id), _thumbnail, sprite =>
        {
            // The load can end after the window is gone, and its parts must not be touched then.
            if (!this.IsAlive())
                return;
            // The width is read first because SetNativeSize overwrites it. The banner is then
            // scaled to that width with its proportions kept: width 800 and a native 1600 x 600
            // give 800 x 300. A native width of zero skips the division.
            var width = _thumbnail.RectTransform.Size.X;
            _thumbnail.SetNativeSize();
            var native = _thumbnail.RectTransform.Size;
            if (native.X > 0)
                _thumbnail.RectTransform.SizeDelta = native * (width / native.X);
            var message = ShopText.Get(LocalizeKey.SHOP_ADD_ITEM_MESSAGE + ShopText.Number(id));
            float reduction;
            if (message.Length == 0)
            {
                _description.Enabled = false;
                reduction = HIDE_DESCRIPTION_HEIGHT;
            }
            else
            {
                _description.Enabled = true;
                _description.Value = message;
                _descriptionRectTransform.SetAnchoredPositionY(
                    isToDisplayButtonEnable ? BASE_DESCRIPTION_POSITION_Y : NO_BUTTON_DESCRIPTION_POSITION_Y
                );
                // A text lower than 155.52 shrinks the window; a higher one makes the reduction
                // negative and so enlarges it.
                reduction = BASE_DESCRIPTION_HEIGHT - _description.PreferredHeight;
            }
            // With a banner 300 high, the button shown and a text 100 high, the height is 300 +
            // 733 - 135 - 55.52 = 842.48. Without a message it is 300 + 733 - 135 - 330 = 568.
            _rect.SetHeight(
                _thumbnail.RectTransform.Size.Y
                    + (isToDisplayButtonEnable ? DEFAULT_HEIGHT : NO_BUTTON_HEIGHT)
                    - TOP_SPACE
                    - reduction
            );
        });
    }
}
