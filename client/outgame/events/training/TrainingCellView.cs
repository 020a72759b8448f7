/*
 * Draws one training task as a row with a title, a reward thumbnail and a clear stamp. Initialize
 * fills the row and settles whether the stamp shows at once or waits for an animation. For the
 * animated case, call Initialize with isPlayAnim true and then play the sequence from
 * StampAnimSequence, which reveals the stamp itself. SetClearActive switches the stamp without any
 * animation.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One training task outside the battle: its title, its reward, and the clear stamp that may be stamped on it.</summary>
public sealed class TrainingCellView : ComponentBase
{
    public const string STAMP_SPRITE_NAME = "stamp_clear";
    public static readonly Vector3 THUMBNAIL_POSITION = new(-17, 2, 0);
    public const float THUMBNAIL_SCALE = 0.92f;

    // The row shows its thumbnail at about half its size: the amount is drawn at twice its usual size to stay readable.
    private const int AMOUNT_FONT_SIZE = 68;

    [Serialized]
    private Text _text = null!;

    [Serialized]
    private Transform _thumbRoot = null!;

    [Serialized]
    private GoodsThumbnailView _thumbnailPrefab = null!;

    [Serialized]
    private Image _stamp = null!;

    [Serialized]
    private Image? _effectStamp;

    private GoodsThumbnailView? _thumbnail;

    public bool IsStampShown => _stamp.SceneObject.ActiveSelf;

    public bool HasEffectStamp => _effectStamp != null;

    public string TitleText => _text.Value;

    /// <summary>
    /// Can be called again on the same row with another task. With isPlayAnim true the stamp stays
    /// hidden even for a cleared task, so that the sequence can bring it in.
    /// </summary>
    public void Initialize(TrainingMissionTaskInfo trainingMissionTaskInfo, bool isPlayAnim)
    {
        if (trainingMissionTaskInfo.Reward is { } reward)
        {
            // The thumbnail is created and laid out once; later calls only give it the new reward.
            if (_thumbnail == null)
            {
                _thumbnail = ResourceManager.Instantiate(_thumbnailPrefab, _thumbRoot);
                _thumbnail.t.LocalPosition = THUMBNAIL_POSITION;
                _thumbnail.t.LocalScale = new Vector3(THUMBNAIL_SCALE, THUMBNAIL_SCALE, 1);
                _thumbnail.SetAmountFontSize(AMOUNT_FONT_SIZE);
            }
            _thumbnail.Initialize(reward.GoodsType, reward.GoodsId, reward.Amount, true, false);
        }
        _text.Value = trainingMissionTaskInfo.GetTitle();
        _stamp.Sprite = UIManager.GetSprite(AtlasType.Common, STAMP_SPRITE_NAME);
        // A row that will not animate drops its effect image for good, so HasEffectStamp turns
        // false and StampAnimSequence returns an empty sequence from then on.
        if (!isPlayAnim && _effectStamp != null)
        {
            _effectStamp.SceneObject.DestroyNow();
            _effectStamp = null;
        }
        SetClearActive(trainingMissionTaskInfo.ClearFlag && !isPlayAnim);
    }

    public void SetClearActive(bool clear)
    {
        if (_stamp != null)
            _stamp.SceneObject.SetActive(clear);
    }

    /// <summary>The stamp coming down on the row, not started: the caller plays it inside its own sequence.</summary>
    public Sequence StampAnimSequence()
    {
        // Paused at creation, so that nothing plays before the caller's own sequence takes it in.
        // Without a stamp or an effect image it is returned empty, which lets callers add it
        // without checking.
        var seq = Tween.Sequence().Pause();
        if (_stamp == null || _effectStamp == null)
            return seq;
        // The callbacks capture these locals and not the fields, so clearing _effectStamp later
        // does not leave them with a null reference.
        var stamp = _stamp;
        var effect = _effectStamp;
        seq.AppendCallback(() =>
        {
            stamp.SceneObject.SetActive(true);
            stamp.Color = ColorUtil.COLOR_WHITE_ALPHA;
            stamp.Transform.LocalScale = new Vector3(2, 2, 2);
            AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, OutGameSe.se_stamp_ok);
        });
        // The stamp fades in while shrinking from scale 2 to 1 over 0.2 seconds.
        seq.Append(stamp.TweenColor(ColorUtil.COLOR_WHITE, 0.2f).SetEase(Ease.OutQuad));
        seq.Join(stamp.Transform.TweenScale(1, 0.2f).SetEase(Ease.InOutQuad));
        seq.AppendCallback(() => effect.SceneObject.SetActive(true));
        seq.Append(stamp.Transform.TweenScale(1.3f, 0.06f).SetEase(Ease.InSine));
        // The delay equals the length of the swell to 1.3, so the stamp starts to shrink back just
        // as the swell ends. The effect image fades and grows beside it for 0.25 seconds, which
        // brings the whole sequence to about 0.45 seconds.
        seq.Join(stamp.Transform.TweenScale(1, 0.06f).SetDelay(0.06f).SetEase(Ease.OutSine));
        seq.Join(effect.TweenColor(ColorUtil.COLOR_WHITE_ALPHA, 0.25f).SetEase(Ease.InQuad));
        seq.Join(effect.Transform.TweenScale(2, 0.25f).SetEase(Ease.InQuad));
        return seq;
    }
}
