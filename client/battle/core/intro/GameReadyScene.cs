/*
 * Runs a small state machine over two timelines, one for the field flight and one shared by both
 * teams' landings. Initialize must come first: it finds the own team, loads the cuts and camera
 * clips, sets up cameras, participants and texts, and notes the shadow settings. Play then
 * prepares and starts the cut of one state, and the cut's OnEndCutScene event leads to the next
 * state or, after the opposing team, to OnCompleted. While a cut plays, ManagedLateUpdate keeps
 * the fields of view fitted. Complete ends the sequence from outside.
 */
using System.Globalization;
using Engine.Animation;
using Engine.Graphics;
using Engine.Platform;
using Engine.Timelines;
using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// The intro of a matched battle, played from its timelines: a flight over the field with the rule and the field's
/// name, then the own team landing one by one in high-detail models, then the opposing team. It changes culling,
/// shadows, layers and the UI canvas while it runs and restores them all when it completes.
/// </summary>
public sealed partial class GameReadyScene : SubSceneBase, ITimelineEnvetListener
{
    public const string CAMRIG_TRACK_NAME = "CamrigTrack";
    public const string CAMERA_TRACK_NAME = "CameraTrack";
    public const string CAMERA_CLIP_NAME = "CameraClip";
    public const string FADE_TWEEN_TRACK_NAME = "FadeTweenTrack";
    public const string FADE_ACTIVATION_TRACK_NAME = "FadeActivationTrack";
    /// <summary>
    /// GetFieldCutName fills in the rule type, so type 1 loads CutScene/GameReady/grc_01_000.
    /// </summary>
    public const string FIELD_CUT_NAME = "CutScene/GameReady/grc_{0}_000";
    public const string TEAM_CUT_NAME = "CutScene/GameReady/grc_00_010";
    public const string READY_ANIMATOR_STATE_NAME = "in_game_start";

    /// <summary>The drop onto the field, which the intro's controllers serve: its clip stops the boots and lands.</summary>
    [WaitsForEvents("AnimationEvent 0", "AnimationEvent 1")]
    public static readonly int ReadyStateHash = Animator.Hash(READY_ANIMATOR_STATE_NAME);
    public const string READY_MITION_NAME = "pc_an_{0}_01_800";
    public const float NAME_VIEW_OPEN_DELAY = 1.53f;
    public const float NAME_VIEW_OFFSET_FROM_HEAD = 0.12f;
    public const float LOWER_UI_POS_Y_IPHONE_X = 45;
    public const float LOWER_UI_POS_Y_DEFAULT = 0;
    public const float NO_GUARDIAN_RANK_OFFSET = -38;
    /// <summary>
    /// Seconds of the field's camera motion that lie between the starts of two neighbouring clips
    /// on the camera track.
    /// </summary>
    public const float CUT_PER_DURATION = 2.0f;
    public const float SHADOW_DISTANCE = 6.0f;
    public const string UI_CAMERA_NAME = "3D UI Camera";
    public const string PLAYER_HOLDER_NAME = "PlayerHolder";
    private const string DofShaderName = "Marrowick/PJ_tessaly/PostEffect/DepthOfField";
    private const float DofFocusDistance = 2.5f;
    private const float DofFocusRange = 11;
    private const float DofFocusRangeUnsharpness = 1;
    private const float DofBokehStrength = 7;
    private const int UiCameraDepth = 100;
    private const string LayerDefaultName = "Default";
    /// <summary>
    /// Screen width over height, between which the lower UI block slides: fully raised at 6:13 or
    /// narrower, not raised at 9:16 or wider.
    /// </summary>
    private const float NarrowAspect = 6f / 13f;
    private const float WideAspect = 9f / 16f;
    private const float TeamBaseHeight = 0.79f;
    private const float FESTIVAL_BANNER_DELAY = 0.7f;
    private const float FESTIVAL_BANNER_SECONDS = 0.3f;

