/*
 * Holds the state of one AR visit and keeps the main camera in step with the AR camera.
 * InitComponents clears old state, copies the template and reads its ARComponentHolder; the
 * SetTarget methods then store where, how turned and how large the content is, and UpdateCamera
 * turns that into a camera pose. A subclass fills _points and _pointCount and raises
 * _pointsUpdated, which UpdateParticle consumes. DestroyFrameworkObject ends the visit and can be
 * called repeatedly; the render texture has its own release.
 */
using Engine.Graphics;
using Halyn;
using Tessaly.Services.AR;

namespace Tessaly;

/// <summary>
/// The AR objects of one visit of an AR feature: the copy of the AR template, its cameras and the transforms that move,
/// turn and scale the content against the real world, the feature points shown as particles, and an off-screen target.
/// </summary>
public abstract class ARFramework : IDisposable
{
    public const string MAIN_CAMERA_RENDER_TEXTURE_NAME = "MainCameraRenderTexture";
    public const string POST_FX_CAMERA_NAME = "PostFXCamera";
    public const int DEFAULT_MAX_POINTS = 10000;

    private const float MinParticleLifetime = 0.2f;
    private const float MaxParticleLifetime = 0.8f;
    /// <summary>
    /// Floor used by UpdateCamera, so that a scale of zero or less cannot collapse the camera onto
    /// the content or bring its clip planes to zero.
    /// </summary>
    private const float MinimumScale = 0.01f;

    /// <summary>
    /// Raised when a new cloud has been copied and lowered by UpdateParticle, so one cloud is
    /// emitted only once.
    /// </summary>
    protected bool _pointsUpdated;
    protected int _pointCount;
    /// <summary>
    /// Replaced by the particle system's capacity when the template has one. ClearComponets does
    /// not reset it, so the value carries over to the next visit.
    /// </summary>
    protected int _maxPoints = DEFAULT_MAX_POINTS;
    protected Vector3[] _points = [];
    protected PointCloudParticles? _particleSystem;

    private Transform? _mainCameraRoot;
    private Transform? _scaleTarget;
    private Transform? _rotationTarget;
    private Transform? _translationTarget;
    private SceneObject? _sessionParent;
    private SceneObject? _planeTemplate;
    private SceneObject? _planeObject;
    private PointCloudParticles? _particleTemplate;
    /// <summary>
    /// The clear mode that SetShowSkybox goes back to when the sky is turned off.
    /// </summary>
    private ClearMode _savedClearMode = ClearMode.Nothing;
    private Vector3? _placedAt;
    private Vector3 _targetEulerAngles;
    private float _targetScale = 1;

    private static int FieldLayerMask => LayerType.Field.GetMask();

    /// <summary>Written by the device check; shared by every framework object.</summary>
    public static ARVerificationStatus VerificationStatus { get; set; } = ARVerificationStatus.NotYet;

    public static bool EnableARFramework => VerificationStatus == ARVerificationStatus.ValidDevice;

    public SceneObject? FrameworkObject { get; protected set; }
    public Camera? MainCamera { get; protected set; }
    public Camera? ARCamera { get; protected set; }
    public Transform? ManipulationTarget { get; protected set; }
    public Func<Vector2>? DetectedPlane { get; set; }
    public RenderTexture? RenderTexture { get; private set; }
    public ARComponentHolder? ComponentHolder { get; private set; }
    public int PlaneCount => GetPlaneCount();

    /// <summary>The real-world point that the content was last placed on; null until it is placed.</summary>
    public Vector3? PlacedAt => _placedAt;
    public int MaxPoints => _maxPoints;
    protected Transform? SessionParent => _sessionParent.OrNull()?.Transform;

    public virtual void Dispose()
    {
        DestroyFrameworkObject();
        ReleaseRenderTexture();
        ManagedDispose();
        GC.SuppressFinalize(this);
    }

    public abstract int GetPlaneCount();

    public abstract ARHitResult? HitTest(Vector3 screenPosition);

    public abstract bool InitFramework();

    public IEnumerator BeginFrameworkAsync(SceneObject template) => BeginFrameworkAsync(template, null, null);

    public abstract IEnumerator BeginFrameworkAsync(
        SceneObject template,
        Transform? parent,
        Transform? manipulationTarget
    );

    public abstract IEnumerator EndFrameworkAsync();

    public abstract void ManagedUpdate();

    public abstract void ManagedLateUpdate();

    public abstract void ManagedFixedUpdate();

    public abstract void ManagedDispose();

    /// <summary>
    /// The handler's returned vector is ignored, and without a handler nothing happens.
    /// </summary>
    public void CallDetectedPlane() => DetectedPlane?.Invoke();

    public void SetCameraActive(bool active)
    {
        SetMainCameraActive(active);
        SetARCameraActive(active);
    }

    public void SetMainCameraActive(bool active)
    {
        if (MainCamera != null)
            MainCamera.SceneObject.SetActive(active);
    }

