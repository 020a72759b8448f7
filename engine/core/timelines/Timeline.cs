namespace Engine.Timelines;

/// <summary>A cut scene: named tracks of clips, which a <see cref="Director"/> plays. A copy has its own tracks and clips.</summary>
public sealed class Timeline : Asset
{
    /// <summary>In the order in which each frame processes them.</summary>
    [Serialized]
    public List<Track> Tracks { get; set; } = [];

    /// <summary>The seconds to the end of the last clip.</summary>
    public double Duration
    {
        get
        {
            double duration = 0;
            foreach (var track in Tracks)
            {
                foreach (var clip in track.Clips)
                    duration = Math.Max(duration, clip.End);
            }

            return duration;
        }
    }

    public Track? FindTrack(string name) => Tracks.Find(track => track.Name == name);
}
