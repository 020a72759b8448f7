using Engine.Graphics;
using Engine.Platform;
using Engine.Timelines;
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

    /// <summary>The share of the picture's width that a name keeps clear of either side.</summary>
    public const float SCREEN_MARGIN = 0.02f;

    /// <summary>The most of the picture's width that one name takes, about the room between two players in a row.</summary>
    public const float MAX_SCREEN_SHARE = 0.22f;

    [Serialized]
    private Text _nameLabel = null!;

    [Serialized]
    private Image _tri = null!;

    [Serialized]
    private Transform _panel = null!;

    /// <summary>The share of the picture's width kept between the names of two players side by side.</summary>
    public const float NEIGHBOUR_GAP = 0.02f;

    private readonly List<Transform> _neighbours = [];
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

    /// <summary>The players shown beside this one, whose names this one's keeps clear of.</summary>
    public void KeepClearOf(IEnumerable<Transform> neighbours)
    {
        _neighbours.Clear();
        foreach (var neighbour in neighbours)
        {
            if (neighbour != _followTarget)
                _neighbours.Add(neighbour);
        }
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
        KeepNameOnScreen();
    }

    /// <summary>
    /// A name over a player near the side of the picture slides in along the plate, so that all of it stays on the
    /// screen, and a long one is drawn smaller; the arrow stays over the player. The picture is the one seen from the camera that the plate faces, which
    /// the camera rig takes its place and lens from only later in the frame.
    /// </summary>
    private void KeepNameOnScreen()
    {
        if (_nameLabel.Transform is not RectTransform label || _target == null)
            return;
        label.AnchoredPosition = label.AnchoredPosition with { X = 0 };
        label.LocalScale = Vector3.One;
        var scale = MathF.Abs(label.LossyScale.X);
        var lens = _target.GetComponent<VirtualCamera>().OrNull()?.FieldOfView ?? Camera.Main.OrNull()?.FieldOfView;
        if (lens is not { } fieldOfView || _nameLabel.Value.Length == 0 || scale <= 0)
            return;
        var aspect = (float)Screen.Width / Screen.Height;
        var half = _nameLabel.PreferredWidth * 0.5f * scale;
        var right = label.Right;
        var middle = label.Position;
        var from = ViewportX(middle - right * half, _target, fieldOfView, aspect);
        var to = ViewportX(middle + right * half, _target, fieldOfView, aspect);
        var span = to - from;
        if (float.IsNaN(span) || span <= 0)
            return;
        var perShare = 2 * half / span;
        // A name wider than a player's share of the picture is drawn smaller, so that it keeps to its own player: no
        // wider than the room to the nearest player beside it, less a gap, so that two names never run into one.
        var share = MathF.Min(MAX_SCREEN_SHARE, RoomToNeighbours((from + to) / 2, fieldOfView, aspect) - NEIGHBOUR_GAP);
        if (share <= 0)
            share = MAX_SCREEN_SHARE;
        if (span > share)
        {
            var fit = share / span;
            label.LocalScale = new Vector3(fit, fit, 1);
            var centre = (from + to) / 2;
            (from, to) = (centre - share / 2, centre + share / 2);
        }
        var shift =
            from < SCREEN_MARGIN ? SCREEN_MARGIN - from
            : to > 1 - SCREEN_MARGIN ? 1 - SCREEN_MARGIN - to
            : 0;
        if (shift != 0)
            label.AnchoredPosition = label.AnchoredPosition with { X = shift * perShare / scale };
    }

    // Across the picture, from a name's middle to the nearest neighbour's; the whole picture without one in sight.
    private float RoomToNeighbours(float middle, float fieldOfView, float aspect)
    {
        float room = 1;
        foreach (var neighbour in _neighbours)
        {
            if (neighbour == null)
                continue;
            var x = ViewportX(neighbour.Position + Vector3.Up * _targetOffsetY, _target!, fieldOfView, aspect);
            if (!float.IsNaN(x))
                room = MathF.Min(room, MathF.Abs(x - middle));
        }
        return room;
    }

    // Across the picture from 0 to 1, of a point seen from an eye with that vertical lens; NaN behind the eye.
    private static float ViewportX(Vector3 point, Transform eye, float lens, float aspect)
    {
        var local = Quaternion.Inverse(eye.Rotation) * (point - eye.Position);
        if (local.Z <= 0)
            return float.NaN;
        var halfWidth = local.Z * MathF.Tan(float.DegreesToRadians(lens / 2)) * aspect;
        return 0.5f + 0.5f * local.X / halfWidth;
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
