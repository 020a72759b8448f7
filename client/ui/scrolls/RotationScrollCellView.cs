using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One card of a <see cref="RotationScroll"/>.</summary>
public class RotationScrollCellView : ComponentBase
{
    [Serialized]
    private CanvasGroup _rootGroup = null!;

    [Serialized]
    private CanvasGroup _overlayGroup = null!;

    /// <summary>The card has become the left one.</summary>
    public virtual void OnPrev() { }

    /// <summary>The card has become the right one.</summary>
    public virtual void OnNext() { }

    public virtual void OnFront(bool isFirstView) { }

    public void SetAlpha(float alpha) => _rootGroup.Alpha = alpha;

    /// <summary>Shades the card, which then takes no touches.</summary>
    public void SetOverlayAlpha(float alpha)
    {
        _overlayGroup.Alpha = alpha;
        _overlayGroup.BlocksRaycasts = alpha > 0;
    }
}