    public void SetARCameraActive(bool active)
    {
        if (ARCamera != null)
            ARCamera.SceneObject.SetActive(active);
    }

    public bool SetRenderTexture()
    {
        // False until InitComponents has supplied a main camera.
        if (MainCamera == null)
            return false;
        var target = GetRenderTexture(MAIN_CAMERA_RENDER_TEXTURE_NAME);
        if (target == null)
            return false;
        MainCamera.TargetTexture = target;
        if (ARCamera != null && ARCamera != MainCamera)
            ARCamera.TargetTexture = target;
        return true;
    }

    public RenderTexture GetRenderTexture(string name)
    {
        // The first call fixes name and size. Later calls get the same texture whatever name they
        // pass, until ReleaseRenderTexture clears it.
        if (RenderTexture != null)
            return RenderTexture;
        RenderTexture = new RenderTexture(UIManager.ActiveRTSizeX, UIManager.ActiveRTSizeY, hasDepth: true)
        {
            Name = name,
        };
        return RenderTexture;
    }

    public void ReleaseRenderTexture()
    {
        RenderTexture.OrNull()?.Destroy();
        RenderTexture = null;
    }

    /// <summary>Brings the real-world point under the content's position.</summary>
    public bool SetTargetPosition(Vector3 position)
    {
        // Needs both the template's transforms and a manipulation target; without them nothing is
        // changed and the caller gets false.
        if (_mainCameraRoot == null || _translationTarget == null || ManipulationTarget == null)
            return false;
        _mainCameraRoot.Position = ManipulationTarget.Position;
        // The negative sign moves the world instead of the content: a point at (1, 0, 2) gives the
        // local position (-1, 0, -2).
        _translationTarget.LocalPosition = -position;
        // Setting this switches UpdateCamera from copying the AR camera's local pose to the placed
        // view.
        _placedAt = position;
        UpdateCamera();
        return true;
    }

    public bool SetTargetRotation(float yaw) => SetTargetRotation(new Vector3(0, yaw, 0));

    public bool SetTargetRotation(Vector3 eulerAngles)
    {
        if (_rotationTarget == null)
            return false;
        _rotationTarget.LocalEulerAngles = eulerAngles;
        // Kept even before placement; UpdateCamera starts using it once a position is set.
        _targetEulerAngles = eulerAngles;
        UpdateCamera();
        return true;
    }

    public bool SetTargetScale(float scale)
    {
        if (_scaleTarget == null || ManipulationTarget == null)
            return false;
        // Scales around the content's position. The raw value is stored below, and the minimum is
        // applied only in UpdateCamera.
        _scaleTarget.PivotScaling(ManipulationTarget.Position, scale);
        _targetScale = scale;
        UpdateCamera();
        return true;
    }

    public void PivotScaling(Vector3 pivot, float scale) =>
        FrameworkObject.OrNull()?.Transform.PivotScaling(pivot, scale);

    public bool GetShowSkybox() => MainCamera != null && MainCamera.ClearMode == ClearMode.Sky;

    public void SetShowSkybox(bool show)
    {
        if (MainCamera != null)
            MainCamera.ClearMode = show ? ClearMode.Sky : _savedClearMode;
    }

    public bool GetShowField() => MainCamera != null && (MainCamera.CullingMask & FieldLayerMask) != 0;

    public void SetShowField(bool show)
    {
        // Changes only the field's bit and leaves the other layers alone: if that bit were 4,
        // hiding would turn a mask of 5 into 1, and showing would turn it back into 5.
        if (MainCamera != null)
            MainCamera.CullingMask = show
                ? MainCamera.CullingMask | FieldLayerMask
                : MainCamera.CullingMask & ~FieldLayerMask;
    }

    public virtual bool InitComponents(SceneObject template, Transform? parent, Transform? manipulationTarget)
    {
        // Must run before the copy is stored, because it nulls FrameworkObject. It only drops that
        // reference, so an earlier copy has to be removed with DestroyFrameworkObject first.
        ClearComponets();
        ManipulationTarget = manipulationTarget;
        var copy = template.Instantiate();
        if (copy == null)
            return false;
        FrameworkObject = copy;
        if (parent != null)
            copy.Transform.SetParent(parent, keepWorldPose: true);
        return InitComponents(copy.GetComponentInChildren<ARComponentHolder>(includeInactive: true));
    }

