/*
 * Builds and runs one cut from a prefab. Instantiate makes the object, and Initialize adds the
 * performer, timeline, effects and wind that Play later binds and starts, so Initialize has to
 * come first. While the director runs, events come back through the two listener methods, go to
 * CutAction, and may change the field's visibility or end the cut. End gives the camera back and
 * deactivates the object, while OnDestroy releases the effects and the performer. A dummy play
 * runs the same timeline but leaves the bindings, culling mask and camera fitting alone.
 */
using Engine.Animation;
using Engine.Dynamics;
using Engine.Timelines;
using Halyn;

namespace Tessaly;

/// <summary>
/// The staged scene of a special skill: a high-detail model of the kicker performs on the cut's own camera rig, with
/// team-coloured effects and wind on its spring bones, while the kicker's timeline raises the skill's moments. It
/// relays those events to the special skill and reports its end to the state that owns it.
/// </summary>
public sealed class SpecialSkillCut : ComponentBase, ISpecialSkillEnvetListener, ITimelineEnvetListener
{
    public const string PREFAB_PATH = "CutScene/SpecialSkillCut/ss_cut";
    public const string CAMRIG_TRACK_NAME = "Camrig Track";
    public const string CAMERA_TRACK_NAME = "Camera Animation Track";
    public const string PLAYER_TRACK_NAME = "Player Animation Track";
    public const string WIND_TRACK_NAME = "Wind Track";
    public const string WIND_CLIP_NAME = "Wind Clip";
    /// <summary>
    /// Step between the trigger numbers of the teams: TeamFlarexClip adds this times the team's
    /// number, so trigger 3 becomes 19 for a team numbered 1 and stays 3 for a team numbered 0.
    /// </summary>
    public const int TEAM_TRIGGER_OFFSET = 16;
    public const float FIELD_LIGHT_COLOR_WEIGHT = 0.3f;

    /// <summary>
    /// Taken out of the camera's culling mask by a real play; they come back through
    /// ResetCullingMask in End.
    /// </summary>
    private static readonly LayerType[] s_hiddenLayers =
    [
        LayerType.Default,
        LayerType.Item,
        LayerType.NpcPushBackCollider,
        LayerType.NotificationCommonLeft,
        LayerType.NotificationCommonRight,
    ];

    [Serialized]
    private Director _director = null!;

    [Serialized]
    private Animator? _cameraAnimator;

    [Serialized]
    private VirtualCamera? _virtualCamera;

    [Serialized]
    private CameraRollFitter? _rollFitter;

    [Serialized]
    private CameraFovFitter? _fovFitter;

    private HighPlayerCharacter? _highPlayer;
    private Engine.Graphics.Camera? _camera;
    private CameraBrain? _brain;
    private Action<bool>? _endAction;
    private SceneObject? _windParent;
    private Transform? _windRoot;
    private Animator? _windAnimator;
    private WindVolume? _wind;
    /// <summary>
    /// Field of view that End writes back to the camera, because the cut's fitters run each frame
    /// of a real play.
    /// </summary>
    private float _startFieldOfView;
    private bool _isDummyPlaying;
    private int _kickerId;
    private int _costumeId;

    public SpecialSkillCutActionBase? CutAction { get; private set; }

    public HighPlayerCharacter? HighPlayer => _highPlayer;

    public Director Director => _director;

    public bool IsPlaying => _director != null && _director.IsPlaying;

    public double Duration => _director == null ? 0 : _director.Duration;

    public bool IsDummyPlaying => _isDummyPlaying;

    public WindVolume? Wind => _wind;

    /// <summary>
    /// Takes the ids from the player's model. Without a model, the kicker id comes from the
    /// player's parameters, or is 1 when those are missing too, and the costume is 1.
    /// </summary>
    public static SpecialSkillCut? Instantiate(PlayerCharacter player, Action<bool> endAction)
    {
        var model = player.ModelCtr;
        var kickerId = model != null ? model.Id : player.Param?.GetCharacterId() ?? 1;
        var costumeId = model != null ? model.ModelId : 1;
        return Instantiate(kickerId, costumeId, player.TeamType, endAction);
    }

