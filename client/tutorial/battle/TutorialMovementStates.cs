using Engine.Graphics;
using Engine.Physics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The welcome: the graphics choice on the first run, then a banner whose closing ends the lesson.</summary>
public sealed class TutorialStateStart(PlayerCharacter player) : TutorialStateBase(player)
{
    public override InGameTutorialStateType StateType => InGameTutorialStateType.Start;

    private string _message = "";
    private bool _isQualityPending;

    public override void Begin()
    {
        base.Begin();
        _message = YellowFormat("inGameTutorial.startDescriptionFormat", 2);
        _isQualityPending = TutorialUtil.IsTutorial();
        if (_isQualityPending)
            OpenQualityWhenUncovered();
        else
            PlayState(_message);
    }

    public override void Update()
    {
        base.Update();
        if (_isQualityPending)
            OpenQualityWhenUncovered();
    }

    /// <summary>
    /// The lesson is built behind the loading cover, whose tips would lie over the window's words while it fades:
    /// the graphics choice opens once the scene change has uncovered the battle, where its choice can be seen.
    /// </summary>
    private void OpenQualityWhenUncovered()
    {
        if (SceneManager.IsChangeScene())
            return;
        _isQualityPending = false;
        var message = _message;
        WindowManager.CreateWindow<TutorialQualitySelectWindow>(window =>
            window.SetCloseAction(() => PlayState(message))
        );
    }

    public override void OnOpenedMessage() { }
}

/// <summary>Five boost dashes by tapping; the hand hides for a moment after each.</summary>
public sealed class TutorialStateBoostDash(PlayerCharacter player) : TutorialStateBase(player)
{
    public const int TARGET_COUNT = 5;
    public const float DASH_DURATION = 0.3f;

    private int _dashCount;
    private float _timer;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.BoostDash;

    public override void Begin()
    {
        base.Begin();
        PlayState(
            YellowFormat("inGameTutorial.boostDashTitleFormat", 1),
            TARGET_COUNT,
            LocalizeManager.GetText("inGameTutorial.timesUnit")
        );
        SetGesture(TutorialGestureType.TapDash);
        SetDescription(LocalizeManager.GetText("inGameTutorial.boostDashDescription"), -400, 0.5f, true);
        SetSubDescription(LocalizeManager.GetText("inGameTutorial.boostDashSubDescription"));
        SetFlashType(TutorialFlashUIType.BoostGauge);
        SetGetCountIntFunc(() => GetCount(PlayerActionDataType.DashCount));
        SetHintAndHandClearOfPlayer(true);
        _dashCount = 0;
        _timer = float.MinValue;
        (_heldTime, _isHudTouch) = (0, false);
    }

    public override void End()
    {
        base.End();
        SetHintAndHandClearOfPlayer(false);
    }

    private static void SetHintAndHandClearOfPlayer(bool isClear)
    {
        SetHintOverHerHead(isClear);
        Presenter.OrNull()?.View.OrNull()?.GestureView.SetTapDashBesidePlayer(isClear);
    }

    public override void Update()
    {
        UpdateHeldTime();
        base.Update();
        if (_timer > 0)
            _timer -= TimeManager.DeltaTime;
        var count = GetCount(PlayerActionDataType.DashCount);
        if (count > _dashCount)
        {
            _dashCount = count;
            _timer = DASH_DURATION;
        }
        // The campus plaza where the lessons begin ends at the field's edge, over the clouds, and a newcomer who has
        // turned towards it runs off it in a few dashes.
        KeepOnField();
    }

    public override bool IsActiveGesture() => _timer <= 0;

    // A press held too long or dragged is no tap, and dashes nowhere. A tap that did not dash either found the boost
    // gauge too low for a dash, or came while the last dash was still starting: she is told which.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        !gesture.IsTap ? ShortHintKey
        : NormalState() is { } normal && !normal.HasBoostPointForDash() ? "inGameTutorial.boostDashEmpty"
        : "inGameTutorial.boostDashTooSoon";

    // A tap that crouches for a dash with boost enough dashes, and counts, when the crouch ends.
    protected override bool IsGestureResultOnItsWay() =>
        NormalState() is { IsCrouch: true, FailedDash: false } && _player.IsCurrentState(PlayerStateType.Normal);

    private PlayerStateNormal? NormalState() => _player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    private const string ShortHintKey = "inGameTutorial.boostDashShort";

    // A press on the open screen held this long, well past a tap's time, will dash nowhere: she is told so while her
    // finger is still down, not only a moment after she lets go, when she may already have looked away.
    private const float HeldHintDelay = 0.6f;
    private float _heldTime;
    private bool _isHudTouch;

    protected override string? GetHeldGestureHintKey() =>
        !_isHudTouch && _heldTime >= HeldHintDelay ? ShortHintKey : null;

    // A tap on a member portrait is the HUD's, and a portrait does nothing when tapped: she is told that it dashed
    // nowhere, and where to tap. The buttons' taps are their own, and are left to them.
    protected override string? GetHudStrokeHintKey(TutorialGestureShortfall gesture) =>
        gesture.IsTapInPlace && _isPortraitTouch
            ? "inGameTutorial.boostDashOnPortrait"
            : base.GetHudStrokeHintKey(gesture);

    private bool _isPortraitTouch;

    private void UpdateHeldTime()
    {
        if (InputManager.IsActionFlag(InputActionFlag.Began))
        {
            (_heldTime, _isHudTouch) = (0, InputManager.IsActionFlag(InputActionFlag.UI));
            _isPortraitTouch = _isHudTouch && IsOnPortrait(InputManager.GetBasePosition());
        }
        else if (!InputManager.IsCurrentState(InputState.None))
            _heldTime += TimeManager.DeltaTime;
    }

    public override void OnClosedDescription(bool withCloseBg)
    {
        base.OnClosedDescription(withCloseBg);
        SetMovie(1, true);
    }
}

/// <summary>Ninety-nine units flown, counted only in the air and only after a fresh touch.</summary>
public sealed class TutorialStateMove : TutorialStateBase
{
    public const float TARGET_COUNT = 99.0f;

    // How far a flight that is not counted goes before the lesson says why, while the finger is still down.
    private const float UNCOUNTED_HINT_DISTANCE = 4;

    // How long a held touch turns the player on the spot or walks it before the lesson says why nothing is flown.
    private const float UNFLOWN_HINT_DELAY = 1.5f;

    // How long she flies holding the screen, longer than any tap, before the words said of a tap's dash give way to
    // the lesson's own again.
    private const float FLOWN_AS_TOLD_TIME = 0.5f;
    private readonly PlayerStateNormal? _normalState;
    private State _state;
    private float _count;
    private float _preDistance;
    private bool _isTurnedInPlace;
    private bool _isTurnedHovering;
    private bool _isWalked;
    private bool _isTouchedBeforeCount;
    private float _uncountedFlown;
    private float _unflownHeldTime;
    private string? _unflownKey;
    private string? _otherMoveKey;
    private float _flownAsToldTime;

    public TutorialStateMove(PlayerCharacter player)
        : base(player) => _normalState = player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    public enum State
    {
        None = 0,
        Begin = 1,
        OpendTask = 2,
        WaitInput = 3,
        Countable = 4,
    }

    public override InGameTutorialStateType StateType => InGameTutorialStateType.Move;

    public override void Begin()
    {
        base.Begin();
        var title = YellowFormat("inGameTutorial.moveTitleFormat", 2);
        _player.ActionCounter.Reset();
        PlayState(title, TARGET_COUNT, LocalizeManager.GetText("inGameTutorial.moveDistanceUnit"));
        SetSubDescription(LocalizeManager.GetText("inGameTutorial.moveSubDescription"));
        SetGesture(TutorialGestureType.HoldMove);
        SetGetCountFloatFunc(UpdateCount);
        SetMovie(2, false);
        _state = State.Begin;
        _count = 0;
        _isTurnedInPlace = false;
        _isWalked = false;
        // A finger kept down from the last lesson steers on, but its flight is not counted.
        _isTouchedBeforeCount = !InputManager.IsCurrentState(InputState.None);
        _uncountedFlown = 0;
        _unflownHeldTime = 0;
        (_otherMoveKey, _flownAsToldTime) = (null, 0);
    }

