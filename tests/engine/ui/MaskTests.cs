/*
 * Draws nested masks into a picture and reads single pixels back. Boxes are centred on (50, 50)
 * and drawn in the order of their creation, so the colour at a pixel tells which mask let which
 * box through.
 */
using Engine.Tests.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class MaskTests : DrawingTest
{
    [Fact]
    public void Masks_nest_with_cut_outs_and_leave_later_graphics_alone()
    {
        var root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        Box(root, Blue, 100, 100);
        var mask = Box(root, Color.White, 60, 60);
        mask.SceneObject.AddComponent<Mask>().ShowGraphic = false;
        Box(mask, Color.White, 20, 20).SceneObject.AddComponent<CutOut>();
        var clip = Box(mask, Red, 100, 30);
        clip.SceneObject.AddComponent<RectMask>();
        Box(clip, Green, 30, 100);
        Box(root, Color.White, 4, 100);
        Step();

        var picture = Display.Capture();

        // The mask spans 20 to 80, the cut-out 40 to 60, and the inner clip 35 to 65 in height. So
        // (45, 50) shows blue through the hole, and (37, 72) is blue because the clip ends below
        // it.
        AssertPixel(Red, picture, 25, 50);
        AssertPixel(Green, picture, 37, 50);
        AssertPixel(Blue, picture, 10, 50);
        AssertPixel(Blue, picture, 45, 50);
        AssertPixel(Blue, picture, 37, 72);
        AssertPixel(Color.White, picture, 50, 50);
        AssertPixel(Color.White, picture, 50, 95);
    }

    private static RectTransform Box(Transform parent, Color color, float width, float height)
    {
        var rect = RectTransform.Create("Box", parent);
        rect.Size = new Vector2(width, height);
        rect.SceneObject.AddComponent<Image>().Color = color;
        return rect;
    }
}
