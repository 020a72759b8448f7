using Halyn;

namespace Tessaly;

// The HP gauges' presenter as the control panel calls it; the gauges' own code takes its place.
public class HPGaugePresenter : ComponentBase
{
    public Transform GetAttributeRoot() => throw new NotImplementedException();
}
