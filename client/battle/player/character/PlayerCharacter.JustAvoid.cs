using Halyn;

namespace Tessaly;

/// <summary>
/// Just avoid: an evasion begun while an attack's zone holds the player, or within 0.1 s of it, makes the guarded hit
/// miss and stuns the attacker. Every client keeps the requests of every player, so each can decide a hit alone.
/// </summary>
public sealed partial class PlayerCharacter
{
    /// <summary>Seconds a successful request keeps making hits of its collision miss, counted from its creation.</summary>
    private const float SuccessedRequestLifetime = 1f;

    public void AcceptAddJustAvoidRequest(int ownerId, int damageCollisionId)
    {
        RPCCtr.OrNull()?.SendAddJustAvoidRequest(ownerId, damageCollisionId);
    }

    public void AcceptRemoveJustAvoidRequest(int damageCollisionId)
    {
        RPCCtr.OrNull()?.SendRemoveJustAvoidRequest(damageCollisionId);
    }

    public void AcceptUpdateBeginAvoidTime()
    {
        RPCCtr.OrNull()?.SendUpdateBeginAvoidTime((float)CombatWorld.NetworkTime());
    }

    public void AcceptPlayJustAvoidEffect(Vector3 createPosition, Vector3 avoidVector)
    {
        RPCCtr.OrNull()?.SendPlayJustAvoidEffect(createPosition, avoidVector);
    }

    public void ApplyAddJustAvoidRequest(int ownerId, int damageCollisionId)
    {
        if (GetJustAvoidRequest(damageCollisionId) == null)
            _justAvoidRequests.Add(new JustAvoidRequestInfo(ownerId, damageCollisionId));
    }

    public void ApplyRemoveJustAvoidRequest(int damageCollisionId)
    {
        if (GetJustAvoidRequest(damageCollisionId) is { } request)
            _justAvoidRequests.Remove(request);
    }

    public void ApplyUpdateBeginAvoidTime(float beginAvoidTime)
    {
        _lastAvoidBeginTime = beginAvoidTime;
        ExecuteJustAvoid(false);
    }

    public bool HasJustAvoidRequest() => _justAvoidRequests.Count > 0;

    public JustAvoidRequestInfo? GetJustAvoidRequest(int damageCollisionId) =>
        FindRequest(_justAvoidRequests, damageCollisionId);

    public bool HasSuccessedJustAvoidRequest() => _successedJustAvoidRequests.Count > 0;

    public JustAvoidRequestInfo? GetSuccessedJustAvoidRequest(int damageCollisionId) =>
        FindRequest(_successedJustAvoidRequests, damageCollisionId);

    // Asked at each entry into and exit from a warning zone and at each hit: a walk, where a search predicate would
    // capture the id anew each time.
    private static JustAvoidRequestInfo? FindRequest(List<JustAvoidRequestInfo> requests, int damageCollisionId)
    {
        foreach (var request in requests)
        {
            if (request.DamageCollisionId == damageCollisionId)
                return request;
        }
        return null;
    }

    public bool CanJustAvoidTime(float time) => time - _lastAvoidBeginTime < JUST_AVOID_ACCEPT_DURATION;

    /// <summary>Each frame on every client outside playback: the stun runs down, the window is tested, old successes go.</summary>
    public void UpdateJustAvoid(float deltaTime)
    {
        if (CombatWorld.IsPlaybackSession())
            return;
        if (ReceiveJustAvoidStunTime > 0)
            UpdateReceiveJustAvoidStunTime(deltaTime);
        if (CanJustAvoidTime((float)CombatWorld.NetworkTime()))
            ExecuteJustAvoid(false);
        CleanSuccessedJustAvoidRequest();
    }

    public bool ExecuteJustAvoid(bool force)
    {
        if ((!force && !HasJustAvoidRequest()) || CombatWorld.IsPlaybackSession())
            return false;
        var avoid = GetStateRoutine(GetCurrentStateType()) as IPlayerStateAvoid;
        var avoidVector = avoid?.AvoidVector ?? Vector3.Zero;
        AcceptPlayJustAvoidEffect(t.Position - avoidVector, avoidVector);
        if (avoid != null && !IsSynchronized)
        {
            PlayerResultInfo?.AddJustAvoidCount();
            TrainingManager.AddTrainingCount(TrainingMissionType.JustAvoid, 1, this, null);
            ActionCounter.AddCount(PlayerActionDataType.JustAvoidCount);
            avoid.ExecuteJustAvoid();
        }
        _tempIntList.Clear();
        foreach (var request in _justAvoidRequests)
        {
            if (!_tempIntList.Contains(request.OwnerId))
                _tempIntList.Add(request.OwnerId);
        }
        foreach (var ownerId in _tempIntList)
            ExecuteJustAvoided(ownerId);
        _successedJustAvoidRequests.AddRange(_justAvoidRequests);
        _justAvoidRequests.Clear();
        return true;
    }

