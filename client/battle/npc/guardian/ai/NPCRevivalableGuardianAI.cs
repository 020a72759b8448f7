namespace Tessaly;

/// <summary>The revivable guardian's AI: active while it has HP, with an idle state that boots only once.</summary>
public sealed class NPCRevivalableGuardianAI : NPCGuardianAI
{
    public NPCGuardianAIStateIdleRevival? IdleState { get; private set; }

    public override bool IsActive => Guardian is { Param: not null } guardian && guardian.HP > 0;

    public override void InitializeStateRoutine()
    {
        _state = new NPCGuardianModuleRoutine<StateType>();
        IdleState = new NPCGuardianAIStateIdleRevival(this);
        _state.AddRoutine(StateType.Idle, IdleState);
        _state.AddRoutine(StateType.EyeLaser, new NPCGuardianAIStateEyeLaser(this));
        _state.AddRoutine(StateType.Stop, null, null, null, null);
    }
}
