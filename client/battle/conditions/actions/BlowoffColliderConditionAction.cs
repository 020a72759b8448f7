/*
 * Surrounds a player with a wind aura that raises its speed and strikes enemies on contact. The
 * info carries the speed multiplier and makes the action. Initialize creates the effects,
 * StartAction plays them with a looping sound, and a coroutine waits for the special-skill
 * performance to finish before showing the player's special bone. The operating update waits for
 * the same moment, then adds one hit cylinder on the owner's client, whose callbacks limit repeat
 * hits and release the lock-on. EndAction undoes the visuals, the sound and the coroutine.
 */
using Engine.Audio;
using Engine.Effects;
using Engine.Routines;
using Halyn;

namespace Tessaly;

/// <summary>The wind aura of a special skill: its value multiplies the user's speed.</summary>
public sealed class BlowoffColliderConditionActionInfo : ConditionActionInfoBase
{
    public BlowoffColliderConditionActionInfo(int id, int setterId, int groupId, ConditionInfo conditionInfo)
        : base(id, setterId, groupId, conditionInfo) => EffectValue = conditionInfo.EffectValue;

    public override ConditionType Type => ConditionType.BlowoffCollider;

    /// <summary>The speed-rate multiplier.</summary>
    public float EffectValue { get; set; }

    public override ConditionActionBase GetConditionAction() => new BlowoffColliderConditionAction();
}

/// <summary>
/// Turns its user into a wind aura that speeds it up and, after the special-skill performance, damages and knocks
/// away each enemy it touches at most once a second.
/// </summary>
public sealed class BlowoffColliderConditionAction : ConditionActionBase, IConditionParameter
{
    public const float REHIT_DURATION = 1.0f;
    private const int WIND_AURA_NOTIFICATION = 7;

    /// <summary>
    /// Hides the base field with the typed info, which is null before StartAction; AddCollision
    /// reads the base field for the group and duration.
    /// </summary>
    private new BlowoffColliderConditionActionInfo? _info;
    private PlayerCharacter? _player;
    private Playback _loopPlayback;
    private bool _isAddedCollision;
    /// <summary>
    /// Network time of the last accepted hit, by the object id of the character hit.
    /// </summary>
    private readonly Dictionary<int, float> _lastHitTime = [];
    private EffectPlayer? _windAuraNotificationEffect;
    private Routine? _putOnGogglesCoroutine;

    /// <summary>
    /// Before StartAction the info is looked up on demand, and with none at all the answer is 1,
    /// which leaves a multiplied speed unchanged.
    /// </summary>
    public float EffectValue => (_info ?? GetInfo<BlowoffColliderConditionActionInfo>())?.EffectValue ?? 1;

    public bool IsAddedCollision => _isAddedCollision;

    public override void Initialize(
        ConditionActionInfoBase info,
        ConditionEffectController effectCtr,
        CharacterBase target
    )
    {
        base.Initialize(info, effectCtr, target);
        CreateRegisteredEffect(EffectManager.Effect.SS_001);
        _player = target as PlayerCharacter;
        // The notification effect is made once, and only for a player whose special-skill
        // notification is visible.
        if (_windAuraNotificationEffect != null || _player is not { IsVisibleSpecialSkillNotification: true })
            return;
        _windAuraNotificationEffect = EffectManager.InstantiateEffect(EffectManager.Effect.SS_001.Path());
        if (_player.GetStateRoutine(PlayerStateType.SpecialSkill) is PlayerStateSpecialSkill special)
            special.RegisterNotificationObject(_windAuraNotificationEffect.OrNull()?.SceneObject, null);
        EffectManager.SetParent(_windAuraNotificationEffect, target.t, false);
    }

    public override void StartAction()
    {
        _info = GetInfo<BlowoffColliderConditionActionInfo>();
        if (_info == null)
            Log.Warning("BlowoffColliderConditionActionInfo is null");
        _effectCtr.RodoTeamTrigger(ConditionType.BlowoffCollider, (int)EffectManager.Trigger.SS_001.Loop, false);
        // The last argument is true only when the effect is not already playing.
        if (_windAuraNotificationEffect != null)
            EffectManager.RodoTrigger(
                _windAuraNotificationEffect,
                TeamTrigger(WIND_AURA_NOTIFICATION),
                EffectAutoFinishType.None,
                !_windAuraNotificationEffect.IsPlaying
            );
        // The handle is kept because the condition may end while the coroutine is still waiting.
        _putOnGogglesCoroutine = SystemManager.Coroutine(PutOnGoggles());
        if (_player != null)
            _loopPlayback = _player.PlaySe3d(PlayerSe.se_1000, true);
    }

