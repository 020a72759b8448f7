using R3;

namespace Tessaly;

/// <summary>
/// One character on the mini map: reads it each late frame and publishes what its icon shows. The model refers to
/// its character and never keeps it alive; once the character is gone it marks itself for removal.
/// </summary>
public class MiniMapModelBase
{
    protected readonly ReactiveProperty<Vector3> _worldPosition = new();
    protected readonly ReactiveProperty<Vector3> _eulerAngles = new();
    protected readonly ReactiveProperty<int> _score = new();
    protected readonly ReactiveProperty<bool> _isAttention = new();
    protected readonly ReactiveProperty<bool> _isDead = new();
    protected readonly ReactiveProperty<bool> _isEnableLockOn = new(true);
    protected readonly ReactiveProperty<bool> _isVisible = new(false);
    protected readonly bool _isSpactator;

    public MiniMapModelBase(CharacterBase target)
    {
        Target = target;
        TargetViewId = target.GetViewID();
        _isSpactator =
            BattleUtil.GetMyTeamType() == TeamType.Spectator || ReplayManager.ReplayMode == ReplayMode.Playback;
    }

    public CharacterBase Target { get; }

    public int TargetViewId { get; }

    public bool IsRemove { get; protected set; }

    public ReadOnlyReactiveProperty<Vector3> WorldPosition => _worldPosition;

    public ReadOnlyReactiveProperty<Vector3> EulerAngles => _eulerAngles;

    public ReadOnlyReactiveProperty<int> Score => _score;

    public ReadOnlyReactiveProperty<bool> IsAttention => _isAttention;

    public ReadOnlyReactiveProperty<bool> IsDead => _isDead;

    public ReadOnlyReactiveProperty<bool> IsEnableLockOn => _isEnableLockOn;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    /// <summary>Whether the character still exists; a gone one is marked for removal.</summary>
    public virtual bool UpdateState()
    {
        if (Target != null)
            return true;
        IsRemove = true;
        return false;
    }

    public void UpdateWorldPosition() => _worldPosition.Value = Target.Transform.Position;

    public void UpdateEulerAngles() => _eulerAngles.Value = Target.Transform.EulerAngles;

    public void UpdateScore() => _score.Value = Target.GetCrystalCount();

    public void UpdateIsDead()
    {
        if (Target is PlayerCharacter player)
            _isDead.Value = player.IsCurrentState(PlayerStateType.Dead);
    }

    /// <summary>Enemies in active stealth are hidden from the players, never from watchers.</summary>
    public void UpdateIsVisible()
    {
        var visible = false;
        if (Target != null)
        {
            var myTeam = TessalyManager.Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Blue;
            var isEnemy = Target.TeamType == myTeam.GetEnemyTeamType();
            var inStealth = Target.ConditionActionCtr?.IsExists(ConditionType.Stealth, ignoreActive: false) ?? false;
            visible = !isEnemy || !inStealth;
        }
        _isVisible.Value = visible || GameManager.JustWatching;
    }

    public void UpdateIsEnableLockOn() =>
        _isEnableLockOn.Value =
            Target is not PlayerCharacter || _isSpactator || (Target.ConditionActionCtr?.EnableLockOn ?? true);

    public void SetAttentionFlag(bool active)
    {
        if (Target != null)
            _isAttention.Value = active;
        else
            IsRemove = true;
    }
}

/// <summary>The own player: position, heading, death, visibility and whether it may lock on.</summary>
public sealed class MiniMapOwnPlayerModel(PlayerCharacter target) : MiniMapModelBase(target)
{
    public override bool UpdateState()
    {
        if (!base.UpdateState())
            return false;
        UpdateWorldPosition();
        UpdateEulerAngles();
        UpdateIsDead();
        UpdateIsVisible();
        UpdateIsEnableLockOn();
        return true;
    }
}

/// <summary>Another player: position, item count, death, visibility, and whether its score is hidden from us.</summary>
public sealed class MiniMapOtherPlayerModel(PlayerCharacter target) : MiniMapModelBase(target)
{
    private readonly ReactiveProperty<bool> _isUnknownScore = new();

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public override bool UpdateState()
    {
        if (!base.UpdateState())
            return false;
        UpdateWorldPosition();
        UpdateScore();
        UpdateIsDead();
        UpdateIsVisible();
        UpdateIsUnknownScore();
        return true;
    }

    public void UpdateIsUnknownScore()
    {
        var mine = ObjectManager.Instance.GetMainPlayer();
        if (mine != null && mine.ConditionActionCtr is { } conditions)
            _isUnknownScore.Value = conditions.IsUnknownScore(Target.TeamType);
    }
}

/// <summary>A guardian: position and the crystals it holds.</summary>
public sealed class MiniMapGuardianModel(NPCBase target) : MiniMapModelBase(target)
{
    public override bool UpdateState()
    {
        if (!base.UpdateState())
            return false;
        UpdateWorldPosition();
        UpdateScore();
        return true;
    }
}
