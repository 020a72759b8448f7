/*
 * Combines a character's master row, deck, gears, conditions and ability into the numbers that
 * battle code asks for. The constructor loads the layers in a fixed order, since the deck and
 * skills need the gears and the first HP write needs the kicker row, deck and gears. After that
 * the getters multiply the layers when called, while HP, extra HP, SP and boost points are stored
 * and clamped by their setters. Overrides replace a base value until they are reset. Destroy ends
 * the sheet's life: stats that read the kicker row cannot be asked for afterwards.
 */
using Halyn;

namespace Tessaly;

/// <summary>
/// The stat sheet of one battle character. It keeps the sources of every stat (the kicker's row, the disc deck, the gear
/// corrections, the live rates of conditions and the ability, and overrides) and multiplies them on each request, so a
/// change in any layer counts at the next request.
/// </summary>
public sealed partial class PlayerParameter
{
    public const float MAX_BOOST_POINT = 120f;
    /// <summary>
    /// Marks an override as unset. The setters floor their value at 0, so a real override can never
    /// equal it.
    /// </summary>
    public const float NONE_PARAMETER = float.MinValue;
    public const int MAX_SP = 100;

    private const float BatDeadCameraTrackingDelay = 2f;
    /// <summary>
    /// The deposit exponent used when the Scramble50 rule has no row of its own.
    /// </summary>
    private const float MissingDepositCoefficient = -0.2f;

    private PlayerCharacter? _player;
    private KickerParameterMasterData? _kickerParameterMasterData;
    private readonly KickerDetailMasterData? _kickerDetailMasterData;
    private readonly BulletInitializeInfo _bulletInitInfo = new();
    private readonly ConditionInitializeInfo _conditionInitInfo = new();
    private readonly LaserInitializeInfo _laserInitInfo = new();
    private readonly DamageInitializeInfo _damageInitInfo = new();
    private readonly TrapInitializeInfo _trapInitInfo = new();
    private PlayerWeaponAttackInfo? _dashAttackInfo;
    private int _hp;
    private int _extraHp;
    private int _maxExtraHp;
    private float _sp;
    private float _boostPoint = MAX_BOOST_POINT;
    private float _overrideSpeed = NONE_PARAMETER;
    private float _overrideAttackSpeed = NONE_PARAMETER;
    private float _overrideAttackTargetSearchDistance = NONE_PARAMETER;

