using Halyn;

namespace Tessaly;

/// <summary>The stack of enemy portraits at the screen's edge: which enemies get an icon, when it shows, and what a tap does.</summary>
public sealed class PlayerLookPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter? mine, List<CharacterBase> characters, bool isRight) =>
        throw new NotImplementedException();

    public IReadOnlyDictionary<int, PlayerLookIconView>? GetPlayerLookIconDic() => throw new NotImplementedException();

    public void OnClickedIcon(PlayerCharacter mine, CharacterBase targetPlayer) => throw new NotImplementedException();

    public bool IsIgnoreClick() => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();
}
