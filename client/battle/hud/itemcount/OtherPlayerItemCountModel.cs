/*
 * Turns the live state of one player into reactive values that a badge can subscribe to.
 * UpdateState runs its steps in a fixed order: the count and the distance come first because the
 * visibility test reads both, and visibility in turn decides whether a new screen position is
 * worked out. The goal notice timer is handled last, so the position step works with the time left
 * by the preceding call. Once the target is gone, UpdateState only raises IsRemove and leaves the
 * other values as they were.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>Polls one player each frame for the count, place and visibility of the badge over its head.</summary>
public sealed class OtherPlayerItemCountModel
{
    public static readonly MathfUtil.CalcVelocityParameter OFFSET_Y_VELOCITY_PARAM = new(0, 0.5f, 2);
    /// <summary>
    /// The head is measured from a point this far below the player, and the same amount is taken
    /// off again. A distance has no sign, so without the shift a head slightly below the player's
    /// position would count as above it: at -0.2 it now gives 9.8 - 10 = -0.2.
    /// </summary>
    public const float HEAD_HEIGHT_BASE_DIFF = 10.0f;
    /// <summary>
    /// Measured from the main camera, not from Mine. A badge at exactly 45 still shows.
    /// </summary>
    public const float MAX_SHOW_DISTANCE = 45;

    private readonly ReactiveProperty<Vector2> _screenPosition = new();
    private readonly ReactiveProperty<int> _itemCount = new();
    private readonly ReactiveProperty<bool> _isUnknownScore = new();
    private readonly ReactiveProperty<float> _distance = new();
    private readonly ReactiveProperty<bool> _enableShow = new();
    private readonly ReactiveProperty<bool> _enableDepositGauge = new();
    private readonly ReactiveProperty<float> _depositRate = new();
    private readonly ReactiveProperty<int> _goalScoreCount = new();
    /// <summary>
    /// Smoothed head height carried from call to call. It starts at 0 and stands still while the
    /// position step is skipped, so a badge that reappears goes on from its last height.
    /// </summary>
    private float _currentOffsetY;
    /// <summary>
    /// Score seen by the last check, the base from which the next gain is counted.
    /// </summary>
    private int _currentBallGoalScoreCount;
    /// <summary>
    /// Seconds left of the goal notice. While it is positive the position keeps following the
    /// player even if EnableShow is false.
    /// </summary>
    private float _goalScoreNoticeCountTime;

    public OtherPlayerItemCountModel(PlayerCharacter mine, PlayerCharacter target, Vector2 offset)
    {
        Mine = mine;
        Target = target;
        TargetViewId = target.GetViewID();
        Offset = offset;
        // Starting from the present score keeps earlier goals from being announced: a model made
        // at score 3 sees a first gain of 3 - 3 = 0.
        _currentBallGoalScoreCount = target.PlayerResultInfo?.BallGoalScoreCount ?? 0;
    }

    public PlayerCharacter Mine { get; }

    public PlayerCharacter Target { get; }

    /// <summary>
    /// Copied at construction, so the badge can still be looked up by this key after the target
    /// itself is gone.
    /// </summary>
    public int TargetViewId { get; }

    public Vector2 Offset { get; }

    public bool IsRemove { get; private set; }

    public ReadOnlyReactiveProperty<Vector2> ScreenPosition => _screenPosition;

    public ReadOnlyReactiveProperty<int> ItemCount => _itemCount;

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public ReadOnlyReactiveProperty<float> Distance => _distance;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public ReadOnlyReactiveProperty<bool> EnableDepositGauge => _enableDepositGauge;

    public ReadOnlyReactiveProperty<float> DepositRate => _depositRate;

    public ReadOnlyReactiveProperty<int> GoalScoreCount => _goalScoreCount;

    public void UpdateState()
    {
        if (Target == null)
        {
            // Only a flag is raised here. The owner of the model has to drop it and its badge.
            IsRemove = true;
            return;
        }
        _itemCount.Value = Target.GetCrystalCount();
        UpdateDistance();
        UpdateEnableShow();
        UpdateScreenPosition();
        UpdateIsUnknownScore();
        UpdateDepositState();
        UpdateGoalScoreCount();
    }

    public void UpdateDistance()
    {
        // Without a main camera the last distance stays in force.
        if (CameraStateManager.GetMainCamera() is { } camera)
            _distance.Value = Vector3.Distance(camera.Transform.Position, Target.t.Position);
    }

    public void UpdateEnableShow()
    {
        if (CameraStateManager.GetMainCamera() == null)
            return;
        // The field hit test stands last, so it runs only for a player that passed the other
        // tests. It is skipped for the main player and during AR session playback. A count of 0
        // hides the badge as well.
        var hidden =
            HudVisibility.IsHiddenByStealth(Mine, Target)
            || !Target.IsFrontOfMainCamera
            || _distance.Value > MAX_SHOW_DISTANCE
            || Target.IsDead()
            || !Target.IsVisible
            || Target.IsHideWall
            || _itemCount.Value <= 0
            || (!Target.IsMainPlayer && !ReplayManager.IsPlaybackARSession && CameraStateManager.IsFieldHit(Target));
        _enableShow.Value = !hidden && HudVisibility.AllowsOthersDuringSpecialSkill(Mine);
    }

    /// <summary>While the badge is hidden it stays put, unless a goal notice is still running.</summary>
    public void UpdateScreenPosition()
    {
        if (!_enableShow.Value && _goalScoreNoticeCountTime <= 0)
            return;
        // The height is passed by reference and advances by one time step per call, so a second
        // call in the same frame would make the badge rise or sink twice as fast.
        var position = CalcPlayerHeadScreenPosition(Target, ref _currentOffsetY, Offset);
        _screenPosition.Value = new Vector2(position.X, position.Y);
    }

    public void UpdateIsUnknownScore()
    {
        // The pattern also demands a condition controller. If any link is missing, the last known
        // value is kept.
        if (
            ObjectManager.IsInstance()
            && ObjectManager.Instance.GetMainPlayer() is { ConditionActionCtr: { } conditions }
        )
            _isUnknownScore.Value = conditions.IsUnknownScore(Target.TeamType);
    }

    /// <summary>Only the main player's own badge carries the deposit gauge.</summary>
    public void UpdateDepositState()
    {
        if (!Mine.IsMainPlayer)
            return;
        var rate =
            Mine.IsCurrentState(PlayerStateType.Deposit)
            && Mine.GetStateRoutine(PlayerStateType.Deposit) is PlayerStateDeposit deposit
                ? deposit.DepositTimeRate
                : 0;
        // The gauge needs both progress and at least one crystal in hand. The rate itself is
        // published even when the gauge is off.
        _enableDepositGauge.Value = rate > 0 && Mine.GetCrystalCount() >= 1;
        _depositRate.Value = rate;
    }

    /// <summary>In the ball rule the main player's badge announces each rise of its goal score for 1.8 s.</summary>
    public void UpdateGoalScoreCount()
    {
        if (!Target.IsMainPlayer || GameManager.RuleCtr?.BattleRuleType != BattleRuleType.BallShoot)
            return;
        // Counted down before the score is compared, so a notice that starts in this call keeps
        // its full time.
        if (_goalScoreNoticeCountTime > 0)
            _goalScoreNoticeCountTime -= TimeManager.DeltaTime;
        var score = Target.PlayerResultInfo?.BallGoalScoreCount ?? 0;
        var gained = score - _currentBallGoalScoreCount;
        // The gain is the change since the last call, so a rise from 3 to 5 gives 2 now and 0 in
        // the next call. That return to 0 lets a later gain of 2 count as new again.
        if (gained > 0 && gained != _goalScoreCount.Value)
            _goalScoreNoticeCountTime = ItemCountView.GetGoalScoreCountTime();
        _goalScoreCount.Value = gained;
        _currentBallGoalScoreCount = score;
    }

    /// <summary>
    /// The canvas position of the point above the player's head. The smoothed head height moves one step toward the head
    /// bone's height (the standing height during an attack, halved while moving) at up to 2 units a second.
    /// </summary>
    public static Vector3 CalcPlayerHeadScreenPosition(
        PlayerCharacter target,
        ref float currentOffsetY,
        Vector2 offset = default
    )
    {
        // The height is left untouched here, so smoothing resumes from the same value once a
        // camera exists.
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return Vector3.Zero;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var position = target.t.Position;
        var height = currentOffsetY;
        var model = target.ModelCtr;
        var animator = target.PlayerAnimator;
        if (animator != null && animator.IsAttackMotion)
        {
            // If the model is missing, the current height serves as the goal, so a standing
            // player's badge does not move.
            height = model.OrNull()?.HeadHeightStand ?? height;
            if (animator.GetParamVelocity() > 0)
                height *= 0.5f;
        }
        else if (model.OrNull()?.GetBone(PlayerBoneType.Head) is { } head)
        {
            // Finds where the camera's up axis through the player meets the level of the head.
            // With the head 1.5 above the player, the distance from the lowered start is 11.5, and
            // 11.5 - 10 gives 1.5. Sideways sway of the head has no effect.
            var start = position - up * HEAD_HEIGHT_BASE_DIFF;
            var cross = VectorUtil.CalcIntersectPoint(-up, head.Position, start, up);
            height = Vector3.Distance(cross, start) - HEAD_HEIGHT_BASE_DIFF;
        }
        var difference = height - currentOffsetY;
        var step = MathfUtil.CalcVelocity(MathF.Abs(difference), OFFSET_Y_VELOCITY_PARAM, TimeManager.DeltaTime);
        // The step is worked out from the absolute difference, so the sign has to restore the
        // direction. At a difference of 0 nothing moves.
        currentOffsetY += step * MathF.Sign(difference);
        // Both offsets run along the camera's axes, which keeps the badge above the head on screen
        // at any camera angle. The vertical offset is added after smoothing and so applies at
        // once.
        var point = position + right * offset.X + up * (currentOffsetY + offset.Y);
        var canvas = UIManager.GetWorldToCanvasScreenPosition(point);
        return new Vector3(canvas.X, canvas.Y, 0);
    }
}
