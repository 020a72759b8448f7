using Halyn;

namespace Tessaly;

// The typed look-ups and the owner-wide removals of bullets, lasers, synchronised effects, traps and summons.
public sealed partial class ObjectManager
{
    public const float ENDLESS_NOT_HOMING_TIME = float.MaxValue;

    private readonly List<ObjectBase> _scratchObjects = [];

    // The pools' own lists, not copies: an object destroyed by other means stays in them, as null, until the next
    // frame's refresh.
    public List<Bullet> GetBullets() => ((BulletPool)_objects[(int)ObjectType.Bullet]).Bullets;

    public List<Laser> GetLasers() => ((LaserPool)_objects[(int)ObjectType.Laser]).Lasers;

    public List<SyncEffect> GetSyncEffects() => ((SyncEffectPool)_objects[(int)ObjectType.SyncEffect]).SyncEffects;

    public List<Trap> GetTraps() => ((TrapPool)_objects[(int)ObjectType.Trap]).Traps;

    public List<SummonCharacter> GetSummons() => ((SummonCharacterPool)_objects[(int)ObjectType.Summon]).Summons;

    /// <summary>The live objects of one kind, in pool order.</summary>
    public int GetObjectCount(ObjectType type)
    {
        var pool = _objects[(int)type];
        var count = 0;
        for (var i = 0; i < pool.GetObjectCount(); i++)
        {
            if (pool.GetObject(i) != null)
                count++;
        }
        return count;
    }

    /// <summary>Every bullet of a leaving owner ends at once, its effect with it; last to first.</summary>
    public void DestroyBullets(int ownerId)
    {
        var bullets = GetBullets();
        for (var i = bullets.Count - 1; i >= 0; i--)
        {
            // An object's end may take others of its list with it.
            if (i < bullets.Count && bullets[i] != null && bullets[i].IsOwner(ownerId))
                bullets[i].Destroy(true);
        }
    }

    public void DestroyLasers(int ownerId)
    {
        var lasers = GetLasers();
        for (var i = lasers.Count - 1; i >= 0; i--)
        {
            // An object's end may take others of its list with it.
            if (i < lasers.Count && lasers[i] != null && lasers[i].IsOwner(ownerId))
                lasers[i].Destroy(false, true);
        }
    }

    public void DestroySyncEffects(int ownerId)
    {
        var effects = GetSyncEffects();
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            // An object's end may take others of its list with it.
            if (i < effects.Count && effects[i] != null && effects[i].IsOwner(ownerId))
                effects[i].Destroy(true);
        }
    }

    /// <summary>Every trap of the owner ends; the next frame takes it out of the registry.</summary>
    public void DestroyTraps(int ownerId)
    {
        var traps = GetTraps();
        for (var i = traps.Count - 1; i >= 0; i--)
        {
            // An object's end may take others of its list with it.
            if (i < traps.Count && traps[i] != null && traps[i].IsOwner(ownerId))
                traps[i].Destroy();
        }
    }

    /// <summary>Every summon of an owner is removed at once, on every client.</summary>
    public void ForceDestroySummons(int ownerId)
    {
        var summons = GetSummons();
        for (var i = summons.Count - 1; i >= 0; i--)
        {
            // An object's end may take others of its list with it.
            if (i < summons.Count && summons[i] != null && summons[i].OwnerId == ownerId)
                summons[i].ForceDestroy();
        }
    }

    /// <summary>The attacker's bullets aimed at the target pause their homing for that long.</summary>
    public void ResetBulletHoming(float resetTime, int targetId, int attackerId)
    {
        foreach (var bullet in GetBullets())
        {
            if (
                bullet != null
                && bullet.Param is { } param
                && param.OwnerId == attackerId
                && param.TargetId == targetId
            )
                param.NotHomingTime = resetTime;
        }
    }

    /// <summary>Bullets and shooting summons homing on the decoy's owner turn to the decoy.</summary>
    public void UpdateBulletHomingTargetDecoy(int ownerId, int decoyId)
    {
        if (GetCharacterFromObjectId(decoyId) is not { } decoy)
            return;
        foreach (var bullet in GetBullets())
        {
            if (bullet != null && bullet.BulletAction is { Target: { } target } action && target.ObjectId == ownerId)
                action.SetTarget(decoy);
        }
        foreach (var summon in GetSummons())
        {
            if (summon != null && summon.Param is { IsBullet: true } && summon.GetSummonTargetId() == ownerId)
                summon.SetSummonTarget(decoy);
        }
    }

    /// <summary>Whether a smog trap of another team than the viewer's hides the segment.</summary>
    public bool IsOccludedBySmogTrap(TeamType viewerTeam, Vector3 from, Vector3 to)
    {
        var traps = _objects[(int)ObjectType.Trap];
        for (var i = 0; i < traps.GetObjectCount(); i++)
        {
            if (traps.GetObject(i) is not Trap trap || trap == null || trap.TrapType != TrapType.Smog)
                continue;
            if (trap.TeamType == viewerTeam || trap.Param?.Info is not { } info)
                continue;
            if (MathfUtil.IsHitNonColliderSphere(trap.t.Position, info.CurrentRadius, from, to))
                return true;
        }
        return false;
    }

    /// <summary>Whether a smog trap of that team stands in the field.</summary>
    public bool HasSmogTrap(TeamType team)
    {
        var traps = _objects[(int)ObjectType.Trap];
        for (var i = 0; i < traps.GetObjectCount(); i++)
        {
            if (
                traps.GetObject(i) is Trap trap
                && trap != null
                && trap.TrapType == TrapType.Smog
                && trap.TeamType == team
            )
                return true;
        }
        return false;
    }
}
