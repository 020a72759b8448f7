/*
 * Holds tuning values for individual special skills, grouped in one nested class per weapon. A
 * reader takes the weapon's group from the asset and then the value from the group, as in Gun and
 * then FinishTime. It is built like KickerSkillMaster but shares no values with it, so a weapon
 * found in both has to be tuned in each. Loaded values arrive through the [Serialized] fields, and
 * the properties pass them on unchanged.
 */
namespace Tessaly;

/// <summary>The values that single special skills need beyond their table.</summary>
public sealed class KickerSpecialSkillMaster : Asset
{
    /// <summary>
    /// Created together with the asset, like the groups below, so reading a group from a new asset
    /// gives zeros instead of failing on null.
    /// </summary>
    [Serialized]
    private HammerMaster _hammerMaster = new();

    [Serialized]
    private ThrowingStarMaster _throwingStarMaster = new();

    [Serialized]
    private RocketLauncherMaster _rocketLauncherMaster = new();

    [Serialized]
    private GunMaster _gunMaster = new();

    [Serialized]
    private NunchakuMaster _nunchakuMaster = new();

    public HammerMaster Hammer => _hammerMaster;
    public ThrowingStarMaster ThrowingStar => _throwingStarMaster;
    public RocketLauncherMaster RocketLauncher => _rocketLauncherMaster;
    public GunMaster Gun => _gunMaster;
    public NunchakuMaster Nunchaku => _nunchakuMaster;

    /// <summary>The whirlwind and its pull.</summary>
    public sealed class HammerMaster
    {
        [Serialized]
        private float _minRange;

        [Serialized]
        private float _inhaleMaxSpeed;

        /// <summary>
        /// This time and the wait time below are independent fields, and nothing here requires one
        /// to come before the other.
        /// </summary>
        [Serialized]
        private float _createEffectTime;

        [Serialized]
        private float _inhaleWaitTime;

        public float MinRange => _minRange;
        public float InhaleMaxSpeed => _inhaleMaxSpeed;
        public float CreateEffectTime => _createEffectTime;
        public float InhaleWaitTime => _inhaleWaitTime;
    }

    /// <summary>The crystals that the star knocks out of a guardian.</summary>
    public sealed class ThrowingStarMaster
    {
        /// <summary>
        /// A whole number, unlike the other values in this asset, because it counts crystals.
        /// </summary>
        [Serialized]
        private int _guardianDropCrystalCount;

        public int GuardianDropCrystalCount => _guardianDropCrystalCount;
    }

    /// <summary>The launch angles and the timing of the volley.</summary>
    public sealed class RocketLauncherMaster
    {
        [Serialized]
        private float _shotAngle;

        /// <summary>
        /// Kept apart from the angle above without falling back to it: if only _shotAngle is set,
        /// this one stays 0.
        /// </summary>
        [Serialized]
        private float _shotAngleNonTarget;

        [Serialized]
        private float _attackInterval;

        [Serialized]
        private float _notHomingTime;

        public float ShotAngle => _shotAngle;
        public float ShotAngleNonTarget => _shotAngleNonTarget;
        public float AttackInterval => _attackInterval;
        public float NotHomingTime => _notHomingTime;
    }

    /// <summary>How long the shot takes to finish, in seconds.</summary>
    public sealed class GunMaster
    {
        [Serialized]
        private float _finishTime;

        public float FinishTime => _finishTime;
    }

    /// <summary>The values of the transformed kicker.</summary>
    public sealed class NunchakuMaster
    {
        /// <summary>
        /// Starts at 0 like the other values of this group, and 0 is returned as it stands. No
        /// property here replaces an unset value with the kicker's normal one.
        /// </summary>
        [Serialized]
        private float _extraHpRate;

        [Serialized]
        private float _overrideSpeed;

        [Serialized]
        private float _overrideAttackSpeed;

        [Serialized]
        private float _overrideAcceleration;

        [Serialized]
        private float _overrideAttackTargetSearchDistance;

        [Serialized]
        private float _weaponAttackCollisionScale;

        public float ExtraHpRate => _extraHpRate;
        public float OverrideSpeed => _overrideSpeed;
        public float OverrideAttackSpeed => _overrideAttackSpeed;
        public float OverrideAcceleration => _overrideAcceleration;
        public float OverrideAttackTargetSearchDistance => _overrideAttackTargetSearchDistance;
        public float WeaponAttackCollisionScale => _weaponAttackCollisionScale;
    }
}
