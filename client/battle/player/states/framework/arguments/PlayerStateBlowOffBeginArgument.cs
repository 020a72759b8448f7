namespace Tessaly;

/// <summary>How the blow-off state is entered: the damage that knocked the player away.</summary>
public sealed class PlayerStateBlowOffBeginArgument : PlayerStateBaseBeginArgument
{
    public ReceiveDamageInfo? DamageInfo;

    public PlayerStateBlowOffBeginArgument() { }

    public PlayerStateBlowOffBeginArgument(ReceiveDamageInfo? damageInfo) => DamageInfo = damageInfo;
}
