namespace Engine.Animation;

/// <summary>How an <see cref="AnimatorCondition"/> compares its parameter with its value.</summary>
public enum ConditionTest
{
    Equal,
    NotEqual,
    Greater,
    Less,
}

/// <summary>A test of one parameter. Switches and triggers count as 1 when set and 0 otherwise.</summary>
public sealed class AnimatorCondition
{
    [Serialized]
    public string Parameter { get; set; } = "";

    [Serialized]
    public ConditionTest Test { get; set; }

    [Serialized]
    public float Value { get; set; } = 1;

    internal bool Holds(double actual) =>
        Test switch
        {
            ConditionTest.Equal => actual == Value,
            ConditionTest.NotEqual => actual != Value,
            ConditionTest.Greater => actual > Value,
            _ => actual < Value,
        };
}
