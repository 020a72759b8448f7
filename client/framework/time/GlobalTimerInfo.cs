namespace Halyn;

/// <summary>A timer that belongs to no object.</summary>
public sealed class GlobalTimerInfo : TimerInfoBase
{
    public override TimerType Type => TimerType.Global;
}
