using Halyn;

namespace Tessaly;

/// <summary>Scales a HUD element by camera distance.</summary>
public sealed class DistanceScaleView : ComponentBase
{
    public float FarDistance
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    public void SetScale(float distance) => throw new NotImplementedException();
}
