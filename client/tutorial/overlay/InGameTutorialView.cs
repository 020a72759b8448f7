using System.Globalization;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Draws the tutorial overlay and plays its animations: the banner, the task panel and its stamp, the description
/// balloon with its black-out and tap, the hint balloon, the filter, the count-down and the movie button. It reports
/// back only through the callbacks it is given.
/// </summary>
public sealed class InGameTutorialView : ComponentBase
{
    public const float MESSAGE_FADE_DURATION = 0.2f;
    public const float SHORT_MESSAGE_HEIGHT = 154;
    public const float LONG_MESSAGE_HEIGHT = 264;

    [AtlasSprite(AtlasType.Common)]
    public const string SHORT_MESSAGE_FRAME_SPRITE_NAME = "bg_blique_height_220px";

    [AtlasSprite(AtlasType.Common)]
    public const string LONG_MESSAGE_FRAME_SPRITE_NAME = "bg_blique_height_378px";
    public const float LONG_MESSAGE_DURATION = 5.0f;
    public const float SHORT_MESSAGE_DURATION = 2.6f;
    public const float PADDING = 10;
    public const float EDITION_FRAME_MIN_WIDTH = 217;
    public const float DESCRIPTION_FADE_DURATION = 0.2f;
    public const float DESCRIPTION_BEGIN_SCALE = 0.8f;
    public const float DESCRIPTION_MAX_WIDTH = 620;
    public const float BLACKOUT_FADE_DURATION = 0.1f;
    public static readonly Color BLACKOUT_COLOR = new(0, 0, 0, 0.5f);

    // A set-back's dark stays while the player is carried and hidden, and a frame beyond, then clears: the place she is
    // put in never shows through it without her.
    public const float SET_BACK_DARK_DURATION = PlayerCharacter.RETURN_INSIDE_DURATION + 0.05f;
    public const float SET_BACK_CLEAR_DURATION = 0.4f;
    private const float CanvasRatio = 750f / 1080f;
    private const float DescriptionTapWait = 0.8f;
    private const float BloomLift = 0.05f;
    private const float MovieButtonPulseDelay = 10;
    private const float MovieButtonPulseScale = 1.1f;
    private const float MovieButtonPulseHalf = 0.4f;
    private const string CountDownKey = "inGameTutorial.countDownMessage";
    private const string DescriptionTapKey = "inGameTutorial.descriptionTap";

    // The line under a balloon that waits for its tap, smaller and quieter than the balloon's own words.
    private const string DescriptionTapFormat = "{0}\n<size=20><color=#7C89A6>{1}</color></size>";
    private const string CountDownOneKey = "inGameTutorial.countDownMessageOne";
    private const string CountDownReplayKey = "inGameTutorial.countDownMessageReplay";
    private const string CountDownReplayOneKey = "inGameTutorial.countDownMessageReplayOne";
    private const string CountDownNumberFormat = " <size=39>{0}</size> ";
    private static readonly Vector2 s_descriptionPadding = new Vector2(120, 70) * CanvasRatio;

    [Serialized]
    private CanvasGroup _group = null!;

    [Serialized]
    private CanvasGroup _disableInputUIGroup = null!;

    [Serialized]
    private RectTransform _message = null!;

    [Serialized]
    private Text _messageLabel = null!;

    [Serialized]
    private Image _messageFrameImage = null!;

    [Serialized]
    private RectTransform _progress = null!;

    [Serialized]
    private Image _editionFrameImage = null!;

    [Serialized]
    private Text _editionLabel = null!;

    [Serialized]
    private Text _progressLabel = null!;

    [Serialized]
    private Text _currentCountLabel = null!;

    [Serialized]
    private Text _targetCountLabel = null!;

    [Serialized]
    private Text _countUnitLabel = null!;

    [Serialized]
    private CanvasGroup _completeGroup = null!;

    [Serialized]
    private Image _goodImage = null!;

    [Serialized]
    private RectTransform _description = null!;

    [Serialized]
    private CanvasGroup _descriptionGroup = null!;

    [Serialized]
    private Text _descriptionLabel = null!;

    [Serialized]
    private RectTransform _countDown = null!;

    [Serialized]
    private Text _countDownLabel = null!;

    [Serialized]
    private InGameTutorialGestureView _gestureView = null!;

    [Serialized]
    private InGameTutorialFlashingView _flashing = null!;

    [Serialized]
    private Image _blackFillImage = null!;

    [Serialized]
    private CustomButton _blackFillButton = null!;

    [Serialized]
    private Image _filterImage = null!;

    [Serialized]
    private CustomButton _filterButton = null!;

    [Serialized]
    private LoadingCaptionView _filterCaption = null!;

    [Serialized]
    private TapIcon _tapIconTemplate = null!;

    [Serialized]
    private RectTransform _movieButtonRoot = null!;

    [Serialized]
    private TutorialGuidePointer _guidePointer = null!;

    private RectTransform? _descriptionFloor;
    private IReadOnlyList<Transform>? _descriptionRow;
    private bool _isDescriptionBelowProgress;

    // Whether the balloon shows the lesson's lasting hint, and whether the hint has faded aside for a goal under it.
    private bool _isHintShown;
    private bool _isHintGivingWay;
    private const float DescriptionFloorGap = 12;

    // How far the hint keeps above the lesson's hand when the hand would cover it.
    private const float HintHandGap = 12;

    // The narrowest the hint may grow beside the hand, so that its words take no more than a few lines.
    private const float HintAsideMinWidth = 340;

    // Where the stamp of a task done stands by itself, and the parts of the HUD it keeps clear of, if any: it comes
    // down below them by this gap at its largest size.
    private Vector2? _stampHome;
    private Func<IEnumerable<RectTransform>>? _stampClearOf;
    private const float StampGap = 8;
    private const float StampLargestScale = 1.2f;
    private bool? _isStampBelowParts;

    // Where the foot of the lesson's hints stands above the screen's middle instead of low on the screen, if anywhere.
    private float? _hintFootAboveMiddle;
    private bool _isHintPlaced;
    private float _hintLowPosY;
    private IReadOnlyList<Transform>? _hintLowRow;

    // The columns of the HUD at the screen's left and right sides that the balloon keeps beside, as the stack of the
    // enemies' edge icons or the member portraits, each of a half width about its part's place, and how far the
    // balloon keeps from them and from a side that has none.
    private (RectTransform Part, float HalfWidth)? _descriptionAsideLeft;
    private (RectTransform Part, float HalfWidth)? _descriptionAsideRight;
    private const float DescriptionAsideGap = 8;
    private const float DescriptionSideMargin = 12;

    [Serialized]
    private CustomButton _movieButton = null!;

    private Tween? _filterTween;
    private Tween? _filterCaptionTween;
    private Sequence? _messageSeq;
    private Sequence? _progressSeq;
    private Sequence? _descriptionSeq;
    private Tween? _blackOutSeq;
    private Image? _setBackFade;
    private Sequence? _setBackFadeSeq;
    private Tween? _countDownSeq;
    private Sequence? _movieButtonSeq;
    private TapIcon? _tapIcon;
    private Routine? _movieButtonRoutine;
    private Routine? _descriptionRoutine;
    private bool _isDescriptionClosing;

