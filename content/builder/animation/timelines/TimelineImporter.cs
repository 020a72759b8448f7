/*
 * Builds a timeline from the "tracks" section: Import reads each track, ReadTrack its clips, and
 * Create makes the track or clip asset from the class that its kind names. The binder then fills
 * their members from the remaining entries. Clips are read in order and added one by one, since
 * each may take its start from the one before.
 */
using Engine.Animation;
using Engine.Timelines;

namespace Tessaly.Content.Animation;

/// <summary>Makes a timeline. Any class of track and clip can be named; their serialised members are their fields.</summary>
internal sealed class TimelineImporter : Importer
{
    private static readonly string[] s_placeFields = ["name", "start", "duration", "clipIn", "blendIn", "blendOut"];

    public override string Suffix => ".timeline.yaml";

    public override void Import(ImportContext context)
    {
        var source = new MotionSource(context, "tracks");
        var library = new ClipLibrary(context, source);
        // Set before the tracks are read, because filling their members may need a clip looked up
        // by name.
        context.Binder.LocalReferences = (type, name) => type == typeof(AnimationClip) ? library.Get(name) : null;
        context.Add(
            new Timeline
            {
                Tracks = [.. source.Section("tracks").Select(track => ReadTrack(context, track.Key, track.Value))],
            }
        );
    }

    private static Track ReadTrack(ImportContext context, string name, SourceNode node)
    {
        var track = Create<Track>(context, node["kind"]);
        track.Name = name;
        context.Binder.Fill(track, node.Without("kind", "clips"));
        foreach (var clip in node.Find("clips").OneOrMany())
            track.Clips.Add(ReadClip(context, track, clip));

        return track;
    }

    private static TimelineClip ReadClip(ImportContext context, Track track, SourceNode node)
    {
        // Without a "kind", an abstract clip type is replaced by a name made from the track's
        // class, FooTrack giving FooClip; a concrete one is used by its full name.
        var usualKind = track.ClipType.IsAbstract
            ? track.GetType().Name.Replace("Track", "Clip")
            : track.ClipType.FullName!;
        var asset = Create<ClipAsset>(context, node.Find("kind") ?? node.WithText(usualKind));
        if (!track.ClipType.IsInstanceOfType(asset))
            throw node.Error($"a {track.GetType().Name} cannot hold a {asset.GetType().Name}");

        // Place fields are held back for the TimelineClip below. The asset is filled first because
        // its DefaultDuration, read next, may depend on its members.
        context.Binder.Fill(asset, node.Without(["kind", .. s_placeFields]));
        Binder.VerifyBound(asset, node.Location);

        var clip = new TimelineClip
        {
            Asset = asset,
            Start = track.Clips.LastOrDefault()?.End ?? 0,
            Duration = Math.Round(asset.DefaultDuration, 6),
        };
        // Filled after the defaults, so a written start or duration wins over the previous clip's
        // end and the asset's rounded length.
        context.Binder.Fill(
            clip,
            SourceNode.Mapping(node.Location, node.Entries.Where(entry => s_placeFields.Contains(entry.Key)))
        );
        if (clip.Start < 0 || clip.Duration <= 0)
            throw node.Error("a clip starts at 0 or later, and lasts longer than 0");

        return clip;
    }

    private static T Create<T>(ImportContext context, SourceNode kind)
    {
        var type = context.Types.Find(typeof(T), kind.Text, kind.Location);
        return type.IsAbstract ? throw kind.Error($"{type.Name} is abstract") : (T)Activator.CreateInstance(type)!;
    }
}
