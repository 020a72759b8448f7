namespace Engine.Animation;

public sealed partial class Animator
{
    private readonly List<Component> _receivers = [];
    private bool _isRaisingEvents;

    /// <summary>Events wait here until the pose is written, so that their receivers are free to change state.</summary>
    internal List<AnimationEvent> PendingEvents { get; } = new(8);

    internal void RaisePendingEvents()
    {
        // A receiver that advances the animator only lengthens the list that is being worked off.
        if (_isRaisingEvents)
            return;

        _isRaisingEvents = true;
        for (var i = 0; i < PendingEvents.Count && this != null; i++)
            Raise(PendingEvents[i]);

        PendingEvents.Clear();
        _isRaisingEvents = false;
    }

    private void Raise(AnimationEvent clipEvent)
    {
        var isReceived = false;
        _receivers.Clear();
        SceneObject.CollectComponents(_receivers);
        foreach (var receiver in _receivers)
        {
            if (receiver == null || EventReceivers.FindCall(receiver.GetType(), clipEvent) is not { } call)
                continue;

            isReceived = true;
            Guard.Run(receiver, call);
        }

        if (!isReceived)
            Log.Warning($"No component of {Name} receives the animation event {clipEvent}.");
    }
}
