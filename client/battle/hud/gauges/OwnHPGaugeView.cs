namespace Tessaly;

/// <summary>The own player's HP gauge: the base gauge with the boost gauge, the watched player's name and the parameter text effect.</summary>
public sealed class OwnHPGaugeView : HPGaugeBase
{
    public const float HALF_WIDTH = 80;
    public const float HP_GAUGE_BLUR_END_HEIGHT = 12.5f;

    public override float HpGaugeBlurEndHeight => HP_GAUGE_BLUR_END_HEIGHT;

    public void InitializeBP(float maxBP) => throw new NotImplementedException();

    public void SetName(string name, string languageCode) => throw new NotImplementedException();

    public void SetDistanceScale(float distance) => throw new NotImplementedException();

    public void SetBoostGauge(float boostPoint, float difference, bool isUse) => throw new NotImplementedException();

    public void SetBoostGaugeActive(bool active) => throw new NotImplementedException();

    public void SetIsReverseSideOffset(bool reverse) => throw new NotImplementedException();

    public void PlayBpHealEffect() => throw new NotImplementedException();

    public void PlayBoostReady(float boostPoint, int count) => throw new NotImplementedException();

    public void PlayBoostEmpty() => throw new NotImplementedException();

    public void PlayParamterEffect(ConditionType type, bool up) => throw new NotImplementedException();
}
