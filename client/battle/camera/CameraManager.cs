using Engine.Effects;
using Engine.Graphics;
using Engine.Physics;
using Engine.Timelines;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The battle camera rig: a root at the look point turned to the view, a boom that holds the camera back by the distance,
/// and a camera holder with its offsets. Camera states write <see cref="Parameter"/>; the rig places the transforms from
/// it every frame, blending over a smooth switch and adding the shake and the replay viewer's offsets.
/// </summary>
public sealed class CameraManager : ComponentBase
{
    public const float DEFAULT_SHAKE_TIME = 0.35f;
    public const float DEFAULT_SHAKE_PER_SECOND = 10;
    public const string POST_FX_CAMERA_NAME = "PostFXCamera";

    /// <summary>How far under the field's unseen ceiling, and over its floor, the camera stays.</summary>
    public const float BOUNDS_CLEARANCE = 1.5f;

    /// <summary>
    /// The room the camera keeps from another character's body and from hers, and the nearest it comes to her when a
    /// body behind her brings it in.
    /// </summary>
    public const float BODY_CLEARANCE = 0.4f;
    public const float BODY_NEAREST = 1;

    /// <summary>How fast the camera goes back out once a body no longer stands in the way, in metres a second.</summary>
    public const float BODY_RETURN_SPEED = 6;

    /// <summary>
    /// The most, in degrees, that the view held down under the ceiling still pitches down with the look beyond its
    /// level pose there, which leaves the flier in the upper part of the picture.
    /// </summary>
    public const float CEILING_LOOK_DOWN_MAX = 20;

    public static readonly Vector3 DEFAULT_SHAKE_MAX_ANGLES = new(0.3f, 0, 0);

    private static readonly int s_bodyMask =
        LayerType.PlayerPushBackCollider.GetMask() | LayerType.NpcPushBackCollider.GetMask();
    private static readonly Hit[] s_bodyHits = new Hit[8];

    /// <summary>The target pose; states change it field by field, so it stays a field.</summary>
    public CameraParameter Parameter;

    public CameraControlParameter ControlParameter;

    private Camera? _camera;
    private Transform _parentT = null!;
    private Transform _childT = null!;
    private Transform _grandsonT = null!;
    private Ease _smoothEase;
    private float _smoothSwitchCountTime;
    private CameraParameter _smoothStartParameter;
    private bool _isIgnoreSmoothLookPosition;
    private float _shakeTime;
    private float _shakePerSecond;
    private Vector3 _shakeMaxAngles;
    private Vector3 _shakeOffsetAngles;
    private float _shakeCountTime;
    private int _defaultCullingMask;
    private bool _isKeptInside;
    private float _bodyPull;
    private Vector3 _placedHolderPosition;
    private Quaternion _placedHolderRotation;

    public Camera? Camera
    {
        get => _camera.OrNull();
        private set
        {
            _camera = value;
            CameraTransform = value.OrNull()?.Transform;
        }
    }

    public Transform? CameraTransform { get; private set; }

    public FlarexCameraRT_PassFinal? PassFinal { get; private set; }

    /// <summary>Lets timeline virtual cameras take over the view.</summary>
    public CameraBrain? CamrigBrain { get; private set; }

    /// <summary>The length of the running smooth switch; 0 or less when none runs.</summary>
    public float SmoothSwitchTime { get; private set; }

    /// <summary>When set, the smooth switch counts real time (the replay viewer's free camera).</summary>
    public Func<bool>? IsUnscaledSmoothSwitch { get; set; }

    /// <summary>Whether the rig moves itself from the engine's per-frame call; the state manager drives it instead.</summary>
    public bool IsSelfUpdate { get; set; } = true;

    protected override void Awake()
    {
        _parentT = t;
        _childT = _parentT.GetChild(0);
        _grandsonT = _childT.GetChild(0);
        Camera = _grandsonT.SceneObject.GetComponent<Camera>();
        PassFinal = _grandsonT
            .FindDescendant(POST_FX_CAMERA_NAME)
            .OrNull()
            ?.SceneObject.GetComponent<FlarexCameraRT_PassFinal>();
        CamrigBrain = Camera.OrNull()?.SceneObject.GetComponent<CameraBrain>();
        Parameter = GetCurrentParameter();
        _defaultCullingMask = Camera.OrNull()?.CullingMask ?? ~0;
        SetupGraphics(PassFinal);
    }

