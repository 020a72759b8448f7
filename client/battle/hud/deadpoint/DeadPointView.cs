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
    private MemberView? _portraitColumns;

    /// <summary>The room kept between the name and a portrait or the screen's edge.</summary>
    public const float NAME_CLEARANCE = 6;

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

    /// <summary>The columns of portraits at the screen's sides, which the name keeps clear of.</summary>
    public void SetPortraitColumns(MemberView? columns) => _portraitColumns = columns;

    /// <summary>
    /// Stands on the place where the player went down, even where that lies at or past the screen's edge; the name
    /// alone moves sideways as far as it must to be read whole, between the portraits level with it and the edges.
    /// </summary>
    public void SetPosition(Vector2 position)
    {
        t.Position = new Vector3(position.X, position.Y, t.Position.Z);
        KeepNameReadable();
    }

    /// <summary>The world span of the name's drawn text, across and up.</summary>
    public (Vector2 Min, Vector2 Max) NameBounds()
    {
        var (min, max) = WorldBounds(_name.RectTransform);
        var box = _name.RectTransform.Size.X;
        if (box <= 0)
            return (min, max);
        // The label is wider than most names: only the drawn text counts, centred in its box.
        var drawn = MathF.Min(_name.PreferredWidth, box) / box;
        var (middle, half) = ((min.X + max.X) / 2, (max.X - min.X) / 2 * drawn);
        return (min with { X = middle - half }, max with { X = middle + half });
    }

    private void KeepNameReadable()
    {
        var rect = _name.RectTransform;
        rect.LocalPosition = rect.LocalPosition with { X = 0 };
        if (string.IsNullOrEmpty(_name.Value))
            return;
        var (min, max) = NameBounds();
        if (max.X <= min.X)
            return;
        var (low, high) = (float.NegativeInfinity, float.PositiveInfinity);
        if (t.Parent.OrNull() is RectTransform screen)
        {
            var (screenMin, screenMax) = WorldBounds(screen);
            (low, high) = (screenMin.X, screenMax.X);
        }
        var clearance = NAME_CLEARANCE * MathF.Abs(t.LossyScale.X);
        var middle = float.IsInfinity(low) ? 0 : (low + high) / 2;
        if (_portraitColumns != null)
        {
            foreach (var icon in _portraitColumns.AllIcons)
            {
                if (icon == null || !icon.g.ActiveInHierarchy)
                    continue;
                var (iconMin, iconMax) = icon.MarkBounds();
                if (iconMax.Y <= min.Y || iconMin.Y >= max.Y)
                    continue;
                if ((iconMin.X + iconMax.X) / 2 < middle)
                    low = MathF.Max(low, iconMax.X);
                else
                    high = MathF.Min(high, iconMin.X);
            }
        }
        (low, high) = (low + clearance, high - clearance);
        var shift =
            max.X - min.X > high - low ? (low + high) / 2 - (min.X + max.X) / 2
            : max.X > high ? high - max.X
            : min.X < low ? low - min.X
            : 0;
        if (shift != 0)
            rect.Position += new Vector3(shift, 0, 0);
    }

    private static (Vector2 Min, Vector2 Max) WorldBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (
            new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)),
            new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y))
        );
    }

    public void SetVisible(bool visible) => _canvasGroup.Alpha = visible ? 1 : 0;

    protected override void OnDestroy() => _seq?.Kill();
}
