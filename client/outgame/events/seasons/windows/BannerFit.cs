using Engine.Graphics;
using Engine.UI;

namespace Tessaly;

/// <summary>
/// Fits a banner that arrived to the width it was laid out at: the width stays and the height follows the picture.
/// </summary>
public static class BannerFit
{
    /// <summary>The banner's height after fitting; its laid-out height when no picture came.</summary>
    public static float Fit(Image image, Sprite? sprite)
    {
        var rect = image.RectTransform;
        var width = rect.Size.X;
        if (sprite == null || image == null)
            return rect.Size.Y;
        image.SetNativeSize();
        var native = rect.SizeDelta;
        if (native.X <= 0)
            return rect.Size.Y;
        var height = native.Y * width / native.X;
        rect.SizeDelta = new Vector2(width, height);
        return height;
    }
}
