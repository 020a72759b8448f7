/*
 * Rebuilds a pack in two passes over its decompressed body. The constructor first resolves the
 * packs it depends on; ReadAll then creates each object from its heading, picks out the named
 * assets by index, and only then fills in members. Since the objects exist by that time, a member
 * of object 0 can refer to object 5. Stored indices are positions in _objects, so each heading
 * must add exactly one entry, in the written order.
 */
using Engine.Serialization;

namespace Engine.Assets.Format;

/// <summary>Builds the objects that <see cref="PackWriter"/> stored. Nodes come back as templates.</summary>
internal sealed partial class PackReader
{
    private readonly BinaryReader _input;
    private readonly List<EngineObject> _objects = [];
    private readonly AssetPack[] _dependencies;
    private SceneObject? _node;

    private PackReader(BinaryReader input, Func<PackAddress, AssetPack> resolve)
    {
        _input = input;
        _dependencies = input.ReadList(() => resolve(new PackAddress(input.ReadString(), input.ReadString())));
    }

    public static AssetPack Read(byte[] bytes, Func<PackAddress, AssetPack> resolve) =>
        Envelope.Open(bytes, PackWriter.Kind, compressed: true, input => new PackReader(input, resolve).ReadAll());

    private AssetPack ReadAll()
    {
        for (var left = _input.ReadCount(); left > 0; left--)
            _objects.Add(ReadHeading());
        var assets = _input.ReadList(() => _objects[_input.Read7BitEncodedInt()]);
        foreach (var item in _objects)
            ReadMembers(item);
        return new AssetPack(assets, _objects, _dependencies);
    }

    private EngineObject ReadHeading()
    {
        var type = KnownTypes.Find(_input.ReadString(), typeof(EngineObject));
        // Remembered because the component headings that follow belong to this node and do not
        // name it.
        if (type == typeof(SceneObject))
            return _node = ReadNode();
        if (typeof(Component).IsAssignableFrom(type))
        {
            var node = _node.OrNull() ?? throw new AssetLoadException("a component has no node");
            // The template already has its Transform, so that one is returned to fill its place in
            // the list; other components are attached now.
            return typeof(Transform).IsAssignableFrom(type) ? node.Transform : node.AttachComponent(type);
        }

        var asset = (SerializedType.Of(type).Create() as Asset).OrNull()
            ?? throw new AssetLoadException($"{type.Name} is no asset");
        asset.Name = _input.ReadString();
        return asset;
    }

    private SceneObject ReadNode()
    {
        var name = _input.ReadString();
        var node = SceneObject.CreateTemplate(name, KnownTypes.Find(_input.ReadString(), typeof(Transform)));
        // The index is that of the parent's Transform, or -1 for a root. The parent must already
        // be in the list, which holds because the writer adds a parent's components before its
        // children.
        if (_input.ReadInt32() is >= 0 and var parent)
            node.Transform.SetParent((Transform)_objects[parent], keepWorldPose: false);
        node.Layer = _input.ReadInt32();
        node.Tag = _input.ReadString();
        node.SetActive(_input.ReadBoolean());
        return node;
    }

    private EngineObject ReadForeignObject()
    {
        var pack = _dependencies[_input.Read7BitEncodedInt()];
        var key = _input.ReadString();
        // A key that its pack no longer holds fails the load and does not become a null reference.
        return pack.ByKey.GetValueOrDefault(key).OrNull()
            ?? throw new AssetLoadException($"{key} is missing from its pack");
    }
}