    public override void OnEndProgressViewAnim(TutorialProgressViewState state)
    {
        base.OnEndProgressViewAnim(state);
        if (state == TutorialProgressViewState.Center && _state == State.Begin)
            _state = State.OpendTask;
    }

    public override void Update()
    {
        base.Update();
        if (_state == State.OpendTask && InputManager.IsCurrentState(InputState.None))
            _state = State.WaitInput;
        else if (
            _state == State.WaitInput
            && (
                InputManager.IsActionFlag(InputActionFlag.Tap)
                || InputManager.IsActionFlag(InputActionFlag.LongPress)
                || InputManager.IsActionFlag(InputActionFlag.Swipe)
            )
        )
            _state = State.Countable;
        var flown = _player.ActionCounter.GetCountFloat(PlayerActionDataType.MoveDistance);
        if (_isTouchedBeforeCount && !InputManager.IsCurrentState(InputState.None))
            _uncountedFlown += flown - _preDistance;
        _preDistance = flown;
        UpdateTouchKind();
        UpdateDashAndDodgeWords();
        UpdateHintGivingWay();
        // Until her first fresh touch of the lesson, what moves her is left over from the dash lesson, whose last taps
        // may come as its task is stamped done and carry her on to the field's edge or over it.
        if (_state != State.Countable && InputManager.IsCurrentState(InputState.None))
            KeepOnField();
    }

    public override void End()
    {
        base.End();
        Presenter.OrNull()?.View.OrNull()?.SetHintGivingWay(false);
    }

    // Her words say how to fly: while she flies as they say, her flight counted under her finger, they fade aside and
    // leave her the view, and come back as she lets go or lands.
    protected override bool IsHintGivingWay(InGameTutorialView view) => IsFlyingAsTold;

    private bool IsFlyingAsTold =>
        _state == State.Countable
        && !_isTouchedBeforeCount
        && !InputManager.IsCurrentState(InputState.None)
        && _normalState is { IsGround: false }
        && _player.IsCurrentState(PlayerStateType.Normal)
        && _player.MoveInfo is { } flight
        && flight.IsMove();

    // What the touch did instead of flying, so that the lesson can say what flying needs: a touch that began before
    // the lesson counts (the controls carry over from the dash, so the first press may come while the task is still
    // opening) is not counted however far it flies, a standing player whose finger leaves the press distance before
    // the press has lasted turns on the spot instead of setting off, and a player who sets off on the ground walks,
    // which is not flown. A touch begun on the HUD is the HUD's and steers nothing: it neither turns nor walks her.
    private void UpdateTouchKind()
    {
        if (InputManager.IsActionFlag(InputActionFlag.Began))
        {
            _isTurnedInPlace = _isWalked = false;
            _isTouchedBeforeCount = _state is State.Begin or State.OpendTask;
            _uncountedFlown = 0;
            _unflownHeldTime = 0;
        }
        if (InputManager.IsActionFlag(InputActionFlag.UI))
        {
            (_unflownKey, _unflownHeldTime) = (null, 0);
            return;
        }
        if (
            _normalState is { IsGround: true }
            && _player.IsCurrentState(PlayerStateType.Normal)
            && _player.MoveInfo is { } walking
            && walking.IsMove()
            && InputManager.IsActionActive()
            && !InputManager.IsCurrentState(InputState.None)
        )
            _isWalked = true;
        var isMoving = _player.MoveInfo is { } moving && moving.IsMove();
        var unflownKey =
            InputManager.IsCurrentState(InputState.None) ? null
            : _isWalked && isMoving && _normalState is { IsGround: true } ? "inGameTutorial.moveTakeOff"
            : _isTurnedInPlace && !isMoving ? TurnedInPlaceKey
            : null;
        _unflownHeldTime =
            unflownKey != null && unflownKey == _unflownKey ? _unflownHeldTime + TimeManager.DeltaTime : 0;
        _unflownKey = unflownKey;
        if (
            !InputManager.IsActionFlag(InputActionFlag.Swipe)
            || _normalState is null
            || !_player.IsCurrentState(PlayerStateType.Normal)
            || _player.LockOnTarget != null
            || _player.MoveInfo is not { } move
            || move.IsMove()
        )
            return;
        var swipe = GameUIManager.GetCanvasVector(InputUtil.GetMovePositionVector());
        if (swipe.Magnitude > PlayerStateNormal.ADVANCE_PLAY_DISTANCE && _normalState.CanStayLookAround())
        {
            _isTurnedInPlace = true;
            _isTurnedHovering = !_normalState.IsGround;
        }
    }

    // A swipe made at once turns her view where she is, on the ground or hovering in the air, and the words say which.
    private string TurnedInPlaceKey =>
        _isTurnedHovering ? "inGameTutorial.moveHoldFirstHovering" : "inGameTutorial.moveHoldFirst";

    // A tap dashes her straight on, and that flight counts like any other, yet it is not the hold and swipe that the
    // lesson teaches: once a counted tap has dashed her, her words say so and how to steer, until she flies holding
    // the screen as the lesson asks. A quick flick, aside, up or down, dodges her instead, on the ground or in the air,
    // where the dodge's way counts too: her words say that it dodged and how to fly, until she flies as told.
    private void UpdateDashAndDodgeWords()
    {
        if (_state != State.Countable)
            return;
        var isOwnTouch = !InputManager.IsActionFlag(InputActionFlag.UI) && !_isTouchedBeforeCount;
        var isTap = InputManager.IsActionFlag(InputActionFlag.Tap) && isOwnTouch;
        var isFlick = InputManager.IsActionFlag(InputActionFlag.Flick) && isOwnTouch;
        _flownAsToldTime = IsFlyingAsTold ? _flownAsToldTime + TimeManager.DeltaTime : 0;
        if (isFlick && _otherMoveKey != FlickedKey)
            ShowMoveWords(FlickedKey);
        else if (isTap && _otherMoveKey != TapDashedKey)
            ShowMoveWords(TapDashedKey);
        else if (_otherMoveKey != null && _flownAsToldTime >= FLOWN_AS_TOLD_TIME)
            ShowMoveWords(null);
    }

    private const string TapDashedKey = "inGameTutorial.moveTapDashed";
    private const string FlickedKey = "inGameTutorial.moveFlicked";

    // The words of a tap's dash or a flick's dodge, shown in place of the lesson's own; none while those stand.
    private void ShowMoveWords(string? key)
    {
        _otherMoveKey = key;
        var text = LocalizeManager.GetText(key ?? "inGameTutorial.moveSubDescription");
        SetSubDescription(text);
        if (!IsShortGestureHintShown)
            Presenter.OrNull()?.SetSubDescription(text);
    }

    // Said when the distance has not moved after a touch that came before the lesson counted, that only turned the
    // player round where it stood, or that only walked it along the ground. A flick dodged her, whatever its first
    // frames turned, and her words already say so.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        _isTouchedBeforeCount ? "inGameTutorial.moveTouchAgain"
        : gesture.IsFlick ? null
        : _isTurnedInPlace ? TurnedInPlaceKey
        : _isWalked ? "inGameTutorial.moveTakeOff"
        : null;

    // A flight steered by a touch that began before the lesson counted is not counted however long it is held, so a
    // player who climbs on and on sees the count stand still: once it has flown a few metres she is told at once. A
    // touch that keeps turning her on the spot where she stands, or walking her along the ground, flies nowhere however
    // long it is held: after a moment of it she is told why, while her finger is still down.
    protected override string? GetHeldGestureHintKey() =>
        _isTouchedBeforeCount && _uncountedFlown >= UNCOUNTED_HINT_DISTANCE ? "inGameTutorial.moveTouchAgain"
        : _unflownHeldTime >= UNFLOWN_HINT_DELAY ? _unflownKey
        : null;

    private float UpdateCount()
    {
        if (_state != State.Countable)
            return 0;
        if (_normalState is not { IsGround: true })
            _count += _player.ActionCounter.GetCountFloat(PlayerActionDataType.MoveDistance) - _preDistance;
        return _count;
    }

    public override bool IsActiveGesture() => InputManager.IsCurrentState(InputState.None);
}

/// <summary>A lesson of one gesture counted by the action counter, with a movie button and no description.</summary>
public abstract class TutorialStateCountedMove(PlayerCharacter player) : TutorialStateBase(player)
{
    protected abstract string TitleKey { get; }

