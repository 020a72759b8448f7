using System.Globalization;
using Engine.Maths;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The gauge of a mission task: value over target, a completion label at the target, and a lock overlay.</summary>
public sealed class MissionProgressBar : ComponentBase
{
    public const float ANIMATION_DURATION = 0.5f;
    public const int ANIMATION_SE_MAX_COUNT = 10;
    public const float LOCK_MAX_WIDTH = 425;

    [Serialized]
    private Text _valueLabel = null!;

    [Serialized]
    private Text _completeLabel = null!;

    [Serialized]
    private Image _gauge = null!;

    [Serialized]
    private Text _lock = null!;

    [Serialized]
    private SceneObject _lockRoot = null!;

    private float _lockRoom = -1;
    private int _value;
    private int _minValue;
    private int _maxValue = 1;
    private int _textUnitValue = 1;

    public int Value => _value;

    public string LabelText => _valueLabel.Value;

    public bool IsComplete => _completeLabel.SceneObject.ActiveSelf;

    public void SetValue(int minValue, int maxValue, int value, int textUnitValue)
    {
        _minValue = minValue;
        _maxValue = maxValue;
        _textUnitValue = Math.Max(textUnitValue, 1);
        _value = Math.Clamp(value, minValue, Math.Max(minValue, maxValue));
        _gauge.FillAmount = FillOf(value);
        var isFull = value == maxValue;
        _valueLabel.SceneObject.SetActive(!isFull);
        _completeLabel.SceneObject.SetActive(isFull);
        _gauge.Color = isFull ? TessalyColorUtil.UI_GAUGE_MAX : TessalyColorUtil.UI_GAUGE;
        if (!isFull)
            SetLabel(value);
    }

    /// <summary>Built, not started: the caller puts it into its own sequence.</summary>
    public Sequence ChangeValueSequence(int endValue)
    {
        endValue = Math.Clamp(endValue, _minValue, Math.Max(_minValue, _maxValue));
        _valueLabel.Color = ColorUtil.COLOR_BLACK;
        var sequence = Tween.Sequence().Pause().SetTarget(this);
        sequence.Append(_gauge.TweenFill(FillOf(endValue), ANIMATION_DURATION).SetEase(Ease.Linear));
        sequence.Join(
            Tween
                .To(
                    () => _value,
                    value =>
                    {
                        _value = value;
                        SetLabel(value);
                    },
                    endValue,
                    ANIMATION_DURATION
                )
                .SetEase(Ease.Linear)
        );
        sequence.AppendCallback(() => SetLabel(endValue));

        // The counting ticks are spread over the fill, ten at most.
        var ticks = Math.Min(ANIMATION_SE_MAX_COUNT, endValue - _value);
        for (var i = 1; i <= ticks; i++)
            sequence.InsertCallback(ANIMATION_DURATION / ticks * i, () => PlaySe(OutGameSe.se_challenge_count));

        if (endValue == _maxValue)
        {
            sequence.AppendCallback(() =>
            {
                _completeLabel.SceneObject.SetActive(true);
                _completeLabel.Color = ColorUtil.COLOR_WHITE_ALPHA;
            });
            sequence.AppendInterval(0.1f);
            sequence.Append(_valueLabel.TweenAlpha(0, 0.1f));
            sequence.AppendCallback(() =>
            {
                _gauge.Color = TessalyColorUtil.UI_GAUGE_MAX;
                PlaySe(OutGameSe.se_stamp_ok);
            });
            sequence.Append(_completeLabel.TweenColor(ColorUtil.COLOR_WHITE, 0.1f));
            sequence.AppendInterval(1.1f);
        }
        else
        {
            sequence.AppendCallback(() => _completeLabel.SceneObject.SetActive(false));
            sequence.AppendInterval(1.5f);
        }
        return sequence;
    }

    public void SetLockActive(bool active)
    {
        _valueLabel.Enabled = _completeLabel.Enabled = _gauge.Enabled = !active;
        _lockRoot.SetActive(active);
        // The text's box as the layout draws it is the room on the chip after the icon: read once, before it is
        // first narrowed, and from the box itself, whose width holds whether or not the row has been laid out yet.
        // A text longer than the room wraps onto a second line.
        // A row fresh from its prefab has not put its texts into the language yet: the lock is measured in it.
        if (_lock is LocalizeText localized)
            localized.Apply();
        var label = _lock.RectTransform;
        if (_lockRoom < 0)
            _lockRoom = label.SizeDelta.X;
        label.SizeDelta = label.SizeDelta with
        {
            X = Math.Min(_lock.PreferredWidth, Math.Min(LOCK_MAX_WIDTH, _lockRoom)),
        };
    }

    /// <summary>The value over the target in the label's unit: 1234 of 5000 metres in kilometres reads 1.2/5.</summary>
    public void SetLabel(int value) => _valueLabel.Value = FormatLabel(value, _maxValue, _textUnitValue);

    public static string FormatLabel(int value, int maxValue, int unit)
    {
        var shown = Math.Floor(value * 10.0 / unit) / 10;
        return shown.ToString("0.#", LocalizeManager.Culture)
            + "/"
            + (maxValue / (double)unit).ToString("0.###", LocalizeManager.Culture);
    }

    // A range of no width, left by a task that lacks its row, reads as empty.
    private float FillOf(int value) =>
        _maxValue > _minValue ? Scalar.Clamp01((value - _minValue) / (float)(_maxValue - _minValue)) : 0;

    private static void PlaySe(int cue)
    {
        if (AudioManager.IsInstance())
            AudioManager.PlaySe(SoundUtil.SE_OUT_GAME, cue, false, 1);
    }
}
