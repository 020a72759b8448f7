/*
 * Looks up parts of a timeline by name and hands back null instead of throwing when a step finds
 * nothing. Overloads that take a timeline first resolve the track through GetTrack, then call the
 * overload that takes a track, so a missing timeline, track or clip passes down the chain as null.
 * The array getters return null for a missing source and an empty array for a track without
 * matches, so callers must tell the two apart.
 */
using Engine.Timelines;

namespace Halyn;

/// <summary>Finds the tracks and clips of a timeline by name, and binds scene objects to them. What is missing gives null.</summary>
public static class PlayableExtensions
{
    /// <summary>What a director binds an object to: the track itself.</summary>
    public static Track? GetBinding(this Timeline? playable, string trackName) => playable.GetTrack(trackName);

    /// <summary>
    /// Binds within the director's own timeline by calling the overload below, and does nothing
    /// without a director.
    /// </summary>
    public static void SetBinding(this Director? director, string trackName, EngineObject? value) =>
        director.OrNull()?.SetBinding(director!.Timeline, trackName, value);

    public static void SetBinding(this Director director, Timeline? playable, string trackName, EngineObject? value)
    {
        // An unknown track name leaves the director's bindings as they were.
        if (playable.GetBinding(trackName) is { } track)
            director.SetBinding(track, value);
    }

    /// <summary>
    /// The array is a copy, so changing its elements leaves the timeline alone.
    /// </summary>
    public static Track[]? GetTracks(this Timeline? playable) => playable.OrNull()?.Tracks.ToArray();

    public static Track? GetTrack(this Timeline? playable, string trackName) => playable.OrNull()?.FindTrack(trackName);

    public static TimelineClip? GetTimelineClip(this Track? track, string clipName) => track?.FindClip(clipName);

    public static TimelineClip? GetTimelineClip(this Timeline? playable, string trackName, string clipName) =>
        playable.GetTrack(trackName).GetTimelineClip(clipName);

    public static TimelineClip[]? GetTimelineClips(this Track? track) => track?.Clips.ToArray();

    public static TimelineClip[]? GetTimelineClips(this Timeline? playable, string trackName) =>
        playable.GetTrack(trackName).GetTimelineClips();

    /// <summary>
    /// The cast with "as" gives null both for a missing clip and for a clip whose asset is of
    /// another type.
    /// </summary>
    public static T? GetClipAsset<T>(this Track? track, string clipName)
        where T : ClipAsset => track.GetTimelineClip(clipName)?.Asset as T;

    public static T? GetClipAsset<T>(this Timeline? playable, string trackName, string clipName)
        where T : ClipAsset => playable.GetTrack(trackName).GetClipAsset<T>(clipName);

    /// <summary>
    /// OfType drops null assets and those of other types, so an index here need not match the index
    /// in GetTimelineClips.
    /// </summary>
    public static T[]? GetClipAssets<T>(this Track? track)
        where T : ClipAsset => track?.Clips.Select(clip => clip.Asset).OfType<T>().ToArray();

    public static T[]? GetClipAssets<T>(this Timeline? playable, string trackName)
        where T : ClipAsset => playable.GetTrack(trackName).GetClipAssets<T>();

    public static AnimationClipAsset? GetAnimationClip(this Track? track, string clipName) =>
        track.GetClipAsset<AnimationClipAsset>(clipName);

    public static AnimationClipAsset? GetAnimationClip(this Timeline? playable, string trackName, string clipName) =>
        playable.GetTrack(trackName).GetAnimationClip(clipName);
}
