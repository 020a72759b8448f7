using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The deposit button with its description balloon, sliding in from the screen's edge on the hand's side.</summary>
public sealed class DepositButtonView : ComponentBase
{
    public readonly float BUTTON_SLIDE_LENGTH = 200;

    [Serialized]
    private DepositButton _depositButton = null!;

    [Serialized]
    private SceneObject _description = null!;

    [Serialized]
    private Transform _descriptionText = null!;

    [Serialized]
    private CanvasGroup _group = null!;

    private float _fromPosX;
    private float _toPosX;
    private bool _isVisibleButton;
    private Sequence? _slideAnimSeq;
    private float _defaultButtonLocalPosX = -1;
    private float _defaultDescriptionLocalPosX = float.MinValue;
    private float _defaultTipLocalPosX = float.MinValue;
    private float _defaultTipAngle;

    // The word stands beside the button on the screen's inner side and slides with it: seen for the whole slide, it
    // would come into sight ahead of the button and stay after it, beside nothing. It fades in over the second half of
    // a slide in, as the button comes into sight, and out over the first half of a slide out.
    private CanvasGroup? _descriptionGroup;
    private const float DescriptionFadeDelay = 0.125f;
    private const float DescriptionFadeDuration = 0.125f;

    public DepositButton Button => _depositButton;

    public bool IsVisibleButton => _isVisibleButton;

    public bool IsDescriptionShown => _description.ActiveSelf;

    // The button's own word shows while the button does and is not held, unless another word about the button, such
    // as a lesson's hint beside it, stands in its place.
    private bool _isDescriptionWanted;
    private bool _isDescriptionMuted;

    /// <summary>Hides the button's own word while another word about the button stands in its place.</summary>
    public void SetDescriptionMuted(bool isMuted)
    {
        _isDescriptionMuted = isMuted;
        ShowDescription(_isDescriptionWanted);
    }

    private void ShowDescription(bool isShown)
    {
        _isDescriptionWanted = isShown;
        _description.SetActive(isShown && !_isDescriptionMuted);
    }

    public float ShownX => _toPosX;

    public float HiddenX => _fromPosX;

    public void Initialize(TeamType team, Action<bool> onPressAction)
    {
        _depositButton.Initialize(team, isPress =>
        {
            if (_isVisibleButton)
                ShowDescription(!isPress);
            onPressAction(isPress);
        });
        var button = _depositButton.Transform;
        if (_defaultButtonLocalPosX < 0)
            _defaultButtonLocalPosX = button.LocalPosition.X;
        if (_defaultDescriptionLocalPosX == float.MinValue)
            _defaultDescriptionLocalPosX = _descriptionText.LocalPosition.X;
        var right = TessalyManager.Archive.BattleSetting.IsRightHand;
        var x = _defaultButtonLocalPosX;
        _toPosX = right ? x : -x;
        _fromPosX = right ? x + BUTTON_SLIDE_LENGTH : -x - BUTTON_SLIDE_LENGTH;
        _isVisibleButton = false;
        button.LocalPosition = button.LocalPosition with { X = _fromPosX };
        _depositButton.SetAnimationActive(false);
        ShowDescription(false);
        _descriptionText.LocalPosition = _descriptionText.LocalPosition with
        {
            X = right ? _defaultDescriptionLocalPosX : -_defaultDescriptionLocalPosX,
        };
        // The balloon stands beside the button on the screen's inner side, its tip turned towards the button.
        if (_descriptionText.Find("Tip") is { } tip)
        {
            if (_defaultTipLocalPosX == float.MinValue)
                (_defaultTipLocalPosX, _defaultTipAngle) = (tip.LocalPosition.X, tip.LocalEulerAngles.Z);
            tip.LocalPosition = tip.LocalPosition with { X = right ? _defaultTipLocalPosX : -_defaultTipLocalPosX };
            tip.LocalEulerAngles = tip.LocalEulerAngles with { Z = right ? _defaultTipAngle : -_defaultTipAngle };
        }
        _group.Alpha = 0;
        SetTakesInput(false);
    }

    /// <summary>Slides the button in or out over 0.25 s; a change during a slide replaces it.</summary>
    public void SetVisible(bool isVisible)
    {
        _isVisibleButton = isVisible;
        if (isVisible)
        {
            _depositButton.SetAnimationActive(true);
            ShowDescription(true);
        }
        _depositButton.SetRaycastTarget(isVisible);
        _slideAnimSeq.SafeKill();
        // A button sliding in is already the one the player sees and presses: it takes touches from the slide's start,
        // or a press on it would fall through to the screen behind and fly her off. A button sliding out takes none.
        SetTakesInput(isVisible);
        var button = _depositButton.Transform;
        if (_descriptionGroup == null)
            _descriptionGroup = _description.GetOrAddComponent<CanvasGroup>();
        var word = _descriptionGroup;
        if (isVisible)
            word.Alpha = 0;
        _slideAnimSeq = Tween
            .Sequence()
            .OnStart(() => SetTakesInput(isVisible))
            .Append(button.TweenLocalPositionX(isVisible ? _toPosX : _fromPosX, 0.25f).SetEase(Ease.InOutSine))
            .Join(_group.TweenAlpha(isVisible ? 1 : 0, 0.2f).SetEase(Ease.OutCubic))
            .Insert(isVisible ? DescriptionFadeDelay : 0, word.TweenAlpha(isVisible ? 1 : 0, DescriptionFadeDuration))
            .OnComplete(() =>
            {
                if (isVisible)
                {
                    SetTakesInput(true);
                }
                else
                {
                    _depositButton.SetAnimationActive(false);
                    ShowDescription(false);
                }
                _slideAnimSeq = null;
            })
            .SetTarget(this);
    }

    /// <summary>Each frame: a shown button takes a finger that was already down where it came in.</summary>
    public void FollowEarlyTouch() =>
        _depositButton.TakeEarlyTouch(_isVisibleButton ? _toPosX - _depositButton.Transform.LocalPosition.X : 0);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    protected override void OnDestroy() => _slideAnimSeq.SafeKill();

    private void SetTakesInput(bool takes)
    {
        _group.Interactable = takes;
        _group.BlocksRaycasts = takes;
    }
}
