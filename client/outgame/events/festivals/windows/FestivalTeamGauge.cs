using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A two-colour bar that compares the two festival teams, with each side's share as a percentage.</summary>
public sealed class FestivalTeamGauge : ComponentBase
{
    /// <summary>The scores are percentages, 0 to 100.</summary>
    public void SetData(float leftScore, float rightScore, Color leftColor, Color rightColor) =>
        throw new NotImplementedException();
}
