using Engine.Timelines;

namespace Tessaly;

/// <summary>Messages to send at the start and at the end of a stretch of a timeline.</summary>
public sealed class TimelineEventClip : ClipAsset
{
    [Serialized]
    private List<EventInfo> _beginEvents = [];

    [Serialized]
    private List<EventInfo> _endInfos = [];

    public IReadOnlyList<EventInfo> BeginEvents => _beginEvents;

    public IReadOnlyList<EventInfo> EndInfos => _endInfos;

    /// <summary>One message with its arguments.</summary>
    public sealed class EventInfo
    {
        public string Msg = "";
        public TimelineEventParameter Param = new();
    }
}
