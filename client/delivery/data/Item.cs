/*
 * Holds the record of one bundle or resource and converts it from and to its Proto.Data message.
 * SetData fills the fields, both at construction and when an update reuses the object.
 * SetDependencies has to follow once all bundles exist, since dependencies are references to other
 * items. This class has neither tags nor dependencies; subclasses override those members, and
 * shared methods such as IsValid, Write and GetFamily work through them.
 */
using Google.Protobuf;
using Quillo.Caching;
using Quillo.Util;
using State = Quillo.Proto.Data.Types.State;

namespace Quillo.Data;

/// <summary>One asset bundle or raw resource of the item database. Callers must not change it.</summary>
public class Item
{
    private const string Tag = "Quillo/Data/Item";

    public int id;
    public string name = "";
    public ObjectName objectName;
    public ulong generation;
    public int size;
    public uint crc;
    public MD5Value md5;
    public State state;
    public int uploadVersionId;

    public Item(Proto.Data data, IList<string> tagNames) => SetData(data, tagNames);

    public virtual ItemType Type => ItemType.Minimum;

    public virtual string[] Tags
    {
        get => [];
        set { }
    }

    public virtual Item[] Dependencies => [];

    /// <summary>Everything that this item needs, directly or not, each once and never the item itself.</summary>
    public virtual Item[] FlatDependencies => [];

    public bool IsDeleted => state == State.Delete;

    /// <summary>
    /// Without dependencies the array is empty and the item's own state decides. Otherwise one
    /// deleted item anywhere in the closure is enough for false.
    /// </summary>
    public bool IsValid => !IsDeleted && Array.TrueForAll(FlatDependencies, item => !item.IsDeleted);

    /// <summary>
    /// The crc takes the upper 32 bits of the low half and the size the lower 32: crc 2 and size 16
    /// give 0x200000010.
    /// </summary>
    public UInt128 Hash => new(0, ((ulong)crc << 32) | (uint)size);

    public CachedAssetBundle CachedAssetBundle => new(objectName.ToHexString(), Hash);

    public string[] AllDependentNames => Array.ConvertAll(FlatDependencies, item => item.name);

    public void SetData(Proto.Data data, IList<string> tagNames)
    {
        id = data.Id;
        name = data.Name;
        generation = data.Generation;
        size = data.Size;
        crc = data.Crc;
        state = data.State;
        uploadVersionId = data.UploadVersionId;
        objectName.Set(data.ObjectName);
        md5.Set(data.Md5);
        // Tag ids start at 1, so id 3 reads tagNames[2]. An entry without tags leaves Tags as they
        // are; updates therefore reuse an object only when its item type matches the entry.
        if (data.Tagid.Count > 0)
            Tags = [.. data.Tagid.Select(tagId => tagNames[tagId - 1])];
    }

    public virtual void SetDependencies(Proto.Data data, IReadOnlyDictionary<int, Item> items) { }

    /// <summary>The state's name as the delivery protocol spells it, for example LATEST.</summary>
    public string StateName => state.ToString().ToUpperInvariant();

    public IEnumerable<Item> GetFamily() => FlatDependencies.Prepend(this);

    public void Assert()
    {
        // A crc of 0 is not held against the item, and a deleted item may lack any of these
        // values. The check only logs.
        var isIncomplete =
            id == 0 || name.Length == 0 || objectName.IsEmpty() || generation == 0 || size == 0 || md5.IsZero();
        if (isIncomplete && !IsDeleted)
            QuilloManager.Logger.LogError(Tag, "Something wrong with item in DB: " + this);
    }

    /// <summary>Writes the body of this item's <see cref="Proto.Data"/> message.</summary>
    public void Write(CodedOutputStream writer, IReadOnlyDictionary<string, int> tagDictionary)
    {
        writer.Write(Proto.Data.IdFieldNumber, id);
        writer.Write(Proto.Data.NameFieldNumber, name);
        writer.Write(Proto.Data.SizeFieldNumber, size);
        // A crc of 0 can be left out, since a missing field reads back as 0.
        writer.WriteIfNotDefault(Proto.Data.CrcFieldNumber, crc);
        // Turns indexes back into ids that start at 1, so index 2 is written as 3. A tag that is
        // missing from the dictionary throws.
        writer.Write(Proto.Data.TagidFieldNumber, Tags.Select(tag => tagDictionary[tag] + 1));
        // Only direct dependencies are stored; the closure is worked out again from them when
        // needed.
        writer.Write(Proto.Data.DependencieFieldNumber, Dependencies.Select(item => item.id));
        writer.WriteIfNotDefault(Proto.Data.StateFieldNumber, (int)state);
        writer.Write(Proto.Data.Md5FieldNumber, md5.ToString());
        writer.Write(Proto.Data.ObjectNameFieldNumber, objectName.ToString());
        writer.Write(Proto.Data.GenerationFieldNumber, generation);
        writer.Write(Proto.Data.UploadVersionIdFieldNumber, uploadVersionId);
    }

    public override string ToString()
    {
        var tags = string.Join(", ", Tags);
        var deps = string.Join(", ", Dependencies.Select(item => item.name));
        return $"[Quillo.Data.Item: id={id}, name={name}, size={size}, crc={crc}, tags=[{tags}], deps=[{deps}], "
            + $"state={StateName}, md5={md5}, objectName={objectName}, generation={generation}";
    }
}
