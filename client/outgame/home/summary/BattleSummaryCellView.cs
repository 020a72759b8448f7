using System.Globalization;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One counter of the battle log: its title and its value in plain digits.</summary>
public sealed class BattleSummaryCellView : ComponentBase
{
    [Serialized]
    private Text _title = null!;

    [Serialized]
    private Text _value = null!;

    public void SetValue(string title, long value)
    {
        _title.Value = title;
        _value.Value = value.ToString(CultureInfo.InvariantCulture);
        g.SetActive(true);
    }
}
