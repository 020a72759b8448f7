/*
 * Runs the result screen: BeginAsync wires the buttons, controllers and render texture, and
 * EndAsync takes back what was registered outside the scene. A change of display closes the old
 * one, informs the player, camera and stamp controllers, and then opens the new one. Stamps and
 * goods come in through OnApplyAction, and the OK button leads from the member list to the own
 * details and then home. The static members may be called without an instance and then do nothing
 * or return a neutral value.
 */
using Engine.Audio;
using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The result screen's UI: its canvas, the picture of the 3D stage, the displays and their order, the OK and team
/// buttons, and what received stamps and goods do.
/// </summary>
public sealed class ResultUIManager : SceneSingletonManager<ResultUIManager>
{
    private const int RenderTextureDepth = 16;

    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private RectTransform _canvasRect = null!;

    [Serialized]
    private CanvasScaler _canvasScaler = null!;

    [Serialized]
    private RawImage _rawImage = null!;

    [Serialized]
    private Camera? _uiCamera;

    [Serialized]
    private Camera _mainCamera = null!;

    [Serialized]
    private DisplayManager _displayManager = null!;

    [Serialized]
    private CustomButton _okButton = null!;

    [Serialized]
    private SceneObject _teamBattleButtons = null!;

    [Serialized]
    private CustomButton _leftTeamButton = null!;

    [Serialized]
    private CustomButton _continueBattleButton = null!;

    [Serialized]
    private CustomButton _screenButton = null!;

    [Serialized]
    private ResultStampController _stampCtr = null!;

    [Serialized]
    private ResultPlayerController _playerCtr = null!;

    [Serialized]
    private ResultCameraController _cameraCtr = null!;

    [Serialized]
    private Transform _windowRoot = null!;

    /// <summary>
    /// Owned here: CreateRenderTexture makes it, and ReleaseRenderTexture destroys it.
    /// </summary>
    private RenderTexture? _renderTexture;

    public static Transform? WindowRoot => IsInstance() ? Instance._windowRoot : null;

    public static Canvas? Canvas => IsInstance() ? Instance._canvas : null;

    public static Camera? UiCamera => IsInstance() ? Instance._uiCamera : null;

    /// <summary>
    /// Zero also stands for a missing instance, which GetCanvasScaleRate checks before it divides.
    /// </summary>
    public static Vector2 CanvasSize => IsInstance() ? Instance._canvasRect.Size : Vector2.Zero;

    public static Vector2 CanvasPos =>
        IsInstance() ? new Vector2(Instance._canvasRect.Position.X, Instance._canvasRect.Position.Y) : Vector2.Zero;

    /// <summary>
    /// One instead of zero without an instance, as this value is used as a scale.
    /// </summary>
    public static Vector2 CanvasReferenceResolution =>
        IsInstance() ? Instance._canvasScaler.ReferenceResolution : Vector2.One;

    public DisplayManager DisplayManager => _displayManager;

    /// <summary>
    /// Has no waiting step, so the whole setup is done in one go.
    /// </summary>
    public override IEnumerator BeginAsync()
    {
        UpdateGraphics();
        _displayManager.Initialize(DisplayType.ResultEmpty);
        _playerCtr.Initialize();
        _cameraCtr.Initialize();
        ShaderUtil.SetLightColorWeight(0);
        // A playback takes no new stamps, so the stamp controller is switched off and not set up.
        if (ReplayManager.IsPlaybackSession)
            _stampCtr.SetActive(false);
        else
        {
            _stampCtr.SetActive(true);
            _stampCtr.Initialize(_screenButton);
        }
        _okButton.OnClickAction = OnClickOkButton;
        // Leaving the team does the same as OK.
        _leftTeamButton.OnClickAction = OnClickOkButton;
        _continueBattleButton.OnClickAction = () =>
        {
            // Both buttons are locked while the rejoin runs, so it cannot be started twice or
            // crossed with leaving. The callback given to RejoinBattleAsync unlocks them.
            _leftTeamButton.SetButtonActive(false);
            _continueBattleButton.SetButtonActive(false);
            SystemManager.Coroutine(
                ResultManager.Instance.RejoinBattleAsync(() =>
                {
                    _leftTeamButton.SetButtonActive(true);
                    _continueBattleButton.SetButtonActive(true);
                })
            );
        };
        // Buttons start hidden and a display shows them when it is ready, as ResultTrainingDisplay
        // does after its stamps.
        SetActiveOkButton(false);
        SetActiveTeamBattleButton(false);
        // From here on received stamps and goods reach OnApplyAction, which needs the controllers
        // set up above.
        ResultActionManager.Instance.SetApplyAction(OnApplyAction);
        WindowManager.SetRoot(_windowRoot);
        UIManager.SetBackKeyAction(UIManager.OpenChangeHomeSceneConfirmWindow);
        yield break;
    }

