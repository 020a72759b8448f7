using Engine.UI;

namespace Tessaly;

/// <summary>
/// The colours that code gives a kit button as it can or cannot be pressed: the kit's own face under its label's
/// colour, or both greyed. The face's sprite carries the look, so a face that can be pressed is left untinted.
/// </summary>
public static class KitButtonColors
{
    /// <summary>The label of a main button: the kit's ink.</summary>
    public static readonly Color32 MAIN_LABEL = new(0x16, 0x20, 0x3A, 255);

    /// <summary>The label of a secondary button, whose outline the kit draws.</summary>
    public static readonly Color32 SECONDARY_LABEL = TessalyColorUtil.UI_WHITE;

    public static void Paint(Graphic face, Graphic label, bool pressable, Color32 labelColor)
    {
        face.Color = pressable ? TessalyColorUtil.UI_WHITE : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        label.Color = pressable ? labelColor : TessalyColorUtil.UI_BUTTON_TEXT_DISABLE;
    }
}