    /// <summary>
    /// Returns null, with nothing initialized and endAction dropped, when no instance could be
    /// made.
    /// </summary>
    public static SpecialSkillCut? Instantiate(int kickerId, int costumeId, TeamType teamType, Action<bool> endAction)
    {
        var cut = CreateInstance(kickerId);
        cut.OrNull()?.Initialize(kickerId, costumeId, teamType, endAction);
        return cut;
    }

    public static SpecialSkillCut? CreateInstance(int kickerId)
    {
        var template = ResourceManager.Load<SpecialSkillCut>(PREFAB_PATH);
        var cut = ResourceManager.Instantiate(template);
        if (cut != null)
            cut.g.Name = $"ss_cut_{kickerId:D3}";
        return cut;
    }

    private static Engine.Graphics.Camera? MainCamera =>
        CameraStateManager.CameraManager.OrNull()?.Camera.OrNull() ?? Engine.Graphics.Camera.Main;

    /// <summary>
    /// The order matters: the performer must exist before CutAction and the wind are attached to
    /// it, and the director needs its timeline before SetupEffects looks for clips there.
    /// </summary>
    public void Initialize(int kickerId, int costumeId, TeamType teamType, Action<bool> endAction)
    {
        _kickerId = kickerId;
        _costumeId = costumeId;
        _camera = MainCamera;
        _endAction = endAction;
        _startFieldOfView = _camera != null ? _camera.FieldOfView : 0;
        // A kicker whose high-detail model is not loaded plays its cut without a performer.
        var isModelLoaded = LoadManager.GetCacheModel(ResourceUtil.GetPlayerPath(kickerId, costumeId, true)) != null;
        _highPlayer = !isModelLoaded
            ? null
            : ObjectManager.AddHighPlayer(
                kickerId,
                costumeId,
                teamType,
                Vector3.Zero,
                Quaternion.Identity,
                PlayerAnimatorType.InGame
            );
        // Created even without a performer, since events are relayed through it; only its weapon
        // setup needs the model.
        CutAction = SpecialSkillCutActionBase.Create(ObjectUtil.GetWeaponType(kickerId));
        if (_highPlayer != null)
        {
            _highPlayer.t.SetParent(t, keepWorldPose: false);
            _highPlayer.ModelCtr.OrNull()?.SetActiveRenderer(ResourceSceneType.SpecialSkillCut, false);
            CutAction.Initialize(_highPlayer);
        }
        _brain = CameraStateManager.CameraManager.OrNull()?.CamrigBrain;
        var timeline = TimelineManager.IsInstance() ? TimelineManager.InstantiateSpecialSkillCut(kickerId) : null;
        if (_director != null)
            _director.Timeline = timeline.OrNull()?.Instantiate();
        SetupEffects(teamType);
        CreateWind();
    }

    /// <summary>
    /// Walks the effect clips of the director's current timeline, and yields nothing when the
    /// director or timeline is missing. SetupEffects and OnDestroy share it, so the clips that were
    /// given effects are the ones released, as long as the timeline is not swapped in between.
    /// </summary>
    private IEnumerable<FlarexClipBase> EffectClips()
    {
        foreach (var track in _director.OrNull()?.Timeline.OrNull()?.Tracks ?? [])
        {
            if (track is not (FlarexTrack or FlarexBGTrack))
                continue;
            foreach (var clip in track.Clips)
            {
                if (clip.Asset is FlarexClipBase effect)
                    yield return effect;
            }
        }
    }

    private void SetupEffects(TeamType teamType)
    {
        foreach (var clip in EffectClips())
        {
            if (clip is TeamFlarexClip team)
            {
                team.SetTeamType(teamType);
                team.SetTriggerOffset(TEAM_TRIGGER_OFFSET);
            }
            clip.SetEffect(EffectManager.InstantiateEffect(clip.EffectPath));
        }
    }

