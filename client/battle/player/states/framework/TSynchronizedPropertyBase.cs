namespace Tessaly;

/// <summary>
/// The values a state keeps known to every client for its whole stay. It writes into a record only what changed since
/// the last record and flags the record; a receiver keeps its copy of every value the record leaves out.
/// </summary>
public abstract class TSynchronizedPropertyBase<T>
    where T : PlayerStateBase
{
    /// <summary>The key of the state that flags a record as carrying property values.</summary>
    protected abstract PlayerActionKey MarkerKey { get; }

    /// <summary>Writes what changed into the record, and flags it when anything was written.</summary>
    public virtual PlayerActionInfo? Serialize(T playerState, PlayerActionInfo? actionInfo)
    {
        if (actionInfo is null)
            return null;
        var count = actionInfo.Count;
        WriteValues(playerState, actionInfo);
        if (actionInfo.Count > count)
            actionInfo.SetBool(MarkerKey, true);
        return actionInfo;
    }

    /// <summary>Takes the values of a flagged record, keeping the copy of each that it leaves out.</summary>
    public virtual void Deserialize(T playerState, PlayerActionInfo actionInfo)
    {
        if (IsMarked(actionInfo))
            ReadValues(playerState, actionInfo);
    }

    /// <summary>Each value through <c>SetValue</c>, in the state's order.</summary>
    protected abstract void WriteValues(T playerState, PlayerActionInfo actionInfo);

    /// <summary>Each value through <c>Read</c>, then what the state takes of them.</summary>
    protected abstract void ReadValues(T playerState, PlayerActionInfo actionInfo);

    protected virtual bool IsMarked(PlayerActionInfo actionInfo) => actionInfo.ContainBoolValueKey(MarkerKey);

    public static int Read(PlayerActionInfo actionInfo, int key, int current) =>
        actionInfo.TryGetIntValue(Key(key), current);

    public static bool Read(PlayerActionInfo actionInfo, int key, bool current) =>
        actionInfo.TryGetBoolValue(Key(key), current);

    public static float Read(PlayerActionInfo actionInfo, int key, float current) =>
        actionInfo.TryGetFloatValue(Key(key), current);

    public static Vector3 Read(PlayerActionInfo actionInfo, int key, Vector3 current) =>
        actionInfo.TryGetVector3Value(Key(key), current);

    public int SetValue(PlayerActionInfo actionInfo, int key, int current, int value)
    {
        if (value != current)
            actionInfo.SetInt(Key(key), value);
        return value;
    }

    public bool SetValue(PlayerActionInfo actionInfo, int key, bool current, bool value)
    {
        if (value != current)
            actionInfo.SetBool(Key(key), value);
        return value;
    }

    public float SetValue(PlayerActionInfo actionInfo, int key, float current, float value)
    {
        if (!SameFloat(current, value))
            actionInfo.SetFloat(Key(key), value);
        return value;
    }

    public Vector3 SetValue(PlayerActionInfo actionInfo, int key, Vector3 current, Vector3 value)
    {
        if (!SameFloat(current.X, value.X) || !SameFloat(current.Y, value.Y) || !SameFloat(current.Z, value.Z))
            actionInfo.SetVector3(Key(key), value);
        return value;
    }

    public static PlayerActionKey Key(int key) => (PlayerActionKey)key;

    // Exact: no tolerance, and two not-a-numbers count as the same.
    private static bool SameFloat(float a, float b) => a.Equals(b);
}
