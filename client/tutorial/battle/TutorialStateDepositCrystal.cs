using Engine.Physics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// Ten crystals handed to the Blue guardian. An arrow over the guardian shows where to go while the player (or, while
/// it lands by itself, its landing point) is outside the deposit radius, and the overlay's pointer leads the way to it
/// while any of it is out of sight or under the HUD, as in the crystal lesson. A player who has run or fallen off the guardian's pavilion and stands on ground below it,
/// or who hovers far from it, out over the clouds, is brought back to where the lesson began.
/// </summary>
public sealed class TutorialStateDepositCrystal : TutorialStateBase
{
    public const int TARGET_COUNT = 10;
    public const float CHANGE_GESTURE_DURATION = 0.5f;
    private const float DepositRadiusSquared = CommonUtil.DEPOSIT_RADIUS * CommonUtil.DEPOSIT_RADIUS;
    private PlayerStateNormal.SubState _preSubState;
    private readonly Vector3 _guardianGroundPos;
    private Vector3 _forceLandingPt = VectorUtil.VECTOR3_INVAILD;
    private bool _isOpenLastDescription;
    private readonly NPCGuardian? _guardian;
    private readonly PlayerStateNormal? _normalState;
    private readonly PositionArrow? _positionArrow;
    private readonly RuleControllerBase? _ruleCtr;
    private TutorialGestureType _gestureType;
    private float _changeGestureTime;

    // Whether she stands still high over the guardian's floor, out of a dash's reach of it, facing it, and whether
    // she stands so turned away from it; probed once a frame.
    private bool _isAboveDashReach;
    private bool _isTurnedFromBelow;

    // Whether she stands still, on the ground or in the air, beyond the guardian's reach with it off her heading,
    // where a tap would dash her the way she faces, away from it or on past it; probed once a frame.
    private bool _isTurnedFrom;
    private bool _isFirstDescription;
    private bool _isFacedOnArrival;

    // The turn to face the guardian on arrival: from and to which heading, and how long it has run; below 0 while she
    // is not turning.
    private float _faceFromYaw;
    private float _faceToYaw;
    private float _faceTurnTime = -1;

    // Seconds on ground below the guardian's before the player is brought back, and how far below counts: the steps
    // of a base or a roof's edge do not. A player who hovers in the air far from the guardian, as one does whom a dash
    // has carried out to the field's edge over the clouds, is brought back after a little longer, which leaves time
    // to look round and turn back by itself.
    private const float BringBackDelay = 1;
    private const float BringBackDepth = 1;
    private const float HoverAwayDelay = 3;
    private const float HoverAwayDistance = 12;
    private float _belowTime;

    // Her height in the last frame, and the least rise in a frame that is a climb.
    private float _flightLastHeight;
    private const float ClimbStep = 0.005f;

    // A player still beside the guardian, having once stood within its reach, that cannot deposit where it is: afloat
    // just over the floor or on the guardian itself, or pushed by the guardian's body just out of its reach, where a
    // hold of the button does nothing and a hold of the screen is a take-off. Still for this long, it is set down on
    // the floor beside the guardian, this far from its middle, facing it.
    // On the ground the reach is that of the guardian's base, whose brim stands well out of the deposit's reach; afloat
    // it is less, short of where the lesson begins.
    private const float SetDownDelay = 1;
    private const float SetDownReach = 4.5f;
    private const float BaseReach = 6;

    // Whether the player has stood within the guardian's reach, or on the ground beside it, in this lesson: only one
    // who has found it is set down.
    private bool _hasReached;
    private const float SetDownRadius = 2.9f;
    private const float SetDownProbe = 4;
    private float _afloatTime;

    // Where she stood in the last frame, and the least step in a frame that is a move.
    private Vector3 _afloatLastPosition;
    private const float HeldStillStep = 0.005f;

    // Where the words after the first stand: at the bottom of the screen, just over the own name plate and below her
    // feet, so that she and the arrow over the guardian stay in sight. They lie over the skill buttons, which are
    // dimmed with the rest and none of which this lesson lets her use, and cover the buttons' labels whole rather than
    // leave their tops showing cut off above them.
    private const float FollowDescriptionPosY = 72;

    // Degrees off her heading within which the guardian counts as ahead of her as she lands by it.
    private const float FacingGuardianAngle = 45;
    private float _hoverAwayTime;

    // The arrow belongs to the lesson from its second word on, which tells the player to follow it; under the first
    // it would stand behind that word's balloon.
    private bool _isArrowInUse;

    // Whether the arrow, or the pointer where the arrow would be covered or seen too steeply to read, leads her to the
    // guardian: then the lesson's hints stand low across the skill buttons, as the second word does, clear of the arrow
    // over her head; while the deposit button takes over they stand over her head, clear of her and of the button.
    private bool _isGuiding;

    // Close by, the arrow over the guardian stands high on the screen, among the score and the task panel; it comes
    // down towards the guardian, in steps of this many metres, until it stands in the open.
    private const float ArrowDropStep = 0.25f;

    // How high on the screen the arrow's tip point may stand: the arrow's head reaches a little above that point, and
    // the lesson's panel, two lines tall in some languages, ends just above 0.7 of the screen's height.
    private const float ArrowTopShare = 0.66f;

    // Whether the touch on the screen has held the button and begun a hand-over: one let go before its first crystal
    // was banked gets a word on how long to hold.
    private bool _isDepositTouch;
    private const string HoldShortHintKey = "inGameTutorial.depositHoldShort";

    // A hold let go after some crystals were banked but with others still carried hands over no more: one crystal goes
    // each time the ring on her count fills, until the finger is lifted. She is told to hold on until none are left.
    private const string HoldOnHintKey = "inGameTutorial.depositHoldOn";
    private bool _wasDepositing;
    private int _countAtStayStart;
    private const string BackStepHintKey = "inGameTutorial.depositBackStep";

    // The same words for while the arrow is hidden and only the pointer at the screen's edge leads her.
    private const string BackStepPointerHintKey = "inGameTutorial.depositBackStepPointer";
    private DepositButtonView? _depositButtons;

