using System.Globalization;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Shared by the combat lessons: the enemy they are fought against and the manager's switches.</summary>
public abstract class TutorialCombatStateBase(PlayerCharacter player) : TutorialStateBase(player)
{
    public const AIOption ONLY_MOVE = AIOption.Mannequin & ~AIOption.NoMove;

    // The pointer aims at the enemy's chest rather than at its feet.
    private const float EnemyMarkHeight = 1;

    protected PlayerCharacter? GetEnemy() =>
        ObjectManager.Instance.GetTeamPlayers(_player.TeamType.GetEnemyTeamType())?.FirstOrDefault();

    protected static InGameTutorialManager? Manager =>
        InGameTutorialManager.IsInstance() ? InGameTutorialManager.Instance : null;

    protected static void SetCanUseSkill(bool can)
    {
        if (Manager is { } manager)
            manager.CanUseSkill = can;
    }

    protected static void SetAllEnemyAiOption(AIOption option) => Manager.OrNull()?.SetAllEnemyAiOption(option);

    protected TutorialSearchTarget CreateSearchTarget(PlayerCharacter enemy, Vector3 position)
    {
        var gobj = new SceneObject($"SearchTarget_{enemy.ObjectId.ToString(CultureInfo.InvariantCulture)}");
        gobj.Transform.Position = position;
        return gobj.AddComponent<TutorialSearchTarget>();
    }

    /// <summary>
    /// While the enemy is neither locked on to nor within reach, and has no icon at the screen's edge to tap, the
    /// overlay's pointer leads the way to it. That far off, the enemy is a speck even where it stands in the open: the
    /// pointer then stands just by it and points at it, rather than going and leaving the player to turn on past it.
    /// </summary>
    protected void PointGuideAtEnemy(PlayerCharacter? enemy)
    {
        var isLost =
            enemy != null
            && !enemy.IsDead()
            && !_player.IsDead()
            && !_player.IsLockOn()
            && !IsEdgeIconShown(enemy)
            && _player.WeaponAction?.IsInAutoAttackRange(enemy, false) != true;
        LeadGuideThrough(isLost ? enemy!.t.Position + Vector3.Up * EnemyMarkHeight : null);
    }

    // A player come to a stop this long out of reach of the lock on the rival is brought back to the lesson's place,
    // where the rival is in sight and in reach.
    private const float StrayDelay = 3;
    private float _strayTime;

    // How far the rival was when the stray was last looked for.
    private float _strayDistance = float.MaxValue;

    /// <summary>
    /// Brings a player who has come to a stop out of the lock's reach of the rival back to the lesson's place, facing
    /// the rival, and says why. With <paramref name="isWhileFlying"/> one who keeps flying out there without drawing
    /// nearer the rival is brought back as well: the time she spends coming nearer it counts neither way.
    /// </summary>
    protected void BringBackStray(PlayerCharacter? enemy, string reasonKey, bool isWhileFlying = false)
    {
        var distance = enemy == null ? float.MaxValue : Vector3.Distance(_player.t.Position, enemy.t.Position);
        var isClosingIn = distance < _strayDistance;
        _strayDistance = distance;
        var isOut =
            enemy != null
            && !enemy.IsDead()
            && !_player.IsDead()
            && InputManager.IsActive()
            && !_player.IsWarp
            && _player.MoveInfo != null
            && !_player.CanLockOnTarget(enemy);
        var isStill = _player.IsCurrentState(PlayerStateType.Normal) && _player.MoveInfo is { } move && !move.IsMove();
        if (!isOut || !isStill && !isWhileFlying)
            _strayTime = 0;
        else if (isStill || !isClosingIn)
            _strayTime += TimeManager.DeltaTime;
        if (_strayTime < StrayDelay)
            return;
        _strayTime = 0;
        if (
            InGameTutorialManager.IsInstance()
            && InGameTutorialManager.Instance.TryGetLessonPlace(out var place, out var angles, out var look)
        )
            SetBack(place, angles, look, reasonKey);
    }

    /// <summary>Heals an enemy by the HP it is missing, as it heals itself.</summary>
    protected static void HealToFull(PlayerCharacter? enemy)
    {
        if (enemy != null && enemy.Param is { } param)
            enemy.ApplyHeal(new HealInfo(enemy.ObjectId, param.GetMaxHP() - param.HP, HealEffectType.Normal, false));
    }

    protected static bool IsEdgeIconShown(PlayerCharacter enemy) =>
        GameUIManager.IsInstance()
        && GameUIManager.GetPlayerLookIconDic() is { } icons
        && icons.TryGetValue(enemy.GetViewID(), out var icon)
        && icon != null
        && icon.IsVisible;

    // The finger of a touch begun on the lesson's button while the dismissed description still faded out: the
    // black-out over the button took that touch, and the controls never had it.
    private int? _fadeFinger;

    // Whether the controls were the player's when the lesson last looked for a touch kept from the fade.
    private bool _wasInputActive;

    // The finger, and where it came down, of the touch that dismissed the description on the lesson's button, shown
    // through the black-out: the description took it, and neither the button nor the controls had it.
    private int? _dismissFinger;
    private Vector2 _dismissAt;

    /// <summary>Whether a part of the HUD under a touch belongs to the button the lesson teaches.</summary>
    protected virtual bool IsLessonButton(Graphic hit) => false;

    /// <summary>A touch begun on the lesson's button as the description faded has just begun.</summary>
    protected virtual void OnFadeTouchBegan() { }

    /// <summary>A touch begun on the lesson's button as the description faded has been lifted at a screen point.</summary>
    protected virtual void OnFadeTouchEnded(Vector2 position) { }

    /// <summary>
    /// The touch that dismissed the description, begun on the lesson's button, has been lifted at a screen point:
    /// whether it was a tap, lifted within a tap's reach of where it came down.
    /// </summary>
    protected virtual void OnDismissTouchEnded(Vector2 position, bool isTap) { }

    public override void Begin()
    {
        base.Begin();
        _fadeFinger = _dismissFinger = null;
        (_strayTime, _strayDistance) = (0, float.MaxValue);
    }

    public override void End()
    {
        base.End();
        _fadeFinger = _dismissFinger = null;
    }

