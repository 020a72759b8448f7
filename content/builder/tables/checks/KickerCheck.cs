/*
 * Joins the kicker tables by kicker id and reports what is absent or out of step. Presence is
 * tested from the kicker's side, so the report lands on the kicker's own row; costumes and combo
 * steps are then judged group by group.
 */
namespace Tessaly.Content.Tables;

/// <summary>Every kicker has the rows that screens and battles take for granted.</summary>
internal sealed class KickerCheck : TableCheck
{
    protected override void Check()
    {
        foreach (var row in Rows<KickerParameterMasterData>())
            Require(row, row.Id == row.KickerId, "the id must be that of the kicker");
        RequireEveryKicker<KickerParameterMasterData>(row => row.KickerId);
        RequireEveryKicker<KickerDetailMasterData>(row => row.KickerId);
        RequireEveryKicker<KickerCostumeMasterData>(row => row.KickerId);
        RequireEveryKicker<KickerAbilityMasterData>(row => row.KickerId);
        RequireEveryKicker<KickerGearMaterialMasterData>(row => row.KickerId);
        RequireEveryKicker<KickerAiParameterMasterData>(row => row.KickerId);
        RequireEveryKicker<SpecialSkillMasterData>(row => row.KickerId);
        RequireEveryKicker<WeaponAttackMasterData>(row => row.KickerId);

        foreach (var costumes in Rows<KickerCostumeMasterData>().GroupBy(row => row.KickerId))
        {
            // A group has at least one row, so MinBy finds one. Costumes 2010101 and 2010102 pass
            // if the first has CostumeId 1.
            var first = costumes.MinBy(row => row.Id)!;
            Require(first, first.CostumeId == 1, "a kicker's smallest id must be its costume 1");
        }
        CheckCombos();
    }

    private void RequireEveryKicker<T>(Func<T, int> kickerOf)
        where T : MasterData, new()
    {
        // Only presence counts here; a kicker with several rows in the table passes as well.
        var served = Rows<T>().Select(kickerOf).ToHashSet();
        foreach (var kicker in Rows<KickerMasterData>())
            Require(kicker, served.Contains(kicker.Id), $"the kicker has no {TableCatalog.StemOf(typeof(T))} row");
    }

    private void CheckCombos()
    {
        var areas = Rows<WeaponAttackCollisionMasterData>().Select(row => (row.KickerId, row.AttackCount)).ToHashSet();
        var hits = Rows<WeaponAttackHitMasterData>().Select(row => (row.KickerId, row.AttackCount)).ToHashSet();
        foreach (var combo in Rows<WeaponAttackMasterData>().GroupBy(row => row.KickerId))
        {
            // Sorting first makes the position the expected count: 0, 1, 3 fails at index 2, and
            // so does 0, 1, 1, so gaps and duplicates are both caught.
            foreach (var (index, step) in combo.OrderBy(row => row.AttackCount).Index())
            {
                var key = (step.KickerId, step.AttackCount);
                Require(step, step.AttackCount == index, "a combo counts from 0 without gaps");
                Require(
                    step,
                    areas.Contains(key) && hits.Contains(key),
                    "the step needs a collision row and a hit row"
                );
            }
        }
    }
}
