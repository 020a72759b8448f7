using Engine.Assets;
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>The precomputed paths between pairs of junctions, under their connection key.</summary>
public sealed class RouteConnectionTable : ComponentBase
{
    /// <summary>A stored path: its length and its junctions from one end to the other.</summary>
    public sealed class Element
    {
        public float Distance { get; set; } = -1;

        public List<RouteJunction> Junctions { get; } = [];
    }

    private RouteJunctionTable? _junctionTable;

    /// <summary>The connection table file.</summary>
    [Serialized("_source")]
    public TextAsset? Source { get; set; }

    public RouteJunctionTable? JunctionTable => _junctionTable;

    public List<RouteJunction> AllJunctions { get; private set; } = [];

    public Dictionary<uint, Element> Dictionary { get; } = [];

    public bool InitTable(RouteJunctionTable? junctionTable)
    {
        Clear();
        _junctionTable = junctionTable;
        if (junctionTable.OrNull()?.AllJunctions is not { Count: >= 2 } junctions)
            return false;
        AllJunctions = [.. junctions];
        return true;
    }

    public void Clear()
    {
        AllJunctions = [];
        _junctionTable = null;
        Dictionary.Clear();
    }

    public Element? GetElement(RouteJunction from, RouteJunction to) =>
        GetElement(RouteJunction.MakeKey(from.JunctionID, to.JunctionID));

    public Element? GetElement(uint key) => Dictionary.GetValueOrDefault(key);
}
