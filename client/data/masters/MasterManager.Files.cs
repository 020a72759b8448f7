using System.Text.Json;
using Halyn;

namespace Tessaly;

public sealed partial class MasterManager
{
    private const string ListKey = "list";

    public static string GetMasterDataFileName(string masterName) =>
        masterName.Contains(MASTER_DATA_FILE_NAME) ? masterName : masterName + MASTER_DATA_FILE_NAME;

    /// <summary>Stores a table's JSON array. When that fails, the caller must not record the table's hash.</summary>
    public static bool WriteMasterData(string contents, string name) =>
        ArchiveManager.CompressAndWrite(ToListJson(contents.TrimEnd('\0')), GetMasterDataFileName(name), Cipher);

    /// <summary>
    /// The stored rows; none for a table that was never fetched, or whose file is gone or damaged. A fetched table
    /// whose file is gone or damaged is forgotten, so that the next master check fetches it again.
    /// </summary>
    public static T[] ReadMasterData<T>(string name)
        where T : MasterData, new()
    {
        var text = ArchiveManager.DecompressAndRead(GetMasterDataFileName(name), Cipher);
        try
        {
            if (text.Length > 0)
                return ParseList<T>(text);
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"The table {name} is malformed: {fault.Message}");
        }

        var stem = GetStem(name);
        if (GetMasterHash(stem) is not null)
            Forget([stem]);
        return [];
    }

    public static T[] ReadMasterDataFromJsonContents<T>(string jsonContents)
        where T : MasterData, new() => ParseList<T>(ToListJson(jsonContents));

    private static string ToListJson(string rows) => $"{{\"{ListKey}\":{rows}}}";

    private static T[] ParseList<T>(string json)
        where T : MasterData, new()
    {
        // A table without its list has no rows.
        var rows = JsonSerializer.Deserialize<ListWrapper<JsonElement>>(json)?.list ?? [];
        return [.. rows.Select(ParseRow<T>)];
    }

    private static T ParseRow<T>(JsonElement cells)
        where T : MasterData, new()
    {
        var columns = MasterColumn.Of(typeof(T));
        var row = new T();
        foreach (var cell in cells.EnumerateObject())
            columns.GetValueOrDefault(cell.Name)?.Read(row, cell.Value);
        return row;
    }
}
