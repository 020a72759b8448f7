namespace Engine.Animation;

/// <summary>Marks a serialised animator with the states that code plays on it, so that the content check can prove them.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NeedsStatesAttribute(params string[] states) : Attribute
{
    public IReadOnlyList<string> States { get; } = states;
}
