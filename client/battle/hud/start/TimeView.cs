using Halyn;

namespace Tessaly;

/// <summary>Minutes and seconds, the 60 and 30 second banners, the last ten digits and the sudden-death banner.</summary>
public sealed class TimeView : ComponentBase
{
    public void SetTime(int timeCount) => throw new NotImplementedException();

    public void ShowExtension() => throw new NotImplementedException();
}