    protected abstract TutorialGestureType Gesture { get; }

    protected abstract int MovieId { get; }

    protected abstract PlayerActionDataType[] CountTypes { get; }

    protected abstract int TargetCount { get; }

    protected virtual string UnitKey => "inGameTutorial.timesUnit";

    protected virtual string? TitleText => YellowFormat(TitleKey, 1);

    // Whether a player who has flown far up out over the clouds, where the camera looks down on her and no longer sees
    // the field, is brought back to where the lesson began once she has come to a stop there. Only a stop after her
    // own touches in the lesson counts: the lessons before may leave a climber up by the field's ceiling, some 50 m
    // above the lesson's place, and each lesson begins where the last one left her, her gesture in plain sight there.
    protected virtual bool IsBroughtBackFromHigh => false;

    // How far above the lesson's place counts as out over the clouds, and how long she stops there before she is
    // brought back, which leaves time for a flick or two where she is.
    private const float HighAboveLessonPlace = 30;
    private const float HighStayDelay = 3;
    private float _highStayTime;

    // Whether a touch of her own has steered her in this lesson; until then she drifts as the last lesson left her.
    private bool _hasTouched;

    public override void Begin()
    {
        base.Begin();
        _hasTouched = !InputManager.IsCurrentState(InputState.None);
        PlayState(TitleText ?? "", TargetCount, LocalizeManager.GetText(UnitKey));
        SetGesture(Gesture);
        SetGetCountIntFunc(() => GetCount(CountTypes));
        SetMovie(MovieId, false);
        SetHintOverHerHead(IsHintOverHead);
        _highStayTime = 0;
    }

    // Whether the lesson's words stand over the player's head rather than low on the screen, where the hand that
    // shows a flick moves over her and would lift them onto her body.
    protected virtual bool IsHintOverHead => true;

    public override void Update()
    {
        base.Update();
        _hasTouched |= InputManager.IsActionFlag(InputActionFlag.Began);
        if (IsBroughtBackFromHigh && _hasTouched)
            BringBackFromHigh();
        // A lesson on the plaza begins where its gesture can be seen: one that the last lesson ended out over the
        // clouds, or at the field's edge facing out, brings her back before she has touched the screen.
        if (
            !_hasTouched
            && InputManager.IsCurrentState(InputState.None)
            && StateType.GetStageType() == TutorialStageType.OnePlayer
        )
            KeepOnField();
        UpdateHintGivingWay();
    }

    public override void End()
    {
        base.End();
        SetHintOverHerHead(false);
        Presenter.OrNull()?.View.OrNull()?.SetHintGivingWay(false);
    }

    protected PlayerStateNormal? NormalState() => _player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);

    // The lifted tap set off a dash: she crouches for it with boost enough, as the frame's input left her.
    protected bool IsDashSetOff() =>
        NormalState() is { IsCrouch: true, FailedDash: false } && _player.IsCurrentState(PlayerStateType.Normal);

    /// <summary>No finger is down and she does not move.</summary>
    protected bool IsStillWithNoFinger() =>
        InputManager.IsCurrentState(InputState.None) && _player.MoveInfo is { } move && !move.IsMove();

    private void BringBackFromHigh()
    {
        var isHighAndStill =
            InGameTutorialManager.IsInstance()
            && InGameTutorialManager.Instance.TryGetLessonPlace(out var place, out _, out _)
            && _player.t.Position.Y > place.Y + HighAboveLessonPlace
            && !_player.IsDead()
            && _player.IsCurrentState(PlayerStateType.Normal)
            && !_player.IsWarp
            && IsStillWithNoFinger();
        _highStayTime = isHighAndStill ? _highStayTime + TimeManager.DeltaTime : 0;
        if (_highStayTime < HighStayDelay)
            return;
        _highStayTime = 0;
        if (InGameTutorialManager.Instance.TryGetLessonPlace(out var position, out var angles, out var look))
            SetBack(position, angles, look, "inGameTutorial.setBackFromHigh");
    }
}

/// <summary>Three back steps or brakes, by flicking down.</summary>
public sealed class TutorialStateUnderFlick(PlayerCharacter player) : TutorialStateCountedMove(player)
{
    public const int TARGET_COUNT = 3;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.UnderFlick;

    protected override string TitleKey => "inGameTutorial.underFlickTitleFormat";

    protected override TutorialGestureType Gesture => TutorialGestureType.FlickUnderAvoid;

    protected override int MovieId => 3;

    protected override int TargetCount => TARGET_COUNT;

    protected override bool IsBroughtBackFromHigh => true;

    protected override PlayerActionDataType[] CountTypes =>
        [PlayerActionDataType.BackStepCount, PlayerActionDataType.BrakeCount];

    public override bool IsActiveGesture() => !_player.IsCurrentState(PlayerStateType.BackStep);

    // How far a slow drag carries her, in metres, before it is told that it flew her rather than stepped back.
    private const float StrokeFlownDistance = 1.5f;

    // What the touch under way did to her: how far it flew her, whether it turned her view where she stood, and,
    // once lifted, whether it set off a dash.
    private float _strokeFlown;
    private bool _isStrokeTurnedInPlace;

    // Where she stood last frame; none before the lesson's first frame, so a finger held on from the lesson before
    // counts only what it flies her from here.
    private Vector3? _strokePrePosition;

    public override void Update()
    {
        UpdateStrokeEffect();
        base.Update();
    }

    private void UpdateStrokeEffect()
    {
        var position = _player.t.Position;
        if (InputManager.IsActionFlag(InputActionFlag.Began))
            (_strokeFlown, _isStrokeTurnedInPlace) = (0, false);
        else if (
            !InputManager.IsCurrentState(InputState.None)
            && _player.IsCurrentState(PlayerStateType.Normal)
            && _strokePrePosition is { } pre
        )
            _strokeFlown += (position - pre).Magnitude;
        _strokePrePosition = position;
        if (
            InputManager.IsActionFlag(InputActionFlag.Swipe)
            && !InputManager.IsActionFlag(InputActionFlag.UI)
            && NormalState() is { } normal
            && _player.IsCurrentState(PlayerStateType.Normal)
            && _player.LockOnTarget == null
            && _player.MoveInfo is { } move
            && !move.IsMove()
            && GameUIManager.GetCanvasVector(InputUtil.GetMovePositionVector()).Magnitude
                > PlayerStateNormal.ADVANCE_PLAY_DISTANCE
            && normal.CanStayLookAround()
        )
            _isStrokeTurnedInPlace = true;
    }

    // A tap that went no way down, neither pulling the stick nor moving the finger down, dashed her forward: she is told
    // that a tap dashes and what the step takes. Only a flick straight down steps back: one the other way, or down aside,
    // which dodges aside instead, was quick enough and only went the wrong way. A stroke short of a flick that went up
    // or aside went the wrong way too, whatever its speed; one that went down is told whether it was too short, too slow
    // or both. A stroke down so short and quick that it was taken for a tap and dashed her forward is told that it was
    // too short and taken for a tap, which dashed her; a drag down that was only too slow is told what it did instead of
    // a back step: it flew her, or it turned her view where she stood.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        gesture.IsHeldInPlace ? null
        : gesture.IsTapInPlaceWithoutPullDown && !gesture.IsStrokeDown ? "inGameTutorial.underFlickTapped"
        : gesture.IsFlick
            ? gesture.FlickDirection == InputSwipeDirectionType.Under ? null
                : "inGameTutorial.underFlickWrongWay"
        : gesture.IsTap && IsDashSetOff() ? "inGameTutorial.underFlickTooShortTapped"
        : gesture.IsTap || gesture.StrokeDirection.HasUnderElement()
            ? gesture.IsTooSlow && !gesture.IsTooShort
                    ? _strokeFlown >= StrokeFlownDistance ? "inGameTutorial.underFlickTooSlowFlew"
                        : _isStrokeTurnedInPlace ? "inGameTutorial.underFlickTooSlowTurned"
                        : "inGameTutorial.underFlickTooSlow"
                : gesture.GetShortfallKey("inGameTutorial.underFlick")
        : "inGameTutorial.underFlickWrongWay";
}

/// <summary>Three side avoids or barrel rolls, by flicking sideways.</summary>
public sealed class TutorialStateTurnAvoid(PlayerCharacter player) : TutorialStateCountedMove(player)
{
    public const int TARGET_COUNT = 3;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.TurnAvoid;

