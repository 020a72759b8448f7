using Halyn;

namespace Tessaly;

/// <summary>The item count badge over every player (the local one too) in the crystal and ball rules.</summary>
public sealed class OtherPlayerItemCountPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, bool isShow) =>
        throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();

    public ItemCountView? GetView(int viewId) => throw new NotImplementedException();
}