    protected override void Update()
    {
        if (IsSelfUpdate)
            ManagedUpdate();
    }

    /// <summary>One frame of the rig: the shake, then the blended or the direct placement.</summary>
    public void ManagedUpdate()
    {
        UpdateShake();
        Parameter.RefreshLookPosition();
        if (SmoothSwitchTime > 0)
            UpdateSmoothPlacement();
        else
            UpdatePlacement();
        KeepClear();
    }

    public void SetSmoothSwitchMode(float switchTime, Ease ease, bool isIgnoreSmoothLookPosition)
    {
        if (switchTime <= 0)
            return;
        SmoothSwitchTime = switchTime;
        _smoothEase = ease;
        _smoothSwitchCountTime = 0;
        _smoothStartParameter = GetCurrentParameter();
        _isIgnoreSmoothLookPosition = isIgnoreSmoothLookPosition;
    }

    public bool IsSmoothSwitching() => SmoothSwitchTime > 0;

    public void EndIsSmoothSwitching() => SmoothSwitchTime = 0;

    /// <summary>The pose that the transforms show now, shake and manual offsets included.</summary>
    public CameraParameter GetCurrentParameter()
    {
        var current = new CameraParameter { LookTransform = Parameter.LookTransform };
        if (current.LookTransform == null)
            current.LookPosition = _parentT.Position;
        current.Rotation = _parentT.Rotation;
        current.Distance = -_childT.LocalPosition.Z;
        current.OffsetPosition = _isKeptInside ? _placedHolderPosition : _grandsonT.LocalPosition;
        current.OffsetRotation = _isKeptInside ? _placedHolderRotation : _grandsonT.LocalRotation;
        return current;
    }

    /// <summary>Moves the look point and turns the root so that the camera itself stays where it is.</summary>
    public void SetLookPositionKeepView(Vector3 lookPosition)
    {
        if (Parameter.LookTransform != null)
            return;
        CalcLookPositionKeepView(lookPosition);
    }

    public void SetLookPositionKeepView(Transform? lookTransform)
    {
        Parameter.LookTransform = lookTransform;
        if (lookTransform != null)
            CalcLookPositionKeepView(lookTransform.Position);
    }

    /// <summary>Starts a shake, or replaces the running one while keeping its phase.</summary>
    public void Shake(float shakeTime, float shakePerSecond, Vector3 shakeMaxAngles)
    {
        _shakePerSecond = shakePerSecond;
        _shakeMaxAngles = shakeMaxAngles == Vector3.Zero ? DEFAULT_SHAKE_MAX_ANGLES : shakeMaxAngles;
        var halfPeriod = 0.5f / shakePerSecond;
        _shakeTime = halfPeriod * MathF.Max(MathF.Truncate(shakeTime / halfPeriod), 1);
    }

    public bool IsShaking => _shakeTime > 0;

    public Quaternion GetShakeOffsetAngles() => Quaternion.Euler(_shakeOffsetAngles);

    public void SetCullingMask(int mask)
    {
        if (Camera is { } camera)
            camera.CullingMask = mask;
    }

    public void ResetCullingMask() => SetCullingMask(_defaultCullingMask);

    public void AddCullingMask(params LayerType[] layerTypes)
    {
        if (Camera is not { } camera)
            return;
        foreach (var layerType in layerTypes)
            camera.CullingMask |= layerType.GetMask();
    }

    public void RemoveCullingMask(params LayerType[] layerTypes)
    {
        if (Camera is not { } camera)
            return;
        foreach (var layerType in layerTypes)
            camera.CullingMask &= ~layerType.GetMask();
    }

    public void SetStencilMaskEnable(bool isEnable)
    {
        if (PassFinal != null)
            PassFinal.Mask_Enabled = isEnable;
    }

    public void SetCamrigBrainActive(bool isActive)
    {
        if (CamrigBrain != null)
            CamrigBrain.Enabled = isActive;
    }

    public void SetPassFinal(FlarexCameraRT_PassFinal? passFinal)
    {
        if (passFinal == null)
            return;
        PassFinal = passFinal;
        SetupGraphics(passFinal);
    }

