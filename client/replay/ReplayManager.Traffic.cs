using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

public sealed partial class ReplayManager
{
    /// <summary>The one way out of an endpoint's remote calls. Nothing leaves while the room service is not connected.</summary>
    public void SendRPC(IReplayTarget? sender, string methodName, CallTarget target, params object?[] parameters)
    {
        if (sender == null || !SkeinManager.IsConnected)
            return;
        if (Session is { } session)
            session.SendRPC(sender, methodName, target, parameters);
        else
            sender.GetSkeinView().OrNull()?.Call(methodName, target, parameters);
    }

    /// <summary>A call that is kept by a running recording and applied here only.</summary>
    public void SendPrivateRPC(IReplayTarget? sender, string methodName, params object?[] parameters)
    {
        if (sender == null)
            return;
        Session.OrNull()?.SavePrivateRPC(sender, methodName, parameters);
        sender.ReceiveRPC(methodName, parameters);
    }

    /// <summary>A call that only a playback applies.</summary>
    public void SavePrivateRPC(IReplayTarget? sender, string methodName, params object?[] parameters)
    {
        if (sender != null)
            Session.OrNull()?.SavePrivateRPC(sender, methodName, parameters);
    }

    /// <summary>The one way in of the wrapped calls. A running session may drop one; nothing is applied unconnected.</summary>
    public void ReceiveRemoteRPC(
        byte userIndex,
        int rpcIndex,
        IReplayTarget? sender,
        string methodName,
        object?[] parameters
    )
    {
        if (sender == null)
            return;
        if (Session is { } session && !session.ReceiveRemoteRPC(userIndex, rpcIndex, sender, methodName, parameters))
            return;
        if (SkeinManager.IsConnected)
            sender.ReceiveRPC(methodName, parameters);
    }

    /// <summary>
    /// Gives the endpoint, and every other endpoint that its view observes, the id, and registers them each under its
    /// own type. Without a session nothing changes and the answer is -1.
    /// </summary>
    public int RegisterReplayTarget(IReplayTarget target, NetworkView? view, int replayTargetId)
    {
        if (Session is not { } session)
            return -1;
        if (view != null)
        {
            foreach (var observed in view.Observed)
            {
                if (observed is IReplayTarget other && !ReferenceEquals(other, target))
                {
                    other.ReplayTargetId = replayTargetId;
                    session.RegisterReplayTarget(other);
                }
            }
        }
        target.ReplayTargetId = replayTargetId;
        return session.RegisterReplayTarget(target);
    }

    public void UnregisterReplayTarget(IReplayTarget? target) => Session.OrNull()?.UnregisterReplayTarget(target);

    public void UnregisterReplayTargetAll() => Session.OrNull()?.UnregisterReplayTargetAll();

    /// <summary>The id to use for a new thing: as made while recording or without a session, as recorded in a playback.</summary>
    public int AddObject(Type type, int objectId) => Session.OrNull()?.AddObject(type, objectId) ?? objectId;

    public int AddObject(string key, int objectId) => Session.OrNull()?.AddObject(key, objectId) ?? objectId;

    public void AddJustAvoidSucceeded(int objectId, int key) => Session.OrNull()?.AddJustAvoidSucceeded(objectId, key);

    public bool IsJustAvoidSucceeded(int objectId, int key) =>
        Session.OrNull()?.IsJustAvoidSucceeded(objectId, key) ?? false;

    public void AddHitInfo(int objectId, int key) => Session.OrNull()?.AddHitInfo(objectId, key);

    /// <summary>Without a session every hit takes effect.</summary>
    public bool IsExistHitInfo(int objectId, int key) => Session.OrNull()?.IsExistHitInfo(objectId, key) ?? true;

    public void StartSessionUpdate() => Session.OrNull()?.IsStartUpdate = true;

    public void SetSerializationRate(int serializationRate) =>
        Session.OrNull()?.SetSerializationRate(serializationRate);

    public void SkipTime(double currentElapsedTime, double targetElapsedTime)
    {
        if (currentElapsedTime != targetElapsedTime)
            Session.OrNull()?.SkipTime(currentElapsedTime, targetElapsedTime);
    }

    public void SaveInstantiateObject(
        string name,
        Vector3 position,
        Quaternion rotation,
        byte group,
        object?[]? data
    ) => Session.OrNull()?.SaveInstantiateObject(name, position, rotation, isScene: false, group, data);

    public void SaveInstantiateSceneObject(
        string name,
        Vector3 position,
        Quaternion rotation,
        byte group,
        object?[]? data
    ) => Session.OrNull()?.SaveInstantiateObject(name, position, rotation, isScene: true, group, data);

    public void UpdateRoomProperties(PropertyTable properties) => Session.OrNull()?.UpdateRoomProperties(properties);

    /// <summary>Stores the items that an endpoint wrote or read in this tick, from the first index on.</summary>
    public void WriteStream(IReplayTarget? sender, ViewStream stream, int start, int count)
    {
        if (sender != null && stream.Items.Count > 0)
            Session.OrNull()?.WriteStream(sender, stream, start, count);
    }

    /// <summary>
    /// Whether a replayed instantiation may be carried out now: only in a battle, once it is set up or while it is not
    /// returning to its room.
    /// </summary>
    public bool CanInstantiateSkeinObject() =>
        GameManager.IsInstance() && (GameManager.IsInitialized || !GameManager.Instance.IsReconnect);

    public byte[]? GetBattleResultData() => Session.OrNull()?.GetBattleResultData();

    public void SetBattleResultData(byte[] battleResultData) => Session.OrNull()?.SetBattleResultData(battleResultData);

    /// <summary>The followed player's index; 0, and not to be set, without a session.</summary>
    public int MainPlayerIndex
    {
        get => Session.OrNull()?.MainPlayerIndex ?? 0;
        set => Session.OrNull()?.MainPlayerIndex = value;
    }

    public int MainPlayerObjectId => Session.OrNull()?.MainPlayerObjectId ?? 0;

    public static void OnDisconnected()
    {
        if (IsInstance())
            Instance.Session.OrNull()?.OnDisconnected();
    }

    public static void OnRejoinedRoom()
    {
        if (IsInstance())
            Instance.Session.OrNull()?.OnRejoinedRoom();
    }
}
