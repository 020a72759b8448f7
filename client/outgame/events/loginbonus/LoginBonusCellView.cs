/*
 * Shows one day of the login campaign and plays its two animations. LoginBonusView creates the
 * cell and calls Initialize, which leaves it transparent, then PlayShowAnim to fade it in, and
 * PlayGetAnim for today's cell. The stamp's alpha doubles as the collected state that IsStamped
 * reads.
 */
using System.Globalization;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One day of a login campaign: its reward, stamped and dimmed once it is collected.</summary>
public sealed class LoginBonusCellView : ComponentBase
{
    public const float OVERRAY_ALPHA = 0.65f;
    public const float THUMBNAIL_SCALE = 0.8f;

    [Serialized]
    private CanvasGroup _root = null!;

    [Serialized]
    private RectTransform _thumbnailRoot = null!;

    [Serialized]
    private CanvasGroup _getRoot = null!;

    [Serialized]
    private Image _overray = null!;

    [Serialized]
    private Image _select = null!;

    [Serialized]
    private Text _day = null!;

    [Serialized]
    private GoodsThumbnailView _goodsThumbnailViewPrefab = null!;

    private Sequence? _showSeq;
    private Sequence? _getSeq;

    /// <summary>
    /// Turns true during PlayGetAnim, once the stamp starts to fade in, not at its end.
    /// </summary>
    public bool IsStamped => _getRoot.Alpha > 0;

    public Transform StampTransform => _getRoot.Transform;

    public void Initialize(int index, int todayIndex, GoodsType goodsType, int goodsId, int amount)
    {
        _day.Value = string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText("loginBonus.day"), index + 1);
        _root.Alpha = 0;
        // Today itself starts without a stamp, as PlayGetAnim adds it. With todayIndex 2, days 1
        // and 2 come stamped and day 3 waits.
        var isBefore = index < todayIndex;
        _overray.Color = _overray.Color with { A = isBefore ? OVERRAY_ALPHA : 0 };
        _getRoot.Alpha = isBefore ? 1 : 0;
        _select.Color = _select.Color with { A = 0 };
        var thumbnail = ResourceManager.Instantiate(_goodsThumbnailViewPrefab, _thumbnailRoot);
        thumbnail.Initialize(goodsType, goodsId, amount, useBg: true, isLock: false);
        thumbnail.SetScale(THUMBNAIL_SCALE);
    }

    public void PlayShowAnim()
    {
        // Ends an earlier run first, so that two sequences don't drive the same alpha.
        _showSeq.SafeKill();
        _showSeq = Tween.Sequence().SetTarget(this).Append(_root.TweenAlpha(1, 0.1f));
    }

    /// <summary>Today's stamp: the highlight blinks twice, then the stamp swells onto the day, settles and the day dims.</summary>
    public void PlayGetAnim()
    {
        _getSeq.SafeKill();
        var stamp = _getRoot.Transform;
        var sequence = Tween.Sequence().SetTarget(this);
        // Four steps of 0.13 s put the stamp at 0.52 s, the moment LoginBonusView starts to
        // enlarge today's reward.
        foreach (var alpha in new[] { 1f, 0f, 1f, 0f })
            sequence.Append(_select.TweenAlpha(alpha, 0.13f));
        sequence.Append(stamp.TweenScale(2, 0.1f).SetEase(Ease.InQuint));
        // Join runs this beside the scale just appended, so the stamp swells and appears together.
        sequence.Join(_getRoot.TweenAlpha(1, 0.1f));
        sequence.Append(stamp.TweenScale(1, 0.1f));
        sequence.Join(_overray.TweenAlpha(OVERRAY_ALPHA, 0.1f));
        _getSeq = sequence;
    }

    protected override void OnDestroy()
    {
        // A running tween would otherwise go on writing to components that are being destroyed.
        _showSeq.SafeKill();
        _getSeq.SafeKill();
        base.OnDestroy();
    }
}