    protected override string TitleKey => "inGameTutorial.turnAvoidTitleFormat";

    protected override TutorialGestureType Gesture => TutorialGestureType.FlickTurnAvoid;

    protected override int MovieId => 4;

    protected override int TargetCount => TARGET_COUNT;

    protected override bool IsBroughtBackFromHigh => true;

    protected override PlayerActionDataType[] CountTypes =>
        [
            PlayerActionDataType.BarrelRollCount,
            PlayerActionDataType.RightAvoidCount,
            PlayerActionDataType.RightUpwardAvoidCount,
            PlayerActionDataType.RightUnderAvoidCount,
            PlayerActionDataType.LeftAvoidCount,
            PlayerActionDataType.LeftUpwardAvoidCount,
            PlayerActionDataType.LeftUnderAvoidCount,
        ];

    public override bool IsActiveGesture() => !_player.IsCurrentState(PlayerStateType.Avoid);

    // A flick straight up or down was quick enough; it only went the wrong way. A tap that stayed where it came down
    // only dashed her forward, and she is told what the dodge takes instead. A brisk stroke aside that ended within a
    // tap's reach was a try at the dodge, but the input took it for a tap, and when that tap set off a dash she is told
    // so: it was too short, and so a tap, which dashed her. Any other stroke short of a flick is told whether it was too
    // short, too slow or both.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        gesture.IsHeldInPlace ? null
        : gesture.IsFlick && (gesture.FlickDirection.HasRightElement() || gesture.FlickDirection.HasLeftElement())
            ? null
        : gesture.IsTapInPlaceWithoutSideDrift ? "inGameTutorial.turnAvoidTapped"
        : gesture.IsFlick ? "inGameTutorial.turnAvoidWrongWay"
        : gesture.IsTap && IsDashSetOff() ? "inGameTutorial.turnAvoidTooShortTapped"
        : gesture.GetShortfallKey("inGameTutorial.turnAvoid");
}

/// <summary>Three flip turns.</summary>
public sealed class TutorialStateFlipTurn(PlayerCharacter player) : TutorialStateCountedMove(player)
{
    public const int TARGET_COUNT = 3;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.FlipTurn;

    protected override string TitleKey => "inGameTutorial.flipTurnTitleFormat";

    protected override TutorialGestureType Gesture => TutorialGestureType.FlickFlipTurn;

    protected override int MovieId => 5;

    protected override int TargetCount => TARGET_COUNT;

    protected override bool IsBroughtBackFromHigh => true;

    protected override PlayerActionDataType[] CountTypes => [PlayerActionDataType.FlipTurnCount];

    public override bool IsActiveGesture() =>
        !_player.IsCurrentState(PlayerStateType.Avoid) && !_player.IsCurrentState(PlayerStateType.TurnAround);

    // A finger held still and lifted made no stroke, and is told nothing. A tap in place that went no way down, as a
    // tap to dash or a short stroke aside, dashed her forward and was no try at the turn: she is told so, and what the
    // turn takes. A flick that did not go up went the wrong way, however well it was pulled down first. Any other try
    // that did not turn the player is told what it lacked, in the order of the stroke: a pull down as far as the turn
    // needs (a stroke down and back so brisk that it ended as a tap was held there for no time at all), then a moment's
    // rest at the bottom, then a rise from the bottom as long as a flick and as quick as one: a rise that was too short
    // is told so, one that was too slow too, and one that was both is told both. A flick is measured from where the
    // finger was a flick's time before it was lifted: one that rose at once from a deep enough pull was measured from
    // partway down the swipe, and felt as no flick, so it is told to stop at the bottom first, never to swipe farther.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        gesture.IsHeldInPlace ? null
        : gesture.IsTapInPlaceWithoutPullDown && !gesture.IsStrokeDown ? "inGameTutorial.flipTurnTapped"
        : gesture.IsFlick && !gesture.FlickDirection.HasUpwardElement() ? "inGameTutorial.flipTurnWrongWay"
        : gesture.IsTap || gesture.LowestPull > -PlayerStateTurnAround.ONE_FLICK_LENGTH_RATE
            ? "inGameTutorial.flipTurnShortSwipe"
        : gesture.IsQuickRiseWithoutRest ? "inGameTutorial.flipTurnRestAtBottom"
        : !gesture.IsRiseFarEnough
            ? gesture.IsRiseTooSlow ? "inGameTutorial.flipTurnSlowShortRise"
                : "inGameTutorial.flipTurnShortRise"
        : "inGameTutorial.flipTurnShortFlick";
}

/// <summary>
/// Ten crystals caught by flying through them. An arrow stands over the free crystal that is quickest to reach of those
/// the player sees on the screen in the open and flies straight at, or of the rest when there is none, the nearest
/// with those ahead counted nearer than those aside or behind and those she can fly straight at before those behind a
/// wall, and moves to another as soon as that one is clearly quicker to reach from where the player now flies. While not
/// the whole arrow can be seen clear of the HUD it is hidden, and the overlay's pointer leads the way to it; while a
/// tower or a wall stands between her and a crystal out of sight, the pointer leads up over it or round it first.
/// Crystals high on the roofs and the floating islands, which from below stand behind the task panel, are led to only
/// once no lower one is left; her own crystal badge steps out of sight while it would cover the crystal led to or its
/// arrow.
/// </summary>
public sealed class TutorialStateCatchCrystal(PlayerCharacter player) : TutorialStateCountedMove(player)
{
    public const int TARGET_COUNT = 10;

    // The arrow's tip floats this far above its crystal.
    private const float ArrowClearance = 1.2f;
    private const float ClimbWeight = 2;

    // A crystal out of the camera's view counts half as far again, one behind a wall or the ground twice as far.
    private const float OutOfViewWeight = 1.5f;
    private const float BlockedWeight = 2;

    // The arrow leaves its crystal for one that costs less than this share of it, so that it does not flicker between
    // two crystals about as quick to reach.
    private const float SwitchShare = 0.5f;

    // An arrow behind her rises at most this far over its crystal, in metres, and this far clear of her head, in shares
    // of the screen's height; a few passes of the rise bring it there in the camera's perspective.
    private const float MostRaise = 12;
    private const float RaiseGap = 0.01f;
    private const int RaisePasses = 3;

    // A way up over a wall or a tower or round it is sought in steps of this many metres, at most this high over her or
    // this far aside, and in turns of this many degrees off the straight way.
    private const float WayStep = 2;
    private const float MostClimb = 24;
    private const float MostRound = 16;
    private const float WayTurnDegrees = 15;

    // Crystals on the roofs and the floating islands stand more than this many metres above her team's base, where
    // from below they lie behind the task panel: they are led to only when no lower crystal is left.
    public const float HIGHEST_LED_RISE = 8;

    // A crystal on the screen reaches about so far about its middle, in shares of the screen's width.
    private const float CrystalHalfShare = 0.03f;

    // A newcomer who has caught nothing for this long, and has not drawn nearer the crystal she is led to for the last
    // second or more, is set back a few metres short of its reach, facing it: circling and oversteering, she would otherwise
    // wander for minutes. A player who flies at it, however slowly, is left to catch it, but not for ever: one who circles
    // near a crystal draws nearer now and then without reaching it, and after the longer delay she is set back whatever
    // she does.
    public const float LOST_DELAY = 15;
    public const float LONG_LOST_DELAY = 28;
    private const float NotClosingDelay = 1;

    // How far above the crystal she is led to she flies too high to be closing in on it, in metres.
    public const float HIGH_ABOVE_CRYSTAL = 20;

    // How long she may be out of the field before she is set back: a moment's crossing of its edge is let be.
    public const float OUTSIDE_DELAY = 0.5f;
    public const float SET_BACK_DISTANCE = Crystal.GET_DISTANCE_THRESHOLD + 4;

    // How near the side of the field's space her middle stands while the field holds her in, in metres.
    private const float FieldEdgeReach = 1.5f;
    private float _atEdgeTime;

