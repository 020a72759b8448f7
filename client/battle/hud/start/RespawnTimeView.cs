using Halyn;

namespace Tessaly;

/// <summary>The seconds left before the local player revives.</summary>
public sealed class RespawnTimeView : ComponentBase
{
    public void SetVisible(bool visible) => throw new NotImplementedException();

    public void SetTime(int time) => throw new NotImplementedException();
}
