using Halyn;

namespace Tessaly;

/// <summary>The boost gauge inside the own HP gauge: a row of segments that fill, light, spend, ready and alert.</summary>
public sealed class BoostGaugeView : ComponentBase
{
    public void Initialize(float maxBP) => throw new NotImplementedException();

    public void SetActive(bool active) => throw new NotImplementedException();

    public void SetGauge(float value, float diff, bool useAnim) => throw new NotImplementedException();

    public void PlayReady(float value, int count) => throw new NotImplementedException();

    public void PlayEmpty() => throw new NotImplementedException();

    public void StopEmpty() => throw new NotImplementedException();

    public void PlayHealEffect() => throw new NotImplementedException();
}
