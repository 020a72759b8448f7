using Engine.Timelines;

namespace Tessaly;

/// <summary>The moment at which a <see cref="TriggerClip"/> fires.</summary>
public enum TriggerType
{
    None = 0,
    OnPlayClip = 1,
    OnPauseClip = 2,
    OnBeginTrack = 3,
    OnEndTrack = 4,
}

/// <summary>Fires an <see cref="EventObject"/> at one end of the clip or of the whole timeline.</summary>
public sealed class TriggerClip : ClipAsset
{
    [Serialized]
    private TriggerType _type;

    [Serialized]
    private ExposedReference<EventObject> _event;

    public TriggerType Type => _type;

    public EventObject? GetEventObejct(Director director) => _event.Resolve(director);

    public override ClipBehaviour CreatePlayable(Director director) => new TriggerBehaviour();
}

/// <summary>A <see cref="TriggerClip"/> in a graph. It has no state: the mixer fires it.</summary>
public sealed class TriggerBehaviour : ClipBehaviour;
