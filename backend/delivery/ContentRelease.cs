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
    private (DateTime Written, long Length, int Revision)? _seen;

    public int Version => 1;

    public int Revision
    {
        get
        {
            Refresh();
            return Math.Max(1, store.Revision);
        }
    }

    public string PathOf(StoredItem item) =>
        Path.GetFullPath(
            item.Kind == ItemKind.Bundle ? _content.BundlePath(item.Name) : _content.ResourcePath(item.Name)
        );

    /// <summary>Publishes the catalogue if its file has changed. A faulty one leaves the last revision in force.</summary>
    public void Refresh() => database.Transact(_ => PublishIfChanged());

    private void PublishIfChanged()
    {
        var file = new FileInfo(_content.CataloguePath);
        var (written, length) = (file.LastWriteTimeUtc, file.Exists ? file.Length : 0);
        // The revision is compared too, because a game request's transaction may have rolled a publication back.
        if (_seen == (written, length, store.Revision))
            return;

        try
        {
            store.Publish(Validated(ContentCatalogue.Read(_content.Root)));
        }
        catch (Exception error) when (error is IOException or JsonException or InvalidDataException)
        {
            logger.LogWarning("The content catalogue was not published: {Reason}", error.Message);
        }
        _seen = (written, length, store.Revision);
    }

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
