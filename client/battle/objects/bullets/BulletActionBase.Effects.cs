/*
 * Runs the visual side of a bullet and decides what a hit does to it. CreateEffect sets up the
 * travelling effect and the item effects on the owner, HitCallback sorts field hits from other
 * hits and ends the bullet according to its hit type, and Destroy kicks the last triggers and
 * removes the collisions. The hit flags carry the outcome from the callback to Destroy, so they
 * must be set before Bullet.Destroy is called. Effects that still have to play out are detached
 * first, so that they do not go with their parent.
 */
using Engine.Effects;
using Halyn;

namespace Tessaly;

// The bullet's travelling effect and the owner's effects while it lives, its hits, its child bullet and its end.
public abstract partial class BulletActionBase
{
    // Slots of an effect item's values in the timeline's shared layout.
    private const int ItemTriggerSlot = 0;
    private const int ItemKillTriggerSlot = 1;
    private const int ItemHitTriggerSlot = 2;
    private const int ItemColorOffsetSlot = 3;
    /// <summary>
    /// Strings and vectors are read through their own getters, so slot 0 here does not clash with
    /// the integer slot 0 above.
    /// </summary>
    private const int ItemEffectPathSlot = 0;
    private const int ItemOffsetSlot = 0;

    /// <summary>The start, end and hit triggers by the owner's kind and the attack type; the first match decides.</summary>
    public static (int Start, int End, int Hit) GetTriggers(
        CharacterBase? owner,
        BulletParameter param,
        BulletInfoBase info
    )
    {
        // A missing owner counts as TeamType.Invalid and falls to the branch that starts from
        // three zeros.
        var team = (int)(owner.OrNull()?.TeamType ?? TeamType.Invalid);
        int Team(int trigger) => EffectManager.GetTeamTrigger(team, trigger);
        var start = 0;
        var end = 0;
        var hit = 0;
        if (owner is NPCGuardian)
            (start, end, hit) = (param.StartTrigger, info.KillTrigger, Team(7));
        else if (owner is not PlayerCharacter player)
            (start, end, hit) = (0, 0, 0);
        else
        {
            var isStar = player.Param?.GetWeaponType() == WeaponType.ThrowingStar;
            (start, end, hit) = param.AttackType switch
            {
                AttackType.WeaponDirect or AttackType.SummonTrapAttack or AttackType.DashAttack => (Team(2), 0, 0),
                AttackType.WeaponBullet or AttackType.KickerSkill => (Team(2), Team(3), Team(4)),
                AttackType.Skill => (param.StartTrigger, info.KillTrigger, 0),
                AttackType.SpecialSkill => isStar ? (Team(2), Team(3), Team(4)) : (2, 3, 4),
                _ => (0, 0, 0),
            };
        }
        // The record's own kill and hit triggers take precedence wherever they are given.
        if (info.KillTrigger >= 1)
            end = info.KillTrigger;
        // Only values from 1 up override. A WeaponBullet record with KillTrigger 5 and HitTrigger
        // 0 gives (Team(2), 5, Team(4)).
        if (info.HitTrigger >= 1)
            hit = info.HitTrigger;
        return (start, end, hit);
    }

