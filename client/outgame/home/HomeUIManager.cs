using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Halyn;
using Halyn.UI;

namespace Tessaly;

/// <summary>
/// The home screen's interface: the carousel of five pages that a swipe or the footer turns, the header and footer
/// over them, the cameras on the home field, the window root and the back key.
/// </summary>
public sealed partial class HomeUIManager : OutGameUIManagerBase<HomeUIManager>, IManager
{
    public const int BATTLE_DISPLAY_INDEX = 2;

    [Serialized]
    private SnapScroll _snapScroll = null!;

    [Serialized]
    private DisplayType[] _scrollDisplays = [];

    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private Transform _windowRoot = null!;

    [Serialized("_uiSubCamera")]
    private Camera? _uiSubCamera;

    [Serialized("_subCamera")]
    private Camera? _subCamera;

    [Serialized("_voiceText")]
    private VoiceText? _voiceText;

    [Serialized("_effectController")]
    private HomeEffectController? _effectController;

    // The depth of field on the world camera, added by the graphics settings.
    private DepthOfField? _dof;

    private bool _alreadyCaptureActive;
    private bool _alreadyTouchVoiceActive;
    private bool _isCheckWorldCamera = true;
    private bool _isActiveCaptureBg;

    private bool _isCompleteStartTask;
    private bool _isInitialized;
    private ChangeDisplayParameterBase? _scrollDisplayParameter;

    public override OutGameUIManagerType Type => OutGameUIManagerType.Home;

    /// <summary>True once the home displays may be shown; the home scene waits for it.</summary>
    public static bool IsDisplayInitialized { get; private set; }

    /// <summary>True once the pages are set up and home's actions attached.</summary>
    public static bool IsBegun => IsInstance() && Instance._isInitialized;

    public static SnapScroll? SnapScroll => IsInstance() ? Instance._snapScroll : null;

    public static bool IsCompleteStartTask => IsInstance() && Instance._isCompleteStartTask;

    public static Transform? WindowRoot => IsInstance() ? Instance._windowRoot : null;

    /// <summary>Delay before the header's jet coins count up.</summary>
    public float JetCoinCountUpDelay { get; private set; }

    public bool EnableDiscForceCountUp { get; private set; } = true;

    /// <summary>True between the start and the end of a drag of the carousel.</summary>
    public bool IsDraggingSnapScroll { get; private set; }

    public DisplayManager DisplayManager => _displayManager;

    private CommonUIDisplay? CommonUI => _displayManager.CommonUI as CommonUIDisplay;

    public static HomeEffectController? EffectCtr => IsInstance() ? Instance._effectController.OrNull() : null;

    public static VoiceText? VoiceText => IsInstance() ? Instance._voiceText.OrNull() : null;

    /// <summary>True while the still capture stands in for the live field.</summary>
    public static bool IsActiveCaptureBg => IsInstance() && Instance._isActiveCaptureBg;

    public IEnumerator BeginAsync()
    {
        RenderTextureCtr.OrNull()?.Initialize();
        ModelCtr.OrNull()?.Initialize(true, OnPlayPlayerVoice);
        RenderTextureCtr.OrNull()?.SetRenderTextureCameraActive(false);
        RenderTextureCtr.OrNull()?.SetCapsuleCameraActive(false);
        _isCompleteStartTask = false;
        var index = GetInitializeDisplayIndex();
        _displayManager.Initialize(_scrollDisplays[index]);
        _voiceText.OrNull()?.Place(_scrollDisplays[index]);
        _snapScroll.contentNum = _scrollDisplays.Length;
        _snapScroll.ScrollTo(index, playAnim: false);
        SetFooterButtonView(index);
        _snapScroll.onChangeContent = OnChangeContent;
        _snapScroll.onChangeStart = () => IsDraggingSnapScroll = true;
        _snapScroll.onChangeEnd = () => IsDraggingSnapScroll = false;
        WindowManager.SetRoot(_windowRoot);
        WindowManager.SetFrameOpenAction(OnOpenWindowFrame);
        WindowManager.SetFrameCloseAction(OnCloseWindowFrame);
        yield return SceneManager.LoadSubSceneAsync(MissionProgressUIScene.SCENE_NAME, true);
        MissionProgressManager.SetUpCanvas(_uiCamera, _canvas.SortingOrder + 1);
        UIManager.SetBackKeyAction(OnBackKey);
        // Back from training, the kicker page gives home its touches back; where the tutorial opens another page,
        // nothing would, so the training's return ends here and home shows at once.
        var home = TessalyManager.Archive.HomeInfo;
        // Home ends the battle launched from the command line; the next battle is one chosen here.
        home.IsLaunchedBattle = false;
        if (home.IsTrainingMode && _scrollDisplays[index] != DisplayType.Kicker)
            (home.IsTrainingMode, home.IsTrainingFirstClear) = (false, false);
        if (home.IsTrainingMode)
        {
            SetDisplayBlocksRaycasts(false);
            SetActiveDraggableSnapScroll(false);
            ModelCtr.OrNull()?.SetEnableTouchVoice(false);
            IsDisplayInitialized = false;
        }
        else
            IsDisplayInitialized = true;
        _isInitialized = true;
        yield break;
    }

