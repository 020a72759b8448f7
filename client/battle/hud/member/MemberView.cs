using Halyn;

namespace Tessaly;

/// <summary>Creates and holds the member portraits of both sides, keyed by the players' object ids.</summary>
public sealed class MemberView : ComponentBase
{
    private readonly Dictionary<int, MemberIconView> _leftTeamDic = [];
    private readonly Dictionary<int, MemberIconView> _rightTeamDic = [];

    public void AddLeftTeamIcon(
        int objectId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        float initialRate,
        bool isNonScore
    ) => throw new NotImplementedException();

    public void AddRightTeamIcon(
        int objectId,
        int kickerId,
        int costumeId,
        TeamType teamType,
        float initialRate,
        bool isNonScore
    ) => throw new NotImplementedException();

    public MemberIconView? GetIcon(int objectId) => throw new NotImplementedException();

    public void RemoveAt(int objectId) => throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();
}
