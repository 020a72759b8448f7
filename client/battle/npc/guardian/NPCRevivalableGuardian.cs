/*
 * Runs a guardian that dies, waits and comes back. A hit stamps DeadStartTime, and the remaining
 * wait is derived from that stamp as a rate falling from 1 to 0. UpdateMaster runs on the master
 * after the base update: it sends heals while the guardian lives and one revival request when the
 * wait is over. The wait flag, rate and stamp travel in the stream behind the base values. The HP
 * cap, visibility and target answers of the base class are replaced to follow this cycle.
 */
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

/// <summary>
/// The guardian of the ball rule: six HP steps, healing when left alone, dead at 0 HP while its goal stays open, and
/// back 15 seconds after its death; each goal scored meanwhile adds 2 seconds to the wait. The master decides healing
/// and revival; every client applies them.
/// </summary>
public sealed class NPCRevivalableGuardian : NPCGuardian
{
    public const int MAX_HP_STEP_AMOUNT = 6;
    public const float AUTO_HEAL_INTERVAL = 1.0f;
    public const float AUTO_HEAL_DISABLE_TIME = 10.0f;
    public const AITargetAttribute AI_ATTRIBUTE = AITargetAttribute.Attacker | AITargetAttribute.Attackable;
    public const float DEAD_TIME = 15.0f;

    private NPCRevivalableGuardianAI? _ai;
    private float _autoHealTime;
    /// <summary>
    /// Seconds left without healing after a hit; it goes on below 0, and healing runs once it is no
    /// longer positive.
    /// </summary>
    private float _autoHealDisableTime;
    private int _enemyTotalScore = -1;
    /// <summary>
    /// Set once a revival has been requested, so that the frames until it takes effect do not
    /// request it again.
    /// </summary>
    private bool _isWaitRevival;

    public float RemainRevivalTimeRate { get; private set; }

    public double DeadStartTime { get; private set; }

    public double AddRemainRevivalTimeExecuteTime { get; private set; }

    public override GuardianType GuardianType => GuardianType.Revivalable;

    public int MaxHp => MAX_HP_STEP_AMOUNT * StepHpValue;

    public override NPCGuardianAI? GetAI() => _ai.OrNull() ?? base.GetAI();

    public override IEnumerator InitializeAsync(NPCInitializeInfoBase initInfo)
    {
        Spawn(initInfo);
        // Full HP and _ai come one step after the spawn; until then IsTargetActive is false.
        yield return null;
        _ai = AI as NPCRevivalableGuardianAI;
        SetHP(MaxHp);
    }

    /// <summary>
    /// A running wait keeps the guardian dead even if its HP is raised meanwhile.
    /// </summary>
    public override bool IsDead() => RemainRevivalTimeRate > 0 || HP < 1;

    /// <summary>Full HP is six steps; reaching it clears the enemy players' damage ratios.</summary>
    public override int SetHP(int hp)
    {
        // Capped at six steps, so 600 with 100 HP per step, before the base method applies the
        // parameter's own limits. Setting HP by any route also restarts the heal interval.
        var value = Math.Min(MaxHp, hp);
        _autoHealTime = 0;
        if (value >= MaxHp && ObjectManager.IsInstance())
        {
            foreach (var player in ObjectManager.Instance.GetTeamPlayers(TeamType.GetEnemyTeamType()) ?? [])
                player.OrNull()?.PlayerResultInfo?.ResetGuardianDamageRatio();
        }
        return base.SetHP(value);
    }

    public void SetMaxHP() => SetHP(MaxHp);

    public override void ApplyRevival()
    {
        // A call that arrives while the wait still runs is ignored.
        if (RemainRevivalTimeRate > 0)
            return;
        SetHP(MaxHp);
    }

