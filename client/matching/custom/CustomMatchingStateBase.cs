using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The states of a custom room: each keeps the archive's rule in step with the room's.</summary>
public class CustomMatchingStateBase : MatchingStateBase
{
    public override void CallbackJoinedRoom() => throw new NotImplementedException();

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed) => throw new NotImplementedException();

    public static void UpdateBattleRuleInfo(PropertyTable properties) => throw new NotImplementedException();
}
