using System.Reflection;
using Halyn;
using Networking;
using Tessaly.Content.Tables;

namespace Tessaly.Content.Checks;

/// <summary>
/// Every asset that a battle builds a path to from the ids in the tables exists: for each kicker and costume its
/// models, controllers, props, faces, timelines, winds, pictures and sheets; for each disc its picture and summon; for
/// each field and rule its scene, data, intro and map, and the rule's items and gimmicks; the intro of each rule that a
/// field has data of its own for, which a launched battle plays; every cue that a table names and every constant of a
/// class marked with its cue sheet; each kicker's direction poses among the built-in resources; every effect that an
/// attack table names, which the effect master must also load before the battle; and that each kicker's battle
/// controller serves its weapon's attack.
/// </summary>
internal sealed class BattleAssetCheck : TableCheck
{
    private const string CueKind = "cue";
    private const int SharedModelId = 1;

    // The code plays cues only by the constants of the classes marked with the sheet they belong to.
    private static readonly (string Sheet, string Name, int Id)[] s_playedCues =
    [
        .. typeof(InGameSe)
            .Assembly.GetTypes()
            .Select(type => (Type: type, Sheet: type.GetCustomAttribute<CueSheetAttribute>()?.Sheet))
            .Where(marked => marked.Sheet != null)
            .SelectMany(marked =>
                marked
                    .Type.GetFields(BindingFlags.Public | BindingFlags.Static)
                    .Where(field => field.IsLiteral && field.FieldType == typeof(int))
                    .Select(field =>
                        (marked.Sheet!, $"{marked.Type.Name}.{field.Name}", (int)field.GetRawConstantValue()!)
                    )
            )
            .OrderBy(cue => cue.Item2, StringComparer.Ordinal),
    ];

    private static readonly ResourceSceneType[] s_faceScenes =
    [
        ResourceSceneType.SpecialSkillCut,
        ResourceSceneType.Ready,
        ResourceSceneType.Result,
    ];

    protected override void Check()
    {
        var winds = Context.Load<WindMaster>(Destination.Bundle, MasterAssetManager.WIND_MASTER);
        var props = Rows<WeaponMasterData>();
        var costumes = Rows<KickerCostumeMasterData>();
        var weapons = Rows<KickerParameterMasterData>().ToDictionary(row => row.KickerId, row => row.WeaponType);
        foreach (var kicker in Rows<KickerMasterData>())
        {
            CheckKicker(kicker);
            if (weapons.TryGetValue(kicker.Id, out var weapon))
            {
                CheckPoses(kicker, weapon);
                CheckAttackMotions(kicker, weapon);
            }
            foreach (var costume in costumes.Where(row => row.KickerId == kicker.Id))
                CheckCostume(costume, props.Where(row => row.KickerId == kicker.Id && row.ModelId == SharedModelId));
        }
        CheckDiscs();
        CheckFields();
        CheckLaunchedIntros();
        CheckCues();
        CheckTableCues();
        CheckAttackEffects();

        void CheckCostume(KickerCostumeMasterData costume, IEnumerable<WeaponMasterData> propsOfKicker)
        {
            var (k, c) = (costume.KickerId, costume.CostumeId);
            RequireBundles(
                costume,
                [
                    ResourceUtil.GetPlayerPath(k, c, false),
                    ResourceUtil.GetPlayerPath(k, c, true),
                    ResourceUtil.GetThumbnailKickerPath(k, c),
                    ResourceUtil.GetThumbnailKickerCirclePath(k, c),
                    ResourceUtil.GetThumbnailKickerObliquePath(k, c),
                    .. propsOfKicker.SelectMany(prop =>
                        new[] { false, true }.Select(isHigh =>
                            ResourceUtil.GetWeaponPath(prop.KickerId, c, prop.PropId, isHigh)
                        )
                    ),
                ]
            );
            if (winds == null)
                return;
            var pattern = winds.GetPatternNum(k, c);
            Require(costume, pattern >= 0, $"the wind master has no pattern for kicker {k}, costume {c}");
            var special = winds.GetSsPatternNum(k, c);
            RequireBundles(
                costume,
                [
                    .. pattern >= 0 ? [ResourceUtil.GetWindPatternPath(pattern)] : Array.Empty<string>(),
                    .. special >= 0 ? [ResourceUtil.GetSsWindMotionPath(k, special)] : Array.Empty<string>(),
                ]
            );
        }
    }

