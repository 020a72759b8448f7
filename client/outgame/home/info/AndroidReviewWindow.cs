using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Asks the player for a review: a banner in the player's language and a button that opens the application's store
/// page. The opener says what follows a tap or a cancel; the window never closes itself.
/// </summary>
public sealed class AndroidReviewWindow : WindowBase
{
    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private CustomButton _button = null!;

    private Action? _onExecute;

    /// <summary>The application's store page; this build has no store, so the game server's page stands in for it.</summary>
    public static string StoreUrl => NetworkManager.BaseUrl + ApiPaths.WebviewInformation;

    public void SetData(Action? onExecute, Action? onCancel)
    {
        _onExecute = onExecute;
        var close = _windowCloseButton!;
        close.OnClickAction = onCancel;
        SetBackKeyAction(close);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        LoadManager.LoadSprite(ResourceUtil.GetBannerReviewAndroidPath(), _thumbnail);
        _button.OnClickAction = () =>
        {
            Application.OpenUrl(StoreUrl);
            _onExecute.Call();
        };
    }
}
