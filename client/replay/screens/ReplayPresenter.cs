/*
 * Builds the playback HUD for a flat or an AR replay and turns its buttons into changes of time
 * scale, game time, camera and UI visibility. Initialize picks the branch by ReplayManager.ARMode;
 * each branch instantiates its view once, wires the callbacks and then makes the model. Update
 * polls that model, whose subscriptions pass changed values on. Two numbers carry the speed:
 * TimeManager.DefaultTimeScale is what runs now, and ReplayTimeScale is what Play resumes with.
 */
using Engine.Tweens;
using Engine.UI;
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The HUD of a replay being played back. A flat playback gets the controls of speed, play and stop, skipping, the
/// camera and the battle UI; the speed is the engine's time scale, which the replay clock runs on. The battle UI can
/// be built again during one playback, and the controls made the first time stay.
/// </summary>
public sealed class ReplayPresenter : ComponentBase
{
    private const float SkipSeconds = 15;
    private const float SmallLabelScale = 0.8f;

    [Serialized]
    private ReplayView _viewTemplate = null!;

    [Serialized]
    private ARReplayView _arViewTemplate = null!;

    private ReplayView? _view;
    private ARReplayView? _arView;
    private ReplayModel? _model;
    private NotificationPresenter? _notificationPresenter;

    /// <summary>
    /// The values double as button positions in the speed row, so reordering them changes what each
    /// button does. X0 must stay equal to ReplayView.STOP_INDEX, which decides when the pause marks
    /// show.
    /// </summary>
    public enum SpeedType
    {
        X0_25 = 0,
        X0_5 = 1,
        X1 = 2,
        X2 = 3,
        X4 = 4,
        X0 = 5,
    }

    public enum ControlType
    {
        Stop = 0,
        Play = 1,
        Back = 2,
        Skip = 3,
    }

    public ReplayView? View => _view;

    public ARReplayView? ARView => _arView;

    public void Initialize(InGameUIPresenter.Variables variables)
    {
        if (ReplayManager.ARMode)
            InitializeARReplayView(variables);
        else
            InitializeReplayView(variables);
    }

    public static float GetSpeedRate(SpeedType type) =>
        type switch
        {
            SpeedType.X0_25 => 0.25f,
            SpeedType.X0_5 => 0.5f,
            SpeedType.X1 => 1,
            SpeedType.X2 => 2,
            SpeedType.X4 => 4,
            SpeedType.X0 => 0,
            _ => 1,
        };

    /// <summary>The multiplier of a speed, written the same in every language.</summary>
    public static string GetSpeedText(SpeedType type) =>
        type switch
        {
            SpeedType.X0_25 => "×0.25",
            SpeedType.X0_5 => "×0.5",
            SpeedType.X1 => "×1",
            SpeedType.X2 => "×2",
            SpeedType.X4 => "×4",
            _ => "",
        };

    public static string GetControlSpriteName(ControlType type) =>
        type switch
        {
            ControlType.Stop => "icon_stop",
            ControlType.Play => "icon_start",
            ControlType.Back or ControlType.Skip => "icon_skip",
            _ => "",
        };

    /// <summary>
    /// Forced, the speed is set as it stands. Otherwise a pause keeps the speed to resume with, and a new speed
    /// leaves a paused playback paused.
    /// </summary>
    public static void SetTimeScale(float scale, bool force)
    {
        // Example: at ×2, Stop calls this with 0 unforced, so the running scale becomes 0 while 2
        // stays remembered; Play then forces 2 into both. An unforced 0.5 during that pause would
        // only replace the remembered 2.
        var replay = ReplayManager.Instance;
        if (force)
        {
            TimeManager.DefaultTimeScale = scale;
            replay.ReplayTimeScale = scale;
        }
        else if (scale == 0)
            TimeManager.DefaultTimeScale = 0;
        else
        {
            if (TimeManager.DefaultTimeScale != 0)
                TimeManager.DefaultTimeScale = scale;
            replay.ReplayTimeScale = scale;
        }
    }