    public InGameTutorialGestureView GestureView => _gestureView;

    public InGameTutorialFlashingView Flashing => _flashing;

    /// <summary>The pointer to a lesson's goal whose arrow is out of sight.</summary>
    public TutorialGuidePointer GuidePointer => _guidePointer;

    /// <summary>Whether a dismissable description waits for its tap.</summary>
    public bool IsDescriptionTappable => _blackFillButton.Enabled && _blackFillImage.SceneObject.ActiveSelf;

    public bool IsFilterActive => _filterImage.SceneObject.ActiveSelf;

    /// <summary>A dismissed description is fading out; the lesson goes on once it has gone.</summary>
    public bool IsDescriptionClosing => _isDescriptionClosing;

    /// <summary>Ends the fade of a dismissed description in the next frame, and with it the wait for the lesson.</summary>
    public void FinishDescriptionClose() => _isDescriptionClosing = false;

    private static float CanvasWidth =>
        GameUIManager.GetCanvasRect().OrNull()?.Size.X ?? CommonUtil.IN_GAME_CANVAS_SIZE.X;

    private static Vector2 CanvasSize => GameUIManager.GetCanvasRect().OrNull()?.Size ?? CommonUtil.IN_GAME_CANVAS_SIZE;

    public void Initialize(int kickerId, DiscMasterData? discMaster, DiscSkillParameter? discParam)
    {
        var parent = t.Parent;
        var padded = CanvasSize + Vector2.One * PADDING;
        _filterImage.SceneObject.SetActive(true);
        if (parent != null)
        {
            _filterImage.Transform.SetParent(parent, keepWorldPose: false);
            _filterImage.Transform.SetAsLastSibling();
            _blackFillImage.Transform.SetParent(parent, keepWorldPose: false);
            _blackFillImage.Transform.SiblingIndex = t.SiblingIndex;
        }
        ((RectTransform)_filterImage.Transform).SetFixedSize(padded);
        ((RectTransform)_blackFillImage.Transform).SetFixedSize(padded);
        _gestureView.Initialize(kickerId, discMaster, discParam);
        _flashing.Initialize(_disableInputUIGroup);
        if (_tapIcon == null)
        {
            _tapIcon = _tapIconTemplate.Instantiate(_description);
            _tapIcon.Initialize(_description, CanvasRatio);
        }
        _tapIcon.SetActive(false);
        _tapIconTemplate.SceneObject.SetActive(false);
        _message.SceneObject.SetActive(false);
        _description.SceneObject.SetActive(false);
        _goodImage.SceneObject.SetActive(false);
        _stampHome ??= ((RectTransform)_goodImage.Transform).AnchoredPosition;
        _countDown.SceneObject.SetActive(false);
        _blackFillImage.SceneObject.SetActive(false);
        _movieButtonRoot.SceneObject.SetActive(false);
        PlaceMovieButton(TessalyManager.Archive.BattleSetting.IsRightHand);
        _progress.AnchoredPosition = new Vector2(CanvasWidth, _progress.AnchoredPosition.Y);
    }

    /// <summary>
    /// The movie button stands in a top corner, across from the battle menu's cog, which keeps to the side away from
    /// the control hand: for the left hand it moves to the top left. Laid out for the right hand.
    /// </summary>
    private void PlaceMovieButton(bool isRightHand)
    {
        var anchor = isRightHand ? 1 : 0;
        if (_movieButtonRoot.AnchorMin.X == anchor)
            return;
        _movieButtonRoot.AnchorMin = new Vector2(anchor, _movieButtonRoot.AnchorMin.Y);
        _movieButtonRoot.AnchorMax = new Vector2(anchor, _movieButtonRoot.AnchorMax.Y);
        _movieButtonRoot.Pivot = new Vector2(1 - _movieButtonRoot.Pivot.X, _movieButtonRoot.Pivot.Y);
        _movieButtonRoot.AnchoredPosition = new Vector2(
            -_movieButtonRoot.AnchoredPosition.X,
            _movieButtonRoot.AnchoredPosition.Y
        );
    }

    public void SetVisible(bool visible) => _group.Alpha = visible ? 1 : 0;

    /// <summary>
    /// The HUD builds a new score board each time the field is rebuilt, and the old one lives on until the end of the
    /// frame, so every board in the scene is shown or hidden, not only the one found first.
    /// </summary>
    public void SetVisibleScore(bool visible)
    {
        foreach (var board in SceneLoader.FindComponents<CrystalScrambleTeamScoreView>(includeInactive: true))
            board.SceneObject.SetActive(visible);
    }

    public static int GetLineCount(string text) => text.Count(c => c == '\n');

    public void OpenMessage(string text, Action? onOpened, Action? onClosed)
    {
        _messageSeq.SafeKill();
        if (string.IsNullOrEmpty(text))
        {
            _message.SceneObject.SetActive(false);
            return;
        }
        _messageLabel.Value = text;
        var isLong = GetLineCount(text) > 2;
        var width = CanvasWidth;
        var seq = Tween.Sequence();
        seq.AppendCallback(() =>
        {
            _message.SceneObject.SetActive(true);
            _message.AnchoredPosition = new Vector2(width, _message.AnchoredPosition.Y);
            _message.SetSize(Axis.Vertical, isLong ? LONG_MESSAGE_HEIGHT : SHORT_MESSAGE_HEIGHT);
            _messageFrameImage.Sprite = UIManager.GetSprite(
                AtlasType.Common,
                isLong ? LONG_MESSAGE_FRAME_SPRITE_NAME : SHORT_MESSAGE_FRAME_SPRITE_NAME
            );
        });
        seq.Append(_message.TweenAnchoredPositionX(0, MESSAGE_FADE_DURATION).SetEase(Ease.OutQuad));
        seq.AppendCallback(() => onOpened?.Invoke());
        seq.AppendInterval(isLong ? LONG_MESSAGE_DURATION : SHORT_MESSAGE_DURATION);
        seq.Append(_message.TweenAnchoredPositionX(-width, MESSAGE_FADE_DURATION).SetEase(Ease.OutQuad));
        seq.AppendCallback(() =>
        {
            onClosed?.Invoke();
            _message.SceneObject.SetActive(false);
        });
        _messageSeq = seq;
    }

    public void SetEdition(string text)
    {
        _editionLabel.Value = text;
        var labelRect = (RectTransform)_editionLabel.Transform;
        labelRect.SetSize(Axis.Horizontal, _editionLabel.PreferredWidth);
        var frameRect = (RectTransform)_editionFrameImage.Transform;
        var scaleX = frameRect.LocalScale.X == 0 ? 1 : frameRect.LocalScale.X;
        var width = MathF.Max(EDITION_FRAME_MIN_WIDTH, (_editionLabel.PreferredWidth + 40) / scaleX);
        frameRect.SetSize(Axis.Horizontal, width);
        labelRect.LocalPosition = labelRect.LocalPosition with
        {
            X = frameRect.LocalPosition.X + width * scaleX * 0.5f,
        };
    }

