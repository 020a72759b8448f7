/*
 * Carries changes to a player character to its copies in the room, and brings a newly created
 * player into the object manager. A Send method names its handler with nameof and passes the
 * arguments in the handler's parameter order; the handler, marked RemoteCall, hands them on, as a
 * rule to the PlayerCharacter found through Player. Compound records cross as a
 * SkeinSerializableBuffer, written and read through _serializedValueSet and rewound before
 * reading. The two action handlers also ask IsFromDriver who sent the running call. Creation and
 * the periodic stream take their own ways in, through OnNetworkCreated and OnStream.
 */
using Engine.Tweens;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The endpoint of a player character: its action records, synchronised actions, attribute, lock-on and camera
/// changes, warning lines, just avoids, pushes, voices and sounds, heals, warps, attachments and the take-over of a
/// bot. It observes the player's stream, in which the periodic player record travels.
/// </summary>
public sealed class PlayerRPCController : CharacterRPCControllerBase, IStreamObserver, INetworkCreated
{
    /// <summary>
    /// Saved with the creation data of a player met during a rejoin, as the name of the scene
    /// object.
    /// </summary>
    public const string PLAYER_OBJECT_NAME = "Player/Player";

    // The player's own records; the base set serves the base records.
    private readonly SkeinSerializedValueSet _serializedValueSet = new();
    /// <summary>
    /// Holds the last lookup made by Player; the rest of the class goes through the property, so
    /// that a stale reference is replaced before use.
    /// </summary>
    private PlayerCharacter? _player;

    /// <summary>
    /// GetComponent runs only when OrNull yields null for the cached reference, and the outcome is
    /// stored again. The result can still be null, so callers test it before use.
    /// </summary>
    public PlayerCharacter? Player => _player = _player.OrNull() ?? GetComponent<PlayerCharacter>();

    /// <summary>
    /// Names this endpoint itself as the stream's observer, which is what ties the periodic record
    /// to OnStream below.
    /// </summary>
    public override IStreamObserver? QuorvObservable => this;

    public override ReplayTargetType GetReplayTargetType() => ReplayTargetType.PlayerRPCController;

    /// <summary>
    /// The room created the player here: the record travels packed as the first creation element. A playback that
    /// rejoins destroys a second copy of a known player instead.
    /// </summary>
    public void OnNetworkCreated(NetworkView view)
    {
        // The creation data must exist, hold at least one element and start with a byte array;
        // further elements are ignored here. Anything else ends the method before the endpoint is
        // registered or a player added.
        if (view.CreationData is not [byte[] packed, ..])
            return;
        PlayerInitializeInfo record;
        try
        {
            // Only InvalidDataException is turned into a warning. Any other exception from
            // unpacking leaves this method.
            record = MsgPackUtil.Unpack<PlayerInitializeInfo>(packed);
        }
        catch (InvalidDataException fault)
        {
            Log.Warning($"A player's creation record could not be read: {fault.Message}");
            return;
        }
        // IsInstance is asked first so that Instance is touched only when a manager exists;
        // without one the creation counts as no rejoin.
        var isReconnect = GameManager.IsInstance() && GameManager.Instance.IsReconnect;
        if (ReplayManager.IsPlaybackSession)
        {
            // This lookup has to come before ReceiveAddPlayer, since afterwards the new player
            // could itself be found under the id. Outside a playback the check is not made, even
            // during a rejoin.
            if (isReconnect && ObjectManager.Instance.GetCharacterFromObjectId(record.ObjectId) != null)
            {
                // Returning straight after the destroy keeps the duplicate from being registered,
                // saved or added.
                RoomClient.Main.Destroy(view);
                return;
            }
            // Changes only the unpacked record, which ReceiveAddPlayer gets below. The packed
            // bytes in view.CreationData, which a rejoin saves, keep the type they came with.
            record.PlayerType = PlayerType.User;
        }
        // The object id of the record serves as the replay id, so the record must have been read
        // by now.
        ReplayManager.Instance.RegisterReplayTarget(this, view, record.ObjectId);
        if (isReconnect)
        {
            // Taken on a rejoin, in a playback or not, and stores the transform as it stands at
            // this moment together with the packed creation data.
            ReplayManager.Instance.SaveInstantiateSceneObject(
                PLAYER_OBJECT_NAME,
                Transform.Position,
                Transform.Rotation,
                0,
                view.CreationData
            );
        }
        // The last step, after the endpoint is registered and, on a rejoin, the creation saved.
        // Player is passed as found, which may be null.
        ObjectManager.Instance.ReceiveAddPlayer(Player, record);
    }

