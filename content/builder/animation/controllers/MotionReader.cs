/*
 * Resolves a state's node to a Motion by its shape, in the order in which Read checks it. Read
 * calls itself for a "clip" entry and for each child of a blend tree, so either may take any form
 * that a state's motion may, further trees included. ReadTree treats every entry beside "blend" as
 * a child.
 */
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>Reads what a state plays: a named clip, a clip written in place, or a blend tree.</summary>
internal sealed class MotionReader(ImportContext context, ClipLibrary clips, ParameterTable parameters)
{
    private const string NoClip = "none";

    /// <param name="name">The state's short name, which is also its clip's unless the node says otherwise.</param>
    public Motion Read(string name, SourceNode node)
    {
        if (node.IsScalar)
            return node.Text == NoClip ? new Motion() : new Motion { Clip = clips.Get(node) };
        // An empty node comes back through the scalar branch with the state's name as its text,
        // and so plays the clip of that name.
        if (node.Entries.Count == 0)
            return Read(name, node.WithText(name));
        if (node.Find("blend") is { } axes)
            return ReadTree(name, axes, node.Without("blend"));
        if (node.Find("clip") is not { } clip)
            return new Motion { Clip = clips.Build(name, node) };

        node.AllowOnly("clip");
        return Read(name, clip);
    }

    private BlendTree ReadTree(string name, SourceNode axes, SourceNode children)
    {
        if (axes.Words is not { Count: 1 or 2 } names || children.Entries.Count == 0)
            throw axes.Error(
                "a blend names one or two parameters, and has a motion for each of their values beside it"
            );

        return new BlendTree
        {
            ParameterX = parameters.Require(names[0]),
            ParameterY = names is [_, var second] ? parameters.Require(second) : null,
            Children = [.. children.Entries.Select(ReadChild)],
        };

        BlendChild ReadChild(SourceEntry child)
        {
            // The key is the child's place: "0.5" under one parameter gives (0.5, 0), while two
            // parameters need a key that binds to a Vector2. It also joins the name, so child "1"
            // of "move" is read as "move 1".
            var place = child.Value.WithText(child.Key);
            var position = names.Count == 1 ? new Vector2(place.Number, 0) : context.Bind<Vector2>(place);
            return new BlendChild { Position = position, Motion = Read($"{name} {child.Key}", child.Value) };
        }
    }
}
