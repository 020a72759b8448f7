namespace Tessaly;

/// <summary>The timelines of all skills of one kicker.</summary>
public sealed class ActionEvent : Asset
{
    [Serialized]
    private List<EventItemGroup> _events = [];

    public IReadOnlyList<EventItemGroup> Events => _events;
}
