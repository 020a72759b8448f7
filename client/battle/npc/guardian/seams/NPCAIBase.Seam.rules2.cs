using Halyn;

namespace Tessaly;

// The NPC AI component as the guardian's AI builds on it; the NPC framework's own type takes its place.
public abstract partial class NPCAIBase : ComponentBase
{
    public abstract void Initialize(NPCBase npc);

    public abstract void OnUpdateAI();

    public abstract void OnLateUpdateAI();

    public abstract void ApplyAIAction(Dictionary<string, object?> map);

    public void UpdateAI() => OnUpdateAI();

    public void LateUpdateAI() => OnLateUpdateAI();
}
