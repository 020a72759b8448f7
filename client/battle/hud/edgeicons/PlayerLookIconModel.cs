/*
 * Holds what one enemy's edge icon should show, found by polling rather than by events. Its caller
 * runs UpdateState, which settles visibility first, then the arrow, portrait, tap permission,
 * flag, item count and unknown-score state. Results go into reactive properties, which notify
 * subscribers only when a value changes; CostumeId and DisableTime are plain values and notify
 * nobody. Once either character is gone, IsRemove turns true and the other values stay as they
 * were.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>One enemy of the edge icons: whether its icon is to be shown, where its arrow points, and what the icon shows.</summary>
public sealed class PlayerLookIconModel
{
    /// <summary>An icon comes in at 30 m and goes beyond 35 m, as squared distances.</summary>
    public const float SHOW_SQR_DISTANCE = 900;
    public const float HIDE_SQR_DISTANCE = 1225;

    /// <summary>
    /// Starts as all zeros, which is no real rotation (identity has a W of 1), so the first
    /// computed arrow differs from it and is published.
    /// </summary>
    private readonly ReactiveProperty<Quaternion> _arrowRotation = new(new Quaternion(0, 0, 0, 0));
    private readonly ReactiveProperty<bool> _enableShow = new(false);
    private readonly ReactiveProperty<bool> _isLockOn = new(false);
    private readonly ReactiveProperty<bool> _isLockedOn = new(false);
    private readonly ReactiveProperty<int> _characterID = new(0);
    private readonly ReactiveProperty<bool> _canTap = new(false);
    private readonly ReactiveProperty<bool> _isUnknownScore = new(false);
    private readonly ReactiveProperty<TeamType> _flagTeamType = new(TeamType.Blue);
    private readonly ReactiveProperty<int> _itemCount = new(0);

    public PlayerLookIconModel(PlayerCharacter mine, CharacterBase target)
    {
        Mine = mine;
        Target = target;
        // Read once here, so the id can still be asked for after Target is gone and IsRemove is
        // set.
        TargetViewId = target.GetViewID();
    }

    public PlayerCharacter Mine { get; }

    public CharacterBase Target { get; }

    public int TargetViewId { get; }

    public bool IsRemove { get; private set; }

    public ReadOnlyReactiveProperty<Quaternion> ArrowRotation => _arrowRotation;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public ReadOnlyReactiveProperty<bool> IsLockOn => _isLockOn;

    public ReadOnlyReactiveProperty<bool> IsLockedOn => _isLockedOn;

    public ReadOnlyReactiveProperty<int> CharacterID => _characterID;

    public ReadOnlyReactiveProperty<bool> CanTap => _canTap;

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public ReadOnlyReactiveProperty<TeamType> FlagTeamType => _flagTeamType;

    public ReadOnlyReactiveProperty<int> ItemCount => _itemCount;

    /// <summary>While above 0 it counts down and keeps the icon hidden.</summary>
    public float DisableTime { get; private set; }

    public int CostumeId { get; private set; }

    public Vector3 DirectionForTarget => Target.t.Position - Mine.t.Position;

    /// <summary>
    /// Replaces the remaining time instead of adding to it. With 0.5 set and frames of 0.02 s, the
    /// icon stays hidden for about 25 updates.
    /// </summary>
    public void SetDisableTime(float time) => DisableTime = time;

    /// <summary>
    /// Meant to run once per frame, since each call takes a frame's DeltaTime off DisableTime.
    /// </summary>
    public void UpdateState()
    {
        if (Target == null || Mine == null)
        {
            IsRemove = true;
            return;
        }
        UpdateVisibility();
        // Visibility is settled just above, so a hidden icon costs no arrow work and keeps its
        // last rotation.
        if (_enableShow.Value)
            UpdateArrow();
        UpdatePortrait();
        _canTap.Value = IsTapState(Mine.GetCurrentState());
        UpdateFlag();
        UpdateItemCount();
        UpdateUnknownScore();
    }

    /// <summary>
    /// Judges the local player's own state, not the enemy's. A state missing from this list makes
    /// the icon untappable, so a new PlayerStateType stays blocked until it is added here.
    /// </summary>
    public static bool IsTapState(PlayerStateType state) =>
        state
            is PlayerStateType.Skill
                or PlayerStateType.Normal
                or PlayerStateType.Avoid
                or PlayerStateType.BarrelRoll
                or PlayerStateType.BackStep
                or PlayerStateType.BlowOff
                or PlayerStateType.KnockBack
                or PlayerStateType.RodoTurn
                or PlayerStateType.TurnAround;

    private void UpdateVisibility()
    {
        if (DisableTime > 0)
            DisableTime -= TimeManager.DeltaTime;
        // Two limits keep the icon from flickering at the border. At 32 m the squared distance is
        // 1024: a hidden icon stays hidden (over 900), while a shown one stays shown (under 1225).
        var limit = _enableShow.Value ? HIDE_SQR_DISTANCE : SHOW_SQR_DISTANCE;
        // The current lock-on target skips the CanLockOnTargetWithoutDistance test, but still has
        // to pass the distance limit and the other conditions.
        var isShow =
            DisableTime <= 0
            && !Target.IsDead()
            && !Mine.IsDead()
            && !Mine.IsCurrentState(PlayerStateType.SpecialSkill)
            && !Mine.IsCurrentState(PlayerStateType.Revival)
            && Target.EnableLockedOn
            && (Mine.LockOnTarget == Target || Mine.CanLockOnTargetWithoutDistance(Target))
            && DirectionForTarget.SqrMagnitude <= limit;
        if (!isShow)
        {
            // The lock flags below are not refreshed while hidden; they keep their last values
            // until the icon shows again.
            _enableShow.Value = false;
            return;
        }
        // Both lock flags are written before _enableShow, so a subscriber woken by the icon's
        // appearance already reads current ones.
        _isLockOn.Value = Mine.LockOnTarget == Target;
        // Only a target of type Player is asked for its own lock-on target; for others the flag
        // keeps its initial false.
        if (Target is PlayerCharacter { Type: ObjectType.Player } player)
            _isLockedOn.Value = player.LockOnTarget == Mine;
        _enableShow.Value = true;
    }

    /// <summary>The pitch is the direction's own; yaw and roll are taken relative to the camera.</summary>
    private void UpdateArrow()
    {
        var camera = CameraStateManager.GetMainCameraTransform();
        // With no main camera the angles are zero, so the arrow is then turned relative to the
        // world axes.
        var c = camera != null ? camera.EulerAngles : Vector3.Zero;
        var l = QuaternionUtil.LookRotation(DirectionForTarget).EulerAngles;
        _arrowRotation.Value = CalcArrowRotation(l, c);
    }

    public static Quaternion CalcArrowRotation(Vector3 look, Vector3 camera) =>
        Quaternion.Euler(
            AngleUtil.AdjustAngle180(look.X),
            AngleUtil.CalcAngleGap(look.Y, camera.Y),
            AngleUtil.CalcAngleGap(look.Z, camera.Z)
        );

    private void UpdatePortrait()
    {
        if (Target is not PlayerCharacter { Type: ObjectType.Player } player || !ObjectManager.IsInstance())
            return;
        var main = ObjectManager.Instance.GetMainPlayer();
        if (main == null)
            return;
        // An id of -1 stands for no override, and a missing ConditionActionCtr counts as the same.
        // Otherwise the override's kicker and costume replace the enemy's own.
        var (kickerId, costumeId) = main.ConditionActionCtr?.GetOverrideIconKickerId(player.TeamType) ?? (-1, 0);
        if (kickerId == -1)
        {
            // CostumeId is set before _characterID in both branches: it raises no event itself, so
            // a CharacterID subscriber that reads it must find the matching costume.
            CostumeId = player.ModelCtr != null ? player.ModelCtr.ModelId : 0;
            _characterID.Value = player.Param?.GetCharacterId() ?? 0;
            return;
        }
        CostumeId = costumeId;
        _characterID.Value = kickerId;
    }

    private void UpdateFlag()
    {
        if (
            TessalyManager.Archive.BattleRuleInfo.BattleRuleType != BattleRuleType.FlagBattle
            || !ItemManager.IsInstance()
        )
        {
            _flagTeamType.Value = TeamType.Invalid;
            return;
        }
        var items = ItemManager.Instance;
        // Blue is tested first, so a target holding both teams' items shows Blue.
        _flagTeamType.Value =
            items.IsHaveTeamTypeItem(Target.ObjectId, TeamType.Blue) ? TeamType.Blue
            : items.IsHaveTeamTypeItem(Target.ObjectId, TeamType.Red) ? TeamType.Red
            : TeamType.Invalid;
    }

    private void UpdateItemCount()
    {
        // In a flag battle the badge is driven by FlagTeamType, so the count is left untouched.
        if (TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.FlagBattle)
            return;
        _itemCount.Value = ItemManager.IsInstance()
            ? ItemManager.Instance.GetItemCountFromObjectId(Target.ObjectId)
            : 0;
    }

    private void UpdateUnknownScore()
    {
        // Without a main player the last value is kept; with one that has no ConditionActionCtr
        // the score counts as known.
        if (!ObjectManager.IsInstance() || ObjectManager.Instance.GetMainPlayer() is not { } main)
            return;
        _isUnknownScore.Value = main.ConditionActionCtr?.IsUnknownScore(Target.TeamType) ?? false;
    }
}
