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
}