    public void CreateEffect()
    {
        var info = Info;
        // A sync id takes over an effect that is already registered under it. If none is found,
        // the bullet gets no effect from Path instead, because the path is tried only when the id
        // is -1.
        if (info.SyncEffectId != -1)
        {
            if (EffectManager.IsInstance() && EffectManager.GetSyncBulletEffect(info.SyncEffectId) is { } sync)
            {
                sync.Transform.SetParent(Bullet.t, keepWorldPose: false);
                sync.Transform.LocalPosition = Vector3.Zero;
                sync.Transform.LocalRotation = Quaternion.Identity;
                // The bullet owns the effect from here on, so the id is released and a later
                // lookup does not find it again.
                EffectManager.RemoveSyncBulletEffectID(info.SyncEffectId);
                Effect = sync;
            }
        }
        else if (!string.IsNullOrEmpty(info.Path) && EffectManager.IsInstance())
            _effect = EffectManager.InstantiatePooledEffect(info.Path, Bullet.t);

        if (Effect != null)
        {
            // Offset and scale are set while the effect still hangs under the bullet, because the
            // detaching below keeps the world pose that results from them.
            Effect.Transform.LocalPosition = Param.EffectOffsetPosition;
            Effect.Transform.LocalScale = Param.EffectStartScale;
            if (!info.IsDistanceEnd)
            {
                // An effect that does not end with the flight distance is let go at once and
                // removes itself when finished. The other kind stays attached and is ended by
                // Destroy.
                EffectManager.SetParent(Effect, null, worldPositionStays: true);
                EffectManager.RodoTrigger(Effect, StartTrigger, EffectAutoFinishType.Remove);
            }
            else
                EffectManager.RodoTrigger(Effect, StartTrigger);
            // Only a fading bullet gets a mover, which EndEffectWithoutHit starts. One already on
            // the effect object is reused, so no second one is added.
            if (BulletEndType == BulletEndType.FadeOut)
                _moveObject = Effect.SceneObject.GetComponent<MoveObject>().OrNull()
                    ?? Effect.SceneObject.AddComponent<MoveObject>();
        }

        if (info.EffectEventItems is not { } items || Owner == null || !EffectManager.IsInstance())
            return;
        var team = Owner.TeamType;
        foreach (var item in items)
        {
            // One colour offset shifts the start, kill and hit triggers of the item alike.
            var offset = item.GetIntParameter(ItemColorOffsetSlot);
            var trigger = SkillActionUtil.GetTriggerByTeamType(team, item.GetIntParameter(ItemTriggerSlot), offset);
            var kill = SkillActionUtil.GetTriggerByTeamType(team, item.GetIntParameter(ItemKillTriggerSlot), offset);
            var hit = SkillActionUtil.GetTriggerByTeamType(team, item.GetIntParameter(ItemHitTriggerSlot), offset);
            var handle = EffectManager.InstantiatePooledEffect(item.GetStringParameter(ItemEffectPathSlot), Owner.t);
            var effect = handle.Effect;
            if (effect != null)
            {
                EffectManager.RodoTrigger(effect, trigger);
                effect.Transform.Rotation = Owner.t.Rotation;
                effect.Transform.LocalPosition = item.GetVector3Parameter(ItemOffsetSlot);
            }
            // Kept until Destroy, which picks between the kill and the hit trigger.
            _effectInfos.Add(new EffectInfo(kill, hit, handle));
        }
    }

    public void HitCallback(CollisionHitInfo hitInfo)
    {
        // In playback the recorded hits decide: a contact without a record is ignored entirely, so
        // it neither plays an effect nor ends the bullet.
        if (ReplayManager.IsPlaybackSession && !IsReplayHit())
            return;
        var info = Info;
        var collider = hitInfo.Collider;
        var isSacrifice = collider != null && collider.SceneObject.Tag == TagType.Sacrifice.Name();
        // Hitting a sacrifice suppresses the child bullet.
        if (info.HasChild)
            _isCreateChild = !isSacrifice;
        // Both conditions are needed: a field contact of a bullet whose mask leaves out the field
        // layers is handled as an ordinary hit.
        if ((info.HitLayerMask & CollisionManager.FieldLayerMask) != 0 && hitInfo.HitObjectType == ObjectType.Field)
        {
            IsFieldHit = true;
            // Comes before the effect is placed, since GetFieldHitEffectPosition reads the
            // collision's length or radius.
            UpdateCollisionSize();
            if (info.HitType == CollisionHitType.One)
                PlayFieldHitEffect(hitInfo);
        }
        else
        {
            IsHit = true;
            PlayHitEffect(hitInfo);
            SendHitInfo();
        }

        switch (info.HitType)
        {
            // With All, only a field hit ends the bullet here; after any other hit it goes on to
            // the checks below.
            case CollisionHitType.All when IsFieldHit:
                Bullet.Destroy(false);
                return;
            case CollisionHitType.One:
                // The child has to be fired before Bullet.Destroy, because it takes its position
                // and rotation from this bullet.
                if (info.HasChild && _isCreateChild)
                    CreateChildCollision();
                Bullet.Destroy(false);
                return;
        }
        if (IsHitNonPenetrationColliderType)
        {
            // From here the damage collision ignores every further target, so the ending bullet
            // deals no more damage.
            if (Collision?.Data is DamageCollisionData damage)
                damage.SetIgnoreDamageCondition(static _ => true);
            Bullet.Destroy(false);
            return;
        }
        // Set after the check above, so the sacrifice itself does not stop the bullet in this
        // call; the next hit that gets that far does.
        if (isSacrifice)
            IsHitNonPenetrationColliderType = true;
    }

