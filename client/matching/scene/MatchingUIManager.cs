using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The matching scene's display switcher: the matching states name the display to show, the header and footer stay
/// over all of them, the back key and the footer's back button lead into the matching back step, and actions that
/// reach the room go to the display that is shown.
/// </summary>
public sealed class MatchingUIManager : OutGameUIManagerBase<MatchingUIManager>, IManager
{
    public const string MAIN_RENDER_TEXTURE = "MainRT";
    public const string WORLD_RENDER_TEXTURE = "WorldRT";
    public const string SUMMON_SMALL_RENDER_TEXTURE = "SummonSmallRT";

    [Serialized]
    private Canvas _mainCanvas = null!;

    [Serialized]
    private Transform _windowRoot = null!;

    [Serialized]
    private CustomButton _bgButton = null!;

    [Serialized]
    private RawImage _renderTextureBg = null!;

    public Action<RectTransform>? CallbackSetHeaderBottomUIAnchor;
    public Action<RectTransform>? CallbackSetMiddleUIAnchorTop;
    public Action<DisplayType>? CallbackChangeDisplay;
    public Action? CallbackClickBgButton;

    /// <summary>The shown display's receiver of the room's matching actions; none while a change runs.</summary>
    public Action<MatchingActionInfo>? CallbackReceiveMatchingAction;

    public override OutGameUIManagerType Type => OutGameUIManagerType.Matching;

    public DisplayManager DisplayManager => _displayManager;

    public OutGameModelController? ModelCtr => _modelCtr as OutGameModelController;

    public static Canvas? GetMainCanvas() => IsInstance() ? Instance._mainCanvas : null;

    public static Camera? GetMainCanvasCamera() => IsInstance() ? Instance._mainCanvas.Camera : null;

    public static void SetWindowRoot()
    {
        if (IsInstance())
            WindowManager.SetRoot(Instance._windowRoot);
    }

    /// <summary>Prepares the render textures: the model behind the menus is drawn into the world texture.</summary>
    public static void UpdateGraphics()
    {
        if (!IsInstance())
            return;
        var self = Instance;
        if (self.RenderTextureCtr is not { } textures)
            return;
        textures.CreateRenderTexture();
        textures.CreateWorldRenderTexture(self._worldCamera);
        textures.CreateSummonSmallRenderTexture();
        textures.SetupWorldRenderTextureImage(self._renderTextureBg);
    }

    public static bool IsCurrentDisplay(DisplayType type) =>
        IsInstance() && Instance._displayManager.CurrentDisplay.OrNull()?.DisplayType == type;

    public static DisplayType CurrentDisplayType =>
        IsInstance()
            ? Instance._displayManager.CurrentDisplay.OrNull()?.DisplayType ?? DisplayType.Invalid
            : DisplayType.Invalid;

    private static CustomBattleType CustomBattleType => TessalyManager.Archive.HomeInfo.CustomBattleType;

    /// <summary>Whether the footer shows the deck.</summary>
    public static bool IsDeckActive() => IsDeckActive(CustomBattleType, CurrentDisplayType);

    public static bool IsDeckActive(CustomBattleType customType, DisplayType current) =>
        customType switch
        {
            CustomBattleType.JoinSpectator => false,
            CustomBattleType.CreateSpectator => current == DisplayType.MatchingInputCode,
            _ => current is not (DisplayType.Disc or DisplayType.Kicker),
        };

    /// <summary>Whether the footer offers the kicker and disc displays: only for a custom player on the code input.</summary>
    public static bool IsEditMenuActive() =>
        IsEditMenuActive(OutGameUtil.IsUnlimited(), CustomBattleType, CurrentDisplayType);

    public static bool IsEditMenuActive(bool unlimited, CustomBattleType customType, DisplayType current) =>
        unlimited && customType != CustomBattleType.JoinSpectator && current == DisplayType.MatchingInputCode;

    /// <summary>Whether the footer's OK leads back from the kicker or disc display.</summary>
    public static bool IsOkButtonActive() => IsOkButtonActive(CurrentDisplayType);

    public static bool IsOkButtonActive(DisplayType current) => current is DisplayType.Disc or DisplayType.Kicker;

    /// <summary>The first display of the scene: a solo entry waits for members at once, anything else asks for a code.</summary>
    public static DisplayType GetFirstDisplay(bool isSingle, CustomBattleType customType) =>
        isSingle && customType == CustomBattleType.Invalid
            ? DisplayType.MatchingMemberWait
            : DisplayType.MatchingInputCode;

