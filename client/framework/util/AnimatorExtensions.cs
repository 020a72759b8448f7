using Engine.Animation;

namespace Halyn;

/// <summary>Asks an animator about its states and clips by name.</summary>
public static class AnimatorExtensions
{
    public const string BaseLayerName = "Base Layer";

    /// <summary>Compares with the first layer's current state, whatever layer is named.</summary>
    public static bool IsCurrentState(this Animator animator, string stateName, string layerName = BaseLayerName)
    {
        Span<char> path = stackalloc char[layerName.Length + 1 + stateName.Length];
        layerName.CopyTo(path);
        path[layerName.Length] = '.';
        stateName.CopyTo(path[(layerName.Length + 1)..]);
        return animator.GetCurrentState(0).FullPathHash == Animator.Hash(path);
    }

    public static bool IsCurrentState(this Animator animator, string[] stateNames, string layerName = BaseLayerName)
    {
        foreach (var stateName in stateNames)
        {
            if (animator.IsCurrentState(stateName, layerName))
                return true;
        }
        return false;
    }

    public static AnimationClip? GetClip(this Animator animator, string clipName) =>
        animator.Controller.OrNull()?.Clips.FirstOrDefault(clip => clip.Name == clipName);

    /// <summary>In seconds; 0 when there is no such clip.</summary>
    public static float GetClipDuration(this Animator animator, string clipName) =>
        animator.GetClip(clipName).OrNull()?.Length ?? 0;
}
