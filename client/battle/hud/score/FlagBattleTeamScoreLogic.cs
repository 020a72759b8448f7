namespace Tessaly;

/// <summary>The score logic of one rule's team score board.</summary>
public class FlagBattleTeamScoreLogic : ITeamScoreLogic
{
    public virtual void Initialize(TeamType myTeamType) => throw new NotImplementedException();

    public virtual int[] CalcScore(TeamType myTeamType) => throw new NotImplementedException();

    public virtual int[] CalcSubScore(TeamType myTeamType) => throw new NotImplementedException();

    public virtual TeamScoreState GetTeamScoreState(int myTeamBeforeScore, int myTeamNewScore, int enemyTeamScore) =>
        throw new NotImplementedException();
}
