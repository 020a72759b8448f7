/*
 * Walks the tips in table order, where position decides the id, and follows each tip's conditions
 * in the order in which their rows stand.
 */
namespace Tessaly.Content.Tables;

/// <summary>Tips are numbered from 1, and each has conditions, those of one type side by side.</summary>
internal sealed class TipCheck : TableCheck
{
    protected override void Check()
    {
        var conditions = Rows<TipConditionMasterData>().ToLookup(row => row.TipId);
        foreach (var (index, tip) in Rows<TipMasterData>().Index())
        {
            Require(tip, tip.Id == index + 1, $"the id must be {index + 1}");
            Require(tip, conditions[tip.Id].Any(), "the tip has no condition");

            List<TipConditionType> types = [];
            foreach (var condition in conditions[tip.Id])
            {
                var type = condition.TipConditionType;
                // A type seen before must also be the latest one: A, A, B passes, A, B, A fails at
                // the third row.
                Require(
                    condition,
                    !types.Contains(type) || types[^1] == type,
                    $"must stand with the tip's other {type} rows"
                );
                types.Add(type);
            }
        }
    }
}
