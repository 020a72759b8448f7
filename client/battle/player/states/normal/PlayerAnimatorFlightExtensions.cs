using static Tessaly.PlayerAnimatorParameter;

namespace Tessaly;

/// <summary>The motion questions that flight asks of the animator beyond its own.</summary>
public static class PlayerAnimatorFlightExtensions
{
    private const int BaseLayer = 0;

    public static bool IsMoveMotion(this PlayerAnimator animator) => animator.IsCurrent(FullStateNameMoveHash);

    public static bool IsGroundMoveMotion(this PlayerAnimator animator) =>
        animator.IsCurrent(FullStateNameMoveGroundHash);

    public static bool IsMoveStopMotion(this PlayerAnimator animator) => animator.IsCurrent(FullStateNameMoveStopHash);

    /// <summary>In the back-step motion or blending into it.</summary>
    public static bool IsBackStepMotion(this PlayerAnimator animator) =>
        animator.IsCurrent(FullStateNameBackStepHash)
        || (animator.Animator != null && animator.IsNextState(FullStateNameBackStepHash, BaseLayer));

    private static bool IsCurrent(this PlayerAnimator animator, int hash) =>
        animator.Animator != null && animator.IsCurrentState(hash, BaseLayer);
}
