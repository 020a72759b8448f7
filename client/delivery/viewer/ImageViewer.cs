/*
 * Puts a texture on its image, and switches its own scene object on to show it and off when
 * clicked.
 */
using Engine.Graphics;
using Engine.UI;

namespace Quillo.Viewer;

/// <summary>Shows a texture over the viewer until it is tapped.</summary>
public sealed class ImageViewer : Component, IPointerClickReceiver
{
    [Serialized]
    private RawImage _image = null!;

    public void Show(Texture texture)
    {
        _image.Texture = texture;
        // The cast prevents integer division: 300 by 200 gives 1.5 and not 1. Without a fitter the
        // ratio is skipped.
        _image.GetComponent<AspectFitter>().OrNull()?.Ratio = (float)texture.Width / texture.Height;
        SceneObject.SetActive(true);
    }

    public void OnPointerClick(PointerEvent pointer) => SceneObject.SetActive(false);
}
