namespace Tessaly.Wire.Content;

/// <summary>One delivered file.</summary>
/// <param name="Name">The item name, extension included.</param>
/// <param name="Size">Bytes of the file as it is served.</param>
/// <param name="Md5">Digest of the file as it is served, in lower-case hexadecimal.</param>
/// <param name="Crc">The engine's checksum of a bundle before scrambling; 0 for a raw resource.</param>
/// <param name="Tags">The download sets that the item belongs to.</param>
/// <param name="Dependencies">Item names of the bundles that this one refers to directly.</param>
public sealed record CatalogueItem(string Name, int Size, string Md5, uint Crc, string[] Tags, string[] Dependencies);