    public void SetCurrentCount(int count) => _currentCountLabel.Value = count.ToString(CultureInfo.InvariantCulture);

    public void SetCurrentCount(float count) =>
        _currentCountLabel.Value = ((int)MathF.Floor(count)).ToString(CultureInfo.InvariantCulture);

    public void SetTargetCount(int count)
    {
        _targetCountLabel.Value = count.ToString(CultureInfo.InvariantCulture);
        ((RectTransform)_targetCountLabel.Transform).SetSize(Axis.Horizontal, _targetCountLabel.PreferredWidth);
    }

    public void SetTargetCount(float count)
    {
        _targetCountLabel.Value = count.ToString("F0", CultureInfo.InvariantCulture);
        ((RectTransform)_targetCountLabel.Transform).SetSize(Axis.Horizontal, _targetCountLabel.PreferredWidth);
    }

    public void SetCountUnit(string text) => _countUnitLabel.Value = text;

    public void SetProgress(string title) => _progressLabel.Value = title;

    public void SetProgressState(TutorialProgressViewState state, Action<TutorialProgressViewState>? onEnd)
    {
        _progressSeq.SafeKill();
        var width = CanvasWidth;
        switch (state)
        {
            case TutorialProgressViewState.Center:
            {
                var seq = Tween.Sequence();
                seq.Append(_progress.TweenAnchoredPositionX(0, MESSAGE_FADE_DURATION).SetEase(Ease.OutQuad));
                seq.AppendCallback(() => onEnd?.Invoke(TutorialProgressViewState.Center));
                _progressSeq = seq;
                break;
            }
            case TutorialProgressViewState.Complete:
            {
                var stamp = _goodImage.Transform;
                var seq = Tween.Sequence();
                seq.AppendCallback(() =>
                {
                    _goodImage.SceneObject.SetActive(true);
                    _goodImage.Color = Color.White.WithAlpha(0);
                    stamp.LocalScale = Vector3.One * 0.7f;
                    _isStampBelowParts = null;
                    _completeGroup.Alpha = 1;
                });
                // The parts it keeps clear of may move while it shows, as the guardian's gauge rises when the player
                // lets go of the deposit.
                seq.OnUpdate(PlaceStamp);
                seq.AppendInterval(0.3f);
                seq.Append(_progress.TweenAnchoredPositionX(-width, MESSAGE_FADE_DURATION).SetEase(Ease.OutQuad));
                seq.AppendCallback(PlayCompleteSound);
                seq.Append(_goodImage.TweenAlpha(1, 0.1f));
                seq.Join(stamp.TweenScale(1.2f, 0.2f).SetEase(Ease.OutQuad));
                seq.Append(stamp.TweenScale(1, 0.1f).SetEase(Ease.InQuad));
                seq.AppendInterval(1.1f);
                seq.Append(_goodImage.TweenAlpha(0, 0.1f));
                seq.Join(stamp.TweenScale(0.7f, 0.1f));
                seq.AppendCallback(() =>
                {
                    _goodImage.SceneObject.SetActive(false);
                    _progress.AnchoredPosition = new Vector2(width, _progress.AnchoredPosition.Y);
                    _completeGroup.Alpha = 0;
                    onEnd?.Invoke(TutorialProgressViewState.Complete);
                });
                _progressSeq = seq;
                break;
            }
            default:
                _goodImage.SceneObject.SetActive(false);
                _movieButtonRoot.SceneObject.SetActive(false);
                SystemManager.DestroyCoroutine(_movieButtonRoutine);
                _movieButtonSeq.SafeKill();
                _progress.AnchoredPosition = new Vector2(width, _progress.AnchoredPosition.Y);
                _completeGroup.Alpha = 0;
                onEnd?.Invoke(state);
                break;
        }
    }

    private static void PlayCompleteSound()
    {
        AudioManager.PlaySe(SoundUtil.SE_COMMON, CommonSe.se_decide);
        AudioManager.PlayVoice(SoundUtil.GetPlayerVoiceCueSheetName(1, 1), PlayerVoice.vo_999);
    }

    public void SetMovie(int id, bool open, Action? onOpen, Action? onClose)
    {
        _movieButtonSeq.SafeKill();
        _movieButtonRoot.LocalScale = Vector3.One;
        if (id < 0)
        {
            _movieButtonRoot.SceneObject.SetActive(false);
            return;
        }
        _movieButtonRoot.SceneObject.SetActive(true);
        _movieButton.OnClickAction = () =>
        {
            _movieButtonSeq.SafeKill();
            _movieButtonRoot.LocalScale = Vector3.One;
            OpenMovie(id, onOpen, onClose);
        };
        if (open)
        {
            OpenMovie(id, onOpen, onClose);
            return;
        }
        SystemManager.DestroyCoroutine(_movieButtonRoutine);
        _movieButtonRoutine = SystemManager.Coroutine(PulseMovieButtonAsync());
    }

    private static void OpenMovie(int id, Action? onOpen, Action? onClose) =>
        WindowManager.CreateWindow<MovieTutorialWindow>(window => window.SetData(id, false, onOpen, onClose));

    private IEnumerator PulseMovieButtonAsync()
    {
        yield return Wait.Seconds(MovieButtonPulseDelay);
        var seq = Tween.Sequence();
        seq.Append(_movieButtonRoot.TweenScale(MovieButtonPulseScale, MovieButtonPulseHalf).SetEase(Ease.OutSine));
        seq.Append(_movieButtonRoot.TweenScale(1, MovieButtonPulseHalf).SetEase(Ease.InSine));
        seq.SetLoops(Tween.Forever, LoopType.Restart);
        _movieButtonSeq = seq;
    }

    private void LayoutDescription(string text, (float Centre, float Width)? givenRoom = null)
    {
        _descriptionLabel.Value = text;
        var labelRect = (RectTransform)_descriptionLabel.Transform;
        var maxWidth = DESCRIPTION_MAX_WIDTH;
        // Beside the columns it keeps clear of; with none, in the middle, where a hint kept beside a part left it.
        var room = givenRoom ?? FindRoomAside();
        if (room is { } aside)
            maxWidth = MathF.Min(maxWidth, aside.Width - s_descriptionPadding.X);
        _description.AnchoredPosition = new Vector2(room?.Centre ?? 0, _description.AnchoredPosition.Y);
        labelRect.SetSize(Axis.Horizontal, MathF.Min(_descriptionLabel.PreferredWidth, maxWidth));
        labelRect.SetSize(Axis.Vertical, _descriptionLabel.PreferredHeight + PADDING);
        var size = labelRect.Size + s_descriptionPadding;
        _description.SetSize(Axis.Horizontal, size.X);
        _description.SetSize(Axis.Vertical, size.Y);
    }

