using System.Globalization;
using Engine.Graphics;
using Engine.Physics;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// What every lesson shares: its texts and counters on the overlay, the description shown after a pause, when the
/// player gets control back, and the overlay's callbacks.
/// </summary>
public abstract class TutorialStateBase : IRoutine
{
    public const float DESCRIPTION_DELAY = 2.0f;

    protected readonly PlayerCharacter _player;
    private bool _isOpenedProgress;
    private string? _description;
    private string? _subDescription;
    private bool _isCloseAfter;
    private TutorialFlashUIType _flashType;
    private Tween? _descriptionDelay;
    private bool _isOpeningAsked;
    private Tween? _enableControlDelay;
    private Func<int>? _getCountInt;
    private Func<float>? _getCountFloat;
    private readonly TutorialGestureShortfall _gesture = new();
    private string? _pendingShortHintKey;
    private float _shortHintJudgeTime;
    private int _countAtTouch;
    private int _countAtRelease;
    private int _countAtShortHint = -1;
    private bool _isHeldHintSaid;
    private Tween? _shortHintEnd;

    protected TutorialStateBase(PlayerCharacter player) => _player = player;

    public bool IsComplete { get; protected set; }

    public abstract InGameTutorialStateType StateType { get; }

    /// <summary>Seconds between the description's end and the player's control.</summary>
    public virtual float EnableInputDelay => 0;

    protected static InGameTutorialPresenter? Presenter => GameUIManager.TutorialUIPresenter;

    /// <summary>
    /// Leads the way to where a lesson's arrow points while the arrow is out of sight; hides the pointer when there is
    /// no arrow shown.
    /// </summary>
    protected static void PointGuideAt(PositionArrow? arrow) =>
        Presenter
            .OrNull()
            ?.View.OrNull()
            ?.GuidePointer.OrNull()
            ?.PointAt(arrow != null && arrow.IsVisible && !IsTaskEnded ? arrow.Centre : null);

    /// <summary>
    /// Shows the way to where a lesson's arrow stands, or hides both it and the pointer for none: the arrow is drawn
    /// while the whole of it stands in the open middle of the screen; wherever the HUD would cover any of it, it is
    /// hidden and the pointer leads to it instead, so that there is always the one guide to see whole.
    /// </summary>
    /// <remarks>
    /// Where the straight way to the arrow runs into the field, the lesson gives the place to fly through first, up over
    /// the wall or round it: the arrow is hidden and the pointer leads there, wherever that stands on the screen.
    /// </remarks>
    protected static void GuideByArrow(
        PositionArrow? arrow,
        bool isShown,
        Vector3? through = null,
        Vector3? goal = null
    )
    {
        if (arrow == null)
        {
            PointGuideAtPlace(null);
            return;
        }
        isShown &= !IsTaskEnded;
        var pointer = Presenter.OrNull()?.View.OrNull()?.GuidePointer.OrNull();
        if (pointer != null)
        {
            if (!isShown)
                pointer.Hide();
            else if (through is { } place)
                pointer.LeadThrough(place);
            else
                pointer.LeadTo(arrow, goal);
        }
        arrow.SetVisible(isShown && through == null && (pointer == null || !pointer.IsShown));
    }

    /// <summary>
    /// The next description keeps beside the stack of the rivals' edge icons, which reaches across the screen's side
    /// at the balloon's height, so that it hides none of them; a new position of the description forgets it.
    /// </summary>
    protected static void KeepDescriptionBesideEdgeIcons()
    {
        if (SceneLoader.FindComponents<PlayerLookIconView>().FirstOrDefault() is { } icon)
            Presenter
                .OrNull()
                ?.View.OrNull()
                ?.SetDescriptionAside(icon.t.Parent, icon.IsRight, PlayerLookView.ICON_SIZE / 2);
    }

    /// <summary>
    /// The next description keeps beside the columns of member portraits at the screen's sides, which stand at the
    /// height of a balloon high on the screen, so that it hides neither a portrait nor the crystals counted beside
    /// it; a new position of the description forgets it.
    /// </summary>
    protected static void KeepDescriptionBesideMemberPortraits()
    {
        if (
            Presenter.OrNull()?.View.OrNull() is not { } view
            || SceneLoader.FindComponents<MemberView>().FirstOrDefault() is not { } members
        )
            return;
        foreach (var (icons, isRight) in new[] { (members.LeftTeamIcons, false), (members.RightTeamIcons, true) })
        {
            if (icons.Values.FirstOrDefault(icon => icon != null) is not { } icon)
                continue;
            // Each portrait of a column is as wide as the column; its inner edge lies this far from its place.
            var rect = (RectTransform)icon.t;
            view.SetDescriptionAside(rect, isRight, isRight ? -rect.Rect.XMin : rect.Rect.XMax);
        }
    }

