using System.Globalization;
using Engine.Animation;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Tessaly;

namespace Halyn;

/// <summary>
/// Plays a kicker's special skill on a field of the game, outside a battle: the panel chooses the weapon type, the
/// costume and the field, loads them, plays, pauses and speeds up the skill, hides the field, places and turns the
/// camera, and splits the view with a second camera from the side. A play runs as in a battle: the skill's cut-in
/// films the high-detail kicker through the battle's camera rig, then the kicker, her weapon in hand, performs the
/// skill's motion on the field.
/// </summary>
public sealed class SpecialSkillPreviewScene : MainSceneBase
{
    /// <summary>How fast the free camera moves, in metres a second.</summary>
    public const float FREE_MOVE_SPEED = 2;

    /// <summary>The team whose colours the kicker, her weapon and the cut-in's effects wear.</summary>
    public const TeamType PREVIEW_TEAM = TeamType.Blue;

    [Serialized]
    private SpecialSkillPreviewUI _ui = null!;

    [Serialized]
    private Transform _stage = null!;

    [Serialized]
    private Camera _sideCamera = null!;

    [Serialized]
    private RawImage _sideView = null!;

    [Serialized]
    private SceneObject _caption = null!;

    [Serialized]
    private Text _captionText = null!;

    private Camera? _camera;
    private WeaponType _weaponType;
    private int _costumeId = 1;
    private int _fieldId;
    private int _loadedFieldId;
    private bool _isFieldHidden;
    private bool _isFreeMove;
    private bool _isPaused;
    private float _speed = 1;
    private RenderTexture? _sideTexture;
    private Weapon[] _weapons = [];
    private SpecialSkillCut? _cut;

    public PlayerModelControllerBase? Model { get; private set; }

    public Animator? ModelAnimator { get; private set; }

