using Tessaly.Services.Rooms;

namespace Tessaly;

// Traffic about existing objects: generic actions, the ownership of the players' views, and the reconnect snapshots.
public sealed partial class ObjectManager
{
    private static readonly System.Text.StringBuilder _objectKeyBuilder = new();

    public void AcceptObjectAction(int objectId, Dictionary<string, object?> actionData)
    {
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendObjectAction(objectId, actionData);
    }

    /// <summary>The registered object of that id applies the action; an unknown id is ignored.</summary>
    public void ApplyObjectAction(int objectId, Dictionary<string, object?> actionData) =>
        GetObject(objectId).OrNull()?.ApplyAction(actionData);

    public static void TransferOwnership(NetworkView? view, int actorNumber) =>
        view.OrNull()?.TransferOwnership(actorNumber);

    /// <summary>
    /// Gives a new player's view to the room player of its user, except while this client reconnects; offline the only
    /// room player takes it.
    /// </summary>
    public void SearchTransferOwnership(PlayerCharacter player, string? targetUserId)
    {
        if (GameManager.IsInstance() && GameManager.Instance.IsReconnect)
            return;
        var view = player.GetComponent<NetworkView>();
        foreach (var roomPlayer in SkeinManager.GetListPlayer())
        {
            if (
                SkeinManager.IsOffline
                || SkeinUtil.GetPlayerProperty<string?>(roomPlayer, SkeinUtil.PROPERTY_PLAYER_USER_ID, null)
                    == targetUserId
            )
            {
                TransferOwnership(view, roomPlayer.ActorNumber);
                return;
            }
        }
    }

    /// <summary>
    /// On the master, for a returning player: its user's character goes back to it, every other view keeps its owner,
    /// and a view without an owner goes to the master.
    /// </summary>
    public void RefreshTransferOwnership(RoomPlayer? roomPlayer)
    {
        if (roomPlayer is null)
            return;
        var userId = SkeinUtil.GetPlayerProperty<string?>(roomPlayer, SkeinUtil.PROPERTY_PLAYER_USER_ID, null);
        var master = SkeinManager.GetMasterPlayer()?.ActorNumber ?? 0;
        foreach (var player in GetPlayerList())
        {
            if (player.GetComponent<NetworkView>() is not { } view)
                continue;
            var owner = player.UserId == userId ? roomPlayer.ActorNumber : view.OwnerActorNumber;
            TransferOwnership(view, owner == 0 ? master : owner);
        }
    }

    /// <summary>Called by the returning client with its own user id once its reconnection has succeeded.</summary>
    public void SendReconnectPlayer(string targetUserId)
    {
        if (GetSkeinPlayerFromUserId(targetUserId) is not { } roomPlayer)
            return;
        if (!BattleUtil.IsRoomPlayerSpectator(roomPlayer))
            GetPlayerFromUserId(targetUserId).OrNull()?.AcceptChangePlayerType();
        else if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendReconnectSpectatorPlayer(targetUserId);
    }

    /// <summary>On the master: the trap snapshot for the returning player.</summary>
    public void SendReconnectSharedInfo(ReconnectPlayer? reconnectPlayer)
    {
        if (reconnectPlayer is null || string.IsNullOrEmpty(reconnectPlayer.UserId))
            return;
        var info = new ReconnectSharedInfo();
        var traps = _objects[(int)ObjectType.Trap];
        for (var i = 0; i < traps.GetObjectCount(); i++)
        {
            if (traps.GetObject(i) is { } trap && GetTrapInitializeInfo(trap) is { } record)
                info.AddReconnectSharedTrap(
                    new ReconnectSharedInfo.Trap(record, trap.t.Position, trap.t.Rotation, GetTrapEntityObjectId(trap))
                );
        }
        if (TryGetSendingRPCCtr(out var endpoint))
            endpoint.SendReconnectSharedInfo(reconnectPlayer.UserId, info);
    }

    /// <summary>One snapshot for every player this client owns, then the entry counts as served.</summary>
    public void SendReconnectSharedPlayerInfo(ReconnectPlayer? reconnectPlayer)
    {
        if (reconnectPlayer is null || string.IsNullOrEmpty(reconnectPlayer.UserId))
            return;
        foreach (var player in GetPlayerList())
        {
            if (!player.IsMine())
                continue;
            if (TryGetSendingRPCCtr(out var endpoint))
                endpoint.SendReconnectSharedPlayerInfo(
                    reconnectPlayer.UserId,
                    player.UserId,
                    MakeReconnectSharedPlayerInfo(player)
                );
        }
        reconnectPlayer.IsInfoSended = true;
    }

