/*
 * Feeds the base class's cover value, 0 for clear and 1 for opaque, into a canvas group's alpha.
 */
using Engine.UI;

namespace Halyn;

/// <summary>The framework's own overlay: one colour that fades evenly.</summary>
public sealed class DefaultFadeScene : FadeSceneBase
{
    [Serialized]
    private CanvasGroup _canvas = null!;

    public override IEnumerator FadeOutAsync()
    {
        _canvas.SceneObject.SetActive(true);
        yield return CoverAsync(SetOpacity);
    }

    public override IEnumerator FadeInAsync()
    {
        yield return UncoverAsync(SetOpacity);
        // Has to follow the finished fade, or the overlay would vanish at once.
        _canvas.SceneObject.SetActive(false);
    }

    private void SetOpacity(float opacity) => _canvas.Alpha = opacity;
}
