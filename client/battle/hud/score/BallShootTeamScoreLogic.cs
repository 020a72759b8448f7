namespace Tessaly;

/// <summary>The ball rule's score logic: goals from the room's player scores, and a lead of one goal counts.</summary>
public sealed class BallShootTeamScoreLogic : CrystalScrambleTeamScoreLogic
{
    public override int[] CalcScore(TeamType myTeamType) => throw new NotImplementedException();
}
