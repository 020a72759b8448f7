namespace Tessaly;

/// <summary>What the start found of a stored record that could not be read, until the player has been told.</summary>
public enum ArchiveDamage
{
    None,

    /// <summary>The record was lost but its UUID came back from the backup, so the account stays the device's.</summary>
    Restored,

    /// <summary>The record was lost and no backup could be read: the device starts as a new player.</summary>
    Unrestored,
}
