/*
 * Answers which junctions serve a position by turning the position into a grid cell and reading
 * that cell's list. InitTable must come first: it empties the cells and sets the bounds, cell size
 * and origin that the conversions share, and RouteJunctionTableFile then fills Dictionary. Lookups
 * go through PositionToGrid to the cell's list and, on request, through a raycast per junction
 * that drops those hidden by the masked layers. GetNearestJunction builds on the same lookup and
 * picks the closest of what is left.
 */
using Engine.Assets;
using Engine.Physics;
using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>
/// The field's bounding box cut into a grid; each cell lists the junctions that serve it. Filled from the junction table
/// file once the route manager loads the field.
/// </summary>
public sealed class RouteJunctionTable : ComponentBase
{
    public static readonly List<string> LAYER_MASK = ["Field"];

    private Vector3 _gridOrigin;
    private (int X, int Y, int Z) _gridCount;
    /// <summary>
    /// Start computes it again, so a change made to LAYER_MASK before then still takes effect.
    /// </summary>
    private int _layerMask = LayerMaskFromNames(LAYER_MASK);

    /// <summary>The junction table file.</summary>
    [Serialized("_source")]
    public TextAsset? Source { get; set; }

    public Bounds Bounds { get; private set; }

    public Vector3 GridSize { get; private set; }

    /// <summary>
    /// InitTable only clears this. A cell without an entry makes GetJunctions return -1, while an
    /// entry with an empty list gives 0.
    /// </summary>
    public Dictionary<(int X, int Y, int Z), List<RouteJunction>> Dictionary { get; } = [];

    public List<RouteJunction> AllJunctions { get; private set; } = [];

    protected override void Start() => _layerMask = LayerMaskFromNames(LAYER_MASK);

