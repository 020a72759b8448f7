/*
 * Draws a badge in a grid cell and passes taps on to the window. SetData stores the badge and
 * picks the real or the blank picture, and the click handler reads that stored badge.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One badge of the edit window's grid; only earned badges can be tapped.</summary>
public sealed class BadgeSelectCellView : ComponentBase
{
    [Serialized]
    private Image _thumbnail = null!;

    [Serialized]
    private Image _blankThumbnail = null!;

    [Serialized]
    private Image _select = null!;

    [Serialized]
    private CustomButton _button = null!;

    public BadgeInfo? Info { get; private set; }

    public void SetData(BadgeInfo info)
    {
        Info = info;
        SceneObject.Name = "Badge" + info.Data.Id;
        // A negative id is treated like an unearned badge. Both branches set both pictures and the
        // button, so a cell given another badge keeps nothing of the last one.
        if (info.Data.Id < 0 || !info.IsHave)
        {
            _blankThumbnail.Enabled = true;
            _thumbnail.Enabled = false;
            _button.SetButtonActive(false);
            return;
        }
        _button.SetButtonActive(true);
        _blankThumbnail.Enabled = false;
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailBadgePath(info.Data.Id), _thumbnail);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetSelectAvtive(bool active) => _select.Enabled = active;

    public void SetOnClickAction(Action<BadgeInfo> onClick) =>
        _button.OnClickAction = () =>
        {
            // Read at the tap, so the handler reports the cell's current badge.
            if (Info is { } info)
                onClick(info);
        };
}
