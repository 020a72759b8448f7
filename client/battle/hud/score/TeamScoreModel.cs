using R3;

namespace Tessaly;

/// <summary>One side of the team score board.</summary>
public class TeamScoreModel
{
    public TeamScoreModel(
        TeamType teamType,
        bool isMyTeam,
        int initScore,
        int initSubScore,
        NPCRevivalableGuardian? revivalableGuardian
    ) => throw new NotImplementedException();

    public ReadOnlyReactiveProperty<int> Score => throw new NotImplementedException();

    public ReadOnlyReactiveProperty<int> SubScore => throw new NotImplementedException();

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => throw new NotImplementedException();

    public ReadOnlyReactiveProperty<bool> IsOpenGoal => throw new NotImplementedException();

    public int BeforeScore { get; private set; }

    public TeamType TeamType { get; }

    public bool IsMyTeam { get; }

    public NPCRevivalableGuardian? RevivalableGuardian { get; }

    public void SetScore(int score) => throw new NotImplementedException();

    public void SetSubScore(int subScore) => throw new NotImplementedException();

    public void UpdateIsUnknownScore() => throw new NotImplementedException();

    public void UpdateIsOpen() => throw new NotImplementedException();
}
