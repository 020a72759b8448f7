namespace Engine.Assets.Format;

/// <summary>
/// Stores assets with every object that they reach and no other pack owns. A pack lists its objects first and their
/// members afterwards, so objects may refer to each other freely. Equal objects give equal bytes.
/// </summary>
public sealed partial class PackWriter
{
    private readonly Func<EngineObject, ObjectAddress?> _locate;
    private readonly List<EngineObject> _objects = [];
    private readonly Dictionary<EngineObject, int> _indices = [];
    private readonly List<PackAddress> _dependencies = [];
    private readonly BinaryWriter _body = new(new MemoryStream());

    private PackWriter(Func<EngineObject, ObjectAddress?> locate) => _locate = locate;

    internal static ReadOnlySpan<byte> Kind => "PACK"u8;

    /// <param name="assets">The named assets: shared data, or roots of templates.</param>
    /// <param name="locate">Gives the address of an object that another pack owns, and null for any other.</param>
    public static WrittenPack Write(IReadOnlyList<EngineObject> assets, Func<EngineObject, ObjectAddress?> locate)
    {
        var writer = new PackWriter(locate);
        foreach (var asset in assets)
            writer.Include(asset);
        for (var i = 0; i < writer._objects.Count; i++)
            writer.WriteMembers(writer._objects[i]);
        var bytes = Envelope.Seal(Kind, compress: true, output => writer.WriteAll(output, assets));
        return new WrittenPack(bytes, ObjectKeys.Of(writer._objects), writer._dependencies);
    }

    private void WriteAll(BinaryWriter output, IReadOnlyList<EngineObject> assets)
    {
        output.WriteList(_dependencies, pack =>
        {
            output.Write(pack.Bundle);
            output.Write(pack.Name);
        });
        output.WriteList(_objects, item => WriteHeading(output, item));
        output.WriteList(assets, asset => output.Write7BitEncodedInt(_indices[asset]));
        ((MemoryStream)_body.BaseStream).WriteTo(output.BaseStream);
    }

    // Components follow their node, and a node follows its parent.
    private void WriteHeading(BinaryWriter output, EngineObject item)
    {
        output.Write(KnownTypes.NameOf(item.GetType()));
        if (item is not Component)
            output.Write(item.Name);
        if (item is not SceneObject node)
            return;
        output.Write(KnownTypes.NameOf(node.Transform.GetType()));
        output.Write(node.Transform.Parent is { } parent ? _indices[parent] : -1);
        output.Write(node.Layer);
        output.Write(node.Tag);
        output.Write(node.ActiveSelf);
    }

    private void WriteReference(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            _body.Write((byte)ValueTag.Null);
        }
        else if (!_indices.ContainsKey(target) && _locate(target) is { } address)
        {
            if (!_dependencies.Contains(address.Pack))
                _dependencies.Add(address.Pack);
            _body.Write((byte)ValueTag.ForeignObject);
            _body.Write7BitEncodedInt(_dependencies.IndexOf(address.Pack));
            _body.Write(address.Key);
        }
        else
        {
            Include(target);
            _body.Write((byte)ValueTag.OwnObject);
            _body.Write7BitEncodedInt(_indices[target]);
        }
    }

    private void Include(EngineObject item)
    {
        if (_indices.ContainsKey(item))
            return;
        if (((item as SceneObject).OrNull() ?? (item as Component).OrNull()?.SceneObject) is { } node)
            AddTree(node.Transform.Root.SceneObject);
        else
            Add(item);
    }

    private void AddTree(SceneObject node)
    {
        Add(node);
        foreach (var component in node.Components)
            Add(component);
        foreach (var child in node.Transform.Children)
            AddTree(child.SceneObject);
    }

    private void Add(EngineObject item)
    {
        _indices[item] = _objects.Count;
        _objects.Add(item);
    }
}

/// <summary>A pack's bytes, its objects under their keys, and the other packs that it refers to.</summary>
public sealed record WrittenPack(
    byte[] Bytes,
    IReadOnlyDictionary<string, EngineObject> ByKey,
    IReadOnlyList<PackAddress> Dependencies
);
