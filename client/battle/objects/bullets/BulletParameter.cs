/*
 * Holds the values of one bullet, either just an owner and a team or a spawn record merged with
 * the owner's bullet description. The merge also writes into the description, so the two objects
 * have to be read together. Values that neither constructor sets, such as the homing pause and the
 * beam, start at their defaults and are filled in through the setters.
 */
namespace Tessaly;

/// <summary>One bullet's values, joined on every client from its spawn record and its owner's bullet description.</summary>
public sealed class BulletParameter
{
    public BulletParameter(int ownerId, TeamType team)
    {
        OwnerId = ownerId;
        TeamType = team;
    }

    /// <summary>
    /// Neither argument may be null, as members of both are used at once.
    /// </summary>
    public BulletParameter(BulletInitializeInfo initInfo, BulletInfoBase info)
    {
        ObjectId = initInfo.ObjectId;
        OwnerId = initInfo.OwnerId;
        AttributeType = initInfo.AttributeType;
        AttackIndex = initInfo.AttackIndex;
        AttackType = initInfo.AttackType;
        TargetId = initInfo.TargetId;
        GroupId = initInfo.GroupId;
        IsRemoveOnOwnerDead = initInfo.IsRemoveOnOwnerDead;
        IsCenterOrigin = initInfo.IsCenterOrigin;
        StartTrigger = initInfo.StartTrigger;
        EffectStartScale = initInfo.EffectStartScale;
        EffectEndScale = initInfo.EffectEndScale;
        EffectOffsetPosition = initInfo.EffectOffsetPosition;
        Info = info;
        // These five values come from the record but live on the description, so they go into the
        // passed object itself. Whoever holds that same instance sees the values of the bullet
        // built last from it.
        info.KillTrigger = initInfo.KillTrigger;
        info.HitTrigger = initInfo.HitTrigger;
        info.FieldHitEffectPath = initInfo.FieldHitEffectPath;
        info.FieldHitEffectTrigger = initInfo.FieldHitEffectTrigger;
        info.FieldHitEffectTriggerOffset = initInfo.FieldHitEffectTriggerOffset;
        // The lookup reads OwnerId, so this must come after its assignment. With no such character
        // the team is Invalid.
        TeamType = BattleObjectUtil.GetCharacter(OwnerId).OrNull()?.TeamType ?? TeamType.Invalid;
    }

    public int ObjectId { get; set; }

    public int OwnerId { get; set; }

    public int TargetId { get; set; }

    public int AttackIndex { get; set; }

    public int GroupId { get; set; }

    public AttributeType AttributeType { get; set; } = (AttributeType)(-1);

    public AttackType AttackType { get; set; } = AttackType.Invalid;

    public TeamType TeamType { get; set; } = TeamType.Invalid;

    public bool IsRemoveOnOwnerDead { get; set; }

    public BulletInfoBase? Info { get; set; }

    /// <summary>Seconds during which homing is suspended; counts down.</summary>
    public float NotHomingTime { get; set; }

    public bool IsCenterOrigin { get; set; }

    /// <summary>The beam that a beam-like bullet stretches, with its start and end triggers.</summary>
    public TargetTransformedEffectInfo? TargetTransformedInfo { get; set; }

    public int StartTrigger { get; set; }

    public Vector3 EffectStartScale { get; set; } = Vector3.One;

    public Vector3 EffectEndScale { get; set; } = Vector3.One;

    public Vector3 EffectOffsetPosition { get; set; }
}
