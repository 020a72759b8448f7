using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The base of the networked gimmicks: room objects that the master creates from a spawn record and owns, and that
/// every other client and a replay only follow.
/// </summary>
public abstract class GimmickBase : ObjectBase
{
    private TeamType _teamType = TeamType.Invalid;

    public override ObjectType Type => ObjectType.Gimmick;

    public abstract GimmickType GimmickType { get; }

    public abstract GimmickModelControllerBase? ModelCtrBase { get; }

    public abstract GimmickRPCControllerBase? RPCCtrBase { get; }

    public virtual TeamType TeamType
    {
        get => _teamType;
        protected set => _teamType = value;
    }

    /// <summary>Only the owner decides; a replay's gimmicks all follow the record.</summary>
    public bool IsSynchronized => ReplayManager.IsPlaybackSession || !IsMine();

    public virtual IEnumerator InitializeAsync(GimmickInitializeInfo initInfo)
    {
        yield break;
    }

    /// <summary>No gimmick streams periodic values.</summary>
    public virtual void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info) { }

    public int GetViewID() => RPCCtrBase.OrNull()?.GetSkeinView().OrNull()?.Id ?? 0;

    public bool IsMine() => RPCCtrBase.OrNull()?.GetSkeinView() is { } view && view.IsMine;
}
