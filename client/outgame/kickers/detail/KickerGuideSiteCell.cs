using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A guide site's banner in the kicker detail display; a tap opens the site in the browser.</summary>
public sealed class KickerGuideSiteCell : ComponentBase
{
    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private CustomButton _button = null!;

    public void SetData(string bannerPath, string url)
    {
        // Table rows name web pages only: anything but http(s) is not opened.
        _button.OnClickAction = () =>
        {
            if (
                Uri.TryCreate(url, UriKind.Absolute, out var uri)
                && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            )
                Application.OpenUrl(uri.AbsoluteUri);
        };
        LoadManager.LoadSprite(bannerPath, _thumbnail, sprite =>
        {
            _thumbnail.SetNativeSize();
            _rect.SetFixedSize(_thumbnail.RectTransform.Size);
        });
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
