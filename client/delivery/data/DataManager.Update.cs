/*
 * Turns a downloaded list into items in memory and on disk. ApplyToDatabase decodes it and picks a
 * path: Rebuild replaces both dictionaries, while ApplyDifference merges the entries into them.
 * Both change memory first and save last, so if building the items throws, Initialize can go back
 * to what the file still holds. Dependencies are linked after the bundles exist, as an entry may
 * refer to one that comes later in the list.
 */
using Quillo.Proto;
using Quillo.Util;

namespace Quillo.Data;

public sealed partial class DataManager
{
    /// <summary>Applies one list from the server, as a rebuild or as a difference, and saves the result.</summary>
    public Error? ApplyToDatabase(byte[] downloadedBytes, bool reset)
    {
        using var timing = Profiler.StartWithToken(nameof(ApplyToDatabase));
        if (StaticSerializer.Deserialize<Database>(downloadedBytes) is not { } db)
            return new Error(DownloadErrorCode.NetworkUnknownReason, "Failed to deserialize database");

        // Done before the revision check, so the URL formats in memory change even when the items
        // are up to date.
        SetUrls(db);
        if (db.Revision == Revision && !reset)
        {
            QuilloManager.Logger.Log(Tag, "Local DB is up-to-date: current=" + Revision);
            return null;
        }

        // ApplyDifference needs the new table in place: it resolves the tag ids of the entries
        // with it and encodes all items against it.
        _tags = [.. db.Tagname];
        return Revision == 0 || reset ? Rebuild(db, downloadedBytes) : ApplyDifference(db);
    }

    private Error? Rebuild(Database db, byte[] downloadedBytes)
    {
        QuilloManager.Logger.Log(Tag, "Constructing new DB: revison=" + db.Revision);
        try
        {
            Revision = db.Revision;
            ConstructDictionary(db);
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogWarning(
                Tag,
                "Something was wrong when replacing, and will reset with local db: " + exception.Message
            );
            Initialize();
            return new Error(DownloadErrorCode.NetworkUnknownReason, "Failed to reset with new data");
        }
        // A full list is already a complete Database message, so the downloaded bytes are saved as
        // they came.
        return Save(downloadedBytes);
    }

    private Error? ApplyDifference(Database db)
    {
        QuilloManager.Logger.LogFormat(Tag, "Updating DB: revision={0} => {1}", Revision, db.Revision);
        byte[] encoded;
        try
        {
            Revision = db.Revision;
            foreach (var entry in db.AssetBundleList)
                UpdateWithNewData(_assetBundleDictionary, entry);
            foreach (var entry in db.ResourceList)
                UpdateWithNewData(_resourceDictionary, entry);

            ResetAllDependencies(db);
            // Items outside the difference may still point at an object that was replaced, or hold
            // a closure that is out of date. This has to run after ResetAllDependencies and before
            // the items are encoded.
            foreach (var dependent in _assetBundleDictionary.Values.OfType<ItemWithDeps>())
                dependent.Relink(_assetBundleDictionary);
            encoded = SerializeDatabase();
        }
        catch (Exception exception)
        {
            QuilloManager.Logger.LogWarning(
                Tag,
                "Something was wrong when updating, and will read local db again: " + exception.Message
            );
            Initialize();
            return new Error(DownloadErrorCode.NetworkUnknownReason, "Failed to update with new data");
        }
        return Save(encoded);
    }

    private void UpdateWithNewData(Dictionary<string, Item> items, Proto.Data entry)
    {
        var known = items.GetValueOrDefault(entry.Name);
        if (known is not null && entry.State == Proto.Data.Types.State.Add)
            QuilloManager.Logger.LogWarning(Tag, "Record already exists but state is 'ADD': " + entry.Name);

        // An item of the same type is changed in place, so references to it stay valid. A bundle
        // that gains its first dependency goes from Minimum to WithDeps and needs a new object.
        // Entries marked as deleted are stored like the others and keep their place in the
        // dictionary.
        if (known is not null && ItemFactory.IsSameItemType(known, entry))
            known.SetData(entry, _tags);
        else
            items[entry.Name] = ItemFactory.Create(entry, _tags);
    }

    private void ConstructDictionary(Database db)
    {
        _assetBundleDictionary = new(db.AssetBundleList.Count + InitialCapacityMargin);
        foreach (var entry in db.AssetBundleList)
            _assetBundleDictionary[entry.Name] = ItemFactory.Create(entry, db.Tagname);
        ResetAllDependencies(db);

        _resourceDictionary = new(db.ResourceList.Count + InitialCapacityMargin);
        foreach (var entry in db.ResourceList)
            _resourceDictionary[entry.Name] = ItemFactory.CreateByResource(entry, db.Tagname);
    }

    private void ResetAllDependencies(Database db)
    {
        // Indexes the whole dictionary and not just the list, because a difference can name
        // dependencies that it does not carry itself. An id that is not found throws, and the
        // callers treat that as a failed load.
        var itemsById = new Dictionary<int, Item>(_assetBundleDictionary.Count);
        foreach (var item in _assetBundleDictionary.Values)
            itemsById[item.id] = item;
        foreach (var entry in db.AssetBundleList)
            _assetBundleDictionary[entry.Name].SetDependencies(entry, itemsById);
    }

    private void SetUrls(Database db)
    {
        _urlFormat = db.UrlFormat;
        // Fills in the type only; GenerateUrl replaces the placeholders that depend on the item.
        AssetBundleUrlFormat = _urlFormat.Replace("{type}", "assetbundle");
        ResourceUrlFormat = _urlFormat.Replace("{type}", "resources");
    }
}
