namespace Tessaly.Wire.Rooms;

/// <summary>The properties of a room or a player, or a change to them, in the order of writing. Null is a value.</summary>
public sealed class PropertyTable : Dictionary<string, object?>
{
    public void Merge(PropertyTable changes)
    {
        foreach (var (key, value) in changes)
            this[key] = value;
    }
}
