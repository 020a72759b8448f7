using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A heading between two lines that fill the room beside it.</summary>
public sealed class CategoryView : ComponentBase
{
    /// <summary>What each line keeps beside the longest name.</summary>
    private const float LINE_MAX_WIDTH = 100;
    private const float NAME_PADDING = 100;

    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _leftLine = null!;

    [Serialized]
    private Image _rightLine = null!;

    [Serialized]
    private LocalizeText _name = null!;

    public void Refresh()
    {
        var room = _rect.Rect.Width - NAME_PADDING;
        var nameWidth = MathF.Min(room - 2 * LINE_MAX_WIDTH, _name.PreferredWidth);
        _name.RectTransform.SetWidth(nameWidth);
        _leftLine.RectTransform.SetWidth((room - nameWidth) / 2);
        _rightLine.RectTransform.SetWidth((room - nameWidth) / 2);
    }

    protected override void Start() => Refresh();

    protected override void OnEnable() => Refresh();
}
