/*
 * Runs one cut-in slot from opening to closing. Show switches on the slot's camera and canvas,
 * moves the player to the slot's layer and starts the entry animation; on later frames the
 * presenter calls UpdateNotification to keep the camera framed, and AppointHide asks the animator
 * to leave. When the hide animation ends, OutEndEvent calls SetDisabled, which gives the player
 * back its normal layer and look, and then runs the action left by AppointHide. These later steps
 * work on the player, camera and special-skill state that Show stored.
 */
using Engine.Animation;
using Engine.Effects;
using Engine.Graphics;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One cut-in slot: a live picture of the player in its special skill, with its name and the skill's name.</summary>
public sealed class SpecialSkillNotificationView : ComponentBase
{
    public enum PositionType
    {
        Left = -1,
        Right = 1,
    }

    public static readonly Vector3 AURA_EFFECT_OFFSET = new(-2.04f, -3.57f, 10);
    public static readonly Vector2 RENDER_TEXTURE_SIZE_BASE = new(1334, 750);

    [Serialized]
    private PositionType _positionType = PositionType.Left;

    [Serialized]
    private Animator _animator = null!;

    [Serialized]
    private Image _base = null!;

    [Serialized]
    private Text _playerName = null!;

    [Serialized]
    private Text _skillName = null!;

    [Serialized]
    private Image _skillNameBase = null!;

    [Serialized]
    private Canvas _canvas = null!;

    [Serialized]
    private RawImage _renderTextureImage = null!;

    private PlayerCharacter? _player;
    private PlayerStateSpecialSkill? _stateSpecialSkill;
    /// <summary>
    /// Made by Show when missing and destroyed by UpdateNotification as the cut-in leaves; while it
    /// is null, SetCameraParameter does nothing.
    /// </summary>
    private Transform? _cameraTrackTransform;
    private Camera? _camera;
    private EffectPlayer? _auraEffect;
    private RenderTexture? _renderTexture;
    private Action? _outEndEvent;

    public const string TRIGGER_HIDE = "Hide";
    /// <summary>
    /// One above the 12 that the presenter gives a leaving slot, so the cut-in that replaces it is
    /// drawn on top.
    /// </summary>
    public const int SORTING_ORDER_FRONT = 13;
    public const float DEFAULT_LIGHT_COLOR_WEIGHT = 0.3f;

    public PositionType Position => _positionType;

    public PlayerCharacter? Player => _player;

    public Camera? Camera => _camera;

    public RenderTexture? RenderTexture => _renderTexture;

    public Transform? CameraTrackTransform => _cameraTrackTransform;

    public int SortingOrder => _canvas.SortingOrder;

    public bool IsShown => _canvas.Enabled;

    public string PlayerNameText => _playerName.Value;

    public string SkillNameText => _skillName.Value;

    public void Initialize(TeamType teamType)
    {
        _playerName.Color = teamType.GetColor();
        _skillNameBase.Color = teamType.GetColor();
        SetDisabled();
    }

