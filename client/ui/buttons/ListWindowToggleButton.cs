/*
 * Drives one tab of a list window: Initialize sets its text and click, and SetActive then switches
 * labels, colours and backgrounds. The click handler calls the owner's action but leaves the state
 * alone, so the owner has to call SetActive. Initialize belongs before SetLabelImage, because it
 * switches the picture off. SetActiveColor and SetIsUseGradation only store a value, which shows
 * at the next SetActive.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>A tab of a list window, labelled with a text or a picture, with a badge.</summary>
public sealed class ListWindowToggleButton : ComponentBase
{
    [Serialized]
    private CustomButton _button = null!;

    [Serialized]
    private Image _bgImage = null!;

    [Serialized]
    private Image _bgGradationImage = null!;

    [Serialized]
    private Text _activeLabel = null!;

    [Serialized]
    private Text _disactiveLabel = null!;

    [Serialized]
    private Image _labelImage = null!;

    [Serialized]
    private NotificationIcon _notification = null!;

    [Serialized]
    private bool _isUseGradation;

    [Serialized]
    private Color _activeColor = TessalyColorUtil.UI_YELLOW;

    private bool _isActive;

    /// <summary>A click on the tab that is chosen already does nothing.</summary>
    public void Initialize(string labelText, Action? onClick)
    {
        // Both labels get the same text because SetActive shows just one of them at a time.
        _activeLabel.Value = _disactiveLabel.Value = labelText;
        _labelImage.Enabled = false;
        _button.OnClickAction = () =>
        {
            if (!_isActive)
                onClick.Call();
        };
        _notification.HideAll();
    }

    public void SetNotificationData(int count, bool attentionFlag) => _notification.SetData(count, attentionFlag);

    public void SetActive(bool isActive)
    {
        _isActive = isActive;
        _activeLabel.SceneObject.SetActive(isActive);
        _disactiveLabel.SceneObject.SetActive(!isActive);
        _labelImage.Color = isActive ? TessalyColorUtil.UI_BLACK : TessalyColorUtil.UI_WHITE;
        _bgImage.Color = isActive ? _activeColor : TessalyColorUtil.UI_BLACK;
        // Without gradation neither background object is switched and the tint alone marks the
        // choice; with it, the gradation replaces the flat image while the tab is chosen.
        if (!_isUseGradation)
            return;
        _bgGradationImage.SceneObject.SetActive(isActive);
        _bgImage.SceneObject.SetActive(!isActive);
    }

    public void SetActiveColor(Color color) => _activeColor = color;

    public void SetIsUseGradation(bool flag) => _isUseGradation = flag;

    /// <summary>Replaces the text by a sprite of the localised atlas <see cref="LocalizeAtlasType.OutGameCommon"/>.</summary>
    public void SetLabelImage(string spriteName)
    {
        // This disables the text components, not their scene objects, so SetActive can go on
        // switching the objects without bringing the text back.
        _activeLabel.Enabled = _disactiveLabel.Enabled = false;
        _labelImage.Enabled = true;
        var atlasPath = ResourceUtil.GetAtlasPath(LocalizeAtlasType.OutGameCommon.GetAtlasName());
        // The sprite may arrive after the tab is destroyed, hence the OrNull check before
        // resizing.
        LoadManager.LoadAtlasSprite(atlasPath, spriteName, _labelImage, _ => _labelImage.OrNull()?.SetNativeSize());
    }
}
