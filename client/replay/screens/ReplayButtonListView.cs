/*
 * Folds and unfolds a row of option buttons by tweening the width of one RectTransform between two
 * lengths. Initialize sets the folded look and wires the folded button to Show; SetButtonAction
 * wires the options, whose press calls Show and whose click ends in Hide. Show and Hide share
 * _seq, and each kills the sequence held there before starting its own, so that an opening and a
 * closing do not pull the width in opposite directions.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A collapsible row of options: collapsed it shows the current choice on one button, opened it slides out to show
/// every option. Its tweens run on real time, so that the row works while the playback is paused.
/// </summary>
public sealed class ReplayButtonListView : ComponentBase
{
    public const float SHOW_INTERVAL = 2.0f;
    private const float SlideSeconds = 0.1f;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private float _minLength;

    [Serialized]
    private float _maxLength;

    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Graphic _buttonValue = null!;

    [Serialized]
    private CanvasGroup _buttonListGroup = null!;

    [Serialized]
    private ToggleColorButton[] _buttons = [];

    private int _currentIndex;
    private Tween? _seq;

    public int CurrentIndex => _currentIndex;

    /// <summary>The button that stands for the row while it is folded.</summary>
    public RectTransform FoldedButton => (RectTransform)_button.Transform;

    public IReadOnlyList<ToggleColorButton> Buttons => _buttons;

    public void Initialize(int initIndex, Action<Graphic> onInit, bool autoClose)
    {
        _currentIndex = initIndex;
        SetWidth(_minLength);
        SetListActive(false);
        onInit(_buttonValue);
        for (var i = 0; i < _buttons.Length; i++)
            _buttons[i].SetColorActive(i == initIndex);
        _button.OnClickAction = () => Show(autoClose);
    }

    /// <summary>
    /// Alpha alone would leave unseen options catching touches, so interaction and raycasts switch
    /// with it. The folded value takes the opposite state.
    /// </summary>
    public void SetListActive(bool active)
    {
        _buttonListGroup.Alpha = active ? 1 : 0;
        _buttonListGroup.Interactable = active;
        _buttonListGroup.BlocksRaycasts = active;
        _buttonValue.Enabled = !active;
    }

    /// <summary>Touching an option keeps the row open; choosing it tells the action and closes the row.</summary>
    public void SetButtonAction(Action<int, Graphic> action)
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            // Each closure needs its own copy: capturing i would give every option the final
            // value, _buttons.Length.
            var index = i;
            _buttons[i].OnPressAction = () => Show(false);
            _buttons[i].OnClickAction = () =>
            {
                // Initialize accepts any index, so one outside the row, such as -1, has no option
                // to dim. Dimming comes before lighting, so that clicking the current option
                // leaves it lit.
                if (_currentIndex >= 0 && _currentIndex < _buttons.Length)
                    _buttons[_currentIndex].SetColorActive(false);
                _buttons[index].SetColorActive(true);
                _currentIndex = index;
                action(index, _buttonValue);
                Hide(0);
            };
        }
    }

    public void Show(bool autoClose)
    {
        _seq.SafeKill();
        var sequence = Tween
            .Sequence()
            .OnStart(() =>
            {
                _button.SetButtonActive(false);
                SetListActive(true);
            })
            .Append(WidthTween(_maxLength));
        // The 2 s count from the start of the sequence, the 0.1 s slide included. Pressing an
        // option calls Show(false), whose kill drops this callback.
        if (autoClose)
            sequence.InsertCallback(SHOW_INTERVAL, () => Hide(0));
        _seq = sequence.SetUnscaled().SetTarget(this);
        _seq.Play();
    }

    /// <summary>
    /// The row stays as it is until the delay has passed, and a Show in that time cancels the
    /// closing.
    /// </summary>
    public void Hide(float delay)
    {
        _seq.SafeKill();
        _seq = Tween
            .Sequence()
            .AppendCallback(() => SetListActive(false))
            .Join(WidthTween(_minLength))
            .OnComplete(() =>
            {
                _button.SetButtonActive(true);
                _seq = null;
            })
            .SetDelay(delay)
            .SetUnscaled()
            .SetTarget(this);
        _seq.Play();
    }

    private Tween WidthTween(float width) =>
        Tween.To(() => _rect.Size.X, SetWidth, width, SlideSeconds).SetEase(Ease.InOutSine);

    private void SetWidth(float width) => _rect.Size = _rect.Size with { X = width };

    protected override void OnDestroy() => _seq.SafeKill();
}
