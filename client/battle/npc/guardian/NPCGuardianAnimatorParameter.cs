using Engine.Animation;
using Halyn;

namespace Tessaly;

/// <summary>The two states of the guardian's controller, opened and closed, and their hashes.</summary>
public sealed class NPCGuardianAnimatorParameter : ComponentBase
{
    public const string STATE_NAME_CLOSE = "Base Layer.close";
    public const string STATE_NAME_OPEN = "Base Layer.open";

    public static readonly int StateNameCloseHash = Animator.Hash(STATE_NAME_CLOSE);
    public static readonly int StateNameOpenHash = Animator.Hash(STATE_NAME_OPEN);
}