    public void OnStream(ViewStream stream, MessageInfo info)
    {
        // Without a character nothing is read from the stream or written to it.
        if (Player is not { } player)
            return;
        // One callback serves both directions: isWriting tells the character whether to fill the
        // buffer or to take its state from it, so both branches must keep the same layout.
        SerializeStream(stream, (buffer, isWriting) => player.OnSkeinSerializeView(stream, buffer, isWriting, info));
    }

    /// <summary>
    /// CallTarget.All includes the sender, so the driver gets its own record back and ReceiveAction
    /// has to sort it out.
    /// </summary>
    public void SendAction(PlayerActionInfo actionInfo) =>
        SendRPC(nameof(ReceiveAction), CallTarget.All, actionInfo.Serialize(_serializedValueSet));

    /// <summary>
    /// Only the client that drives the player may send its records, and only a synchronised copy takes them; a record
    /// that nobody takes, the driver's own echo among them, is dropped unread.
    /// </summary>
    [RemoteCall]
    private void ReceiveAction(SkeinSerializableBuffer buffer)
    {
        // Both tests come before any reading. For example, a copy whose IsSynchronized is false
        // drops the record whoever sent it, and a synchronised copy drops one whose sender is not
        // the driver.
        if (Player is not { IsSynchronized: true } player || !IsFromDriver())
        {
            // Deserialize is not reached on this path, so the buffer is handed back to the cache
            // here.
            SkeinSerializableBuffer.RestoreCache(buffer);
            return;
        }
        // Reading has to start at the first value, wherever the buffer's position was left.
        buffer.Rewind();
        player.ApplyAction(PlayerActionInfo.Deserialize(_serializedValueSet, buffer));
    }

    /// <summary>
    /// Unlike SendAction, this goes to AllViaServer, and its handler does not ask for
    /// IsSynchronized, so the driver's own copy applies the record too.
    /// </summary>
    public void SendSyncAction(PlayerActionInfo actionInfo) =>
        SendRPC(nameof(ReceiveSyncAction), CallTarget.AllViaServer, actionInfo.Serialize(_serializedValueSet));

    [RemoteCall]
    private void ReceiveSyncAction(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        // The record is read before the sender is checked, so a call that is not from the driver
        // has its buffer read as well and only the applying is left out.
        var record = PlayerActionInfo.Deserialize(_serializedValueSet, buffer);
        if (IsFromDriver())
            Player.OrNull()?.ApplySyncAction(record);
    }

    // The sender of the running call drives this player: its owner, or the master while the owner is away. A call run
    // here without a room (a playback, the offline mode) has no sender and passes.
    private bool IsFromDriver()
    {
        // Sender belongs to the call being run, so this is only meaningful from inside a handler.
        // A missing view passes just as a missing sender does.
        if (RemoteCalls.Sender is not { } sender || GetSkeinView() is not { } view)
            return true;
        // A null owner takes the master branch too, as the pattern then fails. With actor 3 as
        // active owner, a call from 3 passes and one from master 1 does not; once 3 is inactive, 1
        // passes and 3 is refused.
        return view.Owner is { IsInactive: false } owner ? owner.ActorNumber == sender.ActorNumber : sender.IsMaster;
    }