    public bool InitComponents(ARComponentHolder? holder)
    {
        ComponentHolder = holder;
        // On this failure the copy already sits in FrameworkObject, and DestroyFrameworkObject is
        // what removes it.
        if (holder == null)
            return false;
        // Common parent for the plane and particle objects made below, so ClearComponets can
        // remove them by destroying this one object.
        _sessionParent = new SceneObject("SessionParent");
        _sessionParent.Transform.SetParent(
            holder.SessionHolder.OrNull() ?? FrameworkObject!.Transform,
            keepWorldPose: false
        );
        MainCamera = holder.MainCamera;
        ARCamera = holder.ARCamera;
        _mainCameraRoot = holder.MainCameraRoot;
        _scaleTarget = holder.ScaleTarget;
        _rotationTarget = holder.RotationTarget;
        _translationTarget = holder.TranslationTarget;
        if (MainCamera != null && MainCamera.Transform.FindRecursive(POST_FX_CAMERA_NAME) is { } postFx)
            CameraManager.SetupGraphics(postFx.SceneObject.GetComponent<FlarexCameraRT_PassFinal>());
        // Has to be read before anyone calls SetShowSkybox, or turning the sky off would restore
        // the sky itself.
        _savedClearMode = MainCamera != null ? MainCamera.ClearMode : ClearMode.Nothing;
        _planeTemplate = holder.GeneratePlanesPrefab;
        if (_planeTemplate != null)
            _planeObject = _planeTemplate.Instantiate(_sessionParent.Transform);
        _particleTemplate = holder.PointCloudParticlePrefab;
        if (_particleTemplate != null)
        {
            _particleSystem = _particleTemplate.Instantiate(_sessionParent.Transform);
            // Keeps the number of points taken per cloud within what the particle system can hold.
            _maxPoints = _particleSystem.MaxParticles;
        }
        return true;
    }

    /// <summary>
    /// Resets placement, points and session objects, but leaves the cameras and ManipulationTarget,
    /// which DestroyFrameworkObject clears. Subclasses extend it to drop their own session state.
    /// </summary>
    public virtual void ClearComponets()
    {
        _pointsUpdated = false;
        FrameworkObject = null;
        (_placedAt, _targetEulerAngles, _targetScale) = (null, Vector3.Zero, 1);
        _pointCount = 0;
        _mainCameraRoot = _scaleTarget = _rotationTarget = _translationTarget = null;
        _points = [];
        _planeTemplate = null;
        _planeObject = null;
        _particleTemplate = null;
        _particleSystem = null;
        if (_sessionParent != null)
            _sessionParent.Destroy();
        _sessionParent = null;
    }

    /// <summary>
    /// The main camera follows the AR camera, which the AR service moves. Once the content is placed, the main camera
    /// sees it as the AR camera sees the placed point, from as many times farther as the target scale and turned by
    /// the target rotation, so the content shows that many times smaller on the real surface.
    /// </summary>
    public void UpdateCamera()
    {
        // When one camera plays both roles, the AR service already moves it and there is nothing
        // to follow.
        if (MainCamera == null || ARCamera == null || MainCamera == ARCamera)
            return;
        // Before placement the local pose is copied, so the main camera moves under its own parent
        // as the AR camera does under its parent.
        if (_placedAt is not { } placedAt || ManipulationTarget == null)
        {
            MainCamera.Transform.LocalRotation = ARCamera.Transform.LocalRotation;
            MainCamera.Transform.LocalPosition = ARCamera.Transform.LocalPosition;
            return;
        }
        var turn = Quaternion.Euler(_targetEulerAngles);
        var scale = Math.Max(_targetScale, MinimumScale);
        var ar = ARCamera.Transform;
        // Takes the AR camera's offset from the placed point, turns and scales it, and applies it
        // at the content. With the point at (0, 0, 2), the AR camera at (0, 1, 0), no turn, scale
        // 5 and content at (10, 0, 0), the offset (0, 1, -2) becomes (0, 5, -10) and the camera
        // stands at (10, 5, -10).
        MainCamera.Transform.SetPositionAndRotation(
            ManipulationTarget.Position + turn * (ar.Position - placedAt) * scale,
            turn * ar.Rotation
        );
        // The clip planes grow with the distance, or content seen from farther away could be cut
        // off: at scale 5, a near of 0.1 and a far of 20 become 0.5 and 100.
        MainCamera.Near = ARCamera.Near * scale;
        MainCamera.Far = ARCamera.Far * scale;
    }

    public void UpdateParticle()
    {
        if (!_pointsUpdated)
            return;
        _pointsUpdated = false;
        UpdateParticle(
            _particleSystem != null && _points.Length > 0
                ? Math.Min(Math.Min(_pointCount, _points.Length), _maxPoints)
                : 0
        );
    }

    /// <summary>
    /// The count must not exceed the length of _points; the overload without arguments ensures
    /// that. Lifetimes are spread from 0.2 to 0.8 so that the points do not vanish together: a
    /// random value of 0.5 gives 0.5.
    /// </summary>
    public void UpdateParticle(int count)
    {
        if (_particleSystem == null)
            return;
        for (var i = 0; i < count; i++)
            _particleSystem.Emit(
                _points[i],
                MinParticleLifetime + Random.Shared.NextSingle() * (MaxParticleLifetime - MinParticleLifetime)
            );
    }

    public virtual void DestroyFrameworkObject()
    {
        // The copy has to be destroyed before ClearComponets drops the reference to it, or it
        // would stay in the scene.
        if (FrameworkObject != null)
            FrameworkObject.Destroy();
        MainCamera = null;
        ARCamera = null;
        ManipulationTarget = null;
        ClearComponets();
    }
}
