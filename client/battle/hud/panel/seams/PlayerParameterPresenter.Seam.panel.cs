using Halyn;

namespace Tessaly;

// The player parameter panel as the control panel starts it; the parameter panel's own code takes its place.
public class PlayerParameterPresenter : ComponentBase
{
    public void Initialize(PlayerCharacter mine) => throw new NotImplementedException();
}
