/*
 * Loads the item database from its file and encodes it for saving. Initialize reads the message
 * and builds the dictionaries; if that fails, the database is left empty at revision 0, which
 * sends the next newer list down the rebuild path. SerializeDatabase turns the items in memory
 * back into the same kind of message, and Save writes the bytes. The update code also calls
 * Initialize, to drop a change that failed halfway.
 */
using Google.Protobuf;
using Quillo.Proto;
using Quillo.Util;

namespace Quillo.Data;

public sealed partial class DataManager
{
    /// <summary>Reads the database file. Without a usable one the database is empty, and the next update rebuilds it.</summary>
    public void Initialize()
    {
        if (ReadSecureDatabase().Data is not { } db)
        {
            Reset();
            return;
        }

        QuilloManager.Logger.LogFormat(
            Tag,
            "Read local DB: revision={0}, tag count={1}, AB count={2}, resource count={3}",
            db.Revision,
            db.Tagname.Count,
            db.AssetBundleList.Count,
            db.ResourceList.Count
        );
        try
        {
            Revision = db.Revision;
            SetUrls(db);
            ConstructDictionary(db);
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogWarning(Tag, "Something was wrong when reading local db: " + exception.Message);
            // The file goes too, or the next start would fail on the same data. Reset also clears
            // whatever was built before the exception.
            DeleteData();
        }
    }

    public void DeleteData()
    {
        FileUtil.FileDelete(_dataPath);
        Reset();
    }

    public void Reset()
    {
        _tags = [];
        Revision = 0;
        _assetBundleDictionary = [];
        _resourceDictionary = [];
        _urlFormat = AssetBundleUrlFormat = ResourceUrlFormat = "";
    }

    public SecureProtoBufDatabase<Database> ReadSecureDatabase()
    {
        var file = new SecureProtoBufDatabase<Database>(_dataPath, _aes);
        file.Deserialize();
        return file;
    }

    /// <summary>Encodes a <see cref="Database"/> message straight from the items.</summary>
    private byte[] SerializeDatabase()
    {
        using var timing = Profiler.StartWithToken(nameof(SerializeDatabase));
        // Indexes start at 0 here, and Item.Write adds 1 to get the tag ids of the message. A tag
        // listed twice throws.
        var tagDictionary = _tags.Index().ToDictionary(tag => tag.Item, tag => tag.Index);

        using var body = new MemoryStream();
        using var bodyWriter = new CodedOutputStream(body, leaveOpen: true);
        using var encoded = new MemoryStream();
        // Leaving this block disposes the writer, which flushes its last bytes into encoded before
        // ToArray copies them.
        using (var writer = new CodedOutputStream(encoded, leaveOpen: true))
        {
            writer.Write(Database.RevisionFieldNumber, Revision);
            foreach (var item in _assetBundleDictionary.Values)
                writer.Write(Database.AssetBundleListFieldNumber, Encode(item));
            foreach (var item in _resourceDictionary.Values)
                writer.Write(Database.ResourceListFieldNumber, Encode(item));
            writer.Write(Database.TagnameFieldNumber, _tags);
            writer.Write(Database.UrlFormatFieldNumber, _urlFormat);
        }
        return encoded.ToArray();

        ByteString Encode(Item item)
        {
            // One buffer serves all items in turn; SetLength(0) also moves the position back to
            // the start.
            body.SetLength(0);
            item.Write(bodyWriter, tagDictionary);
            // Without the flush, bytes would still sit in the writer and body.Length would be too
            // small.
            bodyWriter.Flush();
            return ByteString.CopyFrom(body.GetBuffer(), 0, (int)body.Length);
        }
    }

    private Error? Save(byte[] encoded) => new SecureFile(_dataPath, _aes).Save(encoded);
}
