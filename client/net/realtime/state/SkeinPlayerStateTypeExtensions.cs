/*
 * Tests player states by plain comparison: waiting to reconnect and reconnecting count as one
 * condition, while IsState asks for an exact match.
 */
namespace Tessaly;

/// <summary>Questions about a <see cref="SkeinPlayerStateType"/>.</summary>
public static class SkeinPlayerStateTypeExtensions
{
    public static bool IsReconnect(this SkeinPlayerStateType state) =>
        state is SkeinPlayerStateType.ReconnectWait or SkeinPlayerStateType.Reconnecting;

    public static bool IsState(this SkeinPlayerStateType state, SkeinPlayerStateType other) => state == other;
}
