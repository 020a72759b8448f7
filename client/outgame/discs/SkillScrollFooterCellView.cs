using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A title or spacer row of the disc grid.</summary>
public sealed class SkillScrollFooterCellView : ListCell
{
    [Serialized]
    private Text? _title;

    public void SetTitle(string text)
    {
        if (_title != null)
            _title.Value = text;
    }
}
