/*
 * Carries a character's continuous values from the client that drives it to the others. Values are
 * read by position, so each write needs its read at the same place, with the same conditions and
 * the same number of discs. The main record encloses the shares of the states and is followed by
 * the score sheet and the bone layer. Most values are taken as they arrive, but HP passes through
 * a waiting check because damage also changes it locally.
 */
using Halyn;
using Tessaly.Services.Rooms;

namespace Tessaly;

public sealed partial class PlayerCharacter
{
    /// <summary>
    /// Used by both ends, so a change here must reach writer and reader together.
    /// </summary>
    private const float COOL_TIME_SCALE = 100f;

    /// <summary>
    /// The periodic record: ten times a second the owner writes its continuous values, the states' shares, the
    /// score sheet's and the bone layer's; every other client reads them in the same order.
    /// </summary>
    public void OnSkeinSerializeView(
        ViewStream stream,
        SkeinSerializableBuffer buffer,
        bool isWriting,
        MessageInfo info
    )
    {
        // Leaves before touching the buffer, so a character that is not fully built neither writes
        // nor reads any part of the record.
        if (_state == null || _param == null || SoundCtr == null)
            return;
        if (isWriting)
            WritePeriodicRecord(stream, buffer, info);
        else
            ReadPeriodicRecord(stream, buffer, info);
        if (isWriting)
            PlayerResultInfo?.Write(buffer);
        else
        {
            PlayerResultInfo?.Read(buffer);
            // A returning client that reads its own character's record has caught up with the room.
            GameManager.SetSerializeRead(UserId);
        }
        BoneCtr?.OnSkeinSerializeView(stream, buffer, info);
    }

    private void WritePeriodicRecord(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        var set = _serializedValueSet.StartWrite(buffer);
        // The state goes first so that the reader can adopt it before the states' shares, whose
        // layout depends on the current state.
        set.WriteInt((int)GetCurrentStateType())
            .WriteMaskedInt(_param!.HP, _param.InitialMaxHP)
            .WriteInt(_param.ExtraHP)
            .WriteMaskedFloat(_param.SP, _param.InitialMaxSP)
            .WriteFloat(_param.BoostPoint)
            .WriteInt((int)_param.AttributeType)
            .WriteFloat(_moveInfo == null ? 0 : _moveInfo.Velocity)
            .WriteBool(IsSkillExecuted());
        var deck = _param.DeckParameter;
        // The disc count is not sent, so both ends must hold the same deck. A disc without a skill
        // parameter still writes 0 to keep its place.
        for (var i = 0; i < deck.GetDiscCount(); i++)
            set.WriteInt(CoolTimeHundredths(deck.GetSkillParameter(i)?.CurrentCoolTime ?? 0));
        set.WriteInt(CoolTimeHundredths(_param.KickerSkillParameter.CurrentCoolTime));
        _state!.OnSkeinSerializeView(stream, buffer, info);
        // Outside the Normal state, its routine still adds a share after the container's. The
        // reader makes the same test at the same point.
        if (!IsCurrentState(PlayerStateType.Normal))
            GetStateRoutine(PlayerStateType.Normal)?.OnSkeinSerializeView(stream, buffer, info);
        set.WriteFloat(PlayerAnimator?.GetParamLockOnRate() ?? 0).WriteFloat(PlayerAnimator?.GetParamInhaleRate() ?? 0);
        var hasIdlePose = _weaponAction != null && _param.GetWeaponType().HasSSIdlePose();
        // The flag tells the reader whether a rate follows, so it need not work that out from its
        // own weapon.
        set.WriteBool(hasIdlePose);
        if (hasIdlePose)
            set.WriteFloat(PlayerAnimator?.GetParamSSIdleRate() ?? 0);
        set.WriteInt(ComboCount).WriteFloat(ComboElapsedTime).WriteFloat(_haveEnemyTeamCrystalTime);
        set.WriteBool(_writeInputData);
        if (_writeInputData)
        {
            var input = InputManager.IsInstance() ? InputManager.GetInputInfo(0) : null;
            // The owner keeps the same input it sends, including the position cut to whole
            // numbers, so 120.7 is 120 on both sides.
            _readInputState = input?.State ?? InputState.None;
            set.WriteInt((int)_readInputState);
            // The position is sent only with an active input; the reader decides from the state
            // just read whether two more numbers follow.
            if (_readInputState != InputState.None)
            {
                var position = input!.Position;
                _readInputPosition = new Vector2((int)position.X, (int)position.Y);
                set.WriteInt((int)position.X).WriteInt((int)position.Y);
            }
        }
        set.EndWrite();
    }