    /// <summary>
    /// Builds two nested objects: the parent carries the animator that the wind track drives, and
    /// the child Root carries the wind volume. Root's transform is not used as a pose but as six
    /// animated numbers, which LateUpdate copies into the volume.
    /// </summary>
    private void CreateWind()
    {
        _windParent = new SceneObject("Wind");
        _windParent.Transform.SetParent(t, keepWorldPose: false);
        _windAnimator = _windParent.AddComponent<Animator>();
        var root = new SceneObject("Root");
        root.Transform.SetParent(_windParent.Transform, keepWorldPose: false);
        _windRoot = root.Transform;
        _wind = root.AddComponent<WindVolume>();
        // Body and weapons get the same list, so one volume moves all their spring bones together.
        List<WindVolume> winds = [_wind];
        _highPlayer.OrNull()?.ModelCtr.OrNull()?.SetWind(winds);
        foreach (var weapon in _highPlayer.OrNull()?.Weapons ?? [])
            weapon.ModelCtr.OrNull()?.SetWind(winds);
    }

    /// <summary>
    /// Connects tracks to this cut's objects by track name; a track the timeline lacks is skipped.
    /// Play calls it only for a real play, after Initialize has filled the fields used here.
    /// </summary>
    public void Bind()
    {
        var timeline = _director.OrNull()?.Timeline;
        if (timeline == null)
            return;
        if (timeline.FindTrack(CAMRIG_TRACK_NAME) is { } rig)
            _director!.SetBinding(rig, _brain);
        if (timeline.FindTrack(CAMERA_TRACK_NAME) is { } camera)
            _director!.SetBinding(camera, _cameraAnimator);
        if (
            timeline.FindTrack(PLAYER_TRACK_NAME) is { } player
            && _highPlayer.OrNull()?.PlayerAnimator.Animator is { } body
        )
            _director!.SetBinding(player, body);
        if (timeline.FindTrack(WIND_TRACK_NAME) is { } wind)
        {
            _director!.SetBinding(wind, _windAnimator);
            if (wind.FindClip(WIND_CLIP_NAME)?.Asset is AnimationClipAsset asset)
            {
                // Without a wind master the pattern is -1, and the clip is still looked up with
                // that number.
                var pattern = MasterAssetManager.Instance.WindMaster.OrNull()?.GetSsPatternNum(_kickerId, _costumeId)
                    ?? -1;
                asset.Clip = ModelManager.Instance.GetSpecialSkillWind(_kickerId, pattern);
            }
        }
        // The same track as the first lookup, now for its shots: the brain was bound to the track
        // itself, while each shot's camera reference is pointed at the cut's single virtual
        // camera.
        if (timeline.FindTrack(CAMRIG_TRACK_NAME) is CameraShotTrack shots)
        {
            foreach (var clip in shots.Clips)
            {
                if (clip.Asset is CameraShot shot)
                    _director!.SetReference(shot.VirtualCamera, _virtualCamera);
            }
        }
    }

    /// <summary>
    /// Does nothing while the object is inactive, so a cut that End has switched off must be
    /// activated again before it can replay.
    /// </summary>
    public void Play(bool isDummyPlaying)
    {
        if (!g.ActiveInHierarchy || _director == null)
            return;
        _isDummyPlaying = isDummyPlaying;
        if (!isDummyPlaying)
        {
            Bind();
            var rig = CameraStateManager.CameraManager.OrNull();
            rig.OrNull()?.RemoveCullingMask(s_hiddenLayers);
            rig.OrNull()?.AddCullingMask(LayerType.CutIn);
            _highPlayer.OrNull()?.ChangeLayer((int)LayerType.CutIn);
            _highPlayer.OrNull()?.PlayFaceAnim(PlayerVoice.vo_034, 0, false, false);
            // Read again because the field of view may have changed since Initialize; without a
            // camera the earlier value stays.
            _startFieldOfView = _camera != null ? _camera.FieldOfView : _startFieldOfView;
        }
        if (_brain != null)
            _brain.Enabled = !isDummyPlaying;
        // Must precede the first evaluated frame. The event mixer starts from double.MinValue, so
        // an event at time 0 is already due then, and the sword's reset in OnPlay would otherwise
        // undo the blade drawn by ExecuteSkillEffect.
        CutAction?.OnPlay();
        _director.Evaluate();
        _director.Play();
    }

