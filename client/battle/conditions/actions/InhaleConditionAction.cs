/*
 * Draws a carrier toward a target position while its distance lies within a ring. The outer radius
 * is read once from the setter in Initialize, while the inner radius and top speed come from the
 * master data on each CalcMoveVector call. Without a setter or its skill data the outer radius is
 * 0, so nothing is pulled.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Pulls its carrier toward the setter. Several may run at once.</summary>
public sealed class InhaleConditionActionInfo : ConditionActionInfoBase
{
    public InhaleConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EnableDuplication = true;

    public override ConditionType Type => ConditionType.Inhale;

    public override ConditionActionBase GetConditionAction() => new InhaleConditionAction();
}

/// <summary>Inside the ring between the hammer's least range and the setter's special-skill range, a pull that eases out with the distance.</summary>
public sealed class InhaleConditionAction : ConditionActionBase, IConditionMovePosition
{
    private new InhaleConditionActionInfo _info = null!;
    private float _maxRange;
    private PlayerCharacter? _targetPlayer;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _targetPlayer = target as PlayerCharacter;
        _maxRange = SetterPlayer.OrNull()?.Param?.SpecialSkillParameter.SpecialSkillMasterData?.Range ?? 0;
    }

    /// <summary>
    /// The pull is inactive for a player who has just respawned and is still invincible; a carrier
    /// that is no player is always active.
    /// </summary>
    public override bool IsActive() => _targetPlayer == null || !_targetPlayer.IsRespawnInvincible;

    public override void StartAction() => _info = (InhaleConditionActionInfo)base._info;

    public override void EndAction() { }

    public Vector3 CalcMoveVector(Vector3 playerPosition, Vector3 targetPosition)
    {
        var toward = targetPosition - playerPosition;
        var distance = toward.Magnitude;
        var hammer = MasterAssetManager.IsInstance()
            ? MasterAssetManager.Instance.KickerSpecialSkillMaster.OrNull()?.Hammer
            : null;
        var minRange = hammer?.MinRange ?? 0;
        // Both edges of the ring still pull. The test for zero also protects the division by
        // distance below.
        if (distance > _maxRange || distance < minRange || distance <= 0)
            return Vector3.Zero;
        var rate = MathfUtil.ClampRate(minRange, _maxRange, distance);
        // The pull is strongest near the inner edge. At a rate of 0.5 OutCubic gives 1 - 0.5^3 =
        // 0.875 of the top speed. Without master data the speed is 0.
        var speed = TweenUtil.CalcEaseValue(Ease.OutCubic, 1 - rate) * (hammer?.InhaleMaxSpeed ?? 0);
        return toward / distance * speed;
    }
}
