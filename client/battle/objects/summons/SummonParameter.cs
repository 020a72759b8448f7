namespace Tessaly;

/// <summary>The summon settings of one disc, built by its skill parameter and shared with every summon it makes.</summary>
public sealed class SummonParameter
{
    private readonly SummonMasterData? _row;

    public SummonParameter(int summonId, float readyTime)
    {
        if (MasterManager.IsInstance())
            _row = MasterManager.Instance.SummonMaster?[summonId];
        if (_row is null)
            return;
        ReadyTime = readyTime;
        SummonCharacterType = _row.SummonCharacterType;
    }

    public float ReadyTime { get; }

    public SummonCharacterType SummonCharacterType { get; }

    public TeamType TeamType { get; private set; }

    public SummonBulletInfo? BulletInfo { get; set; }

    /// <summary>The attack value of an attack-trap summon's bullets.</summary>
    public int Attack { get; private set; }

    public int AttackPrimitive { get; private set; }

    public bool IsBullet => BulletInfo is not null;

    /// <summary>The disc's timeline hides the summon's body: only its bullets are seen.</summary>
    public bool IsInvisibleSummon { get; set; }

    public int SeId => _row?.SeId ?? -1;

    public int GetId() => _row?.Id ?? 0;

    public void SetAttack(int attack, int attackPrimitive) => (Attack, AttackPrimitive) = (attack, attackPrimitive);

    public void SetTeamType(TeamType team) => TeamType = team;
}

/// <summary>The bullets of a shooting summon: how far and fast they fly and how long they wait.</summary>
public sealed class SummonBulletInfo
{
    public SummonBulletInfo(float range, float speed, float waitTime, string? effectPath)
    {
        (Range, Speed, WaitTime, EffectPath) = (range, speed, waitTime, effectPath);
        Time = 0f;
        LifeTime = range / speed + waitTime;
    }

    public float Range { get; set; }
    public float Speed { get; set; }
    public float WaitTime { get; set; }
    public float LifeTime { get; set; }

    /// <summary>Seconds elapsed.</summary>
    public float Time { get; set; }

    public string? EffectPath { get; set; }
    public int TargetId { get; set; }
    public float HomingAngle { get; set; } = 50f;

    public bool IsWaitTime => WaitTime > Time;

    public bool IsLife => LifeTime > Time;

    public void UpdateTime(float dt) => Time += dt;

    public void ResetTimer()
    {
        Time = 0f;
        LifeTime = WaitTime + Range / Speed;
    }
}
