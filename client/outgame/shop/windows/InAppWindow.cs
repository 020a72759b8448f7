/*
 * Shows one of two promotions with its own title, window height and picture. SetData chooses them
 * by type and keeps the callback, which the close button runs before it closes the window.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A promotion shown once on a first occasion; the callers keep the record of it.</summary>
public sealed class InAppWindow : WindowBase
{
    public const float TRAINING_PROMOTION_WINDOW_HEIGHT = 1475.6f;
    public const float DISC_LEVEL_UP_PROMOTION_WINDOW_HEIGHT = 1417.5f;

    /// <summary>The promotions; each value is also the number of its picture.</summary>
    public enum InAppType
    {
        /// <summary>
        /// The number goes into the picture's path, so changing it asks for another picture.
        /// </summary>
        TrainingFirst = 1,
        Disc = 2,
    }

    [Serialized]
    private RectTransform _window = null!;

    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Image _promotionImage = null!;

    private Action? _onCloseEnd;

    protected override void OnInitialize()
    {
        _windowCloseButton!.OnClickAction = () =>
        {
            // The callback comes first, so it runs while this window is still open.
            _onCloseEnd.Call();
            WindowManager.Close();
        };
        SetBackKeyAction(_windowCloseButton);
    }

    public void SetData(InAppType type, Action? onCloseEnd)
    {
        _onCloseEnd = onCloseEnd;
        switch (type)
        {
            case InAppType.Disc:
                _title.Value = ShopText.Get(LocalizeKey.IN_APP_DISC_LEVEL_UP_TITLE);
                _window.SetHeight(DISC_LEVEL_UP_PROMOTION_WINDOW_HEIGHT);
                break;
            case InAppType.TrainingFirst:
                _title.Value = ShopText.Get(LocalizeKey.IN_APP_TRAINING_TITLE);
                _window.SetHeight(TRAINING_PROMOTION_WINDOW_HEIGHT);
                break;
            // An unlisted type clears the title and leaves the height as it was; its picture is
            // still requested below.
            default:
                _title.Value = "";
                break;
        }
        LoadManager.LoadSprite(ResourceUtil.GetInAppImagePath((int)type), _promotionImage);
    }
}
