using Halyn;

namespace Tessaly;

/// <summary>
/// The battle's field items: the local mirror of the item slots that the room keeps, the scene effects of their
/// changes, the item messages that rules, players and guardians request, the per-frame pick-up search, and the item
/// queries of HUD, players, guardians and bots.
/// </summary>
public sealed partial class ItemManager : Singleton<ItemManager>, IManager
{
    public const int NO_OWNER_ID = 0;
    public const float CRYSTAL_DEPOSIT_TIME = 0.6f;
    public const float FLAG_RESPAWN_TIME = 5.0f;

    private const int CandidateListCount = 8;

    private List<ItemInfo>? _itemInfos;
    private readonly Dictionary<int, ItemBase> _items = [];
    private readonly Dictionary<int, List<ItemInfo>> _ownerItems = [];
    private readonly List<PlayerCharacter> _searchPlayers = [];
    private readonly Dictionary<PlayerCharacter, List<SearchItemOwnerInfo>> _searchCandidates = [];
    private readonly List<List<SearchItemOwnerInfo>> _candidateLists = [];
    private readonly List<Vector3> _scatterTargets = [];
    private readonly int[] _flagGoalCounts = new int[2];
    private PlayerCharacter? _mainPlayer;

    private ItemManager() { }

    public bool IsRegistered { get; private set; }

    /// <summary>Effects off: every move, reappearance and respawn takes no time, and no pick-up effect plays.</summary>
    public bool IsDisableCrystalEffect { get; set; }

    /// <summary>Called when an item that the main player took arrives.</summary>
    public Action<ItemType>? OnGetItem { get; set; }

    public PlayerCharacter? MainPlayer
    {
        get
        {
            if (_mainPlayer == null && ObjectManager.IsInstance())
                _mainPlayer = ObjectManager.Instance.GetMainPlayer();
            return _mainPlayer;
        }
    }

    /// <summary>The slot count N of the battle's rule; 0 without a rule row.</summary>
    public int ItemCountMax
    {
        get
        {
            var rule = GameManager.RuleCtr;
            if (rule == null)
                return 0;
            var row = MasterManager.Instance.BattleRuleMaster[TessalyManager.Archive.BattleRuleInfo.BattleRuleId];
            return row == null ? 0 : rule.GetItemCountMax(row);
        }
    }

    public int ItemCreateCount => GameManager.RuleCtr?.GetItemCreateCount(_itemInfos) ?? _itemInfos?.Count ?? 0;

    private static RuleControllerBase? Rule => GameManager.RuleCtr;

    public IEnumerator BeginAsync()
    {
        IsRegistered = false;
        yield break;
    }

    public IEnumerator EndAsync()
    {
        _itemInfos?.Clear();
        _items.Clear();
        _searchPlayers.Clear();
        _searchCandidates.Clear();
        _candidateLists.Clear();
        _ownerItems.Clear();
        _itemKeys.Clear();
        _scatterTargets.Clear();
        _mainPlayer = null;
        IsRegistered = false;
        yield break;
    }

    public void ManagedUpdate() => UpdateCheckOwnership();

    public void ManagedLateUpdate() { }

    public void ManagedFixedUpdate() { }

    /// <summary>One item slot as this client knows it.</summary>
    public sealed class ItemInfo
    {
        public int ObjectId { get; set; }

        public int ModelId { get; set; }

        public int ItemId { get; set; }

        /// <summary>Slot field 3 as last received; 0 while the item lies on the field.</summary>
        public int OwnerObjectId { get; set; }

        /// <summary>Set when this client claims or hands over the slot; every received owner overwrites it.</summary>
        public int LocalOwnerObjectId { get; set; }

        public Vector3 Position { get; set; }

        public TeamType TeamType { get; set; } = TeamType.Invalid;

        public Vector3 InitialPosition { get; set; }

        public Vector3 InitialEulerAngles { get; set; }

        public int Amount { get; set; } = 1;

        public bool IsCreateModel { get; set; } = true;
    }

    /// <summary>One pick-up candidate of a character: the slot, its item and their squared distance.</summary>
    public sealed class SearchItemOwnerInfo(ItemInfo itemInfo, ItemBase item, float sqrMagnitude)
    {
        public ItemInfo ItemInfo { get; } = itemInfo;

        public ItemBase Item { get; } = item;

        public float SqrMagnitude { get; } = sqrMagnitude;
    }
}
