using Halyn;

namespace Tessaly;

/// <summary>The spectator panel: every player as a selectable icon, the watched player's details, and the switch between players.</summary>
public sealed class SpectatorInfoPresenter : ComponentBase
{
    public void Initialize(
        PlayerCharacter? mainTarget,
        List<PlayerCharacter> players,
        Action<PlayerCharacter>? initUIAction,
        bool isReplay
    ) => throw new NotImplementedException();

    public void SetViewActive(bool active) => throw new NotImplementedException();

    public bool IsAllViewType() => throw new NotImplementedException();
}