    public void SendChangeAttribute(AttributeType type) =>
        SendRPC(nameof(ReceiveChangeAttribute), CallTarget.AllViaServer, type);

    [RemoteCall]
    private void ReceiveChangeAttribute(AttributeType type) => Player.OrNull()?.ApplyChangeAttribute(type);

    public void SendSetLockOnTarget(int objectId, bool isKeepViewWhenUnlock, float switchTime, bool isKeepCamera) =>
        SendRPC(
            nameof(ReceiveSetLockOnTarget),
            CallTarget.All,
            objectId,
            isKeepViewWhenUnlock,
            switchTime,
            isKeepCamera
        );

    [RemoteCall]
    private void ReceiveSetLockOnTarget(int objectId, bool isKeepViewWhenUnlock, float switchTime, bool isKeepCamera) =>
        Player.OrNull()?.ApplySetLockOnTarget(objectId, isKeepViewWhenUnlock, switchTime, isKeepCamera);

    public void SendSetVisible(bool visible) => SendRPC(nameof(ReceiveSetVisible), CallTarget.All, visible);

    /// <summary>
    /// Only the flag travels; the other two arguments of SetVisible are fixed here for each
    /// receiver.
    /// </summary>
    [RemoteCall]
    private void ReceiveSetVisible(bool visible) => Player.OrNull()?.SetVisible(visible, false, 0);

    public void SendArrowPoint(int ownerObjectId, int targetObjectId, Vector3 position) =>
        SendRPC(nameof(ReceiveArrowPoint), CallTarget.All, ownerObjectId, targetObjectId, position);

    [RemoteCall]
    private void ReceiveArrowPoint(int ownerObjectId, int targetObjectId, Vector3 position) =>
        Player.OrNull()?.ApplyArrowPoint(ownerObjectId, targetObjectId, position);

    public void SendArrowOrigin(int ownerObjectId, int targetObjectId, int originObjectId) =>
        SendRPC(nameof(ReceiveArrowOrigin), CallTarget.All, ownerObjectId, targetObjectId, originObjectId);

    [RemoteCall]
    private void ReceiveArrowOrigin(int ownerObjectId, int targetObjectId, int originObjectId) =>
        Player.OrNull()?.ApplyArrowOrigin(ownerObjectId, targetObjectId, originObjectId);

    public void SendRemoveArrowPointFromObjectId(int ownerObjectId, int targetObjectId) =>
        SendRPC(nameof(ReceiveRemoveArrowPointFromObjectId), CallTarget.All, ownerObjectId, targetObjectId);

    [RemoteCall]
    private void ReceiveRemoveArrowPointFromObjectId(int ownerObjectId, int targetObjectId) =>
        Player.OrNull()?.ApplyRemoveArrowPointFromObjectId(ownerObjectId, targetObjectId);

    public void SendRemoveArrowPoint() => SendRPC(nameof(ReceiveRemoveArrowPoint), CallTarget.All);

    [RemoteCall]
    private void ReceiveRemoveArrowPoint() => Player.OrNull()?.ApplyRemoveArrowPoint();

    /// <summary>
    /// The handler's name is spelt "Receiv" without the second "e". ReceiveMethodTable accepts that
    /// prefix, and nameof keeps both ends in step; a new name must still begin with "Receiv" or
    /// "DebugReceive" to be listed there.
    /// </summary>
    public void SendAddEnemySkillArrowCollision(EnemySkillArrowCollisionInitializeInfo info) =>
        SendRPC(
            nameof(ReceivAddEnemySkillArrowCollision),
            CallTarget.AllViaServer,
            info.Serialize(_serializedValueSet)
        );