    /// <summary>A player's snapshot as it stands on this client.</summary>
    public static ReconnectSharedPlayerInfo MakeReconnectSharedPlayerInfo(PlayerCharacter player)
    {
        var info = new ReconnectSharedPlayerInfo
        {
            Rotation = player.t.Rotation,
            Position = player.t.Position,
            RespawnInvincibleStartTime = player.RespawnInvincibleStartTime,
            DeadStartTime = player.DeadStartTime,
            LockOnTargetObjectId = player.LockOnTarget.OrNull()?.ObjectId ?? -1,
            ResultInfo = player.PlayerResultInfo?.Clone(),
        };
        var conditions = player.ConditionActionCtr;
        for (var i = 0; i < (conditions?.GetConditionCount() ?? 0); i++)
        {
            var action = conditions!.GetConditionFromIndex(i)!;
            info.Conditions.Add(
                new ReconnectSharedPlayerInfo.Condition(
                    action.ConditionId,
                    action.SetterId,
                    action.Info.GroupId,
                    action.AttackIndex,
                    action.Info.TrapId,
                    action.Info.ConditionInfo
                )
            );
        }
        player.SetReconnectPlayerActionInfo(info);
        info.AbilityParam = player.Param?.PlayerAbilityParameter is { } ability
            ? new ReconnectSharedPlayerInfo.AbilityParameterInfo(ability)
            : ReconnectSharedPlayerInfo.AbilityParameterInfo.Neutral();
        return info;
    }

    /// <summary>Restores one player from its snapshot on the rejoining client.</summary>
    public void ApplyReconnectSharedPlayerInfo(PlayerCharacter player, ReconnectSharedPlayerInfo info)
    {
        var isMine = player.UserId == GameManager.MyUserId;
        if (isMine)
        {
            player.SetEulerAngles(info.Rotation.EulerAngles, true);
            player.SetPosition(info.Position, false);
        }
        player.ConditionActionCtr?.RemoveAllCondition();
        foreach (var condition in info.Conditions)
        {
            player.SetCondition(
                condition.ConditionId,
                condition.ConditionSetterId,
                condition.ConditionGroupId,
                condition.ConditionAttackIndex,
                condition.TrapId,
                condition.ConditionInfo,
                true
            );
        }
        player.BeginRespawnInvincible(info.RespawnInvincibleStartTime);
        player.DeadStartTime = info.DeadStartTime;
        if (!isMine)
            player.SetReconnectLockOnTarget(info.LockOnTargetObjectId);
        foreach (var action in info.ActionInfos)
        {
            if (player.GetStateRoutine((PlayerStateType)action.State) is { } state)
            {
                var record = new PlayerActionInfo((PlayerStateType)action.State)
                    .SetActionType(action.ActionType)
                    .SetIsStart(action.IsStart);
                state.ExecuteAction(record);
            }
        }
        if (info.ResultInfo is { } result)
            player.CopyPlayerResultInfo(result);
        if (info.AbilityParam is { } ability)
        {
            player.Param?.PlayerAbilityParameter?.SetParameters(
                ability.AttackRate,
                ability.SpeedRate,
                ability.SPRecovertyRate,
                ability.BoostPointRecoveryRate,
                ability.DamageRate,
                ability.TrapAttackRate,
                ability.TrapTimeRate,
                ability.KillCount
            );
        }
    }

    /// <summary>"Trap", the owner id, "-", the attack index, "-" and the attack type's name, in the shared key buffer.</summary>
    public string MakeObjectIdKey(TrapInitializeInfo info)
    {
        _objectKeyBuilder.Clear();
        _objectKeyBuilder
            .Append("Trap")
            .Append(info.OwnerId)
            .Append('-')
            .Append(info.AttackIndex)
            .Append('-')
            .Append(info.AttackType);
        return _objectKeyBuilder.ToString();
    }

    private static TrapInitializeInfo? GetTrapInitializeInfo(ObjectBase trap) => (trap as Trap).OrNull()?.InitInfo;

    private static int GetTrapEntityObjectId(ObjectBase trap) =>
        trap is Trap { EntityObject: { } entity } && entity != null ? entity.ObjectId : -1;

    /// <summary>The guardians of the NPC list, in list order.</summary>
    public List<NPCGuardian> GetGuardians()
    {
        var guardians = new List<NPCGuardian>();
        GetGuardians(guardians);
        return guardians;
    }

    /// <summary>The guardians of the NPC list, in list order, into a list that the caller keeps from frame to frame.</summary>
    public void GetGuardians(List<NPCGuardian> guardians)
    {
        guardians.Clear();
        GetObjects(_guardianScratch, ObjectType.NonPlayableCharacter);
        foreach (var obj in _guardianScratch)
        {
            if (obj is NPCGuardian guardian && guardian != null)
                guardians.Add(guardian);
        }
        _guardianScratch.Clear();
    }

    private readonly List<ObjectBase> _guardianScratch = [];
}
