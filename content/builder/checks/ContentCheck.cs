namespace Tessaly.Content.Checks;

/// <summary>A rule that spans sources. Checks are found by reflection, and run once everything has been imported.</summary>
public abstract class ContentCheck
{
    public abstract void Run(CheckContext context);
}