    private void CheckKicker(KickerMasterData kicker)
    {
        var k = kicker.Id;
        RequireBundles(
            kicker,
            [
                ResourceUtil.GetPlayerAnimatorPath(k, SharedModelId, false),
                .. Enum.GetValues<PlayerAnimatorType>()
                    .Where(type => type != PlayerAnimatorType.Invalid)
                    .Select(type => ResourceUtil.GetPlayerAnimatorPath(k, SharedModelId, true, type)),
                ResourceUtil.GetPlayerLowFacialListPath(k),
                .. s_faceScenes.Select(scene => ResourceUtil.GetPlayerFacialListPath(k, scene)),
                ResourceUtil.GetActionAssetPath(k),
                ResourceUtil.GetSpecialSkillCutPath(k),
                ResourceUtil.GetResultCameraAnimatorPath(k),
                ResourceUtil.GetThumbnailKickerSkillPath(k),
                ResourceUtil.GetThumbnailKickerStampTabPath(k),
            ]
        );
        RequireKickerCues(
            CueSheetAttribute.KICKER_VOICES,
            SoundUtil.GetPlayerVoiceCueSheetName(k, SharedModelId),
            "voice sheet"
        );
        RequireKickerCues(CueSheetAttribute.KICKER_SE, SoundUtil.GetPlayerSeCueSheetName(k, SharedModelId), "sheet");

        void RequireKickerCues(string marked, string sheet, string what)
        {
            foreach (var (_, name, id) in s_playedCues.Where(cue => cue.Sheet == marked))
                if (!Context.IsDefined(CueKind, $"{sheet}/{id}"))
                    Require(kicker, false, $"the kicker's {what} {sheet} has no cue {id}, which {name} plays");
        }
    }

    // The bone layer loads a pose for each direction that a motion needs, under the kicker's own id.
    private void CheckPoses(KickerMasterData kicker, WeaponType weapon)
    {
        var k = kicker.Id;
        for (var motion = PoseMotionType.Move; motion < PoseMotionType.Max; motion++)
        {
            if (motion.HasDesignatedMotion(weapon))
                continue;
            for (var direction = PoseDirectionType.Default; direction < PoseDirectionType.Max; direction++)
            {
                var pose = $"{PlayerBoneController.POSE_INFO_PATH_MIDDLE}pc_{k:D3}/pc_{k:D3}_{motion}_{direction}";
                if (motion.IsNecessaryDirection(direction, weapon) && !Context.Exists(Destination.Builtin, pose))
                    Require(
                        kicker,
                        false,
                        $"the kicker's body loads the direction pose '{pose}', which no source makes"
                    );
            }
        }
    }

    // The battle controller serves the attack of the kicker's weapon, so that its import holds each motion the attack
    // plays to the events that the attack waits for: a swing without its damage event would hit nothing.
    private void CheckAttackMotions(KickerMasterData kicker, WeaponType weapon)
    {
        var controller = ResourceUtil.GetPlayerAnimatorPath(kicker.Id, SharedModelId, false);
        var attack = WeaponAttackActionBase.ClassOf(weapon).Name;
        Require(
            kicker,
            !Exists(controller)
                || Context.IsDefined(Animation.ControllerImporter.ServesSymbol, $"{controller}/{attack}"),
            $"the kicker's controller '{controller}' does not serve {attack}, the attack of its {weapon}"
        );
    }

    private void CheckAttackEffects()
    {
        if (Context.All<EffectMaster>().Select(found => found.Item).FirstOrDefault() is not { } master)
            return;
        foreach (var (row, path) in AttackEffects().Where(effect => effect.Path.Length > 0))
        {
            if (!Exists(path))
                Require(row, false, $"a battle shows the effect '{path}', which no source makes");
            else if (!IsLoadedFor(master, row, path))
                Require(row, false, $"the effect '{path}' is not loaded before a battle");
            else if (row is WeaponAttackBulletMasterData or SpecialSkillBulletMasterData)
                RequireStartTrigger(row, path);
        }
    }

