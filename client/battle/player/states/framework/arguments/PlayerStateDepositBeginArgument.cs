namespace Tessaly;

/// <summary>How the deposit state is entered: the guardian whose deposit area the player stands in.</summary>
public sealed class PlayerStateDepositBeginArgument : PlayerStateBaseBeginArgument
{
    public NPCGuardian? DepositTargetGuardian;

    public PlayerStateDepositBeginArgument() { }

    public PlayerStateDepositBeginArgument(NPCGuardian? depositTargetGuardian) =>
        DepositTargetGuardian = depositTargetGuardian;
}
