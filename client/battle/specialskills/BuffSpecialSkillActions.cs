using Engine.Effects;

namespace Tessaly;

/// <summary>The buffs of the shield, sword and twin guns: a condition at the cut-in's mark, and numbered effects.</summary>
public abstract class BuffSpecialSkillActionBase(PlayerCharacter player, SpecialSkillCut? cut)
    : ConditionSpecialSkillActionBase(player, cut)
{
    public override void OnEndCutScene(bool isDestroy) => EndCutSceneToNormal(0.4f);

    public override bool IsSpecialSkillState() => IsUserUnderCondition();
}

public sealed class ShieldSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : BuffSpecialSkillActionBase(player, cut)
{
    private EffectPlayer? _spotEffect;
    private EffectPlayer? _spotNotificationEffect;
    private EffectPlayer? _spinEffect;
    private EffectPlayer? _spinNotificationEffect;
    private EffectPlayer? _poseEffect;
    private EffectPlayer? _poseNotificationEffect;

    private static readonly Vector3 SpotPosition = new(0, -0.5f, 0);

    public EffectPlayer? SpotEffect => _spotEffect;

    public override void ExecuteCloseAction(PlayerActionInfo record)
    {
        if (EffectManager.IsPlaying(_spotEffect) && !EffectManager.IsRodoTrigger(_spotEffect, 2))
            EffectManager.RodoTrigger(_spotEffect, 2);
    }

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        var number = record.GetActionType();
        if (number < 100 || !IsPlayOtherPlayerEffect(number))
            return;
        switch (number)
        {
            case 100:
                ShowPair(
                    ref _spotEffect,
                    ref _spotNotificationEffect,
                    EffectManager.Effect.SS_012,
                    Player.t,
                    SpotPosition,
                    1,
                    5,
                    false
                );
                break;
            case 101:
                Kick(_spotEffect, 2);
                Kick(_spotNotificationEffect, 6);
                break;
            case 102:
                ShowPair(
                    ref _spinEffect,
                    ref _spinNotificationEffect,
                    EffectManager.Effect.SS_012,
                    GetBone(PlayerBoneType.Hip).OrNull()?.Parent,
                    null,
                    3,
                    7,
                    false
                );
                break;
            case 103:
                ShowPair(
                    ref _poseEffect,
                    ref _poseNotificationEffect,
                    EffectManager.Effect.SS_012,
                    Player.t,
                    null,
                    4,
                    8,
                    false
                );
                break;
        }
    }

    public override void ExecuteSkillEffect() => HandOutToSide();

    public override void Destroy()
    {
        Remove(ref _spotEffect);
        Remove(ref _spotNotificationEffect);
        Remove(ref _spinEffect);
        Remove(ref _spinNotificationEffect);
        Remove(ref _poseEffect);
        Remove(ref _poseNotificationEffect);
    }
}

public sealed class TwoGunsSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : BuffSpecialSkillActionBase(player, cut)
{
    private EffectPlayer? _auraEffect;
    private EffectPlayer? _auraNotificationEffect;
    private EffectPlayer? _flashEffect;
    private EffectPlayer? _flashNotificationEffect;
    private EffectPlayer? _regenerationEffect;

    public EffectPlayer? RegenerationEffect => _regenerationEffect;