    // A touch on the lesson's button straight after the tap that dismissed the description begins while the
    // description still fades, or before the controls have come back; one that ends the fade early gives them back in
    // its own frame, after the input has passed it by. The controls never have it, and neither does the button: it is
    // kept here, to be answered once it is lifted.
    protected void KeepTouchOnClosingDescription()
    {
        var wasActive = _wasInputActive;
        _wasInputActive = InputManager.IsActive();
        if (Presenter.OrNull()?.View.OrNull() is not { } view)
            return;
        var isMissedByInput = !wasActive && _wasInputActive && !InputManager.IsActionFlag(InputActionFlag.Began);
        if (view.IsDescriptionTappable && !view.IsDescriptionClosing)
        {
            foreach (var touch in RawInput.Touches)
            {
                if (touch.Phase == TouchPhase.Began && IsOverLessonButton(touch.Position))
                    (_dismissFinger, _dismissAt) = (touch.FingerId, touch.Position);
            }
        }
        if (!view.IsDescriptionClosing && !IsControlDelayed && !isMissedByInput)
            return;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.Phase != TouchPhase.Began || !IsOverLessonButton(touch.Position))
                continue;
            _fadeFinger = touch.FingerId;
            OnFadeTouchBegan();
            return;
        }
    }

    protected void AnswerTouchKeptFromFade()
    {
        AnswerDismissTouch();
        if (_fadeFinger is not { } finger)
            return;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.FingerId != finger || touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                continue;
            _fadeFinger = null;
            OnFadeTouchEnded(touch.Position);
            return;
        }
    }

    private void AnswerDismissTouch()
    {
        if (_dismissFinger is not { } finger)
            return;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.FingerId != finger || touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                continue;
            _dismissFinger = null;
            var isTap = Vector2.Distance(touch.Position, _dismissAt) <= InputManager.GetTapScreenDistance();
            OnDismissTouchEnded(touch.Position, isTap);
            return;
        }
    }

    // The button lies, shown, under the black-out while the description is up, in a group that takes no touches: the
    // touch is matched to it by where it is on the screen.
    protected bool IsOverLessonButton(Vector2 position) =>
        ShownLessonButtons().Any(graphic => graphic.ContainsScreenPoint(position, EventCameraOf(graphic)));

    // How far around the lesson's button, as a share of its height, a touch that misses it was still meant for it.
    private const float BesideButtonShare = 0.5f;

    // A touch just off the lesson's button, over the field by its edge: the button never had it, and it steered her.
    protected bool IsBesideLessonButton(Vector2 position) =>
        ShownLessonButtons()
            .Any(graphic =>
                EventCameraOf(graphic) is var camera
                && !graphic.ContainsScreenPoint(position, camera)
                && graphic.RectTransform.ContainsScreenPoint(
                    position,
                    camera,
                    graphic.RectTransform.Rect.Height * BesideButtonShare
                )
            );

    // The lesson's button graphics that are shown and would take a touch, wherever the group around them stands.
    private IEnumerable<Graphic> ShownLessonButtons() =>
        SceneLoader
            .FindComponents<Graphic>()
            .Where(graphic =>
                graphic.RaycastTarget && graphic.SceneObject.ActiveInHierarchy && IsLessonButton(graphic)
            );

    private static Engine.Graphics.Camera? EventCameraOf(Graphic graphic) =>
        graphic.Canvas.OrNull()?.RootCanvas.EventCamera;

    protected static void HandOver(PlayerCharacter enemy, TutorialSearchTarget target)
    {
        target.TargetPlayer = enemy;
        target.TargetAttribute = AITargetAttribute.ScoreHolder;
        target.TargetActive = true;
        Manager.OrNull()?.SetSearchTarget(enemy, target);
    }
}

/// <summary>Five hits of the automatic attack or the dash attack; the enemy then backs off a little.</summary>
public sealed class TutorialStateAutoAttack(PlayerCharacter player) : TutorialCombatStateBase(player)
{
    public const int TARGET_COUNT = 5;
    public const float ENEMY_MOVE_DISTANCE = 7.5f;
    public const float CHANGE_GESTURE_DURATION = 0.5f;
    private const float RetreatMargin = 0.05f;

    // How long after the hand appears a tap on the rival's icon lands: the hand's own half-second wait and the tap.
    private const float LockOnTapLead = CHANGE_GESTURE_DURATION + 0.3f;
    private PlayerCharacter? _enemy;
    private TutorialSearchTarget? _moveTarget;
    private Routine? _retreat;
    private TutorialGestureType _gestureType;
    private float _changeGestureTime;

    // How far the rival was in the last frame, and whether the player has drawn nearer to it since.
    private float _enemyDistance = float.MaxValue;
    private bool _isClosingIn;

    // How fast, in metres a second, she drew away from the rival in the last frame.
    private float _leavingSpeed;

    // Where she was in the last frame, and how far and which way she flew since.
    private Vector3? _lastPosition;
    private Vector3 _motion;

    // The step, in metres, at which her way ahead is looked along for a place from which she may still strike.
    private const float WayAheadStep = 0.5f;

    // How many shapes of the search, between her speed now and a standstill, are tried along her way.
    private const int SearchShapes = 4;

    // Where a touch began while the dismissed description still faded out; it is answered once the controls are due.
    private Vector2? _closingTouch;

    // Where the last touch on the description began: the one that dismissed it, when it was tapped on the rival or
    // on its icon through the black-out, is answered as a tap on them once the description has gone.
    private Vector2? _descriptionTouch;

    // Whether the touch under way began on a skill's button.
    private readonly List<Graphic> _hits = [];
    private bool _isOnSkillButton;

    // Whether the touch under way began on a member portrait, which does nothing when tapped.
    private bool _isOnPortrait;

    // Whether the touch under way began on the rival, and in the crouch that sets a dash off, when a tap does nothing.
    private bool _isTouchOnRival;
    private bool _isTouchInDashStart;

    // Whether the rival could be locked on to as the touch under way began, and whether the words standing now ask for
    // the lock that such a touch missed.
    private bool _isLockableAtTouch;
    private bool _isLockFirstSaid;

    // Whether she has stepped back since the touch under way, or the last one, began: a flick down does so.
    private bool _isBackStepSinceTouch;

    // Whether the last touch judged was held on the screen, locked on, where a tap was asked.
    private bool _isHeldWhileLocked;

    // Whether the touch under way began locked on with the rival in the automatic attack's reach, where a tap dashes
    // nowhere, and whether the last touch judged was such a tap.
    private bool _isTouchInReach;
    private bool _isTapInReach;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.AutoAttack;

    public override float EnableInputDelay => 0.5f;

    public override void Begin()
    {
        base.Begin();
        _closingTouch = _descriptionTouch = null;
        _heldLockFinger = null;
        _isLockFirstSaid = false;
        PlayState(
            LocalizeManager.GetText("inGameTutorial.autoAttackTitle"),
            TARGET_COUNT,
            LocalizeManager.GetText("inGameTutorial.timesUnit")
        );
        SetDescription(LocalizeManager.GetText("inGameTutorial.autoAttackDescription"), -400, 0.5f, true);
        KeepDescriptionBesideEdgeIcons();
        SetFlashType(TutorialFlashUIType.PlayerLookIcon);
        SetGetCountIntFunc(Hits);
        (_hitsAtTouch, _isTouchHeld) = (0, false);
        _enemy = GetEnemy();
        if (_enemy != null)
        {
            if (_moveTarget == null)
                _moveTarget = CreateSearchTarget(_enemy, _enemy.t.Position - _enemy.t.Forward * ENEMY_MOVE_DISTANCE);
            HandOver(_enemy, _moveTarget);
        }
        _gestureType = TutorialGestureType.TapLockOnIcon;
        SetGesture(_gestureType);
        LockSkills();
        SystemManager.DestroyCoroutine(_retreat);
        _retreat = null;
        _enemyDistance = float.MaxValue;
        _leavingSpeed = 0;
        _lastPosition = null;
        SetMovie(9, false);
    }