    /// <summary>The warning area of a skill on every client but the skill user's own.</summary>
    [RemoteCall]
    private void ReceivAddEnemySkillArrowCollision(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        // The record has to be read first, because the owner, the skill and the target are all
        // looked up from its ids.
        var info = EnemySkillArrowCollisionInitializeInfo.Deserialize(_serializedValueSet, buffer);
        // An owner id that finds no character, or one that is not a PlayerCharacter, ends the call
        // without a warning area.
        if (ObjectManager.Instance.GetCharacterFromObjectId(info.OwnerId) is not PlayerCharacter owner)
            return;
        // The owner comes from the record, while Player is the character on this endpoint; the
        // first decides whether to show the area, the second supplies the skill data.
        if (owner.IsMyPlayer() || Player is not { } player)
            return;
        // The collision row itself does not travel: it is found in this player's deck by skill
        // index, then by master id. If any link is missing (no Param, no such skill, no such row),
        // the call ends.
        if (
            player.Param?.DeckParameter.GetSkillParameter(info.SkillIndex)?.GetCollisionInitInfo(info.MasterId)
            is not { } collisionRow
        )
            return;
        // The target is optional. When it cannot be found the area is still added, with null as
        // the second argument.
        var target = ObjectManager.Instance.GetCharacterFromObjectId(info.TargetId);
        info.AddCollision(collisionRow, target.OrNull()?.g);
    }

    public void SendAddJustAvoidRequest(int ownerId, int damageCollisionId) =>
        SendRPC(nameof(ReceiveJustAvoid), CallTarget.AllViaServer, ownerId, damageCollisionId);

    [RemoteCall]
    private void ReceiveJustAvoid(int ownerId, int damageCollisionId) =>
        Player.OrNull()?.ApplyAddJustAvoidRequest(ownerId, damageCollisionId);

    public void SendRemoveJustAvoidRequest(int damageCollisionId) =>
        SendRPC(nameof(ReceiveRemoveJustAvoid), CallTarget.AllViaServer, damageCollisionId);

    [RemoteCall]
    private void ReceiveRemoveJustAvoid(int damageCollisionId) =>
        Player.OrNull()?.ApplyRemoveJustAvoidRequest(damageCollisionId);

    public void SendUpdateBeginAvoidTime(float beginAvoidTime) =>
        SendRPC(nameof(ReceiveUpdateBeginAvoidTime), CallTarget.AllViaServer, beginAvoidTime);

    [RemoteCall]
    private void ReceiveUpdateBeginAvoidTime(float beginAvoidTime) =>
        Player.OrNull()?.ApplyUpdateBeginAvoidTime(beginAvoidTime);

    /// <summary>
    /// The user id travels with the call because receivers decide by it whether to show the effect.
    /// A null id is sent as an empty string, so the handler's string is not null.
    /// </summary>
    public void SendPlayJustAvoidEffect(Vector3 createPosition, Vector3 avoidVector) =>
        SendRPC(
            nameof(ReceivePlayJustAvoidEffect),
            CallTarget.All,
            createPosition,
            avoidVector,
            TessalyManager.Archive.UserPlayerInfo.UserId ?? ""
        );

    /// <summary>Only the avoiding user sees the effect (in a playback, the recording user).</summary>
    [RemoteCall]
    private void ReceivePlayJustAvoidEffect(Vector3 createPosition, Vector3 avoidVector, string userId)
    {
        // The comparison is ordinal, so ids that differ only in case do not match. Clients that do
        // not match still get the call and ignore it.
        if (string.Equals(userId, ReplayManager.SessionUserId, StringComparison.Ordinal))
            Player.OrNull()?.ApplyPlayJustAvoidEffect(createPosition, avoidVector);
    }

    public void SendJustAvoidSucceeded(int objectId, int key) =>
        SendRPC(nameof(ReceiveJustAvoidSucceeded), CallTarget.AllViaServer, objectId, key);

    /// <summary>
    /// Goes to the replay manager and not to Player, so the success is recorded even when this
    /// endpoint has no character.
    /// </summary>
    [RemoteCall]
    private void ReceiveJustAvoidSucceeded(int objectId, int key) =>
        ReplayManager.Instance.AddJustAvoidSucceeded(objectId, key);

