namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public Transform TargetTransform => t;

    /// <summary>Nobody targets a player during playback, nor a dead or hidden one.</summary>
    public bool TargetActive
    {
        get
        {
            if (CombatWorld.IsPlaybackSession() || IsDead() || IsCurrentState(PlayerStateType.Dead))
                return false;
            return IsVisible;
        }
    }

    /// <summary>Follows the model; writing it changes nothing.</summary>
    public bool TargetHidden
    {
        get => !IsVisible;
        set { }
    }

    public AITargetAttribute TargetAttribute
    {
        get
        {
            if (!TargetActive)
                return AITargetAttribute.None;
            var attribute = AITargetAttribute.Attacker | AITargetAttribute.Attackable | AITargetAttribute.SkillHolder;
            if (TargetScore > 0 && IsCurrentState(PlayerStateType.Deposit))
                attribute |= AITargetAttribute.DepositProgress;
            return attribute;
        }
    }

    public TeamType TargetTeamType => TeamType;

    public float TargetRadius => _targetRadius;

    public float TargetAttackRange => _param == null ? 0 : _param.GetAttackTargetSearchDistance();

    /// <summary>The rule's score when it set one, else the crystals carried.</summary>
    public float TargetScore => _targetScore >= 0 ? _targetScore : GetCrystalCount();

    public float TargetDamageRate
    {
        get
        {
            if (IsDead() || _param == null || _param.GetMaxHP() <= 0)
                return 1;
            return Math.Clamp(1 - (float)_param.HP / _param.GetMaxHP(), 0, 1);
        }
    }

    public int TargetAttackMotivation => AttackMotivation;

    public int TargetDefenseMotivation => DefenseMotivation;

    public int TargetScoreMotivation => ScoreMotivation;

    /// <summary>Set by the flag rule: 7 while a flag is carried, 0 once it is lost.</summary>
    public void SetTargetScore(float score) => _targetScore = score;

    public void SetTargetRadius(float radius) => _targetRadius = radius;
}
