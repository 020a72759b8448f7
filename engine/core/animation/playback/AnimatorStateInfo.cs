namespace Engine.Animation;

/// <summary>A playing state as code sees it; all zero where there is none.</summary>
/// <param name="FullPathHash">The hash of a name such as <c>Base Layer.move.move_dash</c>.</param>
/// <param name="NormalizedTime">The cycles played. It passes 1 also when the motion does not loop.</param>
/// <param name="Length">The seconds of one cycle at speed 1.</param>
public readonly record struct AnimatorStateInfo(int ShortNameHash, int FullPathHash, float NormalizedTime, float Length)
{
    /// <summary>Whether this is the state's short name or its full path.</summary>
    public bool IsName(string name)
    {
        var hash = Animator.Hash(name);
        return hash == ShortNameHash || hash == FullPathHash;
    }
}
