namespace Tessaly.Content.Checks;

/// <summary>A rule that spans sources. Checks are found by reflection, and run once everything has been imported.</summary>
public abstract class ContentCheck
{
    /// <summary>True for a rule about what the game's code asks for, which a test's few sources cannot meet.</summary>
    public virtual bool NeedsWholeGame => false;

    public abstract void Run(CheckContext context);
}
