/*
 * Splits a turret's work between the deciding client and the showing clients. Where the trap is
 * not synchronized, each frame moves the summon, advances the shot timer, picks a target and turns
 * the centre node. Target changes and shots go out as action records, and OnApplyAction handles
 * them on every client, the sender included. The shot effect is played there for all, while the
 * bullet itself is added only by the deciding client.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

/// <summary>
/// A summoned gun bound to a trap: on the owner's client it picks the nearest visible enemy player in range, turns
/// to it and fires a bullet at it at each interval; every client shows the shot.
/// </summary>
public sealed class TurretTrapAction(Trap trap) : SummonTrapActionBase(trap)
{
    private CharacterBase? _target;
    private float _intervalTimer;

    public override TrapType TrapType => TrapType.Turret;

    public CharacterBase? Target => _target;

    protected override void OnManagedUpdate()
    {
        if (Trap.IsSynchronized || Info is not { } info)
            return;
        FitSummonToTrap();
        _intervalTimer += Trap.Timer?.DeltaTime ?? TimeManager.DeltaTime;
        if (_intervalTimer >= info.Interval)
        {
            // The timer restarts from zero, so overshoot is lost: at an interval of 0.5 and frames
            // of 0.2 it fires at 0.6 and drops the 0.1. It also restarts without a target, so one
            // found just afterwards waits almost a full interval.
            _intervalTimer = 0f;
            if (_target != null)
            {
                var attack = new TrapActionInfo();
                attack.SetTrapAction(Trap.TrapActionType.Attack);
                Trap.AcceptAction(attack);
            }
        }
        // Choosing comes after firing, so a shot is ordered only for a target held since an
        // earlier frame, and the gun turns to the new choice at once.
        CheckTarget();
        LookTarget();
    }

    /// <summary>The nearest enemy player in range with nothing between; a tie keeps the earlier in the list.</summary>
    public void CheckTarget()
    {
        if (Info is not { } info || !ObjectManager.IsInstance())
            return;
        CharacterBase? best = null;
        var bestDistance = float.MaxValue;
        var center = CenterPos;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player == null || !Trap.TeamType.IsEnemyTeamType(player.TeamType) || player.IsDead())
                continue;
            if (player.ConditionActionCtr is { } conditions && conditions.IsExists(ConditionType.Stealth, false))
                continue;
            var distance = Vector3.Distance(center, player.t.Position);
            // Both limits are strict, so a player exactly at the radius is out of range. The
            // raycast stands last and runs only for a player who would become the best.
            if (distance < bestDistance && distance < info.Radius && !IsObstacle(center, player.t.Position))
            {
                best = player;
                bestDistance = distance;
            }
        }
        // Only a change is sent, not one record per frame.
        if (best == _target)
            return;
        var record = new TrapActionInfo();
        // Losing the target is sent as -1, so HasTargetId still holds and the receivers replace
        // their old target.
        record.SetTargetId(best != null ? best.ObjectId : -1);
        Trap.AcceptAction(record);
        // Set here without waiting for the record to return, so LookTarget uses it in this frame.
        _target = best;
    }

    private void LookTarget()
    {
        // Center falls back to the trap's own transform while there is no centre node; turning
        // that would rotate the trap itself.
        if (_target == null || Summon == null || Center is not { } center || center == Trap.t)
            return;
        var direction = (_target.t.Position - center.Position).Normalized;
        if (direction != Vector3.Zero)
            center.Rotation = Quaternion.LookRotation(direction, Vector3.Up);
    }

    public override void OnApplyAction(TrapActionInfo info)
    {
        base.OnApplyAction(info);
        // The target is applied before the attack, so a record with both would fire at the new
        // target.
        if (info.HasTargetId())
            _target = BattleObjectUtil.GetCharacter(info.GetTargetId());
        if (info.HasTrapAction() && info.GetTrapAction() == Trap.TrapActionType.Attack)
        {
            Summon.OrNull()?.SummonAnimator?.PlayAction(0.1f);
            CreateBullet();
        }
    }

    private void CreateBullet()
    {
        if (Summon is not { } summon)
            return;
        var attach = summon.ModelCtr != null ? summon.ModelCtr.GetBone(SummonBoneType.Attach) : summon.t;
        if (EffectManager.IsInstance())
        {
            var effect = EffectManager.InstantiateEffect(EffectManager.Effect.Turret.Path(), attach);
            EffectManager.RodoTrigger(
                effect,
                EffectManager.GetTeamTrigger((int)summon.TeamType, 1),
                EffectAutoFinishType.Remove
            );
            if (effect != null && Center is { } center)
                effect.Transform.EulerAngles = center.EulerAngles;
        }
        // Past this point only the deciding client continues; otherwise each client would add its
        // own bullet for the same shot.
        if (Trap.IsSynchronized || _target == null || Info is not { } info || !ObjectManager.IsInstance())
            return;
        summon.SendPlayCharacterSE(info.ExecuteSeId);
        var muzzle = attach.Position;
        var direction = _target.t.Position - muzzle;
        var record = summon.GetBulletInitInfo(_target.ObjectId);
        record.SetEffect(
            info.StartTrigger,
            info.KillTrigger,
            info.HitTrigger,
            info.EffectStartScale,
            info.EffectEndScale,
            info.EffectOffsetPosition
        );
        record.SetFieldHitEffect(info.EffectPath ?? "", info.HitTrigger, 0);
        ObjectManager.Instance.SendAddBullet(
            record,
            muzzle,
            Quaternion.LookRotation(direction),
            Vector3.Zero,
            Vector3.Zero
        );
    }

    protected override void OnDestroyAction()
    {
        // A summon still running is told to finish and is taken out from under the centre node, so
        // it outlives the trap's hold on it. Otherwise the node is destroyed at once with all
        // under it. On a repeated call the node is already gone and DestroySummonTrap returns
        // early.
        if (Summon is { IsFinish: false } summon)
        {
            summon.Finish(true);
            DestroySummonTrap(true);
        }
        else
            DestroySummonTrap(false);
    }
}
