/*
 * Keeps running totals in two tables, one int and one float, with IsFloatData deciding which table
 * a type belongs to. The methods for skills, hits, damage and avoids first map the event to a
 * type; an event without one becomes None, which is dropped. Accepted amounts end in the private
 * Add, which stores the total and then runs that type's callbacks. Only counting depends on the
 * active flag; reading, resetting and registering callbacks work at all times.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tessaly;

/// <summary>
/// Tallies what the local user's own character does in a battle, for the tutorial's step checks and a status
/// condition; callbacks registered for a type hear each new total.
/// </summary>
public sealed class PlayerActionCounter
{
    private const int DiscSlotCount = 4;

    private readonly Dictionary<PlayerActionDataType, int> _intCount = [];
    private readonly Dictionary<PlayerActionDataType, float> _floatCount = [];
    private readonly Dictionary<PlayerActionDataType, Action<int>> _intCountAction = [];
    private readonly Dictionary<PlayerActionDataType, Action<float>> _floatCountAction = [];
    private bool _isActive;

    public bool IsActive => _isActive;

    /// <summary>
    /// Switching off only stops counting: totals and callbacks stay, and counting later resumes
    /// from the old totals.
    /// </summary>
    public void SetActive(bool isActive) => _isActive = isActive;

    /// <summary>
    /// An int amount for a float type is dropped without an error, so the argument's type picks the
    /// table: for MoveDistance pass 1f, as a plain 1 selects this overload and counts nothing.
    /// </summary>
    public void AddCount(PlayerActionDataType type, int count = 1, int? max = null)
    {
        if (_isActive && type != PlayerActionDataType.None && !type.IsFloatData())
            Add(_intCount, _intCountAction, type, count, max);
    }

    public void AddCount(PlayerActionDataType type, float count, float? max = null)
    {
        if (_isActive && type.IsFloatData())
            Add(_floatCount, _floatCountAction, type, count, max);
    }

    public int GetCount(PlayerActionDataType type) =>
        type != PlayerActionDataType.None && !type.IsFloatData() ? _intCount.GetValueOrDefault(type) : 0;

    /// <summary>
    /// Float types add 0 to the sum, and a type listed twice is counted twice.
    /// </summary>
    public int GetCount(PlayerActionDataType[] types)
    {
        var sum = 0;
        foreach (var type in types)
            sum += GetCount(type);
        return sum;
    }

    public float GetCountFloat(PlayerActionDataType type) =>
        type.IsFloatData() ? _floatCount.GetValueOrDefault(type) : 0;

    public float GetCountFloat(PlayerActionDataType[] types)
    {
        var sum = 0f;
        foreach (var type in types)
            sum += GetCountFloat(type);
        return sum;
    }

    public void Reset()
    {
        _intCount.Clear();
        _floatCount.Clear();
    }

    /// <summary>
    /// Sets the total to 0 but keeps the entry, while the full Reset removes it. This matters in
    /// Add, which applies the limit only to an existing entry: adding 8 with a max of 5 gives 5
    /// after this method, but 8 after the full Reset. No callback runs.
    /// </summary>
    public void Reset(PlayerActionDataType type)
    {
        if (type == PlayerActionDataType.None)
            return;
        if (type.IsFloatData())
        {
            if (_floatCount.ContainsKey(type))
                _floatCount[type] = 0;
        }
        else if (_intCount.ContainsKey(type))
            _intCount[type] = 0;
    }

    /// <summary>
    /// Callbacks for one type are chained in order of registration, and one registered twice runs
    /// twice. Registering does not report a total that already exists.
    /// </summary>
    public void AddCountAction(PlayerActionDataType type, Action<int>? callback)
    {
        if (callback is null || type == PlayerActionDataType.None || type.IsFloatData())
            return;
        _intCountAction[type] = _intCountAction.TryGetValue(type, out var chained) ? chained + callback : callback;
    }

    public void AddCountAction(PlayerActionDataType type, Action<float>? callback)
    {
        if (callback is null || !type.IsFloatData())
            return;
        _floatCountAction[type] = _floatCountAction.TryGetValue(type, out var chained) ? chained + callback : callback;
    }

    public void CrearCountAction()
    {
        _intCountAction.Clear();
        _floatCountAction.Clear();
    }

    /// <summary>
    /// Relies on the four used-disc values being consecutive in the enum: index 2 gives
    /// UsedDiscSkill1Count + 2. An index outside 0 to 3 gives None, which counts nothing and reads
    /// as 0.
    /// </summary>
    public static PlayerActionDataType GetUsedDiscSkillCountDataType(int index) =>
        index is >= 0 and < DiscSlotCount
            ? PlayerActionDataType.UsedDiscSkill1Count + index
            : PlayerActionDataType.None;

    public void AddUsedDiscSkillCount(int index, int count = 1) =>
        AddCount(GetUsedDiscSkillCountDataType(index), count);

    public int GetUsedDiscSkillCount(int index) => GetCount(GetUsedDiscSkillCountDataType(index));

    public int GetUsedDiscSkillTotalCount()
    {
        var sum = 0;
        for (var i = 0; i < DiscSlotCount; i++)
            sum += GetCount(PlayerActionDataType.UsedDiscSkill1Count + i);
        return sum;
    }

    public int GetDiscSkillHitCount()
    {
        var sum = 0;
        for (var i = 0; i < DiscSlotCount; i++)
            sum += GetCount(PlayerActionDataType.HitDiscSkill1Count + i);
        return sum;
    }

    /// <summary>
    /// The index matters only for Skill; with the default of -1 in AddHitAttackCount, a Skill hit
    /// maps to None and is not counted.
    /// </summary>
    public static PlayerActionDataType GetHitAttackCountDataType(AttackType attackType, int index) =>
        attackType switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet => PlayerActionDataType.HitAutoAttackCount,
            AttackType.DashAttack => PlayerActionDataType.HitDashAttackCount,
            AttackType.KickerSkill => PlayerActionDataType.HitKickerSkillCount,
            AttackType.SpecialSkill => PlayerActionDataType.HitSpecialSkillCount,
            AttackType.Skill when index is >= 0 and < DiscSlotCount => PlayerActionDataType.HitDiscSkill1Count + index,
            _ => PlayerActionDataType.None,
        };

    public void AddHitAttackCount(AttackType attackType, int index = -1, int count = 1) =>
        AddCount(GetHitAttackCountDataType(attackType, index), count);

    public static PlayerActionDataType GetDamageCountDataType(AttackType attackType) =>
        attackType switch
        {
            AttackType.WeaponDirect or AttackType.WeaponBullet => PlayerActionDataType.NormalAttackDamage,
            AttackType.Skill => PlayerActionDataType.DiscAttackDamage,
            AttackType.KickerSkill => PlayerActionDataType.KickerSkillAttackDamage,
            AttackType.SpecialSkill => PlayerActionDataType.SpecialSkillAttackDamage,
            _ => PlayerActionDataType.None,
        };

    public void AddDamageCount(AttackType attackType, int count = 1) =>
        AddCount(GetDamageCountDataType(attackType), count);

    public static PlayerActionDataType GetAvoidCountDataType(InputSwipeDirectionType direction) =>
        direction switch
        {
            InputSwipeDirectionType.Upward => PlayerActionDataType.UpwardAvoidCount,
            InputSwipeDirectionType.RightUpward => PlayerActionDataType.RightUpwardAvoidCount,
            InputSwipeDirectionType.Right => PlayerActionDataType.RightAvoidCount,
            InputSwipeDirectionType.RightUnder => PlayerActionDataType.RightUnderAvoidCount,
            InputSwipeDirectionType.LeftUnder => PlayerActionDataType.LeftUnderAvoidCount,
            InputSwipeDirectionType.Left => PlayerActionDataType.LeftAvoidCount,
            InputSwipeDirectionType.LeftUpward => PlayerActionDataType.LeftUpwardAvoidCount,
            _ => PlayerActionDataType.None,
        };

    public void AddAvoidCount(InputSwipeDirectionType direction, int count = 1) =>
        AddCount(GetAvoidCountDataType(direction), count);

    // A first tally is taken as given; a growing one stops at the limit.
    private static void Add<T>(
        Dictionary<PlayerActionDataType, T> tallies,
        Dictionary<PlayerActionDataType, Action<T>> callbacks,
        PlayerActionDataType type,
        T count,
        T? max
    )
        where T : struct, INumber<T>
    {
        var total = count;
        if (tallies.TryGetValue(type, out var tally))
        {
            total = tally + count;
            // With a tally of 4, a count of 3 and a max of 5, the sum of 7 is cut to 5. A null max
            // means no limit.
            if (max is { } limit && total > limit)
                total = limit;
        }
        // Stored before the callbacks run, so one that reads the counter finds this amount
        // included. They run even when the limit leaves the total unchanged.
        tallies[type] = total;
        if (callbacks.TryGetValue(type, out var callback))
            callback(total);
    }

    public string GetDebugText()
    {
        // The invariant culture keeps the decimal separator a dot in every locale.
        var text = new StringBuilder();
        foreach (var (type, value) in _intCount)
            text.Append(CultureInfo.InvariantCulture, $"{type}: {value}\n");
        foreach (var (type, value) in _floatCount)
            text.Append(CultureInfo.InvariantCulture, $"{type}: {value:F3}\n");
        return text.ToString();
    }
}
