using Halyn;

namespace Tessaly;

/// <summary>The local player's name, attack, HP, attribute and running score, which it also writes into the score sheet.</summary>
public sealed class PlayerParameterPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter mine) => throw new NotImplementedException();

    public void Bind() => throw new NotImplementedException();
}
