/*
 * Checks the cells of a bound row, one column per call to Check. A bad enum value or text throws
 * at once, while an id is only handed to the import context as a symbol to expect, under the same
 * kind that TableImporter defines ids with. The table behind an id follows from the column's name
 * or, for goodsId, from the row's goodsType.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Networking;

namespace Tessaly.Content.Tables;

/// <summary>What a column's name and type demand of its cells: ids that lead somewhere, and texts that parse.</summary>
internal static partial class TableCells
{
    /// <summary>
    /// The first letter is captured apart so that TableOf can capitalise it: discId2 gives d and
    /// isc, hence Disc. A plain id column does not match.
    /// </summary>
    [GeneratedRegex(@"^(\w)(\w+)Id\d?$")]
    private static partial Regex IdColumn { get; }

    [GeneratedRegex(@"(Z|[+-]\d\d:\d\d)$")]
    private static partial Regex Offset { get; }

    /// <summary>
    /// A null text matches no case and passes.
    /// </summary>
    public static void Check(ImportContext context, MasterData row, MasterColumn column, SourceLocation location)
    {
        switch (column.Get(row))
        {
            case Enum member when !Enum.IsDefined(column.Type, member):
                throw location.Error($"needs a {column.Type.Name}");
            case string text when ProblemOf(column.Key, text) is { } problem:
                throw location.Error($"'{text}' is not {problem}");
            // An id of 0 or less is skipped only where IsOptional allows it; elsewhere a column
            // left at 0 is expected to name a row 0.
            case int id when TableOf(row, column.Key) is { } table && (id > 0 || !IsOptional(row, column.Key)):
                context.Expect(TableCatalog.KindOf(table), $"{id}", location);
                break;
        }
    }

    /// <summary>
    /// Empty text is accepted in a column ending in Datetime, but not in openTime, startTime or
    /// endTime.
    /// </summary>
    private static string? ProblemOf(string column, string text) =>
        column switch
        {
            "openTime" when !TimeSpan.TryParseExact(text, @"hh\:mm\:ss", CultureInfo.InvariantCulture, out _) =>
                "hh:mm:ss",
            "color" or "titleColor" when !Color.TryParseHtml(text, out _) => "a colour",
            "startTime" or "endTime" when !IsDatetime(text) => "a date-time with an offset",
            _ when column.EndsWith("Datetime", StringComparison.Ordinal) && text != "" && !IsDatetime(text) =>
                "a date-time with an offset",
            _ => null,
        };

    // Without an offset, each device would read the text in its own time zone.
    private static bool IsDatetime(string text) =>
        Offset.IsMatch(text) && TimeUtil.GetDatetimeFromString(text) != default;

    /// <summary>A column <c>kickerId</c> or <c>discId2</c> names a row of the table that it is called after.</summary>
    private static string? TableOf(MasterData row, string column)
    {
        // Reads another column of the same row, so the whole row must be bound before it is
        // checked.
        if (column == "goodsId")
            return TableOf((GoodsType)MasterColumn.Of(row.GetType())["goodsType"].Get(row));
        // A name that does not match, or whose stem is no known table, gives null, and the id goes
        // unchecked.
        var name = IdColumn.Match(column);
        var stem = name.Groups[1].Value.ToUpperInvariant() + name.Groups[2].Value;
        return TableCatalog.RowTypes.ContainsKey(stem) ? stem : null;
    }

    /// <summary>
    /// The listed types share their names with tables. A type added to the enum falls to Item
    /// unless it gets a case here.
    /// </summary>
    private static string? TableOf(GoodsType type) =>
        type switch
        {
            GoodsType.KickerCostume
            or GoodsType.Disc
            or GoodsType.Capsule
            or GoodsType.Honor
            or GoodsType.Premium
            or GoodsType.Frame
            or GoodsType.Stamp => type.ToString(),
            GoodsType.JetCoinFreeOrPaid or GoodsType.SeasonPass => null,
            _ => "Item",
        };

    /// <summary>
    /// Optional only excuses ids of 0 or less; a positive id is still looked up.
    /// </summary>
    private static bool IsOptional(MasterData row, string column) =>
        (row, column)
            is
                (SkillMasterData, "summonId")
                or
                (BattleReplayChannelMasterData, "kickerId")
                or
                (InitialParameterMasterData, "honorId")
                or
                // Kicker -1's material is the one that every kicker shares.
                (KickerGearMaterialMasterData, "kickerId")
                or
                (MissionConditionMasterData, _);
}