    /// <summary>A description that dims the screen and waits for a tap.</summary>
    public void OpenDescription(string text, bool isCloseAfter, Action<bool>? onEnd)
    {
        SystemManager.DestroyCoroutine(_descriptionRoutine);
        _isDescriptionClosing = false;
        _blackFillButton.OnClickAction = null;
        _isHintShown = false;
        if (string.IsNullOrEmpty(text))
        {
            _blackFillImage.SceneObject.SetActive(false);
            _description.SceneObject.SetActive(false);
            _tapIcon.OrNull()?.SetActive(false);
            return;
        }
        _description.SceneObject.SetActive(true);
        // The whole screen under the balloon takes the tap that closes it, also a tap on the part the balloon tells
        // of, so the balloon says that its tap only goes on.
        LayoutDescription(WithTapLine(text));
        RaiseDescriptionAboveFloor();
        RaiseDescriptionOverRow();
        LowerDescriptionBelowProgress();
        KeepDescriptionBelowPortraits();
        _descriptionRoutine = SystemManager.Coroutine(DescriptionAsync(isCloseAfter, onEnd));
    }

    private static string WithTapLine(string text) =>
        string.Format(
            CultureInfo.InvariantCulture,
            DescriptionTapFormat,
            text,
            LocalizeManager.GetText(DescriptionTapKey)
        );

    private IEnumerator DescriptionAsync(bool isCloseAfter, Action<bool>? onEnd)
    {
        _descriptionSeq.SafeKill();
        _description.LocalScale = Vector3.One * DESCRIPTION_BEGIN_SCALE;
        _descriptionGroup.Alpha = 0;
        _blackFillButton.SetButtonActive(false);
        _blackFillImage.SceneObject.SetActive(true);
        _tapIcon.OrNull()?.SetActive(false);
        var timer = 0f;
        var startColor = _blackFillImage.Color;
        var bloom = CameraStateManager.CameraManager.OrNull()?.PassFinal;
        var baseThreshold = bloom.OrNull()?.Bloom_Threshold ?? 0;
        yield return null;

        float k;
        do
        {
            timer += TimeManager.DeltaTime;
            k = Scalar.Clamp01(timer / DESCRIPTION_FADE_DURATION);
            _description.LocalScale = Vector3.One * Scalar.Lerp(DESCRIPTION_BEGIN_SCALE, 1, k);
            _descriptionGroup.Alpha = k;
            if (bloom != null)
                bloom.Bloom_Threshold = Scalar.Lerp(baseThreshold, baseThreshold + BloomLift, k);
            _blackFillImage.Color = Color.Lerp(startColor, BLACKOUT_COLOR, k);
            yield return null;
        } while (k < 1);
        yield return Wait.Seconds(DescriptionTapWait);

        var clicked = false;
        _blackFillButton.OnClickAction = () =>
        {
            clicked = true;
            _blackFillButton.SetButtonActive(false);
        };
        _blackFillButton.SetButtonActive(true);
        if (_tapIcon != null)
        {
            _tapIcon.SetActive(true);
            _tapIcon.FadeIn();
        }
        while (!clicked)
            yield return null;

        _tapIcon.OrNull()?.SetActive(false);
        timer = 0;
        _isDescriptionClosing = true;
        do
        {
            timer = _isDescriptionClosing ? timer + TimeManager.DeltaTime : DESCRIPTION_FADE_DURATION;
            k = Scalar.Clamp01(timer / DESCRIPTION_FADE_DURATION);
            _description.LocalScale = Vector3.One * Scalar.Lerp(1, DESCRIPTION_BEGIN_SCALE, k);
            _descriptionGroup.Alpha = 1 - k;
            if (bloom != null)
                bloom.Bloom_Threshold = Scalar.Lerp(baseThreshold + BloomLift, baseThreshold, k);
            if (isCloseAfter)
                _blackFillImage.Color = Color.Lerp(BLACKOUT_COLOR, Color.Black.WithAlpha(0), k);
            yield return null;
        } while (k < 1);
        _isDescriptionClosing = false;
        _blackFillButton.OnClickAction = null;
        if (isCloseAfter)
            _blackFillImage.SceneObject.SetActive(false);
        _tapIcon.OrNull()?.SetActive(false);
        onEnd?.Invoke(isCloseAfter);
    }

    /// <summary>The hint balloon: no black-out and no tap.</summary>
    public void OpenDescription(string text, bool isFixed)
    {
        _description.SceneObject.SetActive(true);
        LayoutDescription(text);
        _description.LocalScale = Vector3.One * DESCRIPTION_BEGIN_SCALE;
        _tapIcon.OrNull()?.SetActive(false);
        _isHintShown = true;
        _descriptionSeq.SafeKill();
        var seq = Tween.Sequence();
        seq.Append(_description.TweenScale(_isHintGivingWay ? DESCRIPTION_BEGIN_SCALE : 1, DESCRIPTION_FADE_DURATION));
        seq.Join(_descriptionGroup.TweenAlpha(_isHintGivingWay ? 0 : 1, DESCRIPTION_FADE_DURATION));
        _descriptionSeq = seq;
        _isHintPlaced = isFixed;
        if (isFixed)
            PlaceHint();
    }

    // Where the view itself stands the hint: over her head, low across a row of the HUD, or just above the skill
    // buttons.
    private void PlaceHint()
    {
        if (_hintFootAboveMiddle is { } foot)
            SetDescriptionPosY(foot, 0.5f);
        else if (_hintLowRow is { } row)
        {
            SetDescriptionPosY(_hintLowPosY, 0);
            _descriptionRow = row;
            RaiseDescriptionOverRow();
        }
        else
            SetDescriptionPosY(250, 0);
        KeepHintBesidePortraits();
        KeepHintClearOfHand();
        KeepHintAboveSkillPopUp();
    }

    /// <summary>
    /// Stands the lesson's hints low on the screen, at this height over the screen's foot and across a row of the HUD
    /// whose top edge they cover whole, while no foot over the screen's middle is set; none puts them just above the
    /// skill buttons again.
    /// </summary>
    public void SetHintLowOverRow(float anchoredPosY, IReadOnlyList<Transform>? row) =>
        (_hintLowPosY, _hintLowRow) = (anchoredPosY, row);

    /// <summary>
    /// Stands a hint that shows where its place is now, as the last foot or row set gives it, at once and with the same
    /// words; a tapped description, or a hint whose place its lesson set, stays.
    /// </summary>
    public void ReplaceHint()
    {
        if (!_isHintShown || !_isHintPlaced || !_description.SceneObject.ActiveSelf)
            return;
        LayoutDescription(_descriptionLabel.Value);
        PlaceHint();
    }

