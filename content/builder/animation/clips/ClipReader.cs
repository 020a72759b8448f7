/*
 * Reads a clip's YAML into a ClipDraft, which ClipDraft.Bake later makes into keyframes. Read
 * starts from the draft of the `like` clip or an empty one, stretches it, then sets key poses,
 * curves and events in that order, a later track replacing an earlier one of the same target.
 * Drafts are changed in place, so `readOther` must hand out a fresh one each time, as
 * ClipLibrary.ReadDraft does.
 */
using Engine.Animation;

namespace Tessaly.Content.Animation;

/// <summary>Reads one clip's definition: key poses, curves and events, on top of the clip that it is like.</summary>
internal sealed class ClipReader(ImportContext context, PoseLibrary poses, Func<SourceNode, ClipDraft> readOther)
{
    /// <summary>
    /// AllowOnly rejects a key that is missing here. Read passes over `name`, which
    /// ClipLibrary.Build takes from the same mapping.
    /// </summary>
    public static readonly string[] Fields =
    [
        "name",
        "like",
        "length",
        "loop",
        "ease",
        "base",
        "pose",
        "keys",
        "curves",
        "events",
    ];

    public ClipDraft Read(SourceNode definition)
    {
        if (definition.IsScalar)
            return ReadLike(definition);

        definition.AllowOnly(Fields);
        var draft = definition.Find("like") is { } like ? ReadLike(like) : new ClipDraft();
        var length = definition.Find("length")?.Number;
        // This must come before the clip's own keys are read, as only inherited ones are rescaled:
        // from 2 s to 1 s, a key at 1.5 s moves to 0.75 s.
        if (length != null)
            draft.Stretch(length.Value);
        if (definition.Find("loop") is { } loop)
            draft.IsLooping = context.Bind<bool>(loop);

        var ease = definition.Find("ease") is { } named ? KeyEase.Read(named) : KeyEase.Smooth;
        ReadKeyPoses(draft, definition, ease);
        foreach (var (target, curve) in definition.Find("curves")?.Entries ?? [])
            ReadCurve(draft, TrackTarget.Parse(context, curve.WithText(target)), curve, ease);
        if (definition.Find("events") is { } events)
            draft.Events = [.. ReadEvents(events)];

        // With no `length`, a clip inherited at 1 s with a new key at 1.4 s grows to 1.4 s, so the
        // error below needs a written length.
        draft.Length = length ?? Math.Max(draft.Length, draft.LastTime);
        if (draft.LastTime > draft.Length)
            throw definition["length"].Error($"a key or event lies at {draft.LastTime} s, after the end");

        return draft;
    }

    /// <summary>
    /// `Hit left foot` gives the method `Hit` and the argument `left foot`; a lone word leaves the
    /// argument null.
    /// </summary>
    private static IEnumerable<AnimationEvent> ReadEvents(SourceNode events) =>
        from timed in events.Timed()
        from call in timed.Value.OneOrMany()
        let words = call.Text.Split(' ', 2)
        select new AnimationEvent
        {
            Time = timed.Time,
            Method = words[0],
            Argument = words.ElementAtOrDefault(1),
        };

    private ClipDraft ReadLike(SourceNode like)
    {
        if (like.Words is not [.., var name] words)
            throw like.Error("expected the name of a clip");

        var draft = readOther(name);
        // In `mirror reverse Walk`, Walk is the clip and the changes run from left to right.
        foreach (var change in words.SkipLast(1))
        {
            if (change.Text == "mirror")
                draft.Mirror();
            else if (change.Text == "reverse")
                draft.Reverse();
            else
                throw change.Error($"'{change.Text}' is neither 'mirror' nor 'reverse'");
        }

        return draft;
    }

    private void ReadKeyPoses(ClipDraft draft, SourceNode definition, KeyEase defaultEase)
    {
        var basePose = definition.Find("base") is { } named ? poses.Read(named) : new Pose();
        var timed = definition.Find("pose") is { } only ? [(0, only)] : definition.Find("keys").Timed();
        var keys = new List<(float Time, Pose Pose, KeyEase Ease)>();
        foreach (var (time, written) in timed)
        {
            var (node, ease) = KeyEase.Split(written, defaultEase);
            // The pose of the key before already includes the base; the first key has none.
            var previous = keys.Count > 0 ? keys[^1].Pose : null;
            keys.Add((time, basePose.With(poses.Read(node, previous)), ease));
        }

        // A target in any key pose gets a track over all of them: a key that omits `Hip.offset`
        // holds it at zero, but one that omits `Hip.position` adds no key for it.
        foreach (var target in keys.SelectMany(key => key.Pose.Values.Keys).Distinct())
        {
            draft.Tracks[target] =
            [
                .. from key in keys
                let value = key.Pose.Values.TryGetValue(target, out var given) ? given : target.RestValue
                where value != null
                select new DraftKey(key.Time, value.Value, key.Ease),
            ];
        }
    }

    private void ReadCurve(ClipDraft draft, TrackTarget target, SourceNode curve, KeyEase defaultEase)
    {
        var keys = new List<DraftKey>();
        foreach (var (time, written) in curve.IsMapping ? curve.Timed() : [(0, curve)])
        {
            var (value, ease) = KeyEase.Split(written, defaultEase);
            keys.Add(new DraftKey(time, target.ReadValue(context, value), ease));
        }

        // LastTime and KeyBaker index a track's keys unchecked, so an empty one must stop here.
        draft.Tracks[target] = keys.Count > 0 ? keys : throw curve.Error("a curve needs a key");
    }
}
