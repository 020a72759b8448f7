using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>
/// The guardian's parameters: its master row, team and kind, its skill, its HP and the values derived from them and
/// from the battle's guardian strength, and the two reused records of its eye-laser beam.
/// </summary>
public sealed class NPCGuardianParameter
{
    public const float BEAM_COLLISION_EXTEND_TIME = 0.17f;

    private readonly NPCGuardian _guardian;
    private readonly GuardianMasterData? _master;
    private readonly BulletInitializeInfo _bulletInitInfo = new();
    private readonly DamageInitializeInfo _damageInitInfo = new();
    private int _hp;

    public NPCGuardianParameter(NPCGuardian guardian, NPCGuardianInitializeInfo initInfo)
    {
        _guardian = guardian;
        _master = MasterManager.IsInstance() ? MasterManager.Instance.GuardianMaster?[initInfo.MasterId] : null;
        TeamType = initInfo.TeamType;
        NPCType = initInfo.NPCType;
        if (_master != null && MasterManager.Instance.SkillMaster?[_master.SkillId] != null)
            SkillParam = new NPCSkillParameter(_master.SkillId, -1, 0, 0);
    }

    public TeamType TeamType { get; }

    public NonPlayableCharacterType NPCType { get; }

    public NPCSkillParameter? SkillParam { get; }

    public WeaponAttackBulletInfo BulletInfo { get; } = new();

    public GuardianMasterData? Master => _master;

    /// <summary>Clamped to [0, max HP], or only floored at 0 while the maximum is below 1.</summary>
    public int HP
    {
        get => _hp;
        set
        {
            var max = GetMaxHP();
            _hp = max < 1 ? Math.Max(value, 0) : Math.Clamp(value, 0, max);
        }
    }

    public int GetMaxHP() => _guardian.StepHpValue * (ItemManager.IsInstance() ? ItemManager.Instance.ItemCountMax : 0);

    public float GetBeamRange() => (_master?.LaserLength ?? 0) + _guardian.ColliderRadius;

    public float GetTargetSearchRadius() => (_master?.TargetSearchRadius ?? 0) + _guardian.ColliderRadius;

    public float GetAIInterval() => _master?.AIInterval ?? float.MaxValue;

    public int GetAttack() => TessalyManager.Archive.BattleInfo?.GuardianBattleInfo?.Attack ?? 0;

    public int GetModelId() => _master?.ModelId ?? 0;

    /// <summary>The beam's bullet and outgoing damage, built once the guardian's hit collider is known.</summary>
    public void InitializeBulletInfo()
    {
        var range = GetBeamRange();
        BulletInfo.GroupId = SystemManager.GetRandom(0, int.MaxValue);
        BulletInfo.ActionType = 0;
        BulletInfo.EndType = BulletEndType.Normal;
        BulletInfo.HitLayerMask = LayerUtil.GetLayerMask(
            LayerType.Field,
            LayerType.PlayerHitCollider,
            LayerType.NpcHitCollider,
            LayerType.Shield
        );
        BulletInfo.HitType = CollisionHitType.All;
        BulletInfo.HomingAngle = 0;
        BulletInfo.Path = EffectManager.Effect.GuardianAttack.Path();
        BulletInfo.StartRadius = SkillParam?.CollisionInitInfo?.StartRadius ?? 0;
        BulletInfo.EndRadius = BulletInfo.StartRadius;
        BulletInfo.StartLength = 0;
        BulletInfo.EndLength = range;
        BulletInfo.CollisionType = CollisionType.Cylinder;
        BulletInfo.ColliderEndType = ColliderEndType.Distance;
        // The cylinder grows from nothing to the beam's range; without an ease it would keep its start length of 0.
        BulletInfo.EasingType = (int)Ease.Linear;
        BulletInfo.SetDistance(range);
        BulletInfo.Speed = range / BEAM_COLLISION_EXTEND_TIME;
        _damageInitInfo.Set(
            AttackType.WeaponBullet,
            _guardian.ObjectId,
            -1,
            BulletInfo.GroupId,
            GetAttack(),
            AttributeType.None,
            -1,
            null,
            (ConditionType)(-1),
            TagType.None,
            -1
        );
    }

    public DamageInitializeInfo GetDamageInitInfo()
    {
        _damageInitInfo.AttackerId = _guardian.ObjectId;
        return _damageInitInfo;
    }

    public BulletInitializeInfo GetWeaponBulletInitInfo(int targetId)
    {
        _bulletInitInfo.Clear();
        _bulletInitInfo.Set(
            AttackType.WeaponBullet,
            0,
            _guardian.ObjectId,
            targetId,
            _guardian.ObjectId,
            AttributeType.None
        );
        _bulletInitInfo.SetEventItemInfo(-1, -1, -1, false, false);
        return _bulletInitInfo;
    }
}
