/*
 * Holds one trap's settings: the constructor's values stay fixed, while the current radius,
 * collision shape, collision start radius and target filter can be set afterwards, so holders of
 * the same instance see each other's changes.
 */
namespace Tessaly;

/// <summary>What a trap does, as an attack's data gives it.</summary>
public sealed partial class TrapInfo(
    TrapType trapType,
    float duration,
    float radius,
    float effectValue,
    float interval,
    int executeSeId,
    string effectPath,
    string screenEffectPath,
    bool isTimeExecute
)
{
    public TrapType TrapType => trapType;
    public float Duration => duration;
    public float Radius { get; } = radius;
    /// <summary>
    /// Starts equal to Radius but is stored apart: built with 3 and set to 5, Radius still reads 3.
    /// </summary>
    public float CurrentRadius { get; set; } = radius;
    public float EffectValue => effectValue;
    public float Interval => interval;
    public int ExecuteSeId => executeSeId;
    public string EffectPath => effectPath;
    public string ScreenEffectPath => screenEffectPath;
    public bool IsTimeExecute => isTimeExecute;

    /// <summary>Bits of <see cref="TargetFilterFlags"/>; 0 keeps the trap's own rule.</summary>
    public int TargetFilterType { get; set; }

    /// <summary>
    /// Copied from the constructor's radius once, so later changes to CurrentRadius do not reach
    /// it.
    /// </summary>
    public float CollisionStartRadius { get; set; } = radius;
    public CollisionType CollisionType { get; set; } = CollisionType.Sphere;
}
