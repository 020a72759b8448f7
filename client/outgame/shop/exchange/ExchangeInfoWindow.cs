using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Explains the exchange tab and kick points.</summary>
public sealed class ExchangeInfoWindow : WindowBase
{
    [Serialized]
    private Image _banner = null!;

    [Serialized]
    private Text _rodoPointName = null!;

    [Serialized]
    private LocalizeText[] _explanations = [];

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
        var width = _banner.RectTransform.Size.X;
        LoadManager.LoadSprite(ResourceUtil.GetBannerExchangeInfoPath(), _banner, sprite =>
        {
            if (sprite != null)
                _banner.RectTransform.SetHeight(sprite.Rect.Height * width / sprite.Rect.Width);
        });
        _rodoPointName.Value = GoodsUtil.GetName(GoodsType.RodoPoint, GoodsUtil.RodoPointItemId);
        foreach (var text in _explanations)
            text.RectTransform.SetHeight(text.PreferredHeight + 35);
    }
}