    /// <summary>
    /// The order of the values is the order of the intro, since OnEndCutScene reaches the next cut
    /// by adding 1. A new state has to be numbered with that in mind.
    /// </summary>
    public enum State
    {
        None = 0,
        Field = 1,
        AllyTeam = 2,
        EnemyTeam = 3,
        End = 4,
    }

    /// <summary>
    /// The tens of a camera motion's id; GetCameraMotion puts the two enums together.
    /// </summary>
    public enum MotionSceneType
    {
        Field = 0,
        Team = 1,
    }

    /// <summary>
    /// The units of a camera motion's id, so the numbers must match the endings of the clip names.
    /// </summary>
    public enum MotionTeamType
    {
        Common = 0,
        Blue = 1,
        Red = 2,
        Ally = 3,
        Enemy = 4,
    }

    [Serialized]
    private Director _director = null!;

    [Serialized]
    private VirtualCamera _teamCamera = null!;

    [Serialized]
    private VirtualCamera _fieldCamera = null!;

    /// <summary>
    /// The camera tracks of both cuts are bound to this animator, so the field's and the teams'
    /// camera clips all play on it.
    /// </summary>
    [Serialized]
    private Animator _cameraAnimator = null!;

    [Serialized]
    private SceneObject _canvas = null!;

    [Serialized]
    private Image _fadeImage = null!;

    [Serialized]
    private Transform _lowerUI = null!;

    [Serialized]
    private SceneObject _guardianRank = null!;

    [Serialized]
    private Image _guardianRankImage = null!;

    [Serialized]
    private Image _guardianRankShadowImage = null!;

    // Placed by the scenes whose shots animate a field of view or a roll through them.
    [Serialized]
    private CameraFovFitter? _fovFitter;

    [Serialized]
    private CameraRollFitter? _rollFitter;

    [Serialized]
    private Text _ruleNameText = null!;

    [Serialized]
    private Text _ruleNameShadowText = null!;

    [Serialized]
    private Text _ruleDescriptionText = null!;

    [Serialized]
    private Text _ruleDescriptionShadowText = null!;

    [Serialized]
    private Text _fieldNameText = null!;

    [Serialized]
    private Text _fieldNameShadowText = null!;

    [Serialized]
    private CanvasGroup _festivalBanner = null!;

    [Serialized]
    private Text _festivalBannerText = null!;

    /// <summary>
    /// The root pose and ShownTeam are worked out from this, so Play sets it before asking for
    /// them.
    /// </summary>
    private State currentState;
    private TeamType allyTeamType;
    private bool isCompleted;
    private Action? _onCompleted;
    private GameReadyMotionList? _motionList;
    private AnimationClip? _allyCameraMotion;
    private AnimationClip? _enemyCameraMotion;
    /// <summary>
    /// Both cuts are instances made from the loaded timelines, because their clips are rewritten
    /// for this battle and the loaded assets should stay as they are.
    /// </summary>
    private Timeline? _fieldCut;
    private Timeline? _teamCut;
    private Camera? _uiCamera;
    private Camera? _mainCamera;
    private CameraBrain? _rigBrain;
    /// <summary>
    /// Null when the graphics settings leave depth of field out or there is no main camera;
    /// EnableDof then does nothing.
    /// </summary>
    private DepthOfField? _dof;
    private SceneObject? _playerHolder;
    /// <summary>
    /// Null unless the match is a festival bonus match.
    /// </summary>
    private Sequence? _festivalBannerSeq;
    private float _shadowDistance;
    private ShadowQuality _shadowQuality;

    private static ArchiveData Archive => TessalyManager.Archive;

    public bool IsPlaying => _director != null && _director.IsPlaying;

    public State CurrentState => currentState;

