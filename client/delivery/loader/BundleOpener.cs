/*
 * Opens a bundle from a path or from bytes and reports it through a callback. Each entry point
 * asks the registered interceptors in order for a request, falls back to the engine's own
 * asynchronous open, and passes the request to Await, which names the bundle and calls back.
 */
using Engine.Assets;

namespace Quillo.Loader;

/// <summary>Opens stored or downloaded bundles, through the game's interceptor when it has one. A failure gives null.</summary>
internal static class BundleOpener
{
    public static void OpenFile(string name, string path, Action<AssetBundle?> onOpened)
    {
        BundleRequest? request = null;
        // Once one answers, the ??= skips the rest; with none registered the loop is empty.
        foreach (var interceptor in Delegate.EnumerateInvocationList(QuilloManager.AssetBundleLoadInterceptor))
            request ??= Ask(() => interceptor(name, path));
        Await(name, request ?? AssetBundle.OpenFileAsync(path), onOpened);
    }

    public static void OpenBytes(string name, byte[] bytes, Action<AssetBundle?> onOpened)
    {
        BundleRequest? request = null;
        foreach (var interceptor in Delegate.EnumerateInvocationList(QuilloManager.AssetBundleBytesInterceptor))
            request ??= Ask(() => interceptor(name, bytes));
        Await(name, request ?? AssetBundle.OpenAsync(bytes), onOpened);
    }

    /// <summary>
    /// A throwing interceptor is logged and counts as having declined, so the next one or the
    /// engine still gets its turn.
    /// </summary>
    private static BundleRequest? Ask(Func<BundleRequest?> interceptor)
    {
        try
        {
            return interceptor();
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogException(exception);
            return null;
        }
    }

    private static void Await(string name, BundleRequest request, Action<AssetBundle?> onOpened) =>
        request.Completed += () =>
        {
            if (request.Bundle != null)
                request.Bundle.Name = name;
            onOpened(request.Bundle);
        };
}
