/*
 * Draws a palette tab and reports its index when tapped. The picture comes either ready as a
 * sprite or by path, in which case it arrives later; both ways meet in SetPictures and SetActive.
 * SetActive may run before the picture is there: it remembers the state and colours the background
 * at once, and the load callback applies it to the images.
 */
using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One tab of the palette, with its picture in a chosen and an unchosen form.</summary>
public sealed class StampMenuTabView : ComponentBase
{
    [Serialized]
    private RectTransform _rect = null!;

    [Serialized]
    private Image _bg = null!;

    [Serialized]
    private Image _onImage = null!;

    [Serialized]
    private Image _offImage = null!;

    [Serialized]
    private CustomButton _button = null!;

    private int _index;
    private bool _isActive;
    private bool _isLoaded;
    private Action<int>? _onClick;

    public float Width => _rect.Size.X;

    public bool IsActive => _isActive;

    public int Index => _index;

    public void Initialize(int index, Sprite? sprite, Action<int> onClick)
    {
        _onClick = onClick;
        _isActive = false;
        _isLoaded = true;
        // Reads _index at tap time, so a later UpdateData also changes what the tap reports.
        _button.OnClickAction = () => _onClick?.Invoke(_index);
        UpdateData(index, sprite);
    }

    public void Initialize(int index, string path, Action<int> onClick)
    {
        _onClick = onClick;
        _isActive = false;
        _isLoaded = false;
        _button.OnClickAction = () => _onClick?.Invoke(_index);
        // Both stay hidden until the load ends, as SetActive leaves them alone while _isLoaded is
        // false.
        _onImage.SceneObject.SetActive(false);
        _offImage.SceneObject.SetActive(false);
        SetActive(false);
        UpdateData(index, path);
    }

    public void UpdateData(int index, string path)
    {
        _index = index;
        LoadManager.LoadSprite(path, null, sprite =>
        {
            // A failed load keeps the pictures as they were.
            if (sprite == null || this == null)
                return;
            _isLoaded = true;
            SetPictures(sprite);
            // The tab may have been chosen or left during the load.
            SetActive(_isActive);
        });
    }

    public void UpdateData(int index, Sprite? sprite)
    {
        _index = index;
        SetPictures(sprite);
        SetActive(_isActive);
    }

    public void SetActive(bool isActive)
    {
        _isActive = isActive;
        _bg.Color = isActive ? TessalyColorUtil.UI_YELLOW : TessalyColorUtil.UI_BUTTON_BASE_DISABLE;
        if (!_isLoaded)
            return;
        _onImage.SceneObject.SetActive(isActive);
        _offImage.SceneObject.SetActive(!isActive);
    }

    private void SetPictures(Sprite? sprite)
    {
        // Both images share the sprite; SetActive shows one at a time.
        foreach (var image in new[] { _onImage, _offImage })
        {
            image.Sprite = sprite;
            if (sprite != null)
                image.SetNativeSize();
        }
    }
}