    /// <summary>
    /// The back key, window root and apply action are held by managers outside this one; left in
    /// place, they would still point at this screen after it ends.
    /// </summary>
    public override IEnumerator EndAsync()
    {
        UIManager.ResetBackKeyAction();
        WindowManager.ResetRoot();
        ResultActionManager.Instance.SetApplyAction(null);
        ReleaseRenderTexture();
        yield break;
    }

    public override void ManagedUpdate()
    {
        _cameraCtr.OnManagedUpdate();
        _displayManager.ManagedUpdate();
    }

    public override void ManagedLateUpdate() => _displayManager.ManagedLateUpdate();

    public static void ChangeDisplay(DisplayType toDisplay)
    {
        if (IsInstance())
            Instance.ChangeDisplayAnim(toDisplay);
    }

    /// <summary>
    /// The order matters: the current display has to be closed before the manager switches, since
    /// CurrentDisplay names the new one afterwards. A display that is not a ResultDisplayBase is
    /// switched without a close or open step.
    /// </summary>
    public void ChangeDisplayAnim(DisplayType toDisplay)
    {
        if (_displayManager.CurrentDisplay.OrNull() is ResultDisplayBase current)
            current.Close(null);
        OnChangeDisplay(toDisplay);
        _displayManager.ChangeDisplay(toDisplay);
        // The first argument is true for the member list and false for the other displays.
        if (_displayManager.GetDisplay<ResultDisplayBase>(toDisplay) is { } next)
            next.Open(toDisplay == DisplayType.ResultMemberList, null);
    }

    public void OnChangeDisplay(DisplayType nextDisplayType)
    {
        _playerCtr.OnChangeDisplay(nextDisplayType);
        _cameraCtr.OnChangeDisplay(nextDisplayType);
        _stampCtr.OnChangeDisplay(nextDisplayType);
    }

    public static void SetActiveOkButton(bool active)
    {
        if (IsInstance())
            Instance._okButton.SetActive(active);
    }

    public static void SetActiveTeamBattleButton(bool active)
    {
        if (IsInstance())
            Instance._teamBattleButtons.SetActive(active);
    }

    public static HighPlayerCharacter? GetMyPlayer() => IsInstance() ? Instance._playerCtr.MyPlayer : null;

    /// <summary>
    /// Without an instance the scale is 1, which leaves a size unchanged.
    /// </summary>
    public static float GetPlayerModelScale(int index) => IsInstance() ? Instance._playerCtr.GetModelScale(index) : 1;

    /// <summary>Where a bone of a result character lies on the canvas, from its centre; the invalid vector without one.</summary>
    public static Vector3 GetPlayerBoneScreenPos(int index, PlayerBoneType boneType)
    {
        // Either the character, its model or the bone may be missing, so callers must check for
        // the invalid vector before placing anything.
        if (!IsInstance() || Instance._playerCtr.GetPlayer(index) is not { } player)
            return VectorUtil.VECTOR3_INVAILD;
        if (player.ModelCtr.OrNull()?.GetBone(boneType) is not { } bone)
            return VectorUtil.VECTOR3_INVAILD;
        return BoneCanvasPos(Instance._mainCamera, bone, CanvasSize);
    }

    /// <summary>
    /// The canvas point, from its centre, of a bone seen by the stage's camera. The point is the bone's own offset
    /// from its parent carried once more through the bone, so it lies that far beyond the joint: over a head, above it.
    /// </summary>
    public static Vector3 BoneCanvasPos(Camera camera, Transform bone, Vector2 canvasSize)
    {
        // The viewport runs from 0 to 1 across the picture, whatever the size of the render
        // texture.
        var viewport = camera.WorldToViewportPoint(bone.TransformPoint(bone.LocalPosition));
        // Half the canvas is taken off to count from the centre. A viewport point of (0.5, 0.75)
        // on a canvas of 1000 by 800 gives x = 500 - 500 = 0 and y = 600 - 400 = 200.
        return new Vector3(
            viewport.X * canvasSize.X - canvasSize.X * 0.5f,
            viewport.Y * canvasSize.Y - canvasSize.Y * 0.5f,
            0
        );
    }

    /// <summary>
    /// Reference size divided by actual size: 1920 by 1080 over 960 by 540 gives (2, 2). A canvas
    /// without width or height gives (1, 1) and avoids a division by zero.
    /// </summary>
    public static Vector2 GetCanvasScaleRate()
    {
        var size = CanvasSize;
        var reference = CanvasReferenceResolution;
        return size.X > 0 && size.Y > 0 ? new Vector2(reference.X / size.X, reference.Y / size.Y) : Vector2.One;
    }

