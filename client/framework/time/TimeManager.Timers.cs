/*
 * Keeps the registered timers in lists by category and derives time scales from them. The adding
 * methods check that the id is free and end in Append; the removing ones look the timer up and end
 * in Detach. ManagedUpdate calls UpdateTimers once a frame, which advances the living timers and
 * then removes those whose owner is gone. The static methods reach the registry through Instance,
 * so the first use creates the manager.
 */
using System.Diagnostics.CodeAnalysis;
using Engine.Animation;

namespace Halyn;

public sealed partial class TimeManager
{
    private readonly Dictionary<int, List<TimerInfoBase>> _timers = [];
    /// <summary>
    /// Filled and emptied by UpdateTimers alone; a field, so that no new list is needed each frame.
    /// </summary>
    private readonly List<TimerInfoBase> _removeTimers = [];

    /// <summary>The engine's scale times the local scales of the followed categories, never of the timer's own.</summary>
    public static float GetTimeScale(TimerInfoBase targetInfo, List<int>? categories)
    {
        var scale = Instance._timeScale;
        if (categories is null)
            return scale;
        foreach (var category in categories)
        {
            // A category without timers may have no entry, and then leaves the scale unchanged.
            if (!Instance._timers.TryGetValue(category, out var timers))
                continue;
            foreach (var timer in timers)
            {
                var isFollowed = timer.CategoryId == GLOBAL_CATEGORY || categories.Contains(timer.CategoryId);
                // Scales multiply, and one stopped timer brings the result to 0. With an engine
                // scale of 1 and followed categories 1 and 2, a target in category 1 whose
                // category 2 holds timers at 0.5 and 0.8 gets 1 * 0.5 * 0.8 = 0.4.
                if (isFollowed && timer.CategoryId != targetInfo.CategoryId)
                    scale *= timer.IsStop ? 0 : timer.LocalTimeScale;
            }
        }
        return scale;
    }

    public static bool AddCategory(int categoryId) => Instance._timers.TryAdd(categoryId, []);

    /// <summary>Null when the id is taken in that category; other categories are not searched.</summary>
    public static GlobalTimerInfo? AddGlobalTimer(int id, string name, int categoryId)
    {
        if (Instance.TryGetValueTimerInfo(id, categoryId, out _))
            return null;
        var timer = new GlobalTimerInfo();
        timer.Setup(id, name, categoryId);
        return Append(timer);
    }

    /// <summary>Null when the id is taken in any category.</summary>
    public static ObjectTimerInfo? AddObjectTimer(
        int id,
        string name,
        int categoryId,
        Transform? target,
        bool isAutoAddAnimator
    )
    {
        // Set up first, because registering reads the timer's id and category.
        var timer = new ObjectTimerInfo();
        timer.Setup(id, name, categoryId, target, isAutoAddAnimator);
        return AddCustomTimer(timer);
    }

    public static ObjectTimerInfo? AddObjectTimer(
        int id,
        string name,
        int categoryId,
        Transform? target,
        Animator? animator
    )
    {
        var timer = AddObjectTimer(id, name, categoryId, target, isAutoAddAnimator: false);
        // Added after registration, so a refused timer, which is null here, gets no animator.
        timer?.AddAnimator(animator);
        return timer;
    }

    /// <summary>Registers a timer that is set up already. Null when its id is taken in any category.</summary>
    public static T? AddCustomTimer<T>(T? customTimer)
        where T : TimerInfoBase =>
        customTimer is null || GetTimer(customTimer.Id) is not null ? null : Append(customTimer);

    /// <summary>
    /// Matches by id and category, not by reference: the timer removed is the registered one, which
    /// need not be the object passed in. Null and an id of 0 answer false.
    /// </summary>
    public static bool RemoveTimer(TimerInfoBase? timer) =>
        timer is { Id: not 0 }
        && Instance.TryGetValueTimerInfo(timer.Id, timer.CategoryId, out var found)
        && Detach(found);

    public static bool RemoveTimer(int id) => GetTimer(id) is { } timer && Detach(timer);

    public static TimerInfoBase? GetTimer(int id) => Instance.TryGetValueTimerInfo(id, out var timer) ? timer : null;

    /// <summary>
    /// Searches category by category. Where two categories hold the same id, which AddGlobalTimer
    /// allows, the first one met wins.
    /// </summary>
    public bool TryGetValueTimerInfo(int id, [NotNullWhen(true)] out TimerInfoBase? info)
    {
        foreach (var categoryId in _timers.Keys)
        {
            if (TryGetValueTimerInfo(id, categoryId, out info))
                return true;
        }
        info = null;
        return false;
    }

    public bool TryGetValueTimerInfo(int id, int categoryId, [NotNullWhen(true)] out TimerInfoBase? info)
    {
        info = null;
        if (!_timers.TryGetValue(categoryId, out var timers))
            return false;
        for (var i = 0; i < timers.Count && info is null; i++)
            info = timers[i].Id == id ? timers[i] : null;
        return info is not null;
    }

    private static T Append<T>(T timer)
        where T : TimerInfoBase
    {
        // Leaves an existing list alone and creates a missing one, so the lookup in the next line
        // cannot fail.
        AddCategory(timer.CategoryId);
        Instance._timers[timer.CategoryId].Add(timer);
        return timer;
    }

    private static bool Detach(TimerInfoBase timer)
    {
        if (!Instance._timers.TryGetValue(timer.CategoryId, out var timers) || !timers.Remove(timer))
            return false;
        // Drops a category with its last timer, even one made through AddCategory; Append makes it
        // again when needed.
        if (timers.Count == 0)
            Instance._timers.Remove(timer.CategoryId);
        return true;
    }

    /// <summary>
    /// Removal waits until the walk is over, since changing a list inside its own foreach throws.
    /// For the same reason an UpdateTimer override must not add or remove timers in the category
    /// being walked.
    /// </summary>
    private void UpdateTimers()
    {
        _removeTimers.Clear();
        foreach (var timers in _timers.Values)
        {
            foreach (var timer in timers)
            {
                if (timer.IsDestroy)
                    _removeTimers.Add(timer);
                else
                    timer.UpdateTimer();
            }
        }
        foreach (var timer in _removeTimers)
            RemoveTimer(timer);
    }
}