    /// <summary>Leads the way to a place of the field while it is out of sight; hides the pointer for none.</summary>
    protected static void PointGuideAtPlace(Vector3? place) =>
        Presenter.OrNull()?.View.OrNull()?.GuidePointer.OrNull()?.PointAt(IsTaskEnded ? null : place);

    /// <summary>Leads the way to a place of the field wherever it stands on the screen; hides the pointer for none.</summary>
    protected static void LeadGuideThrough(Vector3? place)
    {
        if (Presenter.OrNull()?.View.OrNull()?.GuidePointer.OrNull() is not { } pointer)
            return;
        if (place is { } at && !IsTaskEnded)
            pointer.LeadThrough(at);
        else
            pointer.Hide();
    }

    protected static string YellowFormat(string key, int arguments)
    {
        var code = TessalyColorUtil.UI_YELLOW_CODE;
        var args = new object[Math.Max(arguments, 3)];
        Array.Fill(args, code);
        return string.Format(CultureInfo.InvariantCulture, LocalizeManager.GetText(key), args);
    }

    /// <summary>
    /// Set on the lesson that the game was stopped during, as a new start comes back to it: only the lesson reached is
    /// kept, so its first description says that it starts from the beginning again.
    /// </summary>
    public bool StartsOver { get; set; }

    private string StartsOverNote()
    {
        if (!StartsOver)
            return "";
        StartsOver = false;
        return LocalizeManager.GetText(LocalizeKey.IN_GAME_TUTORIAL_STARTS_OVER) + "\n";
    }

    public virtual void Begin()
    {
        SetEnableAutoAttack(false);
        IsComplete = false;
        _isOpenedProgress = false;
        _isOpeningAsked = false;
        _description = null;
        _subDescription = null;
        _flashType = TutorialFlashUIType.None;
        _getCountInt = null;
        _getCountFloat = null;
        _setBackReasonKey = null;
        ClearShortGestureHint();
    }

    public virtual void Update()
    {
        if (Presenter is not { } presenter)
            return;
        HurryClosingDescription(presenter.View);
        if (_getCountFloat is not null)
        {
            var count = _getCountFloat();
            presenter.SetCount(count);
            // Whole units, as the panel shows them: a gesture that moved the count by less did nothing to see.
            UpdateShortGesture((int)MathF.Floor(count));
        }
        if (_getCountInt is not null)
        {
            var count = _getCountInt();
            presenter.SetCount(count);
            UpdateShortGesture(count);
        }
        SaySetBackReason();
    }

    /// <summary>
    /// The text key that says why the touch just lifted fell short of the lesson's gesture; none when it was no
    /// attempt at it, or when the lesson has nothing to say. Asked only while the player has control.
    /// </summary>
    protected virtual string? GetShortGestureHintKey(TutorialGestureShortfall gesture) => null;

    /// <summary>
    /// The words to say at once, while the finger is still down, of a touch that the lesson can already tell is doing
    /// nothing for it, such as a long flight that is not counted; none to wait for the release. Said once a touch.
    /// </summary>
    protected virtual string? GetHeldGestureHintKey() => null;

    /// <summary>
    /// The text key said of a touch begun on the HUD in a lesson that does not judge the HUD's touches, such as a flick
    /// begun on a button that the lesson's gesture never had; none to say nothing. A stroke begun on a button or a
    /// portrait is the HUD's touch and never steers her: she is told to begin it on the open screen. A tap there, or a
    /// press held a while where it came down, as a mouse's slow click is, is the button's own and no stroke; but in the
    /// lessons before the attack lesson the skills are not the player's yet: a press on a skill's button does nothing,
    /// and she is told that the skills come in later lessons.
    /// </summary>
    protected virtual string? GetHudStrokeHintKey(TutorialGestureShortfall gesture) =>
        !gesture.IsTapInPlace && !gesture.IsHeldInPlace ? StrokeOnHudHintKey
        : _isSkillButtonTouch ? SkillsLaterHintKey
        : null;

