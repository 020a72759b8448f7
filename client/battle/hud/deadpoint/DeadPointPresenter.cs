using Halyn;

namespace Tessaly;

/// <summary>A marker at every dead player, with the player's name, until the player revives.</summary>
public sealed class DeadPointPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter mine, List<PlayerCharacter> players, bool isShow) =>
        throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();
}
