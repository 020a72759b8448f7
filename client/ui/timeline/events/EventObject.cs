using Engine.Animation;

namespace Tessaly;

/// <summary>A list of calls set up in the scene, for a <see cref="TriggerClip"/> to fire.</summary>
public sealed class EventObject : Component
{
    [Serialized]
    private SceneCall[] _event = [];

    public void Execute()
    {
        foreach (var call in _event)
            call.Invoke();
    }
}
