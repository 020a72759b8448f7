namespace Tessaly;

/// <summary>Executes the event objects of a <see cref="TriggerTrack"/> as the play head passes their times.</summary>
public sealed class TriggerMixerBehaviour : CrossingMixerBehaviour
{
    private readonly List<TriggerInfo> _infos = [];

    public void AddInfo(double time, EventObject? eventObject) => _infos.Add(new TriggerInfo(time, eventObject));

    protected override void FireCrossedItems()
    {
        foreach (var info in _infos)
        {
            if (IsCrossed(info.Time) && info.EventObject != null)
                info.EventObject.Execute();
        }
    }

    private readonly record struct TriggerInfo(double Time, EventObject? EventObject);
}
