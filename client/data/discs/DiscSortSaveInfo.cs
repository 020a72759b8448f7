namespace Tessaly;

/// <summary>The disc grid's filter and sort choice as the archive keeps it: three bit masks and a sort key.</summary>
public sealed class DiscSortSaveInfo
{
    public const int DefaultRarity = 15;
    public const int DefaultAttribute = 14;
    public const int DefaultCategory = 63;

    private int _rarity;
    private int _attribute;
    private int _category;
    private int _sort;

    public DiscSortSaveInfo() { }

    /// <summary>Reads the saved list; one of fewer than four entries, or none, gives the defaults.</summary>
    public DiscSortSaveInfo(IReadOnlyList<int>? saved)
    {
        if (saved is { Count: > 3 })
        {
            (_rarity, _attribute, _category, _sort) = (saved[0], saved[1], saved[2], saved[3]);
            return;
        }
        (_rarity, _attribute, _category, _sort) = (DefaultRarity, DefaultAttribute, DefaultCategory, 0);
    }

    public DiscSortInfo.SortType Sort
    {
        get => (DiscSortInfo.SortType)_sort;
        set => _sort = (int)value;
    }

    public bool IsSetFlag(RarityType type) => IsSet(_rarity, (int)type);

    public bool IsSetFlag(AttributeType type) => IsSet(_attribute, (int)type);

    public bool IsSetFlag(SkillCategoryType type) => IsSet(_category, (int)type);

    public void SetFlag(RarityType type, bool active) => Set(ref _rarity, (int)type, active);

    public void SetFlag(AttributeType type, bool active) => Set(ref _attribute, (int)type, active);

    public void SetFlag(SkillCategoryType type, bool active) => Set(ref _category, (int)type, active);

    public List<int> GetSaveInfo() => [_rarity, _attribute, _category, _sort];

    // C# masks a shift count to five bits, which is the modulo-32 rule of the saved form.
    private static bool IsSet(int mask, int bit) => (mask & (1 << bit)) != 0;

    private static void Set(ref int mask, int bit, bool active) =>
        mask = active ? mask | (1 << bit) : mask & ~(1 << bit);
}
