namespace Tessaly;

/// <summary>A damage as each client applies it: the received request joined with the attacking attack's data.</summary>
public sealed class DamageInfo : IDamageInfo
{
    /// <summary>The attacker id of a damage whose attacker had left when it was unpacked.</summary>
    public const int ATTACKER_LEFT_ID = -1000;

    public DamageInfo() { }

    /// <summary>A death without a hit.</summary>
    public DamageInfo(int damage, int attackerId)
    {
        Damage = DisplayDamage = damage;
        AttackerId = attackerId;
    }

    public AttackType AttackType { get; set; } = AttackType.Invalid;
    public int Damage { get; set; }
    public int DisplayDamage { get; set; }
    public AttributeType AttributeType { get; set; }
    public int AttackerId { get; set; } = -1;
    public int AttackIndex { get; set; } = -1;
    public int GroupId { get; set; } = -1;
    public Vector3 HitPosition { get; set; }
    public Vector3 HitVector { get; set; }

    /// <summary>The attack's own record, not a copy.</summary>
    public BlowOffInfo? BlowOffInfo { get; set; }

    public PullInInfo? PullInInfo { get; set; }
    public AttackHitInfo? HitInfo { get; set; }

    /// <summary>The attack's own list, not a copy.</summary>
    public List<ConditionInfo>? Conditions { get; set; } = [];

    public int CollisionId { get; set; } = -1;
    public int[]? ConditionIds { get; set; }
    public ConditionType DamageConditionType { get; set; } = ConditionType.Invalid;
    public float HitTime { get; set; }
    public TagType HitTagType { get; set; }
    public int Key { get; set; }

    /// <summary>A condition damage: the request alone; the hit time and the attack's records stay as they were.</summary>
    public void Set(DamageInitializeInfo request)
    {
        CopyRequest(request);
        Key = request.Key;
    }

    /// <summary>A hit: the request with the attack's data, whose throw takes the request's coefficient and drag.</summary>
    public void Set(DamageInitializeInfo request, IDamageInfo? data)
    {
        CopyRequest(request);
        HitTime = request.HitTime;
        Key = request.Key;
        BlowOffInfo = data?.BlowOffInfo;
        if (BlowOffInfo is { } blowOff)
        {
            blowOff.AttackerSpeedCoefficient = request.BlowOffSpeedCoefficient;
            blowOff.IsEntrainedBlowOff = request.IsEntrainedBlowOff;
        }
        PullInInfo = data?.PullInInfo;
        Conditions = data?.Conditions;
        HitInfo = data?.HitInfo;
    }

    private void CopyRequest(DamageInitializeInfo request)
    {
        AttackType = request.AttackType;
        AttackerId = request.AttackerId;
        AttackIndex = request.AttackIndex;
        AttributeType = request.AttributeType;
        GroupId = request.GroupId;
        Damage = request.Damage;
        DisplayDamage = request.DisplayDamage;
        HitPosition = request.HitPosition;
        HitVector = request.HitVector;
        CollisionId = request.CollisionId;
        ConditionIds = request.ConditionIds;
        DamageConditionType = request.DamageConditionType;
        HitTagType = request.HitTagType;
    }
}
