/*
 * Keeps a carrier's visuals and score sheet in step with the items the item manager says it holds.
 * Under the flag rule, one update handles the loss of the flag, then the own team's flag, then the
 * enemy's, and finally the pickup delay. Under the ball rule, the list of ball visuals is matched
 * to the held items and then laid out as a chain. Visuals change on every client, but sheet
 * progress and drop requests are made only where the character is not synchronized from elsewhere.
 */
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
        // Does not return: the code below must still credit the time an enemy flag was held and
        // count the pickup delay down.
        if (GetCrystalCount() == 0 || IsDead() || IsCurrentState(PlayerStateType.BlowOff))
        {
            _flag.OrNull()?.SetVisible(false, TeamType);
            if (sheet != null)
            {
                sheet.SetMinGoalDistance(0, true);
                sheet.SetEnemyMaxGoalDistance(0, true);
                sheet.SetPreGoalDistance(0);
                sheet.SetPreEnemyGoalDistance(0);
            }
            // Zero still counts as a score set by the rule; only a negative value makes
            // TargetScore fall back to the crystals carried.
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
            // Credits a finished hold in whole seconds, 12.7 as 12. The time is cleared right
            // after, so later frames without the flag add 0.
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
        var isDrop = IsCurrentState(PlayerStateType.Dead) || IsCurrentState(PlayerStateType.BlowOff);
        // Runs backward so that RemoveAt does not shift entries still to be visited. Null entries
        // go too, which the layout loop below relies on. With visuals 3, 5, 8 and held items 5, 9,
        // this removes 8 and 3, and the next loop appends 9.
        for (var i = _ballList.Count - 1; i >= 0; i--)
        {
            var ball = _ballList[i];
            if (ball != null && held.Exists(info => info.ItemId == ball.ItemId))
                continue;
            _ballList.RemoveAt(i);
            ball.OrNull()?.Delete(isDrop);
        }
        foreach (var info in held)
        {
            if (!_ballList.Exists(ball => ball != null && ball.ItemId == info.ItemId))
                CreateBall(info.ItemId);
        }
        // Each ball is placed with the one before it as its front, and the first gets null, so
        // list order is chain order.
        Transform? front = null;
        for (var i = 0; i < _ballList.Count; i++)
        {
            var ball = _ballList[i];
            ball.UpdateVisible();
            ball.SetPosition(i, front);
            ball.UpdateShake();
            front = ball.t;
        }
    }

    /// <summary>
    /// Passes false to each Delete, whereas UpdateBallShoot passes whether the character is dead or
    /// blown off.
    /// </summary>
    public void DeleteAllBall()
    {
        for (var i = _ballList.Count - 1; i >= 0; i--)
        {
            var ball = _ballList[i];
            _ballList.RemoveAt(i);
            ball.OrNull()?.Delete(false);
        }
    }

    /// <summary>The crystal rule needs no per-frame work of the player.</summary>
    public void UpdateScramble50() { }

    private void UpdateOwnFlag(PlayerResultInfo? sheet, TeamType team)
    {
        var isStand = GetStateRoutine(PlayerStateType.FlagStand) is PlayerStateFlagStand { IsGround: true };
        var position = t.Position;
        // While the team's field flag is moving, progress is measured from that flag instead of
        // from the character.
        if (ItemManager.Instance.GetFieldFlag(team) is { IsMove: true } fieldFlag)
            position = fieldFlag.t.Position;
        var progress = FieldManager.IsInstance() ? FieldManager.Instance.GetGoalRatio(team, position, isStand) : 0;
        if (!IsSynchronized && sheet != null)
        {
            // A previous distance of 0 means no earlier sample. Starting at 30, it becomes 30
            // first, so this frame adds nothing; at 32 next, with the minimum still below that, 2
            // is added.
            if (progress > 1 && sheet.PreGoalDistance == 0)
                sheet.SetPreGoalDistance(progress);
            // Must come before the setters below, which overwrite both values it compares and
            // subtracts.
            if (sheet.MinGoalDistance < progress)
                sheet.AddMoveFlag(progress - sheet.PreGoalDistance);
            sheet.SetMinGoalDistance(progress, false);
            sheet.SetPreGoalDistance(progress);
            sheet.SetFlagProgressRate(progress);
            sheet.SetMinRemainingDistance(team, position);
        }
        if (_flag != null)
        {
            if (!(PlayerAnimator?.IsFlagStandMotion ?? false) && !_flag.IsRespawn)
                _flag.FlagReset();
            _flag.SetVisible(true, team);
            if (
                IsCurrentState(PlayerStateType.FlagStand)
                && _modelCtr.OrNull()?.GetBone(PlayerBoneType.Common) is { } common
            )
                _flag.SetFlagStandAction(common);
        }
        _targetScore = FlagTargetScore;
    }

    private void UpdateEnemyFlag(PlayerResultInfo? sheet, ItemManager items, TeamType enemyTeam)
    {
        _haveEnemyTeamCrystalTime += ObjectDeltaTime;
        // The flag has been held for the full time: each client plays the respawn and the lost
        // effect, while the deciding one also requests the drop and credits the hold. Clearing the
        // time afterwards keeps the same seconds from being credited again.
        if (_haveEnemyTeamCrystalTime >= RESET_ENEMY_CRYSTAL_TIME)
        {
            _flag.OrNull()?.OnRespawn();
            _flag.OrNull()?.SetLostEffect(enemyTeam);
            if (!IsSynchronized)
            {
                items.DropItemRequest(ObjectId, isRandom: false);
                if (sheet != null)
                {
                    sheet.AddEnemyFlagHaveTime((int)MathF.Floor(_haveEnemyTeamCrystalTime));
                    sheet.AddMoveBackFlag(sheet.EnemyMaxGoalDistance);
                }
                TrainingManager.AddTrainingCount(TrainingMissionType.FlagRespawn, 1, this, null);
            }
            _haveEnemyTeamCrystalTime = 0;
        }
        if (!IsSynchronized && sheet != null && FieldManager.IsInstance())
        {
            var progress = FieldManager.Instance.GetGoalRatio(enemyTeam, t.Position, false);
            // Zero again means no earlier sample, so the first frame adds nothing. Here a falling
            // value is the gain: from 40 down to 37, 3 is added as distance moved back.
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
        _flag.OrNull()?.FlagReset();
        _flag.OrNull()?.SetVisible(true, enemyTeam);
        _targetScore = FlagTargetScore;
    }
}
