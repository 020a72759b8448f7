/*
 * Drains part of a player's special-skill gauge in one stroke. The info object carries the rate
 * and a run count of one, and the action does its work in StartAction, which relies on Initialize
 * having stored the info and the target first. StartAction also marks the action finished, so the
 * controller's next driving pass can request its removal.
 */
using Halyn;

namespace Tessaly;

/// <summary>Cuts the special-skill gauge once, to a share of what it holds at most.</summary>
public sealed class SpecialSkillGaugeRateConditionActionInfo : ConditionActionInfoBase
{
    public SpecialSkillGaugeRateConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo)
    {
        ExecuteCount = 1;
        EffectRate = conditionInfo.EffectValue;
        EnableDuplication = true;
    }

    public override ConditionType Type => ConditionType.SpecialSkillGaugeRate;

    public int ExecuteCount { get; set; }

    /// <summary>The share of the full gauge that is kept.</summary>
    public float EffectRate { get; set; }

    public override ConditionActionBase GetConditionAction() => new SpecialSkillGaugeRateConditionAction();
}

/// <summary>Takes (1 - rate) of the full gauge at its start on every client, and finishes at its first update.</summary>
public sealed class SpecialSkillGaugeRateConditionAction : ConditionActionBase, IConditionExecuteCountFinish
{
    private const float EDGE_SHINE_FADE = 0.4f;

    private new SpecialSkillGaugeRateConditionActionInfo _info = null!;
    private PlayerCharacter? _targetPlayer;

    public int ExecuteCount { get; set; }

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        _info = (SpecialSkillGaugeRateConditionActionInfo)info;
        _targetPlayer = target as PlayerCharacter;
    }

    public override void StartAction()
    {
        ExecuteCount++;
        // The count rises from 0 to 1 and meets the info's 1. This stands before the early return
        // below, so a target without a gauge finishes too.
        if (ExecuteCount >= _info.ExecuteCount)
            IsFinish = true;
        CreateRegisteredEffect(EffectManager.Effect.Buff);
        _effectCtr.RodoTeamTrigger(
            ConditionType.SpecialSkillGaugeRate,
            (int)EffectManager.Trigger.Debuff.SpecialSkillGaugeRate,
            true
        );
        var param = _targetPlayer.OrNull()?.Param;
        if (param == null)
            return;
        var before = param.SP;
        // The loss is a share of the maximum, not of what is held: a rate of 0.7 with a maximum of
        // 100 asks for -30 whether the gauge stood at 100 or at 40.
        param.AddSP(-((1 - _info.EffectRate) * param.GetMaxSP()));
        if (_targetPlayer!.IsMainPlayer)
            AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_debuf_ss_down);
        // Uses the value read before the loss, because only a gauge that was full has its edge
        // shine faded.
        if (before >= param.GetMaxSP())
            _targetPlayer.ModelCtr.OrNull()?.DissapearEdgeShineWidth(EDGE_SHINE_FADE);
    }
}
