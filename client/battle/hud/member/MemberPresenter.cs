using Halyn;

namespace Tessaly;

/// <summary>The column of member portraits: one team on the left of the screen, the other on the right.</summary>
public sealed class MemberPresenter : ComponentBase
{
    private readonly List<MemberIconModel> _models = [];

    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, bool fixedLocation, bool isNonScore) =>
        throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public void CreateIcon(
        PlayerCharacter player,
        TeamType leftTeam,
        TeamType rightTeam,
        float initialRate,
        bool isNonScore
    ) => throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();
}