    /// <summary>Builds the sheet of a character; an unknown kicker has no sheet.</summary>
    public PlayerParameter(PlayerCharacter? player, PlayerInitializeInfo info)
    {
        var masters = MasterManager.Instance;
        var archive = TessalyManager.Archive;
        _player = player;
        // Fails here at once, because nearly every stat reads this row. The detail row below may
        // be missing; its texts then come out empty.
        _kickerParameterMasterData = masters.KickerParameterMaster[info.KickerId]
            ?? throw new InvalidOperationException($"No battle row for kicker {info.KickerId}");
        _kickerDetailMasterData = masters.KickerDetailMaster.Find(row => row.KickerId == info.KickerId);
        TeamType = info.TeamType;
        // Built before the deck and the kicker skill, which take its cool time factor, and before
        // the first HP write, which takes its HP factor.
        PlayerGearParameter = new(info.GearIds);
        // The deck receives a sheet that is only partly built: kicker row, team and gears are set,
        // while attribute, skills and ability are not yet.
        DeckParameter = new(
            this,
            info.DiscInfos,
            BattleUtil.IsFixedDiscLevel(info.UserId),
            PlayerGearParameter.CoolTimeCorrection
        );
        // An empty deck has no slot 0 to take the attribute from.
        AttributeType = DeckParameter.GetDiscCount() > 0 ? DeckParameter.GetAttributeType(0) : AttributeType.None;
        var kicker = _kickerParameterMasterData;
        KickerSkillParameter = new(
            info.KickerId,
            kicker.SkillId,
            info.TeamType,
            masters.SkillMaster[kicker.SkillId],
            PlayerGearParameter.CoolTimeCorrection
        );
        KickerSkillParameter.SetPlayerParameter(this);
        SpecialSkillParameter = new(kicker.Id, info.TeamType);
        WeaponAttackParameter = new(kicker.Id);
        // Chosen by the weapon type of the kicker's battle row, and left null for a type that has
        // no ability.
        PlayerAbilityParameter = GetPlayerAbilityParameter(kicker.WeaponType, player, kicker);
        if (archive.HomeInfo.IsTrainingMode)
        {
            var rows = masters.TrainingMaster.GetFromKickerId(kicker.Id);
            if (rows.Count > 0)
            {
                // Levels count from 1 and rows from 0, and the clamp keeps any level inside the
                // list: with three rows, level 0 gives row 0, level 2 row 1 and level 9 row 2.
                var row = rows[Math.Clamp(archive.HomeInfo.TrainingLevel - 1, 0, rows.Count - 1)];
                PlayerTrainingParameter = new(row.Id, archive.TrainingMissionTaskIdListInfo.TrainingMissionTaskIdList);
            }
        }
        // Starts at full health. The setter clamps against GetMaxHP, so kicker row, deck and gears
        // have to be in place by now.
        HP = GetMaxHP();

        var ruleId = archive.BattleRuleInfo.BattleRuleId;
        // Searched by battle rule and role together. Without such a row the loss per item keeps
        // its initial 1.
        var role = masters.BattleRuleRoleParameterMaster.Find(row =>
            row.BattleRuleId == ruleId && row.RoleType == kicker.RoleType
        );
        if (role is not null)
            SpeedDownPerPossessionCrystal = role.CrystalCountSpeedCorrection;
        ItemDecelerationMaxCount = masters
            .BattleRuleParameterMaster.Find(row => row.BattleRuleId == ruleId)
            ?.ItemDecelerationMaxCount
            ?? -1;
        // Under any other rule type the coefficient stays 0.
        if (archive.BattleRuleInfo.BattleRuleType == BattleRuleType.Scramble50)
        {
            CrystalDepositSpeedCoefficient = masters
                .BattleRuleScrambleMaster.Find(row => row.BattleRuleId == ruleId)
                ?.CrystalDepositSpeedCoefficient
                ?? MissingDepositCoefficient;
        }
        // A missing wind asset, or one without the pattern, sends −1 to the wind lookup in place
        // of a pattern number.
        WindParameter = WindManager.GetWindParameter(
            MasterAssetManager
                .Instance.WindMaster.OrNull()
                ?.GetPatternNum(info.KickerId, ResourceUtil.GetCostumeIdFromModelId(info.ModelId))
                ?? -1
        );
        Rank = info.Rank;
        // A snapshot from the start of the battle; it does not follow GetMaxHP if the deck changes
        // later.
        InitialMaxHP = GetMaxHP();
        InitialMaxSP = MAX_SP;
    }

    /// <summary>The ability of a weapon type; none for <see cref="WeaponType.Invalid"/>.</summary>
    private static PlayerAbilityParameterBase? GetPlayerAbilityParameter(
        WeaponType type,
        PlayerCharacter? player,
        KickerParameterMasterData kicker
    ) =>
        type switch
        {
            WeaponType.Sword => new SwordAbilityParameter(player, kicker),
            WeaponType.TwoGuns => new TwoGunsAbilityParameter(player, kicker),
            WeaponType.Hammer => new HammerAbilityParameter(player, kicker),
            WeaponType.ThrowingStar => new ThrowingStarAbilityParameter(player, kicker),
            WeaponType.Drone => new DroneAbilityParameter(player, kicker),
            WeaponType.RocketLauncher => new RocketLauncherAbilityParameter(player, kicker),
            WeaponType.Gun => new GunAbilityParameter(player, kicker),
            WeaponType.PunchGlove => new PunchGloveAbilityParameter(player, kicker),
            WeaponType.Bowgun => new BowgunAbilityParameter(player, kicker),
            WeaponType.Shield => new ShieldAbilityParameter(player, kicker),
            WeaponType.Bat => new BatAbilityParameter(player, kicker),
            WeaponType.Nunchaku => new NunchakuAbilityParameter(player, kicker),
            WeaponType.JapaneseSword => new JapaneseSwordAbilityParameter(player, kicker),
            _ => null,
        };

