using Engine.Tweens;

namespace Tessaly;

/// <summary>
/// The unit in which a player's behaviour travels between clients: keyed ints, floats and 3-vectors, each map made
/// only when first written. Booleans ride in the int map as 1 or 0. A record holds a handful of values, so each map is
/// one small array of keys with their values, searched in order: a record made in a frame costs the record and one array
/// for each kind it holds.
/// </summary>
public sealed class PlayerActionInfo
{
    public const int KEY_STATE = 0;
    public const int KEY_IS_START = 1;
    public const int KEY_CAMERA_STATE_TYPE = 2;
    public const int KEY_CAMERA_STATE_SWITCHTIME = 3;
    public const int KEY_CAMERA_STATE_EASE = 4;
    public const int KEY_ACTION_TYPE = 5;
    public const int KEY_TARGET_ID = 6;
    public const int KEY_IS_PLAY_MOTION = 7;
    public const int KEY_IS_SKILL_BREAK = 156;

    // A value set's mask holds 32 bytes, and its count byte is one more than the last index written.
    private const int MaxCodes = 127;

    private KeyedValues<int> _intData;
    private KeyedValues<float> _floatData;
    private KeyedValues<Vector3> _vector3Data;

    public PlayerActionInfo() { }

    public PlayerActionInfo(PlayerStateType state) => SetState(state);

    public int Count => _intData.Count + _floatData.Count + _vector3Data.Count;

    public PlayerActionInfo SetInt(PlayerActionKey key, int value)
    {
        _intData.Set(key, value);
        return this;
    }

    /// <summary>Takes an int out of the record; false when it held none.</summary>
    public bool RemoveIntValue(PlayerActionKey key) => _intData.Remove(key);

    public PlayerActionInfo SetBool(PlayerActionKey key, bool value) => SetInt(key, value ? 1 : 0);

    public PlayerActionInfo SetFloat(PlayerActionKey key, float value)
    {
        _floatData.Set(key, value);
        return this;
    }

    public PlayerActionInfo SetVector3(PlayerActionKey key, Vector3 value)
    {
        _vector3Data.Set(key, value);
        return this;
    }

    public PlayerActionInfo SetState(PlayerStateType state) => SetInt(Key(KEY_STATE), (int)state);

    public PlayerActionInfo SetIsStart(bool isStart) => SetBool(Key(KEY_IS_START), isStart);

    public PlayerActionInfo SetIsPlayMotion(bool isPlayMotion) => SetBool(Key(KEY_IS_PLAY_MOTION), isPlayMotion);

    public PlayerActionInfo SetIsSkillBreak(bool isSkillBreak) => SetBool(Key(KEY_IS_SKILL_BREAK), isSkillBreak);

    public PlayerActionInfo SetActionType(int actionType) => SetInt(Key(KEY_ACTION_TYPE), actionType);

    public PlayerActionInfo SetTargetId(int targetId) => SetInt(Key(KEY_TARGET_ID), targetId);

    public PlayerActionInfo SetCameraState(CameraStateType type, float switchTime, Ease ease) =>
        SetInt(Key(KEY_CAMERA_STATE_TYPE), (int)type)
            .SetFloat(Key(KEY_CAMERA_STATE_SWITCHTIME), switchTime)
            .SetInt(Key(KEY_CAMERA_STATE_EASE), (int)ease);

    public PlayerActionInfo SetCameraState(CameraStateType type, CameraStateManager.SwitchParameter param) =>
        SetCameraState(type, param.Time, param.BlendType);

    public int GetState() => TryGetIntValue(Key(KEY_STATE), -1);

    public bool GetIsStart() => TryGetBoolValue(Key(KEY_IS_START));

    public bool GetIsPlayMotion() => TryGetBoolValue(Key(KEY_IS_PLAY_MOTION));

    public bool GetIsSkillBreak() => TryGetBoolValue(Key(KEY_IS_SKILL_BREAK));

    public bool HasIsStart() => ContainIntValueKey(Key(KEY_IS_START));

    public bool HasIsPlayMotion() => ContainIntValueKey(Key(KEY_IS_PLAY_MOTION));

    public bool HasIsSkillBreak() => ContainIntValueKey(Key(KEY_IS_SKILL_BREAK));

    public CameraStateType GetCameraState() => (CameraStateType)TryGetIntValue(Key(KEY_CAMERA_STATE_TYPE));

    public float GetCameraStateSwitchTime() => TryGetFloatValue(Key(KEY_CAMERA_STATE_SWITCHTIME));

    public Ease GetCameraStateEase() => (Ease)TryGetIntValue(Key(KEY_CAMERA_STATE_EASE));

