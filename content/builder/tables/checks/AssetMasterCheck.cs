using Tessaly.Content.Checks;

namespace Tessaly.Content.Tables;

/// <summary>
/// The masters that come in bundles name effects and skills that exist, and the battle loads every effect it can show
/// before it starts: a battle only shows what it loaded.
/// </summary>
internal sealed class AssetMasterCheck : ContentCheck
{
    // The effect folders whose every effect a battle can show.
    private static readonly string[] s_battleFolders =
    [
        "effect/cm/",
        "effect/wp/",
        "effect/ks/",
        "effect/ss/",
        "effect/ds/",
        "effect/sc/",
    ];

    // The first kicker skill; kicker n's own skill is this + n.
    private const int KickerSkillBase = 20000;

    public override void Run(CheckContext context)
    {
        foreach (var (master, source) in context.All<EffectMaster>())
        {
            var named = PathsOf(master).ToHashSet();
            foreach (var path in named.Where(path => !context.Exists(Destination.Bundle, path)))
                context.Report(source, $"there is no effect '{path}'");
            var battle = context
                .Names(Destination.Bundle)
                .Where(name => s_battleFolders.Any(name.StartsWith))
                .Where(name => !named.Contains(name));
            foreach (var path in battle)
                context.Report(source, $"the effect '{path}' is not loaded before a battle");
            foreach (var (actions, at) in context.All<ActionMaster>())
            {
                foreach (var action in actions.Master.Where(action => action.Skill.EffectPath.Length > 0))
                {
                    if (!IsLoadedFor(master, action.SkillId, action.Skill.EffectPath))
                        context.Report(
                            at,
                            $"the effect '{action.Skill.EffectPath}' of the skill {action.SkillId} is not loaded before a battle"
                        );
                }
            }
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

    // A kicker's own skill shows its effect with that kicker in the battle; any other skill with anyone.
    private static bool IsLoadedFor(EffectMaster master, int skillId, string path)
    {
        if (master.InGameCommons.Contains(path))
            return true;
        var kickerId = skillId - KickerSkillBase;
        return master
            .Kickers.Where(kicker => kicker.Id == kickerId)
            .SelectMany(kicker => kicker.ModelInfos)
            .Any(model => model.Infos.Any(info => info.Path == path && info.IsUseFlag(EffectUseType.InGame)));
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
