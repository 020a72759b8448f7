using Halyn;

namespace Tessaly;

/// <summary>Owns every HP gauge of a battle: the own gauge with its boost gauge, and one over each other player and enemy decoy.</summary>
public sealed class HPGaugePresenter : ComponentBase
{
    public void Initialize(
        PlayerCharacter? mine,
        List<PlayerCharacter> players,
        bool isShowGameUI,
        bool isShowNameUI
    ) => throw new NotImplementedException();

    /// <summary>The own gauge's attribute icon holder; valid while the own gauge exists.</summary>
    public Transform? GetAttributeRoot() => throw new NotImplementedException();

    public void RemoveAll() => throw new NotImplementedException();

    public void RemoveAt(int index) => throw new NotImplementedException();
}
