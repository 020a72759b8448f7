namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// The deciding client's step: the state's record, replaced by the weapon's and then by a forced one, becomes this
    /// frame's record and is sent; the state's synchronised record follows through the server.
    /// </summary>
    public void UpdateAction()
    {
        var state = GetStateRoutine(GetCurrentStateType());
        var record = _isCalledBeginAction ? null : state?.UpdateAction();
        _isCalledBeginAction = false;
        // Pending(weapons): the weapon attack's record replaces the state's, taking its camera request and dash flag.
        if (ForcedActionInfo != null)
        {
            // Pending(flight): the forced record takes the state record's camera request and, after a special skill, its normal action.
            record = ForcedActionInfo;
            ForcedActionInfo = null;
        }
        SendAction(record);
        var sync = state?.UpdateSyncAction();
        if (sync != null)
            RPCCtr?.SendSyncAction(sync);
    }

    /// <summary>On an own copy the record becomes this frame's and goes to every other client.</summary>
    public void SendAction(PlayerActionInfo? record)
    {
        if (record == null || IsSynchronized)
            return;
        ActionInfo = record;
        RPCCtr?.SendAction(record);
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
        var current = (PlayerStateType)ActionInfo.GetState();
        if (current != PlayerStateType.Invaild)
        {
            var last = (PlayerStateType)LastActionInfo.GetState();
            if (last != PlayerStateType.Invaild && last != current)
                GetStateRoutine(last)?.ExecuteCloseAction(LastActionInfo);
            // Pending(camera): the record's camera request is applied where this character is the camera's main player.
            // Pending(flight): a synchronised copy takes the look angles from the record.
            GetStateRoutine(current)?.ExecuteAction(ActionInfo);
            LastActionInfo.Copy(ActionInfo);
        }
        ActionInfo = new PlayerActionInfo();
    }

    /// <summary>A received record: queued on synchronised copies, ignored where it was decided.</summary>
    public void ApplyAction(PlayerActionInfo record)
    {
        if (!IsSynchronized)
            return;
        _actionQueue.Enqueue(record);
    }

    public void ApplySyncAction(PlayerActionInfo record)
    {
        var state = (PlayerStateType)record.GetState();
        if (state == PlayerStateType.Invaild)
            return;
        GetStateRoutine(state)?.ExecuteSyncAction(record);
    }

    /// <summary>How many received records wait for execution.</summary>
    public int QueuedActionCount => _actionQueue.Count;
}
