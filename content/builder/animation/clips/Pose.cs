namespace Tessaly.Content.Animation;

/// <summary>Values for some targets at one moment.</summary>
internal sealed class Pose(IEnumerable<KeyValuePair<TrackTarget, Vector4>>? values = null)
{
    public OrderedDictionary<TrackTarget, Vector4> Values { get; } = new(values ?? []);

    /// <summary>This pose with another laid over it.</summary>
    public Pose With(Pose other)
    {
        var result = new Pose(Values);
        foreach (var (target, value) in other.Values)
            result.Values[target] = value;

        return result;
    }

    public Pose Mirrored() =>
        new(Values.Select(each => KeyValuePair.Create(each.Key.Mirrored(), each.Key.Mirror(each.Value))));
}
