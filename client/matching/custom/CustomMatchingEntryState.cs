namespace Tessaly;

/// <summary>In the custom room, host and guests alike, until the battle starts.</summary>
public sealed class CustomMatchingEntryState : CustomMatchingStateBase
{
    public override void Begin() => throw new NotImplementedException();
}
