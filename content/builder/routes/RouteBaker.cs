namespace Tessaly.Content.Routes;

/// <summary>
/// Bakes a field's route network from its junction points and a test of clear flight between two points: which
/// junctions see each other, the junctions that serve every cell of the grid, and the shortest path between every
/// pair of junctions that are connected at all.
/// </summary>
public sealed class RouteBaker(Func<Vector3, Vector3, bool> isClear)
{
    /// <summary>At most this many junctions serve one cell, nearest first, and those as near as the last of them.</summary>
    public const int CellJunctionMax = 8;

    private const float TieTolerance = 1e-3f;

    public sealed record Result(
        IReadOnlyList<ushort> Ids,
        IReadOnlyList<IReadOnlyList<ushort>> Visible,
        IReadOnlyList<((int X, int Y, int Z) Cell, IReadOnlyList<ushort> Ids)> Cells,
        IReadOnlyList<(uint Key, float Distance, IReadOnlyList<ushort> Path)> Connections
    )
    {
        public byte[] JunctionFile(int index) => RouteJunctionFile.Write(Ids[index], Visible[index]);

        public byte[] JunctionTableFile(Bounds bounds, Vector3 gridSize) =>
            RouteJunctionTableFile.Write(bounds, gridSize, Cells);

        public byte[] ConnectionTableFile() => RouteConnectionTableFile.Write(Connections);

        /// <summary>The junctions of the largest part of the network that the paths join.</summary>
        public HashSet<ushort> MainNetwork { get; init; } = [];

        public bool IsInMainNetwork(ushort id) => MainNetwork.Contains(id);
    }

    /// <summary>Junction ids are 1, 2, … in the order of the points.</summary>
    public Result Bake(
        IReadOnlyList<Vector3> junctions,
        Bounds bounds,
        Vector3 gridSize,
        Func<(int X, int Y, int Z), Vector3, IReadOnlyList<int>>? cellJunctions = null
    )
    {
        if (junctions.Count >= RouteJunction.JUNCTION_ID_MAX)
            throw new ArgumentException($"{junctions.Count} junctions; at most {RouteJunction.JUNCTION_ID_MAX - 1}");
        var count = junctions.Count;
        var ids = new ushort[count];
        for (var i = 0; i < count; i++)
            ids[i] = (ushort)(i + 1);
        var neighbours = new List<int>[count];
        for (var i = 0; i < count; i++)
            neighbours[i] = [];
        for (var i = 0; i < count; i++)
        for (var j = i + 1; j < count; j++)
        {
            if (isClear(junctions[i], junctions[j]) && isClear(junctions[j], junctions[i]))
            {
                neighbours[i].Add(j);
                neighbours[j].Add(i);
            }
        }
        var visible = new IReadOnlyList<ushort>[count];
        for (var i = 0; i < count; i++)
            visible[i] = neighbours[i].ConvertAll(j => ids[j]);
        var cells = BakeCells(junctions, ids, bounds, gridSize, cellJunctions);
        var connections = BakeConnections(junctions, ids, neighbours);
        return new Result(ids, visible, cells, connections) { MainNetwork = LargestPart(ids, neighbours) };
    }

    private List<((int X, int Y, int Z) Cell, IReadOnlyList<ushort> Ids)> BakeCells(
        IReadOnlyList<Vector3> junctions,
        ushort[] ids,
        Bounds bounds,
        Vector3 gridSize,
        Func<(int X, int Y, int Z), Vector3, IReadOnlyList<int>>? cellJunctions
    )
    {
        var size = bounds.Size;
        var countX = (int)MathF.Ceiling(size.X / gridSize.X);
        var countY = (int)MathF.Ceiling(size.Y / gridSize.Y);
        var countZ = (int)MathF.Ceiling(size.Z / gridSize.Z);
        var origin = bounds.Min;
        var cells = new List<((int, int, int), IReadOnlyList<ushort>)>();
        for (var x = 0; x < countX; x++)
        for (var y = 0; y < countY; y++)
        for (var z = 0; z < countZ; z++)
        {
            var min = origin + new Vector3(x * gridSize.X, y * gridSize.Y, z * gridSize.Z);
            var center = min + gridSize * 0.5f;
            var chosen =
                cellJunctions != null ? cellJunctions((x, y, z), center) : ServingJunctions(junctions, min, gridSize);
            if (chosen.Count > 0)
                cells.Add(((x, y, z), chosen.Select(index => ids[index]).ToList()));
        }
        return cells;
    }

    /// <summary>The nearest junctions seen from the cell's centre or any of its corners.</summary>
    private List<int> ServingJunctions(IReadOnlyList<Vector3> junctions, Vector3 min, Vector3 size)
    {
        var center = min + size * 0.5f;
        Span<Vector3> samples =
        [
            center,
            min,
            min + new Vector3(size.X, 0, 0),
            min + new Vector3(0, 0, size.Z),
            min + new Vector3(size.X, 0, size.Z),
            min + new Vector3(0, size.Y, 0),
            min + new Vector3(size.X, size.Y, 0),
            min + new Vector3(0, size.Y, size.Z),
            min + size,
        ];
        var order = Enumerable.Range(0, junctions.Count).OrderBy(i => (junctions[i] - center).SqrMagnitude).ToList();
        var chosen = new List<int>();
        var farthest = float.PositiveInfinity;
        foreach (var index in order)
        {
            // Those as near as the last one taken come along, so that no tie is cut by the order of the points.
            var distance = (junctions[index] - center).Magnitude;
            if (chosen.Count >= CellJunctionMax && distance > farthest + TieTolerance)
                break;
            foreach (var sample in samples)
            {
                if (isClear(sample, junctions[index]))
                {
                    chosen.Add(index);
                    if (chosen.Count == CellJunctionMax)
                        farthest = distance;
                    break;
                }
            }
        }
        return chosen;
    }

