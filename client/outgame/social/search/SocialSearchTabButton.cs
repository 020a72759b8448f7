using Engine.Graphics;
using Engine.UI;

namespace Tessaly;

/// <summary>One way of searching: a network's logo or the label "ID", and whether the network is linked for finding friends.</summary>
public sealed class SocialSearchTabButton : CommonTabButton
{
    [Serialized]
    private Image _baseImage = null!;

    [Serialized]
    private Image _iconImage = null!;

    [Serialized]
    private Text _text = null!;

    public bool isConnectedActive;

    public void SetView(Sprite? sprite)
    {
        _iconImage.Sprite = sprite;
        _iconImage.SceneObject.SetActive(true);
        _baseImage.SceneObject.SetActive(false);
        _text.SceneObject.SetActive(false);
    }

    public void SetView(string text)
    {
        _text.Value = text;
        _text.SceneObject.SetActive(true);
        _baseImage.SceneObject.SetActive(true);
        _iconImage.SceneObject.SetActive(false);
    }

    public void SetOnClickAction(Action<bool> onClick) => OnClickAction = () => onClick(isConnectedActive);
}
