using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>Turns any scene object into a bot target with fixed values: goal places, preset and tutorial targets.</summary>
public class GenericSearchTarget : ComponentBase, ISearchTarget
{
    [Serialized("_targetActive")]
    private bool _targetActive;

    [Serialized("_targetHidden")]
    private bool _targetHidden;

    [Serialized("_aiTargetAttribute")]
    private AITargetAttribute _aiTargetAttribute = AITargetAttribute.None;

    [Serialized("_targetTeamType")]
    private TeamType _targetTeamType = TeamType.Invalid;

    [Serialized("_targetRadius")]
    private float _targetRadius = 1;

    [Serialized("_targetAttackRange")]
    private float _targetAttackRange;

    [Serialized("_targetScore")]
    private float _targetScore;

    [Serialized("_targetDamageRate")]
    private float _targetDamageRate;

    [Serialized("_targetAttackMotivation")]
    private int _targetAttackMotivation;

    [Serialized("_targetDefenseMotivation")]
    private int _targetDefenseMotivation;

    [Serialized("_targetScoreMotivation")]
    private int _targetScoreMotivation;

    public virtual Transform TargetTransform => t;

    public virtual bool TargetActive
    {
        get => _targetActive;
        set => _targetActive = value;
    }

    public virtual bool TargetHidden
    {
        get => _targetHidden;
        set => _targetHidden = value;
    }

    public virtual AITargetAttribute TargetAttribute
    {
        get => _aiTargetAttribute;
        set => _aiTargetAttribute = value;
    }

    public virtual TeamType TargetTeamType
    {
        get => _targetTeamType;
        set => _targetTeamType = value;
    }

    public virtual float TargetRadius
    {
        get => _targetRadius;
        set => _targetRadius = value;
    }

    public virtual float TargetAttackRange
    {
        get => _targetAttackRange;
        set => _targetAttackRange = value;
    }

    public virtual float TargetScore
    {
        get => _targetScore;
        set => _targetScore = value;
    }

    public virtual float TargetDamageRate
    {
        get => _targetDamageRate;
        set => _targetDamageRate = value;
    }

    public virtual int TargetAttackMotivation
    {
        get => _targetAttackMotivation;
        set => _targetAttackMotivation = value;
    }

    public virtual int TargetDefenseMotivation
    {
        get => _targetDefenseMotivation;
        set => _targetDefenseMotivation = value;
    }

    public virtual int TargetScoreMotivation
    {
        get => _targetScoreMotivation;
        set => _targetScoreMotivation = value;
    }
}

/// <summary>The trial rule's start point of one bot: active while the bot is away from it.</summary>
public sealed class DiscTrialSearchTarget : GenericSearchTarget
{
    private PlayerCharacter? _targetPlayer;
    private float _defaultRadius;
    private PlayerStateNormal? _normalState;

    public PlayerCharacter? TargetPlayer
    {
        get => _targetPlayer;
        set
        {
            _targetPlayer = value;
            if (value == null)
                return;
            TargetTeamType = value.TeamType;
            _defaultRadius = value.Param?.GetHeight() ?? 0;
            _normalState = value.GetStateRoutine(PlayerStateType.Normal) as PlayerStateNormal;
        }
    }

    protected override void Update()
    {
        if (_targetPlayer == null)
            return;
        if (_normalState != null)
        {
            var k =
                _normalState.IsGround && _targetPlayer.IsCurrentState(PlayerStateType.Normal)
                    ? 1f
                    : _normalState.CalcSpeedWeightAngleX();
            TargetRadius = MathF.Max(_defaultRadius, k * (_targetPlayer.MoveInfo?.Velocity ?? 0));
        }
        TargetActive = (t.Position - _targetPlayer.t.Position).SqrMagnitude > _defaultRadius * _defaultRadius;
    }
}
