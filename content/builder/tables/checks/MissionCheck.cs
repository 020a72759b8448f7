/*
 * Loads the mission tables once into lookups, then makes three passes over them. The first judges
 * each mission with its tasks, rewards and condition; the second compares the daily all-clear with
 * the other dailies; the third pairs free season tasks with pass tasks. A lookup gives an empty
 * group for an unknown key, so missing tasks or rewards become reports and not exceptions, while
 * the dictionaries need unique ids.
 */
using System.Text.RegularExpressions;
using Networking;

namespace Tessaly.Content.Tables;

/// <summary>
/// Missions have tasks, and every task a target above 0 and a reward; titles use only the gaps "{{ 0 }}" and "{{ 1 }}";
/// there is one daily all-clear, whose target is the number of the other daily missions; a login campaign lasts at
/// most ten days; a premium mission pays items; and every free season task has its season-pass twin.
/// </summary>
internal sealed partial class MissionCheck : TableCheck
{
    public const int MaxCampaignDays = 10;

    protected override void Check()
    {
        var missions = Rows<MissionMasterData>();
        var tasks = Rows<MissionTaskMasterData>().ToLookup(task => task.MissionId);
        var rewards = Rows<MissionRewardMasterData>().ToLookup(reward => reward.MissionTaskId);
        var conditions = Rows<MissionConditionMasterData>().ToDictionary(row => row.Id);
        var rules = Rows<BattleRuleMasterData>().ToDictionary(row => row.Id);
        // Ids are paired with their goods type, so a reward matches only if both agree with the
        // same item row.
        var items = Rows<ItemMasterData>().Select(item => (item.GoodsType, item.Id)).ToHashSet();

        foreach (var mission in missions)
        {
            Require(mission, tasks[mission.Id].Any(), "the mission has no task");
            foreach (Match gap in Gap().Matches(mission.Title))
                Require(
                    mission,
                    gap.Value is "{{ 0 }}" or "{{ 1 }}",
                    $"the title's gap {gap.Value} is neither {{{{ 0 }}}} nor {{{{ 1 }}}}"
                );
            if (mission.IsLimitedLoginBonus)
                Require(
                    mission,
                    tasks[mission.Id].Count() <= MaxCampaignDays,
                    $"a login campaign lasts at most {MaxCampaignDays} days"
                );
            // Null if no row has this id; the premium pattern below then fails to match and the
            // item test is skipped.
            var condition = conditions.GetValueOrDefault(mission.MissionConditionId);
            foreach (var task in tasks[mission.Id])
            {
                Require(task, task.Value > 0, "the target must be above 0");
                Require(task, rewards[task.Id].Any(), "the task has no reward");
                if (condition is { PremiumId: > 0 })
                {
                    foreach (var reward in rewards[task.Id])
                        Require(
                            reward,
                            items.Contains((reward.GoodsType, reward.GoodsId)),
                            "a premium mission pays items"
                        );
                }
            }
        }

        var dailies = missions.Where(mission => mission.MissionTermType == MissionTermType.Daily).ToList();
        var allClear = dailies
            .Where(mission => mission.MissionType == MissionType.DailyMissionCompletionMission)
            .ToList();
        Require<MissionMasterData>(allClear.Count == 1, "there must be one daily all-clear mission");
        if (allClear.Count == 1)
        {
            // Premium dailies are left out along with the all-clear itself. Of six dailies with
            // one all-clear and one premium mission, four remain, so the target must be 4.
            var others = dailies.Count(mission =>
                mission.MissionType != MissionType.DailyMissionCompletionMission
                && conditions.GetValueOrDefault(mission.MissionConditionId) is not { PremiumId: > 0 }
            );
            // Max throws on an empty sequence of numbers, so an all-clear without tasks counts as
            // target 0. With several tasks the largest target is compared.
            var target = tasks[allClear[0].Id].Select(task => task.Value).DefaultIfEmpty(0).Max();
            Require(allClear[0], target == others, $"the all-clear's target must be the {others} other daily missions");
        }

        // A season task is a pair: the free one and the pass one, of the same rule, type and target.
        var seasonTasks = missions
            .Where(mission =>
                conditions.GetValueOrDefault(mission.MissionConditionId) is { BattleRuleId: > 0 } condition
                && rules.GetValueOrDefault(condition.BattleRuleId)?.MatchType == MatchType.Season
            )
            .SelectMany(mission =>
                tasks[mission.Id].Select(task => (mission, task, condition: conditions[mission.MissionConditionId]))
            )
            .ToList();
        // A SeasonPassId below 1 marks the free side. The test runs from free to pass only: a pass
        // task without a free one is accepted, and one pass task may serve several equal free
        // tasks.
        foreach (var (mission, task, condition) in seasonTasks.Where(side => side.condition.SeasonPassId < 1))
        {
            var hasTwin = seasonTasks.Exists(pass =>
                pass.condition.SeasonPassId >= 1
                && pass.condition.BattleRuleId == condition.BattleRuleId
                && pass.mission.MissionType == mission.MissionType
                && pass.task.Value == task.Value
            );
            Require(task, hasTwin, "the free season task has no season-pass twin");
        }
    }

    /// <summary>
    /// Matches any run of braces with its content, not just well-formed gaps, so that "{0}" or
    /// "{{0}}" in a title is found and then refused for its spelling.
    /// </summary>
    [GeneratedRegex(@"\{+[^}]*\}+")]
    private static partial Regex Gap();
}
