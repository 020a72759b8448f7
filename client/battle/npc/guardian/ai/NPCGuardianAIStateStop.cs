namespace Tessaly;

/// <summary>A state that does nothing; the routine registers Stop without it and nothing enters Stop.</summary>
public sealed class NPCGuardianAIStateStop(NPCGuardianAI ai) : NPCGuardianAIStateBase(ai)
{
    public override void Begin() { }

    public override void End() { }

    public override void OnUpdate() { }

    public override void OnUpdateMaster() { }
}
