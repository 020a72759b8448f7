/*
 * Sorts a mesh's triangles into a binary tree of boxes, so that a search skips those out of reach.
 * Of takes the triangles from the mesh and caches one tree for it; Build splits them recursively,
 * with Partition and CheapestBorder choosing where. Nodes and triangles lie in two flat arrays
 * that stay unchanged after construction. Walk goes down from node 0 and hands the triangles of
 * each leaf it reaches to the search, which may shorten the reach as it goes.
 */
using System.Runtime.CompilerServices;
using Engine.Graphics;

namespace Engine.Physics;

/// <summary>A bounding-volume tree over the triangles of a mesh, shared by all colliders of that mesh.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;
    /// <summary>
    /// Bounds the recursion of Build and also sizes the stack in Walk. A leaf at this depth may
    /// hold more than LeafSize triangles.
    /// </summary>
    private const int MaxDepth = 48;
    private const int Bins = 12;

    /// <summary>
    /// Holds its meshes weakly, so a cached tree does not keep its mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, TriangleTree> s_trees = [];

    private readonly Triangle[] _triangles;
    private readonly Node[] _nodes;

    private TriangleTree(Item[] items)
    {
        List<Node> nodes = [default];
        Build(nodes, 0, items, 0, 0);
        _nodes = [.. nodes];
        // Must follow Build, which reorders the items in place: the leaves index this final order.
        _triangles = Array.ConvertAll(items, item => item.Triangle);
    }

    /// <summary>
    /// Its root is a leaf of zero triangles, so Walk needs no special case.
    /// </summary>
    public static TriangleTree Empty { get; } = new([]);

    public int MeshVersion { get; private init; }

    public static TriangleTree Of(Mesh mesh)
    {
        // A changed version makes the cached tree stale, and the new one replaces it.
        if (s_trees.TryGetValue(mesh, out var tree) && tree.MeshVersion == mesh.Version)
            return tree;

        tree = new TriangleTree(ItemsOf(mesh)) { MeshVersion = mesh.Version };
        s_trees.AddOrUpdate(mesh, tree);
        return tree;
    }

    /// <summary>Visits the triangles that the probe may touch within its reach, the nearer branches first.</summary>
    [SkipLocalsInit]
    public void Walk<TSearch>(in Probe probe, ref float reach, ref TSearch search)
        where TSearch : struct, ITriangleSearch
    {
        // Each branch takes one entry off and puts at most two on, so the stack grows by one a
        // level at most and cannot overflow.
        Span<(int Node, float Distance)> waiting = stackalloc (int, float)[MaxDepth + 2];
        var count = 0;
        waiting[count++] = (0, 0f);
        while (count > 0)
        {
            var (index, distance) = waiting[--count];
            ref readonly var node = ref _nodes[index];
            // The reach may have shrunk since this entry was pushed. With children at 2 and 5, a
            // hit at 3 in the first discards the second here.
            if (distance > reach)
                continue;

            if (node.IsLeaf)
            {
                foreach (ref readonly var triangle in _triangles.AsSpan(node.First, node.Count))
                    search.Visit(triangle, ref reach);
                continue;
            }

            // The nearer child is pushed last and so popped first. The second is tested on both
            // sides of the first, but only one of the two comparisons can hold.
            var entersFirst = probe.Enters(_nodes[node.First].Extent, reach, out var toFirst);
            var entersSecond = probe.Enters(_nodes[node.First + 1].Extent, reach, out var toSecond);
            if (entersSecond && toSecond >= toFirst)
                waiting[count++] = (node.First + 1, toSecond);
            if (entersFirst)
                waiting[count++] = (node.First, toFirst);
            if (entersSecond && toSecond < toFirst)
                waiting[count++] = (node.First + 1, toSecond);
        }
    }

    private static Item[] ItemsOf(Mesh mesh)
    {
        List<Item> items = [];
        foreach (var indices in mesh.SubMeshes)
        {
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var triangle = new Triangle(
                    mesh.Positions[indices[i]],
                    mesh.Positions[indices[i + 1]],
                    mesh.Positions[indices[i + 2]]
                );
                // A triangle without area has a zero normal and is left out.
                if (triangle.Normal != Vector3.Zero)
                    items.Add(new Item(triangle, Extent.Padded(Bounds.Around([triangle.A, triangle.B, triangle.C]))));
            }
        }
        return [.. items];
    }

    /// <summary>
    /// The slot at index must already exist; first is where this span begins in the whole array.
    /// </summary>
    private static void Build(List<Node> nodes, int index, Span<Item> items, int first, int depth)
    {
        var extent = Extent.Empty;
        foreach (ref readonly var item in items)
            extent = extent.Including(item.Extent);

        if (items.Length <= LeafSize || depth == MaxDepth)
        {
            nodes[index] = new Node(extent, first, items.Length);
            return;
        }

        var split = Partition(items);
        // Both children get their slots before either is built, which keeps them adjacent: the
        // second is at First + 1.
        var children = nodes.Count;
        nodes[index] = new Node(extent, children, Node.Branch);
        nodes.AddRange(default, default);
        Build(nodes, children, items[..split], first, depth + 1);
        Build(nodes, children + 1, items[split..], first + split, depth + 1);
    }

    /// <summary>Divides the items along their widest spread, and answers how many came first.</summary>
    private static int Partition(Span<Item> items)
    {
        var centers = Extent.Empty;
        foreach (ref readonly var item in items)
            centers = centers.Including(new Extent(item.Extent.Center, item.Extent.Center));

        var spread = centers.Max - centers.Min;
        var axis =
            spread.X >= spread.Y && spread.X >= spread.Z ? 0
            : spread.Y >= spread.Z ? 1
            : 2;
        // Centers that nearly coincide give bins no meaning, so the items are halved as they
        // stand.
        if (!(spread[axis] > 1e-6f))
            return items.Length / 2;

        // With a spread of 6, a center 2.6 past the minimum gets bin 5. The greatest center
        // computes to 12 and is clamped to 11.
        foreach (ref var item in items)
            item.Bin = Math.Clamp(
                (int)((item.Extent.Center[axis] - centers.Min[axis]) / spread[axis] * Bins),
                0,
                Bins - 1
            );

        var border = CheapestBorder(items);
        var split = 0;
        for (var i = 0; i < items.Length; i++)
        {
            // Items before split are below the border, and those from split up to i are not.
            if (items[i].Bin >= border)
                continue;
            (items[split], items[i]) = (items[i], items[split]);
            split++;
        }
        return split;
    }

    private static int CheapestBorder(Span<Item> items)
    {
        Span<(Extent Extent, int Count)> bins = stackalloc (Extent, int)[Bins];
        bins.Fill((Extent.Empty, 0));
        foreach (ref readonly var item in items)
            bins[item.Bin] = (bins[item.Bin].Extent.Including(item.Extent), bins[item.Bin].Count + 1);

        // The least center is in bin 0 and the greatest in the last, so any border from 1 to 11
        // leaves both sides filled and the recursion shrinks.
        var (best, lowest) = (1, float.MaxValue);
        for (var border = 1; border < Bins; border++)
        {
            var cost = Cost(bins[..border]) + Cost(bins[border..]);
            if (cost < lowest)
                (best, lowest) = (border, cost);
        }
        return best;
    }

    /// <summary>
    /// Area stands for the chance that a probe enters the box, count for the work once inside.
    /// </summary>
    private static float Cost(Span<(Extent Extent, int Count)> bins)
    {
        var (extent, count) = (Extent.Empty, 0);
        foreach (var bin in bins)
            (extent, count) = (extent.Including(bin.Extent), count + bin.Count);
        return extent.Area * count;
    }

    /// <summary>
    /// Bin is scratch space, overwritten at each level that sorts by bins.
    /// </summary>
    private record struct Item(Triangle Triangle, Extent Extent, int Bin = 0);

    /// <summary>A leaf holds a run of triangles; a branch's <see cref="First"/> is the first of its two children.</summary>
    private readonly struct Node(Extent extent, int first, int count)
    {
        /// <summary>
        /// Negative because a count of 0 is a valid leaf, as in the empty tree.
        /// </summary>
        public const int Branch = -1;

        public readonly Extent Extent = extent;
        public readonly int First = first;
        public readonly int Count = count;

        public bool IsLeaf => Count != Branch;
    }
}
