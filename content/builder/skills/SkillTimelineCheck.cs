/*
 * Loads each kicker's built timeline asset and compares the skill ids in it with those that the
 * disc and kicker tables name. Run reports each gap against the timelines' source, and Rows
 * supplies the tables from their built JSON.
 */
using System.Text;
using Tessaly.Content.Checks;
using Tessaly.Content.Tables;

namespace Tessaly.Content.Skills;

/// <summary>
/// Every disc's skill has its timeline in every kicker's asset, and every kicker's own skill in its own: a skill
/// without one has no range, no ready time and nothing that hits.
/// </summary>
internal sealed class SkillTimelineCheck : ContentCheck
{
    public override bool NeedsWholeGame => true;

    public override void Run(CheckContext context)
    {
        var discs = Rows<DiscMasterData>(context);
        var kickers = Rows<KickerParameterMasterData>(context);
        foreach (var kicker in kickers)
        {
            // The same name pattern as in SkillTimelineImporter, so kicker 7 is aed_007; the two
            // must change together.
            var name = $"actioneditor/aed_{kicker.KickerId:D3}";
            var at = new SourceLocation("bundles/actioneditor/aed.timelines.yaml");
            if (
                !context.Exists(Destination.Bundle, name)
                || context.Load<ActionEvent>(Destination.Bundle, name) is not { } asset
            )
            {
                context.Report(at, $"the kicker {kicker.KickerId} has no skill timelines ({name})");
                // One report stands for the whole asset, instead of one more for each disc.
                continue;
            }
            var groups = asset.Events.Select(group => group.Id).ToHashSet();
            foreach (var disc in discs.Where(disc => !groups.Contains(disc.SkillId)))
                context.Report(
                    at,
                    $"the kicker {kicker.KickerId} has no timeline of the skill {disc.SkillId} of the disc {disc.Id}"
                );
            if (!groups.Contains(kicker.SkillId))
                context.Report(at, $"the kicker {kicker.KickerId} has no timeline of its own skill {kicker.SkillId}");
        }
    }

    private static T[] Rows<T>(CheckContext context)
        where T : MasterData, new()
    {
        var stem = TableCatalog.StemOf(typeof(T));
        // A table missing from the common place is sought under the first language. If it is in
        // neither, the result is empty and its rows are not checked.
        var json = context.ReadFile(Destination.Table, $"{stem}.json")
            ?? context.ReadFile(Destination.Table, $"{Languages.Codes[0]}/{stem}.json");
        return json is null ? [] : MasterManager.ReadMasterDataFromJsonContents<T>(Encoding.UTF8.GetString(json));
    }
}
