/*
 * Shows the banner of an ended season and leaves closing to the caller's action, which both the
 * close button and the back key run.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Announces with one banner that the last season has ended; the window grows with its banner.</summary>
public sealed class SeasonEndWindow : WindowBase
{
    public const float DEFAULT_HEIGHT = 994;
    public const float DEFAULT_THUMBNAIL_HEIGHT = 548;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _thumbnail = null!;

    public void SetData(int seasonRuleId, Action? onExecute)
    {
        var close = _windowCloseButton!;
        close.OnClickAction = () => onExecute.Call();
        SetBackKeyAction(close);
        LoadManager.LoadSprite(ResourceUtil.GetBannerSeasonEndPath(seasonRuleId), _thumbnail, sprite =>
        {
            // The picture may arrive after the window is gone, and then there is nothing left to
            // resize.
            if (_rect == null)
                return;
            var height = BannerFit.Fit(_thumbnail, sprite);
            // Passes the banner's difference from its default on to the window: a banner 600 high
            // gives 600 - 548 + 994 = 1046.
            _rect.SetHeight(height - DEFAULT_THUMBNAIL_HEIGHT + DEFAULT_HEIGHT);
        });
    }
}
