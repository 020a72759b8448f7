using Halyn;
using Tessaly.Wire.Rooms;

namespace Tessaly;

// The item manager's part of the flag battle: the field flags, their bases, goals and respawns.
public sealed partial class ItemManager
{
    private const float CarrierDashSpeedRate = 2.3f;

    private static bool IsFlagRule => GameManager.RuleCtr is FlagFlightRuleController;

    /// <summary>The first registered flag of the team, in the flag rule only.</summary>
    public ItemBase? GetFieldFlag(TeamType teamType)
    {
        if (!IsFlagRule)
            return null;
        foreach (var item in _items.Values)
        {
            if (item is Flag flag && flag != null && flag.TeamType == teamType)
                return flag;
        }
        return null;
    }

    public int GetLocalFlagGoalCount(TeamType teamType) => teamType.IsBattleType() ? _flagGoalCounts[(int)teamType] : 0;

    /// <summary>A flag-base model under each slot's start, in the slot's team colour, lowered onto the ground below it.</summary>
    private void PlaceFlagBases()
    {
        if (
            !IsFlagRule
            || _itemInfos == null
            || !FieldManager.IsInstance()
            || FieldManager.Instance.Field is not { } field
        )
            return;
        var maxHeight = FieldManager.Instance.FieldInfo?.Data.OrNull()?.MaxSizeY ?? 0;
        foreach (var info in _itemInfos)
        {
            if (
                ModelManager.Instance.InstantiateGimmickModel((int)GimmickType.FlagBase, field.Transform)
                is not { } model
            )
                continue;
            model.SetMaterial((int)info.TeamType);
            model.t.Position = info.InitialPosition;
            model.t.EulerAngles = info.InitialEulerAngles;
            var down = -model.t.Up;
            if (
                Engine.Physics.PhysicsWorld.Raycast(
                    model.t.Position,
                    down,
                    out var hit,
                    maxHeight,
                    LayerType.Field.GetMask()
                )
            )
                model.t.Position += down * hit.Distance;
        }
    }

    /// <summary>A stood flag: the master counts it, and the flag starts again from its spot unless its team has won.</summary>
    private void ApplyFlagGoal(ItemBase? item, ItemInfo info, PropertyTable changed, int previousOwnerId)
    {
        var visibleKey = GetItemKey(info.ItemId, ItemInitializeInfo.Index.Visible);
        if (!changed.ContainsKey(visibleKey))
            return;
        var visible = SkeinUtil.GetRoomProperty(changed, visibleKey, false);
        var team = info.TeamType;
        if (!team.IsBattleType())
            return;
        var total = SkeinUtil.GetRoomTotalPlayerScore(team);
        if (_flagGoalCounts[(int)team.GetEnemyTeamType()] > FlagFlightRuleController.WIN_SCORE - 1)
            return;
        if (GetPlayer(previousOwnerId) is not { } holder)
            return;
        if (SkeinManager.IsMyPlayerMaster() && !ReplayManager.IsPlaybackSession)
        {
            AddFlagGoalCount(holder, team);
            SkeinUtil.SetRoomFlagExecuteGoal(false, team);
        }
        _flagGoalCounts[(int)team]++;
        var goals = total + 1;
        if (goals > FlagFlightRuleController.WIN_SCORE - 1)
            return;
        ResetTeamFlagProgress(team, goals);
        if (item != null)
            RespawnFlag(item, info.InitialPosition, visible);
    }

    /// <summary>Every sheet of the team that this client keeps starts the run from the team's flag spot.</summary>
    private static void ResetTeamFlagProgress(TeamType team, int goalCount)
    {
        if (!FieldManager.IsInstance() || FieldManager.Instance.GetItemPositions() is not { } spots)
            return;
        var index = (int)team;
        if (index < 0 || index >= spots.Length || !ObjectManager.IsInstance())
            return;
        var distance = (int)MathF.Floor(FieldManager.Instance.GetGoalDistance(team, spots[index]));
        foreach (var player in ObjectManager.Instance.GetTeamPlayers(team) ?? [])
        {
            if (player == null || player.PlayerResultInfo is not { } sheet)
                continue;
            if (player.IsMine() || ObjectManager.Instance.IsMainPlayer(player))
                sheet.ResetFlagProgress(team, 0, distance, goalCount);
        }
    }