    public override void Update()
    {
        KeepAnyTouchOnClosingDescription();
        if (InputManager.IsActionFlag(InputActionFlag.Began))
        {
            (_hitsAtTouch, _touchTime, _isTouchHeld) = (Hits(), TimeManager.GetRealTime(), false);
            SystemManager.EventSystem.RaycastAll(InputManager.GetBasePosition(), _hits);
            _isOnSkillButton = _hits.Exists(IsSkillButton);
            _isOnPortrait = IsOnPortrait(InputManager.GetBasePosition());
            _isTouchOnRival =
                _enemy != null && ObjectManager.GetTouchCharacter(InputManager.GetBasePosition()) == _enemy;
            _isLockableAtTouch = _enemy != null && _player.CanLockOnTarget(_enemy);
            _isTouchInDashStart =
                _player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal)
                    is { IsCrouch: true, FailedDash: false }
                && _player.IsCurrentState(PlayerStateType.Normal);
            _isTouchInReach =
                _player.IsCurrentState(PlayerStateType.Normal)
                && _player.GetStateRoutine<PlayerStateNormal>(PlayerStateType.Normal) is { } normal
                && normal.IsInNearAttackRangeTarget()
                && ReferenceEquals(_player.LockOnTarget, _enemy);
            _isBackStepSinceTouch = false;
        }
        _isTouchHeld |=
            !InputManager.IsCurrentState(InputState.None)
            && TimeManager.GetRealTime() - _touchTime > InputManager.TAP_TIME;
        _isBackStepSinceTouch |= _player.IsCurrentState(PlayerStateType.BackStep);
        WatchApproach();
        base.Update();
        TakeEarlyTouch();
        var gesture = GetGestureType();
        SetGesture(gesture);
        if (gesture != _gestureType)
            _changeGestureTime = TimeManager.GetRealTime();
        _gestureType = gesture;
        AnswerHoldAfterLock();
        TellDashOutOfReach();
        PointGuideAtEnemy(_enemy);
        BringBackStray();
    }

    // The hand points at the rival's icon as soon as the description has gone, half a second before the controls are
    // the player's. A touch in that time brings the controls at once; a tap on the rival itself locks on to it, as it
    // does with the controls. So does a touch kept from the description's fade, on the rival or on its icon: that
    // touch fell on the black-out still over the icon, and the icon never had it.
    private void TakeEarlyTouch()
    {
        if (!IsControlDelayed)
            return;
        var kept = _closingTouch ?? TouchOnRival(_descriptionTouch);
        _closingTouch = _descriptionTouch = null;
        var began = kept;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                began = touch.Position;
                break;
            }
        }
        if (began is not { } position)
            return;
        GiveControlNow();
        if (_enemy == null || _player.IsLockOn())
            return;
        if (began == kept && EdgeIconUnder(position, _enemy) is { } icon)
            icon.OnButtonClick();
        else if (ObjectManager.GetTouchCharacter(position) == _enemy && _player.CanLockOnTarget(_enemy))
        {
            _player.SetLockOnTarget(_enemy, false, -1, false);
            WatchHoldAfterLock();
        }
        else if (
            IsOnOpenScreen(position)
            && (_player.CanLockOnTarget(_enemy) ? "inGameTutorial.autoAttackLockOnBeforeTap" : LockRefusedHintKey())
                is { } key
        )
            // The controls never had this touch, so it dashed nowhere: on the open sky or ground it missed the rival,
            // and the player is told what the lesson's first tap is for.
            SayShortGestureHint(key);
    }

    // A touch that locks on as it comes down, before the controls are hers, may be held on long after the lock: the
    // controls never had its beginning, so nothing judges it when it is lifted. Held on beyond a tap's time, it is
    // answered once lifted: the lock came of the touch, a tap would have done, and the dash is the next tap.
    private int? _heldLockFinger;
    private float _lockTime;

    private void WatchHoldAfterLock()
    {
        _heldLockFinger = null;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.IsLifted)
                continue;
            (_heldLockFinger, _lockTime) = (touch.FingerId, TimeManager.GetRealTime());
            return;
        }
    }

    private void AnswerHoldAfterLock()
    {
        if (_heldLockFinger is not { } finger)
            return;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.FingerId != finger)
                continue;
            if (!touch.IsLifted)
                return;
            _heldLockFinger = null;
            var isHeld = TimeManager.GetRealTime() - _lockTime > InputManager.TAP_TIME;
            if (isHeld && _enemy != null && _player.IsLockOn() && _gestureType == TutorialGestureType.TapDash)
                SayShortGestureHint("inGameTutorial.autoAttackLockedOnByHold");
            return;
        }
        _heldLockFinger = null;
    }

    // A tap before the lock is told to lock on first as its dash sets off, still within the lock's reach: when that
    // dash carries her out of it, and her rival's icon off the edge, while the words stand, they would ask for a tap on
    // an icon that has gone. They say
    // instead that the dash took her out of reach, and the way back.
    private void TellDashOutOfReach()
    {
        if (!_isLockFirstSaid)
            return;
        if (InputManager.IsActionFlag(InputActionFlag.Began) || _enemy == null || _player.IsLockOn())
        {
            _isLockFirstSaid = false;
            return;
        }
        var lockFirst = LocalizeManager.GetText("inGameTutorial.autoAttackLockOnFirst");
        if (
            _player.IsWithinLockOnDistance(_enemy)
            || IsEdgeIconShown(_enemy)
            || !IsShortGestureHintShown
            || Presenter.OrNull()?.Model?.SubDescription.CurrentValue != lockFirst
        )
            return;
        _isLockFirstSaid = false;
        SayShortGestureHint("inGameTutorial.autoAttackDashedOutOfReach");
    }

    // The lock is refused for the rival's distance, for the field standing in the line to it, or while the lesson
    // holds the players; the words name the reason that stands, and none is said of the hold, which passes by itself.
    private string? LockRefusedHintKey() =>
        _enemy == null ? null
        : !_player.IsWithinLockOnDistance(_enemy) ? "inGameTutorial.autoAttackTooFar"
        : _player.IsLockOnLineBlocked(_enemy) ? "inGameTutorial.autoAttackLineBlocked"
        : null;

    // No part of the HUD lies under a screen point, but for the black-out still fading over the battle.
    private bool IsOnOpenScreen(Vector2 position)
    {
        SystemManager.EventSystem.RaycastAll(position, _hits);
        return _hits.Count == 0 || _hits[0].SceneObject.Name == "BlackFillImage";
    }

    private Vector2? TouchOnRival(Vector2? touch) =>
        touch is { } position
        && _enemy != null
        && (EdgeIconUnder(position, _enemy) != null || ObjectManager.GetTouchCharacter(position) == _enemy)
            ? position
            : null;

    // The rival's icon at the screen's edge when it is shown, can be tapped, and lies under a screen point.
    private static PlayerLookIconView? EdgeIconUnder(Vector2 position, PlayerCharacter enemy)
    {
        if (
            !GameUIManager.IsInstance()
            || GameUIManager.GetPlayerLookIconDic() is not { } icons
            || !icons.TryGetValue(enemy.GetViewID(), out var icon)
            || icon == null
            || !icon.IsVisible
            || !icon.IsButtonActive
        )
            return null;
        var hits = new List<Graphic>();
        SystemManager.EventSystem.RaycastAll(position, hits);
        return hits.Count > 0 && hits[0].Transform.IsChildOf(icon.t) ? icon : null;
    }

    // A tap straight after the one that dismissed the description lands while the description still fades out: the
    // touch ends the fade, but the half-second before the controls starts only after it. The touch is kept, and taken
    // as a touch in that half-second, so that a tap on the rival then locks on as it would a moment later. The tap
    // that dismisses the description is kept too: a newcomer who taps the rival she sees through the black-out means
    // it for the rival as much as for the description.
    private void KeepAnyTouchOnClosingDescription()
    {
        var view = Presenter.OrNull()?.View.OrNull();
        if (view == null || !(view.IsDescriptionClosing || view.IsDescriptionTappable))
            return;
        foreach (var touch in RawInput.Touches)
        {
            if (touch.Phase != TouchPhase.Began)
                continue;
            if (view.IsDescriptionClosing)
                _closingTouch = touch.Position;
            else
                _descriptionTouch = touch.Position;
            return;
        }
    }

    // Dashes before the lock carry a newcomer on past the rival, as far as the field's far side: once she has stopped
    // there, she is set down again where the lesson began, facing the rival. A dash that struck the rival in passing
    // was counted, and flew her on out of the lock's reach all the same: she is told that it was the dash that carried
    // her off, and how to strike without flying past.
    private void BringBackStray() =>
        BringBackStray(
            _enemy,
            Hits() > _hitsAtTouch && !_isTouchHeld
                ? "inGameTutorial.autoAttackSetBackPastRival"
                : "inGameTutorial.autoAttackSetBack"
        );

    // The hits counted before the touch under way, or the last one, began.
    private int _hitsAtTouch;

    // When that touch began, and whether it was held past a tap: a hold flies her, and sets off no dash.
    private float _touchTime;
    private bool _isTouchHeld;

    private int Hits() => GetCount([PlayerActionDataType.HitAutoAttackCount, PlayerActionDataType.HitDashAttackCount]);

    private TutorialGestureType GetGestureType()
    {
        if (_enemy == null)
            return TutorialGestureType.None;
        if (_player.WeaponAction is { } weapon && weapon.IsInAutoAttackRange(_enemy, false))
            return TutorialGestureType.None;
        if (_player.IsLockOn())
            return TutorialGestureType.TapDash;
        if (_player.CanLockOnTarget(_enemy) && !IsLeavingLockOnReach())
            return TutorialGestureType.TapLockOnIcon;
        return TutorialGestureType.None;
    }

    // A player carried away from the rival, by a dash before the lock, crosses the edge of the lock's reach before a
    // tap on the icon could land: the hand asks for that tap only while she will still be within reach when it comes,
    // so that it never shows the tap that the lock then refuses as too far.
    private bool IsLeavingLockOnReach() =>
        _enemyDistance + _leavingSpeed * LockOnTapLead > PlayerCharacter.LOCK_ON_TARGET_DISTANCE;

    public override bool IsActiveGesture() =>
        _gestureType != TutorialGestureType.None
        && TimeManager.GetRealTime() - _changeGestureTime > CHANGE_GESTURE_DURATION;

    // A tap on the screen before the lock dashes straight on and hits nobody: the hint says to lock on first, or, with
    // the rival out of reach of the lock, to fly back the way the pointer shows. A tap on the rival's body locks on
    // and is no miss; a tap on its icon is the HUD's. A flick down before the lock steps her back from the rival: she
    // is told so, and to lock on first.
    //
    // A tap on a member portrait, the rival's among them, is the HUD's and does nothing: before the lock she is told so,
    // and that the lock is a tap on the rival's mark.
    //
    // The skills wait their whole cool-down through this lesson: a drag or tap on a skill's button does nothing but
    // show what the skill is, and the lesson says that the skills come later.
    //
    // A finger held on the rival before the lock is told that the lock is a tap on it.
    //
    // Locked on and out of the rival's reach, the lesson asks for a tap: a finger held on the screen, or dragged, only
    // flies her on, and a flick only dodges; she is told that the dash is a tap. Within the rival's reach a tap dashes
    // nowhere: the kicker attacks by itself and only its hits count, so a tap there that no hit follows is told so. A
    // tap on the rival in the crouch that sets a dash off does nothing at all, not even lock on, and she is told to tap
    // it again.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture)
    {
        (_isHeldWhileLocked, _isTapInReach, _isLockFirstSaid) = (false, false, false);
        if (gesture.IsOnHud)
            return _isOnSkillButton ? "inGameTutorial.autoAttackSkillsLater"
                : _isOnPortrait && gesture.IsTapInPlace && !_player.IsLockOn() ? "inGameTutorial.autoAttackOnPortrait"
                : null;
        if (_enemy == null)
            return null;
        if (_player.IsLockOn())
        {
            _isHeldWhileLocked = !gesture.IsTap && _gestureType == TutorialGestureType.TapDash;
            _isTapInReach = gesture.IsTap && _isTouchInReach;
            return _isHeldWhileLocked && gesture.IsFlick ? "inGameTutorial.autoAttackFlickNotTap"
                : _isHeldWhileLocked ? "inGameTutorial.autoAttackTapNotHold"
                : _isTapInReach ? "inGameTutorial.autoAttackInReach"
                : null;
        }
        // A finger held on the rival flies her on and locks on to nothing: the lock is a tap on it. A flick that stepped
        // her back, away from the rival, is told so, and that the lock comes first.
        if (!gesture.IsTap)
            return _isTouchOnRival && !gesture.IsFlick ? "inGameTutorial.autoAttackLockOnBeforeTap"
                : gesture.IsFlick && _isBackStepSinceTouch ? "inGameTutorial.autoAttackBackStepped"
                : null;
        if (_isTouchOnRival && _isTouchInDashStart)
            return "inGameTutorial.autoAttackTapInDashStart";
        // The rival's icon locks on from farther than a tap on the rival does: while it stands at the edge, the tap on it
        // is what she is asked for, not told that the rival is too far.
        if (_player.CanLockOnTarget(_enemy) || IsEdgeIconShown(_enemy) && !_player.IsLockOnLineBlocked(_enemy))
        {
            _isLockFirstSaid = _isLockableAtTouch;
            return "inGameTutorial.autoAttackLockOnFirst";
        }
        // Begun within the lock's reach, the tap's own dash carried her out of it: that is what she is told, and the way
        // back, not that the rival was too far for the tap she made.
        return _isLockableAtTouch && !_player.IsWithinLockOnDistance(_enemy)
            ? "inGameTutorial.autoAttackDashedOutOfReach"
            : LockRefusedHintKey();
    }

    protected override bool IsGestureStillShort() =>
        _isOnSkillButton || !_player.IsLockOn() || _isHeldWhileLocked || _isTapInReach;

    protected override bool IsHudGestureJudged => true;

    // A dash before the lock that carries the player on towards the rival may bring it into the automatic attack's
    // reach on the way and hit it: the hint waits until she has passed the rival or come to a stop, and while a swing
    // at the rival in reach is under way, until the swing has landed or missed.
    protected override bool IsGestureResultOnItsWay()
    {
        if (_enemy == null || _enemy.IsDead() || _player.IsDead())
            return false;
        if (
            _player.PlayerAnimator is { IsAttackMotion: true }
            && _player.WeaponAction is { } weapon
            && weapon.IsInAutoAttackRange(_enemy, false)
        )
            return true;
        return _isClosingIn
            && _player.MoveInfo is { } move
            && move.IsMove()
            && _player.CanLockOnTarget(_enemy)
            && IsRivalInSearchAhead(_enemy);
    }

    // Whether some place on her way straight ahead has the rival within the automatic attack's search, as her speed
    // shapes it: the faster she flies, the farther and the narrower the search. As she slows it draws in and widens,
    // so every shape from her speed now down to a standstill is tried. A dash that goes wide of the rival can strike
    // nothing, and its words need not wait for its end.
    private bool IsRivalInSearchAhead(PlayerCharacter enemy)
    {
        if (_player.Param is not { } param || _motion.SqrMagnitude <= 0)
            return true;
        var way = _motion.Normalized;
        var fastest = MathF.Max(1, _player.WeaponAction?.CalcAttackTargetSearchDistanceSpeedWeight() ?? 1);
        var from = _player.t.Position;
        var target = enemy.t.Position;
        for (var shape = 0; shape <= SearchShapes; shape++)
        {
            var weight = Scalar.Lerp(fastest, 1, (float)shape / SearchShapes);
            var reach = param.GetAttackTargetSearchDistance() * weight + enemy.ColliderRadius;
            var angle = param.GetAttackTargetSearchAngle() / weight;
            var farthest = Vector3.Dot(target - from, way) + reach;
            for (var ahead = 0f; ahead <= farthest; ahead += WayAheadStep)
            {
                var toRival = target - (from + way * ahead);
                if (toRival.Magnitude <= reach && Vector3.Angle(way, toRival) <= angle)
                    return true;
            }
        }
        return false;
    }

    private void WatchApproach()
    {
        var distance = _enemy == null ? float.MaxValue : (_enemy.t.Position - _player.t.Position).Magnitude;
        _isClosingIn = distance < _enemyDistance;
        var position = _player.t.Position;
        _motion = _lastPosition is { } last ? position - last : Vector3.Zero;
        _lastPosition = position;
        _leavingSpeed =
            _enemy == null || _enemyDistance == float.MaxValue || TimeManager.DeltaTime <= 0
                ? 0
                : MathF.Max(0, distance - _enemyDistance) / TimeManager.DeltaTime;
        _enemyDistance = distance;
    }

    public override void End()
    {
        base.End();
        PointGuideAtPlace(null);
        HealToFull(_enemy);
        SetAllEnemyAiOption(ONLY_MOVE);
        _retreat = SystemManager.Coroutine(MoveTargetAsync());
    }

    /// <summary>Once the enemy has flown to its target and stopped, the target moves just out of its reach and it freezes.</summary>
    private IEnumerator MoveTargetAsync()
    {
        while (_enemy != null && !IsMoving(_enemy))
            yield return null;
        while (_enemy != null && IsMoving(_enemy))
            yield return null;
        if (_enemy == null || _moveTarget == null || _player == null)
            yield break;
        var toPlayer = (_player.t.Position - _enemy.t.Position).Normalized;
        _moveTarget.t.Position = _enemy.t.Position + toPlayer * (_moveTarget.TargetRadius + RetreatMargin);
        yield return Wait.Seconds(1);
        SetAllEnemyAiOption(AIOption.Mannequin);
    }

    private static bool IsMoving(PlayerCharacter character) => character.MoveInfo is { } move && move.IsMove();
}

