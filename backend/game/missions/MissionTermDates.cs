/*
 * Follows each mission through its condition to a season or festival rule, then writes that rule's
 * dates into the mission's term. The rules must already carry their calendar dates. When nothing
 * is bound, the same set comes back.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessaly.Backend.Game;

/// <summary>
/// Writes the dates of season and festival rules into the terms of the missions bound to them, so that the mission
/// screens show the deadlines by which the server counts.
/// </summary>
internal static class MissionTermDates
{
    private const string TermTable = "MissionTerm";

    public static MasterSet Apply(MasterSet dated)
    {
        if (dated.File(TermTable) is not { } terms)
            return dated;
        var rules = dated
            .RowsIfAny<BattleRuleRow>()
            .Where(rule => rule.MatchType is BattleRuleRow.SeasonMatch or BattleRuleRow.FestivalMatch)
            .ToDictionary(rule => rule.Id);
        var conditions = dated.RowsIfAny<MissionConditionRow>().ToDictionary(row => row.Id);
        var termRules = new Dictionary<int, BattleRuleRow>();
        foreach (var mission in dated.RowsIfAny<MissionRow>())
        {
            // A BattleRuleId of -1 binds nothing. If two missions share a term, the first in table
            // order decides its dates.
            if (
                conditions.GetValueOrDefault(mission.MissionConditionId) is { BattleRuleId: > 0 } condition
                && rules.GetValueOrDefault(condition.BattleRuleId) is { } rule
            )
                termRules.TryAdd(mission.MissionTermId, rule);
        }
        if (termRules.Count == 0)
            return dated;

        // Edits the JSON itself, so columns that MissionTermRow does not declare survive.
        var rows = JsonNode.Parse(terms.Json)!.AsArray();
        foreach (var row in rows.OfType<JsonObject>())
        {
            if (row["id"]?.GetValue<int>() is not { } id || !termRules.TryGetValue(id, out var rule))
                continue;
            foreach (var field in new[] { "startDatetime", "entryStartDatetime" })
                row[field] = rule.StartDatetime;
            // Rewards expire at the rule's end too, with no extra time to receive them.
            foreach (var field in new[] { "endDatetime", "entryEndDatetime", "receiptExpirationDatetime" })
                row[field] = rule.EndDatetime;
        }
        // With builds a new set, so typed rows are read afresh and the hash follows the new dates.
        return dated.With(new MasterFile(TermTable, JsonSerializer.SerializeToUtf8Bytes(rows)));
    }
}
