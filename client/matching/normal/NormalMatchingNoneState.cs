namespace Tessaly;

/// <summary>Before any team room: disconnected, code input shown; a single player is entered at once.</summary>
public sealed class NormalMatchingNoneState : NormalMatchingStateBase
{
    public override void Begin() => throw new NotImplementedException();
}
