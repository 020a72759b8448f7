using Engine.Effects;

namespace Tessaly;

/// <summary>A stun: no move, look, attack or skill; a new one replaces the running one.</summary>
public sealed class StunConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
    : ConditionActionInfoBase(id, setterId, groupId, conditionInfo)
{
    public override ConditionType Type => ConditionType.Stun;

    public override ConditionActionBase GetConditionAction() => new StunConditionAction();
}

/// <summary>Stars over the carrier's head and a dazed face while it lasts.</summary>
public sealed class StunConditionAction : ConditionActionBase
{
    private const int STUN_FACE = 11;
    private static readonly Vector3 s_headOffset = new(-0.25f, 0, 0);
    private static readonly Vector3 s_headAngles = new(0, 0, 90);
    private static readonly Vector3 s_rootOffset = new(0, 0.25f, 0);

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    ) => base.Initialize(info, effectCtr, target);

    public override void StartAction()
    {
        if (_effectCtr.GetEffect(ConditionType.Stun) != null)
            return;
        var player = TargetPlayer;
        var parent = player.OrNull()?.ModelCtr.OrNull()?.GetBone(PlayerBoneType.Head).OrNull() ?? Target.t;
        var effect = EffectManager.InstantiateEffect(EffectManager.Effect.Condition.Path(), parent);
        if (effect == null)
            return;
        _effectCtr.AddEffect(ConditionType.Stun, effect);
        PlaceOnHead(effect, player != null);
        _effectCtr.RodoTrigger(ConditionType.Stun, (int)EffectManager.Trigger.Condition.Stun, false, 0);
        player.OrNull()?.ModelCtr.OrNull()?.PlayLowFaceAnim(STUN_FACE);
    }

    public override void EndAction()
    {
        _effectCtr.RodoTrigger(ConditionType.Stun, (int)EffectManager.Trigger.Condition.StunKill, true, 3);
        _effectCtr.RemoveEffect(ConditionType.Stun, false);
    }

    /// <summary>On a player's head the effect lies beside the head bone, turned upright like the confusion's.</summary>
    public static void PlaceOnHead(EffectPlayer effect, bool isPlayer)
    {
        effect.Transform.LocalPosition = isPlayer ? s_headOffset : s_rootOffset;
        if (isPlayer)
            effect.Transform.LocalEulerAngles = s_headAngles;
    }
}
