/*
 * Carries the trap values that skills and special skills share; each derived record adds only the
 * id of the skill that lays the trap.
 */
namespace Tessaly;

/// <summary>The trap that an attack lays; times are seconds.</summary>
public abstract class TrapMasterDataBase : MasterData
{
    public TrapType TrapType { get; init; }
    public float Duration { get; init; }
    public float Radius { get; init; }
    public float EffectValue { get; init; }
    public float Interval { get; init; }
    public int ExecuteSeId { get; init; }
    public string EffectPath { get; init; } = "";
    public string ScreenEffectPath { get; init; } = "";
}
