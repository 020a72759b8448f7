namespace Tessaly;

/// <summary>A kicker's ability: the live rates it lays over the stat sheet.</summary>
public abstract class PlayerAbilityParameterBase
{
    public float AttackRate { get; protected set; } = 1;
    public float SpeedRate { get; protected set; } = 1;
    public int GroupId { get; protected set; } = -1;
}
