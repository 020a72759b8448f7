using Engine.UI;

namespace Tessaly;

/// <summary>Opens a drop-down's list with the chosen entry at the top, as far as the list can scroll.</summary>
public sealed class DropdownScrollTemplate : Component
{
    [Serialized]
    private Dropdown? _dropdown;

    [Serialized]
    private ScrollView _scrollRect = null!;

    [Serialized]
    private RectTransform _viewport = null!;

    [Serialized]
    private RectTransform _contentArea = null!;

    [Serialized]
    private RectTransform _contentItem = null!;

    protected override void Start()
    {
        var travel = _contentArea.Rect.Height - _viewport.Rect.Height;
        if (_dropdown != null && travel > 0)
            _scrollRect.VerticalPosition = 1 - Scalar.Clamp01(_contentItem.Rect.Height * _dropdown.Value / travel);
    }
}
