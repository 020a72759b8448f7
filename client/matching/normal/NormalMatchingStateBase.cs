using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The states of a rated matching: a server error that the master relays through the room is shown by each.</summary>
public class NormalMatchingStateBase : MatchingStateBase
{
    public override void CallbackRoomPropertiesUpdate(PropertyTable changed) => throw new NotImplementedException();
}