    /// <summary>
    /// Uses the same owner and object id pair that SendHitInfo records, so the two must change
    /// together.
    /// </summary>
    private bool IsReplayHit() =>
        ReplayManager.IsInstance() && ReplayManager.Instance.IsExistHitInfo(Param.OwnerId, Param.ObjectId);

    public virtual void PlayHitEffect(CollisionHitInfo hitInfo)
    {
        // Only a One bullet ends with its hit and can spend its travelling effect on it; other
        // types play the hit on a separate instance.
        if (Info.HitType is not CollisionHitType.One)
        {
            PlayAllHitEffect(hitInfo);
            return;
        }
        if (Effect == null || EndTrigger == 0)
            return;
        EffectManager.RodoTrigger(Effect, HitTrigger, EffectAutoFinishType.Remove);
        EffectManager.SetParent(Effect, null, worldPositionStays: true);
        EffectManager.SetForceFinishTime(Effect, EFFECT_FORCE_REMOVE_TIME, EffectAutoFinishType.Remove);
        // A hit position of exactly zero is taken as not given, and the bullet's own position
        // stands in. The effect is already detached, so it stays there when the bullet goes.
        Effect.Transform.Position = hitInfo.Position == Vector3.Zero ? Bullet.t.Position : hitInfo.Position;
    }

    public void PlayAllHitEffect(CollisionHitInfo hitInfo)
    {
        if (string.IsNullOrEmpty(Info.Path) || HitTrigger == 0 || !EffectManager.IsInstance())
            return;
        var effect = EffectManager.InstantiatePooledEffect(Info.Path).Effect;
        EffectManager.RodoTrigger(effect, HitTrigger, EffectAutoFinishType.Remove);
        EffectManager.SetForceFinishTime(Effect, EFFECT_FORCE_REMOVE_TIME, EffectAutoFinishType.Remove);
        // Placed at the collider's own position rather than the contact point; without a collider
        // the new effect is not moved.
        if (effect != null && hitInfo.Collider != null)
            effect.Transform.Position = hitInfo.Collider.Transform.Position;
    }

    /// <summary>
    /// Turns the travelling effect into the impact on the field. Destroy leaves that effect alone
    /// after a field hit, so the trigger kicked here is not followed by an end trigger.
    /// </summary>
    public void PlayFieldHitEffect(CollisionHitInfo hitInfo)
    {
        if (Effect == null)
            return;
        var trigger = SkillActionUtil.GetTriggerByTeamType(
            Owner.OrNull()?.TeamType ?? TeamType.Invalid,
            Info.FieldHitEffectTrigger,
            Info.FieldHitEffectTriggerOffset
        );
        EffectManager.RodoTrigger(Effect, trigger, EffectAutoFinishType.Remove);
        EffectManager.SetParent(Effect, null, worldPositionStays: true);
        EffectManager.SetForceFinishTime(Effect, EFFECT_FORCE_REMOVE_TIME, EffectAutoFinishType.Remove);
        Effect.Transform.Rotation = Quaternion.LookRotation(Bullet.t.Forward);
        Effect.Transform.Position = GetFieldHitEffectPosition(hitInfo);
    }

    public Vector3 GetFieldHitEffectPosition(CollisionHitInfo hitInfo)
    {
        var transform = Bullet.t;
        // A cylinder reaches forward from the bullet, so the impact sits at nine tenths of it: a
        // length of 10 puts it 9 units ahead.
        if (Info.CollisionType == CollisionType.Cylinder)
            return Collision?.Info is CylinderCollisionInfo cylinder
                ? transform.Position + transform.Forward * (cylinder.Length * 0.9f)
                : transform.Position;
        // Steps back from the centre to the rear of the sphere: a radius of 0.5 puts the effect
        // 0.5 behind the bullet.
        if (Collision?.Info is SphereCollisionInfo sphere)
            return transform.Position - transform.Forward * sphere.Radius;
        return hitInfo.Position;
    }

    public void SendHitInfo()
    {
        // Bullet.SendHitInfo passes the record on only when the bullet's target exists and is
        // driven by this client.
        if (ReplayManager.IsRecordingSession)
            Bullet.SendHitInfo(Param.OwnerId, Param.ObjectId);
    }