    public void SendPushFromCharacters(float myRadius, float targetRadius, int[] characterIds) =>
        SendRPC(nameof(ReceivePushFromCharacters), CallTarget.AllViaServer, myRadius, targetRadius, characterIds);

    [RemoteCall]
    private void ReceivePushFromCharacters(float myRadius, float targetRadius, int[] characterIds) =>
        Player.OrNull()?.ApplyPushFromCharacters(myRadius, targetRadius, characterIds);

    public void SendPlayVoice(int cueId) => SendRPC(nameof(ReceivePlayVoice), CallTarget.All, cueId);

    [RemoteCall]
    private void ReceivePlayVoice(int cueId) => Player.OrNull()?.PlayVoice3d(cueId, false);

    public void SendPlayPlayerSe(int cueId) => SendRPC(nameof(ReceivePlayPlayerSe), CallTarget.All, cueId);

    [RemoteCall]
    private void ReceivePlayPlayerSe(int cueId) => Player.OrNull()?.PlaySe3d(cueId, false);

    /// <summary>
    /// The arguments are matched to the handler by position. cueId and seObjectId are both int, and
    /// the two flags both bool, so swapping a pair here would compile and play the wrong thing.
    /// </summary>
    public void SendPlayPlayerSeWithCueSheet(
        string cueSheet,
        int cueId,
        bool onlyMainPlayer,
        bool isLoop,
        int seObjectId
    ) =>
        SendRPC(
            nameof(ReceivePlayPlayerSeWithCueSheet),
            CallTarget.All,
            cueSheet,
            cueId,
            onlyMainPlayer,
            isLoop,
            seObjectId
        );

    [RemoteCall]
    private void ReceivePlayPlayerSeWithCueSheet(
        string cueSheet,
        int cueId,
        bool onlyMainPlayer,
        bool isLoop,
        int seObjectId
    ) => Player.OrNull()?.PlaySe3d(cueSheet, cueId, onlyMainPlayer, isLoop, seObjectId);

    public void SendStopSe(int cueId, bool withRemove) =>
        SendRPC(nameof(ReceiveSendStopSe), CallTarget.All, cueId, withRemove);

    [RemoteCall]
    private void ReceiveSendStopSe(int cueId, bool withRemove)
    {
        // A character without a sound controller is treated like a missing character: the call
        // does nothing.
        if (Player.OrNull()?.SoundCtr is not { } sound)
            return;
        // The sound is stopped in either case, and before RemoveSe, which follows only when
        // withRemove is set.
        sound.StopSe(cueId);
        if (withRemove)
            sound.RemoveSe(cueId);
    }

    public void SendChangePlayerType(PlayerType playerType) =>
        SendRPC(nameof(ReceiveChangePlayerType), CallTarget.AllViaServer, playerType);

    /// <summary>
    /// The inner call is the character's method of the same name, not this handler again.
    /// </summary>
    [RemoteCall]
    private void ReceiveChangePlayerType(PlayerType playerType) => Player.OrNull()?.ReceiveChangePlayerType(playerType);

    public void SendCameraState(CameraStateType type, float switchTime, Ease ease, bool isIgnoreSmoothLookPosition) =>
        SendRPC(nameof(ReceiveCameraState), CallTarget.All, type, switchTime, ease, isIgnoreSmoothLookPosition);

