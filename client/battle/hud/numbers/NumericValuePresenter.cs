using Halyn;

namespace Tessaly;

/// <summary>Shows a number over every character that takes a hit, and over the local player for each heal.</summary>
public sealed class NumericValuePresenter : ComponentBase
{
    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, List<NPCBase>? npcs, bool isShow) =>
        throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();
}
