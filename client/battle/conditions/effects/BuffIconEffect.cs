/*
 * Drives one ring effect player by sending it numbered triggers: one when the ring appears, one
 * when it goes, and an open and a close trigger for each rate type. Init has to come first, since
 * it stores the effect player that receives the triggers and the buff flag that picks between the
 * two trigger sets. Numbers are mapped to the carrier's team before they are sent.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>The icon effect of a rate ring: the ring itself, and one icon per rate type that opens and closes.</summary>
public sealed class BuffIconEffect : ComponentBase
{
    private CharacterBase? _character;
    private EffectPlayer? _effect;
    private bool _isBuff;

    public bool IsPlaying => _effect != null && _effect.IsPlaying;

    public EffectPlayer? Effect => _effect;

    public void Init(CharacterBase character, EffectPlayer effect, TeamType teamType, bool isBuff)
    {
        _character = character;
        _effect = effect;
        _isBuff = isBuff;
    }

    /// <summary>
    /// Being an iterator, it sends nothing until a coroutine runner advances it; a plain call has
    /// no effect.
    /// </summary>
    public IEnumerator CreateRingEffectAsync(ConditionType type)
    {
        var ring = _isBuff ? EffectManager.Trigger.BuffRing.BuffRing : EffectManager.Trigger.BuffRing.DebuffRing;
        Kick((int)ring);
        yield break;
    }

    public void KillRingEffect()
    {
        var kill = _isBuff
            ? EffectManager.Trigger.BuffRing.BuffRingKill
            : EffectManager.Trigger.BuffRing.DebuffRingKill;
        Kick((int)kill);
    }

    public IEnumerator OpenAsync(ConditionType type)
    {
        var open = GetOpenTrigger(type, CarrierTeam);
        if (open != -1 && _effect != null)
            EffectManager.RodoTrigger(_effect, open, EffectAutoFinishType.None, !_effect.IsPlaying);
        yield break;
    }

    public void Close(ConditionType type)
    {
        // An effect that is not playing has no open icon to close, so no trigger is sent to it.
        if (!IsPlaying || _character == null)
            return;
        var close = GetCloseTrigger(GetOpenTrigger(type, CarrierTeam));
        if (close != -1)
            EffectManager.RodoTrigger(_effect, close);
    }

    /// <summary>The team variant of the type's open trigger on this ring; -1 outside the battle teams or for other types.</summary>
    public int GetOpenTrigger(ConditionType type, TeamType teamType)
    {
        if (!teamType.IsBattleType())
            return -1;
        var trigger = type switch
        {
            ConditionType.AttackRate => _isBuff
                ? EffectManager.Trigger.BuffRing.PowerUp
                : EffectManager.Trigger.BuffRing.PowerDown,
            ConditionType.SpeedRate => _isBuff
                ? EffectManager.Trigger.BuffRing.SpeedUp
                : EffectManager.Trigger.BuffRing.SpeedDown,
            ConditionType.BoostHealSpeedRate => _isBuff
                ? EffectManager.Trigger.BuffRing.BoostHealSpeedUp
                : EffectManager.Trigger.BuffRing.BoostHealSpeedDown,
            _ => (EffectManager.Trigger.BuffRing)(-1),
        };
        // The -1 marker is tested before the team mapping so that callers receive it unchanged.
        return (int)trigger == -1 ? -1 : EffectManager.GetTeamTrigger((int)teamType, (int)trigger);
    }

    /// <summary>
    /// Relies on each close trigger being numbered directly after its open trigger, team variants
    /// included: 12 closes with 13. The -1 marker passes through, because adding one would make it
    /// 0 and Close would send that.
    /// </summary>
    public static int GetCloseTrigger(int openTrigger) => openTrigger == -1 ? -1 : openTrigger + 1;

    /// <summary>
    /// Looked up at each trigger, so it follows the character's current team.
    /// </summary>
    private TeamType CarrierTeam => _character == null ? TeamType.Invalid : _character.TeamType;

    private void Kick(int trigger)
    {
        if (_effect == null)
            return;
        EffectManager.RodoTrigger(
            _effect,
            EffectManager.GetTeamTrigger((int)CarrierTeam, trigger),
            EffectAutoFinishType.None,
            !_effect.IsPlaying
        );
    }
}
