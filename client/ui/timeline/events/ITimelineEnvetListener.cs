namespace Tessaly;

/// <summary>A component on a director's object that receives the messages of its <see cref="TimelineEventTrack"/>s.</summary>
public interface ITimelineEnvetListener
{
    void OnCalledTimelineEvent(string msg, TimelineEventParameter info);
}