    [RemoteCall]
    private void ReceiveCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition
    ) => Player.OrNull()?.ApplyCameraState(type, switchTime, ease, isIgnoreSmoothLookPosition);

    public void SendSetCameraOwner(bool owner) => SendRPC(nameof(ReceiveSetCameraOwner), CallTarget.All, owner);

    [RemoteCall]
    private void ReceiveSetCameraOwner(bool owner) => Player.OrNull()?.ApplyCameraOwner(owner);

    public void SendHealBoostPoint(HealBoostPointInfo info) =>
        SendRPC(nameof(ReceiveHealBoostPoint), CallTarget.All, info.Serialize(_serializedValueSet));

    [RemoteCall]
    private void ReceiveHealBoostPoint(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        Player.OrNull()?.ApplyHealBoostPoint(HealBoostPointInfo.Deserialize(_serializedValueSet, buffer));
    }

    public void SendHealSP(HealSPInfo info) =>
        SendRPC(nameof(ReceiveHealSP), CallTarget.All, info.Serialize(_serializedValueSet));

    [RemoteCall]
    private void ReceiveHealSP(SkeinSerializableBuffer buffer)
    {
        buffer.Rewind();
        Player.OrNull()?.ApplyHealSP(HealSPInfo.Deserialize(_serializedValueSet, buffer));
    }

    public void SendHealCondition() => SendRPC(nameof(ReceiveHealCondition), CallTarget.All);

    [RemoteCall]
    private void ReceiveHealCondition() => Player.OrNull()?.ApplyHealCondition();

    public void SendForceRemoveSyncEffect(int objectId) =>
        SendRPC(nameof(ReceiveForceRemoveSyncEffect), CallTarget.AllViaServer, objectId);

    [RemoteCall]
    private void ReceiveForceRemoveSyncEffect(int objectId) => Player.OrNull()?.ApplyForceRemoveSyncEffect(objectId);

    public void SendAttachCharacter(int targetId, Vector3 offsetPosition, float attachTime) =>
        SendRPC(nameof(ReceiveAttachCharacter), CallTarget.All, targetId, offsetPosition, attachTime);

    [RemoteCall]
    private void ReceiveAttachCharacter(int targetId, Vector3 offsetPosition, float attachTime) =>
        Player.OrNull()?.ApplyAttachCharacter(targetId, offsetPosition, attachTime);

    public void SendDetachCharacter(int targetId, Vector3 position) =>
        SendRPC(nameof(ReceiveDetachCharacter), CallTarget.All, targetId, position);

    [RemoteCall]
    private void ReceiveDetachCharacter(int targetId, Vector3 position) =>
        Player.OrNull()?.ApplyDetachCharacter(targetId, position);

    public void SendBeginReturnInside(Vector3 insidePosition) =>
        SendRPC(nameof(ReceiveBeginReturnInside), CallTarget.All, insidePosition);

    [RemoteCall]
    private void ReceiveBeginReturnInside(Vector3 insidePosition) =>
        Player.OrNull()?.ApplyBeginReturnInside(insidePosition);

    /// <summary>
    /// The argument list must follow the order of ReceiveWarp. isWarp and isOnlyFlag share a type,
    /// as do trigger and seId, and duration and delay, so the compiler would not notice an
    /// exchange; change both methods together.
    /// </summary>
    public void SendWarp(
        bool isWarp,
        bool isOnlyFlag,
        float duration,
        string effectPath,
        int trigger,
        int seId,
        float delay
    ) =>
        SendRPC(
            nameof(ReceiveWarp),
            CallTarget.AllViaServer,
            isWarp,
            isOnlyFlag,
            duration,
            effectPath,
            trigger,
            seId,
            delay
        );

    [RemoteCall]
    private void ReceiveWarp(
        bool isWarp,
        bool isOnlyFlag,
        float duration,
        string effectPath,
        int trigger,
        int seId,
        float delay
    ) => Player.OrNull()?.ApplyWarp(isWarp, isOnlyFlag, duration, effectPath, trigger, seId, delay);

    /// <summary>
    /// The caller picks the route: true sends the cancel to AllViaServer, the target SendWarp uses,
    /// and false to All. Both run the same handler, which takes no arguments.
    /// </summary>
    public void SendCancelWarp(bool isAllViaServer) =>
        SendRPC(nameof(ReceiveCancelWarp), isAllViaServer ? CallTarget.AllViaServer : CallTarget.All);

    [RemoteCall]
    private void ReceiveCancelWarp() => Player.OrNull()?.ApplyCancelWarp();
}
