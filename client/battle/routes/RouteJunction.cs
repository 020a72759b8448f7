using Engine.Assets;
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>A fixed point in the air through which bots fly around obstacles; its position is its object's.</summary>
public sealed class RouteJunction : ComponentBase
{
    public const ushort JUNCTION_ID_MAX = 1000;
    public const ushort INVALID_ID = ushort.MaxValue;

    private ushort _junctionId = INVALID_ID;
    private List<RouteJunction> _visibleJunctions = [];

    /// <summary>Its junction file.</summary>
    [Serialized("_source")]
    public TextAsset? Source { get; set; }

    /// <summary>Setting the id renames the object after it.</summary>
    public ushort JunctionID
    {
        get => _junctionId;
        set
        {
            _junctionId = value;
            g.Name = MakeName(value);
        }
    }

    /// <summary>The junctions reachable in a straight line, itself excluded, nearest first.</summary>
    public List<RouteJunction> VisibleJunctions
    {
        get => _visibleJunctions;
        set
        {
            if (value == null)
            {
                _visibleJunctions = [];
                return;
            }
            _visibleJunctions = value;
            _visibleJunctions.Remove(this);
            if (_visibleJunctions.Count > 1)
                _visibleJunctions.Sort(CompareByDistance);
        }
    }

    public static uint MakeKey(ushort a, ushort b) => a < b ? a * 10000u + b : b * 10000u + a;

    public static string MakeName(ushort id) => $"J{id}";

    private int CompareByDistance(RouteJunction a, RouteJunction b)
    {
        var origin = t.Position;
        var da = (a.t.Position - origin).SqrMagnitude;
        var db = (b.t.Position - origin).SqrMagnitude;
        if (da != db)
            return da < db ? -1 : 1;
        return a.JunctionID.CompareTo(b.JunctionID);
    }
}

/// <summary>A junction with a distance.</summary>
public readonly record struct JunctionDistance(RouteJunction Junction, float Distance);

/// <summary>Fills a list with the junctions that serve a target's position.</summary>
public interface IRouteJunctionProvider
{
    int GetJunctions(
        RouteJunctionTable table,
        Transform target,
        List<RouteJunction> junctions,
        bool hitTest,
        float testRadius
    );
}

/// <summary>Asks the table at the target's current position.</summary>
public sealed class RouteJunctionDefaultProvider : IRouteJunctionProvider
{
    public int GetJunctions(
        RouteJunctionTable table,
        Transform target,
        List<RouteJunction> junctions,
        bool hitTest,
        float testRadius
    ) => table.GetJunctions(target.Position, junctions, hitTest, testRadius);
}

/// <summary>A borrowed junction list; disposing it gives it back to the pool.</summary>
public sealed class RouteJunctionList : IDisposable
{
    private const int InitialCapacity = 10;

    private static readonly Stack<RouteJunctionList> s_pool = CreatePool();

    public List<RouteJunction> List { get; } = [];

    private static Stack<RouteJunctionList> CreatePool()
    {
        var pool = new Stack<RouteJunctionList>(InitialCapacity);
        for (var i = 0; i < InitialCapacity; i++)
            pool.Push(new RouteJunctionList());
        return pool;
    }

    /// <summary>An empty list from the pool; an empty pool grows by its capacity.</summary>
    public static RouteJunctionList GetCache()
    {
        if (s_pool.Count == 0)
        {
            for (var i = 0; i < InitialCapacity; i++)
                s_pool.Push(new RouteJunctionList());
        }
        var holder = s_pool.Pop();
        holder.List.Clear();
        return holder;
    }

    public void Dispose()
    {
        List.Clear();
        s_pool.Push(this);
    }

    public static implicit operator List<RouteJunction>(RouteJunctionList holder) => holder.List;
}