/// <summary>
/// A lesson of a skill dragged up from its button: a drag from a button that is let go before the skill is used gets
/// the lesson's hint.
/// </summary>
public abstract class TutorialSkillDragState(PlayerCharacter player) : TutorialCombatStateBase(player)
{
    private readonly List<Graphic> _hits = [];
    private int _usedAtTouch;
    private bool _isOnSkill;
    private bool _isOnButton;
    private bool _isOnOtherButton;

    // Whether the touch under way began on the field just by the lesson's button.
    private bool _isBesideButton;

    // The skills used when a touch kept from the description's fade began.
    private int _usedAtFadeTouch;

    protected abstract int UsedSkillCount { get; }

    // Every skill used, the lesson's or another that came off its cool-down: a touch that used any is no short drag.
    private static readonly PlayerActionDataType[] s_everySkillUsed =
    [
        PlayerActionDataType.UsedDiscSkill1Count,
        PlayerActionDataType.UsedDiscSkill2Count,
        PlayerActionDataType.UsedDiscSkill3Count,
        PlayerActionDataType.UsedDiscSkill4Count,
        PlayerActionDataType.UsedKickerSkillCount,
        PlayerActionDataType.UsedSpecialSkillCount,
    ];

    private int AnyUsedSkillCount => GetCount(s_everySkillUsed);

