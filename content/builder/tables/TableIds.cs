using System.Globalization;

namespace Tessaly.Content.Tables;

/// <summary>The ids of one master table's rows, read from its source, for a tool that checks a number it is given.</summary>
public static class TableIds
{
    /// <param name="sourceDirectory">The <c>content</c> folder.</param>
    /// <param name="stem">The table's file name without its suffix, such as <c>Field</c>.</param>
    public static IReadOnlyList<int> Of(string sourceDirectory, string stem)
    {
        var path = Directory
            .EnumerateFiles(
                Path.Combine(sourceDirectory, TableCatalog.Folder),
                stem + TableCatalog.Suffix,
                SearchOption.AllDirectories
            )
            .Single();
        return
        [
            .. TableSheet
                .Read(path, File.ReadAllText(path))
                .Select(row => int.Parse(row["id"].Text, CultureInfo.InvariantCulture)),
        ];
    }
}
