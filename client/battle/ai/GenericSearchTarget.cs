/*
 * Supplies bot targets whose values are plain properties, set in serialized data or by other code.
 * DiscTrialSearchTarget builds on this: assigning TargetPlayer takes over the team and default
 * radius, and Update then recalculates the radius and active flag from that player's movement.
 * Without a player, Update leaves both alone.
 */
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>Turns any scene object into a bot target with fixed values: goal places, preset and tutorial targets.</summary>
public class GenericSearchTarget : ComponentBase, ISearchTarget
{
    public virtual Transform TargetTransform => t;

    [Serialized("_targetActive")]
    public virtual bool TargetActive { get; set; }

    [Serialized("_targetHidden")]
    public virtual bool TargetHidden { get; set; }

    [Serialized("_aiTargetAttribute")]
    public virtual AITargetAttribute TargetAttribute { get; set; } = AITargetAttribute.None;

    /// <summary>
    /// The flag helper files its goals under this value, so a goal left at Invalid is not found for
    /// either team.
    /// </summary>
    [Serialized("_targetTeamType")]
    public virtual TeamType TargetTeamType { get; set; } = TeamType.Invalid;

    [Serialized("_targetRadius")]
    public virtual float TargetRadius { get; set; } = 1;

    [Serialized("_targetAttackRange")]
    public virtual float TargetAttackRange { get; set; }

    [Serialized("_targetScore")]
    public virtual float TargetScore { get; set; }

    [Serialized("_targetDamageRate")]
    public virtual float TargetDamageRate { get; set; }

    [Serialized("_targetAttackMotivation")]
    public virtual int TargetAttackMotivation { get; set; }

    [Serialized("_targetDefenseMotivation")]
    public virtual int TargetDefenseMotivation { get; set; }

    [Serialized("_targetScoreMotivation")]
    public virtual int TargetScoreMotivation { get; set; }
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
            // Null stops Update but leaves the former team, radius and state in place.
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
            // Fast movement widens the radius, never below the default. With default 2 and k 0.5,
            // velocity 6 gives 3, while velocity 3 gives 1.5 and so stays at 2.
            TargetRadius = MathF.Max(_defaultRadius, k * (_targetPlayer.MoveInfo?.Velocity ?? 0));
        }
        // Measured against the default radius, not the widened one. With default 2, distance 2.5
        // is active and exactly 2 is not.
        TargetActive = (t.Position - _targetPlayer.t.Position).SqrMagnitude > _defaultRadius * _defaultRadius;
    }
}
