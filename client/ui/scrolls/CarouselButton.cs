/*
 * A page plate whose highlight is switched by SetColorActive: colours change at once, while the
 * scale is tweened. The text is optional, and each method that touches it passes over a missing
 * one.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One numbered plate of a <see cref="CarouselView"/>. It shows no press of its own.</summary>
public class CarouselButton : CustomButton
{
    private const float ScaleSeconds = 0.1f;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Text? _text;

    [Serialized]
    private Color _activeBaseColor;

    [Serialized]
    private Color _activeTextColor;

    [Serialized]
    private Color _defaultBaseColor = new(0, 0, 0, 0.8f);

    [Serialized]
    private Color _defaultTextColor = Color.White;

    [Serialized]
    private float _activeScale = 1;

    /// <summary>
    /// Records the highlight only; SetColorActive leaves the button's ability to be pressed alone.
    /// </summary>
    public bool IsActive { get; private set; }

    public void SetColorActive(bool active)
    {
        IsActive = active;
        _base.Color = active ? _activeBaseColor : _defaultBaseColor;
        _text.OrNull()?.Color = active ? _activeTextColor : _defaultTextColor;
        // At an active scale of 1 both states have the same size, so no tween is started.
        if (_activeScale == 1)
            return;
        var scale = active ? _activeScale : 1;
        _base.Transform.TweenScale(scale, ScaleSeconds);
        _text.OrNull()?.Transform.TweenScale(scale, ScaleSeconds);
    }

    public void SetLocalPositionX(float x) => Transform.SetLocalPositionX(x);

    public void SetText(string text) => _text.OrNull()?.Value = text;

    /// <summary>
    /// Resizes the base picture alone; the text and the button's own transform keep their size.
    /// </summary>
    public void SetWidth(float width) => _base.RectTransform.SetWidth(width);

    protected override void OnPress() { }

    protected override void OnRelease() { }
}
