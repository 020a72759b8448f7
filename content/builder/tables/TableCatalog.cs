namespace Tessaly.Content.Tables;

/// <summary>The master tables that the game's code declares, by stem.</summary>
internal static class TableCatalog
{
    public const string Folder = "tables";
    public const string Suffix = ".table";

    public static IReadOnlyDictionary<string, Type> RowTypes { get; } =
        typeof(MasterData)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(MasterData)) && !type.IsAbstract)
            .ToDictionary(StemOf);

    public static string StemOf(Type rowType) => rowType.Name[..^MasterManager.MASTER_DATA_FILE_NAME.Length];

    /// <summary>The kind of symbol that the ids of a table are.</summary>
    public static string KindOf(string stem) => $"{stem} row";

    /// <summary>Whether a change of language would leave a client with this table in the old one.</summary>
    public static bool OutlivesLanguageChange(string stem)
    {
        var table = stem + MasterManager.MASTER_FILE_NAME;
        return typeof(MasterManager).GetProperty(table) is not null
            && !MasterDefine.TRANSLATION_MASTER_NAMES.Contains(table);
    }
}
