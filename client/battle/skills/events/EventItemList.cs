namespace Tessaly;

/// <summary>One track of a skill's timeline.</summary>
public sealed class EventItemList
{
    [Serialized]
    private List<EventItem> _items = [];

    public IReadOnlyList<EventItem> Items => _items;
}
