using Engine.Effects;
using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The battle HUD's manager: owns the HUD canvas, its cameras, the control pad and the window root, and offers the
/// static entry points through which the rest of the battle reaches the HUD. The guarded ones answer a neutral value
/// while the HUD does not exist.
/// </summary>
public sealed class GameUIManager : SceneSingleton<GameUIManager>, IManager
{
    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private RectTransform _canvasRect = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    [Serialized]
    private Camera _uiCamera = null!;

    [Serialized]
    private Camera _uiEffectCameraFront = null!;

    [Serialized]
    private Camera[] _notificationCameraLeft = [];

    [Serialized]
    private Camera[] _notificationCameraRight = [];

    [Serialized]
    private InGameUIPresenter _inGameUIPresenter = null!;

    [Serialized]
    private InCameraFrustumView _inCameraFrustumView = null!;

    [Serialized]
    private InCameraFrustumView _inCameraFrustumViewLockOn = null!;

    [Serialized]
    private ControllerView? _controllerView;

    [Serialized]
    private Transform _windowRoot = null!;

    private readonly List<EffectPlayer> _activeFrontEffects = [];

    private static GameUIManager? Manager => IsInstance() ? Instance : null;

    private static InGameUIPresenter? Root => Manager.OrNull()?._inGameUIPresenter.OrNull();

    public static InGameTutorialPresenter? TutorialUIPresenter => Root.OrNull()?.TutorialPresenter.OrNull();

    public IEnumerator BeginAsync()
    {
        UIManager.SetOnCanvasVisibleAction(SetOtherVisible);
        yield break;
    }

    public IEnumerator EndAsync()
    {
        WindowManager.ResetRoot();
        UIManager.ResetOnCanvasVisibleAction();
        yield break;
    }

    public void ManagedUpdate()
    {
        if (_activeFrontEffects.Count > 0)
        {
            _activeFrontEffects.RemoveAll(effect => effect == null || !effect.IsPlayingWithChildren);
            _uiEffectCameraFront.Enabled = UIManager.IsVisibleCanvas() && _activeFrontEffects.Count > 0;
        }
        _inGameUIPresenter.OrNull()?.TutorialPresenter.OrNull()?.OnManagedUpdate();
    }

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    public static void InitializeInGameUI(MenuType menuType)
    {
        Instance._inGameUIPresenter.Initialize(menuType);
        if (Instance._controllerView != null)
            Instance._controllerView.SetActive(!menuType.IsSpectatorMode());
    }

    public static void InitializeInGameUITutorial()
    {
        OverwriteWindowRoot();
        Instance._inGameUIPresenter.InitializeTutorial(TessalyManager.Archive.BattleSetting.IsRightHand);
    }

    public static void SetInGameUIInteractable(bool interactable)
    {
        Instance._canvasGroup.Interactable = interactable;
        Instance._canvasGroup.BlocksRaycasts = interactable;
    }

    public static void OverwriteWindowRoot() => WindowManager.SetRoot(Instance._windowRoot);

    /// <summary>A screen-space drag expressed in canvas units.</summary>
    public static Vector2 GetCanvasVector(Vector2 movePositionVector) =>
        UIManager.GetCanvasPosition(movePositionVector) - UIManager.GetCanvasPosition(Vector2.Zero);

    /// <summary>False without a HUD; else whether the point lies in the lock-on area or the normal area.</summary>
    public static bool IsInCameraFrustumView(Vector3 position, bool isForLockOn)
    {
        if (Manager is not { } manager)
            return false;
        var view = isForLockOn ? manager._inCameraFrustumViewLockOn : manager._inCameraFrustumView;
        return view.IsInCameraFrustumView(position, default);
    }

    public static void SetOtherVisible(bool visible)
    {
        Instance._uiEffectCameraFront.Enabled = visible && Instance._activeFrontEffects.Count > 0;
        if (GetPlayerLookIconDic() is not { } icons)
            return;
        foreach (var icon in icons.Values)
        {
            if (icon != null)
                icon.SetArrowVisible(visible);
        }
    }

    /// <summary>
    /// Places the gauges over the characters and the guardians again from the camera as it stands now, for a camera
    /// that moved after they were read this frame.
    /// </summary>
    public static void FollowCamera()
    {
        if (Root.OrNull()?.Presenters is not { } presenters)
            return;
        presenters.HpGaugePresenter.OrNull()?.FollowCamera();
        presenters.GuardianHpGaugePresenter.OrNull()?.FollowCamera();
    }