    public IEnumerator EndAsync()
    {
        UIManager.ResetBackKeyAction();
        WindowManager.ResetRoot();
        WindowManager.SetFrameOpenAction(null);
        WindowManager.SetFrameCloseAction(null);
        ModelCtr.OrNull()?.Unload();
        RenderTextureCtr.OrNull()?.ReleaseRenderTexture(withCaptureTexture: true);
        MissionProgressManager.StopMissionProgress();
        yield return SceneManager.UnloadSubSceneAsync(MissionProgressUIScene.SCENE_NAME);
        SkeinManager.Reset();
        RemoveDepthOfField();
    }

    public void ManagedUpdate()
    {
        ModelCtr.OrNull()?.UpdateVoice(_worldCamera, OutGameModelController.TOUCH_VOICE_DISTANCE);
        StepKickerAsideForPage();
        if (_isCheckWorldCamera)
            CheckWorldCamera();
        _displayManager.ManagedUpdate();
        if (LocalizeManager.LanguageType != LanguageType.Japanese)
            _voiceText.OrNull()?.ManagedUpdate();
    }

    public void ManagedLateUpdate() => _displayManager.ManagedLateUpdate();

    // A line's subtitle stays with the display it was said on, not over the next one's cards or show, and the next
    // display gives the plate its own spot, or none where every place holds a control.
    public override void ChangeDisplay(DisplayType toDisplay, ChangeDisplayParameterBase? changeDisplayParameter = null)
    {
        if (_displayManager.IsChanging || !IsCurrentDisplay(toDisplay))
        {
            _voiceText.OrNull()?.Reset();
            _voiceText.OrNull()?.Place(toDisplay);
        }
        base.ChangeDisplay(toDisplay, changeDisplayParameter);
    }

    public void ManagedFixedUpdate() { }

    /// <summary>Called by the home scene after its fade-in.</summary>
    public void OnStart() { }

    /// <summary>An effect in front of the menus, one at a time: a rare disc's gain, the login bonus.</summary>
    public static void PlayEffect(EffectManager.Effect effect, int trigger, Vector3 localPosition) =>
        EffectCtr.OrNull()?.Play(effect.Path(), trigger, localPosition);

    public static void StopEffect() => EffectCtr.OrNull()?.Stop();

    public static Canvas? GetMainCanvas() => IsInstance() ? Instance._canvas : null;

    /// <summary>The kicker display calls it once training's home is ready.</summary>
    public static void OnCompleteInitialize() => IsDisplayInitialized = true;

    public static void OnCompleteStartTask()
    {
        if (IsInstance())
            Instance._isCompleteStartTask = true;
    }

    public static bool IsCurrentDisplay(DisplayType type) =>
        IsInstance() && Instance._displayManager.CurrentDisplay.OrNull()?.DisplayType == type;

    public static void SetDisplayBlocksRaycasts(bool active)
    {
        if (IsInstance())
            Instance._displayManager.SetBlocksRaycastsActive(active);
    }

    public static void SetMainUICameraProjection(bool orthographic)
    {
        if (!IsInstance())
            return;
        Instance._uiCamera.IsOrthographic = orthographic;
        Instance._uiSubCamera.OrNull()?.IsOrthographic = orthographic;
    }

    public static void SetWorldCameraAngles(Vector3 localEulerAngles)
    {
        if (IsInstance())
            Instance._worldCamera.Transform.LocalEulerAngles = localEulerAngles;
    }

    public static void SetWorldCameraActive(bool active)
    {
        if (!IsInstance())
            return;
        Instance._worldCamera.SceneObject.SetActive(active);
        Instance.RenderTextureCtr.OrNull()?.SetNormalCameraActive(active);
    }

    public static void UpdateGraphics()
    {
        if (!IsInstance())
            return;
        var self = Instance;
        CameraManager.SetupGraphics(self._subCamera.OrNull()?.GetComponent<FlarexCameraRT_PassFinal>().OrNull());
        if (self.RenderTextureCtr is { } textures)
        {
            textures.ReleaseRenderTexture(withCaptureTexture: false);
            textures.CreateRenderTexture();
            textures.CreateNormalRenderTexture();
            textures.CreateCapsuleRenderTexture();
            textures.CreateSummonSmallRenderTexture();
        }
        var isDof = TessalyManager.Archive.NowGraphicsSettingInfo.Dof;
        if (self._dof != null)
            self._dof.Enabled = isDof;
        else if (isDof)
            self.AddDepthOfField();
    }

