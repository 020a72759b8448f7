namespace Tessaly;

/// <summary>A watchdog of a player's own copy: a bad condition that lasts too long is repaired.</summary>
public interface IPlayerValidator
{
    /// <summary>True while the player is sound; false once the bad condition has lasted its judgement duration.</summary>
    bool Validate();

    /// <summary>Clears the count and runs the repair; false when there is none.</summary>
    bool Resolve();

    void Reset();
}
