namespace Tessaly;

/// <summary>The ball rule's score logic: goals from the room's player scores, and a lead of one goal counts.</summary>
public sealed class BallShootTeamScoreLogic : CrystalScrambleTeamScoreLogic
{
    public override int LeadScoreDiff => 1;

    public override int[] CalcScore(TeamType myTeamType)
    {
        InitScores[0] = 0;
        InitScores[1] = 0;
        if (!ItemManager.IsInstance())
            return InitScores;
        InitScores[0] = SkeinUtil.GetRoomTotalPlayerScore(myTeamType);
        InitScores[1] = SkeinUtil.GetRoomTotalPlayerScore(myTeamType.GetEnemyTeamType());
        return InitScores;
    }
}
