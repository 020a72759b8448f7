/*
 * Gathers the frame rate and the two sizes, width first, from which the settings' fields start.
 */
namespace Halyn;

/// <summary>The defaults of <see cref="SystemSettings"/>.</summary>
public static class SystemUtil
{
    public const int DEFAULT_FPS = 30;

    public static readonly Vector2 RESOLUTION = new(750, 1334);
    public static readonly Vector2 MAX_RESOLUTION = new(1125, 2436);
}
