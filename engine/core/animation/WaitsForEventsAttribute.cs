namespace Engine.Animation;

/// <summary>
/// Marks the hash of a state that code plays and then waits on: the clip that the state plays must raise each of
/// these events, written as a clip writes them (<c>AnimationEvent 0</c>), or the content check fails.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WaitsForEventsAttribute(params string[] events) : Attribute
{
    public IReadOnlyList<string> Events { get; } = events;
}
