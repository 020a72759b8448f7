using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>The edit window's sort button and its caption.</summary>
public sealed class BadgeSortButton : CustomButton
{
    [Serialized]
    private Text _text = null!;

    public Text Caption => _text;

    public void SetText(string text) => _text.Value = text;
}
