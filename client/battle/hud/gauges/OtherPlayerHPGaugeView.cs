using Engine.UI;

namespace Tessaly;

/// <summary>The HP gauge over another player or an enemy decoy, with its name.</summary>
public sealed class OtherPlayerHPGaugeView : HPGaugeBase
{
    public const float HP_GAUGE_BLUR_END_HEIGHT = -12.5f;

    [Serialized]
    private Text _nameText = null!;

    [Serialized]
    private DistanceScaleView _distanceScaleView = null!;

    [Serialized]
    private SceneObject _settingVisibleRoot = null!;

    [Serialized]
    private SceneObject _takenOverMark = null!;

    // Kept between two plates that would meet, in the plate's own units.
    private const float PLATE_GAP = 8;

    private Vector3? _placed;
    private float _lift;

    public override float HpGaugeBlurEndHeight => HP_GAUGE_BLUR_END_HEIGHT;

    /// <summary>How far the plate stands above the place that its character gives it, in world units.</summary>
    public float Lift => _lift;

    public override void Initialize(
        Transform parent,
        TeamType teamType,
        AttributeType attributeType,
        float hpRate,
        bool isShowGameUI,
        bool isShowName
    )
    {
        _settingVisibleRoot.SetActive(isShowGameUI);
        _nameText.Enabled = isShowName;
        base.Initialize(parent, teamType, attributeType, hpRate, isShowGameUI, isShowName);
    }

    public override void SetTeamColor(TeamType teamType)
    {
        base.SetTeamColor(teamType);
        _nameText.Color = teamType.GetColor();
    }

    public void SetName(string name, string languageCode) => NameTexts.SetName(_nameText, name, languageCode);

    /// <summary>Marks the name as a user's place that a bot plays now.</summary>
    public void SetTakenOver(bool isTakenOver) => _takenOverMark.SetActive(isTakenOver && _nameText.Enabled);

    public void SetDistanceScale(float distance) => _distanceScaleView.SetScale(distance);

    public override void SetPosition(Vector3 position)
    {
        _placed = position;
        base.SetPosition(position with { Y = position.Y + _lift });
    }

    /// <summary>Raises the plate above the place that its character gives it, to clear a nearer plate.</summary>
    public void SetLift(float lift)
    {
        if (lift == _lift)
            return;
        var placed = _placed ?? t.Position with { Y = t.Position.Y - _lift };
        _lift = lift;
        SetPosition(placed);
    }

    /// <summary>
    /// What the plate covers at the place that its character gives it, in world units: as wide as the name's letters,
    /// or the bar where that is wider, as high as name and bar together, and half a gap more on each side.
    /// </summary>
    public Rect PlacedBounds()
    {
        var rect = (RectTransform)t;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var scale = rect.Rect.Width > 0 ? (corners[2].X - corners[0].X) / rect.Rect.Width : 1;
        var name = _nameText.Enabled && _nameText.Value.Length > 0 ? _nameText.PreferredWidth : 0;
        var bar = _settingVisibleRoot.ActiveSelf ? BarRect.Rect.Width : 0;
        var width = (MathF.Min(MathF.Max(name, bar), rect.Rect.Width) + PLATE_GAP) * scale;
        var centre = (corners[0].X + corners[2].X) / 2;
        var bottom = corners[0].Y - _lift - PLATE_GAP * scale / 2;
        return new Rect(centre - width / 2, bottom, width, corners[2].Y - corners[0].Y + PLATE_GAP * scale);
    }
}