    // A finger down and she stands inside the field's space at its side, flying on at it. Beyond the side she is
    // outside, which the field finds and tells on its own.
    private bool IsHeldAtFieldEdge()
    {
        if (InputManager.IsCurrentState(InputState.None) || RouteManager.GetJunctionTable() is not { } table)
            return false;
        var (position, bounds) = (_player.t.Position, table.Bounds);
        var ahead = _player.t.Forward;
        return IsWithinReach(position.X - bounds.Min.X) && ahead.X < 0
            || IsWithinReach(bounds.Max.X - position.X) && ahead.X > 0
            || IsWithinReach(position.Z - bounds.Min.Z) && ahead.Z < 0
            || IsWithinReach(bounds.Max.Z - position.Z) && ahead.Z > 0;

        static bool IsWithinReach(float inside) => inside is >= 0 and < FieldEdgeReach;
    }

    // Held on into a wall, a tower's side or a roof's edge, she stands pressed to it: her body's push-back room, and a
    // little more, ahead of her on the level meets the field's face turned towards her. Pressed there she jitters along
    // the face and now and then a little nearer the crystal beyond, but gets nowhere: once she has been so this long
    // within a few metres of where she met it, she is set back before a crystal and told why, as at the field's edge.
    public const float WALL_DELAY = 1;
    private const float WallReach = 0.4f;
    private const float WallFacing = 0.5f;
    private const float WallStuckRoom = 2;
    private float _atWallTime;
    private Vector3 _atWallFrom;

    private bool IsHeldAgainstWall()
    {
        if (InputManager.IsCurrentState(InputState.None))
            return false;
        var ahead = _player.t.Forward with { Y = 0 };
        if (ahead.SqrMagnitude <= 0.01f)
            return false;
        ahead = ahead.Normalized;
        var radius = _player.PushBackRadius;
        var origin = _player.t.Position + _player.PushBackColliderOffset - ahead * radius;
        return PhysicsWorld.SphereCast(
                origin,
                radius,
                ahead,
                out var hit,
                radius + WallReach,
                LayerType.Field.GetMask()
            )
            && Vector3.Dot(hit.Normal with { Y = 0 }, ahead) < -WallFacing;
    }

    // How long she has been held against a wall without getting away from where she met it.
    private float HeldAgainstWallTime()
    {
        if (!IsHeldAgainstWall())
            return 0;
        if (_atWallTime <= 0 || (_player.t.Position - _atWallFrom).Magnitude > WallStuckRoom)
            (_atWallTime, _atWallFrom) = (0, _player.t.Position);
        return _atWallTime + TimeManager.DeltaTime;
    }

    // The ways tried round the crystal for a clear place to set her back, in turns off her own side of it, and the
    // distances and rises tried in turn, in metres: a rise within a few metres still passes through its reach.
    private static readonly float[] s_setBackTurns = [0, 45, -45, 90, -90, 135, -135, 180];

    // How far her body reaches about its middle, in metres, for the room she is set back into.
    private const float BodyRoom = 0.6f;
    private static readonly (float Distance, float Rise)[] s_setBackReaches =
    [
        (SET_BACK_DISTANCE, 0),
        (SET_BACK_DISTANCE, 3),
        (SET_BACK_DISTANCE, -3),
        (Crystal.GET_DISTANCE_THRESHOLD + 2, 0),
        (Crystal.GET_DISTANCE_THRESHOLD + 2, 4),
        (SET_BACK_DISTANCE + 6, 0),
        (SET_BACK_DISTANCE + 6, 4),
    ];
    private PositionArrow? _arrow;
    private Crystal? _target;
    private Vector3? _through;
    private float _lostTime;
    private float _notClosingTime;
    private float _outsideTime;
    private float _lastDistance = float.MaxValue;
    private int _caught;

    // The crystal she was last set back before: led to until she catches a crystal, so that the arrow does not move on
    // from the one ahead of her to one that a turn would bring first.
    private Crystal? _setBackTo;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.CatchCrystal;

    protected override string TitleKey => "inGameTutorial.catchCrystalTitleFormat";

    protected override TutorialGestureType Gesture => TutorialGestureType.None;

    protected override int MovieId => 6;

    protected override int TargetCount => TARGET_COUNT;

    protected override string UnitKey => "inGameTutorial.crysrtalUnit";

    // Her words stand low, clear of the crystals ahead of her, and give way to them.
    protected override bool IsHintOverHead => false;

    protected override PlayerActionDataType[] CountTypes => [PlayerActionDataType.AcquiredCrystalCount];

    public override void Begin()
    {
        base.Begin();
        SetSubDescription(LocalizeManager.GetText("inGameTutorial.catchCrystalSubDescription"));
        _target = null;
        _through = null;
        (_lostTime, _notClosingTime, _lastDistance, _caught, _outsideTime) = (0, 0, float.MaxValue, 0, 0);
        (_stillTime, _headingAwayTime, _atEdgeTime, _atWallTime) = (0, 0, 0, 0);
        (_setBackTo, _wasBouncing) = (null, false);
        if (_arrow == null)
            _arrow = PositionArrow.Create();
        _arrow.OrNull()?.SetVisible(false);
    }

    /// <summary>The crystal that the arrow, or the pointer while the arrow is hidden, shows the way to; none for none.</summary>
    public Crystal? Target => IsComplete || IsTaskEnded ? null : _target;

    /// <summary>
    /// The place the pointer leads her through on the way to <see cref="Target"/> while a tower or a wall stands
    /// between her and it; none while she can fly straight at it.
    /// </summary>
    public Vector3? Through => Target == null ? null : _through;

    /// <summary>The arrow over <see cref="Target"/>, drawn only while nothing of the HUD covers it.</summary>
    public PositionArrow? Arrow => _arrow;

    public override void Update()
    {
        base.Update();
        var previous = _target;
        var isShown = UpdateArrow();
        KeepOwnBadgeOffGoal(isShown);
        GuideByArrow(_arrow, isShown, _through);
        SetBackLost(previous);
        SayHowToCatchWhenStill();
        SayWhenHeadingAway();
        SayWhenBounced();
    }

    // A dash into a wall, a tower's side or the field's edge kicks her off it and back the way she came: a newcomer who
    // taps on at the crystal beyond sees herself thrown back again and again and does not know why. The lesson says so
    // as she kicks off, and how to fly on.
    private bool _wasBouncing;

    private void SayWhenBounced()
    {
        var isBouncing = Target != null && _player.IsCurrentState(PlayerStateType.RodoTurn);
        if (isBouncing && !_wasBouncing)
            SayWhileFlying("inGameTutorial.catchCrystalBounced");
        _wasBouncing = isBouncing;
    }

    // A newcomer who holds the screen and flies on away from the crystal she is led to, or sits with it behind her
    // against a wall, has lost it from her mind: after a moment the lesson says so and how to turn back to it, and again
    // every few seconds while she keeps away from it.
    private const float HeadingAwayDelay = 1.5f;
    private const float HeadingAwayDegrees = 100;
    private float _headingAwayTime;

    private void SayWhenHeadingAway()
    {
        var isAway =
            Target != null
            && InputManager.IsActive()
            && !InputManager.IsCurrentState(InputState.None)
            && !_player.IsDead()
            && !_player.IsWarp
            && _player.IsCurrentState(PlayerStateType.Normal)
            && IsHeadingAwayFrom(Target.t.Position);
        _headingAwayTime = isAway ? _headingAwayTime + TimeManager.DeltaTime : MathF.Min(_headingAwayTime, 0);
        if (_headingAwayTime < HeadingAwayDelay)
            return;
        _headingAwayTime = HeadingAwayDelay - TutorialGestureShortfall.HINT_DURATION - StillHintDelay;
        SayWhileFlying("inGameTutorial.catchCrystalHeadingAway");
    }

    // Her heading on the level turns more than a right angle off the way to the crystal, which lies beyond her reach.
    private bool IsHeadingAwayFrom(Vector3 crystal)
    {
        var way = crystal - _player.t.Position;
        way.Y = 0;
        var ahead = _player.t.Forward;
        ahead.Y = 0;
        if (way.Magnitude <= Crystal.GET_DISTANCE_THRESHOLD || ahead.SqrMagnitude <= 0.01f)
            return false;
        var cosine = Vector3.Dot(way.Normalized, ahead.Normalized);
        return cosine < MathF.Cos(HeadingAwayDegrees * Scalar.Deg2Rad);
    }

