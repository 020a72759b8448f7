using Engine.Maths;
using Halyn;

namespace Tessaly;

/// <summary>The look of one rule's team score board.</summary>
public class CrystalScrambleTeamScoreView : ComponentBase, ITeamScoreView
{
    public virtual void Initialize(List<PlayerCharacter> players, TeamType myTeamType) =>
        throw new NotImplementedException();

    public virtual void AddScoreIconView(TeamType teamType, bool isLeft) => throw new NotImplementedException();

    public virtual void SetScore(int score, TeamType teamType) => throw new NotImplementedException();

    public virtual void SetSubScore(int score, int subScore, TeamType teamType) => throw new NotImplementedException();

    public virtual void SetUnknownScoreView(TeamType teamType) => throw new NotImplementedException();

    public virtual void PlayAnim(TeamScoreState state, TeamType teamType) => throw new NotImplementedException();

    public virtual void SetScoreScale(
        int leftTeamScore,
        int rightTeamScore,
        TeamType leftTeamType,
        TeamType rightTeamType
    ) => throw new NotImplementedException();

    public virtual void SetBgColor(Color bgColor, Color outlineColor, TeamType teamType) =>
        throw new NotImplementedException();

    public virtual void SetScoreTextColor(Color color, TeamType teamType) => throw new NotImplementedException();

    public virtual void Destroy() => throw new NotImplementedException();
}
