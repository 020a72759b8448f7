namespace Engine.Animation;

public sealed partial class Animator
{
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
            EventReceivers.Send(SceneObject, PendingEvents[i].Method, PendingEvents[i].Argument);

        PendingEvents.Clear();
        _isRaisingEvents = false;
    }
}
