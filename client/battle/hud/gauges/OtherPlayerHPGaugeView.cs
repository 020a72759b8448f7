namespace Tessaly;

/// <summary>The HP gauge over another player or an enemy decoy, with its name.</summary>
public sealed class OtherPlayerHPGaugeView : HPGaugeBase
{
    public const float HP_GAUGE_BLUR_END_HEIGHT = -12.5f;

    public override float HpGaugeBlurEndHeight => HP_GAUGE_BLUR_END_HEIGHT;

    public void SetName(string name, string languageCode) => throw new NotImplementedException();

    public void SetDistanceScale(float distance) => throw new NotImplementedException();
}