    // A newcomer who stands still with no finger down while the arrow shows her a crystal, or the pointer the way to one
    // out of sight, has not seen how to go there, and her words may have given way to the crystal or to her: after a
    // few seconds the lesson says how, in words that stand over everything for their time, and again every few seconds
    // while she stays so.
    // With the crystal behind her, as while she faces a tower, her own words give way to the pointer that leads round to
    // it, and she stands with no word at all: she is told which way to turn sooner.
    private const float StillHintDelay = 6;
    private const float StillUnseenHintDelay = 2;
    private float _stillTime;

    private void SayHowToCatchWhenStill()
    {
        var isStill = Target != null && InputManager.IsActive() && IsStillWithNoFinger();
        _stillTime = isStill ? _stillTime + TimeManager.DeltaTime : 0;
        var isBehind = Target != null && !IsTargetOnScreen() && IsHeadingAwayFrom(Target.t.Position);
        if (_stillTime < (isBehind ? StillUnseenHintDelay : StillHintDelay))
            return;
        _stillTime = -TutorialGestureShortfall.HINT_DURATION;
        // While the arrow over the crystal is hidden the pointer shows the way: by the crystal itself where that stands
        // on the screen, on the screen's edge, telling her which way to turn, where it does not.
        SayShortGestureHint(
            _arrow is { IsVisible: true } ? "inGameTutorial.catchCrystalStill"
            : IsTargetOnScreen() ? "inGameTutorial.catchCrystalStillPointed"
            : "inGameTutorial.catchCrystalStillTurn"
        );
    }

