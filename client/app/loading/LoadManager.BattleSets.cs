using Halyn;

namespace Tessaly;

// What a battle loads ahead of itself, set by set. A participant is a present entry of the battle's players, in their
// order; every asset of a set lives as long as the battle.
public sealed partial class LoadManager
{
    private const int GuardianNpcModelId = 1;
    private const int FullDeckCount = 4;

    private static IEnumerable<PlayerBattleInfo> Participants() =>
        (TessalyManager.Archive.BattleInfo?.PlayerBattleInfos ?? []).OfType<PlayerBattleInfo>();

    // The special-skill state makes a cut for every character that this client runs, its bots included, so every
    // participant's cut, with its faces and its wind, is loaded; not only the local player's.

    /// <summary>Every participant's kicker and weapon in both levels of detail, and its voice and sounds.</summary>
    public static void LoadPlayerModel()
    {
        foreach (var player in Participants())
        {
            SystemManager.Coroutine(
                LoadPlayerModelAsync(
                    player.KickerId,
                    player.ModelId,
                    isLoadLow: true,
                    isLoadHigh: true,
                    null,
                    DestroyFlag.BattleObject,
                    DestroyFlag.BattleObject,
                    PlayerAnimatorType.InGame
                )
            );
            SystemManager.Coroutine(
                LoadWeaponModelAsync(
                    player.KickerId,
                    player.ModelId,
                    isLoadLow: true,
                    isLoadHigh: true,
                    null,
                    DestroyFlag.BattleObject
                )
            );
            LoadPlayerVoice(player.KickerId, true);
        }
    }

    public static void UnloadPlayerVoice()
    {
        foreach (var player in Participants())
            UnloadPlayerVoice(player.KickerId, true);
    }

    /// <summary>The guardian, in the rules that have one.</summary>
    public static void LoadNpcModel(BattleRuleType battleRuleType)
    {
        if (battleRuleType is BattleRuleType.Scramble50 or BattleRuleType.BallShoot)
            LoadNpcModel(GuardianNpcModelId, null, DestroyFlag.BattleObject);
    }

    public static void LoadGimmickModel(BattleRuleType battleRuleType)
    {
        foreach (var gimmick in GimmickModels.GetRuleGimmicks(battleRuleType))
            LoadGimmickModel((int)gimmick, null, DestroyFlag.BattleObject);
    }

    /// <summary>
    /// The summon models of every full deck, each loaded once; once loaded, the summon cache is asked for a resting copy
    /// as many times as the decks hold its skill, so that no summon has to be copied in the middle of the battle.
    /// </summary>
    public static void LoadDeckSummonModel(DestroyFlag destroyFlag)
    {
        var counts = new OrderedDictionary<SkillMasterData, int>();
        foreach (var player in Participants())
        {
            foreach (var skill in DeckSkills(player.DiscInfo, isDistinct: false))
                counts[skill] = counts.GetValueOrDefault(skill) + 1;
        }
        foreach (var (skill, count) in counts)
        {
            if (SummonOf(skill) is not { } summon)
                continue;
            var (summonId, modelId) = (skill.SummonId, summon.LowModelId);
            LoadSummonModel(
                summonId,
                modelId,
                () =>
                {
                    for (var i = 0; i < count; i++)
                        ModelManager.Instance.InstantiateSummonModel(
                            summonId,
                            modelId,
                            null,
                            isUseCache: true,
                            isActive: false
                        );
                },
                destroyFlag
            );
        }
    }

    /// <summary>The in-game effects of the battle: the commons, the localised, the kickers', the summons', the field's.</summary>
    public static void LoadAllEffect()
    {
        LoadInGameCommonEffect();
        LoadInGameLocalizeEffect();
        LoadInGameKickerEffect();
        LoadInGameSummonEffect();
        LoadInGameFieldEffect(TessalyManager.Archive.BattleRuleInfo.FieldId, DestroyFlag.BattleObject);
    }

    public static void LoadInGameKickerEffect()
    {
        var own = TessalyManager.Archive.BattleInfo?.MyPlayerBattleInfo;
        foreach (var player in Participants())
            LoadInGameKickerEffect(
                player.KickerId,
                player.ModelId,
                own?.KickerId ?? -1,
                own?.ModelId ?? -1,
                DestroyFlag.BattleObject
            );
    }

    public static void LoadInGameSummonEffect()
    {
        var skills = new List<SkillMasterData>();
        foreach (var player in Participants())
            skills.AddRange(DeckSkills(player.DiscInfo, isDistinct: true).Except(skills));
        foreach (var skill in skills)
            LoadInGameSummonEffect(skill.SummonId, DestroyFlag.BattleObject);
    }

    public static void LoadActionMaster() => LoadActionMaster(null, DestroyFlag.BattleObject);

    public static void LoadActionAsset()
    {
        foreach (var player in Participants())
            LoadActionAsset(player.KickerId, null, DestroyFlag.BattleObject);
    }

    public static void LoadWindParameter()
    {
        foreach (var player in Participants())
            LoadWindParameter(player.KickerId, player.ModelId, null, DestroyFlag.BattleObject);
    }

    public static void LoadGameReadyMotionList()
    {
        var rule = TessalyManager.Archive.BattleRuleInfo;
        LoadGameReadyMotionList(rule.FieldId, (int)rule.BattleRuleType, null, DestroyFlag.BattleObject);
    }

    public static void LoadSpecialSkillCut()
    {
        foreach (var player in Participants())
            LoadSpecialSkillCut(player.KickerId, null, DestroyFlag.BattleObject);
    }

    /// <summary>The wind that blows through a cut: the pattern of the costume's special skill.</summary>
    public static void LoadSpecialSkillWindMotion()
    {
        foreach (var player in Participants())
        {
            var pattern = Winds.GetSsPatternNum(player.KickerId, ResourceUtil.GetCostumeIdFromModelId(player.ModelId));
            LoadSpecialSkillWindMotion(player.KickerId, pattern, null, DestroyFlag.BattleObject);
        }
    }

    /// <summary>Every participant's high-detail faces of each type.</summary>
    public static void LoadPlayerFacialList(ResourceSceneType[] types)
    {
        foreach (var type in types)
        {
            foreach (var player in Participants())
                LoadPlayerFacialList(player.KickerId, type, null, DestroyFlag.BattleObject);
        }
    }

    public static void LoadPlayerLowFacialList()
    {
        foreach (var player in Participants())
            LoadPlayerLowFacialList(player.KickerId, null, DestroyFlag.BattleObject);
    }

    public static void LoadShaderVaiantCollection(string fileName) =>
        LoadShaderVariantCollection(fileName, null, DestroyFlag.BattleObject);

    /// <summary>The skills of a full deck's discs, in the deck's order; a deck of another size has none.</summary>
    private static IEnumerable<SkillMasterData> DeckSkills(OrderedDictionary<int, int>? deck, bool isDistinct)
    {
        if (deck is not { Count: FullDeckCount })
            return [];
        var masters = MasterManager.Instance;
        var skills = deck
            .Keys.Select(discId => masters.DiscMaster[discId] is { } disc ? masters.SkillMaster[disc.SkillId] : null)
            .OfType<SkillMasterData>();
        return isDistinct ? skills.Distinct() : skills;
    }

    private static SummonMasterData? SummonOf(SkillMasterData skill) =>
        skill.SummonId == 0 ? null : MasterManager.Instance.SummonMaster[skill.SummonId];
}