    /// <summary>A random stamp that suits the own outcome, sent as one from the ally at <paramref name="playerIndex"/>.</summary>
    public static void PlayRandomStamp(int playerIndex)
    {
        var stamps = GoodsUtil.GetStampMaster(
            GoodsUtil.StampFilterType.Default,
            ResultManager.ResultInfo.AllyResult.ToStampSituationType()
        );
        // With no suitable stamp there is nothing to pick from, and the ally stays silent.
        if (stamps.Count == 0)
            return;
        ResultManager.AcceptStamp(playerIndex, stamps[SystemManager.GetRandom(0, stamps.Count)].Id);
    }

    public static Playback PlayPlayerVoice(int cueId) => IsInstance() ? Instance._playerCtr.PlayVoice(cueId) : default;

    /// <summary>A stamp of the own team pops up over its sender; a good for the own player counts on the member list.</summary>
    public void OnApplyAction(ResultActionInfo actionInfo)
    {
        var info = ResultManager.ResultInfo;
        // Actions that match neither case, such as a stamp from the other team, are ignored.
        switch (actionInfo.GetActionType())
        {
            case ResultScene.ResultActionType.Stamp when actionInfo.GetSenderTeam() == info.MyTeamType:
                _stampCtr.PlayStamp(actionInfo.GetSenderId(), actionInfo.GetStampId());
                break;
            // Index and team must both be the own player's. The count is kept by the member
            // display, so without that display nothing is counted.
            case ResultScene.ResultActionType.Good
                when actionInfo.GetTargetId() == info.MyTeamIndex && actionInfo.GetTargetTeam() == info.MyTeamType:
                _displayManager
                    .GetDisplay<ResultTeamMemberDisplay>(DisplayType.ResultMemberList)
                    .OrNull()
                    ?.AddGoodCount();
                break;
        }
    }

    /// <summary>
    /// Also handles the button for leaving the team. Which step follows depends on the kind of
    /// battle and then on the display in view.
    /// </summary>
    public void OnClickOkButton()
    {
        // Hidden first, so that a second press cannot repeat the step; the next display has to
        // show it again.
        SetActiveOkButton(false);
        var archive = TessalyManager.Archive;
        // These battles go straight home from whichever display is open, without sending goods.
        if (
            archive.BattleRuleInfo.BattleModeType == BattleModeType.Custom
            || ReplayManager.IsPlaybackSession
            || archive.HomeInfo.IsOfflineBotBattle
            || TutorialUtil.IsTutorial()
        )
        {
            GoHome();
            return;
        }
        // On a display other than these two the press does nothing beyond hiding the button.
        switch (_displayManager.CurrentDisplay.OrNull()?.DisplayType)
        {
            case DisplayType.ResultMyDetail:
                GoHome();
                break;
            case DisplayType.ResultMemberList:
                _stampCtr.CloseMenu();
                // The goods given on the list go out in one request, and an empty list sends none.
                // The display changes without waiting for the answer.
                if (ResultManager.Instance.GoodUserIdList is { Count: > 0 } goods)
                    NetworkManager.SendRequest(
                        new BattleGoodRequest(archive.BattleInfo?.BattleId ?? "", [.. goods], null, null),
                        blockRaycast: false,
                        isHideLoading: true,
                        isRetry: true,
                        isCheckTimeout: true,
                        isUseCommonCode: false,
                        isCheckTotalTime: false
                    );
                ChangeDisplayAnim(DisplayType.ResultMyDetail);
                break;
        }
    }

    private static void GoHome() =>
        TessalyManager.ChangeScene(SceneType.Home.Name(), BackendCheckType.None, true, true);

    /// <summary>
    /// Static entry for rebuilding the picture, for example when the render size has changed.
    /// </summary>
    public static void UpdateGraphics()
    {
        if (IsInstance())
            Instance.CreateRenderTexture();
    }

    /// <summary>
    /// Can be called repeatedly: the old texture is released first, so one at most is held.
    /// </summary>
    public void CreateRenderTexture()
    {
        ReleaseRenderTexture();
        // Each side is at least 1 pixel, because a texture cannot be created with a size of 0.
        _renderTexture = new RenderTexture(
            Math.Max(1, UIManager.ActiveRTSizeX),
            Math.Max(1, UIManager.ActiveRTSizeY),
            hasDepth: true
        )
        {
            Name = "MainRT",
        };
        _rawImage.Texture = _renderTexture;
        _rawImage.Color = Color.White;
        // The image fills the canvas regardless of the texture's resolution, so a smaller texture
        // is stretched over it.
        _rawImage.RectTransform.Size = CanvasSize;
        _mainCamera.TargetTexture = _renderTexture;
    }

    /// <summary>
    /// Does nothing when no texture is held, so it may be called before the first creation and
    /// again at the end.
    /// </summary>
    public void ReleaseRenderTexture()
    {
        if (_renderTexture == null)
            return;
        // Camera and image let go of the texture before it is destroyed, so neither is left using
        // a destroyed one.
        _mainCamera.TargetTexture = null;
        _rawImage.Texture = null;
        _renderTexture.Destroy();
        _renderTexture = null;
    }
}