    private const string StrokeOnHudHintKey = "inGameTutorial.strokeOnHud";

    private const string SkillsLaterHintKey = "inGameTutorial.skillsLater";

    // Whether the touch under way began on a skill's button in a lesson that comes before the skills.
    private bool _isSkillButtonTouch;

    private bool IsBeforeSkills => StateType < InGameTutorialStateType.AutoAttack;

    private readonly List<Graphic> _hudHits = [];

    /// <summary>Whether a part of the HUD under a touch belongs to a disc's, the kicker's or the special skill's button.</summary>
    protected static bool IsSkillButton(Graphic hit) =>
        hit.GetComponentInParent<DiscView>() != null
        || hit.GetComponentInParent<KickerSkillView>() != null
        || hit.GetComponentInParent<SpecialSkillView>() != null;

    private bool IsOnSkillButton(Vector2 position)
    {
        SystemManager.EventSystem.RaycastAll(position, _hudHits);
        var isOn = _hudHits.Exists(IsSkillButton);
        _hudHits.Clear();
        return isOn;
    }

    /// <summary>Whether the topmost part of the HUD under a screen point belongs to a member portrait of the team columns.</summary>
    protected bool IsOnPortrait(Vector2 position)
    {
        SystemManager.EventSystem.RaycastAll(position, _hudHits);
        var isOn = _hudHits.Count > 0 && _hudHits[0].GetComponentInParent<MemberView>() != null;
        _hudHits.Clear();
        return isOn;
    }

    /// <summary>Whether the lesson judges touches that begin on the HUD too, as the skill lessons' drags do.</summary>
    protected virtual bool IsHudGestureJudged => false;

    /// <summary>
    /// Asked once more when the hint is due: false when the gesture did its work after all and only its result, such
    /// as a skill's hit, is still on its way.
    /// </summary>
    protected virtual bool IsGestureStillShort() => true;

    /// <summary>
    /// Asked each frame from the moment the hint is due: true while the gesture's result may still come, such as a
    /// dash that still carries the player on towards a rival she may hit in passing. The hint waits for it, at most
    /// <see cref="TutorialGestureShortfall.RESULT_WAIT"/> seconds, and is not shown if the count moves meanwhile.
    /// </summary>
    protected virtual bool IsGestureResultOnItsWay() => false;

    // A gesture is called short only when the lesson's count has not moved from the touch's beginning to a moment after
    // the finger was lifted; the hint takes the sub-description's place for a few seconds, or until the next gesture
    // counts. The player moves before the lesson looks in a frame, so a gesture that counts on its release has counted
    // by the time the lesson sees the release.
    private void UpdateShortGesture(int count)
    {
        if (_countAtShortHint >= 0 && count > _countAtShortHint)
            EndShortGestureHint();
        if (InputManager.IsActionFlag(InputActionFlag.Began))
        {
            (_countAtTouch, _isHeldHintSaid) = (count, false);
            _isSkillButtonTouch =
                IsBeforeSkills
                && InputManager.IsActionFlag(InputActionFlag.UI)
                && IsOnSkillButton(InputManager.GetBasePosition());
            // The words of the last try go as the next begins: they would stand over the player while she tries again.
            // Why she was just set back stands until it can have been read.
            if (!IsSetBackReasonFresh)
                EndShortGestureHint();
            _isSaidDuringTouch = false;
        }
        if (!InputManager.IsActive() || IsTaskEnded)
        {
            _gesture.Clear();
            _pendingShortHintKey = null;
            return;
        }
        // A touch held on with nothing to show for it is answered while it lasts, not only once it is let go.
        if (!_isHeldHintSaid && !InputManager.IsCurrentState(InputState.None) && GetHeldGestureHintKey() is { } heldKey)
        {
            _isHeldHintSaid = true;
            ShowShortGestureHint(heldKey, count);
        }
        if (_gesture.Update())
        {
            // A touch begun on the HUD in a lesson that does not judge the HUD's touches was a button's: only a stroke
            // from it, which steered nothing, is answered, and a button's tap leaves the words as they stand.
            var isButtonTouch = _gesture.IsOnHud && !IsHudGestureJudged;
            // The words follow the latest stroke: one with nothing to say of it takes down those said of an earlier one.
            if ((isButtonTouch ? GetHudStrokeHintKey(_gesture) : GetShortGestureHintKey(_gesture)) is { } key)
            {
                _pendingShortHintKey = key;
                _shortHintJudgeTime = TutorialGestureShortfall.JUDGE_DELAY;
                _countAtRelease = _countAtTouch;
            }
            else if (!isButtonTouch)
            {
                _pendingShortHintKey = null;
                // Why she was set back, said while the finger was already down, is none of its stroke's words.
                if (!_isSaidDuringTouch && !IsSetBackReasonFresh)
                    EndShortGestureHint();
            }
        }
        if (_pendingShortHintKey is null)
            return;
        _shortHintJudgeTime -= TimeManager.DeltaTime;
        if (_shortHintJudgeTime > 0)
            return;
        if (
            count == _countAtRelease
            && _shortHintJudgeTime > -TutorialGestureShortfall.RESULT_WAIT
            && IsGestureResultOnItsWay()
        )
            return;
        if (count == _countAtRelease && IsGestureStillShort())
            ShowShortGestureHint(_pendingShortHintKey, count);
        _pendingShortHintKey = null;
    }

