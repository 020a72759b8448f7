/*
 * Builds a battle deck once, in the constructor, and afterwards only answers lookups by slot
 * index. A first pass resolves each disc's master row and level and sums the grown figures; the
 * skill assets are then loaded, and a second pass creates the skills. The arrays run parallel, so
 * one index means the same disc in each of them.
 */
namespace Tessaly;

/// <summary>
/// A player's equipped discs at their levels, the HP and attack they add up to, and one skill per disc. Slot i is the
/// i-th disc of the set-up's disc map, which every client builds alike.
/// </summary>
public sealed class PlayerDeckParameter
{
    public const int FIXED_DISC_LEVEL = 5;
    private const int PrimitiveLevel = 1;

    private readonly DiscMasterData[] _discMasterDatas;
    private readonly DiscSkillParameter[] _skillParameter;
    private readonly int _totalMaxHP;
    private readonly int _totalAttack;
    /// <summary>
    /// Attack summed with every disc taken at level 1, whatever level it has in the deck.
    /// </summary>
    private readonly int _totalAttackPrimitive;
    private readonly int _totalDefense;
    private readonly int[] _discLevels;

    public PlayerDeckParameter(
        PlayerParameter param,
        OrderedDictionary<int, int>? discInfos,
        bool isFixedLevel,
        float gearCoolTimeCorrection
    )
    {
        var masters = MasterManager.Instance;
        var characterId = param.GetCharacterId();
        // A null map gives an empty deck: no slots and totals of zero.
        var pairs = discInfos?.ToArray() ?? [];
        _discMasterDatas = new DiscMasterData[pairs.Length];
        _discLevels = new int[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            // The pair's key is the disc id and its value the level. An id without a row stops
            // construction, so later code can rely on every slot having one.
            var row = masters.DiscMaster[pairs[i].Key]
                ?? throw new InvalidOperationException($"No disc row for disc {pairs[i].Key}");
            _discMasterDatas[i] = row;
            // With fixed levels, a disc entered at level 3 counts as level 5 in the totals and in
            // its skill alike, since both passes read this array.
            _discLevels[i] = isFixedLevel ? FIXED_DISC_LEVEL : pairs[i].Value;
            var grown = DiscParameterUtil.CalcGrowParameter(row, _discLevels[i]);
            _totalMaxHP += grown.Hp;
            _totalAttack += grown.Attack;
            _totalAttackPrimitive += DiscParameterUtil.CalcGrowParameter(row, PrimitiveLevel).Attack;
        }
        // The loader receives this object half built: discs, levels and totals are filled, but the
        // skill array is still null, so skill lookups would throw here. Keep this call after the
        // first loop.
        SkillActionDataManager.Instance.LoadAssetData(characterId, this);
        _skillParameter = new DiscSkillParameter[pairs.Length];
        for (var j = 0; j < pairs.Length; j++)
        {
            var row = _discMasterDatas[j];
            var grown = DiscParameterUtil.CalcGrowParameter(row, _discLevels[j]);
            var skill = new DiscSkillParameter(
                characterId,
                row.SkillId,
                param.TeamType,
                new DiscSkillMasterData(characterId, row.SkillId),
                j,
                grown.CoolTime,
                grown.Coefficient,
                gearCoolTimeCorrection
            );
            skill.SetPlayerParameter(param);
            _skillParameter[j] = skill;
        }
    }

    public int GetDiscCount() => _discMasterDatas.Length;

    /// <summary>
    /// An index outside the deck gives null here, while the other slot getters throw.
    /// </summary>
    public DiscSkillParameter? GetSkillParameter(int index) =>
        index >= 0 && index < _skillParameter.Length ? _skillParameter[index] : null;

    public DiscMasterData GetDiscMasterData(int index) => _discMasterDatas[index];

    public int GetDiscId(int index) => _discMasterDatas[index].Id;

    public string GetName(int index) => _discMasterDatas[index].Name;

    public int GetSkillId(int index) => _discMasterDatas[index].SkillId;

    public int GetDiscLevel(int index) => _discLevels[index];

    public AttributeType GetAttributeType(int index) => _skillParameter[index].GetAttributeType();

    public int GetMaxHP() => _totalMaxHP;

    public int GetAttack(bool isPrimitive) => isPrimitive ? _totalAttackPrimitive : _totalAttack;

    public int GetDefense() => _totalDefense;

    /// <summary>The summon of the first slot whose disc skill has one with that id; none without.</summary>
    public SummonParameter? GetSummonParam(int summonId)
    {
        foreach (var skill in _skillParameter)
        {
            if (skill != null && skill.GetSummonId() == summonId)
                return skill.SummonParam;
        }
        return null;
    }
}
