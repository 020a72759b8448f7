using Engine.Tweens;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// The deciding client's step: the state's record, replaced by the weapon's and then by a forced one, becomes this
    /// frame's record and is sent; the state's synchronised record follows through the server.
    /// </summary>
    public void UpdateAction()
    {
        var record = _isCalledBeginAction ? null : _state?.UpdateAction();
        _isCalledBeginAction = false;
        if (_weaponAction?.UpdateAction() is { } attack)
        {
            attack.CopyCameraState(record, false);
            if (record != null && record.ContainIntValueKey(PlayerStateNormal.DASH_KEY))
                attack.SetInt(PlayerStateNormal.DASH_KEY, record.GetIntValue(PlayerStateNormal.DASH_KEY));
            record = attack;
        }
        if (ForcedActionInfo != null)
        {
            ForcedActionInfo.CopyCameraState(record, false);
            if (
                LastActionInfo.GetState() == (int)PlayerStateType.SpecialSkill
                && record != null
                && record.GetState() == (int)PlayerStateType.Normal
            )
            {
                ForcedActionInfo.SetInt(
                    PlayerActionKey.PlayerStateNormal_Action,
                    record.TryGetIntValue(PlayerActionKey.PlayerStateNormal_Action)
                );
            }
            record = ForcedActionInfo;
            ForcedActionInfo = null;
        }
        SendAction(record);
        var sync = _state?.UpdateSyncAction();
        if (sync != null)
            RPCCtr.OrNull()?.SendSyncAction(sync);
    }

    /// <summary>
    /// On an own copy the record becomes this frame's and goes to every other client, with the look angles when they
    /// turned since the previous late frame.
    /// </summary>
    public void SendAction(PlayerActionInfo? record)
    {
        if (record == null || IsSynchronized)
            return;
        SerializeLookEulerAngles(record, _preLookEulerAngles);
        ActionInfo = record;
        RPCCtr.OrNull()?.SendAction(record);
    }

    /// <summary>The other clients take at most one queued record a frame, in arrival order.</summary>
    public void UpdateSynchronizedAction()
    {
        if (_actionQueue.Count > 0)
            ActionInfo = _actionQueue.Dequeue();
    }

    /// <summary>Every client executes this frame's record: the previous state closes, the named state runs it.</summary>
    public void ExecuteAction()
    {
        var current = ActionInfo.GetState();
        if (current != -1)
        {
            var last = LastActionInfo.GetState();
            if (last != -1 && last != current)
                GetStateRoutine((PlayerStateType)last)?.ExecuteCloseAction(LastActionInfo);
            SetCameraState(ActionInfo);
            if (IsSynchronized)
                DeserializeLookEulerAngles(ActionInfo);
            GetStateRoutine((PlayerStateType)current)?.ExecuteAction(ActionInfo);
            LastActionInfo.Copy(ActionInfo);
        }
        // The executed record itself is emptied: a state that returns a record object of its own finds it empty in the
        // next frame, as every client does with the copy it was sent.
        ActionInfo.Clear();
        ActionInfo = _noActionInfo;
    }

    // Stands for the record of a frame that has none; nothing writes into the frame's record after it is taken.
    private readonly PlayerActionInfo _noActionInfo = new();

    /// <summary>A received record: queued on synchronised copies, ignored where it was decided.</summary>
    public void ApplyAction(PlayerActionInfo record)
    {
        if (!IsSynchronized)
            return;
        _actionQueue.Enqueue(record);
    }

    public void ApplySyncAction(PlayerActionInfo record)
    {
        var state = record.GetState();
        if (state == -1)
            return;
        GetStateRoutine((PlayerStateType)state)?.ExecuteSyncAction(record);
    }

    /// <summary>How many received records wait for execution.</summary>
    public int QueuedActionCount => _actionQueue.Count;

    /// <summary>The owner tells every client of a camera change; a copy applies it at once.</summary>
    public void SetCameraState(
        CameraStateType type,
        float switchTime,
        Ease ease,
        bool isIgnoreSmoothLookPosition = false
    )
    {
        if (!IsSynchronized && RPCCtr != null)
        {
            RPCCtr.SendCameraState(type, switchTime, ease, isIgnoreSmoothLookPosition);
            return;
        }
        ApplyCameraState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    public void SetCameraState(CameraStateType type, float time, Ease blendType) =>
        SetCameraState(type, time, blendType, false);

    public void SetCameraState(CameraStateType type, CameraStateManager.SwitchParameter param) =>
        SetCameraState(type, param.Time, param.BlendType, false);

    /// <summary>The camera request a record carries, applied where this character is followed.</summary>
    public void SetCameraState(PlayerActionInfo record)
    {
        var type = record.GetCameraState(out var switchTime, out var ease);
        if (type == CameraStateType.None)
            return;
        ApplyCameraState(type, switchTime, ease, false);
    }

    /// <summary>Only the camera's main player moves the camera.</summary>
    public void ApplyCameraState(CameraStateType type, float switchTime, Ease ease, bool isIgnoreSmoothLookPosition)
    {
        if (!ReferenceEquals(CameraStateManager.MainPlayer, this))
            return;
        CameraStateManager.SetState(type, switchTime, ease, isIgnoreSmoothLookPosition);
    }

    /// <summary>In the Skill state, once its skill action has executed.</summary>
    public bool IsSkillExecuted()
    {
        return IsCurrentState(PlayerStateType.Skill)
            && GetStateRoutine(PlayerStateType.Skill) is PlayerStateSkill { SkillAction.IsExecuted: true };
    }
}
