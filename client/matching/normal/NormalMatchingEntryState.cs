namespace Tessaly;

/// <summary>The team is entered: waiting for the frontend to name the battle.</summary>
public sealed class NormalMatchingEntryState : NormalMatchingStateBase
{
    public override void Begin() => throw new NotImplementedException();
}