    /// <summary>
    /// Fits the camera only in a real play, but feeds the wind in a dummy play as well.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!_isDummyPlaying)
        {
            _fovFitter.OrNull()?.Fit();
            _rollFitter.OrNull()?.Fit();
        }
        if (_wind == null || _windRoot == null)
            return;
        // Unpacks the animated numbers: a local position of (0.5, 2, 0.1) means weight 0.5,
        // strength 2 and amplitude 0.1, and the scale holds the two periods and the peak distance.
        var position = _windRoot.LocalPosition;
        var scale = _windRoot.LocalScale;
        _wind.Weight = position.X;
        _wind.Strength = position.Y;
        _wind.Amplitude = position.Z;
        _wind.Period = scale.X;
        _wind.SpinPeriod = scale.Y;
        _wind.PeakDistance = scale.Z;
    }

    /// <summary>
    /// Keeps one callback per type, the latest. A call before Initialize is lost, as there is no
    /// CutAction yet.
    /// </summary>
    public void AddSpecialSkillEvent(SpecialSkillEventType type, Action action) =>
        CutAction?.AddSpecialSkillEvent(type, action);

    /// <summary>
    /// The registered callback runs before the cut's own reaction, so at EndCutScene the skill is
    /// told while the camera is still in its cut state. Types without a case here are only relayed.
    /// </summary>
    public void OnCalledSpecialSkillEvent(SpecialSkillEventType type)
    {
        CutAction?.OnCalledSpecialSkillEvent(type);
        switch (type)
        {
            case SpecialSkillEventType.EndCutScene:
                End(true, false);
                break;
            case SpecialSkillEventType.VisibleField:
                SetVisibleField(true);
                break;
            case SpecialSkillEventType.InvisibleField:
                SetVisibleField(false);
                break;
        }
    }

    public void OnCalledTimelineEvent(string msg, TimelineEventParameter info) =>
        CutAction?.OnCalledTimelineEvent(msg, info);

    /// <summary>
    /// Switches the field layer on the camera and tints the performer to match: light colour weight
    /// 0.3 with the field in view, 0 without it. A dummy play ignores it, having left the camera
    /// alone.
    /// </summary>
    public void SetVisibleField(bool visible)
    {
        if (_isDummyPlaying)
            return;
        var rig = CameraStateManager.CameraManager.OrNull();
        if (visible)
            rig.OrNull()?.AddCullingMask(LayerType.Field);
        else
            rig.OrNull()?.RemoveCullingMask(LayerType.Field);
        _highPlayer.OrNull()?.ModelCtr.OrNull()?.SetLightColorWeight(visible ? FIELD_LIGHT_COLOR_WEIGHT : 0);
    }

    /// <summary>
    /// The flag isDestroy is only handed to the callback; nothing is destroyed here. The callback
    /// runs while the object is still active, and the field of view is restored after it, so a
    /// value the callback sets on that camera is overwritten.
    /// </summary>
    public void End(bool withCallback, bool isDestroy)
    {
        _director.OrNull()?.Stop();
        // The mask is left as it is while the ready scene plays; with no such scene, or one not
        // playing, it is reset.
        if (SceneManager.GetSubScene<GameReadyScene>() is not { IsPlaying: true })
            CameraStateManager.CameraManager.OrNull()?.ResetCullingMask();
        if (withCallback)
            _endAction?.Invoke(isDestroy);
        g.SetActive(false);
        if (_camera != null)
            _camera.FieldOfView = _startFieldOfView;
    }

    /// <summary>
    /// Each effect is removed before its clip lets go of it, since the clip holds the reference
    /// needed for the removal.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var clip in EffectClips())
        {
            EffectManager.RemoveImmediateEffect(clip.Effect);
            clip.SetEffect(null);
        }
        if (_highPlayer != null)
            _highPlayer.g.Destroy();
    }
}
