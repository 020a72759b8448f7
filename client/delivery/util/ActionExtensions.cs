/*
 * Offers two ways to run a callback. Call skips an absent one and lets its exceptions reach the
 * caller, while TrySafeInvoke runs the same call inside Guard, which logs the exception and
 * returns normally. TrySafeWrap defers that guarded call by packing it into a new delegate.
 */
namespace Quillo;

/// <summary>
/// Calls callbacks that may be absent or may throw. Internal, so that it never competes with the framework's helpers.
/// </summary>
internal static class ActionExtensions
{
    public static void Call(this Action? action) => action?.Invoke();

    public static void Call<T>(this Action<T>? action, T a) => action?.Invoke(a);

    public static void Call<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) => action?.Invoke(a, b);

    public static void Call<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) => action?.Invoke(a, b, c);

    public static void Call(this OnDownloadProgress? onProgress, string name, ulong received, ulong total) =>
        onProgress?.Invoke(name, received, total);

    public static void TrySafeInvoke(this Action? action) => Guard(() => action.Call());

    public static void TrySafeInvoke<T>(this Action<T>? action, T a) => Guard(() => action.Call(a));

    public static void TrySafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) => Guard(() => action.Call(a, b));

    public static void TrySafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) =>
        Guard(() => action.Call(a, b, c));

    public static void TrySafeInvoke(
        this AssetLoader.LoadAssetCompleteEvent? listeners,
        EngineObject? asset,
        AssetLoaderError? error
    ) => Guard(() => listeners?.Invoke(asset, error));

    /// <summary>
    /// The result is a usable delegate even when the action is null. It keeps the action as it was
    /// when wrapped, so listeners added to the source afterwards are not called through it.
    /// </summary>
    public static Action<T> TrySafeWrap<T>(this Action<T>? action) => a => action.TrySafeInvoke(a);

    public static Action<T1, T2> TrySafeWrap<T1, T2>(this Action<T1, T2>? action) =>
        (a, b) => action.TrySafeInvoke(a, b);

    /// <summary>
    /// Guards the invocation as a whole: if one listener of a combined delegate throws, the
    /// listeners after it are not reached.
    /// </summary>
    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogException(exception);
        }
    }
}