    public IEnumerator BeginAsync()
    {
        // The model stands behind the kicker page only, which shows the world picture while it is open.
        _worldCamera.SceneObject.SetActive(false);
        RenderTextureCtr.OrNull()?.Initialize();
        ModelCtr.OrNull()?.Initialize(false, null);
        var archive = TessalyManager.Archive;
        _displayManager.Initialize(GetFirstDisplay(archive.IsSingle, archive.HomeInfo.CustomBattleType));
        if (archive.DirectTeamMatchingInfo.IsValidate())
            ChangeDisplay(DisplayType.MatchingTeamWait);
        _displayManager.CurrentDisplay.OrNull()?.SetVisible(true);
        UIManager.SetBackKeyAction(OnBackKey);
        _bgButton.OnClickAction = () => CallbackClickBgButton.Call();
        yield break;
    }

    public IEnumerator EndAsync()
    {
        CallbackReceiveMatchingAction = null;
        RenderTextureCtr.OrNull()?.ReleaseRenderTexture(true);
        UIManager.ResetBackKeyAction();
        yield break;
    }

    public void ManagedUpdate() => _displayManager.ManagedUpdate();

    public void ManagedLateUpdate() => _displayManager.ManagedLateUpdate();

    public void ManagedFixedUpdate() { }

    public override void ChangeDisplay(DisplayType toDisplay, ChangeDisplayParameterBase? changeDisplayParameter = null)
    {
        // Asking for the display that is shown changes nothing, and that display keeps hearing the room.
        if (IsCurrentDisplay(toDisplay) && !_displayManager.IsChanging)
        {
            CallbackChangeDisplay.Call(toDisplay);
            return;
        }
        CallbackReceiveMatchingAction = null;
        _displayManager.ChangeDisplay(toDisplay, changeDisplayParameter, OnChanged);
        CallbackChangeDisplay.Call(toDisplay);

        void OnChanged()
        {
            if (_displayManager.CurrentDisplay.OrNull() is IMatchingSkeinReceiver receiver)
                CallbackReceiveMatchingAction = receiver.CallbackReceiveMatchingAction;
        }
    }

    public override void BackDisplay(ChangeDisplayParameterBase? changeDisplayParameter = null)
    {
        if (IsCurrentDisplay(DisplayType.KickerDetail))
        {
            base.BackDisplay(changeDisplayParameter);
            return;
        }
        if (MatchingManager.IsInstance())
            MatchingManager.Instance.Back();
    }

    // The kicker, detail and disc pages of a custom room take the back key themselves: the first two lead back to the
    // code input, as OK does, and the detail back to the kicker page with the kicker chosen there. Every other display
    // goes one step back in the matching; a solo search, which that step ends to go home, asks first, so that a stray
    // press never drops the search without a word. The footer's back button ends it at once.
    private void OnBackKey()
    {
        if (
            CurrentDisplayType is DisplayType.Kicker or DisplayType.KickerDetail or DisplayType.Disc
            && _displayManager.CurrentDisplay.OrNull()?.BackKeyAction is { } action
        )
        {
            if (!_displayManager.IsChanging)
                action();
            return;
        }
        if (IsSoloSearch())
        {
            UIManager.OpenConfirmWindow(
                LocalizeKey.COMMON_CHANGE_HOME_CONFIRM_TITLE,
                LocalizeKey.MATCHING_SOLO_SEARCH_LEAVE_DESCRIPTION,
                () => BackDisplay()
            );
            return;
        }
        BackDisplay();
    }

    private static bool IsSoloSearch() =>
        TessalyManager.Archive.IsSingle
        && MatchingManager.IsInstance()
        && MatchingManager.Instance.MatchingController
            is NormalMatchingController { State.Routine: MatchingStateType.Entry };

    public void SetHeaderBottomUIAnchor(RectTransform anchor) => CallbackSetHeaderBottomUIAnchor.Call(anchor);

    public void SetMiddleUIAnchorTop(RectTransform anchor) => CallbackSetMiddleUIAnchorTop.Call(anchor);

    public bool IsRenderTextureActive => _renderTextureBg.SceneObject.ActiveSelf;

    /// <summary>Shows or hides the model behind the menus.</summary>
    public void SetRenderTextureActive(bool active)
    {
        _renderTextureBg.SceneObject.SetActive(active);
        RenderTextureCtr.OrNull()?.SetRenderTextureCameraActive(active);
        _worldCamera.SceneObject.SetActive(active);
    }
}