    /// <summary>Fires the child bullet from where this one is; only the owner's own client does it.</summary>
    public void CreateChildCollision()
    {
        // Copies of the bullet on other clients stop here, otherwise each client would send its
        // own child.
        if (Owner is not PlayerCharacter player || player.IsSynchronized || player.Param is not { } sheet)
            return;
        if (sheet.DeckParameter.GetSkillParameter(Param.AttackIndex) is not { } disc)
            return;
        var isAlive = Bullet != null;
        var position = isAlive ? Bullet!.t.Position : Vector3.Zero;
        var rotation = isAlive ? Bullet!.t.Rotation : Quaternion.Identity;
        if (Info.ChildEventItem is not { } bulletItem)
            return;
        var actionItems = disc.GetSkillActionDatas((int)SkillActionClipState.Action);
        if (SkillActionUtil.GetEffectItemByIndex(actionItems, bulletItem.Index, true) is not { } effectItem)
            return;
        // The child keeps this bullet's group and attack index, and it flies on if the owner dies.
        var record = sheet.GetSkillBulletInitInfo(
            Param.AttackIndex,
            -1,
            Param.GroupId,
            bulletItem,
            effectItem,
            isRemoveOnOwnerDead: false
        );
        if (record is null || !ObjectManager.IsInstance())
            return;
        ObjectManager.Instance.SendAddBullet(record, position, rotation, Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Ends the effects and removes the collisions, once, when the bullet ends.</summary>
    public virtual void Destroy()
    {
        Owner.OrNull()?.ExecuteCallback(CharacterCallbackType.DestroyBullet, Param.ObjectId);
        // Walking backwards keeps the remaining indexes valid while entries are removed, and the
        // emptied list keeps a second call from kicking them again.
        for (var i = _effectInfos.Count - 1; i >= 0; i--)
        {
            var kept = _effectInfos[i];
            _effectInfos.RemoveAt(i);
            // A hit without a hit trigger falls back to the kill trigger: hit 0 and kill 3 give 3.
            var trigger = IsHit && kept.HitTrigger >= 1 ? kept.HitTrigger : kept.KillTrigger;
            EffectManager.RodoTrigger(kept.Effect, trigger, EffectAutoFinishType.Remove);
            EffectManager.SetParent(kept.Effect, null, worldPositionStays: true);
        }
        // For a One bullet, PlayFieldHitEffect has already kicked and detached the effect.
        if (!IsFieldHit)
        {
            if (IsHit)
                EndEffectAfterHit();
            else
                EndEffectWithoutHit();
        }
        RemoveCollisions();
    }

    /// <summary>Takes the collisions out of the battle, when the end has not done so already.</summary>
    public void RemoveCollisions()
    {
        // Reached from Destroy and from Bullet.OnRecycle; clearing both fields keeps a later call
        // from removing the same collisions twice.
        if (CollisionManager.IsInstance())
        {
            CollisionManager.RemoveCollision(Collision);
            CollisionManager.RemoveCollision(JustAvoidCollision);
        }
        Collision = null;
        JustAvoidCollision = null;
    }

    private void EndEffectAfterHit()
    {
        if (Effect == null)
            return;
        Effect.Transform.Position = Bullet.t.Position;
        EffectManager.SetParent(Effect, null, worldPositionStays: true);
        // A hit trigger already kicked by the hit is not overridden: with hit 4 and end 3, the 3
        // is kicked only if the bullet met a non-penetrable collider.
        if ((HitTrigger < 1 || IsHitNonPenetrationColliderType) && EndTrigger >= 1)
        {
            EffectManager.RodoTrigger(Effect, EndTrigger, EffectAutoFinishType.Remove);
            EffectManager.SetForceFinishTime(Effect, EFFECT_FORCE_REMOVE_TIME, EffectAutoFinishType.Remove);
        }
    }

    private void EndEffectWithoutHit()
    {
        if (Effect == null)
            return;
        if (EndTrigger >= 1)
        {
            EffectManager.RodoTrigger(Effect, EndTrigger, EffectAutoFinishType.Remove);
            Effect.Transform.Position = Bullet.t.Position;
            EffectManager.SetParent(Effect, null, worldPositionStays: true);
            EffectManager.SetForceFinishTime(Effect, EFFECT_FORCE_REMOVE_TIME, EffectAutoFinishType.Remove);
        }
        else if (Info.IsDistanceEnd)
        {
            // With no end trigger, an effect still attached to the bullet has nothing left to play
            // and is removed at once.
            EffectManager.RemoveEffect(Effect);
            return;
        }
        // A fading effect drifts on along the bullet's heading at its speed, instead of halting
        // where the flight ended.
        if (_moveObject != null)
            _moveObject.Initialize(Bullet.t.Forward, Info.Speed, 0.5f);
    }
}
