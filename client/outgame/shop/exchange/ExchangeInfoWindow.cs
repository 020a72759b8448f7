/*
 * Shows the explanation of the exchange tab, fitting the banner and the text boxes to their
 * content and filling in the next monthly update time.
 */
using System.Globalization;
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

    [Serialized]
    private LocalizeText _monthlyLimit = null!;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () => WindowManager.Close();
        SetBackKeyAction(_windowCloseButton);
        var width = _banner.RectTransform.Size.X;
        LoadManager.LoadSprite(ResourceUtil.GetBannerExchangeInfoPath(), _banner, sprite =>
        {
            // Keeps the banner's width and scales the height to the sprite's proportions: at width
            // 1000, a 500 by 200 sprite gives 400. A sprite that fails to load leaves the size
            // alone.
            if (sprite != null)
                _banner.RectTransform.SetHeight(sprite.Rect.Height * width / sprite.Rect.Width);
        });
        _rodoPointName.Value = GoodsUtil.GetName(GoodsType.RodoPoint, GoodsUtil.RodoPointItemId);
        _monthlyLimit.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.EXCHANGE_INFO_MONTHLY_LIMIT),
            TimeUtil.GetMonthString(TimeUtil.GetNextMonthlyUpdateTime())
        );
        // Leaves 35 beyond the height each text asks for.
        foreach (var text in _explanations)
            text.RectTransform.SetHeight(text.PreferredHeight + 35);
    }
}
