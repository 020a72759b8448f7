using Halyn;

namespace Tessaly;

/// <summary>The crystal deposit button: slides in while a deposit is possible and, held, puts the player into the deposit state.</summary>
public sealed class DepositButtonPresenter : ComponentBase
{
    /// <summary>A deposit may start now.</summary>
    public bool IsDepositable => throw new NotImplementedException();

    public void Initialize(PlayerCharacter? mine, List<NPCBase>? npcs) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();
}
