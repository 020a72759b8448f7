/*
 * Keeps the battle camera running by turning requests from outside into camera states and driving
 * the rig from them. Begin has to come first, because it takes the rig and builds the states on
 * it. SetState then sends a request through PassGate, prepares the rig's blend and switches the
 * routine. ManagedUpdate runs the current state, the field of view and the rig in that order, and
 * ManagedLateUpdate passes values on to rendering. The routine, the player and the rig are static,
 * so a reset of the game loop clears them.
 */
using Engine.Graphics;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The battle camera's state machine and the one entry through which gameplay, the HUD, the battle manager and replays
/// ask for a camera behaviour. It owns the rig, the followed player and the field-of-view policy.
/// </summary>
public sealed partial class CameraStateManager : Singleton<CameraStateManager>, IManager
{
    public const string CAMERA_OBJECT_PATH = "Other/GameCamera";
    /// <summary>
    /// Doubles as the dash's threshold: a dash that peaks below it gets no hold, so a change here
    /// moves that limit too.
    /// </summary>
    public const float BASE_FOV = 90;
    public const float MIN_FOV = 70;
    public const float SPECIAL_FOV = 105;
    public const float FOV_LEAVE_MIN_SPEED = 5;
    public const float DEFAULT_DASH_ADD_FOV = 15;
    public const float DEFAULT_DASH_APPROACH_TIME = 0.3f;
    public const float DEFAULT_DASH_KEEP_TIME = 0.75f;
    public const int FRAME_PER_FIELD_HIT_CHECK = 3;

    /// <summary>
    /// States that a player who does not own the camera may still enter. PassGate looks at the keys
    /// alone, so an entry set to false would let its state through as well.
    /// </summary>
    private static readonly Dictionary<CameraStateType, bool> _notOwnersCamera = new()
    {
        [CameraStateType.Normal] = true,
        [CameraStateType.Dead] = true,
        [CameraStateType.Stop] = true,
        [CameraStateType.Revival] = true,
        [CameraStateType.Deposit] = true,
        [CameraStateType.WarpSkill] = true,
    };

    private static ModuleRoutine<CameraStateType> _routine = new();
    private static PlayerCharacter? _mainPlayer;
    private static bool _arMode;

    private readonly List<PlayerCharacter> _myTeamPlayers = [];
    private bool _isUpdateFieldOfView = true;
    /// <summary>
    /// False for an AR playback: ManagedUpdate then moves neither the rig nor the field of view,
    /// and PassGate refuses the requests.
    /// </summary>
    private bool _updateCameraManager = true;
    private bool _isAppreciationMode;

    static CameraStateManager() =>
        GameLoop.Resetting += static () => (_routine, _mainPlayer, _arMode, CameraManager) = (new(), null, false, null);

    /// <summary>The rig; set when the manager begins.</summary>
    public static CameraManager? CameraManager { get; private set; }

    /// <summary>The player whose view the camera follows; none once that player's object is gone.</summary>
    public static PlayerCharacter? MainPlayer
    {
        get => _mainPlayer.OrNull();
        set
        {
            _mainPlayer = value;
            // The team list is a copy made at this moment, so teammates added later stay out of it
            // until the next refresh.
            if (value != null)
                Instance.RefreshMyTeamPlayers(value);
        }
    }

    /// <summary>The replay's viewing mode with free camera controls; leaving it clears the manual offsets.</summary>
    public bool IsAppreciationMode
    {
        get => _isAppreciationMode;
        set
        {
            _isAppreciationMode = value;
            // UpdateFieldOfView adds the control parameter's AddFOV to the camera, so an angle set
            // in the viewer would stay in the battle view without this.
            if (!value && CameraManager != null)
                CameraManager.ControlParameter = default;
        }
    }