    // The control panel's pop-up over the skill buttons, as the notice of an attribute just changed by a disc dragged
    // down, stands low across the screen where the hint beside the hand stands too: while it shows, the hint rises
    // until its foot stands above it, so that neither covers the other's words.
    private void KeepHintAboveSkillPopUp()
    {
        if (_description.Parent is not RectTransform parent)
            return;
        var anchor = parent.Rect.Min + Vector2.Scale(_description.AnchorMin, parent.Rect.Size);
        var bottomLeft = anchor + _description.AnchoredPosition - Vector2.Scale(_description.Pivot, _description.Size);
        var topRight = bottomLeft + _description.Size;
        foreach (var popUp in SceneLoader.FindComponents<SkillDescriptionView>())
        {
            if (!popUp.SceneObject.ActiveInHierarchy || popUp.OpenRate <= 0)
                continue;
            foreach (var graphic in popUp.GetComponentsInChildren<Graphic>())
            {
                if (
                    !graphic.Enabled
                    || !graphic.SceneObject.ActiveInHierarchy
                    || BoxIn(parent, graphic.RectTransform) is not var (min, max)
                    || bottomLeft.X >= max.X
                    || topRight.X <= min.X
                    || bottomLeft.Y >= max.Y + HintHandGap
                    || topRight.Y <= min.Y
                )
                    continue;
                var lift = max.Y + HintHandGap - bottomLeft.Y;
                _description.AnchoredPosition += new Vector2(0, lift);
                (bottomLeft, topRight) = (bottomLeft + new Vector2(0, lift), topRight + new Vector2(0, lift));
            }
        }
    }

    // The hint over her head stands at the height of the member portraits' columns at the screen's sides, with the
    // crystals counted beside each portrait: where any of a column reaches into the hint's height, the hint narrows
    // into the room between the columns, its words taking more lines, so that it hides no portrait and no count.
    private void KeepHintBesidePortraits()
    {
        if (_description.Parent is not RectTransform parent)
            return;
        var area = parent.Rect;
        var (low, high) = DescriptionBoxIn(area);
        var (from, to) = (area.XMin + DescriptionSideMargin, area.XMax - DescriptionSideMargin);
        var isBeside = false;
        foreach (var portrait in SceneLoader.FindComponents<MemberIconView>())
        {
            if (!portrait.SceneObject.ActiveInHierarchy || PortraitBoxIn(parent, portrait) is not var (min, max))
                continue;
            // The hint grows upwards as it narrows: a column just over it counts too.
            if (max.Y <= low.Y - DescriptionAsideGap || min.Y >= high.Y + (high.Y - low.Y) + DescriptionAsideGap)
                continue;
            isBeside = true;
            if ((min.X + max.X) / 2 < area.Center.X)
                from = MathF.Max(from, max.X + DescriptionAsideGap);
            else
                to = MathF.Min(to, min.X - DescriptionAsideGap);
        }
        // It keeps to the screen's middle, as wide on each side as the nearer column leaves it.
        var half = MathF.Min(area.Center.X - from, to - area.Center.X);
        if (!isBeside || 2 * half <= s_descriptionPadding.X)
            return;
        var anchorX = area.XMin + _description.AnchorMin.X * area.Width;
        LayoutDescription(_descriptionLabel.Value, (area.Center.X - anchorX, 2 * half));
    }

    // The tapped words stand where the lesson's last hint stood, over her head, and are taller than a hint: where they
    // reach up among the member portraits' columns, they come down under them rather than narrow, which would take
    // them higher still, over the counts that stand between the columns.
    private void KeepDescriptionBelowPortraits()
    {
        if (_description.Parent is not RectTransform parent)
            return;
        var (low, high) = DescriptionBoxIn(parent.Rect);
        var top = high.Y;
        foreach (var portrait in SceneLoader.FindComponents<MemberIconView>())
        {
            if (!portrait.SceneObject.ActiveInHierarchy || PortraitBoxIn(parent, portrait) is not var (min, max))
                continue;
            if (max.X > low.X && min.X < high.X && max.Y > low.Y && min.Y < top + DescriptionAsideGap)
                top = MathF.Min(top, min.Y - DescriptionAsideGap);
        }
        _description.AnchoredPosition -= new Vector2(0, high.Y - top);
    }

    // The balloon's box in its parent's units, at its full scale whatever its fade.
    private (Vector2 Low, Vector2 High) DescriptionBoxIn(Engine.Maths.Rect area)
    {
        var low =
            area.Min
            + Vector2.Scale(_description.AnchorMin, area.Size)
            + _description.AnchoredPosition
            - Vector2.Scale(_description.Pivot, _description.Size);
        return (low, low + _description.Size);
    }

    // A portrait's box with everything drawn with it, its crystal count and its marks, in another's units.
    private static (Vector2 Min, Vector2 Max)? PortraitBoxIn(RectTransform into, MemberIconView portrait)
    {
        (Vector2 Min, Vector2 Max)? box = null;
        foreach (var graphic in portrait.GetComponentsInChildren<Graphic>())
        {
            if (
                !graphic.Enabled
                || !graphic.SceneObject.ActiveInHierarchy
                || graphic.Transform is not RectTransform rect
                || BoxIn(into, rect) is not var (min, max)
            )
                continue;
            box = box is var (a, b) ? (Vector2.Min(a, min), Vector2.Max(b, max)) : (min, max);
        }
        return box;
    }

    // The hint stands low on the screen, where the hand that shows the lesson's gesture also moves: when any of the
    // hand's loop would cover it, it narrows into the room beside the loop if there is enough, as beside a skill's
    // button at the screen's foot, and otherwise rises until its foot stands above all of the loop, so that no moment
    // of the motion hides a word.
    private void KeepHintClearOfHand()
    {
        if (
            !_isHintShown
            || _gestureView.Hand is not { } hand
            || !hand.SceneObject.ActiveInHierarchy
            || !hand.IsPlaying
            || hand.GetLoopBox() is not var (low, high)
            || _description.Parent is not RectTransform parent
            || !parent.TryScreenToLocal(low, CameraOf(parent), out var a)
            || !parent.TryScreenToLocal(high, CameraOf(parent), out var b)
        )
            return;
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        var anchor = parent.Rect.Min + Vector2.Scale(_description.AnchorMin, parent.Rect.Size);
        var bottomLeft = anchor + _description.AnchoredPosition - Vector2.Scale(_description.Pivot, _description.Size);
        var topRight = bottomLeft + _description.Size;
        if (
            bottomLeft.X >= max.X
            || topRight.X <= min.X
            || bottomLeft.Y >= max.Y + HintHandGap
            || topRight.Y <= min.Y - HintHandGap
        )
            return;
        var area = parent.Rect;
        var (from, to) =
            min.X - area.XMin >= area.XMax - max.X
                ? (area.XMin + DescriptionSideMargin, min.X - HintHandGap)
                : (max.X + HintHandGap, area.XMax - DescriptionSideMargin);
        if (to - from >= HintAsideMinWidth)
        {
            LayoutDescription(_descriptionLabel.Value, ((from + to) / 2 - anchor.X, to - from));
            return;
        }
        _description.AnchoredPosition += new Vector2(0, max.Y + HintHandGap - bottomLeft.Y);
        // Risen over the hand, it may now reach the portraits' height.
        KeepHintBesidePortraits();
    }