    /// <summary>Prepares the cuts, cameras, players and texts; the battle manager calls it once the scene is loaded.</summary>
    public void Initialize(Action? onCompleted)
    {
        currentState = State.None;
        isCompleted = false;
        _onCompleted = onCompleted;
        // The team comes from the user's own character if it exists, then from the battle info,
        // and is Blue when neither is there.
        allyTeamType = ObjectManager.Instance.GetPlayerFromUserId(Archive.UserPlayerInfo.UserId) is { } own
            ? own.TeamType
            : Archive.BattleInfo?.GetMyPlayerTeamType() ?? TeamType.Blue;
        var rule = Archive.BattleRuleInfo;
        _motionList = TimelineManager.InstantiateGameReadyMotionList(SkeinUtil.GetFieldId(), rule.BattleRuleType);
        _teamCut = ResourceManager.Load<Timeline>(TEAM_CUT_NAME).OrNull()?.Instantiate();
        _fieldCut = ResourceManager.Load<Timeline>(GetFieldCutName(rule.BattleRuleType)).OrNull()?.Instantiate();
        // The order matters: the camera set-up needs the motion list, the cuts and the own team
        // found above, and the participants need the own team for their fall order.
        InitializeCamera();
        InitializePlayers();
        InitializeUI();
        // Noted before any cut plays, since Play overwrites both values and OnCompleted puts these
        // back.
        _shadowDistance = ShadowSettings.Distance;
        _shadowQuality = ShadowSettings.Quality;
        // The cuts drive the field of view themselves, so the camera manager must leave it alone
        // until OnCompleted turns its updates on again.
        if (CameraStateManager.IsInstance())
            CameraStateManager.Instance.SetIsUpdateFieldOfView(false);
    }