    /// <summary>A goal scored against the dead guardian lengthens its wait by that many seconds, never beyond 15.</summary>
    public void AddRemainRevivalTime(float time)
    {
        if (!IsDead())
            SetHP(0);
        var elapsed = DEAD_TIME;
        if (IsDead())
            elapsed = MathF.Max(GetDeadElapsedTime() - time, 0);
        var now = GameManager.GameElapsedTime;
        // The stamp is moved instead of keeping a separate bonus: 5 s into the wait, adding 2
        // leaves 3 s elapsed and a rate of 0.8. At 1 s elapsed it is floored at 0, which gives the
        // full 15 s again.
        DeadStartTime = now - elapsed;
        RemainRevivalTimeRate = 1 - (float)(now - DeadStartTime) / DEAD_TIME;
        AddRemainRevivalTimeExecuteTime = now;
        // On the owner a revival already requested is taken back to not requested, so UpdateMaster
        // can ask again when the longer wait ends.
        if (_ai != null && !_ai.IsSynchronized && _isWaitRevival)
            _isWaitRevival = false;
    }

    public float GetRemainRevivalTimeRate()
    {
        if (_ai == null || _ai.IsActive || _isWaitRevival)
            return 0;
        // Falls below 0 once the wait is over, for example -0.2 after 18 s; IsDead tests for above
        // 0, so that counts as no wait.
        return 1 - GetDeadElapsedTime() / DEAD_TIME;
    }

    public float GetDeadElapsedTime() => (float)(GameManager.GameElapsedTime - DeadStartTime);

    public override bool IsActivePushBackCollider() => !IsDead();

    public override bool IsTargetActive() => (_ai.OrNull()?.IsActive ?? false) && !IsDead();

    public override AITargetAttribute GetAITargetAttribute() =>
        IsTargetActive() ? AI_ATTRIBUTE : AITargetAttribute.None;

    /// <summary>
    /// A total of 0 is reported as -1, the same value as before the first count in
    /// ManagedLateUpdate.
    /// </summary>
    public override float GetAITargetScore() => _enemyTotalScore != 0 ? _enemyTotalScore : -1;

    public override void UpdateVisible()
    {
        if (IsDead())
        {
            ModelCtr.OrNull()?.SetVisible(false);
            return;
        }
        base.UpdateVisible();
    }

    public override void ApplyDamage(DamageInfo damage)
    {
        // Also a hit that reaches a keeper already down: its revival comes 15 s after that hit.
        DeadStartTime = GameManager.GameElapsedTime;
        if (IsDead())
            return;
        _autoHealTime = 0;
        _autoHealDisableTime = AUTO_HEAL_DISABLE_TIME;
        var attacker = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetCharacterFromObjectId(damage.AttackerId)
            : null;
        // Credited before the base call lowers HP, and limited to the HP left: a hit of 200 on 50
        // of 600 HP counts as 50/600, about 0.083.
        if (attacker is PlayerCharacter player && MaxHp > 0)
            player.PlayerResultInfo?.AddGuardianDamageRatio(Scalar.Clamp01(Math.Min(damage.Damage, HP) / (float)MaxHp));
        base.ApplyDamage(damage);
        // From here on it is the killing hit, seen by a client whose main player is an enemy. Each
        // client credits its own player with a share of the team's damage: ratios of 0.3 and 0.1
        // give 0.75 and 0.25.
        if (!IsDead() || ObjectManager.Instance.GetMainPlayer() is not { } main || main.TeamType == TeamType)
            return;
        var team = ObjectManager.Instance.GetTeamPlayers(main.TeamType) ?? [];
        var sum = 0f;
        foreach (var member in team)
            sum += member.OrNull()?.PlayerResultInfo?.GuardianDamageRatio ?? 0;
        if (sum <= 0)
            return;
        foreach (var member in team)
        {
            if (member != null && member.IsMine() && member.PlayerResultInfo is { } sheet)
                sheet.AddGoalOpenContributionRatio(Scalar.Clamp01(sheet.GuardianDamageRatio / sum));
        }
    }