    /// <summary>
    /// Stands the lesson's hints with their foot this far above the screen's middle, over the player's head, for a
    /// lesson whose hand takes the place low on the screen beside her; none puts them low on the screen again.
    /// </summary>
    public void SetHintFootAboveMiddle(float? foot) => _hintFootAboveMiddle = foot;

    /// <summary>
    /// Fades the lesson's lasting hint out while a goal the player is led to lies under it, so that the goal and the
    /// pointer's way to it are seen, and back in once it no longer does; a tapped description is not touched.
    /// </summary>
    public void SetHintGivingWay(bool isGivingWay)
    {
        if (_isHintGivingWay == isGivingWay)
            return;
        _isHintGivingWay = isGivingWay;
        if (!_isHintShown)
            return;
        _descriptionSeq.SafeKill();
        var seq = Tween.Sequence();
        seq.Append(_description.TweenScale(isGivingWay ? DESCRIPTION_BEGIN_SCALE : 1, DESCRIPTION_FADE_DURATION));
        seq.Join(_descriptionGroup.TweenAlpha(isGivingWay ? 0 : 1, DESCRIPTION_FADE_DURATION));
        _descriptionSeq = seq;
    }

    /// <summary>Whether the lesson's lasting hint has faded aside for a goal under it.</summary>
    public bool IsHintGivingWay => _isHintShown && _isHintGivingWay;

