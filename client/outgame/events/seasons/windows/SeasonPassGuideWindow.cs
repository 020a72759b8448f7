using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Invites a player without the season pass to the shop, from a locked pass reward.</summary>
public sealed class SeasonPassGuideWindow : WindowBase
{
    [Serialized]
    private CustomButton _executeButton = null!;

    [Serialized]
    private Image _banner = null!;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        LoadManager.LoadSprite(ResourceUtil.GetBannerShopProductSeasonPassDetailPath(), _banner);
        var close = _windowCloseButton!;
        close.OnClickAction = () => WindowManager.Close(openLastWindow: true);
        SetBackKeyAction(close);
        _executeButton.OnClickAction = SeasonPassNotice.ToShopPremium;
    }
}
