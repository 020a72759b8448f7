using Tessaly;

namespace Client.Tests.Battle.Conditions;

/// <summary>
/// The effects that the condition kinds show, which a battle loads with the kickers and discs that set them; a test
/// that sets conditions by hand loads them itself.
/// </summary>
internal static class ConditionEffects
{
    public static readonly EffectManager.Effect[] All =
    [
        EffectManager.Effect.Barrier,
        EffectManager.Effect.BuffRing,
        EffectManager.Effect.Buff,
        EffectManager.Effect.Condition,
        EffectManager.Effect.ConditionCamera,
        EffectManager.Effect.Regeneration,
        EffectManager.Effect.KS_008,
        EffectManager.Effect.KS_009,
        EffectManager.Effect.KS_012,
        EffectManager.Effect.SS_001,
        EffectManager.Effect.SS_008,
        EffectManager.Effect.SS_009,
        EffectManager.Effect.SS_010,
        EffectManager.Effect.SS_011,
        EffectManager.Effect.SS_013,
    ];
}