    public static int LayerMaskFromNames(IEnumerable<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            // A name that matches no LayerType adds no bit, so a list without any match gives the
            // mask 0.
            if (Enum.TryParse<LayerType>(name, out var layer))
                mask |= layer.GetMask();
        }
        return mask;
    }

    public bool InitTable(List<RouteJunction>? junctions, Bounds bounds, Vector3 gridSize)
    {
        Dictionary.Clear();
        // Copied, so later changes to the caller's list don't reach the table. It is set before
        // the checks below and is therefore filled even when they return false.
        AllJunctions = junctions == null ? [] : [.. junctions];
        if (junctions == null || junctions.Count == 0)
            return false;
        var size = bounds.Size;
        if (size.X <= 0 || size.Y <= 0 || size.Z <= 0)
        {
            Log.Info("[RouteJunctionTable] バウンディングボックスサイズXYZの少なくとも１つが０です");
            return false;
        }
        if (gridSize.X <= 0 || gridSize.Y <= 0 || gridSize.Z <= 0)
        {
            Log.Info("[RouteJunctionTable] グリッドサイズXYZの少なくとも１つが０です");
            return false;
        }
        Bounds = bounds;
        GridSize = gridSize;
        _gridOrigin = bounds.Min;
        // Rounded up so that a partial cell at the far side still counts: a size of 25 with cells
        // of 10 gives 3.
        _gridCount = (
            (int)MathF.Ceiling(size.X / gridSize.X),
            (int)MathF.Ceiling(size.Y / gridSize.Y),
            (int)MathF.Ceiling(size.Z / gridSize.Z)
        );
        return true;
    }

    /// <summary>False outside the bounds (both faces count as inside).</summary>
    public bool PositionToGrid(Vector3 position, out (int X, int Y, int Z) cell)
    {
        cell = default;
        var min = Bounds.Min;
        var max = Bounds.Max;
        if (
            position.X < min.X
            || position.Y < min.Y
            || position.Z < min.Z
            || position.X > max.X
            || position.Y > max.Y
            || position.Z > max.Z
        )
            return false;
        // Measured from the minimum corner, so indices start at 0: with a minimum of -10 and cells
        // of 5, a position of -3 is 7 along and falls in cell 1.
        var local = position - _gridOrigin;
        cell = (
            (int)MathF.Floor(local.X / GridSize.X),
            (int)MathF.Floor(local.Y / GridSize.Y),
            (int)MathF.Floor(local.Z / GridSize.Z)
        );
        return true;
    }

    /// <summary>The centre of a cell of the grid.</summary>
    public bool GridToPosition((int X, int Y, int Z) cell, out Vector3 position)
    {
        position = default;
        if (
            cell.X < 0
            || cell.Y < 0
            || cell.Z < 0
            || cell.X >= _gridCount.X
            || cell.Y >= _gridCount.Y
            || cell.Z >= _gridCount.Z
        )
            return false;
        position = new Vector3(
            _gridOrigin.X + GridSize.X * (cell.X + 0.5f),
            _gridOrigin.Y + GridSize.Y * (cell.Y + 0.5f),
            _gridOrigin.Z + GridSize.Z * (cell.Z + 0.5f)
        );
        return true;
    }

    /// <summary>
    /// The junctions of the position's cell, with <paramref name="hitTest"/> only those seen from it; −1 without a cell.
    /// </summary>
    public int GetJunctions(Vector3 position, List<RouteJunction> junctions, bool hitTest, float testRadius)
    {
        // Cleared before the lookup, so the caller gets an empty list along with -1. Never pass a
        // list held in Dictionary, as this would empty the cell.
        junctions.Clear();
        if (!PositionToGrid(position, out var cell) || !Dictionary.TryGetValue(cell, out var list))
            return -1;
        if (!hitTest)
        {
            junctions.AddRange(list);
            return list.Count;
        }
        foreach (var junction in list)
        {
            if (HitTest(junction, position))
                junctions.Add(junction);
        }
        return junctions.Count;
    }

    /// <summary>
    /// Looks up from the cell's centre, so the hit test also runs from there.
    /// </summary>
    public int GetJunctions(
        (int X, int Y, int Z) cell,
        List<RouteJunction> junctions,
        bool hitTest,
        float testRadius
    ) => GridToPosition(cell, out var position) ? GetJunctions(position, junctions, hitTest, testRadius) : -1;

    /// <summary>True when the junction can be reached in a straight line from the position.</summary>
    public bool HitTest(RouteJunction junction, Vector3 position) => HitTest(junction.t.Position, position, _layerMask);

    public bool HitTest(RouteJunction junction, Vector3 position, float radius) => HitTest(junction, position);

    public static bool HitTest(Vector3 junctionPosition, Vector3 position, int layerMask)
    {
        var direction = junctionPosition - position;
        var length = direction.Magnitude;
        // A position exactly on the junction has no direction, and the division below would be by
        // zero.
        if (length <= 0)
            return true;
        // The ray ends at the junction, so obstacles behind it don't count.
        return !PhysicsWorld.Raycast(position, direction / length, length, layerMask);
    }

    public RouteJunction? GetNearestJunction(Vector3 position, bool hitTest, float testRadius)
    {
        using var borrowed = RouteJunctionList.GetCache();
        var list = borrowed.List;
        // Covers both -1 for no cell and 0 for no junction left; the borrowed list goes back to
        // the pool on either return.
        if (GetJunctions(position, list, hitTest, testRadius) < 1)
            return null;
        if (list.Count >= 2)
        {
            list.Sort(
                (a, b) =>
                {
                    var da = (a.t.Position - position).SqrMagnitude;
                    var db = (b.t.Position - position).SqrMagnitude;
                    // Squared distances order the same as real ones without a root. On a tie the
                    // lower id wins, which keeps the choice independent of list order.
                    return da != db ? da.CompareTo(db) : a.JunctionID.CompareTo(b.JunctionID);
                }
            );
        }
        return list[0];
    }
}