    /// <summary>A hit of a guarded collision: its request is consumed, and the window alone decides.</summary>
    public bool ExecuteJustAvoidOnDamage(int hitDamageCollisionId, float hitTime)
    {
        var request = GetJustAvoidRequest(hitDamageCollisionId);
        if (request != null)
            _justAvoidRequests.Remove(request);
        if (hitTime - _lastAvoidBeginTime >= JUST_AVOID_ACCEPT_DURATION)
            return false;
        if (request != null)
            ExecuteJustAvoided(request.OwnerId);
        return ExecuteJustAvoid(request != null);
    }

    /// <summary>
    /// Whether an applied hit misses this player. A playback follows what its recording decided; a recording notes each
    /// evaded hit of a character this client drives.
    /// </summary>
    public bool CheckJustAvoidOnDamage(DamageInfo damage)
    {
        if (ReplayManager.IsPlaybackSession)
            return ReplayManager.Instance.IsJustAvoidSucceeded(ObjectId, damage.Key);
        var evaded = IsJustAvoidedDamage(damage.AttackType, damage.AttackerId, damage.CollisionId, damage.HitTime);
        if (evaded && ReplayManager.IsRecordingSession && IsMine())
            RPCCtr.OrNull()?.SendJustAvoidSucceeded(ObjectId, damage.Key);
        return evaded;
    }

    /// <summary>Whether a hit of a collision misses this player: a recorded success, a success of its collision, or the window.</summary>
    public bool IsJustAvoidedDamage(AttackType attackType, int attackerId, int collisionId, float hitTime)
    {
        if (attackType == AttackType.Condition || attackerId == ObjectUtil.NONE_ATTAKCER_ID)
            return false;
        if (GetSuccessedJustAvoidRequest(collisionId) is { } success)
        {
            _successedJustAvoidRequests.Remove(success);
            return true;
        }
        return ExecuteJustAvoidOnDamage(collisionId, hitTime);
    }

    /// <summary>The attacker is stunned, aims where the avoider was and its bullets stop homing on the avoider.</summary>
    public void ExecuteJustAvoided(int ownerId)
    {
        if (CombatWorld.GetCharacterFromObjectId(ownerId) is not CharacterBase owner)
            return;
        owner.SetReceiveJustAvoidStunTime(RECEIVE_JUST_AVOID_STUN_TIME);
        owner.SetReceiveJustAvoid(ObjectId);
        if (ObjectManager.IsInstance())
            ObjectManager.Instance.ResetBulletHoming(ObjectManager.ENDLESS_NOT_HOMING_TIME, ObjectId, ownerId);
    }

    /// <summary>Where this player drives itself, its weapon and running skill aim at the point the avoider left.</summary>
    public override void SetReceiveJustAvoid(int targetObjectId)
    {
        if (IsSynchronized)
            return;
        _weaponAction?.SetReceiveJustAvoid(targetObjectId);
        if (GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill)
            skill.SetReceiveJustAvoid(targetObjectId);
    }

    public void CleanSuccessedJustAvoidRequest()
    {
        var now = (float)CombatWorld.NetworkTime();
        for (var i = _successedJustAvoidRequests.Count - 1; i >= 0; i--)
        {
            if (now - _successedJustAvoidRequests[i].LastUpdateTime > SuccessedRequestLifetime)
                _successedJustAvoidRequests.RemoveAt(i);
        }
    }

    /// <summary>Drops every request of an owner; a player taken over by a bot leaves none behind.</summary>
    public void ClearJustAvoidRequests(int ownerId)
    {
        _justAvoidRequests.RemoveAll(request => request.OwnerId == ownerId);
        _successedJustAvoidRequests.RemoveAll(request => request.OwnerId == ownerId);
    }

    public void ApplyPlayJustAvoidEffect(Vector3 createPosition, Vector3 avoidVector)
    {
        if (ResourceManager.Instantiate(ResourceManager.Load<SceneObject>(JustAvoidEffect.PREFAB_PATH)) is { } image)
            image.GetComponent<JustAvoidEffect>().OrNull()?.Play(t, createPosition, avoidVector, TeamType);
        PlayVoice3d(PlayerVoice.vo_020, false);
    }
}