    /// <summary>The remembered speed; one that matches no choice goes back to normal speed.</summary>
    public static SpeedType GetSpeedType()
    {
        var scale = ReplayManager.Instance.ReplayTimeScale;
        foreach (
            var type in new[]
            {
                SpeedType.X0_25,
                SpeedType.X0_5,
                SpeedType.X1,
                SpeedType.X2,
                SpeedType.X4,
                SpeedType.X0,
            }
        )
        {
            // Exact comparison works because the rates, such as 0.25 and 0.5, have exact float
            // forms and are stored without arithmetic.
            if (scale == GetSpeedRate(type))
                return type;
        }
        // This lookup has a side effect: the fallback forces both scales to 1, which also ends a
        // pause.
        SetTimeScale(1, true);
        return SpeedType.X1;
    }

    public void OnChangeShowSpecialSkill(bool mode) => _notificationPresenter.OrNull()?.SetActive(mode);

    private void InitializeReplayView(InGameUIPresenter.Variables variables)
    {
        if (_view != null)
            return;
        // The speed is read before the control because GetSpeedType may reset the running scale to
        // 1; read the other way round, the control could show Stop over a running playback.
        var speed = (int)GetSpeedType();
        var control = (int)(TimeManager.DefaultTimeScale != 0 ? ControlType.Play : ControlType.Stop);
        _view = _viewTemplate.g.Instantiate(t).GetComponent<ReplayView>()!;
        _view.g.SetActive(true);
        LabelSpeedOptions(_view.SpeedGroup);
        _view.Initialize(
            speed,
            control,
            value => ShowSpeed(value, (SpeedType)speed),
            value => ShowControl(value, (ControlType)control)
        );
        _view.SetCameraButtonAction(isNormal =>
            ReplayManager.Instance.ReplayCameraMode = isNormal ? ReplayCameraMode.Normal : ReplayCameraMode.Live
        );
        _view.SetShowButtonAction(isShow =>
        {
            UIManager.SetCanvasVisible(isShow);
            GameUIManager.SetOtherVisible(isShow);
            if (ArrowManager.IsInstance())
                ArrowManager.Instance.Clear();
        });
        _view.SetSpeedButtonAction(
            (index, value) =>
            {
                ShowSpeed(value, (SpeedType)index);
                // Forced, so choosing a speed while stopped sets the playback running at that
                // speed.
                SetTimeScale(GetSpeedRate((SpeedType)index), true);
            }
        );
        _view.SetControlButtonAction(
            (index, value) =>
            {
                ShowControl(value, (ControlType)index);
                // Play forces the remembered speed back in; Stop goes unforced so that this speed
                // survives the pause.
                if ((ControlType)index == ControlType.Play)
                    SetTimeScale(ReplayManager.Instance.ReplayTimeScale, true);
                else if ((ControlType)index == ControlType.Stop)
                    SetTimeScale(0, false);
            }
        );
        _view.SetSkipButtonAction(Skip);
        _view.SetAppreciationButtonAction(isOn =>
        {
            // ReplayView reads this flag every frame and lets touches lead the camera only while
            // it is set.
            CameraStateManager.Instance.IsAppreciationMode = isOn;
            CameraStateManager.SetState(CameraStateType.Normal, 0.5f, Ease.OutCubic, false);
        });
        if (_model == null)
        {
            _model = new ReplayModel(variables.SpectatorInfoPresenter);
            // Subscribing delivers the current value at once, so it must follow _view.Initialize:
            // SetAllView does nothing until the default position has been recorded there. AddTo
            // ends the subscription with the view's object.
            _model.IsSpectatorViewTypeAll.Subscribe(_view.SetAllView).AddTo(_view.g);
        }
    }