    public TeamType TeamType { get; set; }
    public PlayerDeckParameter DeckParameter { get; set; }
    public KickerSkillParameter KickerSkillParameter { get; set; }
    public PlayerSpecialSkilParameter SpecialSkillParameter { get; set; }
    public PlayerWeaponAttackParameter WeaponAttackParameter { get; set; }

    /// <summary>None for a weapon type without an ability; its rates then count as 1.</summary>
    public PlayerAbilityParameterBase? PlayerAbilityParameter { get; set; }

    public PlayerGearParameter PlayerGearParameter { get; set; }

    /// <summary>Only in a training-mode battle.</summary>
    public PlayerTrainingParameter? PlayerTrainingParameter { get; set; }

    /// <summary>While set, every write of <see cref="HP"/> is ignored.</summary>
    public bool IsLockHP { get; set; }

    public int HP
    {
        get => _hp;
        set
        {
            // The upper limit is raised to 0 at least, because Math.Clamp throws when the maximum
            // is below the minimum. The limit is worked out at each write, so stored health is not
            // cut by a lower maximum until the next write.
            if (!IsLockHP)
                _hp = Math.Clamp(value, 0, Math.Max(GetMaxHP(), 0));
        }
    }

    /// <summary>
    /// Set MaxExtraHP first: the capacity starts at 0, and a pool of 50 written before it would be
    /// stored as 0.
    /// </summary>
    public int ExtraHP
    {
        get => _extraHp;
        set => _extraHp = Math.Clamp(value, 0, _maxExtraHp);
    }

    public int MaxExtraHP
    {
        get => _maxExtraHp;
        set
        {
            // Lowered to the stored capacity, so a negative capacity cannot leave a negative pool.
            _maxExtraHp = Math.Max(0, value);
            // A smaller capacity cuts the pool, but a larger one does not fill it: from 30 of 50,
            // a capacity of 20 leaves 20, and a capacity of 80 leaves 30.
            _extraHp = Math.Min(_extraHp, _maxExtraHp);
        }
    }

    public bool HasExtraHp => ExtraHP > 0;

    public float SP
    {
        get => _sp;
        set
        {
            // Reacts only when the gauge crosses the limit: 95 to 105 reports full, a further gain
            // at 100 reports nothing, and 100 to 0 reports not full. The test needs the old value,
            // so it runs before the store, and code called from it still reads the old SP.
            if (value >= MAX_SP && _sp < MAX_SP)
                OnSpecialSkillGaugeFull(true);
            else if (value < MAX_SP && _sp >= MAX_SP)
                OnSpecialSkillGaugeFull(false);
            _sp = Math.Clamp(value, 0, MAX_SP);
        }
    }

    public AttributeType AttributeType { get; set; }

    public float BoostPoint
    {
        get => _boostPoint;
        set => _boostPoint = Math.Clamp(value, 0, MAX_BOOST_POINT);
    }

    /// <summary>The speed factor of the items carried; the character rewrites it from its item count.</summary>
    public float CrystalCountSpeedCorrection { get; set; } = 1;

    /// <summary>Percent of speed lost per item carried.</summary>
    public float SpeedDownPerPossessionCrystal { get; set; } = 1;

    /// <summary>The highest item count that slows the character; -1 for no cap.</summary>
    public int ItemDecelerationMaxCount { get; set; }

    /// <summary>The exponent of the deposit time curve; 0 outside the crystal rule.</summary>
    public float CrystalDepositSpeedCoefficient { get; set; }

