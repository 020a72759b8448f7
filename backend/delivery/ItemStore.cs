using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Tessaly.Wire.Content;

namespace Tessaly.Backend.Delivery;

/// <summary>Every item that was ever published, each with the revision of its last change.</summary>
internal sealed class ItemStore(Database database, TimeProvider time)
{
    private const int ObjectNameLength = 6;
    private const string ObjectNameAlphabet = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>0 until something is published.</summary>
    public int Revision => database.Read(ReadRevision);

    /// <summary>Makes the catalogue the next revision, unless it changes nothing.</summary>
    public void Publish(ContentCatalogue catalogue) =>
        database.Transact(db =>
        {
            var revision = ReadRevision(db) + 1;
            var stored = db.Query<StoredItem>("SELECT * FROM DeliveryItem")
                .ToDictionary(item => (item.Kind, item.Name));
            var changed = Describe(db, catalogue, stored, revision)
                .Where(item => item != stored.GetValueOrDefault((item.Kind, item.Name)))
                .Select(item => item with { ChangedIn = revision })
                .ToList();
            if (changed.Count == 0 && revision > 1)
                return;

            db.Execute(
                "INSERT INTO DeliveryRevision VALUES (@revision, @now)",
                new { revision, now = time.GetUtcNow() }
            );
            db.Execute(
                """
                REPLACE INTO DeliveryItem VALUES (@Id, @Kind, @Name, @ObjectName, @Generation, @Size, @Md5, @Crc,
                    @TagIds, @DependencyIds, @IsDeleted, @AddedIn, @UploadedIn, @ChangedIn)
                """,
                changed
            );
        });

    /// <summary>What changed after the client's revision, with every tag name. Revision 0 gets everything.</summary>
    public Quillo.Proto.Database List(int clientRevision) =>
        database.Transact(db =>
        {
            var list = new Quillo.Proto.Database { Revision = ReadRevision(db) };
            // A client that is ahead has seen a history that is lost, so no difference can be told.
            var since = clientRevision > list.Revision ? 0 : clientRevision;

            list.Tagname.Add(db.Query<string>("SELECT Name FROM DeliveryTag ORDER BY Id"));
            foreach (
                var item in db.Query<StoredItem>(
                    "SELECT * FROM DeliveryItem WHERE ChangedIn > @since ORDER BY Id",
                    new { since }
                )
            )
                (item.Kind == ItemKind.Bundle ? list.AssetBundleList : list.ResourceList).Add(item.ToMessage(since));
            return list;
        });

    public StoredItem? FindObject(string objectName) =>
        database.Transact(db =>
            db.QuerySingleOrDefault<StoredItem>(
                "SELECT * FROM DeliveryItem WHERE ObjectName = @objectName AND NOT IsDeleted",
                new { objectName }
            )
        );

    private static int ReadRevision(SqliteConnection db) =>
        db.ExecuteScalar<int>("SELECT MAX(Revision) FROM DeliveryRevision");

    /// <summary>Every row as the catalogue would have it, but for the revision of its last change.</summary>
    private static IEnumerable<StoredItem> Describe(
        SqliteConnection db,
        ContentCatalogue catalogue,
        Dictionary<(ItemKind, string), StoredItem> stored,
        int revision
    )
    {
        var listed = catalogue
            .Bundles.Select(entry => (Kind: ItemKind.Bundle, Entry: entry))
            .Concat(catalogue.Resources.Select(entry => (Kind: ItemKind.Resource, Entry: entry)))
            .ToDictionary(pair => (pair.Kind, pair.Entry.Name), pair => pair.Entry);
        var tagIds = RegisterTags(db, listed.Values.SelectMany(entry => entry.Tags));

        var rows = new Dictionary<(ItemKind, string), StoredItem>(stored);
        var objectNames = stored.Values.Select(item => item.ObjectName).ToHashSet();
        foreach (var (kind, name) in listed.Keys.Where(key => !stored.ContainsKey(key)))
        {
            rows[(kind, name)] = new StoredItem
            {
                Id = rows.Count + 1,
                Kind = kind,
                Name = name,
                ObjectName = TakeObjectName($"{kind}/{name}", objectNames),
                AddedIn = revision,
            };
        }

        return rows.Select(row =>
            listed.TryGetValue(row.Key, out var entry)
                ? Fill(row.Value, entry)
                : row.Value with
                {
                    IsDeleted = true,
                    DependencyIds = "",
                }
        );

        StoredItem Fill(StoredItem row, CatalogueItem entry) =>
            row with
            {
                Generation = entry.Md5 == row.Md5 ? row.Generation : row.Generation + 1,
                UploadedIn = entry.Md5 == row.Md5 ? row.UploadedIn : revision,
                Size = entry.Size,
                Md5 = entry.Md5,
                Crc = entry.Crc,
                TagIds = StoredItem.JoinIds(entry.Tags.Select(tag => tagIds[tag])),
                DependencyIds = StoredItem.JoinIds(entry.Dependencies.Select(name => rows[(ItemKind.Bundle, name)].Id)),
                IsDeleted = false,
            };
    }

    // Tags are only ever appended: an id is a position in the list, and clients write their stored items with it.
    private static Dictionary<string, int> RegisterTags(SqliteConnection db, IEnumerable<string> tags)
    {
        db.Execute(
            "INSERT OR IGNORE INTO DeliveryTag (Name) VALUES (@name)",
            tags.Distinct().Select(name => new { name })
        );
        return db.Query<(string, int)>("SELECT Name, Id FROM DeliveryTag").ToDictionary();
    }

    // Derived from the item's name, so that a client's cache stays useful when the server starts its history afresh.
    private static string TakeObjectName(string identity, HashSet<string> taken)
    {
        for (var digest = SHA256.HashData(Encoding.UTF8.GetBytes(identity)); ; digest = SHA256.HashData(digest))
        {
            var name = string.Concat(
                digest.Take(ObjectNameLength).Select(value => ObjectNameAlphabet[value % ObjectNameAlphabet.Length])
            );
            if (taken.Add(name))
                return name;
        }
    }
}
