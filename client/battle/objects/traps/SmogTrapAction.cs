namespace Tessaly;

/// <summary>
/// A smoke cloud that grows to its full radius: it disturbs the other team's characters inside it unless their own
/// smog protects them, and clears enemy smog from its own side.
/// </summary>
public sealed class SmogTrapAction(Trap trap) : ConditionTrapAction(trap)
{
    public const float MIN_DISTANCE = 5.0f;
    public const float MAX_DISTANCE = 12.5f;
    public const float DEFAULT_OPACITY = 1.0f;
    public const float MIN_OPACITY = 0.05f;
    public const float MAX_OPACITY = 0.2f;
    public const float LIFE_TIME = 1.0f;
    public const float EXPAND_RADIUS_DURATION = 2.5f;

    public override TrapType TrapType => TrapType.Smog;
}
