using Tessaly.Content.Checks;

namespace Tessaly.Content.Tables;

/// <summary>The masters that come in bundles name effects and skills that exist.</summary>
internal sealed class AssetMasterCheck : ContentCheck
{
    public override void Run(CheckContext context)
    {
        foreach (var (master, source) in context.All<EffectMaster>())
        {
            foreach (var path in PathsOf(master).Where(path => !context.Exists(Destination.Bundle, path)))
                context.Report(source, $"there is no effect '{path}'");
        }

        var kind = TableCatalog.KindOf("Skill");
        var skills = context.Defined.Where(symbol => symbol.Kind == kind).Select(symbol => symbol.Key).ToList();
        foreach (var (master, source) in context.All<ActionMaster>())
        {
            var described = master.Master.Select(action => $"{action.SkillId}").ToList();
            foreach (var id in described.Except(skills))
                context.Report(source, $"there is no {kind} '{id}'");
            foreach (var id in skills.Except(described))
                context.Report(source, $"the skill {id} has no record");
        }
    }

    private static IEnumerable<string> PathsOf(EffectMaster master) =>
        master
            .Kickers.SelectMany(kicker => kicker.ModelInfos)
            .SelectMany(model => model.Infos)
            .Concat(master.Summons.SelectMany(summon => summon.Infos))
            .Concat(master.Fields.SelectMany(field => field.Infos))
            .Select(info => info.Path)
            .Concat(master.InGameCommons)
            .Concat(
                master.InGameLocalizes.SelectMany(path =>
                    Languages.Codes.Select(code => $"effect/localize/{code}/{path}")
                )
            );
}
