using Engine.Assets;
using Engine.Physics;
using Tessaly;
using Tessaly.Content.Routes;

namespace Client.Tests.Battle;

/// <summary>A route object built in a test: junctions at given points, each listed in its own cell, baked against the live colliders.</summary>
public sealed class RouteNetwork
{
    private static readonly int s_field = LayerType.Field.GetMask();

    private RouteNetwork(RouteManager manager) => Manager = manager;

    public RouteManager Manager { get; }

    public static bool IsClear(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        var length = offset.Magnitude;
        return length <= 0 || !PhysicsWorld.Raycast(from, offset / length, length, s_field);
    }

    /// <summary>Bakes and loads the network at once, as the manager does one frame after the field starts.</summary>
    public static RouteNetwork Build(IReadOnlyList<Vector3> junctions, Bounds bounds, float cellSize)
    {
        var grid = Vector3.One * cellSize;
        var origin = bounds.Min;
        var baked = new RouteBaker(IsClear).Bake(junctions, bounds, grid, (cell, _) =>
            Enumerable.Range(0, junctions.Count).Where(i => CellOf(junctions[i], origin, cellSize) == cell).ToList()
        );
        var root = new SceneObject("Route");
        for (var i = 0; i < junctions.Count; i++)
        {
            var child = new SceneObject("Junction");
            child.Transform.SetParent(root.Transform, false);
            child.Transform.Position = junctions[i];
            child.AddComponent<RouteJunction>().Source = new TextAsset(baked.JunctionFile(i));
        }
        root.AddComponent<RouteJunctionTable>().Source = new TextAsset(baked.JunctionTableFile(bounds, grid));
        root.AddComponent<RouteConnectionTable>().Source = new TextAsset(baked.ConnectionTableFile());
        var manager = root.AddComponent<RouteManager>();
        for (var i = 0; i < 3 && !RouteManager.IsReady; i++)
            GameLoop.Step(1f / 60);
        return new RouteNetwork(manager);
    }

    public static (int X, int Y, int Z) CellOf(Vector3 position, Vector3 origin, float cellSize) =>
        (
            (int)MathF.Floor((position.X - origin.X) / cellSize),
            (int)MathF.Floor((position.Y - origin.Y) / cellSize),
            (int)MathF.Floor((position.Z - origin.Z) / cellSize)
        );

    /// <summary>Adds one more junction at a point to the cell it lies in, after loading.</summary>
    public RouteJunction AddToCell(Vector3 position)
    {
        var table = Manager.RouteJunctionTable!;
        var child = new SceneObject("Extra");
        child.Transform.Position = position;
        var junction = child.AddComponent<RouteJunction>();
        table.PositionToGrid(position, out var cell);
        if (!table.Dictionary.TryGetValue(cell, out var list))
            table.Dictionary[cell] = list = [];
        list.Add(junction);
        return junction;
    }
}