    // Flown off past the edge of the guardian's pavilion, or stopped in the air with the guardian behind her, she has
    // lost the way, and the set-back waits until she has drifted far off: once she has been so a moment, she is told at
    // once how to fly back, once each time she loses it. A tap would dash her on the way she faces, away from it.
    private const float WayLostDelay = 0.5f;
    private const string WayBackHintKey = "inGameTutorial.depositWayBack";
    private const string WayBackPointerHintKey = "inGameTutorial.depositWayBackPointer";

    // The same for a guardian off to her side, out of sight, where a tap would dash her on past it.
    private const string WayAsidePointerHintKey = "inGameTutorial.depositWayAsidePointer";
    private float _wayLostTime;
    private bool _isWayBackSaid;

    // Still lost this long after the words have gone, she is told again.
    private const float WayBackRepeat = 4;
    private float _wayBackQuietTime;

    // A dash from a stop goes the way she looks, and on the way the guardian's forced landing, looking a few metres
    // ahead of her, brings her down beside it once the way passes over its floor low enough; a dash begun where that
    // landing already finds the floor ahead is let fly on over it. Where a dash would carry her on, beyond the
    // guardian's reach, and she hovers this high over its floor, she is asked to hold and drag down, and told so.
    // Along the way, past this many metres she has slowed and lands wherever she is, or hovers on; the way is probed
    // at these steps, as fast as a dash flies.
    private const float DashLandingReach = 14;
    private const float DashLandingStep = 0.5f;
    private const float DashProbeSpeed = 6;
    private const float ComeDownHeight = 3;

    // A dive held down from where she hovers reaches the guardian while it lies at least this steeply below her; from
    // farther off, hardly above its floor, it comes down on the roofs and lawns short of it, and the guardian is
    // hardly below her as she sees it: she is to fly nearer first.
    private const float ComeDownLeastDegrees = 25;
    private const string ComeDownHintKey = "inGameTutorial.depositComeDown";

    // High over the guardian's floor with it to her side or behind her, a dive held down goes the way she faces, away
    // from it, onto the roofs and lawns below: she is to turn towards it first, and told so, towards the arrow over it
    // or the pointer, whichever is drawn.
    private const string TurnTowardHintKey = "inGameTutorial.depositTurnToward";
    private const string TurnTowardPointerHintKey = "inGameTutorial.depositTurnTowardPointer";

    // Turned from the guardian where a tap would dash her away from it, she is told to turn to it: towards the arrow
    // over it, or towards the pointer wherever that stands, by the guardian on the screen or at the screen's edge.
    private const string TurnToArrowHintKey = "inGameTutorial.depositTurnToArrow";
    private const string FollowPointerHintKey = "inGameTutorial.depositFollowPointer";

    // Brought back with her finger still down, she may stand turned from the guardian as the dark clears: she is told
    // to turn to it rather than to tap, which would dash her away from it.
    private const string BroughtBackHintKey = "inGameTutorial.depositBroughtBack";
    private const string BroughtBackTurnArrowHintKey = "inGameTutorial.depositBroughtBackTurnArrow";
    private const string BroughtBackTurnPointerHintKey = "inGameTutorial.depositBroughtBackTurnPointer";

    // What leads her to the guardian on the screen now.
    private enum Guide
    {
        None,
        Arrow,
        EdgePointer,
        PointerBeside,
    }

    // The field's own watch, which puts one who has flown out of its bounds back inside, has brought her back: whether
    // she was out in the last frame, and whether she was then already warping.
    private bool _wasOutside;
    private bool _wasWarp;

