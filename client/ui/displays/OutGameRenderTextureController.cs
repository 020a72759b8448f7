/*
 * Manages up to six off-screen textures, each in a field that is null until its texture is created
 * and null again once it is released. The Create methods allocate a texture and aim a camera at
 * it, the Setup methods put a texture into an image, and the setters move, switch and configure
 * the cameras. A Setup call therefore belongs after its Create call, or the image is given a null
 * texture. Capture works apart from these pairs and allocates its still on demand.
 * ReleaseRenderTexture destroys what exists, and OnDestroy calls it with the still included.
 */
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The off-screen targets that an out-game screen draws its 3D scenes into (the kicker, summons, the capsule, the
/// world), the cameras that draw them, and the still capture of a camera that stands in for the live world.
/// </summary>
public sealed class OutGameRenderTextureController : ComponentBase
{
    public const string MAIN_RT_NAME = "MainRT";
    public const string CAPSULE_RT_NAME = "CapsuleRT";
    public const string SUMMON_SMALL_RT_NAME = "SummonSmallRT";
    public const string WORLD_RT_NAME = "WorldRT";

    [Serialized("_canvasRect")]
    private RectTransform? _canvasRect;

    /// <summary>
    /// Its reference resolution feeds CanvasHeightRate and the capsule texture's side. Without it
    /// the rate is 1 and the side starts from the screen's width.
    /// </summary>
    [Serialized("_canvasScaler")]
    private CanvasScaler? _canvasScaler;

    [Serialized("_normalCameraBg")]
    private RawImage? _normalCameraBg;

    [Serialized("_captureBg")]
    private RawImage? _captureBg;

    [Serialized("_shadowPlane")]
    private SceneObject? _shadowPlane;

    [Serialized("_renderTextureCamera")]
    private Camera? _renderTextureCamera;

    [Serialized("_summonSmallRenderTextureCamera")]
    private Camera? _summonSmallRenderTextureCamera;

    [Serialized("_capsuleCamera")]
    private Camera? _capsuleCamera;

    [Serialized("_normalCamera")]
    private Camera? _normalCamera;

    private RenderTexture? _renderTexture;
    private RenderTexture? _normalRenderTexture;
    private RenderTexture? _capsuleRenderTexture;
    private RenderTexture? _summonSmallRenderTexture;
    private RenderTexture? _worldRenderTexture;
    /// <summary>
    /// Has a lifetime of its own: Capture creates it, and a release leaves it alone unless asked to
    /// take it too.
    /// </summary>
    private RenderTexture? _captureTexture;

    public Camera? RenderTextureCamera => _renderTextureCamera;

    public bool ActiveCaptureBg => _captureBg != null && _captureBg.SceneObject.ActiveSelf;

    /// <summary>The canvas's height over its reference height, which scales orthographic sizes to the canvas.</summary>
    public float CanvasHeightRate =>
        _canvasRect == null || _canvasScaler == null || _canvasScaler.ReferenceResolution.Y <= 0
            ? 1
            : _canvasRect.Rect.Height / _canvasScaler.ReferenceResolution.Y;

    public RenderTexture? MainTexture => _renderTexture;

    public RenderTexture? NormalTexture => _normalRenderTexture;

    public RenderTexture? CapsuleTexture => _capsuleRenderTexture;

    public RenderTexture? SummonSmallTexture => _summonSmallRenderTexture;

    public RenderTexture? WorldTexture => _worldRenderTexture;

    public RenderTexture? CaptureTexture => _captureTexture;

    public void Initialize() { }

    public void CreateRenderTexture()
    {
        // An existing texture is kept, so a repeated call costs nothing but also ignores a changed
        // ActiveRTSizeX or ActiveRTSizeY. A new size takes effect only after ReleaseRenderTexture
        // has cleared the field.
        if (_renderTextureCamera == null || _renderTexture != null)
            return;
        _renderTexture = Create(UIManager.ActiveRTSizeX, UIManager.ActiveRTSizeY, MAIN_RT_NAME);
        _renderTextureCamera.TargetTexture = _renderTexture;
    }

    public void CreateNormalRenderTexture()
    {
        if (_normalCamera == null || _normalRenderTexture != null)
            return;
        _normalRenderTexture = Create(UIManager.ActiveRTSizeX, UIManager.ActiveRTSizeY, MAIN_RT_NAME);
        // Goes through PointAt because this camera may carry a background pass, which has to be
        // told of the target itself.
        PointAt(_normalCamera, _normalRenderTexture);
        if (_normalCameraBg != null)
            _normalCameraBg.Texture = _normalRenderTexture;
    }

    public void CreateCapsuleRenderTexture()
    {
        if (_capsuleCamera == null || _capsuleRenderTexture != null)
            return;
        // The side comes from the canvas's reference width and not from the active target size, so
        // it doesn't follow the canvas's height. The cast drops the fraction: a width of 1125 at a
        // scale of 0.5 gives 562.5, and so a texture of 562 by 562.
        var width = _canvasScaler == null ? ScreenManager.Width : _canvasScaler.ReferenceResolution.X;
        var side = Math.Max(1, (int)(width * UIManager.ChosenRenderTargetScale));
        _capsuleRenderTexture = Create(side, side, CAPSULE_RT_NAME);
        _capsuleCamera.TargetTexture = _capsuleRenderTexture;
    }

    /// <summary>Square, with the width as its side, also on a portrait screen.</summary>
    public void CreateSummonSmallRenderTexture()
    {
        if (_summonSmallRenderTextureCamera == null || _summonSmallRenderTexture != null)
            return;
        _summonSmallRenderTexture = Create(UIManager.ActiveRTSizeX, UIManager.ActiveRTSizeX, SUMMON_SMALL_RT_NAME);
        _summonSmallRenderTextureCamera.TargetTexture = _summonSmallRenderTexture;
    }

    /// <summary>
    /// The world camera belongs to the caller and isn't remembered here. After a release, the
    /// caller has to pass it again to have it aimed at a new texture.
    /// </summary>
    public void CreateWorldRenderTexture(Camera? worldCamera)
    {
        if (worldCamera == null || _worldRenderTexture != null)
            return;
        _worldRenderTexture = Create(UIManager.ActiveRTSizeX, UIManager.ActiveRTSizeY, WORLD_RT_NAME);
        PointAt(worldCamera, _worldRenderTexture);
    }

    // A camera with a background pass takes its target through the pass, which keeps its copies to the target's size.
    private static void PointAt(Camera camera, RenderTexture target)
    {
        if (camera.SceneObject.GetComponent<FlarexCameraRT_PassBG>() is { } pass)
            pass.SetRenderTargetTexture(target);
        else
            camera.TargetTexture = target;
    }

    /// <summary>Cameras keep their target reference; the next create replaces it.</summary>
    public void ReleaseRenderTexture(bool withCaptureTexture)
    {
        Release(ref _renderTexture);
        Release(ref _capsuleRenderTexture);
        Release(ref _normalRenderTexture);
        Release(ref _summonSmallRenderTexture);
        // Passing false keeps the still, so the capture image can go on showing it while the live
        // targets are destroyed and created anew.
        if (withCaptureTexture)
            Release(ref _captureTexture);
        Release(ref _worldRenderTexture);
    }

    public void SetupRenderTextureImage(RawImage? image) => SetupRenderTextureUI(image, _renderTexture, true);

    public void SetupWorldRenderTextureImage(RawImage? image) => SetupRenderTextureUI(image, _worldRenderTexture, true);

    public void SetupSummonSmallRenderTextureImage(RawImage? image) =>
        SetupRenderTextureUI(image, _summonSmallRenderTexture, false);

    public void SetupCapsuleRenderTextureImage(RawImage? image) =>
        SetupRenderTextureUI(image, _capsuleRenderTexture, false);

    /// <summary>
    /// With fitCanvas the image is also moved and sized to cover the canvas. The square summon and
    /// capsule textures pass false, which leaves their images in their own layout and unstretched.
    /// </summary>
    public void SetupRenderTextureUI(RawImage? image, Texture? texture, bool fitCanvas)
    {
        if (image == null)
            return;
        // Assigned even when null, which clears a texture that the image showed before.
        image.Texture = texture;
        if (!fitCanvas || _canvasRect == null)
            return;
        image.RectTransform.Position = _canvasRect.Position;
        image.RectTransform.SizeDelta = _canvasRect.Rect.Size;
    }

    /// <summary>One immediate render of the camera into a half-size still, shown in the capture image.</summary>
    public void Capture(Camera? camera)
    {
        if (camera == null)
        {
            Log.Error("Failed Capture: 対応するカメラがありません");
            return;
        }
        if (_captureBg == null)
        {
            Log.Error("Failed Capture: 対応するレンダーテクスチャがありません");
            return;
        }
        // Later captures draw into the same still, so its size stays that of the first one until
        // it is released. A screen of 1080 by 1920 gives 540 by 960.
        if (_captureTexture == null)
            _captureTexture = Create(Math.Max(1, Screen.Width / 2), Math.Max(1, Screen.Height / 2), "");
        // The camera is only borrowed: its own target is remembered and put back right after the
        // render. Without that it would go on drawing into the still, and its usual target would
        // stop changing.
        var target = camera.TargetTexture;
        camera.TargetTexture = _captureTexture;
        camera.Render();
        camera.TargetTexture = target;
        // Only the texture is set here. Whether the image is visible is decided by
        // SetCaptureBgActive.
        _captureBg.Texture = _captureTexture;
    }

    public void SetCaptureBgActive(bool active) => _captureBg.OrNull()?.SceneObject.SetActive(active);

    public void SetRenderCameraActive(bool active) => _renderTextureCamera.OrNull()?.SceneObject.SetActive(active);

    /// <summary>
    /// Not a plain switch: it also hides the shadow plane and makes the camera's background
    /// transparent, undoing an earlier call with the shadow.
    /// </summary>
    public void SetRenderTextureCameraActive(bool active) => SetRenderTextureCameraActive(active, false);

    /// <summary>With the shadow the texture is opaque; without it only the model is, and the UI shows around it.</summary>
    public void SetRenderTextureCameraActive(bool active, bool shadow)
    {
        // The plane follows shadow alone. It is set before the camera is checked, so it changes
        // even without a camera, and it stays on when the camera is switched off with shadow true.
        SetShadowPlaneActive(shadow);
        if (_renderTextureCamera == null)
            return;
        _renderTextureCamera.SceneObject.SetActive(active);
        var color = _renderTextureCamera.BackgroundColor;
        // Alpha is set as the 0-255 byte value, not as 1; colours clamp it to opaque.
        _renderTextureCamera.BackgroundColor = new Color(color.R, color.G, color.B, shadow ? 255 : 0);
    }

    public void SetShadowPlaneActive(bool active) => _shadowPlane.OrNull()?.SetActive(active);

    public void SetRenderTextureCameraPosition(Vector3 position, Vector3 lookPosition)
    {
        // Both cameras get the same pose, so the small summon view looks at the model from the
        // same side as the main one. The position is set first because LookAt turns the camera
        // from where it stands.
        foreach (var camera in (ReadOnlySpan<Camera?>)[_renderTextureCamera, _summonSmallRenderTextureCamera])
        {
            if (camera == null)
                continue;
            camera.Transform.Position = position;
            camera.Transform.LookAt(lookPosition);
        }
    }

    /// <summary>
    /// Takes values relative to the camera's parent and moves the main camera alone, unlike
    /// SetRenderTextureCameraPosition, which works in world space and moves the summon camera too.
    /// </summary>
    public void SetRenderTextureCameraTransform(Vector3 localPosition, Vector3 localEulerAngles)
    {
        if (_renderTextureCamera == null)
            return;
        _renderTextureCamera.Transform.LocalPosition = localPosition;
        _renderTextureCamera.Transform.LocalEulerAngles = localEulerAngles;
    }

    public void SetRenderTextureCameraFieldOfView(float value)
    {
        if (_renderTextureCamera == null)
            return;
        // A field of view only counts in perspective, so the projection is switched along with it.
        // SetRenderTextureCameraOrthographicSize switches it back, and whichever of the two is
        // called last decides.
        _renderTextureCamera.IsOrthographic = false;
        _renderTextureCamera.FieldOfView = value;
    }

    public void SetRenderTextureCameraOrthographicSize(float value)
    {
        if (_renderTextureCamera == null)
            return;
        _renderTextureCamera.IsOrthographic = true;
        _renderTextureCamera.OrthographicSize = value;
    }

    public void SetSummonSmallRenderTextureCameraOrthographicSize(float value)
    {
        if (_summonSmallRenderTextureCamera == null)
            return;
        _summonSmallRenderTextureCamera.IsOrthographic = true;
        _summonSmallRenderTextureCamera.OrthographicSize = value;
    }

    public void SetSummonSmallRenderTextureCameraActive(bool active) =>
        _summonSmallRenderTextureCamera.OrNull()?.SceneObject.SetActive(active);

    public void SetCapsuleCameraActive(bool active) => _capsuleCamera.OrNull()?.SceneObject.SetActive(active);

    public void SetNormalCameraActive(bool active) => _normalCamera.OrNull()?.SceneObject.SetActive(active);

    /// <summary>
    /// Stops or starts the camera component only. Its object stays as it is, whereas
    /// SetNormalCameraActive switches the whole object.
    /// </summary>
    public void SetNormalCameraEnabled(bool enabled) => _normalCamera.OrNull()?.Enabled = enabled;

    public void SetNormalCameraBgActive(bool active) => _normalCameraBg.OrNull()?.SceneObject.SetActive(active);

    protected override void OnDestroy() => ReleaseRenderTexture(withCaptureTexture: true);

    /// <summary>
    /// Raises each side to at least 1, so a zero or negative size still asks for a texture of one
    /// pixel.
    /// </summary>
    private static RenderTexture Create(int width, int height, string name) =>
        new(Math.Max(1, width), Math.Max(1, height), hasDepth: true)
        {
            Name = name,
            Filter = TextureFilter.Bilinear,
            HasMipMaps = false,
        };

    /// <summary>
    /// Takes the field by reference so that it can be set to null. The Create methods test for that
    /// null, and a field left filled would keep them from making a new texture.
    /// </summary>
    private static void Release(ref RenderTexture? texture)
    {
        if (texture == null)
            return;
        texture.DestroyNow();
        texture = null;
    }
}
