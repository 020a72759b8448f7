/*
 * Shows a season's point banner and explanation, opened from the season's detail window.
 * OnInitialize wires the buttons, which need no season; SetData then loads the picture for the
 * given rule and sizes the text.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Explains the season's kick points, with a way to the shop's exchange.</summary>
public sealed class SeasonPointWindow : WindowBase
{
    private const float TEXT_EXTRA_HEIGHT = 95;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private LocalizeText _text = null!;

    [Serialized]
    private CustomButton _button = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(close);
        _button.OnClickAction = () =>
        {
            // Closes this window before the home screen turns to the shop, without asking for the
            // window below to reopen.
            WindowManager.CloseImmediate();
            HomeUIManager.ScrollToDisplay(
                DisplayType.Shop,
                true,
                new ShopDisplayParameter { initialTabType = ShopDisplayView.TabType.Exchange }
            );
        };
    }

    public void SetData(int seasonRuleId)
    {
        LoadManager.LoadSprite(ResourceUtil.GetBannerSeasonPointPath(seasonRuleId), _thumbnail, sprite =>
            BannerFit.Fit(_thumbnail, sprite)
        );
        // The height follows the text's own length plus a fixed margin, so longer translations
        // still fit.
        _text.RectTransform.SetHeight(_text.PreferredHeight + TEXT_EXTRA_HEIGHT);
    }
}
