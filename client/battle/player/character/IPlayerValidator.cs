namespace Tessaly;

/// <summary>A self-repair check of a player's own copy: a bad condition that lasts too long is repaired.</summary>
public interface IPlayerValidator
{
    /// <summary>False once the bad condition has held for the judgement duration.</summary>
    bool Validate();

    /// <summary>Starts the count again and repairs.</summary>
    void Resolve();
}
