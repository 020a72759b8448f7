/*
 * Shows one stamp's picture and reports its id when tapped. Initialize wires the button and loads
 * the picture; SetThumbnail can later swap the stamp on the same cell, which lets the list reuse
 * it.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One stamp of the palette; a second tap within a second sends nothing.</summary>
public sealed class StampCellView : ComponentBase
{
    public const float CLICK_IGNORE_DURATION = 1.0f;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _stamp = null!;

    private int _stampId = -1;
    private float _recentClickTime;
    private Action<int>? _onClick;

    public int StampId => _stampId;

    public void Initialize(int stampId, Action<int> onClick)
    {
        _onClick = onClick;
        _button.OnClickAction = OnClick;
        SetThumbnail(stampId, true);
    }

    public void SetThumbnail(int stampId, bool force)
    {
        // An unchanged id needs no second load; force makes the first load happen regardless.
        if (!force && stampId == _stampId)
            return;
        _stampId = stampId;
        g.Name = "Stamp" + stampId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadManager.LoadSprite(ResourceUtil.GetThumbnailStampPath(stampId), _stamp, sprite =>
        {
            if (sprite != null && _stamp != null)
                _stamp.SetNativeSize();
        });
    }

    /// <summary>Whether a tap at <paramref name="now"/> counts after one at <paramref name="recent"/>.</summary>
    public static bool IsAccepted(float now, float recent) => now - recent > CLICK_IGNORE_DURATION;

    public void OnClick()
    {
        var now = TimeManager.GetGlobalTimer().Time;
        if (!IsAccepted(now, _recentClickTime) || _stampId == -1)
            return;
        // Only an accepted tap restarts the wait: of taps at 10.0, 10.6 and 11.2 after a pause,
        // the first and last count, as 11.2 - 10.0 is over 1.
        _recentClickTime = now;
        _onClick?.Invoke(_stampId);
    }
}