    /// <summary>Starts the cut of a state; ignored while a cut plays or for the current state, unless forced.</summary>
    public void Play(State state, bool force)
    {
        if (_director.IsPlaying || state == currentState)
        {
            if (!force)
                return;
            // A forced change can come in the middle of a cut, whose remaining sounds and labels
            // must not run on into the new one.
            _director.Stop();
            StopTeamRoutines();
        }
        currentState = state;
        _director.Timeline = GetPlayableAsset(state);
        // The camera clip and the participants are put in place before Evaluate, which would
        // otherwise show the first frame with the previous cut's set-up.
        SetUpCamera(state);
        SetUpPlayers(state);
        _director.Time = 0;
        // Applies the cut's state at time 0 at once, without waiting for the director's next
        // update.
        _director.Evaluate();
        _canvas.SetActive(state == State.Field);
        _fieldNameText.SceneObject.SetActive(state == State.Field);
        // The scene's root moves to the shown team's base, which lets one team cut serve both
        // teams; for the field cut it returns to the origin.
        Transform.Position = GetRootPos();
        Transform.Rotation = GetRootRot();
        if (state == State.AllyTeam)
        {
            // The opposing team's cut, which follows, keeps these values; OnCompleted restores the
            // noted ones.
            ShadowSettings.Distance = SHADOW_DISTANCE;
            ShadowSettings.Quality = ShadowQuality.HardOnly;
        }
        if (state is State.AllyTeam or State.EnemyTeam)
            AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_start_fall);
        // The sequence was built and paused during set-up, so the banner's delay counts from the
        // start of this cut.
        if (state == State.Field)
            _festivalBannerSeq?.Play();
        _director.Play();
    }

    public void Pause()
    {
        if (IsPlaying)
            _director.Pause();
    }

    public void Resume()
    {
        // Only a paused director is resumed, so a call after the intro has stopped does not start
        // a cut again.
        if (_director != null && _director.State == DirectorState.Paused)
            _director.Resume();
    }

    /// <summary>Whether the intro has ended and given the camera, the players and the screen back.</summary>
    public bool IsCompleted => isCompleted;

    /// <summary>Ends the intro from any state; the restoring runs once.</summary>
    public void Complete()
    {
        if (IsPlaying)
            _director.Stop();
        // Only this path sets End. A last cut that runs out leaves the state at EnemyTeam, so
        // IsCompleted is the value to ask whether the intro is over.
        currentState = State.End;
        OnCompleted();
    }

    /// <summary>The intro's culling: the field shows without the default layer, the cut-in layer with guardians and goals.</summary>
    public static void SetupLayer(CameraManager? rig)
    {
        if (rig == null)
            return;
        // UI3DFront is left to the separate UI camera. The guardians go to the cut-in layer
        // because they would disappear together with the default one.
        rig.RemoveCullingMask(LayerType.Default, LayerType.UI3DFront);
        rig.AddCullingMask(LayerType.CutIn);
        SetGuardianLayer((int)LayerType.CutIn);
    }

    /// <summary>The guardians and, when there is a guardian, the ball goals; without one the goals keep their layer.</summary>
    private static void SetGuardianLayer(int layer)
    {
        if (!ObjectManager.IsInstance())
            return;
        var guardians = ObjectManager.Instance.GetGuardians();
        if (guardians.Count == 0)
            return;
        foreach (var guardian in guardians)
            guardian.SetLayer(layer);
        SetGimmickLayer(layer);
    }

    private static void SetGimmickLayer(int layer)
    {
        foreach (var goal in BallShootRuleController.GetBallGoals())
            goal.SetEffectLayer(layer);
    }

    public void OnCalledTimelineEvent(string msg, TimelineEventParameter info)
    {
        // The names are those carried by the timelines' events, so they must match letter for
        // letter; any other message is ignored.
        switch (msg)
        {
            // Only the default layer can be switched from a timeline; the event with another
            // layer's name matches no case.
            case "SetLayerActive" when info.StringParameter == LayerDefaultName:
                var rig = CameraStateManager.CameraManager;
                if (rig == null)
                    break;
                // A value of 0 hides the layer and any other shows it. The change lasts until the
                // next cut, as SetUpCamera hides the layer again.
                if (info.IntPanrmeter != 0)
                    rig.AddCullingMask(LayerType.Default);
                else
                    rig.RemoveCullingMask(LayerType.Default);
                break;
            case "SetPostFxActive":
                EnableDof(info.IntPanrmeter != 0);
                break;
            case "OnEndCutScene":
                OnEndCutScene();
                break;
        }
    }

    /// <summary>The rule type in two digits or more: 01 for Scramble50, 100 for Trial.</summary>
    public static string GetFieldCutName(BattleRuleType ruleType) =>
        string.Format(
            CultureInfo.InvariantCulture,
            FIELD_CUT_NAME,
            ((int)ruleType).ToString("D2", CultureInfo.InvariantCulture)
        );

    /// <summary>The start of a lander's clip: three frames fewer for each place later in the order.</summary>
    public static float GetDelayOffset(int fallOrder) => (9 - 3 * fallOrder) / 30f;

    public override void ManagedLateUpdate()
    {
        if (!IsPlaying)
            return;
        // Fitted in the late update, and before the UI camera below copies the main camera's field
        // of view.
        _fovFitter.OrNull()?.Fit();
        _rollFitter.OrNull()?.Fit();
        // Both cameras share one position, so labels drawn by the UI camera line up with the
        // models only while the fields of view agree.
        if (_uiCamera != null && _mainCamera != null)
            _uiCamera.FieldOfView = _mainCamera.FieldOfView;
        // The conversion starts from the value the camera holds at that moment, so it counts on
        // the cut having written that value anew for the frame.
        if (currentState is State.AllyTeam or State.EnemyTeam && _teamCamera.Enabled)
            _teamCamera.FieldOfView = FieldOfViewUtil.RecalcFieldOfViewCoollateralHorizontal(
                _teamCamera.FieldOfView,
                true
            );
    }

    private void InitializeCamera()
    {
        UIManager.SetCanvasVisible(false);
        var rig = CameraStateManager.CameraManager;
        // Without a camera rig both stay null, and the depth of field, the UI camera and the UI
        // camera's updates are left out.
        _mainCamera = rig != null ? rig.Camera : null;
        _rigBrain = rig != null ? rig.CamrigBrain : null;
        InitializeDof();
        SetupLayer(rig);
        // A child of the main camera at the same pose that draws only UI3DFront. Clearing nothing
        // keeps the main picture, and the depth of 100 puts this camera's drawing on top. The null
        // check keeps a second Initialize from adding another while this one exists.
        if (_uiCamera == null && _mainCamera != null)
        {
            var holder = new SceneObject(UI_CAMERA_NAME);
            holder.Transform.SetParent(_mainCamera.Transform, false);
            _uiCamera = holder.AddComponent<Camera>();
            _uiCamera.CullingMask = LayerType.UI3DFront.GetMask();
            _uiCamera.ClearMode = ClearMode.Nothing;
            _uiCamera.Depth = UiCameraDepth;
        }
        // The team clips have the ids 13 and 14, that is, names ending in 013 and 014. SetUpCamera
        // later puts the right one into the shared team cut.
        _allyCameraMotion = GetCameraMotion(MotionSceneType.Team, MotionTeamType.Ally);
        _enemyCameraMotion = GetCameraMotion(MotionSceneType.Team, MotionTeamType.Enemy);
        // The rule's controller may choose the field motion; otherwise Blue gets id 1 and any
        // other team id 2.
        var fieldType = GameManager.RuleCtr?.GetCameraMotionType(allyTeamType)
            ?? (allyTeamType == TeamType.Blue ? MotionTeamType.Blue : MotionTeamType.Red);
        var fieldMotion = GetCameraMotion(MotionSceneType.Field, fieldType);
        if (_fieldCut.OrNull()?.FindTrack(CAMERA_TRACK_NAME) is { } cameraTrack)
        {
            // One long motion is spread over the track's clips, each entering it 2 seconds later
            // than the one before: clip 0 at 0 s, clip 1 at 2 s, clip 2 at 4 s. A clip of another
            // kind is left alone but still counts, so the following entry points do not move.
            for (var index = 0; index < cameraTrack.Clips.Count; index++)
            {
                if (cameraTrack.Clips[index].Asset is not AnimationClipAsset asset)
                    continue;
                asset.Clip = fieldMotion;
                cameraTrack.Clips[index].ClipIn = index * CUT_PER_DURATION;
            }
            _director.SetBinding(cameraTrack, _cameraAnimator);
        }
        if (_teamCut.OrNull()?.FindTrack(CAMERA_TRACK_NAME) is { } teamCameraTrack)
            _director.SetBinding(teamCameraTrack, _cameraAnimator);
        // Through this binding the cuts take hold of the camera rig; OnCompleted clears it on the
        // same two cuts to let go.
        foreach (var cut in (ReadOnlySpan<Timeline?>)[_fieldCut, _teamCut])
        {
            if (cut.OrNull()?.FindTrack(CAMRIG_TRACK_NAME) is { } rigTrack)
                _director.SetBinding(rigTrack, _rigBrain);
        }
    }

    private void InitializeDof()
    {
        // Needs _mainCamera, so it runs after InitializeCamera has found it.
        if (!Archive.NowGraphicsSettingInfo.Dof || _mainCamera == null)
            return;
        _dof = _mainCamera.SceneObject.AddComponent<DepthOfField>();
        _dof.Shader = Shader.Find(DofShaderName);
        _dof.BaseResolution = (Screen.Width, Screen.Height);
        _dof.FocusDistance = DofFocusDistance;
        _dof.FocusRange = DofFocusRange;
        _dof.FocusRangeUnsharpness = DofFocusRangeUnsharpness;
        _dof.BokehStrength = DofBokehStrength;
    }

    private void InitializeUI()
    {
        var rule = Archive.BattleRuleInfo;
        var row = MasterManager.Instance.BattleRuleMaster[rule.BattleRuleId];
        // A rule without a master row is named after its rule type.
        var ruleName = row?.Name
            ?? MasterManager.Instance.BattleRuleMaster.GetRuleNameFromRuleType(rule.BattleRuleType);
        SetText(
            _ruleNameText,
            _ruleNameShadowText,
            LocalizeManager.GetText(LocalizeKey.GAME_READY_RULE_TITLE) + "\n" + ruleName
        );
        var parameter = MasterManager.Instance.BattleRuleParameterMaster?.Find(p =>
            p.BattleRuleId == rule.BattleRuleId
        );
        // The description from the rule's parameters comes first, then the text under the rule
        // controller's key; if both are missing or empty the line is blank.
        var description =
            parameter is { Description.Length: > 0 } ? parameter.Description
            : GameManager.RuleCtr?.GetRuleNameLocalizeKey() is { Length: > 0 } key ? LocalizeManager.GetText(key)
            : "";
        SetText(_ruleDescriptionText, _ruleDescriptionShadowText, description);
        var field = MasterManager.Instance.FieldMaster[SkeinUtil.GetFieldId()];
        SetText(_fieldNameText, _fieldNameShadowText, field?.Name ?? "");
        // A type of -1 stands for a battle without a guardian rank: the block then sits 38 lower
        // and the rank stays hidden.
        var guardianType = (int)(GameManager.RuleCtr?.GetUseGuardianType() ?? GuardianType.Invalid);
        var aspect = (float)Screen.Width / Screen.Height;
        // The share of the way from the narrow to the wide shape, held between 0 and 1. A 1:2
        // screen has 0.5, so t is about 0.38 and the lift is 45 * 0.62, about 27.9; without a
        // guardian rank y becomes about -10.1.
        var t = Math.Clamp((aspect - NarrowAspect) / (WideAspect - NarrowAspect), 0, 1);
        var y =
            (guardianType == -1 ? NO_GUARDIAN_RANK_OFFSET : LOWER_UI_POS_Y_DEFAULT)
            + float.Lerp(LOWER_UI_POS_Y_IPHONE_X, 0, t);
        _lowerUI.LocalPosition = _lowerUI.LocalPosition with { Y = y };
        // Hidden until LoadGuardianRank has its picture, so an empty frame is not shown.
        _guardianRank.SetActive(false);
        if (guardianType != -1)
            LoadGuardianRank(TessalyManager.Archive.BattleInfo?.GuardianBattleInfo.Rank ?? 0);
        foreach (var name in (ReadOnlySpan<string>)[FADE_ACTIVATION_TRACK_NAME, FADE_TWEEN_TRACK_NAME])
        {
            // The activation track switches the whole object on and off, while the tween track
            // changes the image, so each needs a different target.
            if (_fieldCut.OrNull()?.FindTrack(name) is { } track)
                _director.SetBinding(track, name == FADE_ACTIVATION_TRACK_NAME ? _fadeImage.SceneObject : _fadeImage);
        }
        SetUpFestivalBanner();
    }

    /// <summary>
    /// The banner of a festival bonus match: the bonus's name and the points a win brings, growing in from twice its
    /// size once the field cut has begun. It waits, built, for the field cut to start it.
    /// </summary>
    private void SetUpFestivalBanner()
    {
        // A repeated set-up drops the earlier sequence, which would otherwise go on changing the
        // same banner.
        _festivalBannerSeq?.Kill();
        _festivalBannerSeq = null;
        var festival = Archive.BattleInfo?.FestivalBattleInfo;
        var isBonus = Archive.BattleRuleInfo.IsFestivalMatch && festival is not null && festival.IsBonusMatch();
        _festivalBanner.SceneObject.SetActive(isBonus);
        if (!isBonus)
            return;
        // The cast drops any fraction of the coefficient, so the text shows a whole number.
        var ratio = string.Format(
            CultureInfo.InvariantCulture,
            LocalizeManager.GetText(LocalizeKey.FESTIVAL_POINT_RATIO_IF_WIN),
            (int)festival!.GetPointCoefficient()
        );
        _festivalBannerText.Value = string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1}",
            festival.GetParameter()?.Name ?? "",
            ratio
        );
        var banner = _festivalBanner.Transform;
        _festivalBanner.Alpha = 0;
        banner.LocalScale = new Vector3(2, 2, 1);
        // After 0.7 s the banner fades in and shrinks from twice its size to normal, both within
        // 0.3 s, and the sound follows at 1 s. OnStart sets the beginning values again in case
        // they changed while the sequence waited.
        _festivalBannerSeq = Tween
            .Sequence()
            .OnStart(() =>
            {
                _festivalBanner.Alpha = 0;
                banner.LocalScale = new Vector3(2, 2, 1);
            })
            .AppendInterval(FESTIVAL_BANNER_DELAY)
            .Append(_festivalBanner.TweenAlpha(1, FESTIVAL_BANNER_SECONDS))
            .Join(banner.TweenScale(1, FESTIVAL_BANNER_SECONDS))
            .AppendCallback(() => AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_posi_big))
            .Pause();
    }

    /// <summary>The league thumbnail of the guardians' rank, in the image and its shadow; the block shows once it loads.</summary>
    private void LoadGuardianRank(int rank) =>
        LoadManager.LoadSprite(
            ResourceUtil.GetThumbnailLeaguePath(rank, 0),
            _guardianRankImage,
            sprite =>
            {
                // Loading may finish after the scene is gone or bring no sprite; the rank then
                // stays hidden.
                if (sprite == null || _guardianRank == null)
                    return;
                _guardianRankShadowImage.Sprite = sprite;
                _guardianRank.SetActive(true);
            },
            DestroyFlag.BattleObject
        );

    private static void SetText(Text text, Text shadow, string value) => (text.Value, shadow.Value) = (value, value);

    private void SetUpCamera(State state)
    {
        // An event in the cut before may have shown the default layer, so every cut starts by
        // hiding it.
        CameraStateManager.CameraManager.OrNull()?.RemoveCullingMask(LayerType.Default);
        // The flight over the field stays sharp throughout unless an event says otherwise; the
        // close team shots start blurred behind the focus.
        EnableDof(state != State.Field);
        _fieldCamera.Enabled = state == State.Field;
        _teamCamera.Enabled = state is State.AllyTeam or State.EnemyTeam;
        if (state is not (State.AllyTeam or State.EnemyTeam))
            return;
        // Both teams share this cut, so its single camera clip is exchanged each time. If a track
        // or clip is missing, the cut keeps what it has.
        if (
            _teamCut.OrNull()?.FindTrack(CAMERA_TRACK_NAME)?.FindClip(CAMERA_CLIP_NAME)?.Asset
            is AnimationClipAsset asset
        )
            asset.Clip = state == State.AllyTeam ? _allyCameraMotion : _enemyCameraMotion;
    }

    /// <summary>
    /// The team scene with the enemy motion gives 4 + 10 * 1 = 14, and the field scene with Blue
    /// gives 1. The result is null when the list or the clip is missing.
    /// </summary>
    private AnimationClip? GetCameraMotion(MotionSceneType sceneType, MotionTeamType stateType) =>
        _motionList.OrNull()?.GetGameReadyMotion((int)stateType + 10 * (int)sceneType);

    /// <summary>
    /// None and End have no cut, so the director is left without a timeline for them.
    /// </summary>
    private Timeline? GetPlayableAsset(State state) =>
        state switch
        {
            State.Field => _fieldCut,
            State.AllyTeam or State.EnemyTeam => _teamCut,
            _ => null,
        };

    private Vector3 GetRootPos()
    {
        if (currentState is not (State.AllyTeam or State.EnemyTeam))
            return Vector3.Zero;
        // The team's base point raised by 0.79, so the cut's shots are framed from above the
        // ground.
        return FieldManager.Instance.GetTeamBasePosition(ShownTeam()) + Vector3.Up * TeamBaseHeight;
    }

    private Quaternion GetRootRot()
    {
        if (currentState is not (State.AllyTeam or State.EnemyTeam))
            return Quaternion.Identity;
        return Quaternion.Euler(FieldManager.Instance.GetTeamBaseRotation(ShownTeam()));
    }

    /// <summary>The ally team first, then the other; a spectator's client shows Red in both.</summary>
    private TeamType ShownTeam()
    {
        if (allyTeamType.IsSpectator())
            return TeamType.Red;
        return currentState == State.AllyTeam ? allyTeamType : allyTeamType.GetEnemyTeamType();
    }

    private void EnableDof(bool isEnable)
    {
        if (_dof != null)
            _dof.Enabled = isEnable;
    }

    private void OnEndCutScene()
    {
        // Stopped first, because the unforced Play below ignores the call while the director still
        // plays.
        _director.Stop();
        // From Field the next state is AllyTeam, from AllyTeam it is EnemyTeam, and after that
        // there is nothing left to show.
        if (currentState == State.EnemyTeam)
            OnCompleted();
        else
            Play(currentState + 1, false);
    }

    private void OnCompleted()
    {
        if (isCompleted)
            return;
        // Set before the work below, so a call that comes back here during the restoring or from
        // the callback returns at once.
        isCompleted = true;
        // It hangs under the main camera, which outlives the intro, so it has to be removed by
        // itself.
        if (_uiCamera != null)
            _uiCamera.SceneObject.Destroy();
        // The cuts must release the rig before the normal camera state is set below, or two sides
        // would drive the same camera.
        foreach (var cut in (ReadOnlySpan<Timeline?>)[_fieldCut, _teamCut])
        {
            if (cut.OrNull()?.FindTrack(CAMRIG_TRACK_NAME) is { } rigTrack)
                _director.SetBinding(rigTrack, null);
        }
        _fieldCamera.Enabled = false;
        _teamCamera.Enabled = false;
        UIManager.SetCanvasVisible(true);
        if (CameraStateManager.IsInstance())
        {
            CameraStateManager.Instance.SetIsUpdateFieldOfView(true);
            CameraStateManager.SetState(CameraStateType.Normal, 0, Engine.Tweens.Ease.Linear);
            // The cut lets go of the camera after this frame's placement: placed behind the player now, the first
            // picture after the intro is the player's view, not the rig's resting pose amid the field, and the gauges
            // read this frame from the old view hang over the characters as this one sees them.
            CameraStateManager.Instance.ManagedUpdate();
            if (GameUIManager.IsInstance())
                GameUIManager.FollowCamera();
        }
        if (_dof != null)
        {
            // Switched off before being destroyed, so the blur is gone from the next picture
            // whenever the removal takes effect.
            _dof.Enabled = false;
            _dof.Destroy();
        }
        CameraStateManager.CameraManager.OrNull()?.ResetCullingMask();
        // Undoes SetupLayer for the guardians and goals once the camera's own culling is back.
        SetGuardianLayer((int)LayerType.Default);
        // Must come before the labels and models are destroyed, as the routines still hold them.
        StopTeamRoutines();
        _festivalBannerSeq?.Kill();
        _festivalBannerSeq = null;
        if (_playerHolder != null)
            _playerHolder.Destroy();
        _nameViewHolder.OrNull()?.Destroy();
        _nameViewHolder = null;
        _players.Clear();
        ShadowSettings.Distance = _shadowDistance;
        ShadowSettings.Quality = _shadowQuality;
        // Called last, so the receiver finds the camera, layers, shadows and UI already restored.
        _onCompleted?.Invoke();
    }
}
