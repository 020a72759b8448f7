/*
 * Colours the gauge image by team and fills it to the given rate, with the image itself holding
 * the value Fill returns.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The special-skill gauge of the spectator panel.</summary>
public sealed class SpectatorSpecialSkillView : ComponentBase
{
    [Serialized]
    private Image _gauge = null!;

    public float Fill => _gauge.FillAmount;

    public void Initialize(TeamType team) => _gauge.Color = team.GetColor();

    public void SetGauge(float rate) => _gauge.FillAmount = rate;
}
