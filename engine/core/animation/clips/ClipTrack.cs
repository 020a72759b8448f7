using Lanes = System.Numerics.Vector4;

namespace Engine.Animation;

/// <summary>The keys of one animated value of one node.</summary>
public abstract class ClipTrack
{
    /// <summary>
    /// The node, by names below the animator joined with slashes; empty for the animator's own object. The first
    /// name may lie at any depth, so a bone needs only its name.
    /// </summary>
    [Serialized]
    public string Path { get; set; } = "";

    [Serialized]
    public Keyframes Keys { get; set; } = new();

    /// <summary>What is animated on the node. Tracks that agree in node and target blend with each other.</summary>
    public abstract string Target { get; }

    /// <summary>Whether the node and the target exist below <paramref name="root"/>.</summary>
    public bool Fits(Transform root) => FindNode(root, Path) is { } node && CreateChannel(node) != null;

    /// <param name="rest">The target's value before anything animated it.</param>
    internal virtual Lanes Sample(float time, Lanes rest) => Keys.Sample(time);

    /// <summary>Null when the node lacks the target.</summary>
    internal abstract Channel? CreateChannel(Transform node);

    internal static Transform? FindNode(Transform root, string path)
    {
        if (path.Length == 0)
            return root;

        var slash = path.IndexOf('/');
        if (slash < 0)
            return FindNearest(root, path);

        return FindNearest(root, path.AsSpan(0, slash)).OrNull()?.Find(path.AsSpan(slash + 1));
    }

    // The queue of the search below, kept: binding a new model looks up every one of its tracks' nodes.
    [ThreadStatic]
    private static Queue<Transform>? s_open;

    // Breadth first, so that a prop in a character's hand does not capture the tracks of a like-named bone.
    private static Transform? FindNearest(Transform root, ReadOnlySpan<char> name)
    {
        var open = s_open ??= new Queue<Transform>();
        open.Enqueue(root);
        try
        {
            while (open.TryDequeue(out var parent))
            {
                for (var i = 0; i < parent.ChildCount; i++)
                {
                    var child = parent.GetChild(i);
                    if (name.SequenceEqual(child.Name))
                        return child;

                    open.Enqueue(child);
                }
            }

            return null;
        }
        finally
        {
            open.Clear();
        }
    }
}