    private IEnumerator PutOnGoggles()
    {
        // A missing player also ends the wait, so the coroutine cannot hang on a player that is
        // gone.
        yield return Wait.Until(() => _player == null || !_player.IsCurrentState(PlayerStateType.SpecialSkill));
        if (_player != null)
            _player.BoneCtr?.SetActiveSpecialSkillBone(true);
    }

    public override void UpdateOperatingTime()
    {
        // During the performance even the base update is skipped, so neither it nor the collider
        // starts until the player has left the special-skill state.
        if (_player == null || _player.IsCurrentState(PlayerStateType.SpecialSkill))
            return;
        base.UpdateOperatingTime();
        // Only the client that owns the player adds the collider, so that one aura does not hit
        // once per client.
        if (_isAddedCollision || !_player.IsMine())
            return;
        AddCollision(_player);
        // Set whether or not AddCollision found its parameters, so it is tried just once.
        _isAddedCollision = true;
    }

    private void AddCollision(PlayerCharacter player)
    {
        var collision = player.Param?.SpecialSkillParameter.CollisionInfo;
        var damage = player.Param?.GetSpecialSkillDamageInitInfo(base._info.GroupId);
        if (collision == null || damage == null)
            return;
        var data = new DamageCollisionData(damage, collision, null, true, CollisionTargetType.EnemyTeam)
        {
            LifeTime = base._info.Duration - (float)GetElapsedTime(),
            CallbackEnter = OnHit,
        };
        var cylinder = CollisionManager.AddCylinderCollision(
            data,
            player.t.Position,
            Vector3.Zero,
            collision.StartRadius,
            collision.StartLength,
            collision.IsCenterOrigin,
            false,
            () => false
        );
        // Tied to the player with no offset, the cylinder follows the carrier instead of staying
        // where it was added.
        cylinder.SetTarget(player.g, Vector3.Zero);
        cylinder.FixRotation(true);
        // Evaluated while the cylinder lives, so hits pause when the player is invisible or under
        // Prison and resume afterwards.
        cylinder.SetIgnoreAllHit(() =>
            _player == null
            || !_player.IsVisible
            || _player.ConditionActionCtr?.IsExists(ConditionType.Prison, true) == true
        );
        cylinder.SetIgnoreHit(IsIgnoreRehit);
    }

    /// <summary>Each character is hit at most once a second.</summary>
    private bool IsIgnoreRehit(HitColliderInfo hit)
    {
        // A collider without an owning character is not filtered here and leaves no record.
        if (hit.Collider == null || CombatWorld.GetColliderOwner(hit.Collider) is not { } owner)
            return false;
        var now = (float)CombatWorld.NetworkTime();
        // The limit is inclusive: after a hit at 10.0, a touch at 11.0 is still ignored and one at
        // 11.25 counts. Ignored touches do not renew the time, so steady contact hits again once
        // the second has passed.
        if (_lastHitTime.TryGetValue(owner.ObjectId, out var last) && now - last <= REHIT_DURATION)
            return true;
        // Answering false also records the hit, so asking twice about the same touch gives true
        // the second time. The owner's id is the key, so several colliders of one character share
        // one limit.
        _lastHitTime[owner.ObjectId] = now;
        return false;
    }

    private void OnHit(CollisionHitInfo hit)
    {
        if (_player == null || _player.LockOnTarget is not { } target || target == null || hit.Collider == null)
            return;
        // Only a hit on the locked-on character matters here; striking another enemy keeps the
        // lock.
        if (!ReferenceEquals(CombatWorld.GetColliderOwner(hit.Collider), target))
            return;
        // The lock is released only for a player who can be affected; one under respawn
        // invincibility stays locked on.
        if (target is PlayerCharacter { IsRespawnInvincible: false })
            _player.SetLockOnTarget(null, true, -1, false);
    }

    public override void EndAction()
    {
        _effectCtr.RodoTeamTrigger(ConditionType.BlowoffCollider, (int)EffectManager.Trigger.SS_001.Kill, true);
        _effectCtr.RemoveEffect(ConditionType.BlowoffCollider, false);
        EffectManager.RemoveEffect(_windAuraNotificationEffect);
        // Cleared so that Initialize can create the effect again.
        _windAuraNotificationEffect = null;
        _player.OrNull()?.BoneCtr?.SetActiveSpecialSkillBone(false);
        _loopPlayback.Stop();
        // If the condition ends during the performance, the waiting coroutine would otherwise
        // switch the special bone back on after it was turned off above.
        SystemManager.DestroyCoroutine(_putOnGogglesCoroutine);
        _putOnGogglesCoroutine = null;
    }
}
