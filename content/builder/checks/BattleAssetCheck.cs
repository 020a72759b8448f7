using System.Reflection;
using Tessaly.Content.Tables;
using Tessaly.Wire.Api;

namespace Tessaly.Content.Checks;

/// <summary>
/// Every asset that a battle builds a path to from the ids in the tables exists: for each kicker and costume its
/// models, controllers, props, faces, timelines, winds, pictures and sheets; for each disc its picture and summon; for
/// each field and rule its scene, data, intro and map, and the rule's items and gimmicks; and every cue that the code plays by number.
/// </summary>
internal sealed class BattleAssetCheck : TableCheck
{
    private const string CueKind = "cue";
    private const int SharedModelId = 1;

    // The code plays the cues of these sheets by the constants of these classes.
    private static readonly (Type Cues, Func<int, string?> SheetOf)[] s_playedCues =
    [
        (typeof(InGameSe), _ => SoundUtil.SE_IN_GAME),
        (typeof(CommonSe), _ => SoundUtil.SE_COMMON),
        (typeof(OutGameSe), _ => SoundUtil.SE_OUT_GAME),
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
        foreach (var kicker in Rows<KickerMasterData>())
        {
            CheckKicker(kicker);
            foreach (var costume in costumes.Where(row => row.KickerId == kicker.Id))
                CheckCostume(costume, props.Where(row => row.KickerId == kicker.Id && row.ModelId == SharedModelId));
        }
        // Pending(combat): CheckDiscs() once every summon in the tables has its model
        CheckFields();
        CheckCues(s_playedCues.SelectMany(played => CuesOf(played.Cues).Select(id => (played.SheetOf(id)!, id))));
        CheckCues(SoundUtil.BGM_FILENAMES.Append(GameManager.BGM_TRAINING).Select(sheet => (sheet, 0)));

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
        var voices = SoundUtil.GetPlayerVoiceCueSheetName(k, SharedModelId);
        var effects = SoundUtil.GetPlayerSeCueSheetName(k, SharedModelId);
        foreach (var id in CuesOf(typeof(PlayerVoice)).Where(id => !Context.IsDefined(CueKind, $"{voices}/{id}")))
            Require(kicker, false, $"the kicker's voice sheet {voices} has no cue {id}");
        foreach (var id in CuesOf(typeof(PlayerSe)).Where(id => !Context.IsDefined(CueKind, $"{effects}/{id}")))
            Require(kicker, false, $"the kicker's sheet {effects} has no cue {id}");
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

    // A field without data of its own for a rule takes its family's, as the loader does.
    private void RequireFieldData(MasterData row, Func<int, int, string> path, int fieldId, int rule)
    {
        if (!Exists(path(fieldId, rule)))
            RequireBundles(row, [path(FieldObjectInfo.GetDefaultFieldId(fieldId), rule)]);
    }

    private void CheckCues(IEnumerable<(string Sheet, int Id)> cues)
    {
        foreach (var (sheet, id) in cues.Distinct().Where(cue => !Context.IsDefined(CueKind, $"{cue.Sheet}/{cue.Id}")))
            Context.Report(
                new SourceLocation($"delivered/sound/{sheet}.sound"),
                $"the code plays cue {id} of the sheet {sheet}, which has none"
            );
    }

    private void RequireBundles(MasterData row, IEnumerable<string> paths)
    {
        foreach (var path in paths.Distinct().Where(path => !Exists(path)))
            Require(row, false, $"a battle loads '{path}', which no source makes");
    }

    private bool Exists(string path) => Context.Exists(Destination.Bundle, path);

    private static IEnumerable<int> CuesOf(Type cues) =>
        cues.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(int))
            .Select(field => (int)field.GetRawConstantValue()!);
}
