namespace Engine.Animation;

/// <summary>A call that a clip makes, at one moment, on every component of the animator's object that has the method.</summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    [Serialized]
    public float Time { get; set; }

    [Serialized]
    public string Method { get; set; } = "";

    /// <summary>The argument as text, read as the type of the method's parameter; null for a method without one.</summary>
    [Serialized]
    public string? Argument { get; set; }

    public override string ToString() => $"{Method}({Argument})";
}