    /// <summary>
    /// Says a lesson's words of a touch that the controls never had, such as one begun as the description faded, so
    /// that the lesson answers it as it would a short gesture.
    /// </summary>
    protected void SayShortGestureHint(string key) => SayShortGestureHint(key, TutorialGestureShortfall.HINT_DURATION);

    private void SayShortGestureHint(string keyOrText, float duration, bool isText = false)
    {
        if (IsTaskEnded)
            return;
        var count = _getCountInt?.Invoke() ?? (int)MathF.Floor(_getCountFloat?.Invoke() ?? 0);
        ShowShortGestureHint(isText ? keyOrText : LocalizeManager.GetText(keyOrText), count, duration);
    }

    /// <summary>
    /// Whether the task is over, or not yet begun: from the completion stamp on, a lesson takes no more tries and draws
    /// no arrow nor pointer.
    /// </summary>
    protected static bool IsTaskEnded =>
        Presenter.OrNull()?.Model?.ProgressViewState.CurrentValue != TutorialProgressViewState.Center;

    /// <summary>
    /// Takes down the words of <paramref name="key"/> where they stand now, as when what they say of where she is no
    /// longer holds; the lesson's own words come back in their place.
    /// </summary>
    protected void WithdrawShortGestureHint(string key)
    {
        if (
            _countAtShortHint >= 0
            && Presenter.OrNull()?.Model?.SubDescription.CurrentValue is { Length: > 0 } text
            && text == LocalizeManager.GetText(key)
        )
            EndShortGestureHint();
    }

    /// <summary>Whether the words said of a short try stand now.</summary>
    protected bool IsShortGestureHintShown => _countAtShortHint >= 0;

    /// <summary>Called just before the words of a short try show, before they are laid out.</summary>
    protected virtual void OnShortGestureHintShowing() { }

    private void ShowShortGestureHint(string key, int count) =>
        ShowShortGestureHint(LocalizeManager.GetText(key), count, TutorialGestureShortfall.HINT_DURATION);

    // Whether the words standing now say why she was set back while a finger was already down.
    private bool _isSaidDuringTouch;

    private void ShowShortGestureHint(string text, int count, float duration)
    {
        // Words said while the dark of a set-back still lies over the field are newer than why she was set back, which
        // would otherwise come over them as it clears.
        _setBackReasonKey = null;
        _countAtShortHint = count;
        _isSaidDuringTouch = false;
        _setBackSaidTime = float.MinValue;
        OnShortGestureHintShowing();
        // When the last try's words still stand, the balloon opens anew for this one.
        Presenter.OrNull()?.RepeatSubDescription(text);
        _shortHintEnd.SafeKill();
        _shortHintEnd = Tween.DelayedCall(duration, EndShortGestureHintUnlessTrying);
    }

    // A try under way, or lifted and still to be judged, keeps the balloon up: it does not go just before the try's
    // own answer, which would leave the player without a word for that moment.
    private void EndShortGestureHintUnlessTrying()
    {
        if (
            _gesture.IsTracking
            || _pendingShortHintKey is not null
            || (_isHeldHintSaid && !InputManager.IsCurrentState(InputState.None))
        )
        {
            _shortHintEnd = Tween.DelayedCall(TutorialGestureShortfall.JUDGE_DELAY, EndShortGestureHintUnlessTrying);
            return;
        }
        EndShortGestureHint();
    }

