/*
 * Runs a change as nested coroutines: ChangeDisplay starts MainCoroutine, which holds Processing
 * true while ChangeCoroutine calls the hooks. The old display goes through all its disable steps
 * before the new one begins to enable. The handles of the running levels are kept in fields, so
 * that Destroy can stop them one by one.
 */
namespace Halyn.UI;

/// <summary>Switches from one display to another through their hooks.</summary>
public class DisplayChangeBase
{
    protected Routine? _onDisableStartCoroutine;
    protected Routine? _onEnableStartCoroutine;

    private Routine? _coroutine;
    private Routine? _mainCoroutine;

    public bool Processing { get; private set; }

    /// <summary>A change that is still running goes on to its end, but no longer counts for <see cref="Processing"/>.</summary>
    public void ChangeDisplay(DisplayBase? from, DisplayBase to, Action? onEnd = null)
    {
        // Only the outer routine is stopped, so that it cannot set Processing to false while the
        // newer change is running.
        if (Processing)
            Stop(ref _coroutine);
        _coroutine = SystemManager.Coroutine(MainCoroutine(from, to, onEnd));
    }

    public void Destroy()
    {
        Stop(ref _coroutine);
        Stop(ref _mainCoroutine);
        Stop(ref _onDisableStartCoroutine);
        Stop(ref _onEnableStartCoroutine);
    }

    protected virtual IEnumerator ChangeCoroutine(DisplayBase? from, DisplayBase to, Action? onEnd)
    {
        if (from != null)
        {
            from.OnDisableStart();
            yield return _onDisableStartCoroutine = SystemManager.Coroutine(from.OnDisableStartCoroutine());
            from.OnDisableComplete();
        }

        to.OnEnableStart();
        yield return _onEnableStartCoroutine = SystemManager.Coroutine(to.OnEnableStartCoroutine());
        to.OnEnableComplete();

        // The caller's callback runs once the new display is enabled, but before that display's
        // own OnChangedDisplay.
        onEnd.Call();
        to.OnChangedDisplay();
    }

    private static void Stop(ref Routine? handle)
    {
        SystemManager.DestroyCoroutine(handle);
        handle = null;
    }

    private IEnumerator MainCoroutine(DisplayBase? from, DisplayBase to, Action? onEnd)
    {
        Processing = true;
        yield return _mainCoroutine = SystemManager.Coroutine(ChangeCoroutine(from, to, onEnd));
        Processing = false;
    }
}
