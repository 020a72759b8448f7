using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>The states of a rated matching: a server error that the master relays through the room is shown by each.</summary>
public class NormalMatchingStateBase : MatchingStateBase
{
    protected static MatchingManager Manager => MatchingManager.Instance;

    protected static NormalMatchingController Controller => Manager.GetController<NormalMatchingController>()!;

    protected static ArchiveData Archive => TessalyManager.Archive;

    public override void CallbackRoomPropertiesUpdate(PropertyTable changed)
    {
        if (
            SkeinUtil.GetRoomProperty(changed, SkeinUtil.PROPERTY_ROOM_STATE, SkeinRoomStateType.None)
            != SkeinRoomStateType.MatchingNetworkError
        )
            return;
        var error = SkeinUtil.TryUnpack<NetworkErrorInfo>(
            SkeinUtil.GetRoomProperty<byte[]?>(SkeinUtil.PROPERTY_ROOM_NETWORK_ERROR, null)
        );
        Manager.OpenNetworkServerErrorWindow(error ?? new NetworkErrorInfo(), null, _ => LeaveOnError(), true);
    }

    /// <summary>After an error window: a single player goes home, a team player back to the start of matching.</summary>
    protected static void LeaveOnError()
    {
        if (Archive.IsSingle)
            TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None);
        else
            MatchingManager.SetState(MatchingStateType.None);
    }
}
