namespace Tessaly.Content.Markup;

/// <summary>
/// One file, or one use of a template. Fields look among the nodes of their own scope first, so that the inner names of
/// a template do not get in the way of the screen that uses it.
/// </summary>
internal sealed class MarkupScope
{
    /// <summary>The first node of the scope that is marked as a slot.</summary>
    public NodePlan? Slot { get; set; }
}
