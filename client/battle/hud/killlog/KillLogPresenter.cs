using Halyn;

namespace Tessaly;

/// <summary>The panel that names the local player's attacker while the player waits to revive.</summary>
public sealed class KillLogPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter mine) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();
}
