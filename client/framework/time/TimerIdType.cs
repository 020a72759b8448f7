namespace Halyn;

/// <summary>What a timer with a random id drives. The value is also its category.</summary>
public enum TimerIdType
{
    Effect,
    Spring,
    Tween,
    Max,
}

/// <summary>Names the timers with random ids.</summary>
public static class TimerIdTypeExtensions
{
    private static readonly string[] TimerIdName = Enum.GetNames<TimerIdType>()[..^1];

    public static string Name(this TimerIdType type) => TimerIdName[(int)type];
}
