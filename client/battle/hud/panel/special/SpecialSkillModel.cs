using Engine.Maths;
using R3;

namespace Tessaly;

/// <summary>The special skill of the local player as its button shows it: SP, whether it may start, and SP heals.</summary>
public sealed class SpecialSkillModel
{
    private readonly ReactiveProperty<float> _skillPointRate = new(0);
    private readonly ReactiveProperty<bool> _isEnableCondition = new(false);
    private readonly ReactiveProperty<bool> _isEnablePlayerState = new(false);
    private readonly ReactiveProperty<bool> _isUseSkill = new(false);
    private readonly ReactiveProperty<bool> _isEnable = new(false);
    private readonly ReactiveProperty<bool> _isTouch = new(false);
    private readonly ReactiveProperty<float> _skillPointHealRate = new(-1);
    private float _lastHealSpTime;

    public SpecialSkillModel(PlayerCharacter mine) => Mine = mine;

    public PlayerCharacter Mine { get; }

    public bool EnableUse { get; private set; }

    public ReadOnlyReactiveProperty<float> SkillPointRate => _skillPointRate;
    public ReadOnlyReactiveProperty<bool> IsEnableCondition => _isEnableCondition;
    public ReadOnlyReactiveProperty<bool> IsEnablePlayerState => _isEnablePlayerState;
    public ReadOnlyReactiveProperty<bool> IsUseSkill => _isUseSkill;
    public ReadOnlyReactiveProperty<bool> IsEnable => _isEnable;
    public ReadOnlyReactiveProperty<bool> IsTouch => _isTouch;
    public ReadOnlyReactiveProperty<float> SkillPointHealRate => _skillPointHealRate;

    public void UpdateState(bool isHide)
    {
        if (Mine == null)
            return;
        if (IsForceDisable())
        {
            _isEnable.Value = false;
            _isEnablePlayerState.Value = false;
            _skillPointRate.Value = 0;
            _isEnableCondition.Value = true;
            return;
        }
        _isEnable.Value = !GameManager.IsInstance() || GameManager.GameElapsedTime != 0;
        UpdateUseSkill();
        UpdateCondition();
        var param = Mine.Param;
        var max = param?.GetMaxSP() ?? 0;
        var rate = max > 0 ? param!.SP / max : 0;
        // A hidden panel reports a full gauge as not quite full, so that the full-gauge effect plays when it shows again.
        if (isHide && Scalar.Approximately(rate, 1))
            rate -= 0.001f;
        _skillPointRate.Value = rate;
        if (Mine.LastHealSpInfo is { } heal && heal.ExecuteTime != _lastHealSpTime)
        {
            _lastHealSpTime = heal.ExecuteTime;
            // Through -1, so that a heal of the same value as the last one is told again.
            _skillPointHealRate.Value = -1;
            _skillPointHealRate.Value = heal.Value;
        }
        var conditions = Mine.ConditionActionCtr;
        EnableUse =
            rate >= 1
            && _isEnableCondition.Value
            && _isEnablePlayerState.Value
            && !_isUseSkill.Value
            && (conditions?.EnableSpecialSkill ?? true);
    }

    /// <summary>The tutorial battle allows the special skill only in its own lesson.</summary>
    public bool IsForceDisable()
    {
        var state = TessalyManager.Archive.InGameTutorialStateType;
        return state != InGameTutorialStateType.None && state != InGameTutorialStateType.UseSpecialSkill;
    }

    /// <summary>A disc or kicker skill in progress, or an AutoMove condition, keeps the special skill back.</summary>
    public void UpdateUseSkill()
    {
        if (Mine.ConditionActionCtr?.HasConditionActionSkill() == true)
        {
            _isUseSkill.Value = true;
            return;
        }
        _isUseSkill.Value = Mine.GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction: not null };
    }

    public void UpdateCondition()
    {
        _isEnableCondition.Value = Mine.ConditionActionCtr?.EnableSkill ?? true;
        _isEnablePlayerState.Value = CanSpecialSkill(Mine.GetCurrentState());
    }

    public void SetIsTouch(bool value) => _isTouch.Value = value;

    /// <summary>The states from which the special skill may start; the weapons' automatic attacks ask it too.</summary>
    public static bool CanSpecialSkill(PlayerStateType state) =>
        state
            is not (
                PlayerStateType.BlowOff
                or PlayerStateType.PullIn
                or PlayerStateType.KnockBack
                or PlayerStateType.Dead
                or PlayerStateType.Revival
                or PlayerStateType.SpecialSkill
                or PlayerStateType.FlagStand
            );
}
