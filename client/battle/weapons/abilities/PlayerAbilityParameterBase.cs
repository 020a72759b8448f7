/*
 * Gathers a kicker's ability rows and their conditions from the master tables at construction, and
 * leaves the behaviour to virtual members that a concrete ability overrides. The update, execute
 * and condition hooks are empty here, so the rates stay at 1 until a subclass or SetParameters
 * changes them. Trigger tests run through IsExecute, on which FindMatchingRow is built. The damage
 * request combines the player's attack with the skill and the group id that a subclass has stored.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// A kicker's passive ability: the rates that the rest of the battle multiplies in, the kills since the last death,
/// the cap on stacked ability conditions and the records of the ability's own attacks and conditions.
/// </summary>
public class PlayerAbilityParameterBase
{
    protected PlayerCharacter? _player;
    protected KickerAbilityMasterData? _data;
    /// <summary>
    /// Subclasses fill this by passing it by ref, so it can't be made readonly. It is keyed by
    /// collision master id.
    /// </summary>
    protected Dictionary<int, CollisionInitializeInfo> _collisionInitInfos = [];
    protected float _time;
    protected SkillMasterData? _skillMasterData;

    public PlayerAbilityParameterBase(PlayerCharacter? player, KickerParameterMasterData kicker)
    {
        _player = player;
        var masters = MasterManager.Instance;
        // A kicker may own several rows. Datas keeps them all for trigger tests, while _data is
        // the first one, or null when there are none, which makes the ability invalid.
        Datas = masters.KickerAbilityMaster.FindAll(row => row.KickerId == kicker.KickerId);
        _data = Datas.Length > 0 ? Datas[0] : null;
        foreach (var ability in Datas)
        {
            // The conditions of all rows end up in one flat list, in row order, and the entry
            // doesn't record which ability row it came from.
            foreach (var row in masters.KickerAbilityConditionMaster.FindAll(row => row.KickerAbilityId == ability.Id))
            {
                // Conditions is virtual, so an override is reached here before the subclass's
                // constructor body has run. It must already hold a list, for instance from a
                // property initializer.
                Conditions.Add(
                    new ConditionInfo(
                        row.ConditionType,
                        row.Duration,
                        row.TriggerType,
                        row.Interval,
                        row.EffectValue,
                        SkillType.Invalid,
                        -1,
                        row.LimitCount
                    )
                );
            }
        }
    }

    public KickerAbilityMasterData[] Datas { get; }

    public virtual List<ConditionInfo> Conditions { get; } = [];

    public float AttackRate { get; protected set; } = 1f;

    public float SpeedRate { get; protected set; } = 1f;

    public float SPRecoveryRate { get; protected set; } = 1f;

    public float BoostPointRecoveryRate { get; protected set; } = 1f;

    public float DamageRate { get; protected set; } = 1f;

    public float TrapAttackRate { get; protected set; } = 1f;

    public float TrapTimeRate { get; protected set; } = 1f;

    public int KillCount { get; protected set; }

    public virtual BlowOffInfo? BlowOffInfo { get; protected set; }

    public virtual AttackHitInfo? HitInfo { get; protected set; }

    public TrapInfo? TrapInfo { get; protected set; }

    public virtual PullInInfo? PullInInfo => null;

    /// <summary>
    /// Stays -1 until an ability launches an attack and stores its group here; GetDamageInitInfo
    /// copies whatever value is current.
    /// </summary>
    public int GroupId { get; protected set; } = -1;

    /// <summary>
    /// True when there is no player or no ability row. IsExecute tests it first, so an invalid
    /// ability matches no trigger.
    /// </summary>
    public bool IsInvalid => _player == null || _data == null;

    protected float DeltaTime => TimeManager.DeltaTime;

    /// <summary>The player's HP over its maximum, within 0 and 1.</summary>
    protected float HpRatio =>
        _player.OrNull()?.Param is { } param && param.GetMaxHP() > 0
            ? Scalar.Clamp01((float)param.HP / param.GetMaxHP())
            : 0;

    public virtual void UpdateAbility() { }

    public virtual void ExecuteAbility(AbilityTriggerType triggerType) { }

    /// <summary>
    /// The index is checked against both ends, so a caller may pass the -1 of a failed search and
    /// get false. With two rows, indexes 0 and 1 can match and 2 gives false.
    /// </summary>
    public virtual bool IsExecute(int index, AbilityTriggerType triggerType) =>
        !IsInvalid && index >= 0 && index < Datas.Length && Datas[index].TriggerType == triggerType;

    /// <summary>The first row whose trigger is the one given, or -1.</summary>
    protected int FindMatchingRow(AbilityTriggerType triggerType)
    {
        // Goes through the virtual IsExecute, so a subclass that narrows it also narrows this
        // search. With triggers A, B, B, a search for B gives 1.
        for (var i = 0; i < Datas.Length; i++)
        {
            if (IsExecute(i, triggerType))
                return i;
        }
        return -1;
    }

    public virtual void AddKillCount() => KillCount++;

    public virtual void ResetKillCount() => KillCount = 0;

    /// <summary>How many ability conditions of one type may stack; the first row must exist.</summary>
    public virtual int GetOverlapCount() => _data!.OverlapCount;

    /// <summary>
    /// Gives null for an id that no subclass has registered.
    /// </summary>
    public virtual CollisionInitializeInfo? GetCollisionInitInfo(int collisionMasterId) =>
        _collisionInitInfos.GetValueOrDefault(collisionMasterId);

    /// <summary>The damage request of the ability's own attack: the ability skill's coefficient of the player's attack.</summary>
    public virtual DamageInitializeInfo GetDamageInitInfo()
    {
        // A missing skill row counts as coefficient 0 and a missing player as attack 0, so the
        // request is still built, with zero damage.
        var coefficient = _skillMasterData?.Coefficient ?? 0;
        var param = _player.OrNull()?.Param;
        var info = new DamageInitializeInfo();
        // The attack is read twice, with GetAttack's flag off and on, and both results travel in
        // the request. The products are cut toward zero: coefficient 1.5 on attack 101 gives
        // 151.5, stored as 151.
        info.Set(
            AttackType.Ability,
            _player.OrNull()?.ObjectId ?? -1,
            -1,
            GroupId,
            (int)(coefficient * (param?.GetAttack(false) ?? 0)),
            AttributeType.None,
            -1,
            null,
            (ConditionType)(-1),
            TagType.None,
            (int)(coefficient * (param?.GetAttack(true) ?? 0))
        );
        return info;
    }

    /// <summary>
    /// Brings the rates back to the value that changes nothing in a multiplication. KillCount and
    /// GroupId are left as they are; the kills have their own reset.
    /// </summary>
    public virtual void ResetRate()
    {
        AttackRate = 1;
        SpeedRate = 1;
        SPRecoveryRate = 1;
        BoostPointRecoveryRate = 1;
        DamageRate = 1;
        TrapAttackRate = 1;
        TrapTimeRate = 1;
    }

    /// <summary>Takes over a player's shared state on a rejoining client.</summary>
    public void SetParameters(
        float attackRate,
        float speedRate,
        float spRecoveryRate,
        float boostPointRecoveryRate,
        float damageRate,
        float trapAttackRate,
        float trapTimeRate,
        int killCount
    )
    {
        (AttackRate, SpeedRate, SPRecoveryRate, BoostPointRecoveryRate) = (
            attackRate,
            speedRate,
            spRecoveryRate,
            boostPointRecoveryRate
        );
        (DamageRate, TrapAttackRate, TrapTimeRate, KillCount) = (damageRate, trapAttackRate, trapTimeRate, killCount);
    }

    public virtual void AbilityConditionAction(
        CharacterBase? attacker,
        CharacterBase? target,
        DamageInfo damage,
        AbilityTriggerType triggerType
    ) { }
}