    public override void ManagedUpdate()
    {
        base.ManagedUpdate();
        if (!SkeinManager.IsMyPlayerMaster() || ReplayManager.IsPlaybackSession || IsWaitReconnect)
            return;
        if (!GameManager.IsGameStarted)
            return;
        UpdateMaster(TimeManager.DeltaTime);
    }

    /// <summary>The master's healing while alive and its revival once the wait is over.</summary>
    public void UpdateMaster(float delta)
    {
        if (!IsDead())
        {
            // Being alive clears the request flag, which readies it for the next death.
            _isWaitRevival = false;
            RemainRevivalTimeRate = GetRemainRevivalTimeRate();
            _autoHealDisableTime -= delta;
            if (_autoHealDisableTime > 0)
                return;
            // The interval starts counting only after the 10 s block, so the first heal goes out
            // about 11 s after the last hit, then one step a second.
            _autoHealTime += delta;
            if (_autoHealTime >= AUTO_HEAL_INTERVAL)
            {
                _autoHealTime = 0;
                AcceptSetHp(StepHpValue);
            }
            return;
        }
        // The rate is refreshed before the revival request, so it is no longer positive by then
        // and ApplyRevival does not turn the revival away.
        RemainRevivalTimeRate = GetRemainRevivalTimeRate();
        if (GetDeadElapsedTime() >= DEAD_TIME && !_isWaitRevival)
        {
            AcceptRevival();
            PushBackSetupTraps();
            _isWaitRevival = true;
        }
    }

    /// <summary>Every set-up trap whose centre lies in the revived guardian's body is moved clear of it.</summary>
    private void PushBackSetupTraps()
    {
        if (!ObjectManager.IsInstance())
            return;
        foreach (var trap in ObjectManager.Instance.GetTraps())
        {
            if (trap == null || !trap.TrapType.IsSetupType() || trap.CenterPos == VectorUtil.VECTOR3_INVAILD)
                continue;
            // The offset from the trap's origin to its centre is passed along because the trap is
            // moved by its origin but tested by its centre.
            var offset = trap.CenterPos - trap.t.Position;
            var pushed = SummonTrapActionBase.GetPushBackGuardianPosition(this, trap.t.Position, offset);
            if (pushed != trap.t.Position)
                trap.AcceptMove(pushed);
        }
    }

    public override void ManagedLateUpdate()
    {
        base.ManagedLateUpdate();
        if (!IsWaitReconnect && ItemManager.IsInstance())
            _enemyTotalScore = ItemManager.Instance.GetTotalAmount(TeamType.GetEnemyTeamType());
    }

    public override void OnSkeinSerializeView(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        base.OnSkeinSerializeView(stream, buffer, info);
        // The base method writes and reads nothing without an AI either, so both halves of the
        // record are left out together.
        if (AI == null)
            return;
        var values = SerializedValues;
        if (stream.IsWriting)
        {
            values.WriteBool(_isWaitRevival).WriteFloat(RemainRevivalTimeRate).WriteDouble(DeadStartTime);
            return;
        }
        // Must keep the order of the writes above, behind the base values, since the values carry
        // no names.
        _isWaitRevival = values.ReadBool();
        RemainRevivalTimeRate = values.ReadFloat(0);
        DeadStartTime = values.ReadDouble(0);
    }

    public override void SerializeReconnectSharedInfo(SkeinSerializedValueSet valueSet)
    {
        base.SerializeReconnectSharedInfo(valueSet);
        valueSet.WriteFloat(RemainRevivalTimeRate);
    }

    public override void DeserializeReconnectSharedInfo(SkeinSerializedValueSet valueSet)
    {
        base.DeserializeReconnectSharedInfo(valueSet);
        // Read after the base values, in the order SerializeReconnectSharedInfo writes them.
        RemainRevivalTimeRate = valueSet.ReadFloat(0);
    }

    /// <summary>A revivable guardian has no deposit area.</summary>
    public override void CreateDepositAreaEffect() { }
}