    /// <summary>Applies the stored graphics settings to the screen and, when given, to a final pass.</summary>
    public static void SetupGraphics(FlarexCameraRT_PassFinal? passFinal)
    {
        var settings = TessalyManager.Archive.NowGraphicsSettingInfo;
        ScreenManager.SetScale(settings.ScreenTargetScale);
        if (passFinal == null)
            return;
        var renderTargetScale = GameUIManager.IsInstance()
            ? settings.InGameRenderTargetScale
            : settings.RenderTargetScale;
        Apply(passFinal, renderTargetScale, settings.Bloom, settings.AntiAliasing, settings.Blur);
        EffectRuntime.IsLowDetail = settings.Resolution == 0;
        SetUIRenderTargetScale(renderTargetScale);
    }

    /// <summary>Applies explicit switches to a final pass; the screen's scale stays.</summary>
    public static void ForceSetupGraphics(
        FlarexCameraRT_PassFinal? passFinal,
        bool isBloom,
        bool isBlur,
        bool isLowSpec
    )
    {
        if (passFinal == null)
            return;
        var settings = TessalyManager.Archive.NowGraphicsSettingInfo;
        Apply(passFinal, settings.InGameRenderTargetScale, isBloom, settings.AntiAliasing, isBlur);
        EffectRuntime.IsLowDetail = isLowSpec;
        SetUIRenderTargetScale(settings.InGameRenderTargetScale);
    }

    // The rig may wake before the battle's UI exists; the UI takes the scale when its canvas registers.
    private static void SetUIRenderTargetScale(float scale)
    {
        if (UIManager.Instance.OrNull() is not null)
            UIManager.SetRenderTargetScale(scale);
    }

    private static void Apply(
        FlarexCameraRT_PassFinal passFinal,
        float renderTargetScale,
        bool isBloom,
        bool isAntiAliasing,
        bool isBlur
    )
    {
        passFinal.RenderTargetScale = renderTargetScale;
        passFinal.Bloom_Enabled = isBloom;
        passFinal.FXAA_Enabled = isAntiAliasing;
        if (passFinal.RadialBlur != null)
            passFinal.RadialBlur.Enabled = isBlur;
        if (passFinal.DirectionalBlur != null)
            passFinal.DirectionalBlur.Enabled = isBlur;
    }

    private void UpdateShake()
    {
        var deltaTime = TimeManager.DeltaTime;
        _shakeTime = MathF.Max(_shakeTime - deltaTime, 0);
        if (_shakeTime <= 0)
        {
            _shakeCountTime = 0;
            _shakeOffsetAngles = Vector3.Zero;
            return;
        }
        _shakeCountTime += deltaTime;
        var phase = MathF.PI * _shakePerSecond * _shakeCountTime;
        _shakeOffsetAngles = new Vector3(
            MathF.Sin(phase) * _shakeMaxAngles.X,
            MathF.Cos(phase) * _shakeMaxAngles.Y,
            MathF.Sin(phase) * _shakeMaxAngles.Z
        );
    }

    private void UpdatePlacement()
    {
        _parentT.Position = Parameter.CurrentLookPosition;
        _parentT.Rotation = AddControlAngles(Parameter.Rotation);
        PlaceBoomAndHolder(Parameter.Distance, Parameter.OffsetPosition, Parameter.OffsetRotation);
    }

    private void UpdateSmoothPlacement()
    {
        var isUnscaled = IsUnscaledSmoothSwitch?.Invoke() == true;
        _smoothSwitchCountTime += isUnscaled ? TimeManager.GetUnscaledDeltaTime() : TimeManager.DefaultDeltaTime;
        var rate = TweenUtil.CalcEaseValue(_smoothEase, _smoothSwitchCountTime / SmoothSwitchTime);
        var start = _smoothStartParameter;
        var lookPosition = Parameter.CurrentLookPosition;
        if (!_isIgnoreSmoothLookPosition)
            lookPosition = Vector3.LerpUnclamped(start.CurrentLookPosition, lookPosition, rate);
        _parentT.Position = lookPosition;
        _parentT.Rotation = AddControlAngles(Quaternion.Lerp(start.Rotation, Parameter.Rotation, rate));
        PlaceBoomAndHolder(
            start.Distance + (Parameter.Distance - start.Distance) * rate,
            Vector3.LerpUnclamped(start.OffsetPosition, Parameter.OffsetPosition, rate),
            Quaternion.Lerp(start.OffsetRotation, Parameter.OffsetRotation, rate)
        );
        if (SmoothSwitchTime <= _smoothSwitchCountTime)
            SmoothSwitchTime = 0;
    }

