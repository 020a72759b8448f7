#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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

    public SpecialSkillModel(PlayerCharacter? mine) => Mine = mine;

    public PlayerCharacter? Mine { get; }

    public bool EnableUse { get; private set; }

    public ReadOnlyReactiveProperty<float> SkillPointRate => _skillPointRate;
    public ReadOnlyReactiveProperty<bool> IsEnableCondition => _isEnableCondition;
    public ReadOnlyReactiveProperty<bool> IsEnablePlayerState => _isEnablePlayerState;
    public ReadOnlyReactiveProperty<bool> IsUseSkill => _isUseSkill;
    public ReadOnlyReactiveProperty<bool> IsEnable => _isEnable;
    public ReadOnlyReactiveProperty<bool> IsTouch => _isTouch;
    public ReadOnlyReactiveProperty<float> SkillPointHealRate => _skillPointHealRate;

    public void UpdateState(bool isHide) => throw new NotImplementedException();

    public bool IsForceDisable() => throw new NotImplementedException();

    public void UpdateUseSkill() => throw new NotImplementedException();

    public void UpdateCondition() => throw new NotImplementedException();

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
