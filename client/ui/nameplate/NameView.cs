using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// A floating name plate: a player's name over a small arrow of the team's colour, kept a fixed distance in front of a
/// camera towards a followed point and turned with the camera. It scales open and shut.
/// </summary>
public sealed class NameView : Component
{
    public const float OPEN_TIME = 0.3f;
    public const float CLOSE_TIME = 0.25f;
    public const float DISTANCE_FROM_CAMERA = 4.0f;
    public const float BEGIN_OFFSET_Y_FROM_TARGET = -0.4f;
    public const string ARROW_SPRITE_PREFIX = "down_mark_arrow_";

    [Serialized]
    private Text _nameLabel = null!;

    [Serialized]
    private Image _tri = null!;

    [Serialized]
    private Transform _panel = null!;

    private Sequence? _seq;
    private float _timer;
    private Transform? _rect;
    private Transform? _target;
    private Transform? _followTarget;
    private float _targetOffsetY;

    /// <summary>Closed, or closing.</summary>
    public bool IsClose { get; private set; } = true;

    public void Init(
        string name,
        string languageCode,
        TeamType type,
        Transform? followTarget,
        Transform? lookTarget,
        float targetOffsetY
    )
    {
        (_followTarget, _target, _targetOffsetY) = (followTarget, lookTarget, targetOffsetY);
        _rect = Transform;
        IsClose = true;
        SetName(name, languageCode);
        SetColor(type);
        if (_panel != null)
            _panel.SceneObject.SetActive(false);
    }

    /// <summary>A name of a language that needs another font than the current one is shown bold.</summary>
    public void SetName(string name, string languageCode)
    {
        _nameLabel.Value = name;
        _nameLabel.Style = LocalizeManager.IsOtherFontLanguage(languageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
    }

    public void SetColor(TeamType teamType)
    {
        _tri.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.DownMarkArrow(teamType));
        _nameLabel.Color = teamType.GetColor();
    }

    public void Open()
    {
        if (!IsClose)
            return;
        IsClose = false;
        _seq?.Kill(complete: true);
        _seq = null;
        if (_panel == null)
            return;
        _panel.SceneObject.SetActive(true);
        _panel.LocalScale = Vector3.Zero;
        _timer = 0f;
        _seq = Tween.Sequence().SetTarget(this).Append(_panel.TweenScale(Vector3.One, OPEN_TIME).SetEase(Ease.OutQuad));
        _seq.OnComplete(() => _seq = null);
    }

    /// <summary>Shrinks the plate away; at once when <paramref name="immediate"/>.</summary>
    public void Close(bool immediate)
    {
        if (IsClose)
            return;
        IsClose = true;
        _seq?.Complete();
        _seq = null;
        _timer = float.MaxValue;
        if (_panel == null)
            return;
        _panel.LocalScale = Vector3.One;
        var duration = immediate ? 0f : CLOSE_TIME;
        _seq = Tween.Sequence().SetTarget(this).Append(_panel.TweenScale(Vector3.Zero, duration).SetEase(Ease.OutQuad));
        _seq.OnComplete(() =>
        {
            _panel.SceneObject.SetActive(false);
            _seq = null;
        });
    }

    /// <summary>Back to closed at once: hidden, at scale 0, with no animation running.</summary>
    public void ResetView()
    {
        _seq?.Kill();
        _seq = null;
        if (_panel != null)
        {
            _panel.LocalScale = Vector3.Zero;
            _panel.SceneObject.SetActive(false);
        }
        IsClose = true;
        _timer = 0f;
    }

    protected override void LateUpdate()
    {
        if (IsClose || _panel == null || !_panel.SceneObject.ActiveSelf || _target == null || _followTarget == null)
            return;
        _timer += TimeManager.DeltaTime;
        var step = Math.Clamp(_timer / OPEN_TIME, 0f, 1f);
        var rect = _rect.OrNull() ?? Transform;
        rect.Position = GetPosition(step);
        var angles = _target.EulerAngles;
        rect.EulerAngles = new Vector3(0f, angles.Y, angles.Z);
    }

    protected override void OnDestroy() => _seq?.Kill();

    // The name rises by the begin offset to its final height while the plate opens.
    private Vector3 GetPosition(float step)
    {
        if (_target == null || _followTarget == null)
            return Vector3.Zero;
        var point = _followTarget.Position + Vector3.Up * (_targetOffsetY + (1f - step) * BEGIN_OFFSET_Y_FROM_TARGET);
        var look = _target.Position;
        return look + (point - look).Normalized * DISTANCE_FROM_CAMERA;
    }
}
