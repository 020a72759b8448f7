namespace Halyn;

/// <summary>Arithmetic on 32-bit flag words.</summary>
public static class BitFlagUtil
{
    /// <summary>True when any one of the asked bits is set.</summary>
    public static bool IsSetFlag(int flags, int checkFlag) => (flags & checkFlag) != 0;

    public static int AddFlag(int flags, int addFlag) => flags | addFlag;

    public static void AddFlag(ref int flags, int addFlag) => flags |= addFlag;

    public static int RemoveFlag(int flags, int removeFlag) => flags & ~removeFlag;

    public static void RemoveFlag(ref int flags, int removeFlag) => flags &= ~removeFlag;
}