    private int _anyUsedAtTouch;

    protected abstract string ShortDragHintKey { get; }

    /// <summary>Said when the lesson's button was only tapped, which uses no skill.</summary>
    protected abstract string TapHintKey { get; }

    /// <summary>Said when a touch began on the lesson's button while the button could not yet take it.</summary>
    protected abstract string NotReadyHintKey { get; }

    protected override bool IsHudGestureJudged => true;

    // The attack lesson's last hits may leave the rival knocked out, and a rival that has just stood again is still
    // guarded: no skill could hit it yet. The lesson's panel comes once the rival can be hit, and the rival comes to it
    // whole: the last lesson's hits may have left it a sliver of HP, and the automatic attack would knock it out before
    // the skill could reach it.
    private bool _isWaitingForRival;

    public override void Begin()
    {
        base.Begin();
        _isWaitingForRival = !IsRivalUp();
        if (!_isWaitingForRival)
            BeginRivalLesson();
    }

    private void BeginRivalLesson()
    {
        HealToFull(GetEnemy());
        BeginLesson();
        (_usedAtMissWatch, _missTime) = (UsedSkillCount, -1);
    }

    /// <summary>The lesson's task, description and skills, set once the rival can be hit.</summary>
    protected abstract void BeginLesson();

    private bool IsRivalUp() => GetEnemy() is not { } enemy || !(enemy.IsDead() || enemy.IsRespawnInvincible);

    public override void Update()
    {
        if (_isWaitingForRival)
        {
            if (!IsRivalUp())
                return;
            _isWaitingForRival = false;
            BeginRivalLesson();
        }
        KeepTouchOnClosingDescription();
        if (InputManager.IsActionFlag(InputActionFlag.Began))
        {
            SystemManager.EventSystem.RaycastAll(InputManager.GetBasePosition(), _hits);
            (_usedAtTouch, _anyUsedAtTouch, _isOnSkill) = (UsedSkillCount, AnyUsedSkillCount, false);
            (_isOnButton, _isOnOtherButton) = (_hits.Exists(IsLessonButton), _hits.Exists(IsOtherButton));
            // The copy that the hand drags stands in for the lesson's button while it shows, lifted off it as the hand
            // goes up: a touch on the copy was meant for the button.
            _isOnButton |= !_isOnOtherButton && IsOverButtonCopy(InputManager.GetBasePosition());
            // The copy lifted off the button is the button she sees, never the field beside it.
            _isBesideButton =
                !_isOnButton
                && !InputManager.IsActionFlag(InputActionFlag.UI)
                && IsBesideLessonButton(InputManager.GetBasePosition());
            // A cool time begun by the last use, even in this very frame, is no sign of this touch.
            (_isTakenSinceTouch, _coolAtLastFrame) = (false, LessonSkill?.CurrentCoolTime ?? 0);
        }
        // The skill buttons hold the HUD's touch while a finger drags them.
        _isOnSkill |= UIManager.IsInstance() && UIManager.IsTouchUI;
        WatchForTaking();
        base.Update();
        AnswerTouchKeptFromFade();
        WatchForMiss();
        PointGuideAtEnemy(GetEnemy());
        // A lesson begun where the last one left her may find her far from the rival, at the field's edge with the
        // rival out of sight: stopped there, or flying about there without coming nearer, she is set down again before
        // it.
        BringBackStray(GetEnemy(), "inGameTutorial.skillSetBack", true);
    }

    public override void End()
    {
        base.End();
        PointGuideAtPlace(null);
    }

    // A flick up from the button straight after the tap that dismissed the description uses nothing: once the kept
    // touch is lifted, the lesson says that the button was not ready and asks for the flick again, instead of leaving
    // the player to wonder why it did nothing.
    protected override void OnFadeTouchBegan() => _usedAtFadeTouch = UsedSkillCount;

    protected override void OnFadeTouchEnded(Vector2 position)
    {
        if (UsedSkillCount == _usedAtFadeTouch)
            SayShortGestureHint(NotReadyHintKey);
    }

