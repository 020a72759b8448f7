using Engine.Graphics;
using Engine.UI;
using Halyn;
using Quillo;

namespace Tessaly;

/// <summary>Chooses the tips that suit a wait, and gives their texts and pictures.</summary>
public sealed class TipsManager : SingletonManager<TipsManager>
{
    public const string BUILTIN_TIPS_PATH_FORMAT = "Localize/{0}/BuiltinTips";

    private const int FirstKickerId = 1;

    private List<int> _tipsIdList = [];
    private List<int> _tipsImageList = [];

    public enum TipsType
    {
        Invalid = -1,
        Download,
        BattleBefore,
        BattleAfter,
    }

    /// <summary>The chosen tips, in the order in which they are shown.</summary>
    public static IReadOnlyList<int> TipsIdList => Instance._tipsIdList;

    private static TipMaster? Tips => MasterManager.Instance.TipMaster;

    private static TipConditionMasterData[] Conditions => MasterManager.Instance.TipConditionMaster?.Values ?? [];

    public static void LoadBuiltinTipsData()
    {
        MasterManager.Instance.TipMaster.Clear();
        LocalizeManager.AddBuiltinRows(MasterManager.Instance.TipMaster, BUILTIN_TIPS_PATH_FORMAT);
    }

    public static void Initialize(TipsType type)
    {
        Instance._tipsIdList = GetTipsIdList(type) ?? [];
        var images = GetExistImageIdList(TipsIdList);
        // While the game waits for the download, a picture it has not got would be fetched before the player has
        // agreed to any data, and the size the download offers would shrink by it from one look to the next.
        Instance._tipsImageList =
            type == TipsType.Download
                ? [.. images.Where(id => ResourceManager.IsLatestAssetBundleCached(ResourceUtil.GetTipsPath(id)))]
                : images;
    }

    /// <summary>The tips for a wait of that kind, shuffled; null when there are none to choose from.</summary>
    public static List<int>? GetTipsIdList(TipsType type)
    {
        var ids = type == TipsType.Download ? GetDownloadTipsIdList() : GetPlayersBattleTipsIdList(type);
        return ids?.Shuffle().ToList();
    }

    public static List<int>? GetDownloadTipsIdList()
    {
        if (Tips is not { Count: > 0 } tips)
            return null;
        return Conditions.Length == 0
            ? [.. tips.Values.Select(tip => tip.Id)]
            : GetMatchTipsIdList(
                LoadingType.Update,
                ResultType.Invalid,
                RoleType.Invalid,
                BattleRuleType.Invalid,
                rank: -1,
                FirstKickerId,
                MatchType.Regular
            );
    }

    public static List<int>? GetBattleTipsIdList(
        TipsType type,
        ResultType resultType,
        RoleType roleType,
        BattleRuleType battleRuleType,
        int rank,
        int kickerId,
        MatchType matchType
    )
    {
        if (type == TipsType.Invalid)
            return null;
        var loadingType = type == TipsType.BattleAfter ? LoadingType.BattleAfter : LoadingType.BattleBefore;
        return GetMatchTipsIdList(loadingType, resultType, roleType, battleRuleType, rank, kickerId, matchType);
    }

    /// <summary>The tips that have conditions, and meet one of each type that they have.</summary>
    public static List<int> GetMatchTipsIdList(
        LoadingType loadingType,
        ResultType resultType,
        RoleType roleType,
        BattleRuleType battleRuleType,
        int rank,
        int kickerId,
        MatchType matchType
    )
    {
        var conditions = Conditions.ToLookup(condition => condition.TipId);
        return [.. Enumerable.Range(1, Tips?.Count ?? 0).Where(id => Tips?[id] is not null && Suits(id))];

        // The conditions are walked in table order. A condition of the type that has just matched is passed over,
        // so a run of one type is a choice; one of that type further on is judged again, and its answer stands.
        bool Suits(int id)
        {
            if (!conditions.Contains(id))
                return false;
            Span<bool> holds = stackalloc bool[(int)TipConditionType.Max];
            holds.Fill(true);
            var last = TipConditionType.Invalid;
            foreach (var condition in conditions[id])
            {
                var type = condition.TipConditionType;
                if (type == last || type < TipConditionType.LoadingType || type >= TipConditionType.Max)
                    continue;
                holds[(int)type] = IsMet(condition);
                last = holds[(int)type] ? type : TipConditionType.Invalid;
            }
            foreach (var held in holds)
            {
                if (!held)
                    return false;
            }
            return true;
        }

        bool IsMet(TipConditionMasterData condition)
        {
            var value = condition.TipConditionValue;
            return condition.TipConditionType switch
            {
                TipConditionType.LoadingType => value == (int)loadingType || value == (int)LoadingType.All,
                TipConditionType.BattleResultType => value == (int)resultType + 1,
                TipConditionType.RoleType => value == (int)roleType,
                TipConditionType.BattleRuleType => value == (int)battleRuleType,
                TipConditionType.BattleRank => value == rank,
                TipConditionType.KickerId => value == kickerId,
                TipConditionType.MatchType => value == (int)matchType,
                _ => true,
            };
        }
    }

    public static List<int> GetExistImageIdList(IEnumerable<int> idList) =>
        QuilloManager.IsSetupped
            ? [.. idList.Where(id => ResourceManager.IsAssetBundleExists(ResourceUtil.GetTipsPath(id)))]
            : [];

    /// <summary>False when the tip has no picture; the callback is then not called.</summary>
    public static bool LoadTipsImage(int id, Image image, Action<Sprite?>? callback)
    {
        if (!Instance._tipsImageList.Contains(id))
            return false;
        LoadManager.LoadSprite(ResourceUtil.GetTipsPath(id), image, callback, DestroyFlag.BattleTips, isFront: true);
        return true;
    }

    public static string GetTipsTitle(int id) => Chosen(id)?.Title ?? "";

    public static string GetTipsContent(int id) => Chosen(id)?.Content ?? "";

    private static TipMasterData? Chosen(int id) => TipsIdList.Contains(id) ? Tips?[id] : null;

    private static List<int>? GetPlayersBattleTipsIdList(TipsType type)
    {
        var archive = TessalyManager.Archive;
        var rank = MySetup.GetSafeRank(archive.BattleRuleInfo.BattleRuleType);
        var kickerId =
            archive.InGameTutorialStateType != 0 ? FirstKickerId : MySetup.GetKickerId(OutGameUtil.IsUnlimited());
        var role = MasterManager.Instance.KickerParameterMaster?.Find(row => row.KickerId == kickerId)?.RoleType
            ?? RoleType.Invalid;
        return GetBattleTipsIdList(
            type,
            archive.BattleResultInfo?.AllyResult ?? ResultType.Invalid,
            role,
            archive.HomeInfo.BattleRuleType,
            rank,
            kickerId,
            archive.BattleRuleInfo.MatchType
        );
    }
}

/// <summary>The waits for which a tip can be meant.</summary>
public enum LoadingType
{
    Invalid = -1,
    All,
    Update,
    BattleBefore,
    BattleAfter,
    Max,
}