    public WindParameterData? WindParameter { get; set; }
    public int Rank { get; set; } = -1;
    public int InitialMaxHP { get; set; }
    public float InitialMaxSP { get; set; }

    /// <summary>
    /// Valid until Destroy clears the row; getters that use it throw after that.
    /// </summary>
    private KickerParameterMasterData Kicker => _kickerParameterMasterData!;

    public int GetMasterId() => Kicker.Id;

    public int GetCharacterId() => Kicker.KickerId;

    public WeaponType GetWeaponType() => Kicker.WeaponType;

    public RoleType GetRoleType() => Kicker.RoleType;

    /// <summary>
    /// Rounded up: a kicker factor of 1.5, a deck sum of 1001 and a gear factor of 1 give 1501.5
    /// and so 1502. Conditions and the ability have no part in it.
    /// </summary>
    public int GetMaxHP()
    {
        var value = Kicker.HpCorrection * DeckParameter.GetMaxHP();
        value *= PlayerGearParameter.HpCorrection;
        return (int)MathF.Ceiling(value);
    }

    /// <summary>
    /// Multiplies as float and rounds up once at the end: 101 from the deck with a total factor of
    /// 1.25 is 126.25 and becomes 127. The flag only chooses which deck value is the base; the
    /// layers are the same for both.
    /// </summary>
    public int GetAttack(bool isPrimitive)
    {
        var value = Kicker.AttackCorrection * DeckParameter.GetAttack(isPrimitive);
        value *= ConditionParameter.AttackRate;
        value *= AbilityAttackRate;
        value *= PlayerGearParameter.AttackCorrection;
        return (int)MathF.Ceiling(value);
    }

    /// <summary>
    /// Lets the caller choose the layers. With no flag it returns the plain deck attack, and with
    /// all four the same as GetAttack(false). The argument type picks the overload, so pass an int
    /// for flags and a bool for the primitive value.
    /// </summary>
    public int GetAttack(int flags)
    {
        float value = DeckParameter.GetAttack(false);
        if ((flags & (int)AttackCorrectionFlag.KickerMaster) != 0)
            value *= Kicker.AttackCorrection;
        if ((flags & (int)AttackCorrectionFlag.Condition) != 0)
            value *= ConditionParameter.AttackRate;
        if ((flags & (int)AttackCorrectionFlag.Ability) != 0)
            value *= AbilityAttackRate;
        if ((flags & (int)AttackCorrectionFlag.Gear) != 0)
            value *= PlayerGearParameter.AttackCorrection;
        return (int)MathF.Ceiling(value);
    }

    /// <summary>
    /// A plain sum of row and deck; gears and conditions are not applied here.
    /// </summary>
    public int GetDefense() => Kicker.Defense + DeckParameter.GetDefense();

    public float GetSpeed() => GetSpeed((int)SpeedCorrectionFlag.All);

    /// <summary>
    /// An override replaces the kicker's base speed only, so the chosen layers still scale it: an
    /// override of 10 with a factor of 0.5 gives 5.
    /// </summary>
    public float GetSpeed(int flags) => GetSpeed(IsSet(_overrideSpeed) ? _overrideSpeed : Kicker.Speed, flags);

    /// <summary>
    /// Ignores both the override and the kicker's own speed. An int argument would bind to the
    /// overload for flags, so a whole-number speed must be passed as a float.
    /// </summary>
    public float GetSpeed(float speed) => GetSpeed(speed, (int)SpeedCorrectionFlag.All);

    public float GetSpeed(float speed, int flags) => speed * GetSpeedFactor(flags);

    /// <summary>
    /// How much the chosen layers scale the base speed. It multiplies the factors directly, so an override of 0 still
    /// gives the layers' factor instead of 0 over 0.
    /// </summary>
    public float GetSpeedCoefficient(int flags) => GetSpeedFactor(flags);

