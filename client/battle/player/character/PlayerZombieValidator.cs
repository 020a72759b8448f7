namespace Tessaly;

/// <summary>Watches for a player that counts as dead while its state is neither Dead nor Revival.</summary>
public sealed class PlayerZombieValidator(PlayerCharacter player, float judgementDuraion, Action? resolver)
    : PlayerValidatorBase(player, judgementDuraion, resolver)
{
    public const float JUDGEMENT_DURATION_DEFAULT = 3.0f;

    protected override bool IsInvalid() => Player.IsZombie();
}
