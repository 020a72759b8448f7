/*
 * Holds tuning values for individual kicker skills, grouped in one nested class per weapon. Code
 * reaches a value in two steps, first the weapon's property on the asset and then the value's
 * property on the group, for example Hammer and then HomingSpeed. The properties only read, so the
 * values enter through the private fields marked [Serialized]. Nothing here checks ranges or
 * combines values.
 */
namespace Tessaly;

/// <summary>The values that single kicker skills need beyond their table.</summary>
public sealed class KickerSkillMaster : Asset
{
    /// <summary>
    /// Starts as an empty group rather than null, as do the groups below, so a newly made asset can
    /// be read at once and gives the groups' own defaults.
    /// </summary>
    [Serialized]
    private SwordMaster _swordMaster = new();

    [Serialized]
    private TwoGunsMaster _twoGunsMaster = new();

    /// <summary>
    /// KickerSpecialSkillMaster nests a different HammerMaster with other values, and likewise its
    /// own ThrowingStarMaster and NunchakuMaster. Code outside these classes has to qualify the
    /// type name.
    /// </summary>
    [Serialized]
    private HammerMaster _hammerMaster = new();

    [Serialized]
    private ThrowingStarMaster _throwingStarMaster = new();

    [Serialized]
    private DroneMaster _droneMaster = new();

    [Serialized]
    private NunchakuMaster _nunchakuMaster = new();

    [Serialized]
    private ShieldMaster _shieldMaster = new();

    [Serialized]
    private JapaneseSwordMaster _japaneseSwordMaster = new();

    public SwordMaster Sword => _swordMaster;
    public TwoGunsMaster TwoGuns => _twoGunsMaster;
    public HammerMaster Hammer => _hammerMaster;
    public ThrowingStarMaster ThrowingStar => _throwingStarMaster;
    public DroneMaster Drone => _droneMaster;
    public NunchakuMaster Nunchaku => _nunchakuMaster;
    public ShieldMaster Shield => _shieldMaster;
    public JapaneseSwordMaster JapaneseSword => _japaneseSwordMaster;

    /// <summary>The sword's damage factor against a shield.</summary>
    public sealed class SwordMaster
    {
        [Serialized]
        private float _shieldBreakDamageCorrection;

        public float ShieldBreakDamageCorrection => _shieldBreakDamageCorrection;
    }

    /// <summary>The step back while firing.</summary>
    public sealed class TwoGunsMaster
    {
        [Serialized]
        private float _backstepDistance;

        [Serialized]
        private float _backstepSpeed;

        public float BackstepDistance => _backstepDistance;
        public float BackstepSpeed => _backstepSpeed;
    }

    /// <summary>The dive and the column that it hits.</summary>
    public sealed class HammerMaster
    {
        [Serialized]
        private float _attackAreaRadius;

        /// <summary>
        /// The height and the bottom of the column are stored as two independent values, and no
        /// order between them is enforced.
        /// </summary>
        [Serialized]
        private float _attackCollisionHeight;

        [Serialized]
        private float _attackCollisionHeightBottom;

        [Serialized]
        private float _minActionTime;

        [Serialized]
        private float _actionSpeed;

        [Serialized]
        private float _homingSpeed;

        public float AttackAreaRadius => _attackAreaRadius;
        public float AttackCollisionHeight => _attackCollisionHeight;
        public float AttackCollisionHeightBottom => _attackCollisionHeightBottom;
        public float MinActionTime => _minActionTime;
        public float ActionSpeed => _actionSpeed;
        public float HomingSpeed => _homingSpeed;
    }

    /// <summary>When the warp begins, in seconds.</summary>
    public sealed class ThrowingStarMaster
    {
        [Serialized]
        private float _warpStartTime;

        public float WarpStartTime => _warpStartTime;
    }

    /// <summary>How far a drone looks for targets.</summary>
    public sealed class DroneMaster
    {
        /// <summary>
        /// Separate from the hammer's radius of the same name, so changing one leaves the other as
        /// it is.
        /// </summary>
        [Serialized]
        private float _attackAreaRadius;

        public float AttackAreaRadius => _attackAreaRadius;
    }

    /// <summary>How fast the thrown nunchaku comes back.</summary>
    public sealed class NunchakuMaster
    {
        /// <summary>
        /// Starts at 75 in a new instance, whereas the other numbers in this asset start at 0.
        /// </summary>
        [Serialized]
        private float _returnSpeed = 75;

        public float ReturnSpeed => _returnSpeed;
    }

    /// <summary>The size of the shield's collider.</summary>
    public sealed class ShieldMaster
    {
        /// <summary>
        /// Holds one factor per axis, so the collider can be stretched unevenly. Until it is set,
        /// it is the zero vector.
        /// </summary>
        [Serialized]
        private Vector3 _collisionScale;

        public Vector3 CollisionScale => _collisionScale;
    }

    /// <summary>Whether the warp passes through characters.</summary>
    public sealed class JapaneseSwordMaster
    {
        /// <summary>
        /// Starts as false, so passing through has to be switched on in the data.
        /// </summary>
        [Serialized]
        private bool _enableSlipThrough;

        public bool EnableSlipThrough => _enableSlipThrough;
    }
}
