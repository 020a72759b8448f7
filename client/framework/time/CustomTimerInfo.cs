namespace Halyn;

/// <summary>A timer that drives one target for as long as its holder lives. Set it up, then add it to the manager.</summary>
public abstract class CustomTimerInfo<TTarget>(TimerIdType kind) : TimerInfoBase
    where TTarget : class
{
    private Component? _timerHolder;

    public override TimerType Type => TimerType.Custom;

    public override bool IsDestroy => _timerHolder == null;

    protected TTarget? Target { get; private set; }

    public void Setup(Component timerHolder, TTarget? target) =>
        Setup(TimerUtil.CreateTimerId(), kind.Name(), (int)kind, timerHolder, target);

    public void Setup(int id, string name, int category, Component timerHolder, TTarget? target)
    {
        Setup(id, name, category);
        (_timerHolder, Target) = (timerHolder, target);
    }
}
