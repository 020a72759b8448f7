/*
 * Keeps the player's filter and sort choice for the disc grid in memory, converts it from and to
 * the saved bit masks, and applies it to discs. The constructors fill three dictionaries with one
 * entry for each listed enum value, and the setters change only those entries. Every query reads
 * the dictionaries, so a value without an entry counts as not shown. CompareDiscInfo orders two
 * discs by the chosen key and then by fixed tie-breaks. Changes stay in this object until a caller
 * takes the list from GetSaveInfo and stores it.
 */
namespace Tessaly;

/// <summary>
/// Which discs the grid shows (by rarity, attribute and skill category) and in which order. A flag that is true
/// shows the discs of its value.
/// </summary>
public sealed class DiscSortInfo
{
    /// <summary>The grid's sort keys.</summary>
    public enum SortType
    {
        /// <summary>
        /// The numbers are saved as they stand, so renumbering a member would change the meaning of
        /// choices already stored. Default has no key of its own and leaves the order to the
        /// tie-breaks of CompareDiscInfo.
        /// </summary>
        Default = 0,
        Level = 1,
        Rarity = 2,
        Attack = 3,
        Hp = 4,
        Amount = 5,
        Get = 6,
    }

    /// <summary>
    /// These three lists decide which values the filters know. A value left out gets no entry: its
    /// discs count as hidden, SetFilterActive ignores it, and its bit is not written back on
    /// saving.
    /// </summary>
    private static readonly RarityType[] Rarities = [RarityType.N, RarityType.R, RarityType.Sr, RarityType.Ur];
    private static readonly AttributeType[] Attributes = [AttributeType.Fire, AttributeType.Water, AttributeType.Wind];

    private static readonly SkillCategoryType[] Categories =
    [
        SkillCategoryType.Attack,
        SkillCategoryType.Heal,
        SkillCategoryType.Buff,
        SkillCategoryType.Trap,
        SkillCategoryType.Warp,
        SkillCategoryType.Move,
    ];

    private readonly Dictionary<RarityType, bool> _rarityFilter = [];
    private readonly Dictionary<AttributeType, bool> _attributeFilter = [];
    private readonly Dictionary<SkillCategoryType, bool> _categoryFilter = [];
    private SortType _sortType;

    /// <summary>The choice saved in the player's archive.</summary>
    public DiscSortInfo()
        : this(new DiscSortSaveInfo(TessalyManager.Archive.DiscSortSaveInfo)) { }

    /// <summary>
    /// Each listed value gets an entry even when its flag is off, because IsFiltering() finds
    /// hidden values by looking for a stored false.
    /// </summary>
    public DiscSortInfo(DiscSortSaveInfo save)
    {
        foreach (var type in Rarities)
            _rarityFilter[type] = save.IsSetFlag(type);
        foreach (var type in Attributes)
            _attributeFilter[type] = save.IsSetFlag(type);
        foreach (var type in Categories)
            _categoryFilter[type] = save.IsSetFlag(type);
        _sortType = save.Sort;
    }

    public DiscSortInfo(DiscSortInfo other)
    {
        // The dictionaries are copied, not shared, so that changing one object's filter leaves the
        // other's as it was.
        _rarityFilter = new(other._rarityFilter);
        _attributeFilter = new(other._attributeFilter);
        _categoryFilter = new(other._categoryFilter);
        _sortType = other._sortType;
    }

    public bool IsFiltering(RarityType type) => _rarityFilter.GetValueOrDefault(type);

    public bool IsFiltering(AttributeType type) => _attributeFilter.GetValueOrDefault(type);

    public bool IsFiltering(SkillCategoryType type) => _categoryFilter.GetValueOrDefault(type);

    /// <summary>Whether any value is hidden.</summary>
    public bool IsFiltering() =>
        _rarityFilter.ContainsValue(false)
        || _attributeFilter.ContainsValue(false)
        || _categoryFilter.ContainsValue(false);