    private void RespawnFlag(ItemBase item, Vector3 position, bool visible)
    {
        item.ForceSuctionMoveEnd();
        item.SetPosition(position, true);
        if (!visible)
        {
            item.SetVisible(false);
            return;
        }
        item.SetVisible(true, IsDisableCrystalEffect ? 0 : FLAG_RESPAWN_TIME, PlayAppearance);
    }

    /// <summary>A rejoining client puts the flag back on its spot and follows the room's goal total.</summary>
    private void ReconnectFlag(Flag flag, ItemInfo info)
    {
        if (FieldManager.IsInstance() && FieldManager.Instance.GetItemPositions() is { } spots)
        {
            var index = (int)flag.TeamType;
            if (index >= 0 && index < spots.Length)
                info.InitialPosition = spots[index];
        }
        flag.CreateEffect();
        var team = flag.TeamType;
        if (!team.IsBattleType())
            return;
        var total = SkeinUtil.GetRoomTotalPlayerScore(team);
        if (total == _flagGoalCounts[(int)team])
            return;
        ResetTeamFlagProgress(team, total);
        _flagGoalCounts[(int)team] = total;
    }

    /// <summary>Taking a flag of one's own team ends its respawn wait and the taker's completed flag stand.</summary>
    private void FlagPreDrop(PlayerCharacter taker, ItemInfo info)
    {
        if (!IsFlagRule || !info.IsCreateModel || info.TeamType != taker.TeamType)
            return;
        if (SkeinUtil.GetRoomFlagRespawnWait(info.TeamType))
            SkeinUtil.SetRoomFlagRespawnWait(false, info.TeamType);
        taker.GetStateRoutine<PlayerStateFlagStand>(PlayerStateType.FlagStand)?.ClearCompleted();
    }

    /// <summary>The taker's own counts for a flag or a ball, on the client that decides for it.</summary>
    private static void CountTakenByRule(PlayerCharacter taker, ItemType itemType, ItemInfo info)
    {
        switch (itemType)
        {
            case ItemType.Ball:
                taker.PlayerResultInfo?.AddGetBallCount();
                TrainingManager.AddTrainingCount(TrainingMissionType.BallGet, 1, taker, null);
                break;
            case ItemType.Flag when info.TeamType == taker.TeamType:
                if (taker.PlayerResultInfo != null)
                    taker.PlayerResultInfo.StackedScoreCount++;
                if (SkeinUtil.GetRoomFlagRespawnWait(info.TeamType))
                    SkeinUtil.SetRoomFlagRespawnWait(false, info.TeamType);
                taker.GetStateRoutine<PlayerStateFlagStand>(PlayerStateType.FlagStand)?.ClearCompleted();
                break;
        }
        if (itemType == ItemType.Flag)
            CapCarrierVelocity(taker);
    }

    /// <summary>A flag's new carrier flies no faster than a carrier of one item may, more while it dashes.</summary>
    private static void CapCarrierVelocity(PlayerCharacter taker)
    {
        if (taker.Param is not { } param || taker.MoveInfo is not { } move)
            return;
        var flags = (int)(SpeedCorrectionFlag.Condition | SpeedCorrectionFlag.Gear | SpeedCorrectionFlag.Ability);
        var cap = param.GetSpeed(flags) * taker.CalcCrystalCountSpeedCorrection(1);
        if (taker.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal normal && normal.IsDash())
            cap *= CarrierDashSpeedRate;
        if (move.Velocity > cap)
            move.Velocity = cap;
    }
}
