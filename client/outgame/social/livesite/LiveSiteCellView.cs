using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One streaming site's banner; a tap opens the site, in its own app where it has one.</summary>
public sealed class LiveSiteCellView : ComponentBase
{
    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _thumbnail = null!;

    public void SetData(LiveSiteMasterData site)
    {
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailLiveSitePath((int)site.LiveSiteType),
            _thumbnail,
            isFront: true
        );
        _button.OnClickAction = string.IsNullOrEmpty(site.StoreAppId)
            ? () => Application.OpenUrl(site.LiveSiteUrl)
            : () => DeviceUtil.OpenDeepLink(site.LiveSiteUrl, site.StoreAppId);
    }
}
