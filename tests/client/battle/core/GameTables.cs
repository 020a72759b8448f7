/*
 * Builds the game's content on first use and copies its JSON tables into the master tables. Load
 * creates the masters, finds each one's file, passes the rows through Add and then tells the
 * master that loading is complete.
 */
using Networking;
using Tessaly;
using Tessaly.Content;
using Tessaly.Wire.Content;
using MatchType = Tessaly.MatchType;

namespace Client.Tests.Battle;

/// <summary>Fills the master tables with the game's own built tables, in English unless told otherwise.</summary>
internal static class GameTables
{
    /// <summary>
    /// Lazy shares one build between loads; a failed build throws with its problems listed, and
    /// later loads get that same exception without a rebuild.
    /// </summary>
    private static readonly Lazy<ContentDirectory> s_content = new(() =>
    {
        var builder = ContentBuilder.ForCheckout();
        var report = builder.Build();
        return report.Succeeded ? builder.Output : throw new InvalidDataException(string.Join('\n', report.Problems));
    });

    public static void Load(string language = "en")
    {
        var tables = s_content.Value.Tables;
        MasterManager.Instance.CreateAll();
        foreach (var master in MasterManager.Instance.Masters)
        {
            var stem = master.ClassName.Replace("Master", "");
            var path = Path.Combine(tables, stem + ".json");
            // A table in the root folder wins over the language one; a master with neither is
            // skipped, without OnLoadComplete.
            if (!File.Exists(path))
                path = Path.Combine(tables, language, stem + ".json");
            if (!File.Exists(path))
                continue;
            // The cast to dynamic lets T be inferred from the master's runtime type.
            Add((dynamic)master, File.ReadAllText(path));
            master.OnLoadComplete();
        }
    }

    private static void Add<T>(TMasterBase<T> table, string json)
        where T : MasterData, new()
    {
        foreach (var row in MasterManager.ReadMasterDataFromJsonContents<T>(json))
            table.Add(row);
    }
}
