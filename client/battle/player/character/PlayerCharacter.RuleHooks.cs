namespace Tessaly;

/// <summary>A player's per-frame work for the flag and ball rules, and the worth it shows the bots as a target.</summary>
public sealed partial class PlayerCharacter
{
    private const float FlagTargetScore = 7f;

    /// <summary>Called once a frame under the flag rule.</summary>
    public void UpdateFlagBattle()
    {
        var sheet = PlayerResultInfo;
        var items = ItemManager.IsInstance() ? ItemManager.Instance : null;
        if (GetCrystalCount() == 0 || IsDead() || IsCurrentState(PlayerStateType.BlowOff))
        {
            // Pending(flag): the carried flag model is hidden (FlagCarriedPlayer.SetVisible(false, own team)).
            if (sheet != null)
            {
                sheet.SetMinGoalDistance(0, true);
                sheet.SetEnemyMaxGoalDistance(0, true);
                sheet.SetPreGoalDistance(0);
                sheet.SetPreEnemyGoalDistance(0);
            }
            _targetScore = 0;
        }
        var ownTeam = TeamType;
        var enemyTeam = ownTeam == TeamType.Blue ? TeamType.Red : TeamType.Blue;
        if (items != null && items.IsHaveTeamTypeItem(ObjectId, ownTeam))
            UpdateOwnFlag(sheet, ownTeam);
        if (items != null && items.IsHaveTeamTypeItem(ObjectId, enemyTeam))
            UpdateEnemyFlag(sheet, items, enemyTeam);
        else
        {
            if (!IsSynchronized && sheet != null)
                sheet.AddEnemyFlagHaveTime((int)MathF.Floor(_haveEnemyTeamCrystalTime));
            _haveEnemyTeamCrystalTime = 0;
        }
        _disenableItemGetTime = MathF.Max(_disenableItemGetTime - ObjectDeltaTime, 0);
    }

    /// <summary>Called once a frame under the ball rule.</summary>
    public void UpdateBallShoot()
    {
        var held = ItemManager.IsInstance() ? ItemManager.Instance.GetItemInfosFromObjectId(ObjectId) : null;
        if (held is not { Count: > 0 })
        {
            DeleteAllBall();
            return;
        }
        // Pending(ball): the carried ball models follow the held items (BallCarriedPlayer.Delete, CreateBall, UpdateVisible, SetPosition, UpdateShake).
    }

    public void DeleteAllBall()
    {
        // Pending(ball): each carried ball model is deleted without a drop effect (BallCarriedPlayer.Delete).
        _ballList.Clear();
    }

    /// <summary>The crystal rule needs no per-frame work of the player.</summary>
    public void UpdateScramble50() { }

    private void UpdateOwnFlag(PlayerResultInfo? sheet, TeamType team)
    {
        var isStand = GetStateRoutine(PlayerStateType.FlagStand) is PlayerStateFlagStand { IsGround: true };
        var position = t.Position;
        if (ItemManager.Instance.GetFieldFlag(team) is { IsMove: true } fieldFlag)
            position = fieldFlag.t.Position;
        var progress = FieldManager.IsInstance() ? FieldManager.Instance.GetGoalRatio(team, position, isStand) : 0;
        if (!IsSynchronized && sheet != null)
        {
            if (progress > 1 && sheet.PreGoalDistance == 0)
                sheet.SetPreGoalDistance(progress);
            if (sheet.MinGoalDistance < progress)
                sheet.AddMoveFlag(progress - sheet.PreGoalDistance);
            sheet.SetMinGoalDistance(progress, false);
            sheet.SetPreGoalDistance(progress);
            sheet.SetFlagProgressRate(progress);
            sheet.SetMinRemainingDistance(team, position);
        }
        // Pending(flag): the carried flag is reset unless standing or respawning, shown in the own team's look, and handed the Common bone in FlagStand.
        _targetScore = FlagTargetScore;
    }

    private void UpdateEnemyFlag(PlayerResultInfo? sheet, ItemManager items, TeamType enemyTeam)
    {
        _haveEnemyTeamCrystalTime += ObjectDeltaTime;
        if (_haveEnemyTeamCrystalTime >= RESET_ENEMY_CRYSTAL_TIME)
        {
            // Pending(flag): the carried flag respawns and shows its lost effect in the enemy team's look.
            if (!IsSynchronized)
            {
                items.DropItemRequest(ObjectId, 0);
                if (sheet != null)
                {
                    sheet.AddEnemyFlagHaveTime((int)MathF.Floor(_haveEnemyTeamCrystalTime));
                    sheet.AddMoveBackFlag(sheet.EnemyMaxGoalDistance);
                }
                // Pending(training): the FlagRespawn mission counts once.
            }
            _haveEnemyTeamCrystalTime = 0;
        }
        if (!IsSynchronized && sheet != null && FieldManager.IsInstance())
        {
            var progress = FieldManager.Instance.GetGoalRatio(enemyTeam, t.Position, false);
            if (sheet.PreEnemyGoalDistance == 0)
            {
                sheet.SetEnemyMaxGoalDistance(progress, true);
                sheet.SetPreEnemyGoalDistance(progress);
            }
            if (progress < sheet.EnemyMaxGoalDistance)
                sheet.AddMoveBackFlag(sheet.PreEnemyGoalDistance - progress);
            sheet.SetEnemyMaxGoalDistance(progress, false);
            sheet.SetPreEnemyGoalDistance(progress);
        }
        // Pending(flag): the carried flag is reset and shown in the enemy team's look.
        _targetScore = FlagTargetScore;
    }
}
