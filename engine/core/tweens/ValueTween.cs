namespace Engine.Tweens;

/// <summary>Takes one value from what it is when the tween begins to a given end.</summary>
internal sealed class ValueTween<T>(
    Func<T> get,
    Action<T> set,
    T end,
    float duration,
    Func<T, T, float, T> blend,
    Func<T, T, T> add
) : Tween(duration)
    where T : struct
{
    private T _start;
    private T _end = end;

    /// <summary>Replaces an absolute end once the start is known.</summary>
    public Func<T, T, T>? ChooseEnd { get; init; }

    private protected override void Begin()
    {
        _start = get();
        if (IsRelative)
            _end = add(_start, _end);
        else if (ChooseEnd is not null)
            _end = ChooseEnd(_start, _end);
    }

    private protected override void Show(float time, int laps, bool notify)
    {
        var progress = laps + EasedProgress(time);
        set(progress == 1f ? _end : blend(_start, _end, progress));
    }

    private protected override void ShowStart() => set(_start);
}
