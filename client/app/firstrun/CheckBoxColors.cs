using Engine.UI;

namespace Tessaly;

/// <summary>The colours of the first-run windows' boxes and buttons: dark when on, grey when off.</summary>
internal static class CheckBoxColors
{
    public static void Paint(Graphic baseImage, Graphic mark, bool isOn)
    {
        baseImage.Color = isOn ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        mark.Color = isOn ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }
}