    private void ReadPeriodicRecord(ViewStream stream, SkeinSerializableBuffer buffer, MessageInfo info)
    {
        var set = _serializedValueSet.StartRead(buffer);
        var state = set.ReadInt(0);
        // A peer's state number is taken only when it names a state.
        if (state is >= 0 and < (int)PlayerStateType.Max)
            _state!.SetRoutineValue((PlayerStateType)state);
        ReadHp(set.ReadMaskedInt(_param!.InitialMaxHP, 0));
        var extraHp = set.ReadInt(0);
        // Taken at once, without the wait that HP has; the HP lock is lifted before the new value
        // is stored.
        if (extraHp != _param.ExtraHP)
        {
            _param.IsLockHP = false;
            _param.ExtraHP = extraHp;
        }
        _param.SP = set.ReadMaskedFloat(_param.InitialMaxSP, 0);
        _param.BoostPoint = set.ReadFloat(0);
        _param.AttributeType = (AttributeType)set.ReadInt(0);
        var velocity = set.ReadFloat(0);
        SoundCtr!.UpdateFly(velocity);
        if (_moveInfo != null)
            _moveInfo.Velocity = velocity;
        _isSyncSkillExecuted = set.ReadBool();
        var deck = _param.DeckParameter;
        for (var i = 0; i < deck.GetDiscCount(); i++)
            ApplyDiscSkillCoolTime(i, set.ReadInt(0) / COOL_TIME_SCALE);
        ApplyKickerSkillCoolTime(set.ReadInt(0) / COOL_TIME_SCALE);
        _state!.OnSkeinSerializeView(stream, buffer, info);
        if (!IsCurrentState(PlayerStateType.Normal))
            GetStateRoutine(PlayerStateType.Normal)?.OnSkeinSerializeView(stream, buffer, info);
        PlayerAnimator?.SetParamLockOnRate(set.ReadFloat(0));
        PlayerAnimator?.SetParamInhaleRate(set.ReadFloat(0));
        if (set.ReadBool())
            PlayerAnimator?.SetParamSSIdleRate(set.ReadFloat(0));
        ComboCount = set.ReadInt(0);
        ComboElapsedTime = set.ReadFloat(0);
        _haveEnemyTeamCrystalTime = set.ReadFloat(0);
        // The sender's flag replaces the local one and decides whether input values follow.
        _writeInputData = set.ReadBool();
        if (_writeInputData)
        {
            _readInputState = (InputState)set.ReadInt(0);
            // C# evaluates the arguments from left to right, so X is read before Y, as written.
            if (_readInputState != InputState.None)
                _readInputPosition = new Vector2(set.ReadInt(0), set.ReadInt(0));
        }
        else
            _readInputState = InputState.None;
        set.EndRead();
    }

    /// <summary>
    /// HP changes here too through applied damage, so a differing value is adopted only once it has stood for
    /// <see cref="HP_FORCE_FIT_WAIT_TIME"/> seconds of network time.
    /// </summary>
    private void ReadHp(int hp)
    {
        if (hp == _param!.HP)
        {
            // The value -1 means that no difference is pending. Agreement clears it, so a later
            // difference has to wait from the start.
            _receiveDifferentHp = -1;
            return;
        }
        var now = (float)CombatWorld.NetworkTime();
        // The first differing value starts the clock, and another one restarts it. With 800 here,
        // 650 received at 10.0 and 600 at 10.5, the wait for 600 counts from 10.5. The pending
        // value is also what ReceiveChangePlayerType adopts on a handover.
        if (_receiveDifferentHp == -1 || _receiveDifferentHp != hp)
        {
            _receiveDifferentHp = hp;
            _receiveDifferentHpTime = now;
            return;
        }
        if (now - _receiveDifferentHpTime <= HP_FORCE_FIT_WAIT_TIME)
            return;
        _param.IsLockHP = false;
        // Asked before SetHP so that it judges the state held so far: a character dead here but
        // alive for its owner gets its model shown again.
        if (IsDead() && hp > 0 && !IsCurrentState(PlayerStateType.Dead))
            _modelCtr.OrNull()?.SetVisible(true);
        SetHP(hp);
        _receiveDifferentHp = -1;
    }

    /// <summary>
    /// The cast cuts toward zero, so 1.239 seconds is sent as 123 and read back as 1.23.
    /// </summary>
    private static int CoolTimeHundredths(float coolTime) => (int)(coolTime * COOL_TIME_SCALE);
}
