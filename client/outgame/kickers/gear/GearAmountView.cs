using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>How many of a gear material the player holds; 100 and more read 99+.</summary>
public sealed class GearAmountView : ComponentBase
{
    public const int MaxShown = 99;

    [Serialized]
    private Text _value = null!;

    [Serialized]
    private Text _plus = null!;

    public void SetValue(int value)
    {
        var over = value > MaxShown;
        _value.Value = (over ? MaxShown : value).ToString(CultureInfo.InvariantCulture);
        _plus.Enabled = over;
    }
}
