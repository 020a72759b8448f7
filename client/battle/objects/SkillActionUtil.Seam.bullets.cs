using Engine.Tweens;

namespace Tessaly;

// The size easing that bullets, effects and traps share with the skills.
public static partial class SkillActionUtil
{
    /// <summary>start + (end − start) × E(current / duration), the progress and the factor kept within 0..1.</summary>
    public static float GetExpandRadius(float start, float end, float currentTime, float duration, Ease easeType) =>
        start + (end - start) * EaseFactor(currentTime, duration, easeType);

    public static float GetExpandLength(float start, float end, float currentTime, float duration, Ease easeType) =>
        GetExpandRadius(start, end, currentTime, duration, easeType);

    public static Vector3 GetExpandScale(
        Vector3 start,
        Vector3 end,
        float currentTime,
        float duration,
        Ease easeType
    ) => start + (end - start) * EaseFactor(currentTime, duration, easeType);

    private static float EaseFactor(float currentTime, float duration, Ease easeType)
    {
        var progress = duration > 0f ? Math.Clamp(currentTime / duration, 0f, 1f) : 1f;
        return Math.Clamp(Easing.Evaluate(easeType, progress), 0f, 1f);
    }
}
