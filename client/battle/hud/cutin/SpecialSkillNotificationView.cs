#pragma warning disable CS0169, CS0414, CS0649 // declared ahead of the bodies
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
    private Transform? _cameraTrackTransform;
    private Camera? _camera;
    private EffectPlayer? _auraEffect;
    private RenderTexture? _renderTexture;
    private Action? _outEndEvent;

    public PositionType Position => _positionType;

    public void Initialize(TeamType teamType) => throw new NotImplementedException();

    public void Show(string name, string languageCode, string skillName, int viewId, int index) =>
        throw new NotImplementedException();

    public bool UpdateNotification() => throw new NotImplementedException();

    public void AppointHide(Action? outEndEvent) => throw new NotImplementedException();

    public void OutEndEvent() => throw new NotImplementedException();

    public void SetDisabled() => throw new NotImplementedException();

    public void SetSortingOrder(int order) => _canvas.SortingOrder = order;

    public string GetPositionTypeNameLower() =>
        _positionType switch
        {
            PositionType.Left => "left",
            PositionType.Right => "right",
            _ => "",
        };

    public void SetCameraParameter(float distance, Vector3 offsetAngles, Vector2 offsetPosition) =>
        throw new NotImplementedException();

    public Camera? GetCamera(int index) => throw new NotImplementedException();

    public static int ActiveRTSizeY => throw new NotImplementedException();

    public static int ActiveRTSizeX => (int)(RENDER_TEXTURE_SIZE_BASE.X / RENDER_TEXTURE_SIZE_BASE.Y * ActiveRTSizeY);
}
