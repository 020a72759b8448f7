/*
 * Masks a set of images by handing their shared material three things: a mask texture, a matrix
 * from world position to that texture, and an inversion flag. While the component is valid, Update
 * runs Reflesh, which finds the canvas, gives the images the material and then sets its
 * properties. The matrix is worked out anew each time, so the mask follows its rectangle and the
 * camera. OnDisable takes the material off the images again, and OnDestroy frees the texture
 * cropped from an atlas.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>Shows images through the alpha of another, with soft edges. It works on canvases that a camera draws.</summary>
public sealed class UIImageAlphaMask : ComponentBase
{
    private static readonly PropertyId MASK_TEX = "_MaskTex";
    private static readonly PropertyId MASK_MATRIX = "_MaskMatrix";
    private static readonly PropertyId IS_INVERSE_MASK = "_IsInverseMask";

    /// <summary>From clip space to texture coordinates.</summary>
    private static readonly Matrix4 s_bias = Matrix4.Trs(Vector3.One / 2, Quaternion.Identity, Vector3.One / 2);

    private readonly Vector3[] _tempRectCorners = new Vector3[4];

    /// <summary>The area that the mask covers.</summary>
    [Serialized]
    private RectTransform _selfRect = null!;

    [Serialized]
    private Image _maskImage = null!;

    [Serialized]
    private Image[] _targetImages = null!;

    [Serialized]
    private bool _isInverseMask;

    /// <summary>The mask's sprite lies in an atlas, and is copied out of it.</summary>
    [Serialized]
    private bool _useAtlasSprite;

    [Serialized]
    private Material _material = null!;

    [Serialized]
    private Canvas? _uiCanvas;

    private Rect _viewPortRect;
    private Texture? _tempTexture;
    private Sprite? _copiedSprite;

    public static void SetMaterial(Image[] images, Material? material)
    {
        foreach (var image in images)
            image.OrNull()?.Material = material;
    }

    public bool IsValid() =>
        _selfRect != null
        && _maskImage != null
        && _maskImage.Sprite != null
        && _maskImage.SceneObject.ActiveInHierarchy
        && Enabled;

    public void Reflesh()
    {
        // The canvas found is kept, so the parents are searched only while none is held or the
        // held one is gone.
        _uiCanvas = _uiCanvas.OrNull() ?? GetComponentInParent<Canvas>();
        SetMaterial(_targetImages, _material);
        SetProperties();
    }

    public void SetProperties()
    {
        // In overlay mode, or without a camera, there is no view to project through, so the
        // material keeps the values it had.
        if (_uiCanvas.OrNull()?.RootCanvas is not { Mode: not CanvasMode.Overlay } canvas || canvas.Camera == null)
            return;
        _material.SetTexture(MASK_TEX, TextureOf(_maskImage.Sprite!));
        _material.SetMatrix(MASK_MATRIX, CalculateMatrix(canvas.Camera));
        _material.SetInt(IS_INVERSE_MASK, _isInverseMask ? 1 : 0);
    }

    /// <summary>Takes a world position to the mask's texture coordinates.</summary>
    public Matrix4 CalculateMatrix(Camera camera)
    {
        var area = CalcurateViewportRect(camera);
        return s_bias
            * Matrix4.Orthographic(area.XMin, area.XMax, area.YMin, area.YMax, camera.Near, camera.Far)
            * camera.WorldToView;
    }

    /// <summary>The mask's area in the orthographic camera's units, measured from its axis.</summary>
    public Rect CalcurateViewportRect(Camera camera)
    {
        _selfRect.GetWorldCorners(_tempRectCorners);
        // An orthographic view is twice its size in height: with size 5 and 1000 pixels, a pixel
        // is 0.01 units, so a corner 200 pixels right of the centre lies at X = 2.
        var unitsPerPixel = 2 * camera.OrthographicSize / Screen.Height;
        var topLeft = ((Vector2)camera.WorldToScreenPoint(_tempRectCorners[1]) - Screen.Size / 2) * unitsPerPixel;
        var bottomRight = ((Vector2)camera.WorldToScreenPoint(_tempRectCorners[3]) - Screen.Size / 2) * unitsPerPixel;
        return _viewPortRect = Rect.MinMax(topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y);
    }

    protected override void Update()
    {
        if (IsValid())
            Reflesh();
    }

    protected override void OnDisable()
    {
        _material.OrNull()?.SetTexture(MASK_TEX, null);
        SetMaterial(_targetImages, null);
    }

    protected override void OnDestroy() => _tempTexture.OrNull()?.Destroy();

    private Texture? TextureOf(Sprite sprite)
    {
        if (!_useAtlasSprite)
            return sprite.Texture;
        // Cropping makes a new texture, so it is done only when the sprite changes; the former
        // copy is destroyed first, since _tempTexture is about to lose it.
        if (_copiedSprite != sprite)
        {
            _tempTexture.OrNull()?.Destroy();
            var area = sprite.Rect;
            _tempTexture = sprite.Texture.Crop((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            _copiedSprite = sprite;
        }
        return _tempTexture;
    }
}
