/*
 * Reads the catalogue from its JSON file and serializes it again with the same options.
 */
using System.Text.Json;

namespace Tessaly.Wire.Content;

/// <summary>Everything that the content builder made for the delivery server, sorted by name.</summary>
public sealed record ContentCatalogue(IReadOnlyList<CatalogueItem> Bundles, IReadOnlyList<CatalogueItem> Resources)
{
    /// <summary>
    /// Web defaults write Bundles as "bundles" and ignore case when reading.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    /// <summary>
    /// A file holding only JSON null throws InvalidDataException; malformed JSON throws
    /// JsonException.
    /// </summary>
    public static ContentCatalogue Read(string contentRoot)
    {
        var path = new ContentDirectory(contentRoot).CataloguePath;
        return JsonSerializer.Deserialize<ContentCatalogue>(File.ReadAllBytes(path), Options)
            ?? throw new InvalidDataException($"{path} holds no catalogue.");
    }

    public byte[] ToJson() => JsonSerializer.SerializeToUtf8Bytes(this, Options);
}