    /// <summary>The camera type, and with a type other than None its switch time and ease (0 when absent).</summary>
    public CameraStateType GetCameraState(out float switchTime, out Ease ease)
    {
        var type = GetCameraState();
        switchTime = type != CameraStateType.None ? GetCameraStateSwitchTime() : 0;
        ease = type != CameraStateType.None ? GetCameraStateEase() : Ease.Unset;
        return type;
    }

    public int GetActionType() => TryGetIntValue(Key(KEY_ACTION_TYPE), -1);

    public int GetTargetId() => TryGetIntValue(Key(KEY_TARGET_ID), -1);

    public int TryGetIntValue(PlayerActionKey key, int defaultValue = 0) =>
        _intData.TryGetValue(key, out var value) ? value : defaultValue;

    public bool TryGetBoolValue(PlayerActionKey key, bool defaultValue = false) =>
        TryGetIntValue(key, defaultValue ? 1 : 0) == 1;

    public float TryGetFloatValue(PlayerActionKey key, float defaultValue = 0) =>
        _floatData.TryGetValue(key, out var value) ? value : defaultValue;

    public Vector3 TryGetVector3Value(PlayerActionKey key) => TryGetVector3Value(key, Vector3.Zero);

    public Vector3 TryGetVector3Value(PlayerActionKey key, Vector3 defaultValue) =>
        _vector3Data.TryGetValue(key, out var value) ? value : defaultValue;

    /// <exception cref="KeyNotFoundException">The record holds no such int.</exception>
    public int GetIntValue(PlayerActionKey key) =>
        _intData.TryGetValue(key, out var value) ? value : throw Missing(key);

    /// <exception cref="KeyNotFoundException">The record holds no such float.</exception>
    public float GetFloatValue(PlayerActionKey key) =>
        _floatData.TryGetValue(key, out var value) ? value : throw Missing(key);

    /// <exception cref="KeyNotFoundException">The record holds no such vector.</exception>
    public Vector3 GetVector3Value(PlayerActionKey key) =>
        _vector3Data.TryGetValue(key, out var value) ? value : throw Missing(key);

    public bool ContainIntValueKey(PlayerActionKey key) => _intData.ContainValueKey(key);

    public bool ContainBoolValueKey(PlayerActionKey key) => ContainIntValueKey(key);

    public bool ContainFloatValueKey(PlayerActionKey key) => _floatData.ContainValueKey(key);

    public bool ContainVector3ValueKey(PlayerActionKey key) => _vector3Data.ContainValueKey(key);

    /// <summary>Runs the handler of an int key the record carries; a handler that meets a value of the wrong kind yields false.</summary>
    public bool TryCallAction(PlayerActionKey key, Action<int>? action) =>
        TryCall(_intData.TryGetValue(key, out var value), value, action);

    public bool TryCallAction(PlayerActionKey key, Action<Vector3>? action) =>
        TryCall(_vector3Data.TryGetValue(key, out var value), value, action);

    public void Clear()
    {
        _intData.Clear();
        _floatData.Clear();
        _vector3Data.Clear();
    }

    /// <summary>Empties the record and names its state, for a record that is used again frame after frame.</summary>
    public PlayerActionInfo Reset(PlayerStateType state)
    {
        Clear();
        return SetState(state);
    }

    /// <summary>Takes the other's values into this record's own maps, which keep their room for the next copy.</summary>
    public PlayerActionInfo Copy(PlayerActionInfo other)
    {
        if (ReferenceEquals(this, other))
            return this;
        _intData.CopyFrom(in other._intData);
        _floatData.CopyFrom(in other._floatData);
        _vector3Data.CopyFrom(in other._vector3Data);
        return this;
    }

    public void CopyCameraState(PlayerActionInfo? actionInfo, bool overwrite = true)
    {
        if (actionInfo is null || !actionInfo.ContainIntValueKey(Key(KEY_CAMERA_STATE_TYPE)))
            return;
        if (!overwrite && ContainIntValueKey(Key(KEY_CAMERA_STATE_TYPE)))
            return;
        SetCameraState(
            actionInfo.GetCameraState(),
            actionInfo.GetCameraStateSwitchTime(),
            actionInfo.GetCameraStateEase()
        );
    }

