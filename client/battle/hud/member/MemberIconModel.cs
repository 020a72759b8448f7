using R3;

namespace Tessaly;

/// <summary>What one member portrait shows, read from the player each late frame.</summary>
public sealed class MemberIconModel
{
    private readonly ReactiveProperty<float> _hpRate = new(0);
    private readonly ReactiveProperty<int> _score = new(0);
    private readonly ReactiveProperty<int> _characterId = new(0);
    private readonly ReactiveCollection<ConditionType> _uiEffectConditions = new();
    private readonly ReactiveProperty<float> _attackRate = new(0);
    private readonly ReactiveProperty<float> _defenseRate = new(0);
    private readonly ReactiveProperty<float> _speedRate = new(0);
    private readonly ReactiveProperty<float> _damageRate = new(0);
    private readonly ReactiveProperty<float> _boostHealSpeedRate = new(0);
    private readonly ReactiveProperty<bool> _isSmogCondition = new(false);
    private readonly ReactiveProperty<bool> _isKnockOut = new(false);
    private readonly ReactiveProperty<bool> _isUnknownScore = new(false);
    private readonly ReactiveProperty<TeamType> _haveFlagTeamType = new(TeamType.Blue);
    private readonly ReactiveProperty<bool> _hasExtraHp = new(false);
    private readonly ReactiveProperty<double> _lastHealHpEffectExecuteTime = new(double.MinValue);
    private readonly ReactiveProperty<double> _lastHealBoostPointExecuteTime = new(0);
    private readonly ReactiveProperty<double> _lastHealDebuffEffectExecuteTime = new(double.MinValue);
    private readonly ReactiveProperty<bool> _canUseSpecialSkill = new(false);
    private readonly ReactiveProperty<bool> _isVisibleThumbnailSprite = new(false);

    public MemberIconModel(PlayerCharacter target)
    {
        Target = target;
        TargetObjectId = target.ObjectId;
    }

    public PlayerCharacter Target { get; }

    public int TargetObjectId { get; }

    public bool IsRemove { get; private set; }

    public float DelayOverrideIcon { get; private set; }

    public int CostumeId { get; private set; }

    public ReadOnlyReactiveProperty<float> HpRate => _hpRate;

    public ReadOnlyReactiveProperty<int> Score => _score;

    public ReadOnlyReactiveProperty<int> CharacterId => _characterId;

    public ReactiveCollection<ConditionType> UIEffectConditions => _uiEffectConditions;

    public ReadOnlyReactiveProperty<float> AttackRate => _attackRate;

    public ReadOnlyReactiveProperty<float> DefenseRate => _defenseRate;

    public ReadOnlyReactiveProperty<float> SpeedRate => _speedRate;

    public ReadOnlyReactiveProperty<float> DamageRate => _damageRate;

    public ReadOnlyReactiveProperty<float> BoostHealSpeedRate => _boostHealSpeedRate;

    public ReadOnlyReactiveProperty<bool> IsSmogCondition => _isSmogCondition;

    public ReadOnlyReactiveProperty<bool> IsKnockOut => _isKnockOut;

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public ReadOnlyReactiveProperty<TeamType> HaveFlagTeamType => _haveFlagTeamType;

    public ReadOnlyReactiveProperty<bool> HasExtraHp => _hasExtraHp;

    public ReadOnlyReactiveProperty<double> LastHealHpEffectExecuteTime => _lastHealHpEffectExecuteTime;

    public ReadOnlyReactiveProperty<double> LastHealBoostPointExecuteTime => _lastHealBoostPointExecuteTime;

    public ReadOnlyReactiveProperty<double> LastHealDebuffEffectExecuteTime => _lastHealDebuffEffectExecuteTime;

    public ReadOnlyReactiveProperty<bool> CanUseSpecialSkill => _canUseSpecialSkill;

    public ReadOnlyReactiveProperty<bool> IsVisibleThumbnailSprite => _isVisibleThumbnailSprite;

    public void UpdateState() => throw new NotImplementedException();
}
