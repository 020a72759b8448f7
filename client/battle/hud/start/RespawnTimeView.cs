/*
 * Writes the seconds as plain digits and hides them through the canvas group's alpha, so the
 * object itself stays active while it is invisible.
 */
using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The seconds left before the local player revives.</summary>
public sealed class RespawnTimeView : ComponentBase
{
    [Serialized]
    private Text _valueText = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    public void SetTime(int time) => _valueText.Value = time.ToString(CultureInfo.InvariantCulture);
}
