/*
 * Finds the listener once in OnCreate, then in each frame hands it the messages whose times were
 * just crossed.
 */
namespace Tessaly;

/// <summary>Reports the messages of a <see cref="TimelineEventTrack"/> as the play head passes their times.</summary>
public sealed class TimelineEventMixerBehaviour : CrossingMixerBehaviour
{
    private readonly List<Event> _events = [];
    private ITimelineEnvetListener? _eventListener;

    public void AddEvent(double time, TimelineEventClip.EventInfo info) =>
        _events.Add(new Event(time, info.Msg, info.Param));

    public override void OnCreate() => _eventListener = Director.GetComponent<ITimelineEnvetListener>();

    protected override void FireCrossedItems()
    {
        // Messages crossed in one frame go out in the order they were added, not sorted by time.
        foreach (var item in _events)
        {
            // Checked for each message, as an earlier one may have ended the listener's life.
            if (IsCrossed(item.Time) && _eventListener.IsAlive())
                _eventListener.OnCalledTimelineEvent(item.Msg, item.Param);
        }
    }

    private readonly record struct Event(double Time, string Msg, TimelineEventParameter Param);
}