    // A bullet flies once its travelling effect plays, and that effect plays from the start trigger that a bullet of a
    // weapon or special skill kicks (in its team's variant or as it stands); an effect without it holds the bullet for
    // ever at the muzzle.
    private void RequireStartTrigger(MasterData row, string path)
    {
        const int Start = 2;
        Require(
            row,
            Context.IsDefined(Effects.EffectImporter.TriggerSymbol, $"{path}#{Start}"),
            $"the bullet's effect '{path}' has no trigger {Start}, which starts its flight"
        );
    }

    private IEnumerable<(MasterData Row, string Path)> AttackEffects()
    {
        foreach (var row in Rows<WeaponAttackBulletMasterData>())
            yield return (row, row.ResourcePath);
        foreach (var row in Rows<SpecialSkillBulletMasterData>())
            yield return (row, row.ResourcePath);
        foreach (var row in Rows<WeaponAttackHitMasterData>())
            yield return (row, row.EffectPath);
        foreach (var row in Rows<SpecialSkillHitMasterData>())
            yield return (row, row.EffectPath);
        foreach (var row in Rows<SkillHitMasterData>())
            yield return (row, row.EffectPath);
        foreach (var row in Rows<CommonConditionHitMasterData>())
            yield return (row, row.EffectPath);
        foreach (var row in Rows<SkillTrapMasterData>())
        {
            yield return (row, row.EffectPath);
            yield return (row, row.ScreenEffectPath);
        }
        foreach (var row in Rows<SpecialSkillTrapMasterData>())
        {
            yield return (row, row.EffectPath);
            yield return (row, row.ScreenEffectPath);
        }
    }

    // A weapon's effect shows with its kicker in the battle; any other with any kicker.
    private static bool IsLoadedFor(EffectMaster master, MasterData row, string path)
    {
        if (master.InGameCommons.Contains(path))
            return true;
        var kickerId = row switch
        {
            WeaponAttackBulletMasterData bullet => bullet.KickerId,
            WeaponAttackHitMasterData hit => hit.KickerId,
            _ => 0,
        };
        return master
            .Kickers.Where(kicker => kickerId == 0 || kicker.Id == kickerId)
            .SelectMany(kicker => kicker.ModelInfos)
            .Any(model => model.Infos.Any(info => info.Path == path && info.IsUseFlag(EffectUseType.InGame)));
    }

    private void CheckDiscs()
    {
        var skills = Rows<SkillMasterData>().ToDictionary(row => row.Id);
        var summons = Rows<SummonMasterData>().ToDictionary(row => row.Id);
        foreach (var disc in Rows<DiscMasterData>())
        {
            List<string> paths = [ResourceUtil.GetThumbnailDiscPath(disc.Id)];
            if (skills.TryGetValue(disc.SkillId, out var skill) && skill.SummonId != 0)
            {
                var variant =
                    summons.TryGetValue(skill.SummonId, out var summon) && summon.MiddleModelFlag
                        ? SummonModelController.MIDDLE_MODEL_VARIANT
                        : 0;
                paths.Add(ResourceUtil.GetSummonPath(skill.SummonId, variant));
            }
            RequireBundles(disc, paths);
        }
    }

    private void CheckFields()
    {
        var fields = Rows<FieldMasterData>().ToDictionary(row => row.Id);
        var rules = Rows<BattleRuleMasterData>().ToDictionary(row => row.Id);
        foreach (var pair in Rows<BattleRuleFieldMasterData>())
        {
            if (!rules.TryGetValue(pair.BattleRuleId, out var rule) || !fields.TryGetValue(pair.FieldId, out var field))
                continue;
            var (id, type) = (field.Id, (int)rule.BattleRuleType);
            // A trial has no intro and no items of its own.
            var isTrial = rule.BattleRuleType == BattleRuleType.Trial;
            RequireBundles(
                pair,
                [
                    ResourceUtil.GetFieldPath(id),
                    ResourceUtil.GetThumbnailMiniMapPath(field.MinimapId, TeamType.Blue),
                    .. isTrial ? Array.Empty<string>() : [ResourceUtil.GetGameReadyMotionListPath(id, type)],
                ]
            );
            RequireFieldData(pair, ResourceUtil.GetFieldDataPath, id, type);
            if (!isTrial)
                RequireFieldData(pair, ResourceUtil.GetItemDataPath, id, type);
            RequireBundles(
                pair,
                [
                    .. LoadManager.GetRuleItemIds(rule.BattleRuleType).Select(ResourceUtil.GetItemPath),
                    .. GimmickModels
                        .GetRuleGimmicks(rule.BattleRuleType)
                        .Select(kind => ResourceUtil.GetGimmickPath((int)kind)),
                    .. rule.BattleRuleType == BattleRuleType.FlagBattle
                        ? [ResourceUtil.GetFlagItemPath()]
                        : Array.Empty<string>(),
                ]
            );
        }
    }

