using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>A clip as written, with its eased keys, before it is baked into straight lines.</summary>
internal sealed class ClipDraft
{
    public float Length { get; set; }

    public bool IsLooping { get; set; }

    public OrderedDictionary<TrackTarget, List<DraftKey>> Tracks { get; private set; } = [];

    public List<AnimationEvent> Events { get; set; } = [];

    /// <summary>The time of the last key or event.</summary>
    public float LastTime =>
        Tracks.Values.Select(keys => keys[^1].Time).Concat(Events.Select(each => each.Time)).Append(0).Max();

    public void Stretch(float length)
    {
        if (Length <= 0)
            return;

        foreach (var keys in Tracks.Values)
        {
            for (var i = 0; i < keys.Count; i++)
                keys[i] = keys[i] with { Time = keys[i].Time / Length * length };
        }

        Events.ForEach(each => each.Time = each.Time / Length * length);
        Length = length;
    }

    public void Mirror() =>
        Tracks = new(
            Tracks.Select(track =>
                KeyValuePair.Create(
                    track.Key.Mirrored(),
                    track.Value.ConvertAll(key => key with { Value = track.Key.Mirror(key.Value) })
                )
            )
        );

    /// <summary>Plays the keys backwards, each stretch with the ease it had. The events are dropped.</summary>
    public void Reverse()
    {
        Events = [];
        foreach (var keys in Tracks.Values)
        {
            for (var i = 0; i < keys.Count; i++)
                keys[i] = new DraftKey(
                    Length - keys[i].Time,
                    keys[i].Value,
                    keys[Math.Min(i + 1, keys.Count - 1)].Ease
                );

            keys.Reverse();
        }
    }

    public AnimationClip Bake() =>
        new()
        {
            Length = Length,
            IsLooping = IsLooping,
            Events = [.. Events],
            Tracks =
            [
                .. Tracks.Select(track =>
                    track.Key.CreateTrack(KeyBaker.Bake(track.Key, track.Value, IsLooping ? Length : null))
                ),
            ],
        };
}

/// <summary>A written key, with the ease by which it is reached. A rotation is still Euler angles.</summary>
internal readonly record struct DraftKey(float Time, Vector4 Value, KeyEase Ease);