    /// <summary>Asks for a camera state; see the request gate in <see cref="PassGate"/>.</summary>
    public static void SetState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        if (!PassGate(ref type))
            return;
        // Called on the rig directly, because the static SetSmoothSwitchMode drops calls in
        // appreciation mode, while a return to Normal that passed the gate still needs its blend.
        // It comes before SetRoutine, when the rig still holds the old state's values.
        CameraManager.OrNull()?.SetSmoothSwitchMode(switchTime, ease, isIgnoreSmoothLookPosition);
        _routine.SetRoutine(type);
    }

    public static void SetState(
        CameraStateType type,
        SwitchParameter parameter,
        bool isIgnoreSmoothLookPosition = false
    ) => SetState(type, parameter.Time, parameter.BlendType, isIgnoreSmoothLookPosition);

    public static CameraStateType GetState() => _routine.Routine;

    public static CameraStateType GetLastState() => _routine.LastRoutine;

    /// <summary>Blends the rig toward targets that change inside one state.</summary>
    public static void SetSmoothSwitchMode(float switchTime, Ease ease, bool isIgnoreSmoothLookPosition = false)
    {
        if (Instance.IsAppreciationMode)
            return;
        CameraManager.OrNull()?.SetSmoothSwitchMode(switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public static void SetSmoothSwitchMode(SwitchParameter parameter, bool isIgnoreSmoothLookPosition = false) =>
        SetSmoothSwitchMode(parameter.Time, parameter.BlendType, isIgnoreSmoothLookPosition);

    public static void ShakeEffect(float shakeTime, float shakePerSecond, Vector3 shakeMaxAngles) =>
        CameraManager.OrNull()?.Shake(shakeTime, shakePerSecond, shakeMaxAngles);

    public static Camera? GetMainCamera() => CameraManager.OrNull()?.Camera;

    public static Transform? GetMainCameraTransform() => CameraManager.OrNull()?.CameraTransform;

    public static Vector3 GetCameraEulerAngles() => CameraManager.OrNull()?.Transform.EulerAngles ?? Vector3.Zero;

    public static float GetRenderTargetScale() => CameraManager.OrNull()?.PassFinal.OrNull()?.RenderTargetScale ?? 1;

    public static void SetActive(bool isActive) => CameraManager.OrNull()?.SceneObject.SetActive(isActive);

    public static void SetMainCameraBrainActive(bool isActive) =>
        CameraManager.OrNull()?.SetCamrigBrainActive(isActive);

    public void SetIsUpdateFieldOfView(bool isUpdate) => _isUpdateFieldOfView = isUpdate;

    /// <summary>Puts the rig's target back to the flight camera's defaults; look point and rotation stay.</summary>
    public void InitCameraParameter()
    {
        if (CameraManager == null)
            return;
        // Taken by reference, so that the writes below land in the rig's own parameter and not in
        // a copy.
        ref var parameter = ref CameraManager.Parameter;
        parameter.Distance = CameraStateNormal.DISTANCE_STAY;
        parameter.OffsetPosition = CameraStateNormal.OFFSET_POSITION;
        parameter.OffsetRotation = CameraStateNormal.OFFSET_ROTATION;
    }

    /// <summary>
    /// Does its work in one step, without waiting. If no rig comes out of the instantiation, Begin
    /// still runs with null, and the manager then has no states.
    /// </summary>
    public IEnumerator BeginAsync()
    {
        var source = ResourceManager.Load<SceneObject>(CAMERA_OBJECT_PATH);
        var parent = SceneManager.GetCurrentMainScene().OrNull()?.Transform;
        var rig = ResourceManager.Instantiate(source, parent).OrNull()?.GetComponent<CameraManager>();
        Begin(rig);
        yield break;
    }

    /// <summary>Takes the rig and makes the states; the routine stays in None until the first request.</summary>
    public void Begin(CameraManager? rig)
    {
        CameraManager = rig;
        // The rig must move after the state has set its target, so ManagedUpdate drives it.
        if (rig != null)
            rig.IsSelfUpdate = false;
        _arMode = ReplayManager.IsPlaybackARSession;
        _updateCameraManager = !_arMode;
        // Each state keeps the rig it was built with, so a new rig needs a new routine and new
        // states.
        _routine = new ModuleRoutine<CameraStateType>();
        if (rig != null)
        {
            // The property is read at each call, so entering or leaving the mode later takes
            // effect without setting this again.
            rig.IsUnscaledSmoothSwitch = () => IsAppreciationMode;
            foreach (var (type, state) in CreateStates(rig))
                _routine.AddRoutine(type, state);
        }
        FieldOfView = MIN_FOV;
        BeginFieldHit();
        // Goes through the setter, which also clears the control offsets of the rig just taken.
        IsAppreciationMode = false;
    }

    public IEnumerator EndAsync()
    {
        EndFieldHit();
        yield break;
    }

    public void ManagedUpdate()
    {
        if (MainPlayer == null)
            return;
        CountFieldHitFrame();
        // The state writes the target first and the rig moves last, so the rig follows this
        // update's target and not the one before.
        _routine.Update();
        UpdateFieldOfView();
        if (_updateCameraManager)
            CameraManager.OrNull()?.ManagedUpdate();
    }

    public void ManagedLateUpdate()
    {
        UpdateStencilMask();
        UpdateShaderGlobals();
    }

    public void ManagedFixedUpdate() { }

    /// <summary>
    /// A new CameraStateType needs a line here, since Begin registers just what this yields. None
    /// has no state object.
    /// </summary>
    private static IEnumerable<(CameraStateType, CameraStateBase)> CreateStates(CameraManager rig)
    {
        yield return (CameraStateType.Normal, new CameraStateNormal(rig));
        yield return (CameraStateType.TurnAround, new CameraStateTurnAround(rig));
        yield return (CameraStateType.LockOn, new CameraStateLockOn(rig));
        yield return (CameraStateType.Dead, new CameraStateDead(rig));
        yield return (CameraStateType.Stop, new CameraStateStop(rig));
        yield return (CameraStateType.Deposit, new CameraStateDeposit(rig));
        yield return (CameraStateType.Depositable, new CameraStateDepositable(rig));
        yield return (CameraStateType.HammerSpecialSkill, new CameraStateHammerSpecialSkill(rig));
        yield return (CameraStateType.AroundAttackSkill, new CameraStateAroundAttackSkill(rig));
        yield return (CameraStateType.HammerSkill, new CameraStateHammerSkill(rig));
        yield return (CameraStateType.BarrelRoll, new CameraStateBarrelRoll(rig));
        yield return (CameraStateType.BlowOff, new CameraStateBlowOff(rig));
        yield return (CameraStateType.TrapSkill, new CameraStateTrapSkill(rig));
        yield return (CameraStateType.WarpSkill, new CameraStateWarpSkill(rig));
        yield return (CameraStateType.Revival, new CameraStateRevival(rig));
        yield return (CameraStateType.FitNormalDefault, new CameraStateFitNormalDefault(rig));
        yield return (CameraStateType.MoveAttackSkill, new CameraStateMoveAttackSkill(rig));
        yield return (CameraStateType.Entrained, new CameraStateEntrained(rig));
        yield return (CameraStateType.FlagStand, new CameraStateFlagStand(rig));
    }

    /// <summary>Drops or rewrites a request by the replay viewer, AR playback, a spectator's switch and camera ownership.</summary>
    private static bool PassGate(ref CameraStateType type)
    {
        if (IsInstance() && Instance.IsAppreciationMode)
        {
            // A return to Normal is the one request that gets through, and not when Normal is
            // already current. Coming first, this drops a BarrelRoll request that the rule below
            // could have turned into Normal.
            if (type != CameraStateType.Normal || GetState() == CameraStateType.Normal)
                return false;
        }
        if (_arMode)
            return false;
        if (type == CameraStateType.BarrelRoll && GameManager.Instance is { IsPlayerSwitching: true })
            type = CameraStateType.Normal;
        // The request is rewritten, not refused: LockOn for a player who does not own the camera
        // becomes Normal, with the caller's switch time and ease.
        if (MainPlayer is { IsCameraOwner: false } && !_notOwnersCamera.ContainsKey(type))
            type = CameraStateType.Normal;
        return true;
    }

    private void RefreshMyTeamPlayers(PlayerCharacter mainPlayer)
    {
        // Cleared before the checks, so that a missing ObjectManager or team leaves an empty list
        // and not the former player's team.
        _myTeamPlayers.Clear();
        if (ObjectManager.IsInstance() && ObjectManager.Instance.GetTeamPlayers(mainPlayer.TeamType) is { } team)
            _myTeamPlayers.AddRange(team);
    }

    /// <summary>The time and ease of a camera switch, kept as constants by its callers.</summary>
    public readonly record struct SwitchParameter(float Time, Ease BlendType);
}
