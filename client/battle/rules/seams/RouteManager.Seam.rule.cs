namespace Tessaly;

/// <summary>What the outside check asks of the field's route network: the junction grid and every junction.</summary>
public sealed partial class RouteManager
{
    private static RouteManager? s_current;

    static RouteManager() => GameLoop.Resetting += static () => s_current = null;

    public RouteManager(RouteJunctionTable? table, List<Vector3> junctions) => (Table, Junctions) = (table, junctions);

    public RouteJunctionTable? Table { get; }

    public List<Vector3> Junctions { get; }

    // Pending(bot routes): the scene's route manager, ready once the field's route files are loaded.
    public static void SetCurrent(RouteManager? manager) => s_current = manager;

    public static RouteJunctionTable? GetJunctionTable() => s_current?.Table;

    public static List<Vector3>? GetAllJunctions() => s_current?.Junctions;
}

/// <summary>The junction grid: its bounds, the cell of a position and the junctions each cell lists.</summary>
public sealed class RouteJunctionTable(Vector3 origin, float cellSize, (int X, int Y, int Z) cellCount)
{
    private readonly Dictionary<(int X, int Y, int Z), List<Vector3>> _cells = [];

    public Bounds Bounds { get; } = new(origin + Size(cellCount, cellSize) / 2, Size(cellCount, cellSize));

    private static Vector3 Size((int X, int Y, int Z) count, float cellSize) =>
        new(count.X * cellSize, count.Y * cellSize, count.Z * cellSize);

    public void AddJunction(Vector3 position)
    {
        if (!TryGetGridPosition(position, out var cell))
            return;
        if (!_cells.TryGetValue(cell, out var list))
            _cells[cell] = list = [];
        list.Add(position);
    }

    public bool TryGetGridPosition(Vector3 position, out (int X, int Y, int Z) cell)
    {
        var local = (position - origin) / cellSize;
        cell = ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y), (int)MathF.Floor(local.Z));
        return cell.X >= 0
            && cell.Y >= 0
            && cell.Z >= 0
            && cell.X < cellCount.X
            && cell.Y < cellCount.Y
            && cell.Z < cellCount.Z;
    }

    public void FillJunctions((int X, int Y, int Z) cell, RouteJunctionList list)
    {
        if (_cells.TryGetValue(cell, out var junctions))
            list.Junctions.AddRange(junctions);
    }
}

/// <summary>A pooled list of junction positions, so that a test allocates nothing.</summary>
public sealed class RouteJunctionList
{
    private static readonly Stack<RouteJunctionList> s_pool = new();

    public List<Vector3> Junctions { get; } = [];

    public static RouteJunctionList Get() => s_pool.Count > 0 ? s_pool.Pop() : new RouteJunctionList();

    public static void Release(RouteJunctionList list)
    {
        list.Junctions.Clear();
        s_pool.Push(list);
    }
}
