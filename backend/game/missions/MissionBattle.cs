/*
 * Turns one battle report into mission events and hands them, with the scene they happened in, to
 * the player's missions, which return the progress list. Outcome and festival points come from the
 * caller, so the answer's festivalPoint must be set before the call.
 */
using Networking;

namespace Tessaly.Backend.Game;

/// <summary>What one reported battle counts towards missions.</summary>
internal static class MissionBattle
{
    public static ResponseUserMissionProgress[] Count(
        Player player,
        BattleEndpoints.BattleRow battle,
        BattleOutcome outcome,
        BattleResultRequestData report,
        BattleResultResponseData answer
    )
    {
        var missions = player.Missions;
        var isWin = outcome == BattleOutcome.Win;
        // False when the score list has no entry for the player.
        var isMvp = report.userScoreList.Any(score => score.userId == player.Account.UserId && score.mvpFlag);
        var kickerId = player.Account.KickerId;
        // The scene takes the account's current kicker, not one from the report; its role is -1
        // when no parameter row exists.
        var scene = new MissionScene(battle.BattleRuleId, battle.BattleRuleType, kickerId, missions.RoleOf(kickerId));
        return missions.Count(
            scene,
            [
                MissionEvent.Add(MissionType.BattlePlay, 1),
                MissionEvent.Add(MissionType.BattleWin, isWin ? 1 : 0),
                MissionEvent.Add(MissionType.BattleMvp, isMvp ? 1 : 0),
                MissionEvent.Total(MissionType.BattleStraightWin, missions.CountStreak(isWin)),
                MissionEvent.Add(MissionType.BattleMovingDistance, report.movingDistance),
                MissionEvent.Add(MissionType.BattleAcquiredCrystal, report.acquiredCrystalCount),
                MissionEvent.Add(MissionType.BattleReleasedCrystal, report.releasedCrystalCount),
                MissionEvent.Add(MissionType.BattleFlagGoal, report.flagGoalCount),
                MissionEvent.Add(MissionType.BattleEnemyFlagDrop, report.enemyFlagDropCount),
                MissionEvent.Add(MissionType.BattleBallShoot, report.ballShootPoint),
                MissionEvent.Add(MissionType.BattleBallDrop, report.ballDropCount),
                MissionEvent.Add(MissionType.BattleKill, report.killCount),
                MissionEvent.Add(MissionType.BattleKilled, report.killedCount),
                MissionEvent.Add(MissionType.BattleFestivalPoint, answer.festivalPoint),
            ]
        );
    }
}
