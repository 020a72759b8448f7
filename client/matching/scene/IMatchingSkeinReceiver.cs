namespace Tessaly;

/// <summary>A matching display that takes the actions that members send each other in the room.</summary>
public interface IMatchingSkeinReceiver
{
    void CallbackReceiveMatchingAction(MatchingActionInfo info);
}