    public int KickerId { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The props that the kicker holds, each registered with the battle's object manager.</summary>
    public IReadOnlyList<Weapon> Weapons => _weapons;

    /// <summary>The cut-in of the loaded kicker's special skill; none while nothing is loaded.</summary>
    public SpecialSkillCut? Cut => _cut.OrNull();

    /// <summary>True while the cut-in plays, before the kicker's own motion.</summary>
    public bool IsCutPlaying { get; private set; }

    public SpecialSkillPreviewUI UI => _ui;

    public override IEnumerator PreBeginAsync()
    {
        _camera = Camera.Main;
        _sideCamera.Enabled = false;
        _sideView.SceneObject.SetActive(false);
        _caption.SetActive(false);
        _ui.CallbackLoad = Load;
        _ui.CallbackWeaponTypeChanged = type => _weaponType = type;
        _ui.CallbackCostumeIdChanged = id => _costumeId = id;
        _ui.CallbackFieldIdChagned = id => _fieldId = id;
        _ui.CallbackFieldVisibleChanged = OnFieldVisibleChanged;
        _ui.CallbackSpeedChanged = OnSpeedChanged;
        _ui.CallbackPauseChanged = OnPauseChanged;
        _ui.CallbackPlayChanged = OnPlayChanged;
        _ui.CallbackPositionChanged = OnPositionChanged;
        _ui.CallbackAngleChanged = OnAngleChanged;
        _ui.CallbackUiVisibleChanged = visible => _caption.SetActive(visible);
        _ui.CallbackFreeMoveChanged = isFreeMove => _isFreeMove = isFreeMove;
        _ui.CallbackSeparateViewChanged = OnSeparateViewChanged;
        _ui.Initialize(_camera);
        _weaponType = WeaponType.Sword;
        _fieldId = MasterManager.Instance.BattleRuleFieldMaster.Values.Select(row => row.FieldId).FirstOrDefault();
        yield return SystemManager.RegisterManagerAsync(FieldManager.Instance);
        yield return SystemManager.RegisterManagerAsync(TimelineManager.Instance);
        // The cut-in films through the battle's camera rig, which stays off until a cut-in plays.
        yield return SystemManager.RegisterManagerAsync(CameraStateManager.Instance);
        SetRigActive(false);
        yield return LoadAsync();
    }

    public override void ManagedUpdate()
    {
        if (_isFreeMove && _camera != null)
            MoveFreely(_camera.Transform);
        // A cut-in whose timeline ran out without its end event ends with it.
        if (IsCutPlaying && !_isPaused && _cut != null && !_cut.Director.IsPlaying)
            _cut.End(true, false);
        if (!IsPlaying || IsCutPlaying || ModelAnimator == null || _isPaused)
            return;
        var state = ModelAnimator.GetCurrentState();
        // The skill's motion ends once; then the kicker stands again and the panel's buttons go back off.
        if (state.ShortNameHash == PlayerAnimatorParameter.StateNameSpecialSkillHash && state.NormalizedTime >= 1)
            Stop();
    }

    public override IEnumerator PostEndAsync()
    {
        Unload();
        GameTime.TimeScale = 1;
        _sideTexture.OrNull()?.Destroy();
        _sideTexture = null;
        yield return SystemManager.UnregisterManagerAsync(CameraStateManager.Instance);
    }

    private void Load()
    {
        if (!_ui.IsLoading)
            SystemManager.Coroutine(LoadAsync());
    }

    /// <summary>Loads the first kicker of the chosen weapon type in the chosen costume, on the chosen field.</summary>
    private IEnumerator LoadAsync()
    {
        _ui.IsLoading = true;
        Stop();
        Unload();
        if (_fieldId != _loadedFieldId && _fieldId != 0)
        {
            yield return LoadManager.UnloadFieldAsync();
            TessalyManager.Archive.SetBattleRuleInfo(CreateBattleRuleInfo(_fieldId));
            yield return LoadManager.LoadFieldAsync(_fieldId);
            _loadedFieldId = _fieldId;
            OnFieldVisibleChanged(_isFieldHidden);
        }
        var weaponType = _weaponType;
        KickerId = MasterManager.Instance.KickerParameterMaster.Find(row => row.WeaponType == weaponType)?.KickerId
            ?? 0;
        if (KickerId != 0)
        {
            yield return LoadKickerAsync(KickerId, _costumeId);
            // The battle's own model and controller, whose layers hold the special skill's motion.
            Model = ModelManager.Instance.InstantiatePlayerModel<PlayerModelController>(
                KickerId,
                _costumeId,
                false,
                _stage
            );
            if (Model != null)
            {
                Model.t.LocalPosition = Vector3.Zero;
                Model.t.LocalEulerAngles = new Vector3(0, 180, 0);
                ModelAnimator = Model.SceneObject.GetComponent<Animator>();
                var controller = ModelManager.Instance.InstantiatePlayerAnimator(KickerId, false, null);
                if (ModelAnimator != null && controller != null)
                    ModelAnimator.Controller = controller;
                _weapons = ObjectManager.AddWeapon(Model, PREVIEW_TEAM, false);
            }
            _cut = SpecialSkillCut.Instantiate(KickerId, _costumeId, PREVIEW_TEAM, OnEndCut);
            if (_cut != null)
                _cut.g.SetActive(false);
        }
        _captionText.Value = string.Create(
            CultureInfo.InvariantCulture,
            $"Kicker {KickerId} · {weaponType} · costume {_costumeId:d2} · field {_loadedFieldId:d5}"
        );
        _ui.IsLoading = false;
    }

    /// <summary>
    /// The rule of the first row of the battle-rule field table that plays on the field: a field keeps its data and its
    /// item spots by rule, and loads them for the rule in the archive.
    /// </summary>
    public static BattleRuleInfo CreateBattleRuleInfo(int fieldId)
    {
        var rule = BattleUtil.CreateDefaultBattleRuleInfo();
        rule.FieldId = fieldId;
        var row = MasterManager.Instance.BattleRuleFieldMaster.Values.FirstOrDefault(each => each.FieldId == fieldId);
        if (row != null && MasterManager.Instance.BattleRuleMaster[row.BattleRuleId] is { } master)
            (rule.BattleRuleId, rule.BattleRuleType) = (master.Id, master.BattleRuleType);
        return rule;
    }

    private void OnPlayChanged(bool play)
    {
        if (!play)
        {
            Stop();
            return;
        }
        if (ModelAnimator == null || !ModelAnimator.HasState(PlayerAnimatorParameter.StateNameSpecialSkillHash))
        {
            _ui.ResetOnStop();
            return;
        }
        IsPlaying = true;
        if (_cut != null && Model != null)
            PlayCut(_cut, Model);
        else
            PlayMotion();
    }

    /// <summary>The cut-in at the kicker's feet, turned to her yaw, while she and the preview's camera wait.</summary>
    private void PlayCut(SpecialSkillCut cut, PlayerModelControllerBase model)
    {
        IsCutPlaying = true;
        model.SceneObject.SetActive(false);
        cut.t.Position = model.t.Position;
        cut.t.EulerAngles = new Vector3(0, model.t.EulerAngles.Y, 0);
        SetRigActive(true);
        cut.g.SetActive(true);
        cut.Play(false);
        ApplySpeed();
    }

    /// <summary>The cut-in has ended: the preview's camera takes over again and the kicker performs the skill.</summary>
    private void OnEndCut(bool isDestroy)
    {
        if (!IsCutPlaying)
            return;
        IsCutPlaying = false;
        SetRigActive(false);
        if (Model != null)
            Model.SceneObject.SetActive(true);
        if (IsPlaying && !isDestroy)
            PlayMotion();
    }

    private void PlayMotion()
    {
        if (ModelAnimator == null)
            return;
        ModelAnimator.Play(PlayerAnimatorParameter.StateNameSpecialSkillHash, normalizedTime: 0);
        ApplySpeed();
    }

    /// <summary>The rig films only the cut-in; the rest of the time the preview's own camera draws.</summary>
    private void SetRigActive(bool active)
    {
        CameraStateManager.SetActive(active);
        CameraStateManager.SetMainCameraBrainActive(active);
        if (_camera != null)
            _camera.Enabled = !active;
    }

    /// <summary>
    /// Loads the kicker in both levels of detail with her props, her cut-in, its faces, wind and effects, and the battle's
    /// common effects.
    /// </summary>
    private static IEnumerator LoadKickerAsync(int kickerId, int costumeId)
    {
        yield return LoadManager.LoadPlayerModelAsync(kickerId, costumeId, true, false);
        yield return LoadManager.LoadPlayerModelAsync(
            kickerId,
            costumeId,
            false,
            true,
            type: PlayerAnimatorType.InGame
        );
        yield return LoadManager.LoadWeaponModelAsync(kickerId, costumeId, true, true);
        yield return LoadManager.LoadSpecialSkillCutAsync(kickerId);
        yield return LoadManager.LoadPlayerFacialListAsync(kickerId, ResourceSceneType.SpecialSkillCut);
        LoadManager.LoadWindParameter(kickerId, costumeId, null);
        LoadManager.LoadInGameKickerEffect(kickerId, costumeId, kickerId, costumeId, DestroyFlag.None);
        // A special skill's cut-in also sets off effects that the battle loads for everyone, such as its team flare.
        LoadManager.LoadInGameCommonEffect();
        yield return LoadManager.WaitLoadedAsync();
        var pattern = MasterAssetManager
            .Instance.WindMaster.OrNull()
            ?.GetPatternNum(kickerId, ResourceUtil.GetCostumeIdFromModelId(costumeId))
            ?? -1;
        if (pattern >= 0)
            yield return LoadManager.LoadSpecialSkillWindMotionAsync(kickerId, pattern);
    }

    /// <summary>Takes the kicker, her props and her cut-in away.</summary>
    private void Unload()
    {
        foreach (var weapon in _weapons)
            ObjectManager.Instance.RemoveObject(weapon);
        _weapons = [];
        if (_cut != null)
            _cut.g.Destroy();
        _cut = null;
        if (Model != null)
            Model.SceneObject.Destroy();
        Model = null;
        ModelAnimator = null;
    }

    private void Stop()
    {
        if (IsCutPlaying && _cut != null)
            _cut.End(true, true);
        if (IsPlaying && ModelAnimator != null)
            ModelAnimator.Play(PlayerAnimatorParameter.StateNameIdleHash, normalizedTime: 0);
        IsPlaying = false;
        _isPaused = false;
        ApplySpeed();
        _ui.ResetOnStop();
    }

    private void OnPauseChanged(bool paused)
    {
        _isPaused = paused;
        ApplySpeed();
    }

    private void OnSpeedChanged(float speed)
    {
        _speed = speed;
        ApplySpeed();
    }

    private void ApplySpeed()
    {
        if (ModelAnimator != null)
            ModelAnimator.Speed = _isPaused ? 0 : _speed;
        // The cut-in's timeline runs on the game's clock, the kicker's motion on her animator's speed.
        GameTime.TimeScale = IsCutPlaying ? _speed : 1;
        if (!IsCutPlaying || _cut == null)
            return;
        if (_isPaused)
            _cut.Director.Pause();
        else if (!_cut.Director.IsPlaying)
            _cut.Director.Resume();
    }

    private void OnFieldVisibleChanged(bool hidden)
    {
        // The button is off while the field shows.
        _isFieldHidden = hidden;
        var field = FieldManager.Instance.Field;
        if (field != null)
            field.SetActive(!hidden);
    }

    private void OnPositionChanged(Vector3 position)
    {
        if (_camera != null)
            _camera.Transform.Position = position;
    }

    private void OnAngleChanged(float angle)
    {
        if (_camera != null)
        {
            var angles = _camera.Transform.EulerAngles;
            _camera.Transform.EulerAngles = new Vector3(angles.X, angle, angles.Z);
        }
    }

    /// <summary>The second camera looks at the kicker from her side, into a picture in the corner.</summary>
    private void OnSeparateViewChanged(bool separate)
    {
        if (separate && _sideTexture == null)
        {
            _sideTexture = new RenderTexture(640, 480, hasDepth: true);
            _sideCamera.TargetTexture = _sideTexture;
            _sideView.Texture = _sideTexture;
        }
        _sideCamera.Enabled = separate;
        _sideView.SceneObject.SetActive(separate);
    }

    private static void MoveFreely(Transform camera)
    {
        var move = Vector3.Zero;
        if (RawInput.IsKeyHeld(Key.Left))
            move.X -= 1;
        if (RawInput.IsKeyHeld(Key.Right))
            move.X += 1;
        if (RawInput.IsKeyHeld(Key.Up))
            move.Z += 1;
        if (RawInput.IsKeyHeld(Key.Down))
            move.Z -= 1;
        if (RawInput.IsKeyHeld(Key.E))
            move.Y += 1;
        if (RawInput.IsKeyHeld(Key.Q))
            move.Y -= 1;
        if (move != Vector3.Zero)
            camera.Position += camera.Rotation * move * (FREE_MOVE_SPEED * GameTime.DeltaTime);
    }
}
