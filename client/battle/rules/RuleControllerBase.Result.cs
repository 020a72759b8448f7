using Networking;

namespace Tessaly;

// The rule-independent end of a battle: the players' finished score sheets, their scores, the MVP and the records
// that the battle-end request sends.
public abstract partial class RuleControllerBase
{
    private const double BadConnectionSeconds = 30;

    /// <summary>The battle's result seen from the ally team, with a sheet for each player of the battle.</summary>
    public BattleResultArchiveInfo? CreateBattleResult(TeamType allyTeamType)
    {
        var result = new BattleResultArchiveInfo(allyTeamType);
        var players = ObjectManager.Instance.GetPlayers();
        var sheets = new PlayerResultInfo[players.Count];
        for (var i = 0; i < players.Count; i++)
        {
            var player = players[i];
            sheets[i] = SkeinUtil.GetRoomPlayerResultInfo(player.PlayerIndex, player.UserId)
                ?? new PlayerResultInfo(player.UserId);
        }
        result.PlayerResultInfos = sheets;
        CheckPlayerResult(sheets);
        result.AllyResult = CalcResult(result);
        CalcScore(result);
        TallyScore(result);
        return result;
    }

    /// <summary>
    /// Finishes the sheets that the players' own clients did not (a bot's, a departed user's) from this client's live
    /// copy, and stores them in the room. A sheet that its owner finished wins.
    /// </summary>
    public void CheckPlayerResult(PlayerResultInfo[] playerResultInfos)
    {
        if (ReplayManager.IsPlaybackSession)
            return;
        var players = ObjectManager.Instance.GetPlayers();
        if (players.Count != playerResultInfos.Length)
            return;
        for (var i = 0; i < players.Count; i++)
            CheckPlayerResult(players[i], ref playerResultInfos[i]);
    }

    public void CheckPlayerResult(PlayerCharacter? player, ref PlayerResultInfo playerResultInfo)
    {
        if (player == null || playerResultInfo.Finished)
            return;
        var live = player.PlayerResultInfo;
        if (live == null)
            return;
        live.CrystalCount = player.GetCrystalCount();
        if (TessalyManager.Archive.HomeInfo.IsTrainingMode)
            live.PlayerTrainingParameter = player.Param?.PlayerTrainingParameter;
        live.Finished = true;
        playerResultInfo = live;
        SkeinUtil.SetRoomPlayerResultInfo(player.PlayerIndex, live);
    }

    /// <summary>Scores every sheet, marks bots and bad connections, and names the top scorer of the winners MVP.</summary>
    public virtual void CalcScore(BattleResultArchiveInfo resultInfo)
    {
        var sheets = resultInfo.PlayerResultInfos;
        if (sheets == null)
            return;
        var players = ObjectManager.Instance.GetPlayers();
        PlayerResultInfo? mvp = null;
        var best = 0;
        for (var i = 0; i < players.Count && i < sheets.Length; i++)
        {
            var player = players[i];
            var sheet = sheets[i];
            var isWin = resultInfo.GetResult(player.TeamType) == ResultType.Win;
            sheet.SetScore(GetScore(sheet, isWin, isAddBaseScore: true));
            if (!sheet.AiFlag && SkeinUtil.GetRoomPlayerDisconnectTotalTime(player.PlayerIndex) > 0)
                sheet.AiFlag = true;
            sheet.BreakawayFlag = player.EnableAI && !GameManager.Instance.IsUser(player);
            if (isWin && sheet.Score > best)
            {
                best = sheet.Score;
                mvp = sheet;
            }
        }
        mvp?.SetMvp(true);
    }

    /// <summary>The team and user records of the battle-end request.</summary>
    public void TallyScore(BattleResultArchiveInfo resultInfo)
    {
        var ally = resultInfo.AllyTeamType;
        var enemy = ally.GetEnemyTeamType();
        resultInfo.TeamScore =
        [
            TeamScore(
                ally,
                resultInfo.AllyScore,
                resultInfo.AllyMinRemainingDistance,
                resultInfo.AllyLastRemainingDistance
            ),
            TeamScore(
                enemy,
                resultInfo.EnemyScore,
                resultInfo.EnemyMinRemainingDistance,
                resultInfo.EnemyLastRemainingDistance
            ),
        ];
        var sheets = resultInfo.PlayerResultInfos ?? [];
        var players = ObjectManager.Instance.GetPlayers();
        var users = new RequestUserScore[sheets.Length];
        for (var i = 0; i < sheets.Length; i++)
        {
            var sheet = sheets[i];
            PlayerCharacter? player = null;
            foreach (var candidate in players)
            {
                if (candidate.UserId == sheet.UserId)
                {
                    player = candidate;
                    break;
                }
            }
            var disconnected = player == null ? 0 : SkeinUtil.GetRoomPlayerDisconnectTotalTime(player.PlayerIndex);
            users[i] = new RequestUserScore
            {
                badConnectionFlag = disconnected >= BadConnectionSeconds,
                breakawayFlag = sheet.BreakawayFlag,
                mvpFlag = sheet.IsMvp,
                score = sheet.Score,
                userId = sheet.UserId,
                aiFlag = sheet.AiFlag,
            };
        }
        resultInfo.UserScore = users;
    }

    private static RequestTeamScore TeamScore(TeamType team, int score, int remaining, int lastRemaining) =>
        new()
        {
            teamType = team,
            score = score,
            remainingDistance = remaining,
            lastRemainingDistance = lastRemaining,
            upsetScoreDifference = SkeinUtil.GetRoomMaxUpsetScoreDifference(team),
            latestGoalTimeSecond = SkeinUtil.GetRoomLatestGoalTimeSecond(team),
        };

    /// <summary>
    /// Keeps, per team, the largest lead the other team has held over it, and the largest such deficit from which it
    /// took the lead. A lead taken from a trailing team's zero is no upset.
    /// </summary>
    public virtual void UpdateUpsetScoreDifference(int beforeBlue, int beforeRed, int afterBlue, int afterRed)
    {
        var upsetBlue = SkeinUtil.GetRoomUpsetScoreDifference(TeamType.Blue);
        var upsetRed = SkeinUtil.GetRoomUpsetScoreDifference(TeamType.Red);
        if (beforeRed != 0 && beforeBlue <= beforeRed && afterBlue > afterRed)
        {
            if (upsetBlue > SkeinUtil.GetRoomMaxUpsetScoreDifference(TeamType.Blue))
                SkeinUtil.SetRoomMaxUpsetScoreDifference(upsetBlue, TeamType.Blue);
        }
        else if (beforeBlue != 0 && beforeRed <= beforeBlue && afterRed > afterBlue)
        {
            if (upsetRed > SkeinUtil.GetRoomMaxUpsetScoreDifference(TeamType.Red))
                SkeinUtil.SetRoomMaxUpsetScoreDifference(upsetRed, TeamType.Red);
        }
        var difference = Math.Abs(afterBlue - afterRed);
        if (afterBlue > afterRed && difference > SkeinUtil.GetRoomUpsetScoreDifference(TeamType.Red))
            SkeinUtil.SetRoomUpsetScoreDifference(difference, TeamType.Red);
        else if (afterRed > afterBlue && difference > SkeinUtil.GetRoomUpsetScoreDifference(TeamType.Blue))
            SkeinUtil.SetRoomUpsetScoreDifference(difference, TeamType.Blue);
    }
}