    /// <summary>Writes the record as one value set into a pooled buffer, which the sender hands on.</summary>
    /// <exception cref="InvalidOperationException">The record needs more codes than one value set holds.</exception>
    public SkeinSerializableBuffer Serialize(SkeinSerializedValueSet valueSet)
    {
        var codes = 3 + 2 * _intData.Count + 2 * _floatData.Count + 4 * _vector3Data.Count;
        if (codes > MaxCodes)
            throw new InvalidOperationException($"An action record of {codes} values exceeds {MaxCodes}.");
        valueSet.StartWrite(SkeinSerializableBuffer.GetCache());
        valueSet.WriteInt(_intData.Count);
        for (var i = 0; i < _intData.Count; i++)
            valueSet.WriteInt((int)_intData.KeyAt(i)).WriteInt(_intData.ValueAt(i));
        valueSet.WriteInt(_floatData.Count);
        for (var i = 0; i < _floatData.Count; i++)
            valueSet.WriteInt((int)_floatData.KeyAt(i)).WriteFloat(_floatData.ValueAt(i));
        valueSet.WriteInt(_vector3Data.Count);
        for (var i = 0; i < _vector3Data.Count; i++)
            valueSet.WriteInt((int)_vector3Data.KeyAt(i)).WriteVector3(_vector3Data.ValueAt(i));
        return valueSet.EndWrite();
    }

    /// <summary>Reads a received record and gives its buffer back to the pool.</summary>
    /// <exception cref="ArgumentException">A key repeats within one map; nothing of the record may be used.</exception>
    public static PlayerActionInfo Deserialize(SkeinSerializedValueSet valueSet, SkeinSerializableBuffer buffer)
    {
        var info = new PlayerActionInfo();
        try
        {
            valueSet.StartRead(buffer.Rewind());
            var intCount = valueSet.ReadInt(0);
            for (var i = 0; i < intCount; i++)
                info._intData.Add((PlayerActionKey)valueSet.ReadInt(0), valueSet.ReadInt(0));
            var floatCount = valueSet.ReadInt(0);
            for (var i = 0; i < floatCount; i++)
                info._floatData.Add((PlayerActionKey)valueSet.ReadInt(0), valueSet.ReadFloat(0f));
            var vectorCount = valueSet.ReadInt(0);
            for (var i = 0; i < vectorCount; i++)
                info._vector3Data.Add((PlayerActionKey)valueSet.ReadInt(0), valueSet.ReadVector3());
            valueSet.EndRead();
        }
        finally
        {
            SkeinSerializableBuffer.RestoreCache(buffer);
        }
        return info;
    }

    private static PlayerActionKey Key(int key) => (PlayerActionKey)key;

    private static bool TryCall<T>(bool isHeld, T value, Action<T>? action)
    {
        if (!isHeld)
            return false;
        try
        {
            action?.Invoke(value);
            return true;
        }
        catch (InvalidCastException)
        {
            return false;
        }
    }

    private static KeyNotFoundException Missing(PlayerActionKey key) =>
        new($"The action record holds no value under {key}.");

    /// <summary>
    /// The values of one kind in the order first written, as a map keeps them: a value written again keeps its place.
    /// A field of the record, used in place; its one array of keys with their values is made at the first value and
    /// kept through clearing.
    /// </summary>
    private struct KeyedValues<T>
    {
        private const int FirstRoom = 4;

        private Entry[]? _entries;

        public int Count { get; private set; }

        public readonly PlayerActionKey KeyAt(int index) => _entries![index].Key;

        public readonly T ValueAt(int index) => _entries![index].Value;

        public readonly bool TryGetValue(PlayerActionKey key, out T value)
        {
            var index = IndexOf(key);
            value = index >= 0 ? _entries![index].Value : default!;
            return index >= 0;
        }

        public readonly bool ContainValueKey(PlayerActionKey key) => IndexOf(key) >= 0;

        public void Set(PlayerActionKey key, T value)
        {
            var index = IndexOf(key);
            if (index >= 0)
                _entries![index].Value = value;
            else
                Append(key, value);
        }

        /// <exception cref="ArgumentException">The key is held already.</exception>
        public void Add(PlayerActionKey key, T value)
        {
            if (IndexOf(key) >= 0)
                throw new ArgumentException($"The action record holds {key} twice.", nameof(key));
            Append(key, value);
        }

        public bool Remove(PlayerActionKey key)
        {
            var index = IndexOf(key);
            if (index < 0)
                return false;
            Count--;
            Array.Copy(_entries!, index + 1, _entries!, index, Count - index);
            return true;
        }

        public void Clear() => Count = 0;

        public void CopyFrom(in KeyedValues<T> other)
        {
            Count = 0;
            for (var i = 0; i < other.Count; i++)
                Append(other._entries![i].Key, other._entries[i].Value);
        }

        private readonly int IndexOf(PlayerActionKey key)
        {
            for (var i = 0; i < Count; i++)
            {
                if (_entries![i].Key == key)
                    return i;
            }
            return -1;
        }

        private void Append(PlayerActionKey key, T value)
        {
            if (_entries == null || Count == _entries.Length)
                Array.Resize(ref _entries, _entries == null ? FirstRoom : _entries.Length * 2);
            _entries[Count++] = new Entry { Key = key, Value = value };
        }

        private struct Entry
        {
            public PlayerActionKey Key;
            public T Value;
        }
    }
}