    /// <summary>
    /// Whether the way from a point of the screen, in shares from the bottom left, in a direction on the screen (y up,
    /// as the eye sees it) passes through the lesson's lasting hint before it leaves the screen; the hint is taken as
    /// grown on every side by so many shares of the screen's width.
    /// </summary>
    public bool IsHintOnWay(Vector2 from, Vector2 direction, float grownBy)
    {
        if (direction.SqrMagnitude < 1e-6f || HintBox(grownBy) is not var (min, max))
            return false;
        var pixels = new Vector2(Screen.Width, Screen.Height);
        var step = direction.Normalized * pixels.X * 0.01f;
        for (
            var at = Vector2.Scale(from, pixels);
            at.X >= 0 && at.X <= pixels.X && at.Y >= 0 && at.Y <= pixels.Y;
            at += step
        )
        {
            if (at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the lesson's lasting hint, grown on every side by so many shares of the screen's width, overlaps a box
    /// of the screen in shares from the bottom left.
    /// </summary>
    public bool IsHintOver(Vector2 boxMin, Vector2 boxMax, float grownBy)
    {
        if (HintBox(grownBy) is not var (min, max))
            return false;
        var pixels = new Vector2(Screen.Width, Screen.Height);
        var (low, high) = (Vector2.Scale(boxMin, pixels), Vector2.Scale(boxMax, pixels));
        return low.X <= max.X && high.X >= min.X && low.Y <= max.Y && high.Y >= min.Y;
    }

    /// <summary>
    /// The top of the lesson's lasting hint at its full scale, in shares of the screen's height from the bottom; none
    /// while it is hidden.
    /// </summary>
    public float? HintTopShare() => HintBox(0) is var (_, max) && Screen.Height > 0 ? max.Y / Screen.Height : null;

    // Where the lasting hint stands on the screen at its full scale, whatever its fade, in pixels; none while hidden.
    private (Vector2 Min, Vector2 Max)? HintBox(float grownBy)
    {
        if (!_isHintShown || Screen.Width <= 0 || Screen.Height <= 0)
            return null;
        var camera = CameraOf(_description);
        var rect = _description.Rect;
        var pixels = new Vector2(Screen.Width, Screen.Height);
        var (a, b) = (_description.LocalToScreen(rect.Min, camera), _description.LocalToScreen(rect.Max, camera));
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        // Where it stands at its full scale, whatever its fade: it grows about its pivot.
        var scale = _description.LocalScale.X;
        if (scale > 1e-4f)
        {
            var pivot = _description.LocalToScreen(Vector2.Zero, camera);
            (min, max) = (pivot + (min - pivot) / scale, pivot + (max - pivot) / scale);
        }
        var grown = Vector2.One * grownBy * pixels.X;
        return (min - grown, max + grown);
    }

    /// <summary>
    /// The next tapped description keeps its lower edge above this part of the HUD, raised as far as it must be, so
    /// that a balloon about a button never covers the button; a new position forgets it.
    /// </summary>
    public void SetDescriptionFloor(Transform? part) => _descriptionFloor = part as RectTransform;

    /// <summary>
    /// The next tapped description, standing low across a row of the HUD's parts, covers the row's top edge whole: its
    /// upper edge rises a little above the highest drawn part of the row, so that no label of the row shows cut off
    /// above it; a new position forgets it.
    /// </summary>
    public void SetDescriptionOverRow(IReadOnlyList<Transform>? row) => _descriptionRow = row;

    // The balloon's upper edge above its row's highest drawn part, in the overlay's units, at its full scale.
    private void RaiseDescriptionOverRow()
    {
        if (_descriptionRow is not { } row || _description.Parent is not RectTransform parent)
            return;
        var highest = float.MinValue;
        foreach (var part in row)
        {
            if (part == null || !part.SceneObject.ActiveInHierarchy)
                continue;
            foreach (var graphic in part.GetComponentsInChildren<Graphic>())
            {
                if (
                    graphic.Enabled
                    && graphic.SceneObject.ActiveInHierarchy
                    && BoxIn(parent, graphic.RectTransform) is var (_, max)
                )
                    highest = MathF.Max(highest, max.Y);
            }
        }
        if (highest == float.MinValue)
            return;
        var anchorY = parent.Rect.YMin + _description.AnchorMin.Y * parent.Rect.Height;
        var top = anchorY + _description.AnchoredPosition.Y + (1 - _description.Pivot.Y) * _description.Size.Y;
        var lift = highest + DescriptionFloorGap - top;
        if (lift > 0)
            _description.AnchoredPosition += new Vector2(0, lift);
    }

    /// <summary>
    /// Keeps the balloon beside a column of the HUD that stands at the screen's right (or left) side, of the given
    /// half width about the part's place: the balloon narrows, its words taking more lines, and moves over to the
    /// other side, so that nothing of the column shows under it. A column at each side keeps it between the two.
    /// </summary>
    public void SetDescriptionAside(Transform? part, bool isRight, float halfWidth)
    {
        var aside = part is RectTransform rect ? (rect, halfWidth) : ((RectTransform, float)?)null;
        if (isRight)
            _descriptionAsideRight = aside;
        else
            _descriptionAsideLeft = aside;
    }

    // The stretch of the balloon's parent beside the columns, as the middle of the stretch from the balloon's anchor
    // and its width, in the parent's units.
    private (float Centre, float Width)? FindRoomAside()
    {
        if (_description.Parent is not RectTransform parent)
            return null;
        var left = FindAsideEdge(_descriptionAsideLeft, parent, isRight: false);
        var right = FindAsideEdge(_descriptionAsideRight, parent, isRight: true);
        if (left is null && right is null)
            return null;
        var rect = parent.Rect;
        var from = left is { } l ? l + DescriptionAsideGap : rect.XMin + DescriptionSideMargin;
        var to = right is { } r ? r - DescriptionAsideGap : rect.XMax - DescriptionSideMargin;
        if (to - from <= s_descriptionPadding.X)
            return null;
        var anchorX = rect.XMin + _description.AnchorMin.X * rect.Width;
        return ((from + to) / 2 - anchorX, to - from);
    }

    // The x of a shown column's inner edge, the one towards the screen's middle, in the parent's units.
    private static float? FindAsideEdge(
        (RectTransform Part, float HalfWidth)? aside,
        RectTransform parent,
        bool isRight
    )
    {
        if (aside is not var (column, halfWidth) || column == null || !column.SceneObject.ActiveInHierarchy)
            return null;
        var near = column.LocalToScreen(new Vector2(isRight ? -halfWidth : halfWidth, 0), CameraOf(column));
        return parent.TryScreenToLocal(near, CameraOf(parent), out var edge) ? edge.X : null;
    }

    // The balloon's lower edge above its floor part, in the overlay's units, at its full scale.
    private void RaiseDescriptionAboveFloor()
    {
        if (_descriptionFloor is not { } floor || !floor.SceneObject.ActiveInHierarchy)
            return;
        if (_description.Parent is not RectTransform parent)
            return;
        var floorTop = floor.LocalToScreen(new Vector2(floor.Rect.Center.X, floor.Rect.YMax), CameraOf(floor));
        if (!parent.TryScreenToLocal(floorTop, CameraOf(parent), out var top))
            return;
        var anchorY = parent.Rect.YMin + _description.AnchorMin.Y * parent.Rect.Height;
        var bottom = anchorY + _description.AnchoredPosition.Y - _description.Pivot.Y * _description.Size.Y;
        var lift = top.Y + DescriptionFloorGap - bottom;
        if (lift > 0)
            _description.AnchoredPosition += new Vector2(0, lift);
    }

    /// <summary>
    /// Keeps the stamp of a task done clear of the parts of the HUD given, such as a count on the field that the task
    /// filled and that the player reads as the stamp shows; none leaves it in its own place.
    /// </summary>
    public void KeepStampClearOf(Func<IEnumerable<RectTransform>>? parts) => _stampClearOf = parts;

    // The stamp, while it shows, in its own place, or under the parts it keeps clear of. Whether it stands under them
    // is settled as it comes: when they lie on its place or come within its own height below it, where a small rise
    // would bring them onto it. Under them, it follows them down as they move, never above its own place, so that it
    // neither flickers between the two places nor jumps.
    private void PlaceStamp()
    {
        if (!_goodImage.SceneObject.ActiveSelf)
            return;
        var stamp = (RectTransform)_goodImage.Transform;
        if (_stampHome is { } home)
            stamp.AnchoredPosition = home;
        if (
            _stampClearOf?.Invoke() is not { } parts
            || stamp.Parent is not RectTransform parent
            || BoxIn(parent, stamp) is not { } at
        )
            return;
        var middle = (at.Min + at.Max) * 0.5f;
        var half = stamp.Size * (StampLargestScale * 0.5f) + new Vector2(StampGap, StampGap);
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        foreach (var part in parts)
        {
            if (BoxIn(parent, part) is not { } box || box.Min.X >= middle.X + half.X || box.Max.X <= middle.X - half.X)
                continue;
            lowest = MathF.Min(lowest, box.Min.Y);
            highest = MathF.Max(highest, box.Max.Y);
        }
        if (lowest == float.MaxValue)
            return;
        var top = middle.Y + half.Y;
        _isStampBelowParts ??= lowest < top && highest > middle.Y - 3 * half.Y;
        if (_isStampBelowParts == true && top > lowest)
            stamp.AnchoredPosition -= new Vector2(0, top - lowest);
    }

    // A part's box in another's units, through the screen, both drawn by their own canvases' cameras.
    private static (Vector2 Min, Vector2 Max)? BoxIn(RectTransform into, RectTransform part)
    {
        var (a, b) = (
            part.LocalToScreen(part.Rect.Min, CameraOf(part)),
            part.LocalToScreen(part.Rect.Max, CameraOf(part))
        );
        if (
            !into.TryScreenToLocal(a, CameraOf(into), out var localA)
            || !into.TryScreenToLocal(b, CameraOf(into), out var localB)
        )
            return null;
        return (Vector2.Min(localA, localB), Vector2.Max(localA, localB));
    }

    /// <summary>
    /// The height in the HUD's world of the task panel's lower edge while the overlay shows it on the screen; none while
    /// it is hidden or slid off to a side.
    /// </summary>
    public float? ProgressFoot()
    {
        if (
            t is not RectTransform area
            || !SceneObject.ActiveInHierarchy
            || !_progress.SceneObject.ActiveInHierarchy
            || _group.Alpha <= 0
        )
            return null;
        Span<Vector3> panel = stackalloc Vector3[4];
        Span<Vector3> overlay = stackalloc Vector3[4];
        _progress.GetWorldCorners(panel);
        area.GetWorldCorners(overlay);
        var (left, right) = (MathF.Min(panel[0].X, panel[2].X), MathF.Max(panel[0].X, panel[2].X));
        var (from, to) = (MathF.Min(overlay[0].X, overlay[2].X), MathF.Max(overlay[0].X, overlay[2].X));
        return right <= from || left >= to ? null : MathF.Min(panel[0].Y, panel[2].Y);
    }

    /// <summary>Keeps the balloon of the place set last with its top edge below the task panel, clear of its count.</summary>
    public void KeepDescriptionBelowProgress() => _isDescriptionBelowProgress = true;

    // The balloon's upper edge under the task panel's lower edge, in the overlay's units, at its full scale.
    private void LowerDescriptionBelowProgress()
    {
        if (!_isDescriptionBelowProgress || _description.Parent is not RectTransform parent)
            return;
        var panelBottom = _progress.LocalToScreen(
            new Vector2(_progress.Rect.Center.X, _progress.Rect.YMin),
            CameraOf(_progress)
        );
        if (!parent.TryScreenToLocal(panelBottom, CameraOf(parent), out var bottom))
            return;
        var anchorY = parent.Rect.YMin + _description.AnchorMin.Y * parent.Rect.Height;
        var top = anchorY + _description.AnchoredPosition.Y + (1 - _description.Pivot.Y) * _description.Size.Y;
        var drop = top - (bottom.Y - DescriptionFloorGap);
        if (drop > 0)
            _description.AnchoredPosition -= new Vector2(0, drop);
    }

    private static Engine.Graphics.Camera? CameraOf(RectTransform rect) =>
        rect.GetComponentInParent<Canvas>().OrNull()?.RootCanvas.EventCamera;

    public void SetDescriptionPosY(float anchoredPosY, float anchorY)
    {
        _descriptionFloor = null;
        _descriptionRow = null;
        _isDescriptionBelowProgress = false;
        _descriptionAsideLeft = null;
        _descriptionAsideRight = null;
        _description.AnchorMin = new Vector2(0.5f, anchorY);
        _description.AnchorMax = new Vector2(0.5f, anchorY);
        _description.AnchoredPosition = new Vector2(0, anchoredPosY);
    }

    public void CloseDescription()
    {
        _isHintShown = false;
        _descriptionSeq.SafeKill();
        var seq = Tween.Sequence();
        seq.Append(_description.TweenScale(DESCRIPTION_BEGIN_SCALE, DESCRIPTION_FADE_DURATION));
        seq.Join(_descriptionGroup.TweenAlpha(0, DESCRIPTION_FADE_DURATION));
        seq.AppendCallback(() => _description.SceneObject.SetActive(false));
        _descriptionSeq = seq;
    }

    /// <summary>Whether the dark of a set-back still lies over the field.</summary>
    public bool IsSetBackFading => _setBackFade != null && _setBackFade.SceneObject.ActiveSelf;

    /// <summary>Whether the field still lies wholly dark under a set-back, before it begins to clear.</summary>
    public bool IsSetBackDark => IsSetBackFading && _setBackFade!.Color.A >= 1;

    /// <summary>
    /// Darkens the field at once and lets it clear again, over the HUD and under the lesson's own panels: the sign
    /// that the lesson has just put the player elsewhere, which she would otherwise take for her own flight.
    /// </summary>
    public void PlaySetBackFade()
    {
        if (_setBackFade == null)
        {
            var rect = RectTransform.Create("SetBackFade", t.Parent.OrNull() ?? t);
            rect.SiblingIndex = t.SiblingIndex;
            rect.SetFixedSize(CanvasSize + Vector2.One * PADDING);
            _setBackFade = rect.SceneObject.AddComponent<Image>();
            _setBackFade.RaycastTarget = false;
        }
        _setBackFadeSeq.SafeKill();
        var fade = _setBackFade;
        fade.SceneObject.SetActive(true);
        fade.Color = Color.Black;
        var seq = Tween.Sequence();
        seq.AppendInterval(SET_BACK_DARK_DURATION);
        seq.Append(fade.TweenColor(Color.Black.WithAlpha(0), SET_BACK_CLEAR_DURATION));
        seq.AppendCallback(() => fade.SceneObject.SetActive(false));
        _setBackFadeSeq = seq;
    }

    public void OpenBlackOut()
    {
        _blackOutSeq.SafeKill();
        _blackFillImage.SceneObject.SetActive(true);
        _blackFillImage.Color = Color.Black.WithAlpha(0);
        _blackOutSeq = _blackFillImage.TweenColor(BLACKOUT_COLOR, BLACKOUT_FADE_DURATION);
    }

    public void CloseBlackOut(Action? onEnd)
    {
        _blackOutSeq.SafeKill();
        _blackOutSeq = _blackFillImage
            .TweenColor(Color.Black.WithAlpha(0), BLACKOUT_FADE_DURATION)
            .OnComplete(() =>
            {
                onEnd?.Invoke();
                _blackFillImage.SceneObject.SetActive(false);
            });
    }

    public void PlayFlashUI(TutorialFlashUIType type) => _flashing.Play(type);

    public void PlayGesture(TutorialGestureType type)
    {
        _gestureView.Play(type);
        // A hint that came before the hand keeps clear of it too.
        KeepHintClearOfHand();
    }

    public void HideGesture() => _gestureView.Hide();

    public void SetAttribite(AttributeType type) => _gestureView.SetAttribute(type);

    /// <summary>What a tap on the filter does; the touch goes no further in any case.</summary>
    public void SetFilterTapAction(Action? action) => _filterButton.OnClickAction = action;

    /// <summary>While shown, the filter takes every touch meant for what lies under it.</summary>
    public void SetActiveFilter(bool active)
    {
        // A filter that only takes touches is clear: the word of a cover gone with it must not come back with it.
        if (!active)
            StopFilterCaption();
        _filterImage.SceneObject.SetActive(active);
    }

    /// <summary>Whether the filter covers the screen with the word that says the game is loading.</summary>
    public bool IsFilterCaptionShown => IsFilterActive && _filterCaption.SceneObject.ActiveSelf;

    /// <summary>Covers the screen, saying, as the cover between two screens does, that the game is loading.</summary>
    public void PlayFilter()
    {
        _filterTween.SafeKill();
        _filterTween = _filterImage.TweenAlpha(1, MESSAGE_FADE_DURATION);
        _filterCaptionTween.SafeKill();
        _filterCaption.SceneObject.SetActive(true);
        _filterCaption.Play();
        _filterCaptionTween = FilterCaptionGroup.TweenAlpha(1, MESSAGE_FADE_DURATION);
    }

    public void HideFilter()
    {
        if (!_filterImage.SceneObject.ActiveSelf)
            return;
        _filterTween.SafeKill();
        _filterTween = _filterImage.TweenAlpha(0, MESSAGE_FADE_DURATION);
        if (!_filterCaption.SceneObject.ActiveSelf)
            return;
        _filterCaptionTween.SafeKill();
        _filterCaptionTween = FilterCaptionGroup.TweenAlpha(0, MESSAGE_FADE_DURATION).OnComplete(StopFilterCaption);
    }

    private CanvasGroup FilterCaptionGroup => _filterCaption.GetComponent<CanvasGroup>()!;

    private void StopFilterCaption()
    {
        _filterCaptionTween.SafeKill();
        _filterCaption.Stop();
        FilterCaptionGroup.Alpha = 0;
        _filterCaption.SceneObject.SetActive(false);
    }

    public void OpenCountDown()
    {
        _countDownSeq.SafeKill();
        _countDown.SceneObject.SetActive(true);
        _countDown.AnchoredPosition = new Vector2(CanvasWidth, _countDown.AnchoredPosition.Y);
        _countDownSeq = _countDown.TweenAnchoredPositionX(0, MESSAGE_FADE_DURATION).SetEase(Ease.OutQuad);
    }

    public void HideCountDown()
    {
        _countDownSeq.SafeKill();
        _countDownSeq = _countDown
            .TweenAnchoredPositionX(-CanvasWidth, MESSAGE_FADE_DURATION)
            .SetEase(Ease.OutQuad)
            .OnComplete(() => _countDown.SceneObject.SetActive(false));
    }

    public void SetCountDown(int count)
    {
        if (count < 1)
            return;
        // The number stands larger than the words, with a blank on each side, in every language.
        _countDownLabel.Value = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(CountDownKeyFor(count)),
            string.Format(CultureInfo.InvariantCulture, CountDownNumberFormat, count)
        );
    }

    // One second is said in the singular. A tutorial replayed after it was finished goes home, not into the
    // practice battle, so its count-down promises no battle.
    private static string CountDownKeyFor(int count) =>
        TutorialUtil.IsTutorial()
            ? count == 1
                ? CountDownOneKey
                : CountDownKey
            : count == 1
                ? CountDownReplayOneKey
                : CountDownReplayKey;
}
