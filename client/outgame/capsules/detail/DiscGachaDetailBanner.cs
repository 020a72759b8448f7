using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Loads a lottery's banner and fits it to the width of the list it heads, keeping its shape.</summary>
public static class DiscGachaDetailBanner
{
    public static void Load(Image image, string path, RectTransform content) =>
        LoadManager.LoadSprite(
            path,
            image,
            sprite =>
            {
                if (sprite == null || image == null)
                    return;
                image.SetNativeSize();
                var native = image.RectTransform.SizeDelta;
                if (native.X > 0)
                    image.RectTransform.SizeDelta = native * (content.Size.X / native.X);
            },
            isFront: true
        );
}