    public TutorialStateDepositCrystal(PlayerCharacter player)
        : base(player)
    {
        _positionArrow = PositionArrow.Create();
        _positionArrow.OrNull()?.SetVisible(false);
        _guardian = ObjectManager.Instance.GetTeamNpcs(player.TeamType).OfType<NPCGuardian>().FirstOrDefault();
        if (_guardian != null)
        {
            _guardianGroundPos = _guardian.GetGroundPosition();
            if (_positionArrow != null)
                _positionArrow.t.Position = _guardianGroundPos;
        }
        _normalState = player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal);
        _ruleCtr = InGameTutorialManager.IsInstance() ? InGameTutorialManager.Instance.GetRuleController() : null;
    }

    public override InGameTutorialStateType StateType => InGameTutorialStateType.DepositCrystal;

    public override void Begin()
    {
        base.Begin();
        _isOpenLastDescription = false;
        _isFirstDescription = true;
        _isFacedOnArrival = false;
        _faceTurnTime = -1;
        _belowTime = 0;
        _hoverAwayTime = 0;
        _afloatTime = 0;
        _hasReached = false;
        _isArrowInUse = false;
        _isGuiding = false;
        _isDepositTouch = false;
        _wasDepositing = false;
        (_wasOutside, _wasWarp) = (false, _player.IsWarp);
        (_wayLostTime, _isWayBackSaid) = (0, false);
        PlayState(
            LocalizeManager.GetText("inGameTutorial.depositCrystalTitle"),
            TARGET_COUNT,
            // The count is of crystals banked, and one hold of the button banks them all.
            LocalizeManager.GetText("inGameTutorial.crysrtalUnit")
        );
        _gestureType = TutorialGestureType.HoldMove;
        SetGesture(_gestureType);
        SetDescription(LocalizeManager.GetText("inGameTutorial.depositCrystalDescription"), -450, 1, false);
        // High on the screen, the first word stands across the member portraits' column; narrowed beside it, it
        // takes more lines and keeps below the task panel's count.
        KeepDescriptionBesideMemberPortraits();
        Presenter.OrNull()?.View.KeepDescriptionBelowProgress();
        // The stamp of the ten banked leaves the guardian's stock, which the player watches grow, in sight.
        Presenter.OrNull()?.View.KeepStampClearOf(GuardianGaugeParts);
        SetFlashType(TutorialFlashUIType.ItemCountView);
        SetGetCountIntFunc(() => GetCount(PlayerActionDataType.DepositCrystalCount));
        LockSkills();
    }

    public override void OnClosedDescription(bool withCloseBg)
    {
        if (!withCloseBg)
        {
            // The first description keeps the screen dimmed for the second.
            // It stands low, under the player, so that the arrow it tells the player to follow stands clear above it.
            if (_isFirstDescription)
            {
                _isFirstDescription = false;
                _isArrowInUse = true;
                Presenter.OrNull()?.SetDescriptionPosY(FollowDescriptionPosY, 0);
                Presenter.OrNull()?.View.SetDescriptionOverRow(SkillButtons());
                Presenter
                    .OrNull()
                    ?.SetDescription(LocalizeManager.GetText("inGameTutorial.depositCrystalDescription2"), true);
            }
            return;
        }
        base.OnClosedDescription(withCloseBg);
        if (_isOpenLastDescription)
        {
            IsComplete = true;
            base.OnCompleteTask();
            return;
        }
        SetMovie(7, true);
        _isGuiding = false;
        PlaceHints();
    }

    public override void OnCompleteTask() { }

    public override void OnEndProgressViewAnim(TutorialProgressViewState state)
    {
        if (state != TutorialProgressViewState.Complete)
        {
            base.OnEndProgressViewAnim(state);
            return;
        }
        if (InGameTutorialManager.IsInstance())
            InGameTutorialManager.Instance.IsDisablePlayer = true;
        _positionArrow.OrNull()?.SetVisible(false);
        Presenter.OrNull()?.SetDescription(LocalizeManager.GetText("inGameTutorial.depositCrystalDescription3"), true);
        _isOpenLastDescription = true;
    }

    public override void Update()
    {
        if (InputManager.IsActionFlag(InputActionFlag.Began))
            _isDepositTouch = false;
        // The hand-over ends on the frame the finger is lifted, before the lesson looks at the touch.
        _isDepositTouch |= _player.IsCurrentState(PlayerStateType.Deposit);
        base.Update();
        SayHoldOnAfterStay();
        var isHighOverFloor = IsHighOverFloor();
        var isFacing = IsGuardianAhead();
        _isAboveDashReach = isHighOverFloor && isFacing;
        _isTurnedFromBelow = isHighOverFloor && !isFacing;
        _isTurnedFrom = !isHighOverFloor && !isFacing && IsStillBeyondReach();
        var gesture = GetGestureType();
        SetGesture(gesture);
        if (gesture != _gestureType)
            _changeGestureTime = TimeManager.GetRealTime();
        _gestureType = gesture;
        // The hint on the hold says more than the button's own word, which it stands beside. With the ten banked the
        // lesson asks for no more: a crystal still in hand keeps the button by her, but its word would stand on under
        // the lesson's last words.
        DepositButtons()
            .OrNull()
            ?.SetDescriptionMuted(
                IsTaskEnded
                    || GetCount(PlayerActionDataType.DepositCrystalCount) >= TARGET_COUNT
                    || Presenter.OrNull()?.Model?.SubDescription.CurrentValue is { Length: > 0 } hint
                        && (
                            hint == LocalizeManager.GetText(HoldShortHintKey)
                            || hint == LocalizeManager.GetText(HoldOnHintKey)
                        )
            );
        BringBackFromOutside();
        BringBackFromAway();
        SetDownAfloat();
        SayWayBack();
        FaceTheGuardianOnArrival();
        var isGuiding = UpdateArrow();
        GuideByArrow(_positionArrow, isGuiding, goal: _guardian != null ? _guardian.t.Position : null);
        if (isGuiding != _isGuiding)
        {
            _isGuiding = isGuiding;
            PlaceHints();
            if (IsShortGestureHintShown)
                OnShortGestureHintShowing();
            Presenter.OrNull()?.View.OrNull()?.ReplaceHint();
        }
        FitWordsToTheGuide();
    }

    private void SayHoldOnAfterStay()
    {
        var isDepositing = _player.IsCurrentState(PlayerStateType.Deposit);
        var count = GetCount(PlayerActionDataType.DepositCrystalCount);
        if (isDepositing && !_wasDepositing)
            _countAtStayStart = count;
        else if (
            !isDepositing
            && _wasDepositing
            && count > _countAtStayStart
            && count < TARGET_COUNT
            && _player.GetCrystalCount() > 0
        )
            SayShortGestureHint(HoldOnHintKey);
        _wasDepositing = isDepositing;
    }

    // The word on the hold stands over her head, clear of her and of the button, whom the camera frames low; words said
    // while the guide leads her stand where the second word stood, low across the skill buttons and under her feet,
    // since the arrow over the guardian stands over her head.
    private void PlaceHints()
    {
        SetHintOverHerHead(!_isGuiding);
        Presenter.OrNull()?.View.OrNull()?.SetHintLowOverRow(FollowDescriptionPosY, _isGuiding ? SkillButtons() : null);
    }

    // Low on the screen, the words take the place where the hand shows the tap: the hand gives it up while they stand
    // and comes back once they have gone.
    protected override void OnShortGestureHintShowing()
    {
        if (_isGuiding && !IsHandWithWords)
            Presenter.OrNull()?.View.OrNull()?.HideGesture();
    }

    // Set down within the guardian's reach with her back or side to it, the camera that frames her from behind would
    // stand in the guardian's body and hide her: once she is there with no finger steering her, she turns to face it,
    // so that she and the guardian are both in sight. She turns as she does when a hand-over begins, easing round over
    // the same second, and the camera behind her comes round with her; a finger put down stops the turn where it is.
    // Once for each arrival, so that she may look round as she likes.
    private void FaceTheGuardianOnArrival()
    {
        var isArrived = _normalState is { IsGround: true } && _player.IsDepositable(out _);
        if (!isArrived)
            _isFacedOnArrival = false;
        if (!isArrived || InputManager.GetInputCount() > 0 || !_player.IsCurrentState(PlayerStateType.Normal))
            _faceTurnTime = -1;
        else if (!_isFacedOnArrival && _guardian != null)
        {
            _isFacedOnArrival = true;
            var way = _guardianGroundPos - _player.t.Position;
            var yaw = float.RadiansToDegrees(MathF.Atan2(way.X, way.Z));
            if (
                way.X * way.X + way.Z * way.Z >= 0.01f
                && MathF.Abs(Scalar.DeltaAngle(_player.t.EulerAngles.Y, yaw)) > FacingGuardianAngle
            )
                (_faceFromYaw, _faceToYaw, _faceTurnTime) = (_player.t.EulerAngles.Y, yaw, 0);
        }
        if (_faceTurnTime < 0)
            return;
        _faceTurnTime += TimeManager.DeltaTime;
        var rate = TweenUtil.CalcEaseValue(
            Engine.Tweens.Ease.OutSine,
            _faceTurnTime / PlayerStateDeposit.LOOK_ROTATION_TIME
        );
        var turned = new Vector3(0, Scalar.LerpAngle(_faceFromYaw, _faceToYaw, rate), 0);
        _player.SetEulerAngles(turned, true);
        _player.SetLookEulerAngles(turned);
        if (rate >= 1)
            _faceTurnTime = -1;
    }

    // Puts the arrow over the guardian; false while there is nowhere to lead her.
    private bool UpdateArrow()
    {
        if (_positionArrow == null)
            return false;
        _positionArrow.OnManagedUpdate();
        if (_isOpenLastDescription)
            return false;
        // Within the guardian's reach, or handing crystals over, the deposit button takes over from the arrow; with the
        // ten banked there is nowhere more to go.
        if (
            IsTaskEnded
            || !_isArrowInUse
            || _player.IsCurrentState(PlayerStateType.Deposit)
            || _player.IsVisibleDepositButton(out _)
            || GetCount(PlayerActionDataType.DepositCrystalCount) >= TARGET_COUNT
        )
            return false;
        Vector3 reference;
        var subState = _normalState?.GetSubState() ?? default;
        var wasAutoLand = _preSubState == PlayerStateNormal.SubState.AutoLand;
        _preSubState = subState;
        if (_normalState is null || _normalState.IsGround)
            reference = _player.t.Position;
        else
        {
            if (subState != PlayerStateNormal.SubState.AutoLand)
                _forceLandingPt = VectorUtil.VECTOR3_INVAILD;
            else if (!wasAutoLand)
                _forceLandingPt = _ruleCtr?.FindForceLandingPoint(_player) ?? VectorUtil.VECTOR3_INVAILD;
            if (_forceLandingPt == VectorUtil.VECTOR3_INVAILD)
            {
                PlaceArrow(_positionArrow);
                return true;
            }
            reference = _forceLandingPt;
        }
        var dx = reference.X - _guardianGroundPos.X;
        var dz = reference.Z - _guardianGroundPos.Z;
        if (dx * dx + dz * dz < DepositRadiusSquared)
            return false;
        PlaceArrow(_positionArrow);
        return true;
    }

    /// <summary>
    /// Stands the arrow over the guardian, as low as it must stand for its top to keep under the HUD's top parts. Where
    /// the HUD would cover any of it, or it is seen too steeply to read, as from a dive straight down onto the guardian,
    /// it hides and the pointer leads to it instead.
    /// </summary>
    private void PlaceArrow(PositionArrow arrow)
    {
        var drop = 0f;
        if (CameraStateManager.GetMainCamera() is { } camera)
        {
            for (; drop < PositionArrow.TIP_HEIGHT; drop += ArrowDropStep)
            {
                var top = camera.WorldToViewportPoint(
                    _guardianGroundPos + Vector3.Up * (PositionArrow.TIP_HEIGHT + PositionArrow.HEIGHT - drop)
                );
                if (top.Z <= 0 || top.Y <= ArrowTopShare)
                    break;
            }
        }
        arrow.t.Position = _guardianGroundPos - Vector3.Up * drop;
    }

    private void BringBackFromAway()
    {
        var away = _player.t.Position - _guardianGroundPos;
        // Below the guardian's floor: on the ground, or hovering still beside the roof, as one does whom a held swipe
        // has carried off its side. Farther off, a fall is left to the field's own watch.
        var isBelow =
            _guardian != null
            && (
                _normalState is { IsGround: true }
                || _player.MoveInfo is { } still
                    && !still.IsMove()
                    && away.X * away.X + away.Z * away.Z < HoverAwayDistance * HoverAwayDistance
            )
            && _player.IsCurrentState(PlayerStateType.Normal)
            && !_player.IsWarp
            && _player.t.Position.Y < _guardianGroundPos.Y - BringBackDepth;
        _belowTime = isBelow ? _belowTime + TimeManager.DeltaTime : 0;
        // Flying on under the guardian's floor, among the field's lower roofs and lawns, she has lost it as much as
        // one who hovers far off; a flight that climbs back up towards its floor is on its way back, however long the
        // climb takes, and counts for nothing.
        var isClimbing = _player.t.Position.Y - _flightLastHeight > ClimbStep;
        _flightLastHeight = _player.t.Position.Y;
        var isHoveringAway =
            IsStoppedInTheAir() && away.X * away.X + away.Z * away.Z >= HoverAwayDistance * HoverAwayDistance
            || IsFlyingBelow() && !isClimbing;
        _hoverAwayTime = isHoveringAway ? _hoverAwayTime + TimeManager.DeltaTime : 0;
        if (_belowTime < BringBackDelay && _hoverAwayTime < HoverAwayDelay)
            return;
        _belowTime = _hoverAwayTime = 0;
        if (
            InGameTutorialManager.IsInstance()
            && InGameTutorialManager.Instance.TryGetLessonPlace(out var place, out var angles, out var look)
        )
        {
            SetBack(place, angles, look, BroughtBackHintKey);
        }
    }

    // In the lesson with its guardian, she flies under her own control, under its floor.
    private bool IsFlyingBelow() =>
        _guardian != null
        && _normalState is { IsGround: false }
        && _player.IsCurrentState(PlayerStateType.Normal)
        && !_player.IsWarp
        && _player.t.Position.Y < _guardianGroundPos.Y - BringBackDepth;

    // Lost, or stopped high over the guardian's floor, she is told how to come back to it, and told again while she
    // stays so once the words have gone. About to be set down beside the guardian, she is told nothing of the way.
    private void SayWayBack()
    {
        // Words that no longer fit where she is go at once: that the guardian is below her once she has come down to
        // its floor or under it, that it is behind her once it lies ahead or in sight.
        if (_player.t.Position.Y - _guardianGroundPos.Y < ComeDownHeight)
            WithdrawShortGestureHint(ComeDownHintKey);
        if (!IsGuardianBehind() || IsGuardianInSight())
            WithdrawShortGestureHint(WayBackPointerHintKey);
        if (IsGuardianInSight())
            WithdrawShortGestureHint(WayAsidePointerHintKey);
        if (!_isTurnedFromBelow)
            WithdrawShortGestureHint(TurnTowardHintKey);
        var isHigh = _isAboveDashReach || _isTurnedFromBelow;
        if ((!IsWayLost() && !isHigh && !_isTurnedFrom) || _afloatTime > 0)
        {
            (_wayLostTime, _isWayBackSaid) = (0, false);
            return;
        }
        _wayLostTime += TimeManager.DeltaTime;
        if (_isWayBackSaid && !IsShortGestureHintShown)
        {
            _wayBackQuietTime += TimeManager.DeltaTime;
            if (_wayBackQuietTime >= WayBackRepeat)
                _isWayBackSaid = false;
        }
        // Why she was just set back stands for its whole time: the way from there is said once she has read it.
        if (
            _isWayBackSaid
            || _wayLostTime < WayLostDelay
            || IsTaskEnded
            || !InputManager.IsActive()
            || IsSetBackReasonShown
        )
            return;
        (_isWayBackSaid, _wayBackQuietTime) = (true, 0);
        SayShortGestureHint(WayWordsKey());
    }

    /// <summary>
    /// The words on the way to the guardian from where she is, naming what leads her there on the screen: the arrow
    /// over it, the pointer at the screen's edge, which says that it is behind her or off to her side while it is out
    /// of sight, or the pointer standing by it on the screen.
    /// </summary>
    private string WayWordsKey()
    {
        var guide = ShownGuide();
        if (_isTurnedFromBelow && !IsWayLost())
            return guide is Guide.EdgePointer or Guide.PointerBeside ? TurnTowardPointerHintKey : TurnTowardHintKey;
        if (_isAboveDashReach && !IsWayLost())
            return ComeDownHintKey;
        var isPastIt = !HasFloorBelow(_player.t.Position);
        return guide switch
        {
            Guide.EdgePointer when !IsGuardianInSight() && IsGuardianBehind() => WayBackPointerHintKey,
            Guide.EdgePointer when !IsGuardianInSight() && IsGuardianAside() => WayAsidePointerHintKey,
            Guide.EdgePointer or Guide.PointerBeside => FollowPointerHintKey,
            _ => isPastIt ? WayBackHintKey : TurnToArrowHintKey,
        };
    }

    private Guide ShownGuide() =>
        Presenter.OrNull()?.View.OrNull()?.GuidePointer.OrNull() is { IsShown: true } pointer
            ? pointer.IsBesideGoal
                ? Guide.PointerBeside
                : Guide.EdgePointer
            : _positionArrow != null && _positionArrow.IsVisible
                ? Guide.Arrow
                : Guide.None;

    // The guide each of the words on the way names, and the words of the same kind for each guide.
    private static Guide NamedGuide(string key) =>
        key switch
        {
            WayBackHintKey or TurnToArrowHintKey or TurnTowardHintKey or BroughtBackTurnArrowHintKey => Guide.Arrow,
            WayBackPointerHintKey or WayAsidePointerHintKey => Guide.EdgePointer,
            _ => Guide.None,
        };

    /// <summary>
    /// Words on the way that name a guide no longer drawn, as when the arrow gives way to the pointer or the pointer,
    /// come by the guardian on the screen, stands beside it rather than at the screen's edge, give way to those that
    /// name what is drawn; with nothing drawn, they go. Why she was brought back follows her heading as it is now.
    /// </summary>
    private void FitWordsToTheGuide()
    {
        var isUnfit = false;
        // Under the dark of a set-back, why she was set back is still to be said: no words come in its place.
        if (
            IsShortGestureHintShown
            && Presenter.OrNull()?.View.OrNull()?.IsSetBackFading != true
            && Presenter.OrNull()?.Model?.SubDescription.CurrentValue is { Length: > 0 } text
        )
        {
            var fitting = FittingWords(text, ShownGuide());
            isUnfit = fitting != null;
            // Only words unfit for a moment are changed, so that a guide that flickers between the arrow and the
            // pointer does not set the balloon opening again and again.
            if (isUnfit && _unfitWordsTime >= UnfitWordsDelay)
                fitting!();
        }
        _unfitWordsTime = isUnfit ? _unfitWordsTime + TimeManager.DeltaTime : 0;
    }

    private float _unfitWordsTime;
    private const float UnfitWordsDelay = 0.15f;

    // What to do, said anew or taken down, with words standing that do not fit what is drawn or her heading; none
    // while they fit.
    private Action? FittingWords(string text, Guide guide)
    {
        if (FittingBroughtBackKey(text, guide) is { } broughtBack)
            return () => SayWhileFlying(broughtBack);
        if (s_wayKeys.FirstOrDefault(key => LocalizeManager.GetText(key) == text) is not { } said)
            return null;
        var named = NamedGuide(said);
        var isPointerWords = said is FollowPointerHintKey or TurnTowardPointerHintKey;
        var isFitting =
            named == Guide.Arrow ? guide == Guide.Arrow
            : named == Guide.EdgePointer ? guide == Guide.EdgePointer && !IsGuardianInSight()
            : !isPointerWords || guide is Guide.EdgePointer or Guide.PointerBeside;
        if (isFitting)
            return null;
        if (guide == Guide.None)
            return () => WithdrawShortGestureHint(said);
        var fitting = said is TurnTowardHintKey or TurnTowardPointerHintKey
            ? guide == Guide.Arrow
                ? TurnTowardHintKey
                : TurnTowardPointerHintKey
            : WayWordsKey();
        return fitting != said ? () => SayShortGestureHint(fitting) : () => WithdrawShortGestureHint(said);
    }

    private static readonly string[] s_wayKeys =
    [
        WayBackHintKey,
        TurnToArrowHintKey,
        WayBackPointerHintKey,
        WayAsidePointerHintKey,
        FollowPointerHintKey,
        TurnTowardHintKey,
        TurnTowardPointerHintKey,
    ];

    private static readonly string[] s_broughtBackKeys =
    [
        BroughtBackHintKey,
        BroughtBackTurnArrowHintKey,
        BroughtBackTurnPointerHintKey,
    ];

    // The words of why she was brought back that fit her heading and the guide drawn, where those standing do not.
    private string? FittingBroughtBackKey(string text, Guide guide)
    {
        if (s_broughtBackKeys.FirstOrDefault(key => LocalizeManager.GetText(key) == text) is not { } said)
            return null;
        var fitting = BroughtBackKey(guide);
        return fitting != said ? fitting : null;
    }

    private string BroughtBackKey(Guide guide) =>
        IsGuardianAhead() || !IsBeyondReach() ? BroughtBackHintKey
        : guide is Guide.EdgePointer or Guide.PointerBeside ? BroughtBackTurnPointerHintKey
        : BroughtBackTurnArrowHintKey;

    protected override string SetBackWordsKey(string reasonKey) =>
        reasonKey == BroughtBackHintKey ? BroughtBackKey(ShownGuide()) : reasonKey;

    // Stopped on the ground or in the air, out of the guardian's reach and off its base, and not over it.
    private bool IsStillBeyondReach() =>
        (IsStoppedInTheAir() || IsStandingStill())
        && !_player.IsVisibleDepositButton(out _)
        && !IsOnGroundBeside()
        && !IsOverGuardian()
        && IsBeyondReach();

    private bool IsBeyondReach()
    {
        var way = _guardianGroundPos - _player.t.Position;
        return _guardian != null && way.X * way.X + way.Z * way.Z >= DepositRadiusSquared;
    }

    /// <summary>
    /// Whether she is stopped in the air or standing with a floor below, high over the guardian's floor where a dash
    /// would not bring her down beside it, and not over the guardian itself, where she is set down.
    /// </summary>
    private bool IsHighOverFloor() =>
        (IsStoppedInTheAir() || IsStandingStill())
        && !IsOverGuardian()
        && !_player.IsVisibleDepositButton(out _)
        && _player.t.Position.Y - _guardianGroundPos.Y > ComeDownHeight
        && IsGuardianSteeplyBelow()
        && HasFloorBelow(_player.t.Position)
        && !WouldDashLandBeside();

    // The guardian lies ahead of her, within the degrees off her heading that a dive held down keeps to.
    private bool IsGuardianAhead()
    {
        var way = _guardianGroundPos - _player.t.Position;
        var ahead = _player.t.Forward;
        var across = MathF.Sqrt(way.X * way.X + way.Z * way.Z);
        var forward = MathF.Sqrt(ahead.X * ahead.X + ahead.Z * ahead.Z);
        if (across < 0.01f || forward < 0.01f)
            return true;
        return (way.X * ahead.X + way.Z * ahead.Z) / (across * forward)
            >= MathF.Cos(float.DegreesToRadians(FacingGuardianAngle));
    }

    /// <summary>
    /// Flown out of the field's bounds, she is put back inside by the field's own watch, wherever it finds room, with
    /// no word of why: the lesson takes her on to where it begins instead, under its dark and with its words.
    /// </summary>
    private void BringBackFromOutside()
    {
        var isReturnedByField = _player.IsWarp && !_wasWarp && _wasOutside;
        (_wasOutside, _wasWarp) = (_player.IsOutside(), _player.IsWarp);
        if (
            !isReturnedByField
            || IsTaskEnded
            || !InGameTutorialManager.IsInstance()
            || !InGameTutorialManager.Instance.TryGetLessonPlace(out var place, out var angles, out var look)
        )
            return;
        (_belowTime, _hoverAwayTime) = (0, 0);
        SetBack(place, angles, look, BroughtBackHintKey);
    }

    private bool IsGuardianSteeplyBelow()
    {
        var gap = _player.t.Position - _guardianGroundPos;
        var across = MathF.Sqrt(gap.X * gap.X + gap.Z * gap.Z);
        return gap.Y >= across * MathF.Tan(float.DegreesToRadians(ComeDownLeastDegrees));
    }

    /// <summary>Whether a dash begun where she hovers would end in the guardian's forced landing beside it.</summary>
    private bool WouldDashLandBeside()
    {
        if (_ruleCtr == null || _normalState == null)
            return true;
        if (_ruleCtr.FindForceLandingPoint(_player) != VectorUtil.VECTOR3_INVAILD)
            return false;
        var way = Quaternion.Euler(_normalState.LookEulerAngles) * Vector3.Forward;
        var from = _player.t.Position;
        for (var along = 0f; along <= DashLandingReach; along += DashLandingStep)
        {
            if (
                _ruleCtr.FindForceLandingPoint(_player, from + way * along, way, DashProbeSpeed)
                != VectorUtil.VECTOR3_INVAILD
            )
                return true;
        }
        return false;
    }

    // In the lesson with its guardian, she stands still on a floor of her own, such as a roof high over the guardian's.
    private bool IsStandingStill() =>
        _guardian != null
        && _normalState is { IsGround: true }
        && _player.IsCurrentState(PlayerStateType.Normal)
        && !_player.IsWarp
        && _player.MoveInfo is { } move
        && !move.IsMove();

    // In the lesson with its guardian, she flies under her own control and stands still in the air.
    private bool IsStoppedInTheAir() =>
        _guardian != null
        && _normalState is { IsGround: false }
        && _player.IsCurrentState(PlayerStateType.Normal)
        && !_player.IsWarp
        && _player.MoveInfo is { } move
        && !move.IsMove();

    /// <summary>
    /// Whether she is afloat and has lost the way to the guardian: out over the clouds no lower than its floor, or
    /// stopped with the guardian behind her or off to her side and out of sight, where only the pointer at the screen's
    /// edge leads to it and a tap would dash her on away from it or past it.
    /// Below the guardian's floor she is set back soon, and told why.
    /// </summary>
    private bool IsWayLost()
    {
        if (
            _guardian == null
            || _normalState is not { IsGround: false }
            || !_player.IsCurrentState(PlayerStateType.Normal)
            || _player.IsWarp
            || _player.IsVisibleDepositButton(out _)
        )
            return false;
        if (_player.t.Position.Y < _guardianGroundPos.Y - BringBackDepth)
            return false;
        return !HasFloorBelow(_player.t.Position)
            || IsPointerLeading
                && (IsGuardianBehind() || IsGuardianAside())
                && _player.MoveInfo is { } move
                && !move.IsMove();
    }

    // The guardian lies behind her, beyond its reach: a dash ahead takes her farther from it.
    private bool IsGuardianBehind()
    {
        var way = _guardianGroundPos - _player.t.Position;
        var ahead = _player.t.Forward;
        return way.X * way.X + way.Z * way.Z >= DepositRadiusSquared && way.X * ahead.X + way.Z * ahead.Z < 0;
    }

    // The guardian lies beyond its reach ahead of her but off the screen's side, beyond where she looks.
    private bool IsGuardianAside()
    {
        if (_guardian == null || CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        var way = _guardianGroundPos - _player.t.Position;
        var seen = camera.WorldToViewportPoint(_guardian.t.Position);
        return way.X * way.X + way.Z * way.Z >= DepositRadiusSquared && seen.Z > 0 && seen.X is < 0 or > 1;
    }

    // The guardian stands within the camera's view, though the arrow over it may be hidden.
    private bool IsGuardianInSight()
    {
        if (_guardian == null || CameraStateManager.GetMainCamera() is not { } camera)
            return false;
        var seen = camera.WorldToViewportPoint(_guardian.t.Position);
        return seen.Z > 0 && seen.X is >= 0 and <= 1 && seen.Y is >= 0 and <= 1;
    }

    private void SetDownAfloat()
    {
        var away = _player.t.Position - _guardianGroundPos;
        // Holding the button within reach, she has found the guardian too, though a flight begun by the finger before
        // the button came in under it may keep her afloat.
        if (
            _player.IsDepositable(out _)
            || IsOnGroundBeside()
            || DepositButtons().OrNull()?.Button.IsHeld == true && _player.IsVisibleDepositButton(out _)
        )
            _hasReached = true;
        var isAfloat =
            (_hasReached || IsOverGuardian())
            && _guardian != null
            && _player.IsCurrentState(PlayerStateType.Normal)
            && !_player.IsWarp
            && _player.MoveInfo is { } move
            // Held against the guardian's body, she stands still however her speed reads.
            && (
                !move.IsMove()
                || (_player.t.Position - _afloatLastPosition).SqrMagnitude < HeldStillStep * HeldStillStep
            )
            && _player.GetCrystalCount() > 0
            && !_player.IsDepositable(out _)
            && (
                IsOnGroundBeside()
                || IsOverGuardian()
                || away.X * away.X + away.Z * away.Z < SetDownReach * SetDownReach
                    && away.Y is > -BringBackDepth and < CommonUtil.DEPOSIT_HEIGHT
            );
        _afloatLastPosition = _player.t.Position;
        _afloatTime = isAfloat ? _afloatTime + TimeManager.DeltaTime : 0;
        if (_afloatTime < SetDownDelay)
            return;
        _afloatTime = 0;
        // Beside the guardian on the player's side of it, or on the side of the lesson's place when right above it.
        var side = _player.t.Position - _guardianGroundPos;
        side.Y = 0;
        if (
            side.SqrMagnitude < 0.01f
            && InGameTutorialManager.IsInstance()
            && InGameTutorialManager.Instance.TryGetLessonPlace(out var place, out _, out _)
        )
            side = new Vector3(place.X - _guardianGroundPos.X, 0, place.Z - _guardianGroundPos.Z);
        if (side.SqrMagnitude < 0.01f)
            side = Vector3.Forward;
        if (!FindClearSetDownSpot(side.Normalized, out var floor, out side))
            return;
        // Hidden for the move, she would blink out and in beside the guardian: the move goes under the lessons' dark,
        // with words that say why she stands there now.
        var facing = QuaternionUtil.LookRotation(-side).EulerAngles;
        SetBack(
            floor + Vector3.Up * (_player.ModelCtr.OrNull()?.FootHeight ?? 0),
            new Vector3(0, facing.Y, 0),
            new Vector3(0, facing.Y, 0),
            "inGameTutorial.depositSetDown"
        );
    }

    private TutorialGestureType GetGestureType()
    {
        if (_player.IsCurrentState(PlayerStateType.Deposit))
            return TutorialGestureType.None;
        if (_player.IsDepositable(out _))
            return TutorialGestureType.PressDepositButton;
        // Within reach but afloat or still on the move, the player comes to a stop there by itself: a tap would only
        // dash it away.
        if (_player.IsVisibleDepositButton(out _))
            return TutorialGestureType.None;
        // On the guardian's base, the lesson sets a player who stands still within reach; a dash would overshoot.
        if (_player.MoveInfo is { } move && move.IsMove() || IsOnGroundBeside())
            return TutorialGestureType.None;
        // Stopped in the air over the guardian, too high for the button, a tap would dash her on over the field's
        // edge: the lesson sets her down beside it.
        if (IsOverGuardian())
            return TutorialGestureType.None;
        // Stopped in the air with the way lost, a tap would dash her on the way she faces, away from the guardian: the
        // hand shows the hold and drag that turns her back, as the words say.
        if (IsWayLost())
            return TutorialGestureType.HoldMove;
        // High over the guardian's floor but turned from it: the hand shows the hold and drag that turns her towards
        // it, as the words say; a drag down would take her the way she faces.
        if (_isTurnedFromBelow)
            return TutorialGestureType.HoldMove;
        // Stopped over the guardian's floor where a dash would carry her on over it: the hand shows the hold and drag
        // down that brings her to it, as the words say.
        if (_isAboveDashReach)
            return TutorialGestureType.HoldMoveDown;
        // Standing still with the guardian off her heading, a tap would dash her away from it or on past it, into
        // whatever stands the way she faces: the hand shows the hold and drag that turns her to it, as the words say.
        if (_isTurnedFrom)
            return TutorialGestureType.HoldMove;
        // Standing still anywhere else, facing it, the tap that dashes her on: a drag begun slowly there takes her up
        // off the ground instead, away from the guardian's floor.
        return TutorialGestureType.TapDash;
    }

    /// <summary>
    /// The floor beside the guardian where she is set down, facing it, on the side given or, where the guardian's body
    /// leans out over that side's floor, the nearest side round it that is clear: there she would stand within its
    /// body, and the camera behind her would look through it.
    /// </summary>
    private bool FindClearSetDownSpot(Vector3 side, out Vector3 floor, out Vector3 clearSide)
    {
        var first = Vector3.Zero;
        var firstSide = side;
        var mask = LayerType.NpcHitCollider.GetMask() | LayerType.NpcPushBackCollider.GetMask();
        Span<Collider> found = new Collider[1];
        for (var step = 0; step < s_setDownTurns.Length; step++)
        {
            var turned = Quaternion.Euler(0, s_setDownTurns[step], 0) * side;
            var spot = _guardianGroundPos + turned * SetDownRadius;
            if (
                !PlayerStateNormal.RaycastGround(
                    out var hit,
                    out _,
                    spot + Vector3.Up * SetDownProbe,
                    null,
                    2 * SetDownProbe
                )
            )
                continue;
            if (first == Vector3.Zero)
                (first, firstSide) = (hit.Point, turned);
            var feet = hit.Point;
            var chest = feet + Vector3.Up * SetDownChestHeight;
            var camera = chest + turned * SetDownCameraBack + Vector3.Up * SetDownCameraRise;
            var isInBody =
                PhysicsWorld.OverlapCapsule(
                    feet + Vector3.Up * SetDownClearance,
                    chest + Vector3.Up * SetDownClearance,
                    SetDownClearance,
                    found,
                    mask
                ) > 0;
            if (isInBody || PhysicsWorld.Raycast(camera, (chest - camera).Normalized, (chest - camera).Magnitude, mask))
                continue;
            (floor, clearSide) = (hit.Point, turned);
            return true;
        }
        // Nowhere round it is clear: the first floor found.
        (floor, clearSide) = (first, firstSide);
        return first != Vector3.Zero;
    }

    // The turns round the guardian, in degrees from her own side, tried in turn for a clear place to set her down; and
    // her chest over her feet and the camera behind and above it, where the lesson frames her from.
    private static readonly float[] s_setDownTurns = [0, 45, -45, 90, -90, 135, -135, 180];
    private const float SetDownChestHeight = 1;
    private const float SetDownCameraBack = 5.5f;
    private const float SetDownCameraRise = 1.2f;

    // The reach of her body round the line from her feet to her chest.
    private const float SetDownClearance = 0.3f;

    /// <summary>
    /// Whether the player is afloat over the guardian, higher above it than a deposit reaches: there she has found it,
    /// but no button comes and nothing below her lets her land.
    /// </summary>
    private bool IsOverGuardian()
    {
        if (_guardian == null || _normalState is not { IsGround: false })
            return false;
        var away = _player.t.Position - _guardianGroundPos;
        return away.X * away.X + away.Z * away.Z < SetDownReach * SetDownReach && away.Y >= CommonUtil.DEPOSIT_HEIGHT;
    }

    /// <summary>Whether the player stands on the ground beside the guardian, on its base.</summary>
    private bool IsOnGroundBeside()
    {
        if (_guardian == null || _normalState is not { IsGround: true })
            return false;
        var away = _player.t.Position - _guardianGroundPos;
        return away.X * away.X + away.Z * away.Z < BaseReach * BaseReach
            && away.Y is > -BringBackDepth and < CommonUtil.DEPOSIT_HEIGHT;
    }

    // The button is the HUD's: a hold of it that handed over no crystal was let go before the first crystal's ring
    // filled. Any other stroke begun on the HUD, on a disc's button, a portrait or the button while it banks nothing,
    // steered nothing. Off the HUD a flight is no try at banking, but a flick down steps her back, away from where she
    // was heading, which is no way to the guardian.
    protected override bool IsHudGestureJudged => true;

    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        gesture.IsOnHud
            ? _isDepositTouch
                ? HoldShortHintKey
                : GetHudStrokeHintKey(gesture)
            : gesture.IsFlick && gesture.FlickDirection == InputSwipeDirectionType.Under
                ? IsPointerLeading
                    ? BackStepPointerHintKey
                    : BackStepHintKey
                : gesture.IsFlick && IsAside(gesture.FlickDirection)
                    ? GetFlickAsideHintKey()
                    : null;

    // A flick aside dodges her where she hovers and brings her no nearer: she is told what the hand asks for instead.
    private const string FlickAsideHintKey = "inGameTutorial.depositFlickAside";

    private static bool IsAside(InputSwipeDirectionType direction) =>
        direction
            is InputSwipeDirectionType.Left
                or InputSwipeDirectionType.Right
                or InputSwipeDirectionType.LeftUpward
                or InputSwipeDirectionType.RightUpward
                or InputSwipeDirectionType.LeftUnder
                or InputSwipeDirectionType.RightUnder;

    private string? GetFlickAsideHintKey() =>
        _gestureType switch
        {
            TutorialGestureType.TapDash => FlickAsideHintKey,
            TutorialGestureType.HoldMoveDown => ComeDownHintKey,
            TutorialGestureType.HoldMove => WayWordsKey(),
            _ => null,
        };

    private static bool IsPointerLeading =>
        Presenter.OrNull()?.View.OrNull()?.GuidePointer.OrNull() is { IsShown: true };

    public override bool IsActiveGesture() =>
        _gestureType != TutorialGestureType.None
        && TimeManager.GetRealTime() - _changeGestureTime > CHANGE_GESTURE_DURATION
        && !(_isGuiding && IsShortGestureHintShown && !IsHandWithWords);

    // The words to come down say what the hand's hold and drag down shows: the hand stays up beside them.
    // So do the words to turn towards it, high over its floor, what the hand's hold and drag aside shows.
    private bool IsHandWithWords =>
        _gestureType == TutorialGestureType.HoldMoveDown
        || _gestureType == TutorialGestureType.HoldMove && _isTurnedFromBelow;

    private IEnumerable<RectTransform> GuardianGaugeParts() =>
        _guardian != null && GameUIManager.GetGuardianHpGauge(_guardian.ObjectId) is { } gauge ? gauge.DrawnParts : [];

    // The discs' buttons with their labels and the kicker skill's, the row that the words after the first stand across.
    private static List<Transform> SkillButtons() =>
        [
            .. SceneLoader.FindComponents<DiscView>().Select(view => view.Transform),
            .. SceneLoader.FindComponents<KickerSkillView>().Select(view => view.Transform),
        ];

    private DepositButtonView? DepositButtons()
    {
        if (_depositButtons == null)
            _depositButtons = SceneLoader.FindComponents<DepositButtonView>().FirstOrDefault();
        return _depositButtons.OrNull();
    }

    public override void End()
    {
        base.End();
        DepositButtons().OrNull()?.SetDescriptionMuted(false);
        Presenter.OrNull()?.View.KeepStampClearOf(null);
        SetHintOverHerHead(false);
        Presenter.OrNull()?.View.OrNull()?.SetHintLowOverRow(0, null);
        _positionArrow.OrNull()?.SetVisible(false);
        PointGuideAt(null);
    }
}