    /// <summary>
    /// The value is a factor, so 1 is normal speed when no override is set.
    /// </summary>
    public float GetAttackSpeed() => IsSet(_overrideAttackSpeed) ? _overrideAttackSpeed : 1f;

    /// <summary>
    /// An override of 0 counts as set and gives a distance of 0; only the reset brings the kicker's
    /// distance back.
    /// </summary>
    public float GetAttackTargetSearchDistance() =>
        IsSet(_overrideAttackTargetSearchDistance)
            ? _overrideAttackTargetSearchDistance
            : Kicker.AttackTargetSearchDistance;

    public float GetAttackTargetSearchAngle() => Kicker.AttackTargetSearchAngle;

    public float GetAcceleration() => Kicker.Acceleration;

    public float GetMoveSpeedCoefficient() => Kicker.MoveSpeedCoefficient;

    public float GetMoveTurningSpeedCoefficient() => Kicker.MoveTurningSpeedCoefficient;

    public float GetMoveDashSpeedCoefficient() => Kicker.MoveDashSpeedCoefficient;

    public float GetGroundMoveSpeedCoefficient() => Kicker.GroundMoveSpeedCoefficient;

    public float GetGroundMoveTurningSpeedCoefficient() => Kicker.GroundMoveTurningSpeedCoefficient;

    public float GetDashAttackRange() => Kicker.DashAttackRange;

    public float GetDashAttackSpeedWeight() => Kicker.DashAttackSpeedWeight;

    public float GetDashAttackTime() => Kicker.DashAttackTime;

    public float GetDashAttackFollowThroughTime() => Kicker.DashAttackFollowThroughTime;

    public float GetFootHeight() => Kicker.FootHeight;

    public float GetHeight() => Kicker.Height;

    /// <summary>
    /// Conditions scale the recovery at each call, in the air and on the ground alike, so a
    /// condition that starts or ends counts at once.
    /// </summary>
    public float GetRecoveryBoostPoint() => Kicker.RecoveryBoostPoint * ConditionParameter.BoostHealSpeedRate;

    public float GetRecoveryBoostPointGround() =>
        Kicker.RecoveryBoostPointGround * ConditionParameter.BoostHealSpeedRate;

    public float GetMoveSpecialSkillPoint() => Kicker.AddMoveSpecialSkillPoint;

    public float GetAddWeaponAttckSpecialSkillPoint() => Kicker.AddWeaponAttackSpecialSkillPoint;

    public int GetMaxSP() => MAX_SP;

    public float GetMaxBP() => MAX_BOOST_POINT;

    public int GetMaxAttackComboCount() => WeaponAttackParameter.MaxComboCount;

    public float GetDeadCameraTrackingDelay() => GetWeaponType() == WeaponType.Bat ? BatDeadCameraTrackingDelay : 0f;

    public string GetSpecialSkillName() => _kickerDetailMasterData?.SpecialSkillName ?? "";

    public string GetSpecialSkillDescription() => _kickerDetailMasterData?.SpecialSkillShortText ?? "";

    public string GetKickerSkillName() => _kickerDetailMasterData?.KickerSkillName ?? "";

    public string GetAbilityName() => _kickerDetailMasterData?.KickerAbilityName ?? "";

    /// <summary>Writes through <see cref="HP"/> and returns the sum before clamping.</summary>
    public int AddHP(int value)
    {
        // At 900 of 1000, adding 200 returns 1100 and stores 1000. While HP is locked the sum is
        // still returned though nothing is stored, so read HP for the real value.
        var sum = HP + value;
        HP = sum;
        return sum;
    }

    /// <summary>A gain is scaled by the gear; a loss is taken as it is. Returns the sum before clamping.</summary>
    public float AddSP(float value)
    {
        // At 90 SP with a gear factor of 1.5, a gain of 10 counts as 15: the call returns 105,
        // stores 100 and sets off the full gauge. A loss of 10 stays 10.
        if (value > 0)
            value *= PlayerGearParameter.ChargeSpecialSkillPointCorrection;
        var sum = SP + value;
        SP = sum;
        return sum;
    }

