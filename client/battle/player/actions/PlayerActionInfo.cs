using Engine.Tweens;

namespace Tessaly;

/// <summary>
/// The unit in which a player's behaviour travels between clients: keyed ints, floats and 3-vectors, each map made
/// only when first written. Booleans ride in the int map as 1 or 0.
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

    private Dictionary<PlayerActionKey, int>? _intData;
    private Dictionary<PlayerActionKey, float>? _floatData;
    private Dictionary<PlayerActionKey, Vector3>? _vector3Data;

    public PlayerActionInfo() { }

    public PlayerActionInfo(PlayerStateType state) => SetState(state);

    /// <summary>The int map itself, made on first access.</summary>
    public Dictionary<PlayerActionKey, int> IntData => _intData ??= [];

    /// <summary>The float map itself, made on first access.</summary>
    public Dictionary<PlayerActionKey, float> FloatData => _floatData ??= [];

    /// <summary>The vector map itself, made on first access.</summary>
    public Dictionary<PlayerActionKey, Vector3> Vector3Data => _vector3Data ??= [];

    public int Count => (_intData?.Count ?? 0) + (_floatData?.Count ?? 0) + (_vector3Data?.Count ?? 0);

    public PlayerActionInfo SetInt(PlayerActionKey key, int value)
    {
        IntData[key] = value;
        return this;
    }

    public PlayerActionInfo SetBool(PlayerActionKey key, bool value) => SetInt(key, value ? 1 : 0);

    public PlayerActionInfo SetFloat(PlayerActionKey key, float value)
    {
        FloatData[key] = value;
        return this;
    }

    public PlayerActionInfo SetVector3(PlayerActionKey key, Vector3 value)
    {
        Vector3Data[key] = value;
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
        TryGet(_intData, key, out var value) ? value : defaultValue;

    public bool TryGetBoolValue(PlayerActionKey key, bool defaultValue = false) =>
        TryGetIntValue(key, defaultValue ? 1 : 0) == 1;

    public float TryGetFloatValue(PlayerActionKey key, float defaultValue = 0) =>
        TryGet(_floatData, key, out var value) ? value : defaultValue;

    public Vector3 TryGetVector3Value(PlayerActionKey key) => TryGetVector3Value(key, Vector3.Zero);

    public Vector3 TryGetVector3Value(PlayerActionKey key, Vector3 defaultValue) =>
        TryGet(_vector3Data, key, out var value) ? value : defaultValue;

    /// <exception cref="KeyNotFoundException">The record holds no such int.</exception>
    public int GetIntValue(PlayerActionKey key) => TryGet(_intData, key, out var value) ? value : throw Missing(key);

    /// <exception cref="KeyNotFoundException">The record holds no such float.</exception>
    public float GetFloatValue(PlayerActionKey key) =>
        TryGet(_floatData, key, out var value) ? value : throw Missing(key);

    /// <exception cref="KeyNotFoundException">The record holds no such vector.</exception>
    public Vector3 GetVector3Value(PlayerActionKey key) =>
        TryGet(_vector3Data, key, out var value) ? value : throw Missing(key);

    public bool ContainIntValueKey(PlayerActionKey key) => ContainValueKey(key, _intData);

    public bool ContainBoolValueKey(PlayerActionKey key) => ContainIntValueKey(key);

    public bool ContainFloatValueKey(PlayerActionKey key) => ContainValueKey(key, _floatData);

    public bool ContainVector3ValueKey(PlayerActionKey key) => ContainValueKey(key, _vector3Data);

    /// <summary>Runs the handler of an int key the record carries; a handler that meets a value of the wrong kind yields false.</summary>
    public bool TryCallAction(PlayerActionKey key, Action<int>? action) =>
        TryCall(TryGet(_intData, key, out var value), value, action);

    public bool TryCallAction(PlayerActionKey key, Action<Vector3>? action) =>
        TryCall(TryGet(_vector3Data, key, out var value), value, action);

    /// <summary>Empties the maps that exist; they stay made.</summary>
    public void Clear()
    {
        _intData?.Clear();
        _floatData?.Clear();
        _vector3Data?.Clear();
    }

    /// <summary>Empties the record and names its state, for a record that is used again frame after frame.</summary>
    public PlayerActionInfo Reset(PlayerStateType state)
    {
        Clear();
        return SetState(state);
    }

    /// <summary>
    /// Each map becomes a copy of the other's of its own, or empty where the other has none. The character copies its
    /// executed record so every frame, so a map already made is filled again rather than made anew.
    /// </summary>
    public PlayerActionInfo Copy(PlayerActionInfo other)
    {
        if (ReferenceEquals(this, other))
            return this;
        CopyMap(ref _intData, other._intData);
        CopyMap(ref _floatData, other._floatData);
        CopyMap(ref _vector3Data, other._vector3Data);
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
        var ints = _intData?.Count ?? 0;
        var floats = _floatData?.Count ?? 0;
        var vectors = _vector3Data?.Count ?? 0;
        var codes = 3 + 2 * ints + 2 * floats + 4 * vectors;
        if (codes > MaxCodes)
            throw new InvalidOperationException($"An action record of {codes} values exceeds {MaxCodes}.");
        valueSet.StartWrite(SkeinSerializableBuffer.GetCache());
        valueSet.WriteInt(ints);
        if (_intData != null)
        {
            foreach (var (key, value) in _intData)
                valueSet.WriteInt((int)key).WriteInt(value);
        }
        valueSet.WriteInt(floats);
        if (_floatData != null)
        {
            foreach (var (key, value) in _floatData)
                valueSet.WriteInt((int)key).WriteFloat(value);
        }
        valueSet.WriteInt(vectors);
        if (_vector3Data != null)
        {
            foreach (var (key, value) in _vector3Data)
                valueSet.WriteInt((int)key).WriteVector3(value);
        }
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
                Add(info.IntData, (PlayerActionKey)valueSet.ReadInt(0), valueSet.ReadInt(0));
            var floatCount = valueSet.ReadInt(0);
            for (var i = 0; i < floatCount; i++)
                Add(info.FloatData, (PlayerActionKey)valueSet.ReadInt(0), valueSet.ReadFloat(0f));
            var vectorCount = valueSet.ReadInt(0);
            for (var i = 0; i < vectorCount; i++)
                Add(info.Vector3Data, (PlayerActionKey)valueSet.ReadInt(0), valueSet.ReadVector3());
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

    private static void CopyMap<T>(ref Dictionary<PlayerActionKey, T>? own, Dictionary<PlayerActionKey, T>? other)
    {
        if (own == null)
        {
            own = other == null ? null : new(other);
            return;
        }
        own.Clear();
        if (other == null)
            return;
        foreach (var (key, value) in other)
            own[key] = value;
    }

    /// <summary>True when the map exists and holds the key.</summary>
    private static bool ContainValueKey<T>(PlayerActionKey key, Dictionary<PlayerActionKey, T>? map) =>
        map != null && map.ContainsKey(key);

    private static bool TryGet<T>(Dictionary<PlayerActionKey, T>? map, PlayerActionKey key, out T value)
    {
        if (map != null && map.TryGetValue(key, out value!))
            return true;
        value = default!;
        return false;
    }

    /// <exception cref="ArgumentException">The key is held already.</exception>
    private static void Add<T>(Dictionary<PlayerActionKey, T> map, PlayerActionKey key, T value)
    {
        if (!map.TryAdd(key, value))
            throw new ArgumentException($"The action record holds {key} twice.", nameof(key));
    }
}