    // A battle launched from the command line may put a field under any rule, the tutorial's field too, which no rule
    // draws: where the field has data of its own for a rule that plays an intro, the launch plays that pair's intro.
    private void CheckLaunchedIntros()
    {
        var launched = (BattleRuleType[])
            [BattleRuleType.Scramble50, BattleRuleType.FlagBattle, BattleRuleType.BallShoot];
        foreach (var field in Rows<FieldMasterData>())
            RequireBundles(
                field,
                launched
                    .Where(rule => Exists(ResourceUtil.GetFieldDataPath(field.Id, (int)rule)))
                    .Select(rule => ResourceUtil.GetGameReadyMotionListPath(field.Id, (int)rule))
            );
    }

    // A field without data of its own for a rule takes its family's, as the loader does.
    private void RequireFieldData(MasterData row, Func<int, int, string> path, int fieldId, int rule)
    {
        if (!Exists(path(fieldId, rule)))
            RequireBundles(row, [path(FieldObjectInfo.GetDefaultFieldId(fieldId), rule)]);
    }

    // Discs' skills, hits and bullets name the battle's cues that they play by number; -1 plays none.
    private void CheckTableCues()
    {
        var discSkills = Rows<DiscMasterData>().Select(disc => disc.SkillId).ToHashSet();
        RequireCues(Rows<SkillMasterData>().Where(row => discSkills.Contains(row.Id)), row => row.SeId);
        RequireCues(Rows<SkillHitMasterData>(), row => row.HitSeId);
        RequireCues(Rows<WeaponAttackHitMasterData>(), row => row.HitSeId);
        RequireCues(Rows<SpecialSkillHitMasterData>(), row => row.HitSeId);
        RequireCues(Rows<CommonConditionHitMasterData>(), row => row.HitSeId);
        RequireCues(Rows<WeaponAttackBulletMasterData>(), row => row.LoopSeId);
        RequireCues(Rows<SpecialSkillBulletMasterData>(), row => row.LoopSeId);

        void RequireCues<T>(IEnumerable<T> rows, Func<T, int> cueOf)
            where T : MasterData
        {
            foreach (var row in rows.Where(row => cueOf(row) >= 0))
                Require(
                    row,
                    Context.IsDefined(CueKind, $"{SoundUtil.SE_IN_GAME}/{cueOf(row)}"),
                    $"the row plays cue {cueOf(row)} of the sheet {SoundUtil.SE_IN_GAME}, which has none"
                );
        }
    }

    // A kicker's own sheets are held with each kicker; a song, against every sheet of music.
    private void CheckCues()
    {
        string[] music = [.. SoundUtil.BGM_FILENAMES.Append(GameManager.BGM_TRAINING).Distinct()];
        foreach (var (marked, name, id) in s_playedCues)
        {
            if (marked is CueSheetAttribute.KICKER_VOICES or CueSheetAttribute.KICKER_SE)
                continue;
            foreach (var sheet in marked == CueSheetAttribute.EACH_BGM ? music : [marked])
                if (!Context.IsDefined(CueKind, $"{sheet}/{id}"))
                    Context.Report(
                        new SourceLocation($"delivered/sound/{sheet}.sound"),
                        $"the code plays cue {id} of the sheet {sheet} as {name}, which the sheet lacks"
                    );
        }
    }

    private void RequireBundles(MasterData row, IEnumerable<string> paths)
    {
        foreach (var path in paths.Distinct().Where(path => !Exists(path)))
            Require(row, false, $"a battle loads '{path}', which no source makes");
    }

    private bool Exists(string path) => Context.Exists(Destination.Bundle, path);
}