    public override void CleanUpAction()
    {
        if (_regenerationEffect == null)
            return;
        if (EffectManager.IsPlaying(_regenerationEffect))
            EffectManager.RemoveEffect(_regenerationEffect);
        _regenerationEffect = null;
    }

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        var number = record.GetActionType();
        if (number < 100 || !IsPlayOtherPlayerEffect(number))
            return;
        switch (number)
        {
            case 100:
                ShowPair(
                    ref _auraEffect,
                    ref _auraNotificationEffect,
                    EffectManager.Effect.SS_002,
                    GetBone(PlayerBoneType.Front),
                    new Vector3(0, 0.05f, 0),
                    2,
                    4,
                    false
                );
                break;
            case 101:
                if (GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.Muzzle is { } muzzle)
                    ShowPair(
                        ref _flashEffect,
                        ref _flashNotificationEffect,
                        EffectManager.Effect.SS_002,
                        muzzle,
                        new Vector3(0, 0.01f, 0),
                        3,
                        5,
                        true
                    );
                break;
        }
    }

    public override void ExecuteSkillEffect() =>
        HandOutToSide(member =>
        {
            var effect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_002.Path(), member.t);
            KickRemove(effect, 1);
            if (effect != null)
                _regenerationEffect = effect;
        });

    public override void Destroy()
    {
        Remove(ref _auraEffect);
        Remove(ref _auraNotificationEffect);
        Remove(ref _flashEffect);
        Remove(ref _flashNotificationEffect);
        Remove(ref _regenerationEffect);
    }
}

/// <summary>The sword and every weapon type without a special skill of its own: a buff on the user alone.</summary>
public sealed class SwordSpecialSkillAction(PlayerCharacter player, SpecialSkillCut? cut)
    : BuffSpecialSkillActionBase(player, cut)
{
    private static readonly Vector3 GogglePosition = new(-0.065f, -0.053f, 0);
    private static readonly Vector3 GoggleAngles = new(30, -90, 100);
    private const int LocusLocater = 201;

    private EffectPlayer? _goggleEffect;
    private EffectPlayer? _goggleNotificationEffect;
    private EffectPlayer? _locusEffect;
    private EffectPlayer? _locusNotificationEffect;
    private int _conditionId = -1;

    public override void PlayOtherPlayerEffect(PlayerActionInfo record)
    {
        var number = record.GetActionType();
        if (number < 100 || !IsPlayOtherPlayerEffect(number))
            return;
        switch (number)
        {
            case 100:
                var goggles = FindTransform("Goggles");
                if (Ensure(ref _goggleEffect, EffectManager.Effect.SS_001) is { } effect)
                {
                    Place(effect, goggles, GogglePosition);
                    effect.Transform.LocalEulerAngles = GoggleAngles;
                    Kick(effect, TeamTrigger(3));
                }
                if (Ensure(ref _goggleNotificationEffect, EffectManager.Effect.SS_001) is { } copy)
                {
                    RegisterNotificationCopy(copy, true);
                    Place(copy, goggles, GogglePosition);
                    copy.Transform.LocalEulerAngles = GoggleAngles;
                    Kick(copy, TeamTrigger(8));
                }
                break;
            case 101 or 102 or 103:
                if (GetWeapon(1).OrNull()?.ModelCtr.OrNull()?.GetLocater(LocusLocater) is not { } locater)
                    break;
                var (trigger, copyTrigger) = number switch
                {
                    101 => (4, 9),
                    102 => (5, 10),
                    _ => (6, 10),
                };
                if (Ensure(ref _locusEffect, EffectManager.Effect.SS_001) is { } locus)
                {
                    Place(locus, locater);
                    Kick(locus, TeamTrigger(trigger));
                }
                if (Ensure(ref _locusNotificationEffect, EffectManager.Effect.SS_001) is { } locusCopy)
                {
                    RegisterNotificationCopy(locusCopy, false);
                    Place(locusCopy, locater);
                    Kick(locusCopy, TeamTrigger(copyTrigger));
                }
                break;
        }
    }

    public override void ExecuteSkillEffect()
    {
        if (NewConditionRecord() is not { } record)
            return;
        _conditionId = ConditionId;
        AcceptCondition(Player, record);
    }

    public override void Destroy()
    {
        Remove(ref _goggleEffect);
        Remove(ref _goggleNotificationEffect);
        Remove(ref _locusEffect);
        Remove(ref _locusNotificationEffect);
        AcceptRemoveCondition(Player, _conditionId);
    }
}
