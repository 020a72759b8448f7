namespace Tessaly;

/// <summary>
/// The values a state keeps known to every client for its whole stay. It writes into a record only what changed since
/// the last record and flags the record; a receiver keeps its copy of every value the record leaves out.
/// </summary>
public abstract class TSynchronizedPropertyBase<T>
    where T : PlayerStateBase
{
    public abstract PlayerActionInfo? Serialize(T playerState, PlayerActionInfo? actionInfo);

    public abstract void Deserialize(T playerState, PlayerActionInfo actionInfo);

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
