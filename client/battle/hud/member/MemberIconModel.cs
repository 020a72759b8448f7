/*
 * Turns one player's live battle state into reactive values that a portrait can subscribe to.
 * UpdateState drives it: once it knows the character still exists, it runs the update methods,
 * which read Target, and in some cases the main player, and write the private properties. R3
 * properties skip equal values, so reading every frame notifies subscribers only on a change. The
 * update methods use Target without a null check of their own, so a direct caller must know that
 * it exists.
 */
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
    /// <summary>
    /// UpdateState refreshes this only under a FlagFlightRuleController; until then it holds the
    /// starting Blue.
    /// </summary>
    private readonly ReactiveProperty<TeamType> _haveFlagTeamType = new(TeamType.Blue);
    private readonly ReactiveProperty<bool> _hasExtraHp = new(false);
    /// <summary>
    /// The lowest double lets the first heal pass the interval check in UpdateHealHp, whatever its
    /// time.
    /// </summary>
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

    /// <summary>
    /// Copied once, so the id can still be read after the character is gone and Target compares
    /// equal to null.
    /// </summary>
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

    private const double HealEffectInterval = 1.0 / 3.0;

    /// <summary>The late-frame update: a member whose character is gone is marked for removal.</summary>
    public void UpdateState()
    {
        // Must come first, since the updates below read Target's members directly. The other
        // values keep their last state once the member is marked.
        if (Target == null)
        {
            IsRemove = true;
            return;
        }
        UpdateParameter();
        UpdateCharacterId();
        UpdateCondition();
        UpdateIsUnknownScore();
        UpdateHeal();
        if (GameManager.RuleCtr is FlagFlightRuleController)
            UpdateHaveFlagTeamType();
    }

    private static PlayerCharacter? Mine => ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;

    public void UpdateParameter()
    {
        // With no Param these values keep their last state. While extra HP is held, the rate is
        // the share of the extra pool alone: 30 of 120 gives 0.25 even at full normal HP.
        // HasExtraHp is written first, so a subscriber to the rate finds the flag up to date.
        if (Target.Param is { } param)
        {
            _hasExtraHp.Value = param.HasExtraHp;
            _hpRate.Value = param.HasExtraHp
                ? param.ExtraHP / (float)param.MaxExtraHP
                : param.HP / (float)param.GetMaxHP();
            _canUseSpecialSkill.Value = param.SP >= param.GetMaxSP();
        }
        // The count freezes at death, so the score from the last living frame stays until the
        // member is alive again.
        if (!Target.IsDead())
            _score.Value = Target.GetCrystalCount();
        var mine = Mine;
        // True only for an enemy in the Dead state whose last damage came from the main player.
        // With no main player, or on the main player's own portrait, the value is left alone.
        if (mine != null && mine != Target)
            _isKnockOut.Value =
                Target.IsCurrentState(PlayerStateType.Dead)
                && Target.TeamType != mine.TeamType
                && Target.LastDamageInfo.AttackerId == mine.ObjectId;
        _isVisibleThumbnailSprite.Value = UIManager.IsInstance() && UIManager.IsVisibleCanvas();
    }

    public void UpdateCharacterId()
    {
        var mine = Mine;
        if (mine == null || mine.ConditionActionCtr is not { } conditions)
            return;
        // A kicker id of -1 means no override, so the member's own character and costume are used,
        // or 0 where Param or the model is missing. DelayOverrideIcon and CostumeId are plain
        // properties, so both are written before _characterId, whose subscribers may read them
        // when it notifies.
        var (kickerId, costumeId, delay) = conditions.GetOverrideIconKickerIdWithDelay(Target.TeamType);
        DelayOverrideIcon = delay;
        if (kickerId == -1)
        {
            CostumeId = Target.ModelCtr != null ? Target.ModelCtr.ModelId : 0;
            _characterId.Value = Target.Param?.GetCharacterId() ?? 0;
        }
        else
        {
            CostumeId = costumeId;
            _characterId.Value = kickerId;
        }
    }

    public void UpdateCondition()
    {
        // Runs before the null check so that the list is also cleared of UI effects when the
        // controller is missing.
        UpdateUIEffectCondition();
        if (Target.ConditionActionCtr is not { } conditions)
            return;
        var rates = conditions.ConditionParameterWithoutAbility;
        _attackRate.Value = rates.AttackRate;
        _defenseRate.Value = rates.DefenseRate;
        _speedRate.Value = rates.SpeedRate;
        _damageRate.Value = conditions.IsExists(ConditionType.ShieldAll, ignoreActive: true) ? 0 : rates.DamageRate;
        _boostHealSpeedRate.Value = rates.BoostHealSpeedRate;
        _isSmogCondition.Value = conditions.IsExists(ConditionType.Smog, ignoreActive: true);
    }

    public void UpdateUIEffectCondition()
    {
        var conditions = Target.ConditionActionCtr;
        // Walks backwards because RemoveAt shifts later entries down, and a forward walk would
        // skip one after each removal. A missing controller counts as no condition, so every type
        // with a UI effect goes.
        for (var i = _uiEffectConditions.Count - 1; i >= 0; i--)
        {
            var type = _uiEffectConditions[i];
            if (type.HasUIEffect() && !(conditions?.IsExists(type, ignoreActive: true) ?? false))
                _uiEffectConditions.RemoveAt(i);
        }
        if (conditions == null)
            return;
        for (var i = 0; i < conditions.GetConditionCount(); i++)
        {
            if (conditions.GetConditionFromIndex(i) is not { } action)
                continue;
            // Two running conditions of one type give a single entry.
            if (action.Type.HasUIEffect() && !_uiEffectConditions.Contains(action.Type))
                _uiEffectConditions.Add(action.Type);
        }
    }

    public void UpdateIsUnknownScore()
    {
        // The main player's conditions decide this, not the target's; without them the last answer
        // stays.
        if (Mine.OrNull()?.ConditionActionCtr is { } conditions)
            _isUnknownScore.Value = conditions.IsUnknownScore(Target.TeamType);
    }

    public void UpdateHeal()
    {
        UpdateHealHp();
        UpdateHealBp();
        UpdateHealDebuff();
    }

    public void UpdateHealHp()
    {
        // The interval counts from the last heal accepted: after one at 10.0, a heal at 10.2 is
        // dropped and one at 10.4 passes. It also stops the same heal, still in LastHealInfo on
        // the next frame, from counting twice.
        if (
            Target.LastHealInfo is { } heal
            && heal.EffectType != HealEffectType.Regeneration
            && heal.ExecuteTime >= _lastHealHpEffectExecuteTime.Value + HealEffectInterval
        )
            _lastHealHpEffectExecuteTime.Value = heal.ExecuteTime;
    }

    public void UpdateHealBp()
    {
        if (Target.LastHealBoostPointInfo is { } heal)
            _lastHealBoostPointExecuteTime.Value = heal.ExecuteTime;
    }

    public void UpdateHealDebuff()
    {
        if (Target.LastHealDebuffExecuteTime > 0)
            _lastHealDebuffEffectExecuteTime.Value = Target.LastHealDebuffExecuteTime;
    }

    public void UpdateHaveFlagTeamType()
    {
        var items = ItemManager.IsInstance() ? ItemManager.Instance : null;
        var mine = Mine;
        // Blue is tested first and wins if the member holds both. With neither, a main player
        // under Confusion who is not just watching makes this the enemy team; otherwise Invalid
        // stands for no flag.
        if (items != null && items.IsHaveTeamTypeItem(TargetObjectId, TeamType.Blue))
            _haveFlagTeamType.Value = TeamType.Blue;
        else if (items != null && items.IsHaveTeamTypeItem(TargetObjectId, TeamType.Red))
            _haveFlagTeamType.Value = TeamType.Red;
        else if (
            mine != null
            && (mine.ConditionActionCtr?.IsExists(ConditionType.Confusion, ignoreActive: true) ?? false)
            && !GameManager.JustWatching
        )
            _haveFlagTeamType.Value = mine.TeamType.GetEnemyTeamType();
        else
            _haveFlagTeamType.Value = TeamType.Invalid;
    }
}
