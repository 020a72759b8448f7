namespace Tessaly.Content.Animation;

/// <summary>Small readings of YAML that the animation formats share.</summary>
internal static class MotionSyntax
{
    public static void AllowOnly(this SourceNode mapping, params string[] keys)
    {
        if (mapping.Entries.FirstOrDefault(entry => !keys.Contains(entry.Key)) is { } unknown)
            throw unknown.Value.Error($"there is no such field{Spelling.Hint(unknown.Key, keys)}");
    }

    /// <summary>The items of a list, or the one value written in its place.</summary>
    public static IReadOnlyList<SourceNode> OneOrMany(this SourceNode? node)
    {
        if (node is null)
            return [];

        return node.IsList || node.IsEmpty ? node.Items : [node];
    }

    /// <summary>The entries of a mapping whose keys are seconds, which must rise.</summary>
    public static List<(float Time, SourceNode Value)> Timed(this SourceNode? mapping)
    {
        var timed = new List<(float Time, SourceNode Value)>();
        foreach (var (key, value) in mapping?.Entries ?? [])
        {
            var time = value.WithText(key).Number;
            if (time < 0 || (timed.Count > 0 && time <= timed[^1].Time))
                throw value.Error("times start at 0 or later and must rise");

            timed.Add((time, value));
        }

        return timed;
    }

    public static SourceNode Joined(this SourceNode origin, IEnumerable<SourceNode> words) =>
        origin.WithText(string.Join(' ', words.Select(word => word.Text)));
}
