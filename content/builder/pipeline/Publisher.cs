/*
 * Turns the outputs of all imports into files, one for each target path, and remembers them in a
 * state file so that the next run can skip what is unchanged. Publish groups the outputs by path
 * and lets Update write the groups in parallel. The entries that Update returns become the new
 * state and also supply the sizes and hashes for the catalogue, which therefore has to come last.
 * ItemOf gives each catalogue item its first tags, and Tag then spreads the download sets over the
 * dependencies.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Engine.Assets.Format;
using Tessaly.Wire.Content;
using Tessaly.Wire.Delivery;

namespace Tessaly.Content.Pipeline;

/// <summary>Lays the outputs out for the client and the backend, writing only the files whose contents changed.</summary>
internal sealed class Publisher(ContentDirectory directory, BuildCache cache, Manifest manifest)
{
    public const string BundleExtension = ".graven3d";

    private const string StateName = "published.json";

    /// <summary>Only a complete build removes old files and lists the delivered ones.</summary>
    public void Publish(IReadOnlyList<ImportResult> results, bool isComplete)
    {
        var before = cache.Read<Dictionary<string, PublishedFile>>(StateName) ?? [];
        // Packs of the same bundle share a path and so form one group, which becomes one file.
        var groups = results.SelectMany(result => result.Record.Outputs).GroupBy(PathOf).ToList();
        // With a and b published before and only a built now, a complete build starts empty and
        // ends with a, so b is deleted below. A partial build starts from the old state, keeps b,
        // and finds nothing to delete.
        var now = new ConcurrentDictionary<string, PublishedFile>(isComplete ? [] : before);
        Parallel.ForEach(groups, group =>
            now[Key(group.Key)] = Update(group, before.GetValueOrDefault(Key(group.Key)))
        );

        foreach (
            var gone in before.Keys.Except(now.Keys).Select(key => Path.Combine(directory.Root, key)).Where(File.Exists)
        )
            File.Delete(gone);
        // Except finds new and changed entries but not removed ones, which only the count reveals.
        if (now.Count != before.Count || now.Except(before).Any())
            cache.Write(StateName, now);
        if (isComplete)
            WriteCatalogue(groups, now);
    }

    private string Key(string path) => Path.GetRelativePath(directory.Root, path);

    private string PathOf(Output output) =>
        output.Destination switch
        {
            Destination.Builtin => Path.Combine(directory.Builtin, output.Name + Resources.FileExtension),
            Destination.Bundle => directory.BundlePath(output.Name + BundleExtension),
            Destination.Delivered => directory.ResourcePath(output.Name),
            Destination.Shipped => Path.Combine(directory.Shipped, output.Name),
            Destination.Table => Path.Combine(directory.Tables, output.Name),
            _ => Path.Combine(directory.Backend, output.Name),
        };

    private PublishedFile Update(IGrouping<string, Output> parts, PublishedFile? before)
    {
        // Outputs are named by the hash of their bytes, so equal inputs mean an equal file, and
        // nothing has to be fetched to find that out.
        var inputs = Digest.Of(parts.Select(part => $"{part.Address?.Name} {part.Hash}"));
        // The file must also still exist with the size that was written, which is checked without
        // reading it.
        if (before?.Inputs == inputs && new FileInfo(parts.Key) is { Exists: true } file && file.Length == before.Size)
            return before;

        var first = parts.First();
        var crc = 0u;
        byte[] bytes;
        if (first.Destination == Destination.Bundle)
        {
            var packs = parts.Select(part => new BundledPack(part.Address!.Name, part.Entries, cache.Fetch(part.Hash)));
            var bundle = new BundleFile(first.Name, [.. packs]).ToBytes();
            // The checksum covers the bundle before scrambling, while the size and MD5 below cover
            // the bytes as they are written. Files that are not bundles keep a checksum of 0.
            crc = Checksum.Of(bundle);
            bytes = BundleScrambler.Scramble(bundle);
        }
        else
        {
            bytes = cache.Fetch(first.Hash);
        }
        cache.Replace(parts.Key, bytes);
        return new PublishedFile(inputs, bytes.Length, Convert.ToHexStringLower(MD5.HashData(bytes)), crc);
    }

    private void WriteCatalogue(List<IGrouping<string, Output>> groups, IDictionary<string, PublishedFile> files)
    {
        var bundles = ItemsOf(Destination.Bundle, BundleExtension);
        var json = new ContentCatalogue(Tag(bundles), Tag(ItemsOf(Destination.Delivered, ""))).ToJson();
        // Compared first, so that an unchanged catalogue is not written again.
        if (!File.Exists(directory.CataloguePath) || !File.ReadAllBytes(directory.CataloguePath).SequenceEqual(json))
            cache.Replace(directory.CataloguePath, json);

        Dictionary<string, CatalogueItem> ItemsOf(Destination destination, string extension) =>
            groups
                .Where(parts => parts.First().Destination == destination)
                .Select(parts => ItemOf(parts, files[Key(parts.Key)], extension))
                .ToDictionary(item => item.Name);
    }

    private CatalogueItem ItemOf(IEnumerable<Output> parts, PublishedFile file, string extension)
    {
        var name = parts.First().Name;
        // Except also drops duplicates, so a bundle that several packs use is listed once, and the
        // bundle itself not at all.
        var used = parts.SelectMany(part => part.UsedBundles).Except([name]).Order(StringComparer.Ordinal);
        // The added slash lets the language folder match at the very start of a name as well.
        var language = Languages.Codes.FirstOrDefault(code => $"/{name}".Contains($"/{Manifest.LocalizedTag}/{code}/"));
        string[] tags =
            language is not null ? [Manifest.LocalizedTag, language]
            : manifest.OwnTagOf(name) is { } own ? [own]
            : [Manifest.CommonTag];
        return new CatalogueItem(
            name + extension,
            file.Size,
            file.Md5,
            file.Crc,
            tags,
            [.. used.Select(each => each + extension)]
        );
    }

    // A download set is fetched without looking at dependencies, so they have to be in the set themselves.
    private List<CatalogueItem> Tag(Dictionary<string, CatalogueItem> items)
    {
        // Copied before the loop because Spread replaces entries in the dictionary; the sorting
        // keeps the catalogue the same from run to run.
        var names = items.Keys.Order(StringComparer.Ordinal).ToList();
        foreach (var name in names)
        {
            // The patterns of the manifest are matched against names without the bundle extension.
            var bare = name.Replace(BundleExtension, "");
            foreach (var tag in manifest.SetsOf(bare))
                Spread(name, tag);
            // What the item needs is in its set too; it keeps its own tags beside, as others may need it as well.
            if (manifest.OwnTagOf(bare) is { } own)
            {
                // Starts at the dependencies, because the item already has its own tag from ItemOf
                // and Spread would return at once.
                foreach (var dependency in items[name].Dependencies)
                    Spread(dependency, own);
            }
        }
        return [.. names.Select(name => items[name])];

        void Spread(string name, string tag)
        {
            var item = items[name];
            // Ends circles too: the tag is set before going deeper, so with A and B using each
            // other the walk stops on its return to A. Each dependency must itself be among the
            // items, or the lookup above throws.
            if (item.Tags.Contains(tag))
                return;
            items[name] = item with { Tags = [.. item.Tags, tag] };
            foreach (var dependency in item.Dependencies)
                Spread(dependency, tag);
        }
    }

    private sealed record PublishedFile(string Inputs, int Size, string Md5, uint Crc);
}
