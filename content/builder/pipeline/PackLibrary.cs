using System.Collections.Concurrent;
using Engine.Assets.Format;

namespace Tessaly.Content.Pipeline;

/// <summary>
/// Loads built packs for other importers and for checks. They always get what was read back from the bytes, so the
/// result is the same whether the other source was imported now or long ago.
/// </summary>
internal sealed class PackLibrary(BuildCache cache)
{
    private readonly ConcurrentDictionary<PackAddress, Lazy<AssetPack>> _packs = [];
    private readonly ConcurrentDictionary<EngineObject, ObjectAddress> _addresses = [];

    public void Register(ImportRecord record)
    {
        foreach (var output in record.Outputs)
        {
            if (output.Address is { } address)
                _packs[address] = new Lazy<AssetPack>(() => Read(address, output.Hash));
        }
    }

    public AssetPack Open(PackAddress address) =>
        _packs.GetValueOrDefault(address)?.Value ?? throw new AssetLoadException($"{address.Name} is not built");

    public ObjectAddress? Locate(EngineObject item) => _addresses.GetValueOrDefault(item);

    private AssetPack Read(PackAddress address, string hash)
    {
        var pack = AssetPack.Read(cache.Fetch(hash), Open);
        foreach (var (key, item) in pack.ByKey)
            _addresses[item] = new ObjectAddress(address, key);
        return pack;
    }
}