    private Quaternion AddControlAngles(Quaternion rotation) =>
        Quaternion.Euler(rotation.EulerAngles + new Vector3(ControlParameter.AddAngleX, ControlParameter.AddAngleY, 0));

    private void PlaceBoomAndHolder(float distance, Vector3 offsetPosition, Quaternion offsetRotation)
    {
        _childT.LocalPosition = new Vector3(0, 0, MathF.Min(-distance - ControlParameter.AddDistance, 0));
        _grandsonT.LocalPosition =
            offsetPosition + new Vector3(ControlParameter.AddOffsetPositionX, ControlParameter.AddOffsetPositionY, 0);
        _grandsonT.LocalRotation = offsetRotation * GetShakeOffsetAngles();
    }

    /// <summary>
    /// Keeps the lens clear of what would fill the picture. Another character's body between the look point and the
    /// camera brings the camera in front of it at once, and lets it back out smoothly once the body has passed. The
    /// camera stays under the field's unseen ceiling (and over its floor), so that the net is never right in front of
    /// the lens: it slides along the bound and turns just enough to keep the look point where it was in the picture. A
    /// look point nearer the bound than the clearance keeps the camera level with it; one outside the space leaves the
    /// camera free. The unseen walls do not hold the camera: turned back from one, the flier has the camera behind her,
    /// beyond the wall, looking through its net at her and the field, where holding it in would bring it down onto her
    /// head.
    /// </summary>
    private void KeepClear()
    {
        _isKeptInside = false;
        if (CamrigBrain.OrNull()?.LiveCamera != null)
        {
            _bodyPull = 0;
            return;
        }
        var (look, eye) = (_parentT.Position, _grandsonT.Position);
        var inFront = InFrontOfBodies(look, eye);
        var clear = InsidePlayableSpace(look, inFront);
        if (clear == eye)
            return;
        (_placedHolderPosition, _placedHolderRotation) = (_grandsonT.LocalPosition, _grandsonT.LocalRotation);
        // Turned by yaw and pitch alone, so that the horizon keeps its roll.
        var turn = ViewAngles(look - clear) - ViewAngles(look - eye);
        turn.Y = Scalar.DeltaAngle(0, turn.Y);
        // Held down level with a flier under the ceiling, the view would stay level however far she turned her look
        // down: it pitches down from its level pose there by as much as the rig's look does, up to a limit, so that a
        // turn of her look down at the ceiling is seen as it is elsewhere.
        if (clear.Y < inFront.Y)
            turn.X = MathF.Min(0, turn.X + Scalar.Clamp(ViewAngles(_parentT.Forward).X, 0, CEILING_LOOK_DOWN_MAX));
        _grandsonT.SetPositionAndRotation(clear, Quaternion.Euler(_grandsonT.Rotation.EulerAngles + turn));
        _isKeptInside = true;
    }

    private Vector3 InFrontOfBodies(Vector3 look, Vector3 eye)
    {
        var way = eye - look;
        var length = way.Magnitude;
        var pull = 0f;
        var followed = CameraStateManager.MainPlayer.OrNull();
        var (behind, nearest) = NearestBehind(look, way, length, followed);
        if (length > nearest)
        {
            var count = PhysicsWorld.SphereCast(look, BODY_CLEARANCE, way, s_bodyHits, length, s_bodyMask);
            for (var i = 0; i < count; i++)
            {
                var hit = s_bodyHits[i];
                if (hit.Distance > behind && !IsOwnOrMate(hit.Transform, followed))
                    pull = MathF.Max(pull, length - MathF.Max(hit.Distance, nearest));
            }
        }
        _bodyPull = MathF.Max(pull, _bodyPull - BODY_RETURN_SPEED * TimeManager.DeltaTime);
        if (_bodyPull <= 0 || length <= nearest)
            return eye;
        return look + way * (MathF.Max(length - _bodyPull, nearest) / length);
    }

