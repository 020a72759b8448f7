namespace Tessaly;

/// <summary>What the evasion states (avoid, barrel roll) offer the just-avoid check.</summary>
public interface IPlayerStateAvoid
{
    /// <summary>The direction of the evasion in world space.</summary>
    Vector3 AvoidVector { get; }

    void ExecuteJustAvoid();
}
