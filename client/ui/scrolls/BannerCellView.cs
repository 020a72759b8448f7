/*
 * Fills a list cell with one banner: SetData wires the tap, lays out the time label and starts the
 * picture's load, which ends in FitBanner. The label is sized by its text, the picture by the
 * width measured before loading.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Shows one <see cref="BannerInfo"/>.</summary>
public sealed class BannerCellView : ListCell
{
    private const float TimeFramePadding = 40;

    [Serialized]
    private Image _banner = null!;

    [Serialized]
    private RectTransform _timeRoot = null!;

    [Serialized]
    private Image _timeFrame = null!;

    [Serialized]
    private LocalizeText _time = null!;

    [Serialized]
    private CustomButton _button = null!;

    public void SetData(BannerInfo data)
    {
        _button.OnClickAction = data.ClickAction;
        _timeRoot.SceneObject.SetActive(!data.TimeText.IsNullOrEmpty());
        if (!data.TimeText.IsNullOrEmpty())
            ShowTime(data.TimeText);

        var width = _banner.RectTransform.Rect.Width;
        LoadManager.LoadSprite(data.ResourcePath, _banner, _ => FitBanner(width), isFront: true);
    }

    private void ShowTime(string text)
    {
        _time.Value = text;
        _time.RectTransform.SetWidth(_time.PreferredWidth);
        var frame = _timeFrame.RectTransform;
        var frameWidth = _time.PreferredWidth + TimeFramePadding;
        // The frame's own scale is divided out: text 100 wide needs 140, which at scale 0.5 means
        // a width of 280.
        frame.SetWidth(frameWidth / frame.LocalScale.X);
        _time.Transform.SetLocalPositionX(frame.LocalPosition.X - frameWidth / 2);
    }

    private void FitBanner(float width)
    {
        if (_banner.OrNull() is null || _banner.Sprite == null)
            return;
        _banner.SetNativeSize();
        // Scaling both sides keeps the proportions: a 600 by 300 picture in a width of 300 becomes
        // 300 by 150.
        _banner.RectTransform.SizeDelta *= width / _banner.RectTransform.SizeDelta.X;
    }
}