    // Her crystal ahead, within the screen's bounds, whatever stands over it.
    private bool IsTargetOnScreen()
    {
        if (_target == null || CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        var at = camera.WorldToViewportPoint(_target.t.Position);
        return at.Z > 0 && at.X is >= 0 and <= 1 && at.Y is >= 0 and <= 1;
    }

    private void SetBackLost(Crystal? previous)
    {
        var caught = GetCount(CountTypes);
        var isFlying =
            Target != null
            && InputManager.IsActive()
            && !_player.IsDead()
            && !_player.IsWarp
            && _player.IsCurrentState(PlayerStateType.Normal);
        if (caught != _caught || !isFlying)
        {
            // A catch starts the clock again, and so does being put elsewhere: set back, she is given the whole time
            // from there. She leaves the field only to be set back before a crystal, before the field would carry her
            // to its edge.
            if (caught != _caught)
                (_lostTime, _setBackTo) = (0, null);
            else if (_player.IsWarp)
                _lostTime = 0;
            (_caught, _notClosingTime, _lastDistance, _outsideTime, _atEdgeTime, _atWallTime) = (
                caught,
                0,
                float.MaxValue,
                0,
                0,
                0
            );
            return;
        }
        var crystal = Target!.t.Position;
        var distance = (crystal - _player.t.Position).Magnitude;
        // High over the crystals, where the field's roof stops her climb, she draws slowly nearer the one she is led to
        // without ever coming down to it: from up there that is no closing in.
        var isClosingIn =
            Target == previous && distance < _lastDistance && _player.t.Position.Y - crystal.Y < HIGH_ABOVE_CRYSTAL;
        _lastDistance = distance;
        _lostTime += TimeManager.DeltaTime;
        _notClosingTime = isClosingIn ? 0 : _notClosingTime + TimeManager.DeltaTime;
        // Out of the field no crystal lies: she is set back before one at once, before the field carries her to its
        // edge, far from any.
        _outsideTime = _player.IsOutside() ? _outsideTime + TimeManager.DeltaTime : 0;
        // Held on against the field's edge, where the field keeps her in, she is as good as out of it.
        _atEdgeTime = IsHeldAtFieldEdge() ? _atEdgeTime + TimeManager.DeltaTime : 0;
        _atWallTime = HeldAgainstWallTime();
        var isLost =
            _outsideTime >= OUTSIDE_DELAY
            || _atEdgeTime >= OUTSIDE_DELAY
            || _atWallTime >= WALL_DELAY
            || _lostTime >= LOST_DELAY && (_notClosingTime >= NotClosingDelay || _lostTime >= LONG_LOST_DELAY);
        if (!isLost)
            return;
        var reasonKey =
            _outsideTime >= OUTSIDE_DELAY ? "inGameTutorial.catchCrystalSetBackOutside"
            : _atEdgeTime >= OUTSIDE_DELAY ? "inGameTutorial.catchCrystalSetBackEdge"
            : _atWallTime >= WALL_DELAY ? "inGameTutorial.catchCrystalSetBackWall"
            : "inGameTutorial.catchCrystalSetBackLost";
        (_atEdgeTime, _atWallTime) = (0, 0);
        var (to, place) = FindSetBack(Target!);
        (_lostTime, _notClosingTime, _lastDistance, _outsideTime, _setBackTo) = (0, 0, float.MaxValue, 0, to);
        var ahead = to.t.Position - place;
        ahead.Y = 0;
        // Straight over it she keeps her heading, and is within its reach already.
        var facing =
            ahead.SqrMagnitude > 0.01f
                ? new Vector3(0, QuaternionUtil.LookRotation(ahead).EulerAngles.Y, 0)
                : new Vector3(0, _player.t.EulerAngles.Y, 0);
        SetBack(place, facing, facing, reasonKey);
        // A finger still held aside would turn her off it again at once: where it stands now steers straight on.
        InputManager.RecentreBase();
    }

    // The set-back's words tell her to fly straight on through the crystal before her: while the crystal she is led to
    // is another, or its arrow is not seen over it, they say where the crystal is instead, as for a player who stops.
    protected override string SetBackWordsKey(string reasonKey)
    {
        if (_target == null)
            return reasonKey;
        var isPointed = Presenter.OrNull()?.View.OrNull()?.GuidePointer is { IsShown: true };
        if (_target == _setBackTo && _arrow is { IsVisible: true } && !isPointed)
            return reasonKey;
        return IsTargetOnScreen() ? "inGameTutorial.catchCrystalStillPointed" : "inGameTutorial.catchCrystalStillTurn";
    }

    // Where she is set back, and before which crystal: the one she is led to where the field leaves room round it, else
    // the first other free crystal that has room, else straight over the one she is led to, within its reach.
    private (Crystal To, Vector3 Place) FindSetBack(Crystal target)
    {
        var position = _player.t.Position;
        if (FindSetBackPlace(target.t.Position, position - target.t.Position, _player.t.Forward) is { } place)
            return (target, place);
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item is Crystal other && other != target && IsFree(other))
            {
                var at = other.t.Position;
                if (FindSetBackPlace(at, position - at, _player.t.Forward) is { } near)
                    return (other, near);
            }
        }
        return (target, AboveWithinReach(target.t.Position));
    }

    /// <summary>
    /// A place a few metres before a crystal's reach, from which flying straight on, level, catches it: first at its
    /// height on the given side of it, then on the other sides, a little higher or lower, nearer and farther; none
    /// where the field crowds it on every side.
    /// </summary>
    public static Vector3? FindSetBackPlace(Vector3 crystal, Vector3 side, Vector3 fallbackSide)
    {
        side.Y = 0;
        if (side.SqrMagnitude <= 0.01f)
            side = new Vector3(-fallbackSide.X, 0, -fallbackSide.Z);
        side = side.SqrMagnitude > 0.01f ? side.Normalized : Vector3.Back;
        var mask = LayerType.Field.GetMask();
        foreach (var (distance, rise) in s_setBackReaches)
        {
            foreach (var turn in s_setBackTurns)
            {
                var way = Quaternion.AngleAxis(turn, Vector3.Up) * side * distance + Vector3.Up * rise;
                var length = way.Magnitude;
                // Her body's room all the way and behind the place, too, so that she is not set down in a wall's face
                // nor on a step's or a column's edge that a line would pass.
                if (!PhysicsWorld.SphereCast(crystal, BodyRoom, way / length, out _, length + 1, mask))
                    return crystal + way;
            }
        }
        return null;
    }

    /// <summary>
    /// Straight over a crystal, within its reach and under whatever roof stands over it, so that she catches it where she
    /// is put: for a crystal that the field crowds on every side.
    /// </summary>
    public static Vector3 AboveWithinReach(Vector3 crystal)
    {
        var up = Crystal.GET_DISTANCE_THRESHOLD - 1.5f;
        if (PhysicsWorld.SphereCast(crystal, BodyRoom, Vector3.Up, out var hit, up + 1, LayerType.Field.GetMask()))
            up = MathF.Max(0, hit.Distance - 1);
        return crystal + Vector3.Up * up;
    }

    // While she flies high over the crystals they lie on the screen under the hint balloon at its foot, below it among
    // the skill buttons or behind the camera, and the pointer at the open's lower edge points down into the balloon: the
    // balloon fades aside while the pointer's way runs through it, so that she sees the pointer lead down to the crystal
    // and the crystal itself, and comes back once the pointer turns off it or hides.
    // It gives way too while it would lie over her own crystal badge, or over the crystal she is led to where that
    // crystal stands on the screen before her.
    protected override bool IsHintGivingWay(InGameTutorialView view)
    {
        if (IsComplete || IsTaskEnded || _target == null)
            return false;
        if (base.IsHintGivingWay(view))
            return true;
        var hold = view.IsHintGivingWay ? HintHoldShare : 0;
        if (
            view.GuidePointer is { IsShown: true } pointer
            && view.IsHintOnWay(pointer.ScreenShare, pointer.Direction, hold)
        )
            return true;
        if (TutorialGuidePointer.OwnBadge(0) is var (low, high) && view.IsHintOver(low, high, hold))
            return true;
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        var at = camera.WorldToViewportPoint(_target.t.Position);
        var spot = new Vector2(at.X, at.Y);
        return at.Z > 0 && view.IsHintOver(spot, spot, hold + CrystalHalfShare);
    }

    // Her own crystal badge rides beside her body, and as she turns the crystal she is led to, or the arrow over it,
    // passes under the badge: the rest of the HUD keeps the arrow's reach off the arrow, and the badge steps out of
    // sight while it comes within that reach of either. Her count stands in the task panel meanwhile.
    private void KeepOwnBadgeOffGoal(bool isShown)
    {
        if (GameUIManager.GetOwnItemCountView() is { } badge)
            badge.IsGivingWay = isShown && IsOwnBadgeOverGoal();
    }

    private bool IsOwnBadgeOverGoal()
    {
        if (
            _target == null
            || _arrow == null
            || CameraStateManager.GetMainCamera() is not { } camera
            || TutorialGuidePointer.OwnBadgePlace(TutorialGuidePointer.ARROW_REACH) is not var (low, high)
        )
            return false;
        var at = camera.WorldToViewportPoint(_target.t.Position);
        var aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1;
        var reach = new Vector2(CrystalHalfShare, CrystalHalfShare * aspect);
        var spot = new Vector2(at.X, at.Y);
        if (at.Z > 0 && TutorialGuidePointer.Overlaps(spot - reach, spot + reach, low, high))
            return true;
        // The pointer keeps clear of the badge but stands close beside it, where the two read as one: the badge steps
        // aside for it as well.
        if (
            Presenter.OrNull()?.View.OrNull()?.GuidePointer is { IsShown: true } pointer
            && TutorialGuidePointer.OwnBadgePlace(PointerBesideBadge) is var (near, far)
            && TutorialGuidePointer.Overlaps(pointer.ScreenShare, pointer.ScreenShare, near, far)
        )
            return true;
        return TutorialGuidePointer.IsSeenUpright(_arrow)
            && TutorialGuidePointer.OutlineOnScreen(_arrow) is var (min, max)
            && TutorialGuidePointer.Overlaps(min, max, low, high);
    }

    // How near her badge, in units of the canvas's 750 across, the pointer's middle counts as beside it: its own reach
    // and as much again.
    private const float PointerBesideBadge = 100;

    private static void ShowOwnBadge()
    {
        if (GameUIManager.GetOwnItemCountView() is { } badge)
            badge.IsGivingWay = false;
    }

    // Puts the arrow over the crystal to catch next; false when there is none.
    private bool UpdateArrow()
    {
        if (_arrow == null)
            return false;
        var (best, bestRank) = FindTarget(_target);
        // The crystal she was set back before is held while no other is seen better: one that she turns to in the open
        // before her is led to instead.
        _target = _setBackTo != null && IsFree(_setBackTo) && RankOf(_setBackTo) >= bestRank ? _setBackTo : best;
        if (_target == null || IsComplete || IsTaskEnded)
        {
            _through = null;
            return false;
        }
        _arrow.Scale = ArrowScaleAt(_target.t.Position);
        _arrow.t.Position =
            _target.t.Position + new Vector3(0, ArrowClearance - PositionArrow.TIP_HEIGHT * _arrow.Scale, 0);
        _arrow.OnManagedUpdate();
        RaiseClearOfHer(_arrow);
        _through = FindWayThrough(_target.t.Position, _through);
        return true;
    }

    // Drawn at its own size over a crystal far off, the arrow stands on the screen as a speck a tall phone's player does
    // not make out: it grows there until it stands at least this tall, in shares of the screen's width, and at most to
    // this many times its size.
    private const float ArrowLeastShare = 0.06f;
    private const float ArrowMostScale = 3.5f;

    // How many times its size the arrow over a crystal is drawn for it to stand so tall on the screen; its own size
    // near at hand, or behind the camera.
    private static float ArrowScaleAt(Vector3 crystal)
    {
        if (CameraStateManager.GetMainCamera() is not { } camera || Screen.Width <= 0 || Screen.Height <= 0)
            return 1;
        var tip = crystal + Vector3.Up * ArrowClearance;
        var (low, high) = (
            camera.WorldToViewportPoint(tip),
            camera.WorldToViewportPoint(tip + Vector3.Up * PositionArrow.HEIGHT)
        );
        if (low.Z <= 0 || high.Z <= 0)
            return 1;
        // Its height on the screen in shares of the screen's width.
        var tall = (high.Y - low.Y) * Screen.Height / Screen.Width;
        return tall <= 1e-4f ? ArrowMostScale : Math.Clamp(ArrowLeastShare / tall, 1, ArrowMostScale);
    }

    // A crystal out of sight that she cannot fly straight at, with a tower, a wall or a roof between her and it, is led
    // to only while none of the rest has a clear way. Straight at it she would fly into what stands between: the lesson
    // leads her first through a place from which the crystal is clear, up over what stands between or round it,
    // whichever way is the shorter, keeping the one it chose while it still serves; none while she can fly straight at
    // the crystal, or no such place lies within reach.
    private Vector3? FindWayThrough(Vector3 crystal, Vector3? current)
    {
        var position = _player.t.Position;
        var eye = CameraStateManager.GetMainCamera() is { } camera ? camera.Transform.Position : position;
        var way = crystal - position;
        var distance = way.Magnitude;
        if (
            IsInSight(crystal, eye)
            || distance <= 1
            || !PhysicsWorld.Raycast(position, way / distance, out var hit, distance - 1, LayerType.Field.GetMask())
        )
            return null;
        if (current is { } held && IsWayThrough(position, held, crystal))
            return held;
        var flat = new Vector3(way.X, 0, way.Z);
        var ahead = flat.SqrMagnitude > 0 ? flat.Normalized : _player.t.Forward;
        Vector3? best = null;
        var bestLength = float.MaxValue;
        void Consider(Vector3 place)
        {
            var length =
                (place - position).Magnitude
                + (crystal - place).Magnitude
                + ClimbWeight * MathF.Max(0, place.Y - MathF.Max(position.Y, crystal.Y));
            if (length < bestLength && IsWayThrough(position, place, crystal))
                (best, bestLength) = (place, length);
        }
        // Up over it: straight above where the way meets the field, and a little beyond.
        for (var rise = WayStep; rise <= MostClimb; rise += WayStep)
        {
            Consider(new Vector3(hit.Point.X, position.Y + rise, hit.Point.Z));
            Consider(new Vector3(hit.Point.X, position.Y + rise, hit.Point.Z) + ahead * WayStep);
        }
        // Round it, on either side, at her height.
        for (var angle = WayTurnDegrees; angle < 90; angle += WayTurnDegrees)
        {
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                var turn = Quaternion.AngleAxis(side * angle, Vector3.Up) * ahead;
                for (var reach = WayStep; reach <= MostRound; reach += WayStep)
                    Consider(position + turn * reach);
            }
        }
        return best;
    }

    // Nothing of the field between her and the place, nor between the place and the crystal.
    private static bool IsWayThrough(Vector3 position, Vector3 place, Vector3 crystal) =>
        !IsBlocked(position, place) && !IsBlocked(place, crystal);

    // A crystal straight ahead lies on the screen just behind her body, and the arrow over it behind her, where it is
    // not seen, or aside of her under her own crystal count or HP plate, where it is hidden and the pointer stands over
    // her body. The arrow then rises, still straight over its crystal, until the whole of it stands over her head, as
    // far as the open middle of the screen reaches.
    private void RaiseClearOfHer(PositionArrow arrow)
    {
        if (
            CameraStateManager.GetMainCamera() is not { } camera
            || camera.WorldToViewportPoint(arrow.Centre).Z <= camera.WorldToViewportPoint(_player.t.Position).Z
            || BodyOnScreen(camera) is not var (low, high)
        )
            return;
        var aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1;
        var highest = TutorialGuidePointer.OPEN_MAX.Y - TutorialGuidePointer.ARROW_REACH / 750 * aspect;
        var raised = 0f;
        for (var pass = 0; pass < RaisePasses && TutorialGuidePointer.OutlineOnScreen(arrow) is var (min, max); pass++)
        {
            if (!TutorialGuidePointer.Overlaps(min, max, low, high))
                return;
            // How far up the screen a metre of rise carries the arrow where it stands.
            var tip = arrow.Tip;
            var perMetre = camera.WorldToViewportPoint(tip + Vector3.Up).Y - camera.WorldToViewportPoint(tip).Y;
            if (perMetre <= 1e-4f)
                return;
            var rise = MathF.Min(high.Y + RaiseGap - min.Y, highest - max.Y) / perMetre;
            if (rise <= 0 || raised + rise > MostRaise)
                return;
            raised += rise;
            arrow.t.Position += Vector3.Up * rise;
        }
    }

    public override void OnCompleteTask()
    {
        base.OnCompleteTask();
        // The task ends at its tenth crystal, and the deposit lesson hands her ten to bank: she takes no more on the
        // way there, so that the count she carries on is the one she has seen here. The next stage lets her take
        // crystals again.
        _player.DisenableItemGetTime = float.MaxValue;
        _arrow.OrNull()?.SetVisible(false);
        PointGuideAt(null);
        ShowOwnBadge();
        Presenter.OrNull()?.View.OrNull()?.SetHintGivingWay(false);
    }

    public override void End()
    {
        base.End();
        PointGuideAt(null);
        _target = null;
        _through = null;
        ShowOwnBadge();
        Presenter.OrNull()?.View.OrNull()?.SetHintGivingWay(false);
        if (_arrow != null)
            _arrow.SceneObject.DestroyNow();
        _arrow = null;
    }

    public override bool IsActiveGesture() => _player.MoveInfo is not { } move || !move.IsMove();

    // A crystal on the field that nobody holds, not even on its way to a holder.
    private static bool IsFree(Crystal? crystal) =>
        crystal != null
        && crystal.IsVisible
        && ItemManager.IsInstance()
        && ItemManager.Instance.GetItemInfoFromItemId(crystal.ItemId)
            is { OwnerObjectId: ItemManager.NO_OWNER_ID, LocalOwnerObjectId: ItemManager.NO_OWNER_ID };

    // The free crystal of the least cost of those led to first, kept while no other of them costs less than its share of
    // the current one's. A crystal the player sees in the open middle of the screen, with nothing of the field between
    // the camera and it, always comes before one she does not; one under the task panel, a badge or the buttons is not
    // seen, however near it lies, and counts as one out of view. Of those she sees, one she flies straight at, with
    // nothing of the field between her and it, comes before one over a wall's top or round a corner. She is led to a
    // crystal she sees in the open and can fly straight at, and only when there is none to the nearest of the rest; of
    // those out of sight, to one she flies straight at before one behind a wall, so that flying where she is led does
    // not take her into the wall.
    private (Crystal? Crystal, int Rank) FindTarget(Crystal? current)
    {
        if (!ObjectManager.IsInstance())
            return (null, -1);
        var position = _player.t.Position;
        var ahead = _player.t.Forward;
        ahead.Y = 0;
        ahead = ahead.SqrMagnitude > 0 ? ahead.Normalized : Vector3.Forward;
        Crystal? best = null;
        var (bestCost, bestRank) = (float.MaxValue, int.MinValue);
        var (currentCost, currentRank) = (float.MaxValue, int.MinValue);
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item is not Crystal crystal || !IsFree(crystal))
                continue;
            var at = crystal.t.Position;
            var (seen, blocked) = SightOf(at);
            var cost = Cost(at, position, ahead, seen, blocked);
            var rank = RankAt(at, seen, blocked);
            if (crystal == current)
                (currentCost, currentRank) = (cost, rank);
            if (rank > bestRank || rank == bestRank && cost < bestCost)
                (best, bestCost, bestRank) = (crystal, cost, rank);
        }
        var keep = currentCost < float.MaxValue && currentRank == bestRank && bestCost >= currentCost * SwitchShare;
        return keep ? (current, currentRank) : (best, bestRank);
    }

    // Whether she sees a crystal in the open middle of the screen, and whether some of the field stands between her and
    // it.
    private (bool Seen, bool Blocked) SightOf(Vector3 at)
    {
        var position = _player.t.Position;
        var eye = CameraStateManager.GetMainCamera() is { } camera ? camera.Transform.Position : position;
        return (IsInSight(at, eye) && TutorialGuidePointer.IsInOpen(at), IsBlocked(position, at));
    }

    // Seen and straight ahead first, then seen over a wall or round a corner, then out of sight and straight ahead, and
    // last out of sight behind a wall.
    private static int Rank(bool seen, bool blocked) =>
        seen ? (blocked ? 2 : 3)
        : blocked ? 0
        : 1;

    private int RankOf(Crystal crystal)
    {
        var (seen, blocked) = SightOf(crystal.t.Position);
        return RankAt(crystal.t.Position, seen, blocked);
    }

    // A crystal high over her team's base comes after every lower one, however it is seen.
    private int RankAt(Vector3 at, bool seen, bool blocked) => at.Y > LedCeiling() ? HighRank : Rank(seen, blocked);

    private const int HighRank = -1;

    private float LedCeiling() =>
        FieldManager.IsInstance()
            ? FieldManager.Instance.GetTeamBasePosition(_player.TeamType).Y + HIGHEST_LED_RISE
            : float.MaxValue;

    // On the screen, with no part of the field between the camera and it. The HUD's test of the screen's area takes a
    // place behind the camera for its mirror image before it, so the camera's own facing decides that first.
    private static bool IsInSight(Vector3 crystal, Vector3 eye) =>
        IsBeforeCamera(crystal) && GameUIManager.IsInCameraFrustumView(crystal, false) && !IsBlocked(eye, crystal);

    private static bool IsBeforeCamera(Vector3 place) =>
        CameraStateManager.GetMainCamera() is { } camera && camera.WorldToViewportPoint(place).Z > 0;

    // Some part of the field stands on the straight line from a place to a crystal.
    private static bool IsBlocked(Vector3 from, Vector3 crystal)
    {
        var way = crystal - from;
        var distance = way.Magnitude;
        return distance > 1 && PhysicsWorld.Raycast(from, way / distance, distance - 1, LayerType.Field.GetMask());
    }

    // The distance to a crystal, a crystal to the side counting twice its distance and one behind three times, so that
    // the arrow leads on ahead rather than back and forth; each metre of climb counts as three, so that it leads first
    // to the crystals at hand rather than up a tower's wall or onto a roof; one out of the camera's view or behind a
    // wall counts farther still, so that the one a player sees straight ahead comes first. One under the HUD is as far
    // out of view as one off the screen.
    private static float Cost(Vector3 crystal, Vector3 position, Vector3 ahead, bool isInSight, bool isBlocked)
    {
        var way = crystal - position;
        var flat = new Vector3(way.X, 0, way.Z);
        var facing = flat.SqrMagnitude > 0 ? Vector3.Dot(flat.Normalized, ahead) : 1;
        var distance = way.Magnitude;
        var cost = (distance + ClimbWeight * MathF.Max(0, way.Y)) * (2 - facing);
        if (isInSight)
            return cost;
        if (!TutorialGuidePointer.IsInOpen(crystal))
            cost *= OutOfViewWeight;
        if (isBlocked)
            cost *= BlockedWeight;
        return cost;
    }
}