    private void InitializeARReplayView(InGameUIPresenter.Variables variables)
    {
        // Runs ahead of the guard below, since a rebuilt battle UI passes its presenters in anew
        // and they need hiding even when the view already exists.
        UpdateARReplayView(variables);
        if (_arView != null)
            return;
        var speed = (int)GetSpeedType();
        _arView = _arViewTemplate.g.Instantiate(t).GetComponent<ARReplayView>()!;
        _arView.g.SetActive(true);
        LabelSpeedOptions(_arView.SpeedGroup);
        _arView.Initialize(speed, value => ShowSpeed(value, (SpeedType)speed));
        _arView.SetSpeedButtonAction(
            (index, value) =>
            {
                ShowSpeed(value, (SpeedType)index);
                SetTimeScale(GetSpeedRate((SpeedType)index), true);
            }
        );
        if (_model == null && SceneManager.GetSubScene<ARReplayScene>() is { } replayScene)
        {
            _model = new ReplayModel(replayScene);
            _model.ShowSpecialSkillUIARMode.Subscribe(OnChangeShowSpecialSkill).AddTo(_arView.g);
            // The filter drops the initial false, so the start is announced when the state turns
            // true, or at once if it is already true.
            _model.IsPlayback.Where(isPlayback => isPlayback).Subscribe(_ => OnARReplayStart()).AddTo(_arView.g);
        }
    }

    /// <summary>Every build of the battle UI in AR hides what a miniature battle has no room for.</summary>
    private void UpdateARReplayView(InGameUIPresenter.Variables variables)
    {
        variables.SpectatorInfoPresenter.SetViewActive(false);
        variables.TimePresenter.SetActive(false);
        variables.MemberPresenter.SetActive(false);
        variables.TeamScorePresenter.SetActive(false);
        variables.BallGoalInfoPresenter.SetActive(false);
        variables.MiniMapPresenter.SetActive(false);
        variables.MenuPresenter.SetActive(false);
        // Kept in a field so that the model's subscription, made once, reaches the presenter of
        // the latest build.
        _notificationPresenter = variables.NotificationPresenter;
        OnChangeShowSpecialSkill(TessalyManager.Archive.ShowSpecialSkillUIARMode);
        GameUIManager.SetOtherVisible(TessalyManager.Archive.ShowGameUIARMode);
    }

    public void OnARReplayStart() => _arView.OrNull()?.OnReplayStart();

    /// <summary>15 s forward, not past the end, or back, not before the start; nothing once the battle is over.</summary>
    public static void Skip(bool isForward)
    {
        var elapsed = GameManager.GameElapsedTime;
        var remaining = GameManager.GameRemainingTime;
        // The last second counts as over, for skipping back as well.
        if (remaining < 1)
            return;
        // With 100 s elapsed and 10 s remaining, forward gives min(115, 110) = 110; with 5 s
        // elapsed, back gives max(-10, 0) = 0.
        GameManager.SkipGameTime(
            isForward ? Math.Min(elapsed + SkipSeconds, elapsed + remaining) : Math.Max(elapsed - SkipSeconds, 0)
        );
    }

    private static void ShowSpeed(Graphic value, SpeedType type)
    {
        if (value is not Text text)
            return;
        text.Value = GetSpeedText(type);
        // Labels of four or more characters shrink to fit: "×2" has two and keeps scale 1, "×0.5"
        // has four and gets 0.8. Speed 0 gives an empty label at scale 1.
        var scale = text.Value.Length < 4 ? 1 : SmallLabelScale;
        text.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    private static void LabelSpeedOptions(ReplayButtonListView list)
    {
        for (var i = 0; i < list.Buttons.Count; i++)
        {
            // The position in the row is read as the SpeedType, so the buttons must stand in enum
            // order; one without a Text child is passed over.
            if (list.Buttons[i].GetComponentInChildren<Text>() is { } label)
                label.Value = GetSpeedText((SpeedType)i);
        }
    }

    private static void ShowControl(Graphic value, ControlType type)
    {
        if (value is not Image image)
            return;
        image.Sprite = UIManager.GetSprite(AtlasType.Common, GetControlSpriteName(type));
        // Fits the image to the new sprite, which would otherwise be stretched to the size set
        // before.
        image.SetNativeSize();
    }

    /// <summary>
    /// The model is null until Initialize has made it, and until then a frame does nothing.
    /// </summary>
    protected override void Update() => _model?.UpdateValues();

    /// <summary>
    /// The time scale is engine-wide and outlives this component, so a paused or fast playback
    /// would otherwise carry over into what follows.
    /// </summary>
    protected override void OnDestroy() => SetTimeScale(1, true);
}
