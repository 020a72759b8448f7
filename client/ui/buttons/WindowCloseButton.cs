using Engine.UI;

namespace Tessaly;

/// <summary>The button of a window that closes it, or leads back to the window below.</summary>
public sealed class WindowCloseButton : CustomButton
{
    [Serialized]
    private Image _icon = null!;

    public void SetCloseIcon() => SetIcon("button_close");

    public void SetBackIcon() => SetIcon("button_return");

    private void SetIcon(string spriteName)
    {
        _icon.Color = TessalyColorUtil.UI_BLACK;
        _icon.Sprite = UIManager.GetSprite(AtlasType.Common, spriteName);
    }
}
