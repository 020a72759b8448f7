using Engine.Tweens;
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>One dead player's marker: a cross and an arrow in the side's colour, with the player's name.</summary>
public sealed class DeadPointView : ComponentBase
{
    public const float OPEN_DELAY = 0.2f;

    [Serialized]
    private Text _name = null!;

    [Serialized]
    private Image _peke = null!;

    [Serialized]
    private Image _arrow = null!;

    [Serialized]
    private Transform _animRoot = null!;

    [Serialized]
    private DistanceScaleView _distanceScaleView = null!;

    [Serialized]
    private CanvasGroup _canvasGroup = null!;

    private Sequence? _seq;

    public bool IsActive { get; private set; }

    public void Initialize(Transform parent, TeamType team, string name, string languageCode)
    {
        t.SetParent(parent, false);
        _name.Value = name;
        _name.Color = team.GetColor();
        _name.Style = LocalizeManager.IsOtherFontLanguage(languageCode, FontType.LanguageNormal)
            ? FontStyle.Bold
            : FontStyle.Normal;
        _peke.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.DownMark(team));
        _arrow.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.DownMarkArrow(team));
        _animRoot.LocalScale = Vector3.Zero;
        IsActive = false;
    }

    public void Show()
    {
        if (IsActive)
            return;
        IsActive = true;
        _seq?.Kill(complete: true);
        _animRoot.LocalScale = Vector3.Zero;
        _seq = Tween
            .Sequence()
            .AppendInterval(OPEN_DELAY)
            .Append(_animRoot.TweenScale(1, 1).SetEase(Ease.OutElastic))
            .SetTarget(this);
    }

    public void Hide()
    {
        if (!IsActive)
            return;
        IsActive = false;
        _seq?.Kill();
        _animRoot.LocalScale = Vector3.One;
        _seq = Tween
            .Sequence()
            .Append(_animRoot.TweenScale(0, 0.25f).SetEase(Ease.OutQuad))
            .Join(_canvasGroup.TweenAlpha(0, 0.25f).SetEase(Ease.OutQuad))
            .SetTarget(this);
    }

    public void SetDistanceScale(float distance)
    {
        if (IsActive)
            _distanceScaleView.SetScale(distance);
    }

    /// <summary>Stands on the place where the player went down, even where that lies at or past the screen's edge.</summary>
    public void SetPosition(Vector2 position) => t.Position = new Vector3(position.X, position.Y, t.Position.Z);

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    protected override void OnDestroy() => _seq?.Kill();
}
