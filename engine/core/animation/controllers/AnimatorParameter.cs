namespace Engine.Animation;

/// <summary>The kinds of animator parameter. A trigger is a switch that the transition it lets through resets.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A value that code sets on an animator, and that its transitions, blend trees and state speeds read.</summary>
public sealed class AnimatorParameter
{
    [Serialized]
    public string Name { get; set; } = "";

    [Serialized]
    public AnimatorParameterType Type { get; set; }

    [Serialized]
    public float Default { get; set; }
}
