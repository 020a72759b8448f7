namespace Tessaly;

/// <summary>Before any custom room: disconnected and the code input shown; the host creates, a guest searches.</summary>
public sealed class CustomMatchingNoneState : CustomMatchingStateBase
{
    public override void Begin() => throw new NotImplementedException();
}
