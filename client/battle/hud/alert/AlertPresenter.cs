using Halyn;

namespace Tessaly;

/// <summary>The slow-connection and no-input warnings of an online battle.</summary>
public sealed class AlertPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter myPlayer) => throw new NotImplementedException();
}
