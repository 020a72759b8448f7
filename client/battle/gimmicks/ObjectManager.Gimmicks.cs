using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class ObjectManager
{
    private static readonly List<GimmickBase> s_noGimmicks = [];

    /// <summary>The registered gimmicks, in pool order.</summary>
    public List<GimmickBase> GetGimmicks() =>
        _objects[(int)ObjectType.Gimmick] is GimmickPool pool ? pool.Gimmicks : s_noGimmicks;

    /// <summary>The first gimmick of the team and kind, in pool order.</summary>
    public GimmickBase? GetGimmick(TeamType teamType, GimmickType gimmickType) =>
        GetGimmicks()
            .Find(gimmick => gimmick != null && gimmick.TeamType == teamType && gimmick.GimmickType == gimmickType);

    /// <summary>
    /// The master creates the gimmick as a room object, the packed record its one creation element; the master's own
    /// copy is returned.
    /// </summary>
    public GimmickBase? SendAddGimmick(GimmickInitializeInfo initInfo, Vector3 position, Quaternion rotation) =>
        RoomClient
            .Main.InstantiateRoomObject(
                initInfo.GimmickType.GetPrefabName(),
                position,
                rotation,
                [MsgPackUtil.Pack(initInfo)]
            )
            .OrNull()
            ?.GetComponent<GimmickBase>();

    /// <summary>The gimmick's endpoint hands over the arrived gimmick; it is registered once its set-up has run.</summary>
    public void ReceiveAddGimmick(GimmickBase? gimmick, GimmickInitializeInfo? initInfo)
    {
        if (gimmick == null || initInfo is null)
            return;
        var priority = gimmick.GetViewID();
        SystemManager.Coroutine(
            AddObjectAsync<GimmickBase>(gimmick.InitializeAsync(initInfo), gimmick, initInfo.ObjectId, priority, null)
        );
    }

    /// <summary>The owner takes a gimmick out of the room; every client's copy goes with its room object.</summary>
    public void RemoveGimmick(GimmickBase? gimmick)
    {
        if (gimmick == null)
            return;
        RemoveObject(gimmick);
        if (gimmick.RPCCtrBase.OrNull()?.GetSkeinView() is { } view && view.IsMine)
            RoomClient.Main.Destroy(view);
    }
}
