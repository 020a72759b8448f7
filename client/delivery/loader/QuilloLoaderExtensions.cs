/*
 * Runs a loader's single-name operation for each entry of a list, with ListCompletion tying the
 * separate completions to the final one.
 */
using Quillo.Loader;

namespace Quillo;

/// <summary>A loader's operations over a list of names, with one completion for each name and one at the end.</summary>
public static class QuilloLoaderExtensions
{
    public static void PreDownload(
        this ILoader loader,
        IReadOnlyList<string> names,
        Action<string, DownloadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    )
    {
        // The count is fixed before the first request because a loader may complete inside the
        // call, as it can for an unknown name. A name listed twice counts as two.
        var list = new ListCompletion(names.Count, onComplete);
        foreach (var name in names)
            loader.PreDownload(name, list.For(name, onPartialComplete), onProgress);
    }

    public static void LoadFromCacheOrDownload<T>(
        this ILoader<T> loader,
        IReadOnlyList<string> names,
        Action<string, T?, LoadError?>? onPartialComplete,
        Action? onComplete,
        OnDownloadProgress? onProgress = null
    )
        where T : class
    {
        // The same onProgress goes to each request, so its reports concern single items and not
        // the list as a whole.
        var list = new ListCompletion(names.Count, onComplete);
        foreach (var name in names)
            loader.LoadFromCacheOrDownload(name, list.For(name, onPartialComplete), onProgress);
    }
}
