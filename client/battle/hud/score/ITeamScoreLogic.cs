namespace Tessaly;

/// <summary>A rule's counting of the two teams' scores and its judgement of who leads.</summary>
public interface ITeamScoreLogic
{
    void Initialize(TeamType myTeamType);

    /// <summary>Entry 0 the given team, entry 1 the other; the same array on every call.</summary>
    int[] CalcScore(TeamType myTeamType);

    int[] CalcSubScore(TeamType myTeamType);

    TeamScoreState GetTeamScoreState(int myTeamBeforeScore, int myTeamNewScore, int enemyTeamScore);
}