    /// <summary>Opens the panel: the slot's camera renders the player into the panel's texture, framed by the team's aura.</summary>
    public void Show(string name, string languageCode, string skillName, int viewId, int index)
    {
        _camera = GetCamera(index);
        if (_camera != null)
            _camera.Enabled = true;
        _canvas.SortingOrder = SORTING_ORDER_FRONT;
        _canvas.Enabled = true;
        var width = ActiveRTSizeX;
        var height = ActiveRTSizeY;
        // The texture is reused while its size holds and remade when the graphics scale or the
        // screen width has changed. The slot owns it, so the old one is destroyed before the field
        // is overwritten.
        if (_renderTexture == null || _renderTexture.Width != width || _renderTexture.Height != height)
        {
            _renderTexture.OrNull()?.Destroy();
            _renderTexture = new RenderTexture(width, height, hasDepth: true);
        }
        _renderTextureImage.Texture = _renderTexture;
        if (_camera != null)
            _camera.TargetTexture = _renderTexture;
        _renderTextureImage.Enabled = true;
        _playerName.Value = name;
        _playerName.Style = LocalizeManager.IsOtherFontLanguage(languageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
        _skillName.Value = skillName;
        var isLeft = _positionType == PositionType.Left;
        _player = ObjectManager.Instance.GetPlayerFromViewID(viewId);
        if (_player != null)
        {
            _player.SetLayer(isLeft ? LayerType.NotificationCommonLeft : LayerType.NotificationCommonRight, true);
            // Takes away outline, light colour and toon light for the cut-in. SetDisabled puts
            // them back with 1, DEFAULT_LIGHT_COLOR_WEIGHT and true, so a look changed here must
            // be restored there too.
            SetPlayerLook(_player, 0, 0, false);
            if (_cameraTrackTransform == null)
                _cameraTrackTransform = new SceneObject("CutInCameraAnchor").Transform;
            // The framing counts from where the body stands: the character's own point lies at its middle.
            _cameraTrackTransform.SetParent(_player.ModelCtr.OrNull()?.t.OrNull() ?? _player.t, keepWorldPose: false);
            // A routine of another type gives null, and then neither this method nor OutEndEvent
            // reports the panel's visibility to it.
            _stateSpecialSkill = _player.GetStateRoutine(PlayerStateType.SpecialSkill) as PlayerStateSpecialSkill;
            if (_stateSpecialSkill is not null)
            {
                _stateSpecialSkill.SetNotificationInfos(
                    isLeft ? LayerType.NotificationLeft : LayerType.NotificationRight,
                    isLeft ? LayerType.NotificationCommonLeft : LayerType.NotificationCommonRight,
                    _camera
                );
                _stateSpecialSkill.SetVisibleNotificationView(true);
            }
        }
        _animator.Enabled = true;
        // A hide request left over from an earlier showing would otherwise close the panel soon
        // after it opens.
        _animator.ResetTrigger(TRIGGER_HIDE);
        _animator.Play(InStateName);
        // The aura is created once and kept: SetDisabled only deactivates it, and the next Show
        // wakes it again. Its layer can be set here for good because the slot's side does not
        // change.
        if (_auraEffect == null && _camera != null)
        {
            _auraEffect = EffectManager.InstantiateEffect(
                EffectManager.Effect.CommonSpecialSkill.Path(),
                _camera.Transform
            );
            if (_auraEffect != null)
                _auraEffect.SceneObject.Layer = (int)(
                    isLeft ? LayerType.NotificationLeft : LayerType.NotificationRight
                );
        }
        if (_auraEffect != null && _camera != null)
        {
            _auraEffect.SceneObject.SetActive(true);
            // The aura lies behind the player in the camera's own frame, mirrored with the slot.
            _auraEffect.FollowMode = FollowMode.Complete;
            // Parented anew at each showing, since the index may have picked another camera than
            // the one the aura was created under.
            _auraEffect.Transform.SetParent(_camera.Transform, keepWorldPose: false);
            _auraEffect.Transform.LocalPosition = isLeft ? AURA_EFFECT_OFFSET : new Vector3(2.04f, -3.57f, 10);
            _auraEffect.Transform.LocalScale = isLeft ? Vector3.One : new Vector3(-1, 1, 1);
            if (_player != null)
                EffectManager.RodoTrigger(
                    _auraEffect,
                    EffectManager.GetTeamTrigger(
                        (int)_player.TeamType,
                        (int)EffectManager.Trigger.CommonSpecialSkill.AuraNotification
                    ),
                    isPlay: true
                );
        }
    }

    /// <summary>Follows the player while the panel shows; true once its hide has ended.</summary>
    public bool UpdateNotification()
    {
        // The result turns true as soon as the hide state is the current one, or when the animator
        // is off. From then on the camera is no longer moved, and the presenter drops the cut-in
        // from its list.
        if (_animator.Enabled && !_animator.IsCurrentState(HideStateName))
        {
            if (_player != null && _player.WeaponAction is { } weapon)
            {
                var type = weapon.WeaponType;
                if (_positionType == PositionType.Left)
                {
                    var p = type.GetSpecialSkillNotificationCameraControlParameter();
                    SetCameraParameter(p.Distance, p.OffsetAngles, p.OffsetPosition);
                }
                else
                {
                    // The right slot mirrors its parameters: yaw, roll and the sideways shift
                    // change sign, while pitch and height stay. Angles of (10, 30, 5) become (10,
                    // -30, -5), and a shift of (0.5, 1) becomes (-0.5, 1).
                    var p = type.GetSpecialSkillNotificationCameraControlParameterReverseSide();
                    SetCameraParameter(
                        p.Distance,
                        new Vector3(p.OffsetAngles.X, -p.OffsetAngles.Y, -p.OffsetAngles.Z),
                        new Vector2(-p.OffsetPosition.X, p.OffsetPosition.Y)
                    );
                }
            }
            return false;
        }
        if (_cameraTrackTransform != null)
        {
            _cameraTrackTransform.SceneObject.Destroy();
            _cameraTrackTransform = null;
        }
        return true;
    }

    public void AppointHide(Action? outEndEvent)
    {
        // A later call replaces the waiting action, even with null, so only the last one given
        // runs when the animation ends.
        _outEndEvent = outEndEvent;
        _animator.SetTrigger(TRIGGER_HIDE);
    }

    /// <summary>Called by the hide animation as it ends.</summary>
    public void OutEndEvent()
    {
        SetDisabled();
        var action = _outEndEvent;
        // Cleared before the call, so the action runs once and may itself appoint a new one
        // without losing it.
        _outEndEvent = null;
        action?.Invoke();
        _stateSpecialSkill?.SetVisibleNotificationView(false);
    }

    /// <summary>
    /// Also runs from Initialize, before any Show, when camera, player and aura are still null;
    /// hence the check on each.
    /// </summary>
    public void SetDisabled()
    {
        if (_camera != null)
            _camera.Enabled = false;
        if (_canvas != null)
            _canvas.Enabled = false;
        if (_renderTextureImage != null)
            _renderTextureImage.Enabled = false;
        if (_animator != null)
            _animator.Enabled = false;
        if (_player != null)
        {
            _player.SetLayer(LayerType.Default, false);
            SetPlayerLook(_player, 1, DEFAULT_LIGHT_COLOR_WEIGHT, true);
        }
        _auraEffect.OrNull()?.SceneObject.SetActive(false);
    }

    public void SetSortingOrder(int order) => _canvas.SortingOrder = order;

    // The animator's states of the panel's side, named once instead of in every frame that follows the player.
    private string InStateName =>
        _positionType switch
        {
            PositionType.Left => "In_left",
            PositionType.Right => "In_right",
            _ => "In_",
        };

    /// <summary>
    /// Must match the state names in the animator: UpdateNotification compares against this to
    /// learn that the cut-in is leaving.
    /// </summary>
    private string HideStateName =>
        _positionType switch
        {
            PositionType.Left => "Hide_left",
            PositionType.Right => "Hide_right",
            _ => "Hide_",
        };

    public string GetPositionTypeNameLower() =>
        _positionType switch
        {
            PositionType.Left => "left",
            PositionType.Right => "right",
            _ => "",
        };

    /// <summary>Stands the camera a distance in front of the player, turned and shifted, looking back at it.</summary>
    public void SetCameraParameter(float distance, Vector3 offsetAngles, Vector2 offsetPosition)
    {
        if (_camera == null || _cameraTrackTransform == null || _player == null)
            return;
        var anchor = _cameraTrackTransform;
        // The half turn makes the anchor face against the player's forward direction. Rotation
        // comes first, because the axes used for the move below are read from it.
        anchor.LocalRotation = Quaternion.Euler(offsetAngles.X, offsetAngles.Y + 180, offsetAngles.Z);
        // Back to the parent's origin in each call, or the subtraction below would add up from
        // frame to frame.
        anchor.LocalPosition = Vector3.Zero;
        // With no angles or shift and a distance of 3, the anchor backs away 3 units along its own
        // view, which puts it 3 units in front of the player, looking at it.
        anchor.Position -= anchor.Right * offsetPosition.X + anchor.Up * offsetPosition.Y + anchor.Forward * distance;
        _camera.Transform.Position = anchor.Position;
        _camera.Transform.Rotation = anchor.Rotation;
    }

    /// <summary>
    /// The index comes from the presenter's slot rotation. A position that is neither side gives
    /// null, which Show and SetCameraParameter both allow for.
    /// </summary>
    public Camera? GetCamera(int index) =>
        _positionType switch
        {
            PositionType.Left => GameUIManager.GetNotificationCameraLeft(index),
            PositionType.Right => GameUIManager.GetNotificationCameraRight(index),
            _ => null,
        };

    /// <summary>The panel's texture: as tall as the screen is wide at the graphics scale, in the battle's landscape shape.</summary>
    public static int ActiveRTSizeY =>
        (int)(TessalyManager.Archive.NowGraphicsSettingInfo.RenderTargetScale * ScreenManager.Width);

    /// <summary>
    /// Derived from the truncated height, then truncated itself: at scale 0.5 and a screen width of
    /// 1000 the height is 500 and the width 1334 / 750 * 500 = 889.33, so 889.
    /// </summary>
    public static int ActiveRTSizeX => (int)(RENDER_TEXTURE_SIZE_BASE.X / RENDER_TEXTURE_SIZE_BASE.Y * ActiveRTSizeY);

    protected override void OnDestroy()
    {
        _base.OrNull()?.Destroy();
        _renderTexture.OrNull()?.Destroy();
        _renderTexture = null;
    }

    /// <summary>
    /// Shared by Show and SetDisabled so that both touch the same three settings; a player without
    /// a model is left alone.
    /// </summary>
    private static void SetPlayerLook(PlayerCharacter player, float outline, float lightWeight, bool toonLight)
    {
        if (player.ModelCtr is not { } model)
            return;
        model.SetOutlineWidthScale(outline);
        model.SetLightColorWeight(lightWeight);
        if (model.ToonLightReceiver != null)
            model.ToonLightReceiver.SetActive(toonLight);
    }
}
