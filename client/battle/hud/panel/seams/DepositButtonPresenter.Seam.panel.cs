using Halyn;

namespace Tessaly;

// The deposit button as the control panel asks it; the deposit button's own code takes its place.
public class DepositButtonPresenter : ComponentBase
{
    public bool IsDepositable => throw new NotImplementedException();
}
