using System.Globalization;
using Engine.Tweens;
using Halyn;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    public const float RETURN_INSIDE_DURATION = 0.45f;

    /// <summary>Sends a warp in or out to every client through the room service, the sender included.</summary>
    public void AcceptWarp(
        bool isWarp,
        bool isOnlyFlag,
        float duration,
        string effectPath,
        int trigger,
        int seId,
        float delay
    )
    {
        var rpc = RPCCtr;
        if (rpc == null)
            return;
        // The Japanese sword's strike warps too but is no warp skill by kind, so its warps are recorded here as well.
        if (isWarp && !IsWarpSkillRunning())
        {
            GameManager.StoreAnalysisException(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "AcceptWarp(): InvalidSkillActionType {0},{1},{2},{3}",
                    CombatWorld.GameElapsedTime(),
                    TessalyManager.Archive.BattleInfo?.BattleId,
                    UserId,
                    GetRunningSkillActionType()
                ),
                true
            );
        }
        rpc.SendWarp(isWarp, isOnlyFlag, duration, effectPath, trigger, seId, delay);
    }

    /// <summary>
    /// On every client: a warp outside the Skill state is refused by its owner for everyone; otherwise the flag, and
    /// the routine that hides or shows the character, or at once the flag's visibility and invincibility.
    /// </summary>
    public void ApplyWarp(
        bool isWarp,
        bool isOnlyFlag,
        float duration,
        string effectPath,
        int trigger,
        int seId,
        float delay
    )
    {
        var kind = isWarp ? CharacterCallbackType.ApplyWarpIn : CharacterCallbackType.ApplyWarpOut;
        if (!IsCurrentState(PlayerStateType.Skill) && IsMine())
        {
            AcceptCancelWarp(true, true);
            RemoveCallback(kind, ObjectId);
            return;
        }
        _isWarp = isWarp;
        if (!isOnlyFlag)
        {
            SystemManager.Coroutine(
                isWarp
                    ? WarpInAsync(duration, effectPath, trigger, seId, delay)
                    : WarpOutAsync(effectPath, trigger, seId, delay)
            );
            ExecuteCallback(kind, ObjectId);
            return;
        }
        var show = !_isWarp && !IsDead();
        SetVisible(
            show,
            false,
            show ? 0
                : isWarp ? duration
                : 0
        );
        SetInvincibleTime(isWarp ? duration : 0);
    }

    /// <summary>On the owning client, while warping or when forced: every client ends the warp.</summary>
    public void AcceptCancelWarp(bool isForce, bool isViaServer)
    {
        if (!IsMine() || (!_isWarp && !isForce))
            return;
        RPCCtr.OrNull()?.SendCancelWarp(isViaServer);
    }

    /// <summary>The warp ends: the character shows unless dead, its invincibility ends and the camera settles.</summary>
    public void ApplyCancelWarp()
    {
        _isWarp = false;
        SetVisible(!IsDead(), false, 0);
        ResetInvincibleTime();
        if (CameraStateManager.MainPlayer != this)
            return;
        var camera = CameraStateManager.GetState();
        if (IsLockOn())
        {
            if (camera != CameraStateType.LockOn)
                SetCameraState(CameraStateType.LockOn, 0, Ease.Linear);
        }
        else if (camera is not (CameraStateType.None or CameraStateType.Normal))
            SetCameraState(CameraStateType.Normal, 0, Ease.Linear);
    }

    /// <summary>Shows the warp-in effect and sound, then hides the character and makes it invincible for the duration.</summary>
    public IEnumerator WarpInAsync(float duration, string effectPath, int trigger, int seId, float delay)
    {
        PlayWarpEffect(effectPath, trigger);
        if (seId >= 0)
            ApplyPlayCharacterSE(seId);
        yield return WaitSeconds(delay);
        if (!_isWarp)
            yield break;
        SetVisible(false, false, duration);
        SetInvincibleTime(duration);
    }

    /// <summary>The warp-out sound and effect, then, unless a new warp began, the character shows again.</summary>
    public IEnumerator WarpOutAsync(string effectPath, int trigger, int seId, float delay)
    {
        if (NormalState is { } normal)
            normal.LookEulerAngles = AngleUtil.AdjustAngle180(t.EulerAngles);
        if (seId >= 0)
            ApplyPlayCharacterSE(seId);
        PlayWarpEffect(effectPath, trigger);
        yield return WaitSeconds(delay);
        if (_isWarp)
            yield break;
        SetVisible(!IsDead(), false, 0);
        ResetInvincibleTime();
        if (IsRespawnInvincible)
            EffectCtr?.PlayRespawnInvincible();
    }

    /// <summary>The out-of-area checker reports the character outside.</summary>
    public bool IsOutside() => _outsideChecker != null && _outsideChecker.Enabled && _outsideChecker.IsOutside;

    /// <summary>The checker's confirmed callback: the character is put back at the nearest inside position.</summary>
    public bool OnOutsideConfirmed()
    {
        if (_isWarp || IsDead() || IsCurrentState(PlayerStateType.Dead) || IsCurrentState(PlayerStateType.Revival))
            return true;
        if (HasCondition(ConditionType.Prison))
            return true;
        var position = OutsideChecker.SearchInsidePosition(t.Position, PushBackRadius, LayerType.Field.GetMask());
        if (position == VectorUtil.VECTOR3_INVAILD)
            position = GetTeamStartPosition();
        AcceptBeginReturnInside(position);
        return true;
    }

    /// <summary>The return inside to a given place, the character turned and looking as given.</summary>
    public void ReturnToPlace(Vector3 position, Vector3 eulerAngles, Vector3 lookEulerAngles)
    {
        SetEulerAngles(eulerAngles, true);
        SetLookEulerAngles(lookEulerAngles);
        AcceptBeginReturnInside(position);
    }

    /// <summary>Sends the return inside to every client, the sender's copy at once.</summary>
    public void AcceptBeginReturnInside(Vector3 insidePosition)
    {
        var rpc = RPCCtr;
        if (rpc == null)
            return;
        rpc.SendBeginReturnInside(insidePosition);
    }

    /// <summary>On every client: the return inside starts on the system driver.</summary>
    public void ApplyBeginReturnInside(Vector3 insidePosition) =>
        SystemManager.Coroutine(ReturnInsideAsync(insidePosition, RETURN_INSIDE_DURATION));

    public IEnumerator ReturnInsideAsync(Vector3 insidePosition, float duration)
    {
        BeginReturnInsideAsync(insidePosition, duration);
        yield return WaitSeconds(duration);
        EndReturnInsideAsync(insidePosition, duration);
    }

    /// <summary>Hidden, invincible and warping at the inside position.</summary>
    public void BeginReturnInsideAsync(Vector3 insidePosition, float duration)
    {
        _moveInfo?.StopVelocity();
        TransformView.OrNull()?.ResetSynchronizedValues();
        if (_outsideChecker != null && _outsideChecker.Enabled)
            _outsideChecker.IsPause = true;
        SetVisible(false, false, duration);
        SetInvincibleTime(duration);
        ApplyPlayCharacterSE(InGameSe.se_ds_warp_in);
        SetPosition(insidePosition, true);
        _isWarp = true;
    }

    public void EndReturnInsideAsync(Vector3 insidePosition, float duration)
    {
        if (_outsideChecker != null && _outsideChecker.Enabled)
            _outsideChecker.IsPause = false;
        TransformView.OrNull()?.ResetSynchronizedValues();
        _isWarp = false;
        SetVisible(true, false, 0);
        ResetInvincibleTime();
        ApplyPlayCharacterSE(InGameSe.se_warp);
    }

    private bool IsWarpSkillRunning()
    {
        return IsCurrentState(PlayerStateType.Skill) && ((SkillActionType)GetRunningSkillActionType()).IsWarpSkill();
    }

    private int GetRunningSkillActionType()
    {
        return GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill skill
            ? (int)skill.SynchronizedProperty.SkillActionType
            : -1;
    }

    /// <summary>The field's start of the character's team and place, raised by its foot height.</summary>
    private Vector3 GetTeamStartPosition()
    {
        var foot = _param == null ? 0 : _param.GetFootHeight();
        var start = FieldManager.IsInstance()
            ? FieldManager.Instance.GetPlayerInitialPosition(TeamType, TeamIndex)
            : t.Position;
        return start + new Vector3(0, foot, 0);
    }

    /// <summary>
    /// The out-of-area checker runs only for a person's character on the client that drives it and takes part; a
    /// disabled checker is paused too.
    /// </summary>
    public void InitOutsideChecker()
    {
        _outsideChecker = GetComponent<OutsideChecker>();
        if (_outsideChecker == null)
            return;
        var enable = !GameManager.JustWatching && !IsSynchronized && PlayerType != PlayerType.AI;
        _outsideChecker.Enabled = enable;
        _outsideChecker.IsPause = !enable;
        if (!enable)
            return;
        _outsideChecker.Target = t;
        _outsideChecker.Initialize(LayerType.Field.GetMask(), false);
        _outsideChecker.ConfirmedCallback = OnOutsideConfirmed;
    }

    /// <summary>One step of the out-of-area check, while it may find anything; off once the game has finished.</summary>
    public void ExecuteOutsideCheck()
    {
        if (_outsideChecker == null || !_outsideChecker.Enabled)
            return;
        if (GameManager.IsFinishedGame)
        {
            _outsideChecker.Enabled = false;
            return;
        }
        if (!GameManager.IsGameStarted || _isWarp || IsDead())
            return;
        if (IsCurrentState(PlayerStateType.Dead) || IsCurrentState(PlayerStateType.Revival))
            return;
        if (HasCondition(ConditionType.Prison))
            return;
        _outsideChecker.ExecuteCheck();
    }

    private void PlayWarpEffect(string effectPath, int trigger)
    {
        if (string.IsNullOrEmpty(effectPath) || trigger < 0)
            return;
        if (EffectManager.InstantiateEffect(effectPath) is not { } effect)
            return;
        EffectManager.RodoTrigger(effect, trigger, EffectAutoFinishType.Remove);
        effect.Transform.Position = t.Position;
    }

    private static IEnumerator WaitSeconds(float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += TimeManager.DeltaTime;
        }
    }
}