    private static HashSet<ushort> LargestPart(ushort[] ids, List<int>[] neighbours)
    {
        var part = new int[ids.Length];
        Array.Fill(part, -1);
        var sizes = new List<int>();
        for (var start = 0; start < ids.Length; start++)
        {
            if (part[start] >= 0)
                continue;
            var index = sizes.Count;
            var size = 0;
            var stack = new Stack<int>([start]);
            part[start] = index;
            while (stack.TryPop(out var node))
            {
                size++;
                foreach (var next in neighbours[node])
                {
                    if (part[next] < 0)
                    {
                        part[next] = index;
                        stack.Push(next);
                    }
                }
            }
            sizes.Add(size);
        }
        if (sizes.Count == 0)
            return [];
        var largest = sizes.IndexOf(sizes.Max());
        return [.. Enumerable.Range(0, ids.Length).Where(i => part[i] == largest).Select(i => ids[i])];
    }

    /// <summary>For every pair joined through the visibility graph, the shortest path, from the smaller id's end.</summary>
    private static List<(uint, float, IReadOnlyList<ushort>)> BakeConnections(
        IReadOnlyList<Vector3> junctions,
        ushort[] ids,
        List<int>[] neighbours
    )
    {
        var count = junctions.Count;
        var connections = new List<(uint, float, IReadOnlyList<ushort>)>();
        var ways = new SortedDictionary<(int Source, int Target), (float Length, List<int> Path)>();
        var distance = new float[count];
        var previous = new int[count];
        for (var source = 0; source < count; source++)
        {
            Array.Fill(distance, float.PositiveInfinity);
            Array.Fill(previous, -1);
            distance[source] = 0;
            var queue = new PriorityQueue<int, float>();
            queue.Enqueue(source, 0);
            while (queue.TryDequeue(out var node, out var cost))
            {
                if (cost > distance[node])
                    continue;
                foreach (var next in neighbours[node])
                {
                    var through = cost + (junctions[node] - junctions[next]).Magnitude;
                    if (through < distance[next])
                    {
                        distance[next] = through;
                        previous[next] = node;
                        queue.Enqueue(next, through);
                    }
                }
            }
            for (var target = source + 1; target < count; target++)
            {
                if (float.IsPositiveInfinity(distance[target]))
                    continue;
                var path = new List<int>();
                for (var node = target; node != -1; node = previous[node])
                    path.Add(node);
                path.Reverse();
                ways[(source, target)] = (distance[target], path);
            }
        }
        MirrorWays(junctions, neighbours, ways);
        foreach (var ((source, target), (length, path)) in ways)
            connections.Add((RouteJunction.MakeKey(ids[source], ids[target]), length, path.ConvertAll(i => ids[i])));
        return connections;
    }

    /// <summary>
    /// Where a field is its own mirror image (turned half round the upright axis through its centre), two ways often
    /// tie for the shortest, and the search would break each tie its own way, so that one team's bots took a way whose
    /// mirror the other team's never take. Every way whose two ends have mirror junctions becomes the mirror image of
    /// the way between those, wherever that mirror image is a way of this network just as short.
    /// </summary>
    private static void MirrorWays(
        IReadOnlyList<Vector3> junctions,
        List<int>[] neighbours,
        SortedDictionary<(int Source, int Target), (float Length, List<int> Path)> ways
    )
    {
        var twins = Twins(junctions);
        foreach (var (source, target) in ways.Keys.ToList())
        {
            var (first, second) = (twins[source], twins[target]);
            if (first < 0 || second < 0)
                continue;
            var mirror = first < second ? (first, second) : (second, first);
            // The earlier of the two pairs leads; it is final already when the later one comes.
            if (mirror.CompareTo((source, target)) >= 0 || !ways.TryGetValue(mirror, out var lead))
                continue;
            var path = lead.Path.ConvertAll(node => twins[node]);
            if (path[0] != source)
                path.Reverse();
            if (IsWay(path, neighbours, junctions, ways[(source, target)].Length))
                ways[(source, target)] = (lead.Length, path);
        }
    }

    private static bool IsWay(List<int> path, List<int>[] neighbours, IReadOnlyList<Vector3> junctions, float length)
    {
        var sum = 0f;
        for (var i = 1; i < path.Count; i++)
        {
            if (!neighbours[path[i - 1]].Contains(path[i]))
                return false;
            sum += (junctions[path[i - 1]] - junctions[path[i]]).Magnitude;
        }
        return MathF.Abs(sum - length) <= MirrorTolerance * MathF.Max(1, length);
    }

    private const float MirrorTolerance = 1e-4f;

    /// <summary>For each junction the one at its mirror place (−x, y, −z), or −1 where there is none.</summary>
    private static int[] Twins(IReadOnlyList<Vector3> junctions)
    {
        static (int, int, int) Place(Vector3 point) =>
            ((int)MathF.Round(point.X * 100), (int)MathF.Round(point.Y * 100), (int)MathF.Round(point.Z * 100));
        var places = new Dictionary<(int, int, int), int>();
        for (var i = 0; i < junctions.Count; i++)
            places.TryAdd(Place(junctions[i]), i);
        var twins = new int[junctions.Count];
        for (var i = 0; i < junctions.Count; i++)
        {
            var point = junctions[i];
            twins[i] = places.GetValueOrDefault(Place(new Vector3(-point.X, point.Y, -point.Z)), -1);
        }
        return twins;
    }
}