    /// <summary>The enemy edge icons step in from the edge past the deposit button while it shows.</summary>
    public static void SetEdgeIconsAside(bool aside) => Root.OrNull()?.SetEdgeIconsAside(aside);

    public static IReadOnlyDictionary<int, PlayerLookIconView>? GetPlayerLookIconDic() =>
        Root.OrNull()?.GetPlayerLookIconDic();

    public static void SetSkillControllerView() => Manager.OrNull()?._controllerView.OrNull()?.SetSkillView();

    public static void SetDefaultControllerView(bool isHide) =>
        Manager.OrNull()?._controllerView.OrNull()?.SetDefaultView(isHide);

    public static bool IsSkillControllerMode() => Manager.OrNull()?._controllerView.OrNull()?.IsSkillMode ?? false;

    /// <summary>Plays the effect on the camera in front of the HUD for as long as it plays.</summary>
    public static void AddUI3DFrontEffect(EffectPlayer effect) => Manager.OrNull()?._activeFrontEffects.Add(effect);

    public static void SetActiveEffectCameraFront(bool active) =>
        Instance._uiEffectCameraFront.SceneObject.SetActive(active);

    public static void AddMiniMapIcon(ObjectBase obj) => Instance._inGameUIPresenter.AddMiniMapIcon(obj);

    public static CustomButton? GetMenuButton() => Root.OrNull()?.GetMenuButton();

    /// <summary>The team score boards at the top of the screen, once the rule has put them up.</summary>
    public static RectTransform? GetTeamScoreRect() =>
        (Root.OrNull()?.Presenters.TeamScorePresenter.OrNull()?.View as Component).OrNull()?.Transform as RectTransform;

    /// <summary>The watched player's panel at the foot of the screen while a spectator or a replay shows it.</summary>
    public static RectTransform? GetSpectatorInfoRect() =>
        Root.OrNull()?.Presenters.SpectatorInfoPresenter.OrNull()?.View.OrNull()?.ShownInfoRect;

    /// <summary>The band of a replay's playback controls at the foot of the screen while they show.</summary>
    public static RectTransform? GetReplayControlsRect() =>
        Root.OrNull()?.Presenters.ReplayPresenter.OrNull()?.View.OrNull()
            is { SceneObject.ActiveInHierarchy: true } view
            ? view.Transform as RectTransform
            : null;

    /// <summary>The crystal picture of the local player's own count badge while it shows, riding beside her body.</summary>
    public static RectTransform? GetOwnItemCountFrame() =>
        GetOwnItemCountView() is { IsShown: true } badge ? badge.ItemFrame.RectTransform : null;

    /// <summary>The local player's own count badge, shown or not.</summary>
    public static ItemCountView? GetOwnItemCountView() =>
        ObjectManager.IsInstance() && ObjectManager.Instance.GetMainPlayer() is { } mine
            ? Root.OrNull()?.Presenters.OtherPlayerScorePresenter.OrNull()?.GetView(mine.GetViewID())
            : null;

    /// <summary>The character whose name plate shows under a point of the screen, or none.</summary>
    public static CharacterBase? GetCharacterOnPlate(Vector2 screenPoint) =>
        Root.OrNull()?.Presenters.HpGaugePresenter.OrNull()?.GetCharacterOnPlate(screenPoint);

    /// <summary>The gauge over a guardian, once the rule has put the gauges up.</summary>
    public static GuardianHpGaugeView? GetGuardianHpGauge(int objectId) =>
        Root.OrNull()?.Presenters.GuardianHpGaugePresenter.OrNull()?.GetView(objectId);

    public static Canvas GetMainCanvas() => Instance._canvas;

    public static RectTransform GetCanvasRect() => Instance._canvasRect;

    public static Camera GetMainUICamera() => Instance._uiCamera;

    public static ControllerView? GetControllerView() => Instance._controllerView;

    public static Camera GetNotificationCameraLeft(int index) => Instance._notificationCameraLeft[index];

    public static Camera GetNotificationCameraRight(int index) => Instance._notificationCameraRight[index];
}
