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

    public override float HpGaugeBlurEndHeight => HP_GAUGE_BLUR_END_HEIGHT;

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

    /// <summary>Whether the plate shows at a point of the screen: its name or its bar, anywhere in its own rectangle.</summary>
    public bool IsShownAt(Vector2 screenPoint)
    {
        if (!t.SceneObject.ActiveInHierarchy || GetComponent<Canvas>() is not { Enabled: true } canvas)
            return false;
        return ((RectTransform)t).ContainsScreenPoint(screenPoint, canvas.RootCanvas.EventCamera, 0);
    }

    /// <summary>
    /// The box of what the plate shows, its name or its bar with the attribute mark at its left (the plate's whole
    /// width), whichever is wider, over the plate's whole height: its middle's offset from the plate's position and half
    /// its size, in the parent's units.
    /// </summary>
    public (Vector2 Shift, Vector2 Half) GetFootprint()
    {
        var rect = (RectTransform)t;
        var name = _nameText.Enabled ? MathF.Min(_nameText.PreferredWidth, rect.Size.X) : 0;
        var bar = HpGaugeParent.SceneObject.ActiveInHierarchy ? rect.Size.X : 0;
        var scale = new Vector2(t.LocalScale.X, t.LocalScale.Y);
        var shift = (new Vector2(0.5f, 0.5f) - rect.Pivot) * rect.Size * scale;
        return (shift, new Vector2(MathF.Max(name, bar), rect.Size.Y) * scale / 2);
    }
}
