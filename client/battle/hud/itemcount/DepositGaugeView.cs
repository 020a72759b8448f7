using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The ring on the local player's own badge that fills while crystals are deposited.</summary>
public sealed class DepositGaugeView : ComponentBase
{
    [Serialized]
    private Image _gauge = null!;

    public float Rate => _gauge.FillAmount;

    public void Initialize(TeamType team) => _gauge.Color = team.GetColor();

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetGaugeRate(float rate) => _gauge.FillAmount = rate;
}