    private void EndShortGestureHint()
    {
        if (_countAtShortHint < 0)
            return;
        _countAtShortHint = -1;
        _shortHintEnd.SafeKill();
        _shortHintEnd = null;
        Presenter.OrNull()?.SetSubDescription(IsTaskEnded ? "" : _subDescription ?? "");
    }

    private void ClearShortGestureHint()
    {
        if (_countAtShortHint >= 0)
            Presenter.OrNull()?.SetSubDescription("");
        _shortHintEnd.SafeKill();
        _shortHintEnd = null;
        _countAtShortHint = -1;
        _pendingShortHintKey = null;
        _gesture.Clear();
    }

    // The lesson's words stand over the player's head, clear of her and of the hand beside her, under the task panel.
    private const float HintFootAboveMiddle = 40;

    /// <summary>
    /// Puts the player where the lesson wants her, turned and looking as given, the way the field brings back one who
    /// left it, while a dark passes over the screen: she sees that she was moved, not flown there. The words of
    /// <paramref name="reasonKey"/> tell her why; set back before the task has come in, she is told once it has.
    /// </summary>
    protected void SetBack(Vector3 position, Vector3 eulerAngles, Vector3 lookEulerAngles, string reasonKey)
    {
        _player.ReturnToPlace(position, eulerAngles, lookEulerAngles);
        // Set to look down at something, the view looks down with her.
        if (_player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal) is { } normal)
            normal.IsLookPitchPlaced = AngleUtil.AdjustAngle180(lookEulerAngles.X) != 0;
        Presenter.OrNull()?.View.OrNull()?.PlaySetBackFade();
        _setBackReasonKey = reasonKey;
        // A touch lifted before she was put here is no longer what the words are to answer: why she was moved is.
        _pendingShortHintKey = null;
        SaySetBackReason();
    }

    // Why she was last set back, while it is still to be said: once the dark of the set-back begins to clear, so that
    // the words are read over the place she was put in rather than over a black screen.
    private string? _setBackReasonKey;

    private void SaySetBackReason()
    {
        if (_setBackReasonKey is not { } key || IsTaskEnded || Presenter.OrNull()?.View.OrNull()?.IsSetBackDark == true)
            return;
        _setBackReasonKey = null;
        SayWhileFlying(SetBackWordsKey(key));
    }

    /// <summary>The words said as the dark of a set-back clears, for the words of why she was set back.</summary>
    protected virtual string SetBackWordsKey(string reasonKey) => reasonKey;

    /// <summary>
    /// Says a lesson's words of how she flies now, while a finger may be down: they are no words of the stroke under way,
    /// and stand when it ends, until the next touch begins or their time is up.
    /// </summary>
    protected void SayWhileFlying(string key)
    {
        SayShortGestureHint(key);
        _isSaidDuringTouch = !InputManager.IsCurrentState(InputState.None);
        _setBackSaidTime = TimeManager.GetRealTime();
    }

    // Seconds of real time for which the words of a set-back stand whatever touch begins, so that a player already
    // tapping on sees why she stands elsewhere; and when they were said.
    private const float SetBackReadSeconds = 2;
    private float _setBackSaidTime = float.MinValue;

    private bool IsSetBackReasonFresh =>
        _countAtShortHint >= 0 && TimeManager.GetRealTime() - _setBackSaidTime < SetBackReadSeconds;

    /// <summary>Whether why she was last set back is still to be said, as the dark clears, or stands now.</summary>
    protected bool IsSetBackReasonShown =>
        _setBackReasonKey != null || _countAtShortHint >= 0 && _setBackSaidTime != float.MinValue;

    // In metres: how far ahead of her the field must still have a floor, and how deep under her a floor counts as one
    // rather than the clouds.
    private const float EdgeLookAhead = 8;
    private const float CloudDepth = 30;

    /// <summary>
    /// Sets her back to where the lessons of this stage begin when she has come off the field's floor, out over the
    /// clouds, or stands near its edge facing out, where the next lesson would begin with no ground in view.
    /// </summary>
    protected void KeepOnField()
    {
        if (
            _player.IsWarp
            || _player.IsDead()
            || !InGameTutorialManager.IsInstance()
            || !InGameTutorialManager.Instance.TryGetLessonPlace(out var place, out var angles, out var look)
        )
            return;
        var position = _player.t.Position;
        var ahead = _player.t.Forward;
        ahead.Y = 0;
        // Flown up high over the plaza she is still over it: the floor is looked for down to the clouds under the
        // lesson's place, however far above it she is.
        var height = MathF.Max(0, position.Y - place.Y);
        var isOff =
            !HasFloorBelow(position, height)
            || ahead.SqrMagnitude > 0 && !HasFloorBelow(position + ahead.Normalized * EdgeLookAhead, height);
        if (isOff)
            SetBack(place, angles, look, "inGameTutorial.setBackFromEdge");
    }

    // The field has a floor under a place, within the clouds' depth below it, or below a level lying the given metres
    // under it; none over the clouds.
    protected static bool HasFloorBelow(Vector3 at, float aboveLevel = 0) =>
        PhysicsWorld.Raycast(at + Vector3.Up, Vector3.Down, aboveLevel + CloudDepth + 1, LayerType.Field.GetMask());

    /// <summary>Stands the lesson's words over the player's head, or low on the screen again.</summary>
    protected static void SetHintOverHerHead(bool isOver) =>
        Presenter.OrNull()?.View.OrNull()?.SetHintFootAboveMiddle(isOver ? HintFootAboveMiddle : null);

    // A hint balloon that would lie over her own body all the same, as she flies high on the screen, fades aside, where
    // she watches what her gesture does, and comes back once it misses her by a little.
    protected virtual bool IsHintGivingWay(InGameTutorialView view) =>
        CameraStateManager.GetMainCamera() is { } camera
        && BodyOnScreen(camera) is var (low, high)
        && view.IsHintOver(low, high, view.IsHintGivingWay ? HintHoldShare : 0);

    // A hint balloon faded aside comes back only once what it gave way to misses it by this much, in shares of the
    // screen's width, so that an edge along it does not make it flicker.
    protected const float HintHoldShare = 0.04f;

    /// <summary>
    /// Fades the lesson's words aside, or back, by <see cref="IsHintGivingWay"/>; called each frame. The words said of
    /// a short try stay for their whole time: she flies under them straight after the try that they answer, and faded
    /// aside they would be gone before she could read them.
    /// </summary>
    protected void UpdateHintGivingWay()
    {
        if (Presenter.OrNull()?.View.OrNull() is { } view)
            view.SetHintGivingWay(_countAtShortHint < 0 && IsHintGivingWay(view));
    }

    // Half her body's width and depth, in shares of her height: her arms, hair and skirts reach out about so far.
    private const float BodyHalfWidthShare = 0.3f;

    // The box of the screen, in shares from the bottom left, that her body fills from her feet to the top of her head;
    // none while any of it lies behind the camera.
    protected (Vector2 Min, Vector2 Max)? BodyOnScreen(Camera camera)
    {
        if (_player.Param is not { } param)
            return null;
        var height = param.GetHeight();
        var feet = _player.t.Position - Vector3.Up * param.GetFootHeight();
        var half = height * BodyHalfWidthShare;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < corners.Length; i++)
            corners[i] =
                feet
                + Vector3.Up * ((i & 1) == 0 ? 0 : height)
                + Vector3.Right * ((i & 2) == 0 ? -half : half)
                + Vector3.Forward * ((i & 4) == 0 ? -half : half);
        return TutorialGuidePointer.BoxOnScreen(camera, corners);
    }

    // A taking or a deposit can be applied after the lesson's own update in a frame, while the badge and the team's
    // score read it at the frame's end: the task's count is shown again then, so that the three agree in every frame.
    public virtual void LateUpdate() => ShowCount();

    private void ShowCount()
    {
        if (Presenter is not { } presenter)
            return;
        if (_getCountFloat is not null)
            presenter.SetCount(_getCountFloat());
        if (_getCountInt is not null)
            presenter.SetCount(_getCountInt());
    }

    public virtual void End()
    {
        SetEnableAutoAttack(false);
        _player.OrNull()?.ActionCounter.Reset();
        IsComplete = false;
        _isOpenedProgress = false;
        _isOpeningAsked = false;
        _descriptionDelay.SafeKill();
        _enableControlDelay.SafeKill();
        _descriptionDelay = null;
        _enableControlDelay = null;
        _setBackReasonKey = null;
        ClearShortGestureHint();
    }

    protected void PlayState(string title, int targetCount, string countUnit) =>
        Presenter.OrNull()?.SetProgress(title, targetCount, countUnit, StateType.GetEdition());

    protected void PlayState(string title, float targetCount, string countUnit) =>
        Presenter.OrNull()?.SetProgress(title, targetCount, countUnit, StateType.GetEdition());

    protected void PlayState(string message) => Presenter.OrNull()?.SetMessage(message);

    protected void SetDescription(string description, float anchoredPosY, float anchorY, bool isCloseAfter)
    {
        _description = description;
        _isCloseAfter = isCloseAfter;
        Presenter.OrNull()?.SetDescriptionPosY(anchoredPosY, anchorY);
    }

    protected void SetSubDescription(string text) => _subDescription = text;

    protected void SetFlashType(TutorialFlashUIType type) => _flashType = type;

    protected void SetGetCountIntFunc(Func<int>? function) => _getCountInt = function;

    protected void SetGetCountFloatFunc(Func<float>? function) => _getCountFloat = function;

    protected static void SetGesture(TutorialGestureType type) => Presenter.OrNull()?.SetGestureType(type);

    protected static void SetMovie(int id, bool open) => Presenter.OrNull()?.SetMovie(id, open);

    protected static void SetEnableControl(bool enable) => InputManager.SetActive(enable);

    /// <summary>Off means the automatic attack finds no target.</summary>
    protected void SetEnableAutoAttack(bool enable)
    {
        if (_player == null || _player.Param is not { } param)
            return;
        if (enable)
            param.ResetOverrideAttackTargetSearchDistance();
        else
            param.SetOverrideAttackTargetSearchDistance(0);
    }

    protected int GetCount(PlayerActionDataType type) => _player.ActionCounter.GetCount(type);

    protected int GetCount(PlayerActionDataType[] types) => _player.ActionCounter.GetCount(types);

    protected void PlayDescription()
    {
        _descriptionDelay.SafeKill();
        _descriptionDelay = null;
        if (_isOpeningAsked)
            OpenDescription();
        else
            _descriptionDelay = Tween.DelayedCall(DESCRIPTION_DELAY, OpenDescription);
    }

    private void OpenDescription()
    {
        _descriptionDelay = null;
        _isOpeningAsked = false;
        SetEnableControl(false);
        if (!string.IsNullOrEmpty(_description))
        {
            Presenter.OrNull()?.SetActiveInputFilter(false);
            Presenter.OrNull()?.SetDescription(StartsOverNote() + _description, _isCloseAfter);
        }
        if (_flashType != TutorialFlashUIType.None)
            Presenter.OrNull()?.SetFlashUI(_flashType);
        OnOpenBlackOut();
    }

    /// <summary>
    /// A tap on the filter while the lesson has yet to open: the task stands on the screen but the controls are not the
    /// player's yet, so the tap does nothing in the battle. The lesson then opens at once, or as soon as its task has
    /// come in, and its description says what to do, instead of the tap going unanswered.
    /// </summary>
    public void OnTapFilter()
    {
        if (Presenter is not { } presenter || presenter.View.IsFilterCaptionShown)
            return;
        if (_descriptionDelay is { IsActive: true })
        {
            _descriptionDelay.SafeKill();
            OpenDescription();
        }
        else if (!_isOpenedProgress)
            _isOpeningAsked = true;
    }

    /// <summary>
    /// A touch while a dismissed description is still fading out: the controls are not the player's yet and the
    /// touch does nothing in the battle, so the description goes at once and the lesson goes on, its movie opening or
    /// the controls coming back, instead of the touch going unanswered.
    /// </summary>
    private static void HurryClosingDescription(InGameTutorialView? view)
    {
        if (view == null || !view.IsDescriptionClosing)
            return;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.Phase != TouchPhase.Began)
                continue;
            view.FinishDescriptionClose();
            return;
        }
    }

    protected void OnOpened()
    {
        if (!string.IsNullOrEmpty(_description) || _flashType != TutorialFlashUIType.None)
        {
            PlayDescription();
            return;
        }
        SetEnableAutoAttack(true);
        SetEnableControl(true);
        Presenter.OrNull()?.SetActiveInputFilter(false);
        Presenter.OrNull()?.SetEnableGesture(true);
        if (!string.IsNullOrEmpty(_subDescription))
            Presenter.OrNull()?.SetSubDescription(_subDescription);
        // A lesson without a description says in its words' balloon that it starts again, before its own words.
        if (StartsOverNote() is { Length: > 0 } note)
            SayShortGestureHint(note.TrimEnd('\n'), StartsOverNoteDuration, isText: true);
    }

    // Long enough to read the note that a lesson starts again.
    private const float StartsOverNoteDuration = 6;

    public virtual void OnOpenedMessage() => OnOpened();

    public virtual void OnClosedMessage() => IsComplete = true;

    /// <summary>The battle stands still while a lesson movie plays.</summary>
    public virtual void OnOpenMovie() => TimeManager.DefaultTimeScale = 0;

    public virtual void OnCloseMovie() => TimeManager.DefaultTimeScale = 1;

    public virtual void OnClosedDescription(bool withCloseBg)
    {
        if (!withCloseBg)
            return;
        _enableControlDelay.SafeKill();
        _enableControlDelay = Tween.DelayedCall(EnableInputDelay, GiveControl);
        Presenter.OrNull()?.SetFlashUI(TutorialFlashUIType.None);
        Presenter.OrNull()?.SetEnableGesture(true);
    }

    private void GiveControl()
    {
        _enableControlDelay = null;
        SetEnableAutoAttack(true);
        SetEnableControl(true);
        if (!string.IsNullOrEmpty(_subDescription))
            Presenter.OrNull()?.SetSubDescription(_subDescription);
    }

    /// <summary>
    /// The description has gone and the gesture hint shows, but the controls are not the player's until the lesson's
    /// <see cref="EnableInputDelay"/> has passed.
    /// </summary>
    protected bool IsControlDelayed => _enableControlDelay is { IsActive: true };

    /// <summary>
    /// Gives the controls at once to a player who touches the screen before the delay has passed. The touch itself
    /// began while the controls were off, so it is dropped rather than read from its middle; the lesson answers it.
    /// </summary>
    protected void GiveControlNow()
    {
        if (!IsControlDelayed)
            return;
        _enableControlDelay.SafeKill();
        // Switched off once more, the input drops the touch under way until its finger is lifted.
        SetEnableControl(false);
        GiveControl();
    }

    public virtual void OnEndProgressViewAnim(TutorialProgressViewState state)
    {
        if (state == TutorialProgressViewState.Complete)
        {
            IsComplete = true;
            return;
        }
        if (state == TutorialProgressViewState.Center && !_isOpenedProgress)
        {
            _isOpenedProgress = true;
            OnOpened();
        }
    }

    public virtual void OnOpenBlackOut() { }

    /// <summary>The player keeps control into the next lesson only when it needs neither a black-out nor a new stage.</summary>
    public virtual void OnCompleteTask()
    {
        ClearShortGestureHint();
        Presenter.OrNull()?.SetSubDescription("");
        SetEnableAutoAttack(false);
        var next = StateType + 1;
        if (!next.HasBlackOut() && next.GetStageType() == StateType.GetStageType())
        {
            WindowManager.Close();
            return;
        }
        SetEnableControl(false);
        Presenter.OrNull()?.SetActiveInputFilter(true);
        WindowManager.Close();
    }

    public virtual bool IsActiveGesture() => true;

    public virtual bool IsEnableComplete() => true;

    /// <summary>Gives the skills their full cool-down and empties the SP gauge, so that none can be used.</summary>
    protected void LockSkills()
    {
        if (_player.Param is not { } param)
            return;
        SetSkillCoolTime(full: true);
        param.SP = 0;
    }

    /// <summary>Full: every disc of slots 0 to 3 and the kicker skill wait their whole cool-down; else none waits.</summary>
    protected void SetSkillCoolTime(bool full)
    {
        if (_player.Param is not { } param)
            return;
        for (var slot = 0; slot < DiscSlotCount; slot++)
        {
            if (param.DeckParameter.GetSkillParameter(slot) is { } disc)
                disc.SetCoolTime(full ? disc.GetMaxCoolTime() : 0);
        }
        var kicker = param.KickerSkillParameter;
        kicker.SetCoolTime(full ? kicker.GetMaxCoolTime() : 0);
    }

    private const int DiscSlotCount = 4;
}
