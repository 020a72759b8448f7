using Engine.Graphics;

namespace Tessaly;

/// <summary>The quality of the battle's shadows, and which kinds of object cast them.</summary>
public readonly record struct InGameShadowParameter(
    ShadowResolution ShadowResolution,
    float ShadowDistance,
    int TargetTypeMask,
    bool IsDistanceShadowMask,
    bool IsSoftShadow
)
{
    public static int CreateTargetTypeMask(params ReadOnlySpan<InGameShadowTargetType> types)
    {
        var mask = 0;
        foreach (var type in types)
            mask |= type.GetMask();
        return mask;
    }

    public bool IsTarget(InGameShadowTargetType type) => (TargetTypeMask & type.GetMask()) != 0;
}