    // How far along the way from the look point to the camera her body stands, and the nearest the camera comes.
    // Locked on, the look point lies ahead of her, toward the rival: only a body beyond her, between her and the lens,
    // stands in the way, and the camera stops behind her with the same room from her own body as from the others.
    private static (float Behind, float Nearest) NearestBehind(
        Vector3 look,
        Vector3 way,
        float length,
        PlayerCharacter? followed
    )
    {
        if (followed == null || length <= 0)
            return (0, BODY_NEAREST);
        var (center, radius) = followed.PushBackCollider is { } body
            ? (body.Transform.TransformPoint(body.Center), body.Radius)
            : (followed.Transform.Position, 0);
        var behind = MathF.Max(Vector3.Dot(center - look, way) / length, 0);
        return (behind, behind + MathF.Max(BODY_NEAREST, radius + BODY_CLEARANCE));
    }

    // Her own body, and a mate's: her team gathers close around her at the start and flies beside her, and a mate
    // between her and the lens is left in the picture rather than bringing the camera up to her back.
    private static bool IsOwnOrMate(Transform body, PlayerCharacter? followed) =>
        followed != null
        && (
            body.IsChildOf(followed.Transform)
            || body.SceneObject.GetComponentInParent<PlayerCharacter>() is { } player
                && player.TeamType == followed.TeamType
        );

    private static Vector3 InsidePlayableSpace(Vector3 look, Vector3 eye)
    {
        // Outside the space (set down there, or out over its edge until she is brought back) there is no bound to
        // keep to, and one would hold the camera level with her, looking at her from the side.
        if (
            !FieldManager.IsInstance()
            || FieldManager.Instance.PlayableBounds is not { } bounds
            || !bounds.Contains(look)
        )
            return eye;
        var (floor, ceiling) = (bounds.Min.Y + BOUNDS_CLEARANCE, bounds.Max.Y - BOUNDS_CLEARANCE);
        var clear = eye with { Y = Math.Clamp(eye.Y, MathF.Min(floor, look.Y), MathF.Max(ceiling, look.Y)) };
        if (clear.Y >= eye.Y)
            return clear;
        // Brought down under the ceiling, the camera swings back along it to its own distance from the look point
        // rather than dropping straight down: a view pitched down steeply from high above her would otherwise come down
        // just behind her back.
        var way = eye - look;
        var flat = new Vector3(way.X, 0, way.Z);
        var rise = clear.Y - look.Y;
        var reach = MathF.Sqrt(MathF.Max(0, way.SqrMagnitude - rise * rise));
        if (flat.SqrMagnitude <= 0 || reach <= flat.Magnitude)
            return clear;
        return look + flat.Normalized * reach + new Vector3(0, rise, 0);
    }

    // Pitch (positive looking down) and yaw of a direction, in degrees.
    private static Vector3 ViewAngles(Vector3 direction)
    {
        var flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        return new Vector3(MathF.Atan2(-direction.Y, flat), MathF.Atan2(direction.X, direction.Z), 0) * Scalar.Rad2Deg;
    }

    private void CalcLookPositionKeepView(Vector3 lookPosition)
    {
        if (_isKeptInside)
        {
            _grandsonT.LocalPosition = _placedHolderPosition;
            _grandsonT.LocalRotation = _placedHolderRotation;
            _isKeptInside = false;
        }
        var boom = _childT.Position;
        var (holderPosition, holderRotation) = (_grandsonT.Position, _grandsonT.Rotation);
        _parentT.Position = lookPosition;
        _parentT.Rotation = QuaternionUtil.LookRotation(lookPosition - boom);
        _childT.LocalPosition = new Vector3(0, 0, -(boom - lookPosition).Magnitude);
        _grandsonT.SetPositionAndRotation(holderPosition, holderRotation);
        Parameter = GetCurrentParameter();
        if (IsSmoothSwitching())
            SetSmoothSwitchMode(SmoothSwitchTime, _smoothEase, _isIgnoreSmoothLookPosition);
    }
}