    // A newcomer who taps the lesson's button that she sees lit through the black-out means the tap for the button as
    // much as for the description: once the description has gone, she is told that a tap uses nothing, or, for a
    // stroke, that the button was not yet ready and to try again.
    protected override void OnDismissTouchEnded(Vector2 position, bool isTap) =>
        SayShortGestureHint(isTap ? TapHintKey : NotReadyHintKey);

    private static bool IsOverButtonCopy(Vector2 position) =>
        Presenter.OrNull()?.View.OrNull()?.GestureView.OrNull()?.Hand.OrNull()?.IsOverButtonCopy(position) == true;

    // A touch off the skill buttons is flight or another button's; one whose skill was used is no short drag, and is
    // told of only when it missed. A tap on the lesson's button uses nothing, for the skill goes only with a flick up
    // from it, and the player is told so. A touch on the lesson's button that the button never took came while it was
    // not yet ready, as in the first moment of the lesson's control: it did nothing, and the player is told to try
    // again. The copy that the hand lifts hands its touches on to the button, and is answered as the button. A stroke
    // begun just off the button's edge was the field's and only steered her: she is told to begin it on the button
    // itself.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        IsSkillTakenSinceTouch ? null
        : _isBesideButton && !gesture.IsOnHud && !gesture.IsTap ? "inGameTutorial.skillDragBesideButton"
        : _isOnOtherButton && OtherButtonHintKey is { } other ? other
        : _isOnButton && gesture.IsTapInPlace ? TapHintKey
        : _isOnButton && DownDragHintKey is { } down && gesture.IsStrokeDown ? down
        : !gesture.IsOnHud && !_isOnButton ? null
        : _isOnSkill ? ShortDragHintKey
        : _isOnButton ? NotReadyHintKey
        : null;

    /// <summary>
    /// Said when a touch began on a button of the same kind that the lesson does not let the player use; none when
    /// there is no such button.
    /// </summary>
    protected virtual string? OtherButtonHintKey => null;

    /// <summary>Whether a part of the HUD under a touch belongs to such a button.</summary>
    protected virtual bool IsOtherButton(Graphic hit) => false;

    /// <summary>Said when the lesson's button was dragged down instead of up; none when that does nothing of its own.</summary>
    protected virtual string? DownDragHintKey => null;

    protected override bool IsGestureStillShort() => !IsSkillTakenSinceTouch;

    /// <summary>The skill that the lesson's button uses.</summary>
    protected abstract SkillParameterBase? LessonSkill { get; }

    // A skill is used when it is let go past its line, and starts its cool time at once; but it counts as used only once
    // its wind-up is over, and a skill let go while the last one still plays waits for it. On a slow frame, or after a
    // quick second try, that is well after the lesson judges the touch: a skill whose cool time began since the touch
    // is on its way and no short drag.
    private bool _isTakenSinceTouch;
    private float _coolAtLastFrame;

    private bool IsSkillTakenSinceTouch =>
        _isTakenSinceTouch || UsedSkillCount != _usedAtTouch || AnyUsedSkillCount != _anyUsedAtTouch;

    private void WatchForTaking()
    {
        var cool = LessonSkill?.CurrentCoolTime ?? 0;
        _isTakenSinceTouch |= cool > _coolAtLastFrame;
        _coolAtLastFrame = cool;
    }

    /// <summary>The hits that the lesson counts.</summary>
    protected abstract int HitCount { get; }

    // A skill used against a rival that is up and has not hit it by the time a disc's shot or a dash has long arrived
    // missed: the player is told to lock on and try again. One used while the rival is down is the lesson's own to say.
    private const float MissDelay = TutorialGestureShortfall.JUDGE_DELAY + TutorialGestureShortfall.RESULT_WAIT;
    private int _usedAtMissWatch;
    private int _hitsAtUse;
    private float _missTime = -1;

    private void WatchForMiss()
    {
        var used = UsedSkillCount;
        if (used != _usedAtMissWatch && IsRivalUp())
            (_missTime, _hitsAtUse, _isRivalOutOfReachAtUse) = (MissDelay, HitCount, IsRivalOutOfReach());
        _usedAtMissWatch = used;
        if (_missTime < 0)
            return;
        _missTime -= TimeManager.DeltaTime;
        if (HitCount != _hitsAtUse)
            _missTime = -1;
        else if (_missTime < 0)
            SayShortGestureHint(
                _isRivalOutOfReachAtUse ? "inGameTutorial.skillOutOfReach" : "inGameTutorial.skillMissed"
            );
    }

    // A skill used farther from the rival than it reaches cannot hit it, however it is aimed: the player is told to
    // come closer rather than to aim again.
    private bool _isRivalOutOfReachAtUse;

    private bool IsRivalOutOfReach() =>
        GetEnemy() is { } enemy
        && LessonSkill is { } skill
        && skill.GetRange() > 0
        && MathF.Max(Vector3.Distance(_player.t.Position, enemy.t.Position) - enemy.ColliderRadius, 0)
            > skill.GetRange();
}

/// <summary>One hit with the first disc, flicked up from its button; a miss can be tried again after a second.</summary>
public sealed class TutorialStateHitDiscSkill(PlayerCharacter player) : TutorialSkillDragState(player)
{
    public const int TARGET_COUNT = 1;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.HitDiscSkill;

    protected override void BeginLesson()
    {
        PlayState(
            YellowFormat("inGameTutorial.hitDiscSkillTitleFormat", 1),
            TARGET_COUNT,
            LocalizeManager.GetText("inGameTutorial.timesUnit")
        );
        SetGesture(TutorialGestureType.FlickDiscSkill);
        SetDescription(LocalizeManager.GetText("inGameTutorial.hitDiscSkillDescription"), 330, 0, true);
        KeepDescriptionBesideEdgeIcons();
        SetFlashType(TutorialFlashUIType.SkillDisc);
        SetGetCountIntFunc(() => HitCount);
        _player.Param?.DeckParameter.GetSkillParameter(0)?.SetCoolTime(0);
        SetCanUseSkill(true);
        _usedAtLastFrame = UsedSkillCount;
    }

    public override void End()
    {
        base.End();
        SetCanUseSkill(false);
    }

    public override bool IsActiveGesture() => !_player.IsCurrentState(PlayerStateType.Skill);

    // A disc that meets a knocked-out rival, or one still guarded after coming back, deals nothing and so counts no
    // hit: a disc used while the rival is down is told so, and the player waits for the rival to stand again.
    private int _usedAtLastFrame;

    public override void Update()
    {
        base.Update();
        var used = UsedSkillCount;
        if (used != _usedAtLastFrame && GetEnemy() is { } enemy && (enemy.IsDead() || enemy.IsRespawnInvincible))
            SayShortGestureHint("inGameTutorial.hitDiscSkillRivalDown");
        _usedAtLastFrame = used;
    }

    protected override int UsedSkillCount =>
        GetCount([
            PlayerActionDataType.UsedDiscSkill1Count,
            PlayerActionDataType.UsedDiscSkill2Count,
            PlayerActionDataType.UsedDiscSkill3Count,
            PlayerActionDataType.UsedDiscSkill4Count,
        ]);

    protected override int HitCount => _player.ActionCounter.GetDiscSkillHitCount();

    protected override SkillParameterBase? LessonSkill => _player.Param?.DeckParameter.GetSkillParameter(0);

    // A disc dragged down from its button changes its attribute instead of using it.
    protected override string DownDragHintKey => "inGameTutorial.hitDiscSkillDown";

    protected override string ShortDragHintKey => "inGameTutorial.hitDiscSkillShort";

