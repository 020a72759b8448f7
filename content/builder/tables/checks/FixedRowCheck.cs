/*
 * Reports catalogued tables that cannot be read, then ids from a fixed list that the built rows
 * lack. The ids are literals here, so renumbering such a row in the content means changing this
 * list too.
 */
namespace Tessaly.Content.Tables;

/// <summary>Every table has a source, and the rows that code names by id are there.</summary>
internal sealed class FixedRowCheck : TableCheck
{
    protected override void Check()
    {
        // The translation table is built from the game's texts.
        foreach (var stem in TableCatalog.RowTypes.Keys.Except(["Translation"]).Order())
            Require(stem, ReadTable(stem) is not null, $"the table {stem} has no source");

        RequireIds<KickerMasterData>(1);
        RequireIds<KickerCostumeMasterData>(2010101);
        RequireIds<DiscMasterData>(3010003, 3010004, 3010013, 3010024, 3010030, 3010070);
        RequireIds<ItemMasterData>(1010001, 4010001);
        RequireIds<CapsuleMasterData>(5010000, 5010001);
        RequireIds<FieldMasterData>(11, 101, 801);
        RequireIds<GuardianMasterData>(1);
        RequireIds<BattleRuleMasterData>(1, 100);
        RequireIds<BattleRuleScrambleScoreMasterData>(1);
        RequireIds<BattleRuleFlagFlightScoreMasterData>(2);
        RequireIds<BattleRuleRapidBallScoreMasterData>(3);
    }

    private void RequireIds<T>(params int[] ids)
        where T : MasterData, new()
    {
        // Except leaves the wanted ids that no row has, so each one left is a failure. A missing
        // table reads as no rows, and all its ids are reported.
        foreach (var id in ids.Except(Rows<T>().Select(row => row.Id)))
            Require<T>(holds: false, $"the game needs the row {id}");
    }
}