    /// <summary>Whether the disc is hidden: unlike the value overloads, true here means filtered out.</summary>
    public bool IsFiltering(HomeDiscInfo info) =>
        !IsFiltering(info.DiscData.RarityType)
        || !IsFiltering(info.SkillData.AttributeType)
        || !IsFiltering(info.SkillData.SkillCategoryType);

    public SortType GetSortType() => _sortType;

    public void SetSortType(SortType type) => _sortType = type;

    public List<RarityType> GetRarityTypeFilter() => Shown(_rarityFilter);

    public List<AttributeType> GetAttributeTypeFilter() => Shown(_attributeFilter);

    public List<SkillCategoryType> GetCategoryTypeFilter() => Shown(_categoryFilter);

    public void SetFilterActive(RarityType type, bool active) => SetKnown(_rarityFilter, type, active);

    public void SetFilterActive(AttributeType type, bool active) => SetKnown(_attributeFilter, type, active);

    public void SetFilterActive(SkillCategoryType type, bool active) => SetKnown(_categoryFilter, type, active);

    /// <summary>
    /// Gives rarity mask, attribute mask, category mask and sort key, in the order in which the
    /// list constructor of DiscSortSaveInfo reads them back.
    /// </summary>
    public List<int> GetSaveInfo()
    {
        // The masks start at zero here, not at the defaults, so the result holds only bits set
        // from the dictionaries.
        var save = new DiscSortSaveInfo();
        foreach (var (type, shown) in _rarityFilter)
            save.SetFlag(type, shown);
        foreach (var (type, shown) in _attributeFilter)
            save.SetFlag(type, shown);
        foreach (var (type, shown) in _categoryFilter)
            save.SetFlag(type, shown);
        save.Sort = _sortType;
        return save.GetSaveInfo();
    }

    /// <summary>Negative when <paramref name="a"/> comes first.</summary>
    public int CompareDiscInfo(HomeDiscInfo a, HomeDiscInfo b)
    {
        // Subtracting a from b puts the larger figure first: level 5 against level 3 gives 3 - 5 =
        // -2, so a leads. Get puts the later registration first in the same way.
        var byKey = _sortType switch
        {
            SortType.Level => b.Level - a.Level,
            SortType.Rarity => b.DiscData.RarityType - a.DiscData.RarityType,
            SortType.Attack => b.Attack - a.Attack,
            SortType.Hp => b.Hp - a.Hp,
            SortType.Amount => b.Amount - a.Amount,
            SortType.Get => b.RegisterDatetime.CompareTo(a.RegisterDatetime),
            _ => 0,
        };
        if (byKey != 0)
            return byKey;
        // Ties go to the lower rank, the reverse of the direction above: ranks 2 and 5 give -3, so
        // a leads.
        if (a.DiscData.Rank != b.DiscData.Rank)
            return a.DiscData.Rank - b.DiscData.Rank;
        if (a.DiscData.RarityType != b.DiscData.RarityType)
            return b.DiscData.RarityType - a.DiscData.RarityType;
        // The lower id settles what is left, so only discs with the same id compare as equal and
        // the order does not depend on the sort being stable.
        return a.DiscData.Id - b.DiscData.Id;
    }

    private static List<T> Shown<T>(Dictionary<T, bool> filter)
        where T : struct, Enum
    {
        var shown = new List<T>();
        foreach (var (type, active) in filter)
            if (active)
                shown.Add(type);
        // A dictionary promises no enumeration order, so the values are sorted by their enum
        // numbers to give callers a steady one.
        shown.Sort();
        return shown;
    }

    private static void SetKnown<T>(Dictionary<T, bool> filter, T type, bool active)
        where T : notnull
    {
        // Only existing entries are changed; adding one here would let a value outside the lists
        // into the filter and the saved masks.
        if (filter.ContainsKey(type))
            filter[type] = active;
    }
}