    /// <summary>The depth-of-field pass on the world camera, when the settings ask for one; none otherwise.</summary>
    public static DepthOfField? DepthOfFieldPass => IsInstance() ? Instance._dof.OrNull() : null;

    // The field's far side softens behind the kicker, who stands well inside the focus.
    private void AddDepthOfField()
    {
        if (_dof != null)
            return;
        var dof = _worldCamera.SceneObject.AddComponent<DepthOfField>();
        dof.Shader = Shader.Find(DepthOfField.SHADER_NAME);
        dof.BaseResolution = (Screen.Width, Screen.Height);
        dof.FocusDistance = 5f;
        dof.FocusRange = 40f;
        dof.FocusRangeUnsharpness = 5f;
        dof.BokehStrength = 4f;
        _dof = dof;
    }

    private void RemoveDepthOfField()
    {
        _dof.OrNull()?.DestroyNow();
        _dof = null;
    }

    public static void Capture()
    {
        if (IsInstance())
            Instance.RenderTextureCtr.OrNull()?.Capture(Instance._worldCamera);
    }

    /// <summary>Switches between the still capture and the live field.</summary>
    public void ShowCaptureBg(bool active)
    {
        if (active == _isActiveCaptureBg)
            return;
        _isCheckWorldCamera = true;
        _isActiveCaptureBg = active;
        CheckWorldCamera();
        RenderTextureCtr.OrNull()?.SetCaptureBgActive(active);
    }

    // At the lowest resolution the field is drawn through the normal camera's render texture; otherwise by the world
    // camera and the second one that carries the final pass. Behind the capture none of them draws.
    private void CheckWorldCamera()
    {
        _isCheckWorldCamera = false;
        var textures = RenderTextureCtr;
        if (TessalyManager.Archive.NowGraphicsSettingInfo.Resolution == 0)
        {
            textures.OrNull()?.SetNormalCameraEnabled(!_isActiveCaptureBg);
            _subCamera.OrNull()?.Enabled = false;
            _worldCamera.Enabled = false;
            textures.OrNull()?.SetNormalCameraBgActive(true);
        }
        else
        {
            _subCamera.OrNull()?.Enabled = !_isActiveCaptureBg;
            _worldCamera.Enabled = !_isActiveCaptureBg;
            textures.OrNull()?.SetNormalCameraEnabled(false);
            textures.OrNull()?.SetNormalCameraBgActive(false);
        }
    }

    private void OnPlayPlayerVoice(int cueId, int trackNo)
    {
        if (ModelCtr.OrNull()?.Player.OrNull() is { } player)
            _voiceText.OrNull()?.SetText(player.KickerId, cueId, trackNo);
    }

    /// <summary>The first page: the tutorial's, Disc after a trial, Kicker after training, else Battle.</summary>
    public static int GetInitializeDisplayIndex()
    {
        var archive = TessalyManager.Archive;
        if (TutorialUtil.IsTutorial())
            return TutorialUtil.GetTutorialDisplayIndex(archive.TutorialProgressStatus);
        if (archive.BattleRuleInfo.IsTrial)
        {
            archive.BattleRuleInfo.BattleRuleType = BattleRuleType.Invalid;
            return 0;
        }
        if (archive.HomeInfo.IsTrainingMode)
        {
            archive.BattleRuleInfo.BattleRuleType = BattleRuleType.Invalid;
            return 1;
        }
        return BATTLE_DISPLAY_INDEX;
    }

    private void OnChangeContent(int index)
    {
        ChangeDisplay(_scrollDisplays[index], _scrollDisplayParameter);
        SetFooterButtonView(index);
        _scrollDisplayParameter = null;
        if (index != BATTLE_DISPLAY_INDEX)
            CloseCommonUINotification();
    }

    private void OnOpenWindowFrame()
    {
        if (!TutorialUtil.IsTutorial())
            _snapScroll.IsDraggable = false;
        _alreadyCaptureActive = RenderTextureCtr.OrNull()?.ActiveCaptureBg ?? false;
        _alreadyTouchVoiceActive = ModelCtr.OrNull()?.EnableTouchVoice ?? false;
        ShowCaptureBg(true);
        ModelCtr.OrNull()?.SetEnableTouchVoice(false);
    }

    private void OnCloseWindowFrame()
    {
        if (!TutorialUtil.IsTutorial())
            _snapScroll.IsDraggable = true;
        if (!_alreadyCaptureActive)
            ShowCaptureBg(false);
        if (_alreadyTouchVoiceActive)
            ModelCtr.OrNull()?.SetEnableTouchVoice(true);
    }

    // With no window open: the current page's own back action, while it takes touches.
    private void OnBackKey()
    {
        if (TutorialUtil.IsTutorial())
            return;
        if (_displayManager.CurrentDisplay.OrNull() is { BlocksRaycasts: true } current)
            current.BackKeyAction.Call();
    }
}