    /// <summary>
    /// Passing NONE_PARAMETER does not clear the override, because the floor turns it into a speed
    /// of 0. Use ResetOverrideSpeed for that.
    /// </summary>
    public void SetOverrideSpeed(float value) => _overrideSpeed = Math.Max(value, 0);

    public void SetOverrideAttackSpeed(float value) => _overrideAttackSpeed = Math.Max(value, 0);

    public void SetOverrideAttackTargetSearchDistance(float value) =>
        _overrideAttackTargetSearchDistance = Math.Max(value, 0);

    public void ResetOverrideSpeed() => _overrideSpeed = NONE_PARAMETER;

    public void ResetOverrideAttackSpeed() => _overrideAttackSpeed = NONE_PARAMETER;

    public void ResetOverrideAttackTargetSearchDistance() => _overrideAttackTargetSearchDistance = NONE_PARAMETER;

    /// <summary>Drops the cached dash attack and the links, so that the character and its row can go.</summary>
    public void Destroy()
    {
        // The hit is the dash attack's own copy, so dropping it leaves the last combo step intact.
        if (_dashAttackInfo is not null)
            _dashAttackInfo.HitInfo = null;
        _dashAttackInfo = null;
        _player = null;
        // Writing HP after this throws unless it is locked, since the setter needs the row to work
        // out the maximum.
        _kickerParameterMasterData = null;
    }

    /// <summary>
    /// An exact float comparison is right here, because the marker is stored and compared without
    /// arithmetic.
    /// </summary>
    private static bool IsSet(float value) => value != NONE_PARAMETER;

    /// <summary>
    /// Starts from 1 and multiplies in only the layers whose flag is set, so flags of 0 leave the
    /// speed unchanged. Items at 0.5 and gears at 1.5 together give 0.75.
    /// </summary>
    private float GetSpeedFactor(int flags)
    {
        var factor = 1f;
        if ((flags & (int)SpeedCorrectionFlag.Item) != 0)
            factor *= CrystalCountSpeedCorrection;
        if ((flags & (int)SpeedCorrectionFlag.Condition) != 0)
            factor *= ConditionParameter.SpeedRate;
        if ((flags & (int)SpeedCorrectionFlag.Gear) != 0)
            factor *= PlayerGearParameter.SpeedCorrection;
        if ((flags & (int)SpeedCorrectionFlag.Ability) != 0)
            factor *= AbilitySpeedRate;
        return factor;
    }

    /// <summary>
    /// One instance serves all sheets that have no character or no condition controller. Treat it
    /// as read-only, since a write would reach each of them.
    /// </summary>
    private static readonly ConditionActionParameter NeutralConditions = new();

    /// <summary>
    /// Looked up on each use and not cached, so the sheet follows the character's current
    /// controller and works before it exists.
    /// </summary>
    private ConditionActionParameter ConditionParameter =>
        _player.OrNull()?.ConditionActionCtr?.ConditionParameter ?? NeutralConditions;

    private float AbilityAttackRate => PlayerAbilityParameter?.AttackRate ?? 1f;

    private float AbilitySpeedRate => PlayerAbilityParameter?.SpeedRate ?? 1f;

    /// <summary>
    /// Called by the SP setter on a crossing only, so sound and voice do not repeat while the gauge
    /// stays full.
    /// </summary>
    private void OnSpecialSkillGaugeFull(bool isFull)
    {
        if (_player == null)
            return;
        _player.ModelCtr.OrNull()?.SetEdgeShine(isFull);
        // The edge shine above is switched on and off for any character, while the sound and the
        // voice are for the main player and only when the gauge fills.
        if (isFull && _player.IsMainPlayer)
        {
            AudioManager.PlaySe(SoundUtil.SE_IN_GAME, InGameSe.se_ssgauge_max, false, 1f);
            _player.PlayVoice3d(PlayerVoice.vo_058, false);
        }
    }
}