    protected override string NotReadyHintKey => "inGameTutorial.hitDiscSkillNotReady";

    protected override string TapHintKey => "inGameTutorial.hitDiscSkillTap";

    // The copy of the first disc that the hand drags is that disc's button, wherever the hand has lifted it.
    protected override bool IsLessonButton(Graphic hit) =>
        HandGestureView.IsButtonCopyPart(hit) || hit.GetComponentInParent<DiscView>() is { Index: 0 };

    // Only the first disc can be used in this lesson: the others only show what they are.
    protected override string OtherButtonHintKey => "inGameTutorial.hitDiscSkillOtherDisc";

    protected override bool IsOtherButton(Graphic hit) =>
        !HandGestureView.IsButtonCopyPart(hit) && hit.GetComponentInParent<DiscView>() is { Index: > 0 };
}

/// <summary>One hit with the kicker's own skill, against an enemy that takes a fifth of the damage.</summary>
public sealed class TutorialStateHitKickerSkill(PlayerCharacter player) : TutorialSkillDragState(player)
{
    public const int TARGET_COUNT = 1;
    private const float DamageRateDuration = 999;
    private const float DamageRate = 0.2f;

    public override InGameTutorialStateType StateType => InGameTutorialStateType.HitKickerSkill;

    protected override void BeginLesson()
    {
        PlayState(
            YellowFormat("inGameTutorial.hitKickerSkillTitleFormat", 1),
            TARGET_COUNT,
            LocalizeManager.GetText("inGameTutorial.timesUnit")
        );
        SetGesture(TutorialGestureType.FlickKickerSkill);
        SetDescription(LocalizeManager.GetText("inGameTutorial.hitKickerSkillDescription"), 350, 0, true);
        KeepDescriptionBesideEdgeIcons();
        SetFlashType(TutorialFlashUIType.KiclerDisc);
        SetGetCountIntFunc(() => HitCount);
        if (GetEnemy() is { } enemy && enemy.ConditionActionCtr?.IsExists(ConditionType.DamageRate, true) == false)
        {
            var info = new ConditionInfo(
                ConditionType.DamageRate,
                DamageRateDuration,
                ConditionTriggerType.All,
                0,
                DamageRate,
                SkillType.Invalid,
                -1,
                -1
            );
            enemy.SetCondition(
                GameManager.GetConditionID(enemy, info),
                enemy.ObjectId,
                SystemManager.GetRandom(0, int.MaxValue),
                -1,
                -1,
                info,
                false
            );
        }
        _player.Param?.KickerSkillParameter.SetCoolTime(0);
        SetCanUseSkill(true);
    }

    public override void End()
    {
        base.End();
        SetCanUseSkill(false);
    }

    public override bool IsActiveGesture() => !_player.IsCurrentState(PlayerStateType.Skill);

    protected override int UsedSkillCount => GetCount(PlayerActionDataType.UsedKickerSkillCount);

    protected override int HitCount => GetCount(PlayerActionDataType.HitKickerSkillCount);

    protected override SkillParameterBase? LessonSkill => _player.Param?.KickerSkillParameter;

    // The kicker's disc has no attribute to change: dragged down, it stays where it rests and uses nothing.
    protected override string DownDragHintKey => "inGameTutorial.hitKickerSkillDown";

    protected override string ShortDragHintKey => "inGameTutorial.hitKickerSkillShort";

    protected override string NotReadyHintKey => "inGameTutorial.hitKickerSkillNotReady";

    protected override string TapHintKey => "inGameTutorial.hitKickerSkillTap";

    protected override bool IsLessonButton(Graphic hit) => hit.GetComponentInParent<KickerSkillView>() != null;

    // Only the kicker's disc can be used in this lesson: a touch on a disc's button or on the special's star, held or
    // dragged, uses nothing, and is told which button the lesson asks for.
    protected override string OtherButtonHintKey => "inGameTutorial.hitKickerSkillOtherButton";

    protected override bool IsOtherButton(Graphic hit) =>
        !HandGestureView.IsButtonCopyPart(hit)
        && (hit.GetComponentInParent<DiscView>() != null || hit.GetComponentInParent<SpecialSkillView>() != null);
}

/// <summary>
/// The special skill: the SP gauge fills within a second of the description, the cut plays, and then twelve seconds
/// of free fighting against enemies that may only move.
/// </summary>
public sealed class TutorialStateUseSpecialSkill(PlayerCharacter player) : TutorialCombatStateBase(player)
{
    public const int TARGET_COUNT = 1;
    public const float SP_CHARGE_DURATION = 1.0f;
    public const float FREE_CONTROL_DURATION = 12.0f;
    private float _beginChargeSpTime = float.MinValue;
    private float _beginSp;
    private State _state;
    private readonly Dictionary<int, TutorialSearchTarget> _moveTargets = [];
    private readonly List<Graphic> _hits = [];
    private bool _isOnButton;
    private bool _isOnOtherSkill;

    // Whether the touch under way began on the field just by the special's button.
    private bool _isBesideButton;

    // The rival she was locked onto as the touch under way began.
    private CharacterBase? _lockAtTouch;

    public enum State
    {
        None = 0,
        InProgress = 1,
        SpecialSkillCut = 2,
        FreeControl = 3,
    }

    public override InGameTutorialStateType StateType => InGameTutorialStateType.UseSpecialSkill;

    public override void Begin()
    {
        base.Begin();
        _state = State.InProgress;
        _beginChargeSpTime = float.MinValue;
        PlayState(
            LocalizeManager.GetText("inGameTutorial.specialSkillTitleFormat"),
            TARGET_COUNT,
            LocalizeManager.GetText("inGameTutorial.timesUnit")
        );
        SetGesture(TutorialGestureType.TapSpecialSkillButton);
        SetDescription(LocalizeManager.GetText("inGameTutorial.specialSkillDescription"), 270, 0, true);
        // Over the special skill's button of this HUD, the balloon rises clear of the button it tells of.
        Presenter
            .OrNull()
            ?.View.OrNull()
            ?.SetDescriptionFloor(
                InGameTutorialFlashingView.GetViews(TutorialFlashUIType.SpecialSkillButton).FirstOrDefault().Part
            );
        KeepDescriptionBesideEdgeIcons();
        SetFlashType(TutorialFlashUIType.SpecialSkillButton);
        SetGetCountIntFunc(() => _state == State.FreeControl ? 1 : 0);
        Presenter.OrNull()?.SetEndCountDown(OnEndCountDown);
        foreach (var enemy in ObjectManager.Instance.GetTeamPlayers(_player.TeamType.GetEnemyTeamType()) ?? [])
        {
            if (!_moveTargets.TryGetValue(enemy.ObjectId, out var target) || target == null)
                target = CreateSearchTarget(enemy, _player.t.Position);
            target.t.SetParent(_player.t, keepWorldPose: false);
            target.t.Position = _player.t.Position;
            HandOver(enemy, target);
            _moveTargets[enemy.ObjectId] = target;
        }
    }

    public override void OnOpenBlackOut()
    {
        _beginChargeSpTime = TimeManager.GetGlobalTimer().Time;
        _beginSp = _player.Param?.SP ?? 0;
    }

    public override void Update() { }

