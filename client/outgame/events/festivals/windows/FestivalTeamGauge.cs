using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A two-colour bar that compares the two festival teams, with each side's share as a percentage.</summary>
public sealed class FestivalTeamGauge : ComponentBase
{
    [Serialized]
    private RectTransform _gaugeRoot = null!;

    [Serialized]
    private Image _leftGauge = null!;

    [Serialized]
    private Image _leftGaugeInner = null!;

    [Serialized]
    private Image _rightGauge = null!;

    [Serialized]
    private Text _leftScore = null!;

    [Serialized]
    private Text _rightScore = null!;

    /// <summary>The scores are percentages, 0 to 100; the left part takes its share of the bar.</summary>
    public void SetData(float leftScore, float rightScore, Color leftColor, Color rightColor)
    {
        _leftScore.Value = SeasonText.Share(leftScore);
        _rightScore.Value = SeasonText.Share(rightScore);
        _leftGauge.Color = leftColor;
        _leftGaugeInner.Color = leftColor;
        _rightGauge.Color = rightColor;
        _leftGauge.RectTransform.SetWidth(_gaugeRoot.Size.X * Math.Clamp(leftScore, 0, 100) / 100);
    }
}
