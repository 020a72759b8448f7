namespace Engine.Tweens;

/// <summary>Chainable settings of a tween. A callback replaces the earlier one of its kind.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a curve, stretched so that its last key falls on the tween's end.</summary>
    public static T SetEase<T>(this T tween, Curve curve)
        where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Waits once, before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = MathF.Max(seconds, 0f);
        return tween;
    }

    /// <summary>Plays so many times in all, or <see cref="Tween.Forever"/>.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.Loops = loops == 0 ? 1 : loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Takes the end value as a change from the start value.</summary>
    public static T SetRelative<T>(this T tween)
        where T : Tween
    {
        tween.IsRelative = true;
        return tween;
    }

    /// <summary>Ignores the game's time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool isUnscaled = true)
        where T : Tween
    {
        tween.IsUnscaled = isUnscaled;
        return tween;
    }

    /// <summary>With false the tween is kept after completing, to be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill)
        where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Kills the tween once the target has been destroyed.</summary>
    public static T SetTarget<T>(this T tween, EngineObject target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T Pause<T>(this T tween)
        where T : Tween
    {
        tween.Halt();
        return tween;
    }

    /// <summary>Runs once in the tween's life, after the delay and before the start values are read.</summary>
    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Started = callback;
        return tween;
    }

    /// <summary>Runs at the first step, and at the first after each restart or pause.</summary>
    public static T OnPlay<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Played = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Updated = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Completed = callback;
        return tween;
    }

    /// <summary>Runs however the tween ends, also when it is killed for having completed.</summary>
    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.Killed = callback;
        return tween;
    }
}
