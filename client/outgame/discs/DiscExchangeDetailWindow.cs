/*
 * Fits the exchange banner to the scroll view's width: SetData loads and scales the image, and
 * OnInitialize wires the close button.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Explains the disc-fragment exchange under its banner.</summary>
public sealed class DiscExchangeDetailWindow : WindowBase
{
    [Serialized]
    private ScrollView _scrollRect = null!;

    [Serialized]
    private Image _thumbnail = null!;

    public void SetData() =>
        LoadManager.LoadSprite(ResourceUtil.GetBannerGoodsShopProductDiscFragmentPath(), _thumbnail, sprite =>
        {
            if (sprite == null)
                return;
            // Native size comes first, since the width read below is the divisor: content 600 wide
            // over a sprite 1200 wide gives scale 0.5.
            _thumbnail.SetNativeSize();
            var width = _scrollRect.Content.Rect.Size.X;
            var native = _thumbnail.RectTransform.Rect.Size.X;
            if (native > 0)
                _thumbnail.Transform.LocalScale = Vector3.One * (width / native);
        });

    protected override void OnInitialize()
    {
        if (_windowCloseButton == null)
            return;
        _windowCloseButton.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
    }
}
