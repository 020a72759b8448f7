namespace Engine.Assets.Format;

/// <summary>The stored form of a bundle: its packs, each behind the names of its assets.</summary>
public sealed record BundleFile(string Name, IReadOnlyList<BundledPack> Packs)
{
    private static ReadOnlySpan<byte> Kind => "BNDL"u8;

    /// <exception cref="AssetLoadException">The bytes are no bundle.</exception>
    public static BundleFile Read(byte[] bytes) =>
        Envelope.Open(bytes, Kind, compressed: false, reader => new BundleFile(
            reader.ReadString(),
            reader.ReadList(() => ReadPack(reader))
        ));

    public byte[] ToBytes() => Envelope.Seal(Kind, compress: false, writer =>
        {
            writer.Write(Name);
            writer.WriteList(Packs, pack => WritePack(writer, pack));
        });

    private static BundledPack ReadPack(BinaryReader reader) =>
        new(
            reader.ReadString(),
            reader.ReadList(() => new BundleEntry(reader.ReadString(), reader.ReadBoolean())),
            reader.ReadBytes(reader.ReadCount(itemSize: 1))
        );

    private static void WritePack(BinaryWriter writer, BundledPack pack)
    {
        writer.Write(pack.Name);
        writer.WriteList(pack.Entries, entry =>
        {
            writer.Write(entry.Name);
            writer.Write(entry.IsScene);
        });
        writer.Write7BitEncodedInt(pack.Bytes.Length);
        writer.Write(pack.Bytes);
    }
}

/// <summary>One pack of a bundle, not yet read.</summary>
public sealed record BundledPack(string Name, IReadOnlyList<BundleEntry> Entries, byte[] Bytes);

/// <summary>One named asset of a pack.</summary>
public sealed record BundleEntry(string Name, bool IsScene);