    public override void LateUpdate()
    {
        KeepTouchOnClosingDescription();
        if (InputManager.IsActionFlag(InputActionFlag.Began))
        {
            SystemManager.EventSystem.RaycastAll(InputManager.GetBasePosition(), _hits);
            _isOnButton = IsOverLessonButton(InputManager.GetBasePosition());
            _isCaptionUp = _isOnButton;
            _isBesideButton =
                !_isOnButton
                && !InputManager.IsActionFlag(InputActionFlag.UI)
                && IsBesideLessonButton(InputManager.GetBasePosition());
            _isOnOtherSkill = !_isOnButton && _hits.Exists(IsSkillButton);
            _lockAtTouch = _player.LockOnTarget;
        }
        CloseCaptionOffButton();
        base.Update();
        AnswerTouchKeptFromFade();
        switch (_state)
        {
            case State.InProgress:
                UpdateSpGauge();
                if (_player.IsCurrentState(PlayerStateType.SpecialSkill))
                {
                    _state = State.SpecialSkillCut;
                    if (_player.Param is { } param)
                        param.SP = 0;
                }
                break;
            case State.SpecialSkillCut when !_player.IsCurrentState(PlayerStateType.SpecialSkill):
                _state = State.FreeControl;
                SetAllEnemyAiOption(ONLY_MOVE);
                SetSkillCoolTime(full: false);
                SetCanUseSkill(true);
                break;
        }
    }

    // Held on the button, the special's caption tells what it unleashes; dragged off the button, the finger only steers
    // her flight and unleashes nothing, and the caption goes, leaving the lesson's words on that drag to be read.
    private void CloseCaptionOffButton()
    {
        if (
            !_isCaptionUp
            || !IsWaitingForSpecial
            || InputManager.IsCurrentState(InputState.None)
            || IsOverLessonButton(InputManager.GetPosition())
        )
            return;
        _isCaptionUp = false;
        SceneLoader.FindComponents<PlayerInfoPresenter>().FirstOrDefault().OrNull()?.CloseDescription(0);
    }

    // Whether the caption that a press on the button opened may still stand.
    private bool _isCaptionUp;

    private void UpdateSpGauge()
    {
        if (_beginChargeSpTime == float.MinValue || _player.Param is not { } param)
            return;
        var rate = Scalar.Clamp01(TimeManager.GetGlobalTimer().Time - _beginChargeSpTime);
        param.SP = Scalar.Lerp(_beginSp, param.GetMaxSP(), rate);
        if (Scalar.Approximately(rate, 1))
            _beginChargeSpTime = float.MinValue;
    }

    // Control stays with the player for the free fight. The last lesson is done: its stamp comes with the words that
    // the lessons are over, and they stand through the count-down that follows.
    public override void OnCompleteTask() =>
        Presenter.OrNull()?.SetSubDescription(LocalizeManager.GetText("inGameTutorial.lessonsOver"));

    public override void OnEndProgressViewAnim(TutorialProgressViewState state)
    {
        if (state == TutorialProgressViewState.Complete)
        {
            Presenter.OrNull()?.PlayCountDown(FREE_CONTROL_DURATION);
            return;
        }
        base.OnEndProgressViewAnim(state);
    }

    private void OnEndCountDown()
    {
        SetAllEnemyAiOption(AIOption.Mannequin);
        SetEnableAutoAttack(false);
        SetCanUseSkill(false);
        IsComplete = true;
    }

    public override bool IsActiveGesture() => _state == State.InProgress;

    protected override bool IsLessonButton(Graphic hit) => hit.GetComponentInParent<SpecialSkillView>() != null;

    protected override bool IsHudGestureJudged => true;

    private bool IsWaitingForSpecial =>
        _state == State.InProgress && !_player.IsCurrentState(PlayerStateType.SpecialSkill);

    private bool IsGaugeFull => _player.Param is { } param && param.SP >= param.GetMaxSP();

    // A tap on the button straight after the one that dismissed the description lands while the description still
    // fades, and the button never has it: lifted on the button, it is the button's tap all the same. Before the gauge
    // is full the button takes no tap, and the lesson says to wait for it. Dragged off the button before it was let go,
    // it is no tap: she is told that only a tap let go on the button unleashes the special.
    protected override void OnFadeTouchEnded(Vector2 position)
    {
        if (!IsWaitingForSpecial)
            return;
        if (!IsGaugeFull)
            SayShortGestureHint(NotReadyHintKey);
        else if (!IsOverLessonButton(position))
            SayShortGestureHint(DraggedHintKey);
        else
            SceneLoader.FindComponents<SpecialSkillPresenter>().FirstOrDefault().OrNull()?.OnClick(_player);
    }

    // A touch on the button that did not unleash the special came before the gauge was full, or, with the gauge full,
    // was dragged off the button before it was let go, which the button takes for no tap. The discs and the kicker's
    // skill wait until the special has been unleashed: a flick from their buttons uses nothing yet. A touch begun just
    // off the button's edge was the field's: it only moved her, or, where it fell on a rival, locked onto it.
    protected override string? GetShortGestureHintKey(TutorialGestureShortfall gesture) =>
        !IsWaitingForSpecial ? null
        : _isBesideButton && !gesture.IsOnHud && IsLockedSinceTouch ? "inGameTutorial.specialSkillBesideButtonLockedOn"
        : _isBesideButton && !gesture.IsOnHud ? "inGameTutorial.specialSkillBesideButton"
        : !gesture.IsOnHud ? null
        : _isOnButton && !IsGaugeFull ? NotReadyHintKey
        : _isOnButton && !IsOverLessonButton(InputManager.GetPosition()) ? DraggedHintKey
        : _isOnOtherSkill ? "inGameTutorial.specialSkillFirst"
        : null;

    protected override bool IsGestureStillShort() => IsWaitingForSpecial;

    private bool IsLockedSinceTouch => _player.IsLockOn() && !ReferenceEquals(_player.LockOnTarget, _lockAtTouch);

    private const string NotReadyHintKey = "inGameTutorial.specialSkillNotReady";

    private const string DraggedHintKey = "inGameTutorial.specialSkillDragged";

    public override void End()
    {
        base.End();
        _state = State.None;
        SetCanUseSkill(false);
    }
}

/// <summary>The last banners: the score board, then the way to the practice battle.</summary>
public sealed class TutorialStateEnd(PlayerCharacter player) : TutorialCombatStateBase(player)
{
    private SubState _subState;

    public enum SubState
    {
        End = 0,
        ToDummyBattle = 1,
    }

    public override InGameTutorialStateType StateType => InGameTutorialStateType.End;

    public override void Begin()
    {
        base.Begin();
        PlayState(YellowFormat("inGameTutorial.endDescriptionFormat", 3));
        SetFlashType(TutorialFlashUIType.TeamScoreView);
        SetEnableControl(false);
        Presenter.OrNull()?.SetVisibleBlackOut(true);
        _subState = SubState.End;
        if (Manager is { } manager)
            manager.IsDisablePlayer = true;
    }

    public override void OnOpenedMessage()
    {
        base.OnOpenedMessage();
        SetEnableAutoAttack(false);
    }

    public override void OnClosedMessage()
    {
        if (_subState == SubState.ToDummyBattle)
        {
            IsComplete = true;
            return;
        }
        SetFlashType(TutorialFlashUIType.None);
        _subState = SubState.ToDummyBattle;
        // A replay after the finished tutorial goes back home instead of into the practice battle.
        PlayState(
            LocalizeManager.GetText(
                TutorialUtil.IsTutorial() ? "inGameTutorial.toBattleDescription" : "inGameTutorial.toHomeDescription"
            )
        );
    }

    public override void OnClosedDescription(bool withCloseBg) =>
        Presenter.OrNull()?.SetFlashUI(TutorialFlashUIType.None);

    public override bool IsActiveGesture() => _subState == SubState.End;
}
