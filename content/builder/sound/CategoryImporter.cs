/*
 * Binds the YAML list to entries, converts them to audio categories in the same order and writes
 * them as one .acf file named after the source.
 */
using Engine.Audio;

namespace Tessaly.Content.Sound;

/// <summary>Packs the mixer's list of categories.</summary>
public sealed class CategoryImporter : Importer
{
    public override string Suffix => ".acf.yaml";

    public override void Import(ImportContext context)
    {
        var entries = context.Bind<List<Entry>>(context.ReadYaml());
        var categories = entries.ConvertAll(entry => new AudioCategory(entry.Id, entry.Name, entry.Limit));
        context.AddFile(context.Stem + ".acf", SoundBank.WriteCategories(categories));
    }

    /// <summary>
    /// An entry that gives no limit gets 0.
    /// </summary>
    private sealed record Entry(int Id, string Name, int Limit = 0);
}
