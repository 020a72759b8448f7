/*
 * Turns pose nodes into Pose values. A mapping sets its targets over the poses that its `like`
 * names; any other node is a row of words that Combine lays over each other from left to right.
 * Find reads a named definition on first use through Read and keeps the result, so poses can build
 * on poses.
 */
namespace Tessaly.Content.Animation;

/// <summary>The named poses of a source, and the reading of poses that are made from them.</summary>
internal sealed class PoseLibrary(ImportContext context, IReadOnlyDictionary<string, SourceNode> definitions)
{
    /// <summary>
    /// Null marks a pose whose definition is still being read, by which Find notices a pose made
    /// from itself.
    /// </summary>
    private readonly Dictionary<string, Pose?> _read = new() { ["rest"] = new Pose() };

    /// <param name="previous">What the name <c>previous</c> means: the pose of the key before.</param>
    public Pose Read(SourceNode node, Pose? previous = null)
    {
        if (!node.IsMapping)
            return Combine(node, previous);

        var own = new Pose();
        foreach (var (key, value) in node.Without("like").Entries)
        {
            var target = TrackTarget.Parse(context, value.WithText(key));
            own.Values[target] = target.ReadValue(context, value);
        }

        return node.Find("like") is { } like ? Combine(like, previous).With(own) : own;
    }

    /// <summary>
    /// `mirror` turns only the next word: `Crouch mirror Wave` lays a mirrored Wave over Crouch.
    /// </summary>
    private Pose Combine(SourceNode names, Pose? previous)
    {
        var pose = new Pose();
        var isMirrored = false;
        foreach (var word in names.OneOrMany().SelectMany(item => item.Words))
        {
            if (word.Text != "mirror")
            {
                var named = word.Text == "previous" && previous != null ? previous : Find(word);
                pose = pose.With(isMirrored ? named.Mirrored() : named);
            }

            isMirrored = word.Text == "mirror";
        }

        return pose;
    }

    private Pose Find(SourceNode name)
    {
        if (_read.TryGetValue(name.Text, out var known))
            return known ?? throw name.Error($"the pose '{name.Text}' is made from itself");
        if (!definitions.TryGetValue(name.Text, out var definition))
            throw name.Error($"there is no pose '{name.Text}'{Spelling.Hint(name.Text, definitions.Keys)}");

        _read[name.Text] = null;
        return _read[name.Text] = Read(definition);
    }
}
