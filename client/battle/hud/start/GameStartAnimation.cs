using Halyn;

namespace Tessaly;

/// <summary>The two titles of the start show, ready and go, and the tween phases that move them.</summary>
public sealed class GameStartAnimation : Component
{
    public enum State
    {
        None = 0,
        Ready = 1,
        Go = 2,
        End = 3,
    }

    public enum Phase
    {
        None = 0,
        ReadyCutGather = 1,
        ReadyCutAppear = 2,
        Change = 3,
        GoCutEnd = 4,
    }

    public State AnimState => throw new NotImplementedException();

    public void PlayReadyAnimation() => throw new NotImplementedException();

    public void PlayGoAnimation() => throw new NotImplementedException();

    public void BeginAnimation() => throw new NotImplementedException();
}
