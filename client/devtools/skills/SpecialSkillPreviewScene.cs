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
/// camera, and splits the view with a second camera from the side.
/// </summary>
public sealed class SpecialSkillPreviewScene : MainSceneBase
{
    /// <summary>How fast the free camera moves, in metres a second.</summary>
    public const float FREE_MOVE_SPEED = 2;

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

    public PlayerModelControllerBase? Model { get; private set; }

    public Animator? ModelAnimator { get; private set; }

    public int KickerId { get; private set; }

    public bool IsPlaying { get; private set; }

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
        yield return LoadAsync();
    }

    public override void ManagedUpdate()
    {
        if (_isFreeMove && _camera != null)
            MoveFreely(_camera.Transform);
        if (!IsPlaying || ModelAnimator == null || _isPaused)
            return;
        var state = ModelAnimator.GetCurrentState();
        // The skill's motion ends once; then the kicker stands again and the panel's buttons go back off.
        if (state.ShortNameHash == PlayerAnimatorParameter.StateNameSpecialSkillHash && state.NormalizedTime >= 1)
            Stop();
    }

    public override IEnumerator PostEndAsync()
    {
        _sideTexture.OrNull()?.Destroy();
        _sideTexture = null;
        yield break;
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
        if (Model != null)
            Model.SceneObject.Destroy();
        Model = null;
        ModelAnimator = null;
        if (_fieldId != _loadedFieldId && _fieldId != 0)
        {
            yield return LoadManager.UnloadFieldAsync();
            yield return LoadManager.LoadFieldAsync(_fieldId);
            _loadedFieldId = _fieldId;
            OnFieldVisibleChanged(_isFieldHidden);
        }
        var weaponType = _weaponType;
        KickerId = MasterManager.Instance.KickerParameterMaster.Find(row => row.WeaponType == weaponType)?.KickerId
            ?? 0;
        if (KickerId != 0)
        {
            yield return LoadManager.LoadPlayerModelAsync(KickerId, _costumeId, true, false);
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
            }
        }
        _captionText.Value = string.Create(
            CultureInfo.InvariantCulture,
            $"Kicker {KickerId} · {weaponType} · costume {_costumeId:d2} · field {_loadedFieldId:d5}"
        );
        _ui.IsLoading = false;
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
        ModelAnimator.Play(PlayerAnimatorParameter.StateNameSpecialSkillHash, normalizedTime: 0);
        ApplySpeed();
    }

    private void Stop()
    {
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
