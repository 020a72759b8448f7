using System.Text.Json;
using Microsoft.Extensions.Logging;
using Tessaly.Backend.Game;
using Tessaly.Wire.Content;

namespace Tessaly.Backend.Delivery;

/// <summary>Keeps the published items in step with the content build, also when that runs again while the server does.</summary>
internal sealed class ContentRelease(
    BackendOptions options,
    Database database,
    ItemStore store,
    ILogger<ContentRelease> logger
) : IAssetRelease
{
    private readonly ContentDirectory _content = new(options.ContentDirectory);
    private readonly Lock _publishing = new();
    private volatile Seen? _seen;

    public int Version => 1;

    public int Revision
    {
        get
        {
            Refresh();
            return Math.Max(1, _seen?.Revision ?? store.Revision);
        }
    }

    public string PathOf(StoredItem item) =>
        Path.GetFullPath(
            item.Kind == ItemKind.Bundle ? _content.BundlePath(item.Name) : _content.ResourcePath(item.Name)
        );

    /// <summary>
    /// Publishes the catalogue if its file has changed. A faulty one leaves the last revision in force. The file is
    /// looked at outside every lock; a change seen inside a request's transaction waits for the next call outside one,
    /// so that a request that fails cannot roll the publication back behind the revision that was told.
    /// </summary>
    public void Refresh()
    {
        var file = new FileInfo(_content.CataloguePath);
        var (written, length) = (file.LastWriteTimeUtc, file.Exists ? file.Length : 0);
        if (_seen is { } seen && seen.Written == written && seen.Length == length)
            return;
        if (database.InTransaction)
            return;

        lock (_publishing)
        {
            if (_seen is { } again && again.Written == written && again.Length == length)
                return;
            try
            {
                store.Publish(Validated(ContentCatalogue.Read(_content.Root)));
            }
            catch (Exception error) when (error is IOException or JsonException or InvalidDataException)
            {
                logger.LogWarning("The content catalogue was not published: {Reason}", error.Message);
            }
            _seen = new Seen(written, length, store.Revision);
        }
    }

    private sealed record Seen(DateTime Written, long Length, int Revision);

    private static ContentCatalogue Validated(ContentCatalogue catalogue)
    {
        if (catalogue is not { Bundles: not null, Resources: not null })
            throw new InvalidDataException("It lacks the list of bundles or of resources.");

        var bundles = catalogue.Bundles.Select(bundle => bundle.Name).ToHashSet();
        foreach (var item in catalogue.Bundles.Concat(catalogue.Resources))
        {
            // A client would fetch an empty file again at every start.
            if (item.Size < 1)
                throw new InvalidDataException($"{item.Name} is empty.");
            if (item.Dependencies.FirstOrDefault(name => !bundles.Contains(name)) is { } missing)
                throw new InvalidDataException($"{item.Name} depends on {missing}, which is no bundle.");
        }
        return catalogue;
    }
}
