namespace Tessaly;

/// <summary>Opens and closes the guardian by cross-fading its controller in fixed time.</summary>
public sealed class NPCGuardianAnimator : CharacterAnimatorBase
{
    public void PlayOpen(float transitionDuration) =>
        CrossFadeInFixedTime(NPCGuardianAnimatorParameter.StateNameOpenHash, transitionDuration, 0, 0);

    public void PlayClose(float transitionDuration) =>
        CrossFadeInFixedTime(NPCGuardianAnimatorParameter.StateNameCloseHash, transitionDuration, 0, 0);
}
